using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.player;
using Game.scene;
using Game.tables;
using Game.tables.equip;
using Game.tables.fish;
using Game.tables.sprites;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.lobby;

/// <summary>
/// The lobby's main screen (page 2): the cast button, the duel, knockout and island buttons, the equipped rod, lure
/// and fish cards, the shop, club and events entries with their red dots, and the win-streak badge. The mediator
/// owns the behaviour; the view binds the widgets and draws them.
/// </summary>
public partial class MainUIView : BaseView
{
    public const string NotYetText = "Not yet";
    public const string DownloadFailedText = "Download failed";

    public static string DownloadingText(int percent) => "Downloading " + Math.Clamp(percent, 0, 100).ToString(CultureInfo.InvariantCulture) + "%";

    public GameObject? DownloadTip;
    public UILabel? lab_DownLoadTips;
    // The percent the tip shows, or -1 when it shows another text: the download is polled every frame, and the
    // text is built again only when the percent moves.
    private int m_ShownPercent = -1;

    /// <summary>The tip over the duel button while the fisheries' resources download; none hides it.</summary>
    public void ShowDownloadTip(string? text)
    {
        m_ShownPercent = -1;
        DownloadTip?.SetActive(text != null);
        if (text != null && lab_DownLoadTips != null && lab_DownLoadTips.text != text) lab_DownLoadTips.text = text;
    }

    /// <summary>The tip's "Downloading N%".</summary>
    public void ShowDownloadingTip(int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        if (percent == m_ShownPercent) return;
        ShowDownloadTip(DownloadingText(percent));
        m_ShownPercent = percent;
    }

    /// <summary>The download bar on the duel button ("DownLoadProgress", the same node as the tip): how much of the download has arrived, in bytes.</summary>
    public GameObject? s_Progress;
    public UISprite? s_ProgressFill;
    public UILabel? lab_Progress;
    private long m_ShownLength = -1, m_ShownTotal = -1;

    /// <summary>
    /// Shows, fills or hides the download bar. Without a download record the bar keeps its last value and text; a
    /// download that has arrived whole (or a record of no bytes at all) hides the bar.
    /// </summary>
    public virtual void ShowDownloadTip(bool isShow, Game.flow.DownloadInfo? downLoadInfo)
    {
        s_Progress?.SetActive(isShow);
        if (!isShow || downLoadInfo == null) return;
        long current = downLoadInfo.currentLength, total = downLoadInfo.TotalDownLoadlength;
        float value = total > 0 ? current / (float)total : 1f;
        if (s_ProgressFill != null) s_ProgressFill.fillAmount = value;
        // The text changes only with the bytes, so a poll of the same state every frame builds no new string.
        if (lab_Progress != null && (current != m_ShownLength || total != m_ShownTotal))
        {
            lab_Progress.text = DownloadBytesText(current, total);
            (m_ShownLength, m_ShownTotal) = (current, total);
        }
        if (value >= 1f) ShowDownloadTip(false, null);
    }

    /// <summary>"1.5 KB / 3.0 KB": the bytes arrived and the bytes of the whole download, one decimal each.</summary>
    public static string DownloadBytesText(long current, long total) =>
        StringCtrl.GetByteLengthString(current) + " / " + StringCtrl.GetByteLengthString(total);

    /// <summary>A new language: the equipped lure's card redraws its texts.</summary>
    public override void UpdateLanguage()
    {
        base.UpdateLanguage();
        IMainPageCards.Find()?.UpdateLureCardTexts();
    }

    public MainUIMediator? mainUIMediator;
    public UIPanel? panel;
    public Transform? anchor_CenterR, anchor_BottomR, anchor_TopL, Anchor_bottomLeft;

    public Transform? btn_Cast, btn_Duel, btn_knockout, btn_ZelkonIsland, btn_Shop, btn_Club, btn_Spin, btn_Event;

    /// <summary>The leaderboards button; only a view whose asset carries one has it.</summary>
    public Transform? btn_Rank;
    public GameObject? fx_Cast, fx_Duel;
    public UISprite? s_DuelBtn;
    public GameObject? icon_Lock, icon_NewLock;
    public UILabel? Lab_LV2, lab_Duel;
    public UILabel? lab_KonckoutLeftTime, lab_ZelkonIsland, lab_ZelkonIslandRemaingTime;

    /// <summary>The duel button's touch box, and the lock's (a press on the locked button hits the lock instead).</summary>
    public BoxCollider? duelCollider, lockCollider;

    public Transform? currLureCard, currRodCard;
    public UILabel? Lab_RodBtnName, Lab_SelectLure, Lab_LureName;
    public GameObject? gRedPointLure, gRedPointRod, gRedPointOffer, gRedPointClub, gRedPointSpin;
    public UILabel? lab_LureRedTips, lab_rodRedTips, lab_OfferTips, lab_ClubTips, lab_SpinTips;
    public GameObject? gStreakWin;
    public UILabel? lab_StreakWin;
    public GameObject? objEventLock;
    /// <summary>The events button's body: lit while there is an event to open, black with none, grey under the lock.</summary>
    public UISprite? activityIcon;

    /// <summary>The events button's picture ("Icon") and its touch box.</summary>
    public UISprite? btn_EventIcon;
    public BoxCollider? eventBoxCollider;

    /// <summary>The events button's grey while its lock shows.</summary>
    public static readonly Engine.Math.Color LockedGrey = new(0.5f, 0.5f, 0.5f, 1f);
    /// <summary>The lure card's lock: over the card while the tutorial's first casts are under way.</summary>
    public GameObject? objLock;
    public UILabel? Lab_EventTitle, Lab_EventCount;
    /// <summary>The events button's badge of events started since the player last looked, with its count.</summary>
    public UISprite? sNewActivityStartTips;
    public UILabel? lab_NewActivityStartCount;
    public UILabel? Lab_fishery;

    /// <summary>The row of the four duel chest slots, the free chest and the win-point chest.</summary>
    public DuelChestsManager? DuelChestsManager_;
    public FreeChestsManager? freeChestsManager;
    public PointChestsManager? PointChestsManager_;
    public DuelChestsManager? DuelChestsManager => DuelChestsManager_;
    public PointChestsManager? PointChestsManager => PointChestsManager_;

    /// <summary>The leaderboard button's lock and icon; a view whose page has no leaderboard button has neither.</summary>
    public GameObject? obj_RankLock;
    public UISprite? icon_RankIcon;

    /// <summary>The leaderboard icon greyed while its lock shows, white otherwise.</summary>
    public void TintRankIcon()
    {
        if (obj_RankLock == null || icon_RankIcon == null) return;
        icon_RankIcon.color = obj_RankLock.activeSelf ? new Color(0.5f, 0.5f, 0.5f, 1f) : Color.white;
    }

    public override string GetMediatorName() => MainUIMediator.NAME;

    /// <summary>The base view's set-up alone (its static labels), without this page's bindings.</summary>
    public void BaseInitComponent() => base.InitComponent();

    /// <summary>
    /// The forced-update dialog: one button, which ends the client. Its texts come from the localisation dictionary,
    /// not the text table. Nothing in the lobby opens it at present.
    /// </summary>
    public void PopForceUpgrade()
    {
        if (Game.core.GameEntry.UI is not { } ui) return;
        static string Text(string key) => Game.core.GameEntry.Localization?.GetString(key) ?? key;
        UIExtension.OpenDialogForm(ui, new DialogParams
        {
            Mode = 1,
            Title = Text("ForceUpdate.Title"),
            Message = Text("ForceUpdate.MessageForce"),
            ConfirmText = Text("ForceUpdate.ConfirmButton"),
            BtnColorType = 2,
            OnClickConfirm = m_ForceUpgradeConfirm ??= _ => Game.flow.ProcedureCheckVersionLogin.QuitApplication(),
        });
    }

    /// <summary>The forced-update dialog's confirm: made the first time the dialog opens, then reused.</summary>
    private Action<object?>? m_ForceUpgradeConfirm;

    /// <summary>The confirm the forced-update dialog was last given (none before it first opened).</summary>
    public Action<object?>? ForceUpgradeConfirm => m_ForceUpgradeConfirm;

    /// <summary>
    /// The page's set-up: the widgets every layout of the main page has (<see cref="InitPageAnchors"/>,
    /// <see cref="InitPlayButtons"/>, <see cref="InitEquipmentCards"/>, <see cref="InitShopButton"/>,
    /// <see cref="InitEventsButton"/>, the chest managers, the duel reward layer, the featured offer and the tutorial
    /// window) and those only the current layout has: the island, club and spin buttons, the win streak badge, the
    /// folding chest strip, the event panel with the club challenge tile, the power-up and game offers, the battle
    /// pass toast and layer, and the new-player quest panel.
    /// </summary>
    public override void InitComponent()
    {
        base.InitComponent();
        var t = transform;
        InitPageAnchors(t);
        InitPlayButtons();
        InitIslandButton(t);
        InitEquipmentCards();
        InitShopButton(t);
        InitClubAndSpinButtons(t);
        InitEventsButton(t);
        Lab_fishery = ViewLookup.Child(t, "Lab_fishery")?.GetComponent<UILabel>();
        gStreakWin = Find(Anchor_bottomLeft, "Icon_StreakWin")?.gameObject;
        lab_StreakWin = gStreakWin == null ? null : ViewLookup.Child(gStreakWin.transform, "Lab_StreakWin")?.GetComponent<UILabel>();
        InitChestStrip(t);
        InitChestManagers(t_DuelChestGroup!, t_TopChestGroup!);
        InitDuelRewardLayer(older: false);
        InitOfferNode(t);
        InitIBOfferNodes(t);
        InitEventTiles(t);
        InitBattlePassToast(t);
        InitNewPlayerQuestPanel(t);
        InitGuideEventPopWindow(t);
        FinishInit();
    }

    /// <summary>The page's panel and its four anchors.</summary>
    protected void InitPageAnchors(Transform t)
    {
        panel = t.parent?.gameObject.GetComponent<UIPanel>();
        anchor_CenterR = ViewLookup.Child(t, "Anchor_CenterR", logMissing: false);
        anchor_BottomR = ViewLookup.Child(t, "Anchor_BottomR");
        anchor_TopL = ViewLookup.Child(t, "Anchor_TopL");
        Anchor_bottomLeft = ViewLookup.Child(t, "Anchor_BottomLeft");
    }

    /// <summary>The cast button, the duel button with its locks and download tip, and the knockout button.</summary>
    protected void InitPlayButtons()
    {
        btn_Cast = Find(anchor_BottomR, "Btn_SingleFish");
        fx_Cast = btn_Cast == null ? null : ViewLookup.Child(btn_Cast, "fx_Lighting", logMissing: false)?.gameObject;
        btn_Duel = Find(Anchor_bottomLeft, "Btn_BattleFish");
        if (btn_Duel != null)
        {
            duelCollider = btn_Duel.GetComponent<BoxCollider>();
            fx_Duel = ViewLookup.Child(btn_Duel, "fx_Lighting", logMissing: false)?.gameObject;
            s_DuelBtn = ViewLookup.Child(btn_Duel, "Icon")?.GetComponent<UISprite>();
        }
        // The duel button's picture carries its lock, its level lock, its title and the download tip of the
        // fisheries a duel or knockout waits for.
        var duelIcon = s_DuelBtn?.transform;
        if (duelIcon != null)
        {
            icon_Lock = ViewLookup.Child(duelIcon, "Icon_Lock")?.gameObject;
            lockCollider = icon_Lock?.GetComponent<BoxCollider>();
            icon_NewLock = ViewLookup.Child(duelIcon, "Obj_NewLock")?.gameObject;
            Lab_LV2 = icon_NewLock == null ? null : ViewLookup.Child(icon_NewLock.transform, "Lab_LV2")?.GetComponent<UILabel>();
            lab_Duel = ViewLookup.Child(duelIcon, "LabT_fishing_duel")?.GetComponent<UILabel>();
            DownloadTip = ViewLookup.Child(duelIcon, "DownLoadProgress")?.gameObject;
        }
        lab_DownLoadTips = DownloadTip == null ? null : ViewLookup.Child(DownloadTip.transform, "Lab_DownloadTips")?.GetComponent<UILabel>();
        DownloadTip?.SetActive(false);
        // The tip is the download bar itself: its track's fill and byte count stand under it.
        s_Progress = DownloadTip;
        s_ProgressFill = s_Progress == null ? null : ViewLookup.Child(s_Progress.transform, "Foreground")?.GetComponent<UISprite>();
        lab_Progress = s_Progress == null ? null : ViewLookup.Child(s_Progress.transform, "Lab_Progress")?.GetComponent<UILabel>();
        icon_Lock?.SetActive(false);
        icon_NewLock?.SetActive(false);
        btn_knockout = Find(Anchor_bottomLeft, "Knockout");
        lab_KonckoutLeftTime = btn_knockout == null ? null : ViewLookup.Child(btn_knockout, "Lab_Time")?.GetComponent<UILabel>();
    }

    /// <summary>The island button with its title and countdown.</summary>
    private void InitIslandButton(Transform t)
    {
        btn_ZelkonIsland = ViewLookup.Child(t, "ZelkonIsland");
        lab_ZelkonIsland = btn_ZelkonIsland == null ? null : ViewLookup.Child(btn_ZelkonIsland, "LabT_quest_label_zelkonisland")?.GetComponent<UILabel>();
        lab_ZelkonIslandRemaingTime = btn_ZelkonIsland == null ? null : ViewLookup.Child(btn_ZelkonIsland, "Lab_Time")?.GetComponent<UILabel>();
    }

    /// <summary>The equipped lure's and rod's cards with their titles, red dots and the lure card's lock.</summary>
    protected void InitEquipmentCards()
    {
        currLureCard = Find(anchor_BottomR, "Card_LureForm");
        currRodCard = Find(anchor_BottomR, "SQCardRod");
        Lab_SelectLure = Find(anchor_BottomR, "Lab_SelectLure")?.GetComponent<UILabel>();
        var rodName = currRodCard == null ? null : ViewLookup.Child(currRodCard, "Icon_RodName");
        Lab_RodBtnName = rodName == null ? null : ViewLookup.Child(rodName, "Lab_RodBtnName")?.GetComponent<UILabel>();
        Lab_LureName = currLureCard == null ? null : ViewLookup.Child(currLureCard, "Lab_lure", logMissing: false)?.GetComponent<UILabel>();
        (gRedPointLure, lab_LureRedTips) = RedPoint(currLureCard, "Lab_LureTips");
        objLock = currLureCard == null ? null : ViewLookup.Child(currLureCard, "Obj_LureLock")?.gameObject;
        objLock?.SetActive(false);
        (gRedPointRod, lab_rodRedTips) = RedPoint(currRodCard, "Lab_RodTips");
    }

    /// <summary>The shop button and its offer red dot.</summary>
    protected void InitShopButton(Transform t)
    {
        btn_Shop = ViewLookup.Child(t, "Btn_Shop");
        (gRedPointOffer, lab_OfferTips) = RedPoint(btn_Shop, "Lab_OfferTips");
    }

    /// <summary>The club and spin buttons with their red dots (the club's hidden).</summary>
    private void InitClubAndSpinButtons(Transform t)
    {
        btn_Club = ViewLookup.Child(t, "Btn_Club");
        btn_Spin = ViewLookup.Child(t, "Btn_Spin");
        (gRedPointClub, lab_ClubTips) = RedPoint(btn_Club, "Lab_ClubTips");
        (gRedPointSpin, lab_SpinTips) = RedPoint(btn_Spin, "Lab_SpinTips");
        gRedPointClub?.SetActive(false);
    }

    /// <summary>
    /// The events button under <paramref name="root"/>: its lock (hidden), body, picture, touch box, title and count,
    /// and the badge of newly started events.
    /// </summary>
    protected void InitEventsButton(Transform? root)
    {
        btn_Event = root == null ? null : ViewLookup.Child(root, "Btn_Events");
        if (btn_Event != null)
        {
            objEventLock = ViewLookup.Child(btn_Event, "Obj_Lock")?.gameObject;
            // The button's own picture is its body.
            activityIcon = ViewLookup.Child(btn_Event, "activityIcon", logMissing: false)?.GetComponent<UISprite>() ?? btn_Event.GetComponent<UISprite>();
            btn_EventIcon = ViewLookup.Child(btn_Event, "Icon", logMissing: false)?.GetComponent<UISprite>();
            eventBoxCollider = btn_Event.GetComponent<BoxCollider>();
            Lab_EventTitle = ViewLookup.Child(btn_Event, "Lab_EventTitle")?.GetComponent<UILabel>();
            Lab_EventCount = ViewLookup.Child(btn_Event, "Lab_EventCount")?.GetComponent<UILabel>();
            sNewActivityStartTips = ViewLookup.Child(btn_Event, "newActivityStartTips", logMissing: false)?.GetComponent<UISprite>();
            lab_NewActivityStartCount = sNewActivityStartTips == null ? null : ViewLookup.Child(sNewActivityStartTips.transform, "Lab_newActivityStart", logMissing: false)?.GetComponent<UILabel>();
        }
        objEventLock?.SetActive(false);
    }

    /// <summary>The duel chest row into <paramref name="duelGroup"/>, the free and win-point chests into <paramref name="topGroup"/>.</summary>
    protected void InitChestManagers(Transform duelGroup, Transform topGroup)
    {
        DuelChestsManager_ = DuelChestsManager.Build(duelGroup);
        freeChestsManager = FreeChestsManager.Build(topGroup);
        PointChestsManager_ = PointChestsManager.Build(topGroup);
        ListChestWidgets();
        PointChestAnim = AnimationOf(PointChestsManager_.gameObject);
        FreeChestAnim = AnimationOf(freeChestsManager.gameObject);
        pointChestTarget = PointChestsManager_.cardBag?.transform;
    }

    /// <summary>The end of the set-up: no rank shown yet, the duel light off until a refresh finds duels open.</summary>
    protected void FinishInit()
    {
        isShowChampionshipRank = isShowChallengeRank = isShowClubChallengeRank = false;
        // The duel button's light waits for the refresh that finds duels open.
        fx_Duel?.SetActive(false);
        isInit = true;
    }

    private static UIAnimationCtrl AnimationOf(GameObject go) => go.GetComponent<UIAnimationCtrl>() ?? go.AddComponent<UIAnimationCtrl>();

    private static Transform? Find(Transform? root, string name) => root == null ? null : ViewLookup.Child(root, name);

    private static (GameObject?, UILabel?) RedPoint(Transform? owner, string? label)
    {
        var dot = owner == null ? null : ViewLookup.Child(owner, "Icon_RedPoint", logMissing: false);
        var lab = dot == null || label == null ? null : ViewLookup.Child(dot, label, logMissing: false)?.GetComponent<UILabel>();
        return (dot?.gameObject, lab);
    }

    /// <summary>Shows a red dot with its count ("99+" above 99), or hides it when the count is 0 or less.</summary>
    public static void ShowRedPoint(GameObject? dot, UILabel? label, int count)
    {
        if (dot == null) return;
        dot.SetActive(count > 0);
        if (count > 0 && label != null) label.text = Tools_QZ.GetRedPointCount(count, true);
    }

    /// <summary>
    /// The two card slots as fractions of the screen (x right, y down), below the top bar and left of the middle
    /// column: the equipped lure's card above, the card of its rod below. They start right of the player bar's column
    /// of small buttons (daily gift, pass, top-up), which run down the screen's left edge.
    /// </summary>
    public static readonly Rect LureCardSlot = new(0.048f, 0.16f, 0.22f, 0.40f);
    public static readonly Rect RodCardSlot = new(0.048f, 0.61f, 0.22f, 0.24f);

    private bool m_CardsBuilt;

    /// <summary>
    /// The equipped lure's card and its rod's card (steps of <see cref="MainUIMediator.SetCurrLureCard"/>), each in
    /// its slot framed by the grade, with the slot's title: the lure's level, and "rod_rods" over the rod. The cards
    /// are built into the slots the first time.
    /// </summary>
    public void ShowEquipment(PlayerDataProxy player, IMainPageCards? cards)
    {
        var e = FirstScreenEquipment.Of(player);
        // The ribbon names the equipped fishery; a fishery the text table cannot name keeps its number.
        string fishery = Tools_QZ.TextUtil.GetFisheryName(e.FisheryId);
        if (Lab_fishery != null)
            Lab_fishery.text = fishery == "---" ? "Fishery " + e.FisheryId.ToString(CultureInfo.InvariantCulture) : fishery;
        var tables = Game.core.GameEntry.DataTable;
        var lure = player.GetFisheryLureItem(player.GetEquidFisheryID);
        int lureGrade = tables?.GetDataTable<DRFishTable>()?.GetDataRow(lure?.fishId ?? e.LureFishId)?.Rank ?? 1;
        var rod = lure == null ? null : player.GetRodItem(lure.rodSerialId);
        int rodGrade = tables?.GetDataTable<DRRodTable>()?.GetDataRow(rod?.id ?? e.RodId)?.RodLevel ?? 1;
        Slot(currLureCard, LureCardSlot, lureGrade);
        Slot(currRodCard, RodCardSlot, rodGrade);
        if (cards != null && !m_CardsBuilt && currLureCard != null && currRodCard != null)
        {
            cards.Build(currLureCard, currRodCard);
            m_CardsBuilt = true;
        }
        cards?.SetCurrLureCard(player);
        if (Lab_RodBtnName != null) Lab_RodBtnName.text = UIServices.Localization.GetResTextByID("rod_rods");
        if (Lab_LureName != null) Lab_LureName.text = Tools_QZ.TextUtil.GetLVString(lure?.level ?? e.LureLevel);
    }


    /// <summary>Lays a card slot over its rectangle of the screen and dresses it in its grade.</summary>
    private void Slot(Transform? card, Rect screenFraction, int grade)
    {
        var widget = card?.gameObject.GetComponent<UIWidget>();
        if (card == null || widget == null) return;
        var root = gameObject.GetComponentInParent<UIRoot>();
        if (root != null)
        {
            var d = root.designRect;
            float w = screenFraction.width * d.width, h = screenFraction.height * d.height;
            float left = d.x + screenFraction.x * d.width, top = d.yMax - screenFraction.y * d.height;
            var (offset, scale) = UIRoot.GetRootSpace(card.parent!);
            widget.anchor = null;
            widget.width = (int)MathF.Round(w / scale.X);
            widget.height = (int)MathF.Round(h / scale.Y);
            widget.pivot = new Vector2(0.5f, 0.5f);
            card.localPosition = new Vector3((left + w / 2 - offset.X) / scale.X, (top - h / 2 - offset.Y) / scale.Y, 0);
        }
        int g = Math.Clamp(grade, 1, 7);
        var back = ViewLookup.Child(card, "Back", logMissing: false)?.GetComponent<UISprite>();
        if (back != null) back.spriteName = UISpriteNames.GetSQCardRodBackSpriteName(g);
    }

    /// <summary>The open duel button's title: its gradient's foot and its drop shadow.</summary>
    public static readonly Color DuelTitleGradientBottom = new(0.86f, 0.93f, 1f, 1f), DuelTitleShadow = new(0.04f, 0.16f, 0.38f, 0.8f);

    /// <summary>
    /// The duel button: locked below its level (its touch box off, the lock's on, the level lock with the level it
    /// opens at, no light), otherwise open (touch box on, the lock's off, the picture and title white, the light on). A
    /// level lock still shown when the level is reached stays until its unlock animation takes it away.
    /// </summary>
    public void SetDuelLook(bool locked, int unlockLevel)
    {
        if (locked)
        {
            if (duelCollider != null) duelCollider.enabled = false;
            if (lockCollider != null) lockCollider.enabled = true;
            fx_Duel?.SetActive(false);
            icon_NewLock?.SetActive(true);
            if (Lab_LV2 != null) Lab_LV2.text = "LV." + unlockLevel.ToString(CultureInfo.InvariantCulture);
            return;
        }
        if (duelCollider != null) duelCollider.enabled = true;
        icon_Lock?.SetActive(false);
        if (s_DuelBtn != null) s_DuelBtn.color = Color.white;
        if (lab_Duel != null)
        {
            // The open button's title: a light gradient over a drop shadow, in white.
            lab_Duel.applyGradient = true;
            lab_Duel.gradientTop = Color.white;
            lab_Duel.gradientBottom = DuelTitleGradientBottom;
            lab_Duel.effectStyle = UILabel.Effect.Shadow;
            lab_Duel.effectColor = DuelTitleShadow;
            lab_Duel.color = Color.white;
        }
        if (lockCollider != null) lockCollider.enabled = false;
        fx_Duel?.SetActive(true);
    }
}
