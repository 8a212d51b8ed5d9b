/*
 * Builds a row's widget tree in code, fills it from the achievement store and turns a press on its
 * button into a claim notification. Create makes the nodes and ends with Init, which finds them
 * again by name and wires the button. SetAchData then runs each time the list hands the row a
 * group, on the same widgets, so it has to undo what the previous group left switched on or off.
 * It does nothing until proxy is set, which AchMediator does once the view has built its rows. A
 * press only starts the glow and sends the id; the row's state changes when the mediator refills
 * the list on the reply.
 */
using Game.tables;
using Game.catalog;
using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.core;
using Game.items.cards;
using Game.lobby.eventcentre;
using Game.player;
using Game.tables.common;
using Game.tables.sprites;
using Game.tables.daily;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.profile;

namespace Game.achievements;

/// <summary>
/// One row of the achievement list: the group's current achievement with its picture, name, target, progress bar,
/// reward, stars and, when it can be claimed, the claim button; a completed group shows its mark instead.
/// </summary>
public sealed class AchState : ViewMsgHelper
{
    /// <summary>
    /// AchView derives its layout from these: the row pitch is Height + 10 = 138, the clip region
    /// is Width + 20 = 920 wide, and each row's drag collider takes both.
    /// </summary>
    public const int Width = 900, Height = 128;

    /// <summary>
    /// The achievement last filled in, whatever its state. The claim sends its Id, and AchMediator
    /// matches its GroupId to find the row a granted reward flies from.
    /// </summary>
    public DRAchievementTable? achTable;
    /// <summary>
    /// tStars is the picture node "Tex", which also carries the star chip and the glow.
    /// </summary>
    public Transform? tAchInfo, tRewardInfo, tStars, tPrizeInfo_NotFinish;
    /// <summary>
    /// icon_Background sits on this object's parent, not below it; AchView hangs the drag handler
    /// and collider there. The position of icon_Item is where AchMediator starts a reward's flight.
    /// </summary>
    public UISprite? sl_Ach, icon_Item, fx_popStar, icon_Background;

    /// <summary>The achievement's picture: the UI resource its row names, loaded over the kit's trophy.</summary>
    public UITexture? tex_Ach;
    /// <summary>The reward's icon when it is a picture of its own (the event currency's), fitted to <see cref="TexItemWidth"/>.</summary>
    public UITexture? Tex_Item;
    public const int TexItemWidth = 35;
    public GameObject? sl_Root, btn_Claim;
    /// <summary>
    /// lab_Progress counts stars, while lab_SlInfo is the text on the bar and counts the resource
    /// gathered towards the target.
    /// </summary>
    public UILabel? lab_Progress, lab_AchName, lab_AchTarget, lab_SlInfo, lab_Complete, lab_Num;

    /// <summary>The store of states and stars; the mediator sets it.</summary>
    public AchFormProxy? proxy;

    /// <summary>
    /// Seconds since the glow started; any negative value means it is idle.
    /// </summary>
    private float m_PopTime = -1f;

    /// <summary>
    /// Nests three objects: the named root with the row's rectangle, the background sprite, and
    /// "Row", which holds this component. Moving a whole row therefore means moving the returned
    /// transform's grandparent, as AchView does.
    /// </summary>
    public static AchState Create(Transform parent, string name)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        // The row's own rectangle: the list aligns its first row by it.
        var rect = go.AddComponent<UIWidget>();
        rect.width = Width;
        rect.height = Height;
        var back = CardArt.Sprite(go.transform, "Icon_Background", "Common", "UI_common_panel_light", (int)(Width), (int)(Height), 3, Vector3.Zero, true);
        var row = new GameObject(go.world, "Row", back.transform);
        var state = row.AddComponent<AchState>();
        // The picture node: the kit's trophy under the texture that takes the achievement's own picture.
        CardArt.Sprite(row.transform, "Icon_AchBack", "Common", "UI_common_trophy", 104, 104, 4, new Vector3(new Vector2(-Width / 2f + 66, 6), 0), false);
        var tex = UIWidgetBuilder.Widget<UITexture>(row.transform, "Tex", 4, 104, 104, new Vector2(-Width / 2f + 66, 6));
        var starChip = CardArt.Sprite(tex.transform, "StarChip", "Common", "UI_common_chip", 96, 34, 5, new Vector3(new Vector2(0, -50), 0), true);
        starChip.color = new Color(0.1f, 0.25f, 0.45f, 1f);
        CardArt.Sprite(starChip.transform, "Icon_Star", "NewCommonAtlas", "UI_fish_star_gold", 26, 26, 6, new Vector3(new Vector2(-30, 0), 0), false);
        ScreenWidgets.Label(starChip.transform, "Lab_Progress", 6, 60, 30, new Vector2(14, 0), UITypeScale.Caption, UIPalette.TextGold);
        var pop = CardArt.Sprite(tex.transform, "PopStars", "Common", "UI_common_glow", 160, 160, 7, Vector3.Zero, false);
        pop.color = new Color(1f, 0.9f, 0.4f, 0.9f);
        // Starts invisible; only a press on the claim button raises the alpha.
        pop.alpha = 0f;

        var info = new GameObject(go.world, "AchInfo", row.transform);
        info.transform.localPosition = new Vector3(-Width / 2f + 140, 0, 0);
        ScreenWidgets.Label(info.transform, "Lab_AchName", 4, 420, 40, new Vector2(210, 34), UITypeScale.Button, UIPalette.Ink, UILabel.Alignment.Left);
        ScreenWidgets.Label(info.transform, "Lab_AchTarget", 4, 420, 32, new Vector2(210, -2), UITypeScale.Caption, UIPalette.DeepWater, UILabel.Alignment.Left);
        var slider = new GameObject(go.world, "Sl_Ach", info.transform);
        slider.transform.localPosition = new Vector3(210, -38, 0);
        CardArt.Sprite(slider.transform, "Track", "Common", "UI_common_track", 420, 30, 4, Vector3.Zero, false);
        var fill = CardArt.Sprite(slider.transform, "Fill", "Common", "UI_common_fill_green", 412, 22, 5, Vector3.Zero, false);
        // The Filled type is what lets fillAmount cut the sprite to the progress set in
        // SetAchData.
        fill.type = UISprite.Type.Filled;
        ScreenWidgets.Label(slider.transform, "Lab_AchResNum", 6, 300, 28, Vector2.Zero, UITypeScale.Caption, UIPalette.TextLight);

        var reward = new GameObject(go.world, "RewardInfo", row.transform);
        reward.transform.localPosition = new Vector3(Width / 2f - 130, 0, 0);
        var prize = new GameObject(go.world, "PrizeInfo", reward.transform);
        var prizeChip = CardArt.Sprite(prize.transform, "Prize", "Common", "UI_common_panel_inner", 200, 56, 4, new Vector3(new Vector2(0, 34), 0), true);
        CardArt.Sprite(prizeChip.transform, "Icon_Item", "Common", "UI_gems_00", 44, 44, 5, new Vector3(new Vector2(-50, 0), 0), false);
        UIWidgetBuilder.Widget<UITexture>(prizeChip.transform, "Tex_Item", 5, TexItemWidth, TexItemWidth, new Vector2(-50, 0)).gameObject.SetActive(false);
        ScreenWidgets.Label(prizeChip.transform, "Lab_Num", 5, 110, 40, new Vector2(30, 0), UITypeScale.Number, UIPalette.TextLight);
        // Shares the reward area with the prize chip and the claim button; SetAchData switches
        // them so that this label never shows together with either.
        var done = ScreenWidgets.Label(reward.transform, "LabT_activity_completed", 5, 220, 48, Vector2.Zero, UITypeScale.Button, UIPalette.ButtonGreen);
        done.text = Tools_QZ.TextUtil.GetResTextOr("activity_completed", "Completed");
        var claim = ScreenWidgets.Button(reward.transform, "Btn_Claim", 5, 200, 64, new Vector2(0, -32), "UI_common_btn_green",
            Tools_QZ.TextUtil.GetResTextOr("fishing_claim", "Claim"));
        claim.GetComponent<BoxCollider>()!.size = new Vector2(200, 64);
        // Has to come last, since Init looks up the nodes made above by name.
        state.Init();
        return state;
    }

    /// <summary>
    /// The names here must match those given in Create. A node that is not found leaves its field
    /// null, and the filling code then skips that widget.
    /// </summary>
    public void Init()
    {
        tAchInfo = ViewLookup.Child(transform, "AchInfo");
        tRewardInfo = ViewLookup.Child(transform, "RewardInfo");
        tStars = ViewLookup.Child(transform, "Tex");
        tex_Ach = tStars?.GetComponent<UITexture>();
        lab_Progress = Find<UILabel>(tStars, "Lab_Progress");
        fx_popStar = Find<UISprite>(transform, "PopStars");
        lab_AchName = Find<UILabel>(tAchInfo, "Lab_AchName");
        lab_AchTarget = Find<UILabel>(tAchInfo, "Lab_AchTarget");
        sl_Root = tAchInfo == null ? null : ViewLookup.Child(tAchInfo, "Sl_Ach")?.gameObject;
        sl_Ach = sl_Root == null ? null : Find<UISprite>(sl_Root.transform, "Fill");
        lab_SlInfo = Find<UILabel>(tAchInfo, "Lab_AchResNum");
        tPrizeInfo_NotFinish = tRewardInfo == null ? null : ViewLookup.Child(tRewardInfo, "PrizeInfo");
        lab_Complete = Find<UILabel>(tRewardInfo, "LabT_activity_completed");
        btn_Claim = tRewardInfo == null ? null : ViewLookup.Child(tRewardInfo, "Btn_Claim")?.gameObject;
        icon_Item = Find<UISprite>(tRewardInfo, "Icon_Item");
        Tex_Item = Find<UITexture>(tRewardInfo, "Tex_Item");
        lab_Num = Find<UILabel>(tRewardInfo, "Lab_Num");
        icon_Background = transform.parent?.GetComponent<UISprite>();
        if (btn_Claim != null) ButtonBase.SetClickEvent(btn_Claim, _ => SendGetAchRewardMsg(), ButtonBase.TweenType.TweenScale);
    }

    /// <summary>
    /// Gives null when the parent, the named child or the component is missing, so lookups can be
    /// chained without checks.
    /// </summary>
    private static T? Find<T>(Transform? under, string name) where T : Component =>
        under == null ? null : ViewLookup.Child(under, name)?.GetComponent<T>();

    private static string Pair(long a, long b) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", a, b);

    private static string Text(string? id) => string.IsNullOrEmpty(id) ? string.Empty : Tools_QZ.TextUtil.GetResTextOr(id, string.Empty);

    /// <summary>
    /// Called by AchView's fill callback. Without a store or a current achievement it returns
    /// before touching anything, so the row keeps its earlier content.
    /// </summary>
    public void SetAchData(int groupID)
    {
        if (proxy == null) return;
        var item = PlayerRecord(groupID);
        var row = proxy.CurrentRow(groupID);
        if (row == null) return;
        achTable = row;
        // JumpToPosition is used here as the name of the picture's resource.
        Game.tables.UIResourcePictures.SetTexture(tex_Ach, row.JumpToPosition);
        if (lab_AchName != null) lab_AchName.text = Text(row.TextNameId);
        if (lab_AchTarget != null) lab_AchTarget.text = Text(row.TextDescribeId);
        int max = proxy.StarCount(groupID);
        // Only the first reward is shown; an empty amount list reads "x0".
        string amount = "x" + (row.RewardsAmount.Count > 0 ? row.RewardsAmount[0].ToString(CultureInfo.InvariantCulture) : "0");
        var state = item == null ? AchGroupState.InProgress : proxy.StateOf(groupID);
        // A completed group returns early. The bar, amount and reward icon keep their old values,
        // which is harmless to the display because their parent nodes are switched off here.
        if (state == AchGroupState.Completed)
        {
            btn_Claim?.SetActive(false);
            tPrizeInfo_NotFinish?.gameObject.SetActive(false);
            sl_Root?.SetActive(false);
            lab_Complete?.gameObject.SetActive(true);
            if (lab_Progress != null) lab_Progress.text = Pair(max, max);
            return;
        }
        lab_Complete?.gameObject.SetActive(false);
        tPrizeInfo_NotFinish?.gameObject.SetActive(true);
        // A claimable row hides the bar with its text and shows the button; a row in progress does
        // the reverse.
        sl_Root?.SetActive(state != AchGroupState.Claimable);
        btn_Claim?.SetActive(state == AchGroupState.Claimable);
        long progress = item?.ResourceNum ?? 0;
        // The cast forces a fractional division: 30 of 120 gives 0.25, where whole numbers would
        // give 0. Progress past the target, such as 150 of 120, is clamped to 1, and a target of
        // zero or less gives an empty bar instead of a division by zero.
        if (sl_Ach != null) sl_Ach.fillAmount = state == AchGroupState.Claimable ? 1f : row.ResourceAmount <= 0 ? 0f : Math.Clamp(progress / (float)row.ResourceAmount, 0f, 1f);
        if (lab_SlInfo != null) lab_SlInfo.text = Pair(progress, row.ResourceAmount);
        if (lab_Num != null) lab_Num.text = amount;
        // StarsEarned goes by the current achievement, so the count can be below max even when
        // this one is claimable.
        if (lab_Progress != null) lab_Progress.text = Pair(item == null ? 0 : proxy.StarsEarned(groupID), max);
        // Every state shows the reward's own icon (a recycled row must not keep another group's).
        SetRewardIcon(row);
    }

    private PlayerAchiItem? PlayerRecord(int groupID) => proxy?.Record(groupID);

    /// <summary>
    /// The reward's icon: both icon widgets off, then the event currency's picture loaded into
    /// <see cref="Tex_Item"/> (fitted to 35 wide once loaded), or any other kind's sprite on <see cref="icon_Item"/>.
    /// </summary>
    private void SetRewardIcon(DRAchievementTable row)
    {
        if (row.RewardsType.Count == 0) return;
        // Both go off first because a recycled row may have used the other widget for its last
        // group.
        icon_Item?.gameObject.SetActive(false);
        Tex_Item?.gameObject.SetActive(false);
        var kind = (CurrencyType)row.RewardsType[0];
        if (kind == CurrencyType.Currerncy)
        {
            if (Tex_Item is not { } tex) return;
            tex.gameObject.SetActive(true);
            Game.items.cards.RewardPictures.SetTexture(tex, UISpriteNames.GetCurrencyIcon(kind), () => Tools_QZ.AdapteIconSizeWidth(tex, TexItemWidth, 0));
            return;
        }
        if (icon_Item == null) return;
        icon_Item.gameObject.SetActive(true);
        string sprite = kind switch
        {
            CurrencyType.Coin => "UI_coins_00",
            CurrencyType.Gem => "UI_gems_00",
            _ => UISpriteNames.GetCurrencyIcon(kind),
        };
        if (sprite.Length > 0) icon_Item.spriteName = sprite;
    }

    /// <summary>
    /// The id travels as an int body, the type AchMediator checks for before it sends the request.
    /// </summary>
    public void SendGetAchRewardMsg()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Collectgems);
        // A press while the glow is still running does not restart it.
        if (fx_popStar != null && m_PopTime < 0)
        {
            m_PopTime = 0f;
            fx_popStar.alpha = 1f;
        }
        if (achTable != null) SendNotification(Constant.ViewMessage.MSG_ACHREWARD, achTable.Id);
    }

    /// <summary>
    /// Fades and grows the glow over 0.6 seconds: at 0.3 the alpha is 0.5 and the scale 1.3. At the
    /// end the time returns to -1, which stops the work here and lets the next press start it
    /// again.
    /// </summary>
    protected override void Update()
    {
        if (m_PopTime < 0 || fx_popStar == null) return;
        m_PopTime += world.Time.deltaTime;
        fx_popStar.alpha = Math.Max(0f, 1f - m_PopTime / 0.6f);
        fx_popStar.transform.localScale = Vector3.One * (1f + m_PopTime);
        if (m_PopTime >= 0.6f) m_PopTime = -1f;
    }
}
