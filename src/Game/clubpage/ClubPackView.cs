/*
 * Builds the club pack screen's widget tree in code and holds the references through which
 * ClubPackMediator drives it. The mediator's OnInit calls InitComponent once, then attaches the
 * clicks and the row filler; from then on it writes texts, progress and visibility straight into
 * these fields. The view itself decides nothing about packs or members. Until InitComponent has
 * run, the fields are null, so callers test them before use.
 */
using Game.club;
using System.Numerics;
using Engine.Scene;
using Game.items.cards;
using Game.ui;
using Widgets;
using Game.club.screens;
using Game.club.art;

namespace Game.clubpage;

/// <summary>
/// The club pack screen: on the left the lure chest of the level being filled, the level, the progress of the
/// devoted coins through the level, the time to the next phase and the button that opens the last pack's reward;
/// on the right the members ranked by the coins they devoted.
/// </summary>
public sealed class ClubPackView : BaseView
{
    /// <summary>
    /// ClubPackMediator.NAME is this same constant, so the name the mediator is registered under
    /// and the one GetMediatorName returns cannot drift apart.
    /// </summary>
    public const string MediatorName = "Zezezad.ClubPackMediator";
    /// <summary>
    /// The width follows the row's own, so resizing a row widens the list with it. A height of 660
    /// shows about 5.3 rows of 124, fewer than the nine pooled.
    /// </summary>
    public const int ListWidth = ClubPackMemberInfo.Width, ListHeight = 660, PoolSize = 9, ProgressWidth = 420;

    public CardsBag? cardBag;
    public Transform? btn_OpenPack, btn_Close, tFullback;
    public UILabel? lab_OpenText, lab_Progress, lab_Time, lab_PackLevel, lab_NoData;
    public GameObject? gProgress, gLoading, gLock;
    public UISlider? sl_Progress;
    /// <summary>
    /// The small padlock by the chest, shown while the pack has not started or none is known; gLock
    /// instead covers the whole pack side when the player has not joined.
    /// </summary>
    public UISprite? icon_PLock;
    public ClubRowList<ClubPackMemberInfo>? content;
    public UIPanel? panel => content?.Panel;
    public UIScrollView? scrollView => content?.Scroll;
    /// <summary>
    /// Before content exists each read returns a fresh empty list, so anything added to it is lost.
    /// </summary>
    public List<ClubPackMemberInfo> list => content?.Rows ?? new List<ClubPackMemberInfo>();

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        // A second run would build another set of widgets under the same transform and point the
        // fields at it.
        if (isInit) return;
        var t = transform;
        tFullback = UIWidgetBuilder.Shade(t, "Icon_FullBackGround", 0.6f).transform;
        var (box, _, close) = ClubScreenArt.Window(t, ClubScreenArt.T("club_pack"), 1500, 900, 2);
        btn_Close = close;
        var b = box.transform;

        // The pack's side.
        var side = ClubScreenArt.Sprite(b, "PackSide", "UI_common_panel_inner_club", 480, 700, 3, new Vector2(-475, -40));
        var s = side.transform;
        var glow = ClubScreenArt.Sprite(s, "Icon_Glow", "UI_common_glow", 360, 360, 4, new Vector2(0, 150), false);
        glow.color = new Engine.Math.Color(1f, 0.86f, 0.4f, 0.55f);
        var bagHolder = new GameObject(b.gameObject.world, "CardBag", s);
        bagHolder.transform.localPosition = new Vector3(0, 150, 0);
        cardBag = CardArt.Bag(bagHolder.transform, "Bag", Vector3.Zero, 240);
        // The mediator attaches the chest preview to this object; the collider gives it a tap area
        // as large as the 240 bag.
        cardBag.gameObject.AddComponent<BoxCollider>().size = new Vector2(240, 240);
        icon_PLock = ClubScreenArt.Sprite(s, "Icon_PLock", "UI_common_lock", 80, 80, 9, new Vector2(95, 60), false);
        lab_PackLevel = ClubScreenArt.Text(s, "Lab_PackLevel", UITypeScale.Heading.Name, 40, 440, 56, 6, new Vector2(0, -20));
        lab_PackLevel.color = UIPalette.TextGold;
        lab_PackLevel.supportEncoding = true;

        var progress = new GameObject(b.gameObject.world, "Progress", s);
        progress.transform.localPosition = new Vector3(0, -95, 0);
        gProgress = progress;
        var track = ClubScreenArt.Sprite(progress.transform, "Slider", "UI_common_track", ProgressWidth, 46, 5, Vector2.Zero);
        // 412 by 36 inside the 420 by 46 track leaves a rim of 4 at the sides and 5 above and
        // below.
        var fill = ClubScreenArt.Sprite(track.transform, "Fill", "UI_common_fill", ProgressWidth - 8, 36, 6, Vector2.Zero);
        // A filled sprite is cut off at the slider's value instead of being resized: 30 coins of a
        // 120 span give 0.25, a quarter of the bar.
        fill.type = UISprite.Type.Filled;
        fill.fillDirection = UISprite.FillDirection.Horizontal;
        sl_Progress = track.gameObject.AddComponent<UISlider>();
        sl_Progress.foregroundWidget = fill;
        ClubScreenArt.Sprite(track.transform, "Icon_Coin", "UI_common_coin", 56, 56, 8, new Vector2(-ProgressWidth / 2f, 0), false);
        lab_Progress = ClubScreenArt.Text(track.transform, "Lab_Progress", UITypeScale.Number.Name, 28, ProgressWidth - 80, 40, 7, Vector2.Zero);
        // White over the orange fill and the dark track alike: a firm dark edge reads on both.
        lab_Progress.effectColor = UIPalette.Shadow;

        ClubScreenArt.Sprite(s, "Icon_Time", "UI_common_hourglass", 44, 44, 5, new Vector2(-190, -170), false);
        lab_Time = ClubScreenArt.Text(s, "Lab_Time", UITypeScale.Number.Name, 28, 360, 44, 6, new Vector2(20, -170));
        lab_Time.supportEncoding = true;
        btn_OpenPack = ClubScreenArt.Button(s, "Btn_OpenPack", "UI_common_btn_green", ClubScreenArt.T("club_clubpack_open"), 320, 96, 6, new Vector2(0, -270), 36);
        // Found by child name, so it stays null if the button's label is named differently.
        lab_OpenText = btn_OpenPack.Find("Lab_Btn_OpenPack")?.gameObject.GetComponent<UILabel>();

        // Depth 10 lies above the depths 3 to 9 given to this side's other widgets; the cover's
        // own text and icon take 11 to stay readable on it.
        var lockCover = ClubScreenArt.Sprite(s, "gLock", "UI_common_black", 470, 690, 10, Vector2.Zero);
        lockCover.color = new Engine.Math.Color(0f, 0f, 0f, 0.55f);
        var lockText = ClubScreenArt.Text(lockCover.transform, "LabT_club_clubpack_notjoin", UITypeScale.Body.Name, 30, 440, 120, 11, new Vector2(0, -160));
        (lockText.text, lockText.maxLines) = (ClubScreenArt.T("club_clubpack_notjoin"), 3);
        ClubScreenArt.Sprite(lockCover.transform, "Icon_Lock", "UI_common_lock", 110, 110, 11, new Vector2(0, 150), false);
        gLock = lockCover.gameObject;
        // Hidden until the mediator's SetProcessInfo sets it from the pack's join_Success.
        gLock.SetActive(false);

        // The members' side.
        ClubScreenArt.Sprite(b, "ListFrame", "UI_common_panel_inner_club", ListWidth + 30, ListHeight + 40, 3, new Vector2(255, -40));
        var title = ClubScreenArt.Text(b, "LabT_club_clubpack_members", UITypeScale.Heading.Name, 32, ListWidth, 44, 6, new Vector2(250, 325));
        title.text = ClubScreenArt.T("club_clubpack_members");
        content = ClubRowList<ClubPackMemberInfo>.Build(b, "SubPanel", ListWidth, ListHeight, ClubPackMemberInfo.Height, PoolSize, 20,
            new Vector2(250, -40), ClubPackMemberInfo.Build);
        // Shares its place with the no-members label below; the mediator's Loading hides one
        // whenever it may show the other.
        var loading = ClubScreenArt.Text(b, "Loading", UITypeScale.Heading.Name, 40, 600, 60, 8, new Vector2(250, -40));
        loading.text = ClubScreenArt.T("club_loading");
        gLoading = loading.gameObject;
        lab_NoData = ClubScreenArt.Text(b, "LabT_club_clubpack_noone", UITypeScale.Body.Name, 32, ListWidth - 40, 60, 8, new Vector2(250, -40));
        lab_NoData.text = ClubScreenArt.T("club_clubpack_noone");
        lab_NoData.color = UIPalette.TextSoft;
        gLoading.SetActive(false);
        lab_NoData.gameObject.SetActive(false);

        cardBag.Init();
        // Runs after content is built, as list would be empty before. Init reads IsSelfClub once
        // to choose between taps and the online dot, so changing that flag later has no effect.
        foreach (var row in list) row.Init();
        base.InitComponent();
        // Set last, once the tree is complete; the mediator also reads it and then skips both
        // building and click wiring.
        isInit = true;
    }
}
