using Game.events;
using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.tables.activity;
using Game.util;
using Game.tables.sprites;
using Widgets;
using Game.player.events;
using static Game.lobby.quests.QuestWidgets;

namespace Game.lobby.quests;

/// <summary>
/// One row of an event's quest list: the quest's description, its points and the points it has earned, its
/// progress as a bar (or as win-streak pips), the frame of its selection group, and the go button that runs the
/// quest jump. A finished event or a done quest leaves the button dark and untouchable.
/// </summary>
public class ActivityQuestItem : Behaviour
{
    /// <summary>The row's width and the pitch of an event's rows: each row stands 6 units short of the next.</summary>
    public const int Width = 1500, Height = 98;
    /// <summary>The height of the row's background, and of a group frame around one row.</summary>
    public const int RowBackHeight = Height - 6;
    /// <summary>The jump icons' widths where the button's face gives one (the others keep their sprite's own size).</summary>
    public const int GotoIconWidth = 46, KnockoutIconWidth = 50, IslandIconWidth = 68;

    /// <summary>The distance between two rows of this kind in the list.</summary>
    public virtual int Pitch => Height;
    /// <summary>A quest without a count to reach: its points stand centred on the row.</summary>
    protected virtual void ShowUnlimited() => PlaceQuestPoints(0);

    /// <summary>The height of a group frame round <paramref name="count"/> rows of this kind.</summary>
    protected virtual int GroupFrameHeight(int count) => Height * count - 6;
    /// <summary>The most pips a win-streak row draws; a longer streak is shown by its count only.</summary>
    public const int MaxPips = 30;

    public UILabel? lab_QuestDescribe, lab_totalPoint, lab_Get, lab_QuestPoint, lab_pts, lab_QuestProgress, lab_DuelCount, lab_Or;
    public UISprite? s_Groupbg, s_QuestType, s_QuestTypeBg, s_totalPointBg, sliderFill, icon_Finish, icon_Point;
    /// <summary>The height of the quest's points under a progress bar or pips; with no progress shown they stand centred.</summary>
    public const float PointsY = -23;
    public GameObject? questSlider, tDuelCount, groupTips, questTypeButton;
    public QuestDuelItem? duelTemplate;
    public readonly List<QuestDuelItem> listQuestDuelItems = new();
    public ActivityQuestDataItem? data;
    public EventTypeShowItem? eventTypeShowItem;
    /// <summary>The jump of the row as it was filled; its download tip lives there.</summary>
    public QuestJump.Jump? jump;
    /// <summary>Where the jump's effects go; the running client's unless a test sets another.</summary>
    public Func<Transform, IQuestJumpHost> HostFactory = button => new QuestJumpHost(button);
    /// <summary>Looks up the row's texts.</summary>
    public Func<string, string> Text = id => Tools_QZ.TextUtil.GetResTextByID(id);
    /// <summary>The quest's description text, by quest id (null when the table has no such quest).</summary>
    public Func<int, string?> Describe = Tools_QZ.TextUtil.GetTeskResString;

    /// <summary>Builds a row's widgets under <paramref name="parent"/> and gives back its component.</summary>
    public static T Create<T>(Transform parent, string name, int depth) where T : ActivityQuestItem, new()
    {
        var back = Sprite(parent, name, depth, Width, RowBackHeight, Vector2.Zero, QuestAtlas, "UI_event_questrow");
        var t = back.transform;
        back.gameObject.AddComponent<BoxCollider>();
        back.gameObject.AddComponent<UIDragScrollView>();
        var row = back.gameObject.AddComponent<T>();
        row.depthBase = depth;
        back.height = row.Pitch - 6;
        row.s_Groupbg = Sprite(t, "IconGroupbg", depth - 1, Width + 24, RowBackHeight, Vector2.Zero, QuestAtlas, "UI_event_questgroup");
        row.groupTips = Label(t, "GroupTips", depth + 3, 120, 32, new Vector2(0, -row.Pitch / 2f + 2), UITypeScale.Caption, UIPalette.Ink).gameObject;
        row.lab_Or = row.groupTips.GetComponent<UILabel>();
        row.s_totalPointBg = Sprite(t, "Icon_GetScoreBg", depth + 1, 170, 78, new Vector2(-Width / 2f + 100, 0), QuestAtlas, "UI_event_goalscoreframe_blue_1");
        row.lab_totalPoint = Label(row.s_totalPointBg.transform, "TotalPoint", depth + 2, 150, 50, Vector2.Zero, UITypeScale.Number, UIPalette.TextLight, markup: true);
        // The score frame is bright and its points word gold: a firm dark edge lets both read on it.
        (row.lab_totalPoint.effectStyle, row.lab_totalPoint.effectColor) = (UILabel.Effect.Outline, UIPalette.Shadow.WithAlpha(0.9f));
        row.lab_QuestDescribe = Label(t, "QuestInfo", depth + 1, 720, 40, new Vector2(-170, 20), UITypeScale.Body, UIPalette.Ink, UILabel.Alignment.Left);
        row.lab_QuestDescribe.overflowMethod = UILabel.Overflow.ShrinkContent;
        row.questSlider = new GameObject(back.gameObject.world, "QuestSlider", t);
        row.questSlider.transform.localPosition = new Vector3(-250, -22, 0);
        Sprite(row.questSlider.transform, "Track", depth + 1, 560, 28, Vector2.Zero, KitAtlas, "UI_common_track");
        row.sliderFill = Sprite(row.questSlider.transform, "Fill", depth + 2, 552, 20, Vector2.Zero, KitAtlas, "UI_common_fill_green", sliced: false);
        row.sliderFill.type = UISprite.Type.Filled;
        row.sliderFill.fillDirection = UISprite.FillDirection.Horizontal;
        // White over the light track and the green fill alike: the numbers' bold face with a firm dark edge, as the
        // kit's counters are (the thin caption face read faint on the fill).
        row.lab_QuestProgress = Label(row.questSlider.transform, "Lab_QuestProgress", depth + 3, 300, 28, Vector2.Zero, UITypeScale.Number, UIPalette.TextLight);
        (row.lab_QuestProgress.effectStyle, row.lab_QuestProgress.effectColor) = (UILabel.Effect.Outline, UIPalette.Shadow);
        row.tDuelCount = new GameObject(back.gameObject.world, "totalDuel", t);
        row.tDuelCount.transform.localPosition = new Vector3(-440, -22, 0);
        row.lab_DuelCount = Label(row.tDuelCount.transform, "Lab_DuelCount", depth + 2, 120, 30, new Vector2(140, 0), UITypeScale.Caption, UIPalette.Ink);
        var pip = Sprite(row.tDuelCount.transform, "duelItem", depth + 1, 20, 20, Vector2.Zero, QuestAtlas, "Icon_DuelPip", sliced: false);
        Sprite(pip.transform, "Icon_Finish", depth + 2, 18, 18, Vector2.Zero, QuestAtlas, "Icon_DuelPipOn", sliced: false);
        row.duelTemplate = pip.gameObject.AddComponent<QuestDuelItem>();
        pip.gameObject.SetActive(false);
        row.lab_Get = Label(t, "Lab_Get", depth + 1, 120, 34, new Vector2(300, 20), UITypeScale.Caption, UIPalette.Ink);
        row.icon_Point = Sprite(t, "Icon_Point", depth + 1, 38, 38, new Vector2(255, -23), QuestAtlas, "Icon_QuestPoint", sliced: false);
        row.lab_QuestPoint = Label(t, "Lab_QuestScore", depth + 1, 110, 44, new Vector2(320, -23), UITypeScale.Number, UIPalette.Ink);
        row.lab_pts = Label(t, "Lab_pts", depth + 1, 80, 32, new Vector2(400, -23), UITypeScale.Caption, UIPalette.Ink);
        row.s_QuestTypeBg = Sprite(t, "QuestType", depth + 1, 200, 80, new Vector2(Width / 2f - 150, 0), QuestAtlas, "UI_Btn_green");
        row.questTypeButton = row.s_QuestTypeBg.gameObject;
        row.questTypeButton.AddComponent<BoxCollider>();
        row.s_QuestType = Sprite(row.s_QuestTypeBg.transform, "Icon_QuestType", depth + 2, 64, 64, Vector2.Zero, QuestAtlas, "UI_event_Btn_goto", sliced: false);
        row.icon_Finish = Sprite(t, "Icon_Finish", depth + 4, 56, 56, new Vector2(Width / 2f - 50, 22), QuestAtlas, "Icon_Finish", sliced: false);
        UIEventListener.Get(row.questTypeButton).onClick = _ => row.OnClickBtn();
        row.OnCreated(t, depth);
        return row;
    }

    /// <summary>Adds what a kind of row shows beyond an event's row; called once its widgets are made.</summary>
    protected virtual void OnCreated(Transform row, int depth) { }

    protected static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Fills the row for a quest; <paramref name="isFinish"/> says the label's time is over.</summary>
    public virtual void SetShow(bool isFinish, EventTypeShowItem? item, ActivityQuestDataItem record, int depth)
    {
        ArgumentNullException.ThrowIfNull(record);
        eventTypeShowItem = item;
        data = record;
        jump = null;
        if (lab_totalPoint != null) lab_totalPoint.text = N(record.questTotalScore) + " [F8D246]" + Text("activity_pts") + "[-]";
        s_Groupbg?.gameObject.SetActive(false);
        groupTips?.SetActive(false);
        bool parsed = QuestEnumNames.TryParse<QuestCompleteType>(record.eventQuestData.QuestCompleteType, out var type);
        if (item?.activityType is ActivityType.Event or ActivityType.ClubEvent && lab_QuestDescribe != null) lab_QuestDescribe.text = Describe(record.questId) ?? "";
        if (lab_Get != null) lab_Get.text = Text("popup_yougot");
        if (lab_QuestPoint != null) lab_QuestPoint.text = N(record.questScore);
        if (lab_pts != null) lab_pts.text = Text("activity_pts");

        bool complete = false;
        if (!parsed || (record.maxNumber <= 99999 && type != QuestCompleteType.MaxNumber))
        {
            ShowQuestPoints(true);
            PlaceQuestPoints(PointsY);
            bool pips = parsed && type == QuestCompleteType.Number
                && QuestEnumNames.Parse(record.eventQuestData.Restrictions1, EventQuestLimiteType.Unlimited) == EventQuestLimiteType.WinningStreak;
            if (pips && record.eventQuestData.Restrictions1Value.Count > 0)
            {
                questSlider?.SetActive(false);
                tDuelCount?.SetActive(true);
                LayOutPips((int)record.eventQuestData.Restrictions1Value[0], (int)record.statsSum);
            }
            else if (!pips)
            {
                // A completion kind the row cannot read keeps the pips as they were.
                if (parsed) tDuelCount?.SetActive(false);
                questSlider?.SetActive(true);
                if (sliderFill != null) sliderFill.fillAmount = record.maxNumber <= 0 ? 1f : Math.Clamp(record.currentProgress / (float)record.maxNumber, 0f, 1f);
                if (lab_QuestProgress != null) lab_QuestProgress.text = N(record.currentProgress) + "/" + N(record.maxNumber);
            }
            complete = record.currentProgress >= record.maxNumber;
        }
        else
        {
            tDuelCount?.SetActive(false);
            questSlider?.SetActive(false);
            // A top-count quest worth a single point shows no points; its unit goes with them.
            ShowQuestPoints(type != QuestCompleteType.MaxNumber || record.pointAmount > 1);
            ShowUnlimited();
        }

        // The group frame, on the group's first row, reaches round every row of the group.
        if (record.selectGroupId < 1)
        {
            if (s_Groupbg != null) s_Groupbg.height = RowBackHeight;
        }
        else if (record.GroupCount >= 1 && s_Groupbg != null)
        {
            s_Groupbg.gameObject.SetActive(true);
            s_Groupbg.height = GroupFrameHeight(record.GroupCount);
            s_Groupbg.transform.localPosition = new Vector3(0, -(Pitch * (record.GroupCount - 1)) / 2f, 0);
        }
        if (record.selectGroupId >= 1 && !record.IsLastGroup && groupTips != null)
        {
            groupTips.SetActive(true);
            if (lab_Or != null) lab_Or.text = Text("activity_or");
        }

        var face = Face(record.activityQuestType, item);
        questTypeButton?.SetActive(face.Shown);
        if (face.Shown && s_QuestType != null && s_QuestTypeBg != null)
        {
            s_QuestType.spriteName = face.Icon;
            s_QuestTypeBg.spriteName = face.Back;
            int iconWidth = IconWidthOf(record.activityQuestType);
            if (iconWidth > 0) UISpriteNames.SetIconBestPixel(s_QuestType, iconWidth, UIWidget.AspectRatioSource.BasedOnWidth);
            else UISpriteNames.SetIconPixelPerFect(s_QuestType);
        }
        icon_Finish?.gameObject.SetActive(complete);
        ShowJumpState(isFinish, complete, face.HasActivity, record.IsGroupScoreHigh);
    }

    protected int depthBase;

    private void PlaceQuestPoints(float y)
    {
        foreach (var w in new UIWidget?[] { lab_QuestPoint, lab_pts, icon_Point })
            if (w != null) w.transform.localPosition = w.transform.localPosition with { Y = y, Z = 0 };
    }

    private void ShowQuestPoints(bool shown)
    {
        lab_QuestPoint?.gameObject.SetActive(shown);
        lab_pts?.gameObject.SetActive(shown);
        icon_Point?.gameObject.SetActive(shown);
    }

    /// <summary>The go button's icon, background and whether the destination is there now, by jump kind.</summary>
    public (bool Shown, string Icon, string Back, bool HasActivity) Face(ActivityQuestType kind, EventTypeShowItem? item)
    {
        var overview = Overview();
        bool Listed(ActivityType t) => overview?.eventTypeShowLists.TryGetValue(t, out var l) == true && l != null;
        return kind switch
        {
            ActivityQuestType.Duel => (true, "UI_event_Btn_vs", "UI_Btn_orange", true),
            ActivityQuestType.Championship => (true, "UI_event_Btn_goto", "UI_Btn_green", Listed(ActivityType.Championship)),
            ActivityQuestType.Challenge => (true, "UI_event_Btn_goto", "UI_Btn_green", Listed(ActivityType.Challenge)),
            ActivityQuestType.ClubChallenge => (true, "UI_event_Btn_goto", "UI_Btn_green", Listed(ActivityType.ClubChallenge)),
            ActivityQuestType.Power or ActivityQuestType.NoJump => (false, "", "", true),
            ActivityQuestType.Knockout => (true, "UI_event_Btn_Knockout", "UI_Btn_orange", AvailableKnockoutId() > 0),
            ActivityQuestType.ZelkonIsland => (true, "UI_zk_logo_white", "UI_Btn_orange", HostFor()?.OpenIsland(TimeUtil.TimeServer.GetServeTimeMil()) != null),
            >= ActivityQuestType.MainPage and <= ActivityQuestType.Bingo => (true, "UI_event_Btn_goto", "UI_Btn_green", true),
            _ => (false, "", "", true),
        };
    }

    /// <summary>The width a jump kind's icon is drawn at, its height from the sprite's proportions; 0: the sprite's own size.</summary>
    public static int IconWidthOf(ActivityQuestType kind) => kind switch
    {
        ActivityQuestType.Championship or ActivityQuestType.Challenge or ActivityQuestType.ClubChallenge => GotoIconWidth,
        ActivityQuestType.Knockout => KnockoutIconWidth,
        ActivityQuestType.ZelkonIsland => IslandIconWidth,
        _ => 0,
    };

    /// <summary>The overview the row reads (the event store's).</summary>
    public Func<EventTypeCount?> Overview = () => (Mvc.Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy)?.eventTypeCount;

    /// <summary>The player's first knockout record and whether its schedule is in the table; the player store's unless a test gives its own.</summary>
    public Func<(Game.player.events.KnockoutSingleData? Record, Func<int, bool> Scheduled)> FirstKnockout = () =>
    {
        var player = Mvc.Facade.Instance?.RetrieveProxy(Game.player.PlayerDataProxy.NAME) as Game.player.PlayerDataProxy;
        return (player?.getfirstKnockoutSingle(), id => player?.Tables.GetEventsScheduleDataById(id) != null);
    };
    /// <summary>The server clock (the game's unless a test steps its own).</summary>
    public Func<long> ServerNow = TimeUtil.TimeServer.GetServeTimeMil;

    /// <summary>
    /// The knockout the quest can enter now: the player's own knockout once begun with a second left, else the
    /// overview's knockout on offer with a second left, else none (0).
    /// </summary>
    public int AvailableKnockoutId()
    {
        var (first, scheduled) = FirstKnockout();
        return CurrentKnockoutId(first, scheduled, Overview()?.showKnockout, ServerNow());
    }

    /// <summary>
    /// The knockout a quest enters: the player's first knockout record when its schedule is known, it has begun and
    /// a second of it is left; else the overview's knockout on offer with a second left; else none (0).
    /// </summary>
    public static int CurrentKnockoutId(Game.player.events.KnockoutSingleData? first, Func<int, bool> scheduled, Game.match.ShowKnockout? offered, long now)
    {
        ArgumentNullException.ThrowIfNull(scheduled);
        if (first != null && scheduled(first.event_sche_id) && now > first.before_mil && first.dur_end_mil - now >= 1000) return first.event_id;
        return offered != null && offered.endTime - now >= 1000 ? offered.knockoutId : 0;
    }

    private IQuestJumpHost? HostFor() => questTypeButton == null ? null : HostFactory(questTypeButton.transform);

    public virtual void ShowJumpState(bool isQuestFinish, bool isComplete, bool hasActivity, bool isScoreHigh)
    {
        var collider = questTypeButton?.GetComponent<BoxCollider>();
        if (isQuestFinish || isComplete)
        {
            if (s_QuestTypeBg != null) s_QuestTypeBg.color = Color.black;
            if (collider != null) collider.enabled = false;
            if (isComplete)
            {
                if (s_totalPointBg != null) s_totalPointBg.spriteName = "UI_event_goalscoreframe";
                if (s_QuestType != null) s_QuestType.color = Color.black;
            }
            return;
        }
        if (s_totalPointBg != null) s_totalPointBg.spriteName = isScoreHigh ? "UI_event_goalscoreframe_blue" : "UI_event_goalscoreframe_blue_1";
        if (s_QuestTypeBg != null) s_QuestTypeBg.color = hasActivity ? Color.white : Color.black;
        if (s_QuestType != null) s_QuestType.color = Color.white;
        if (collider != null) collider.enabled = true;
    }

    /// <summary>
    /// The win-streak pips, one line centred under the description: at most <see cref="MaxPips"/> are drawn, however
    /// long the streak the table asks for; the count says the rest.
    /// </summary>
    public void LayOutPips(int n, int wins)
    {
        if (lab_DuelCount != null) lab_DuelCount.text = N(Math.Max(0, wins)) + "/" + N(n);
        int shown = Math.Clamp(n, 0, MaxPips);
        if (duelTemplate == null || tDuelCount == null) return;
        var (gap, width) = PipMetrics(shown);
        while (listQuestDuelItems.Count < shown)
        {
            var copy = new GameObject(tDuelCount.world, "duelItem", tDuelCount.transform);
            var bg = copy.AddComponent<UISprite>();
            bg.atlasName = QuestAtlas;
            bg.spriteName = "Icon_DuelPip";
            bg.depth = depthBase + 2;
            bg.width = bg.height = 20;
            var on = new GameObject(copy.world, "Icon_Finish", copy.transform).AddComponent<UISprite>();
            on.atlasName = QuestAtlas;
            on.spriteName = "Icon_DuelPipOn";
            on.depth = bg.depth + 1;
            on.width = on.height = 18;
            listQuestDuelItems.Add(copy.AddComponent<QuestDuelItem>());
        }
        for (int i = 0; i < listQuestDuelItems.Count; i++)
        {
            var pip = listQuestDuelItems[i];
            if (i >= shown)
            {
                pip.gameObject.SetActive(false);
                continue;
            }
            pip.gameObject.name = "duelItem" + N(i + 1);
            pip.gameObject.SetActive(true);
            pip.InitCommpent();
            pip.setIconSize(width);
            if (pip.bg != null) pip.bg.height = width;
            if (pip.icon_Finish != null) pip.icon_Finish.height = Math.Max(1, width - 2);
            pip.transform.localPosition = new Vector3((i - (shown - 1) / 2f) * (gap + width), 0, 0);
            pip.ShowFinishState(i < wins);
        }
    }

    /// <summary>The gap between the win-streak pips and their size for a streak of <paramref name="n"/>: the line fits the row's pip space.</summary>
    protected virtual (int Gap, int Size) PipMetrics(int n)
    {
        int gap = 4 - n / 5;
        return (gap, n < 1 ? 0 : Math.Clamp((int)((116 - gap * (n - 1)) / (float)n), 3, 20));
    }

    /// <summary>The fish the player has caught; the player store's unless a test gives its own.</summary>
    public Func<int> CaughtFish = () => (Mvc.Facade.Instance?.RetrieveProxy(Game.player.PlayerDataProxy.NAME) as Game.player.PlayerDataProxy)?.Caught_Fishs ?? 0;
    /// <summary>Shows the tutorial's hint; the guide overlay unless a test records it.</summary>
    public Action<Game.catalog.GuideModel> ShowHint = m => Game.catalog.EquipCtrl.Use(c => c.ShowGuide(m));

    /// <summary>
    /// The tutorial's hint on this row's go button: for the tutorial event while it runs or shows its results, a
    /// player past the first catch who has claimed the first milestone and not yet reached the reward quest gets a
    /// finger on the button and the "win more rewards" bubble over it. True when it shows. The lists point at the
    /// quest themselves (<see cref="ActivityQuestManager.isGuideEvent"/>); this is the row's own check.
    /// </summary>
    public bool isGuideEvent(Transform guideParent, int panelDepth)
    {
        ArgumentNullException.ThrowIfNull(guideParent);
        if (eventTypeShowItem is not { } shown || shown.event_id != Game.lobby.eventcentre.EventScreens.TutorialEventId) return false;
        if (shown.state(ServerNow()) is not (Game.player.common.ActivityStateType.duration or Game.player.common.ActivityStateType.showAfterFisnish) || CaughtFish() < 2) return false;
        if (shown.getIsGuideCleamFirstPointReward(out bool notReached) || notReached) return false;
        int progress = 0;
        if (shown.getGuideQuestInfo(Game.core.Constant.LocalData.GuidEventQuestId, ref progress)) return false;
        float half = (s_QuestTypeBg?.height ?? 0) / 2f;
        var finger = new Game.catalog.GuideFingerData(true, Game.catalog.guideDirection.Bottom, Vector2.Zero, Vector3.One, new Vector3(1.4f), true);
        var bubble = new Game.catalog.GuideBubbleData(new Vector2(0, half), Text(Game.core.LanguageVar.popup_winmorerewards), Game.catalog.guideDirection.Top, 200, 80, 20);
        ShowHint(new Game.catalog.GuideModel(guideParent, Game.catalog.GuideDataType.Both, true, panelDepth, finger, bubble));
        return true;
    }

    /// <summary>The go button: runs the quest's jump.</summary>
    /// <inheritdoc cref="QuestPerkSearch.GetRodorFish"/>
    public static RodPerkHit? GetRodorFish(IQuestPerkSearch s, int fisheryId, int rodPerksId, int rangeType, float perkValue, IReadOnlyList<int> quilityFish, out int showfishId, out bool isValueEnough) =>
        QuestPerkSearch.GetRodorFish(s, fisheryId, rodPerksId, rangeType, perkValue, quilityFish, out showfishId, out isValueEnough);

    /// <inheritdoc cref="QuestPerkSearch.GetLicence"/>
    public static LicencePerkHit? GetLicence(IQuestPerkSearch s, int perksType, int rangeType, float weightValue, float chanceValue, float dpsValue, IReadOnlyList<int> Quilityids, ref int fisheryId, ref int fishid, out bool isValueEnough) =>
        QuestPerkSearch.GetLicence(s, perksType, rangeType, weightValue, chanceValue, dpsValue, Quilityids, ref fisheryId, ref fishid, out isValueEnough);

    public virtual void OnClickBtn()
    {
        if (data == null || questTypeButton == null) return;
        jump = new QuestJump.Jump
        {
            Row = data.eventQuestData, EventItem = eventTypeShowItem, Host = HostFactory(questTypeButton.transform), KnockoutId = AvailableKnockoutId(),
            BossWhenNothingAsked = true,
        };
        QuestJump.OnClick(jump);
    }
}
