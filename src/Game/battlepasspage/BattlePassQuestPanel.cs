using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.battlepass;
using Game.core;
using Game.items.cards;
using Game.player;
using Game.tables;
using Game.tables.battlepass;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using Game.player.battlepass;

namespace Game.battlepasspage;

/// <summary>
/// The pass screen's missions tab: one tab per mission group of the pass's event (daily, weekly, season), the
/// selected group's countdown to its refresh (or to the pass's end), its missions in a recycling list, the
/// ultra-only banner when the ultra pass adds a bonus to the group, and a new mark on each tab whose missions were
/// drawn anew since the player last opened it (kept in the settings store). It sends nothing and listens to
/// nothing: the screen shows it, hands it new records and sets its depth.
/// </summary>
public sealed class BattlePassQuestPanel : ViewMsgHelper
{
    public Transform? t_QuestList;
    public UILabel? lab_Time;
    public Transform? t_QuestTopMarks;
    /// <summary>The template tab, also tab 0.</summary>
    public BattlePassMarkBtn? activityMarkBtnItem;
    /// <summary>Every tab object, shown or hidden, in row order.</summary>
    public readonly List<BattlePassMarkBtn> activityMarkBtns = new();
    public readonly List<BoxCollider> activityMarkCollider = new();
    public Transform? t_UrtraOnly;
    public UIWidget? t_UrtraOnlyUIWidget;
    public Transform? btn_UrtraOnlyBuy;
    public UILabel? Lab_AdditionTips;
    public UILabel? lab_startintips;
    public UIScrollView? uIScrollView;
    public UIWrapContentEx? uiWrapContentEx;
    public readonly List<BattlePassQuestItem> battlePassQuestItems = new();
    public Game.catalog.BubblePoint? bubbPoint;

    public BattlePassSingleData? battlePassSingleData;
    public BattlePassPurchaseItem? battlePassPurchaseItem;
    public DRBattlePassEventTable? eventData;
    /// <summary>The rows' data in list order, and the mission rows they were made of.</summary>
    public readonly List<BattlePassQuestDataItem> battlePassQuestDataItems = new();
    private readonly List<DRBattlePassQuestTable> m_QuestRows = new();
    public int showDefaultMark;
    public long endTime;
    public bool isTimeEnd;
    public BattlePassMarkBtn? currentSelectBtn;
    public bool isRestPosition;
    private Vector3 questScrollOldPosition;
    private Vector2 questScrollStartPosition;
    private float nextUpdateTime;
    private readonly float updateInterval = 1f;

    public const string MissionTipTextId = "zelkonpass_missions_tips";
    public const int UltraBannerWidth = 1380;
    /// <summary>The mission panel's bottom edge, from which the ultra-only banner's bottom and top are measured.</summary>
    public const float MissionBottom = -300f;
    /// <summary>The top of the mission rows' window: just above the first row.</summary>
    public const float MissionTop = 110f + BattlePassQuestItem.Height / 2f + 6f;
    /// <summary>The rows in the list's pool: the tallest mission window (no ultra banner) holds five in part.</summary>
    public const int MissionPool = (int)((MissionTop - (MissionBottom + 20f)) / BattlePassQuestItem.Step) + 2;
    /// <summary>The ultra-only banner's buy button's height, inside the banner's band.</summary>
    public const int UltraBuyHeight = 46;
    /// <summary>Repeats of an id listed at most: every distinct mission of the table is listed whatever the count,
    /// and a snapshot that repeats ids past this many rows loses only its later repeats.</summary>
    public const int MaxMissions = 200;

    /// <summary>The server clock in ms; the session's by default.</summary>
    public Func<long> ServerTimeMil { get; set; } = TimeUtil.TimeServer.GetServeTimeMil;
    /// <summary>The real clock in seconds the countdown is paced on.</summary>
    public Func<float> RealTime { get; set; } = () => TimerComponent.realtimeSinceStartup;
    /// <summary>The settings store of the tabs' new marks; the client's by default.</summary>
    public Func<Framework.Setting.SettingComponent?> Settings { get; set; } = () => GameEntry.Setting;

    /// <summary>The shown group's missions in list order (the rows the data items were made of).</summary>
    public IReadOnlyList<DRBattlePassQuestTable> MissionItems => m_QuestRows;
    /// <summary>The selected tab's label (1 daily, 2 weekly, 3 season); 0 until a tab is chosen.</summary>
    public int MissionLabel => showDefaultMark;
    /// <summary>The ultra-only banner's bottom and top above the panel's bottom, as last set.</summary>
    public (int Bottom, int Top) UltraBannerAnchors { get; private set; }

    private static T? Mgr<T>() where T : Data
    {
        var data = GameEntry.Data;
        return data != null && data.HasData<T>() ? data.GetData<T>() : null;
    }

    /// <summary>Builds the panel's widgets under the window as "QuestPanel" and sets it up.</summary>
    public static BattlePassQuestPanel Build(Transform parent, float trackWidth, float trackHeight)
    {
        var world = parent.gameObject.world;
        var m = new GameObject(world, "QuestPanel", parent);
        m.AddComponent<UIWidget>();
        var list = new GameObject(world, "t_QuestList", m.transform);
        var root = list.transform;
        CardArt.Sprite(root, "MissionBack", CardArt.CommonAtlas, "UI_common_panel_inner", (int)trackWidth + 40, (int)trackHeight + 40, 2, new Vector3(60, -20, 0), true);
        var tabs = new GameObject(world, "TopTitleGroup", root);
        tabs.transform.localPosition = new Vector3(-200, 195, 0);
        // The tab row's widths are those of a 702-wide row; the window is drawn larger.
        tabs.transform.localScale = new Vector3(1.3f, 1.3f, 1f);
        BattlePassMarkBtn.Build(tabs.transform, "mark");
        var time = CardArt.Sprite(root, "TimeNode", CardArt.CommonAtlas, "UI_common_chip", 420, 60, 3, new Vector3(520, 195, 0), true);
        CardArt.Sprite(time.transform, "Icon_Time", CardArt.CommonAtlas, "UI_common_hourglass", 44, 44, 4, new Vector3(-175, 0, 0), false);
        CardArt.Label(time.transform, "Lab_TimeLeft", 350, 50, 26, 4, new Vector3(20, 0, 0)).style = UITypeScale.Body.Name;
        var tip = InfoTip(time.transform, "bubblePoint", new Vector3(250, 0, 0), Game.catalog.BubbleDir.Dir_Top, 420);
        // Its own panel, so that the screen can keep the tip above the mission list when its depth changes.
        tip.gameObject.AddComponent<UIPanel>();
        tip.SetStringID(MissionTipTextId);
        tip.SetTextExtra(id => Tools_QZ.TextUtil.GetResTextOr(id, "Daily missions are drawn anew every day, weekly ones every week; season missions last the whole season."));
        var rows = new GameObject(world, "ScrollView", root);
        rows.AddComponent<UIWidget>();
        var clip = rows.AddComponent<UIPanel>();
        clip.depth = 4;
        clip.clipping = UIPanel.Clipping.SoftClip;
        var scroll = rows.AddComponent<UIScrollView>();
        scroll.movement = UIScrollView.Movement.Vertical;
        scroll.scrollWheelFactor = BattlePassQuestItem.Step;
        ClipMissions(clip, MissionBottom + 20f);
        // The rows' pool: the tallest window's rows and two that wrap round as the list scrolls.
        var content = new GameObject(world, "View", rows.transform);
        content.transform.localPosition = new Vector3(60, 110, 0);
        for (int i = 0; i < MissionPool; i++)
        {
            var item = BattlePassQuestItem.Build(content.transform, "Mission" + i.ToString(CultureInfo.InvariantCulture), 0);
            item.gameObject.transform.localPosition = new Vector3(0, -i * BattlePassQuestItem.Step, 0);
            // The row's card takes the drag between its label, bar and button.
            item.back.gameObject.AddComponent<BoxCollider>().size = new Vector2(BattlePassQuestItem.Width, BattlePassQuestItem.Height);
            if (item.gameObject.GetComponent<UIDragScrollView>() == null) item.gameObject.AddComponent<UIDragScrollView>().scrollView = scroll;
        }
        content.AddComponent<UIWrapContentEx>().itemSize = BattlePassQuestItem.Step;
        var hint = CardArt.Label(root, "LabT_activity_startintips", 1000, 80, 40, 5, new Vector3(60, 0, 0));
        hint.style = UITypeScale.Heading.Name;
        hint.gameObject.SetActive(false);
        var banner = CardArt.Sprite(root, "t_UrtraOnly", CardArt.CommonAtlas, "UI_common_panel_light", UltraBannerWidth,
            BattlePassMissionTabs.UltraPlainTop - BattlePassMissionTabs.UltraPlainBottom, 3, Vector3.Zero, true);
        banner.color = UIPalette.TextGold;
        // The buy button fits inside the banner's band.
        var buy = CardArt.Sprite(banner.transform, "btn_UrtraOnlyBuy", CardArt.CommonAtlas, "UI_common_btn_purple", 640, UltraBuyHeight, 5, Vector3.Zero, true);
        buy.gameObject.AddComponent<BoxCollider>().size = new Vector2(640, UltraBuyHeight);
        CardArt.Label(buy.transform, "Lab_AdditionTips", 620, UltraBuyHeight - 4, 26, 6, Vector3.Zero).style = UITypeScale.Button.Name;
        var panel = m.AddComponent<BattlePassQuestPanel>();
        panel.InitCompont();
        panel.SetUltraAnchors(BattlePassMissionTabs.UltraPlainBottom, BattlePassMissionTabs.UltraPlainTop);
        return panel;
    }

    /// <summary>A "?" badge that opens a tip bubble when pressed.</summary>
    public static Game.catalog.BubblePoint InfoTip(Transform parent, string name, Vector3 pos, Game.catalog.BubbleDir dir, int bubbleWidth)
    {
        var badge = CardArt.Sprite(parent, name, CardArt.CommonAtlas, "UI_common_badge_blue", 44, 44, 4, pos, true);
        var mark = CardArt.Label(badge.transform, "Lab_Q", 40, 40, 30, 5, Vector3.Zero);
        mark.style = UITypeScale.Button.Name;
        mark.text = "?";
        badge.gameObject.AddComponent<BoxCollider>().size = new Vector2(56, 56);
        var point = badge.gameObject.AddComponent<Game.catalog.BubblePoint>();
        point.bubbleDir = dir;
        point.bubbleWidth = bubbleWidth;
        return point;
    }

    /// <summary>Finds the widgets, hooks the list's row fill, sets up the rows and remembers the list's start.</summary>
    public void InitCompont()
    {
        var t = transform;
        t_QuestList = Tools_QZ.CheckChild(t, "t_QuestList");
        if (t_QuestList == null) return;
        lab_Time = Tools_QZ.CheckChild(t_QuestList, "TimeNode") is { } time ? Tools_QZ.CheckChild(time, "Lab_TimeLeft")?.gameObject.GetComponent<UILabel>() : null;
        t_QuestTopMarks = Tools_QZ.CheckChild(t_QuestList, "TopTitleGroup");
        activityMarkBtnItem = t_QuestTopMarks != null ? Tools_QZ.CheckChild(t_QuestTopMarks, "mark")?.gameObject.GetComponent<BattlePassMarkBtn>() : null;
        activityMarkBtns.Clear();
        if (activityMarkBtnItem != null) activityMarkBtns.Add(activityMarkBtnItem);
        t_UrtraOnly = Tools_QZ.CheckChild(t_QuestList, "t_UrtraOnly");
        t_UrtraOnlyUIWidget = t_UrtraOnly?.gameObject.GetComponent<UIWidget>();
        btn_UrtraOnlyBuy = t_UrtraOnly != null ? Tools_QZ.CheckChild(t_UrtraOnly, "btn_UrtraOnlyBuy") : null;
        Lab_AdditionTips = btn_UrtraOnlyBuy != null ? Tools_QZ.CheckChild(btn_UrtraOnlyBuy, "Lab_AdditionTips")?.gameObject.GetComponent<UILabel>() : null;
        lab_startintips = Tools_QZ.CheckChild(t_QuestList, "LabT_activity_startintips")?.gameObject.GetComponent<UILabel>();
        uIScrollView = Tools_QZ.CheckChild(t_QuestList, "ScrollView")?.gameObject.GetComponent<UIScrollView>();
        uiWrapContentEx = uIScrollView != null ? Tools_QZ.CheckChild(uIScrollView.transform, "View")?.gameObject.GetComponent<UIWrapContentEx>() : null;
        if (uiWrapContentEx != null)
        {
            uiWrapContentEx.onInitializeItem = OnInitializeItem;
            battlePassQuestItems.Clear();
            foreach (var child in uiWrapContentEx.transform.children)
                if (child.gameObject.activeSelf && child.gameObject.GetComponent<BattlePassQuestItem>() is { } row)
                {
                    row.InitCompont();
                    battlePassQuestItems.Add(row);
                    child.gameObject.SetActive(false);
                }
        }
        bubbPoint = Tools_QZ.CheckChild(t_QuestList, "bubblePoint")?.gameObject.GetComponent<Game.catalog.BubblePoint>();
        if (uIScrollView != null)
        {
            questScrollOldPosition = uIScrollView.transform.localPosition;
            questScrollStartPosition = uIScrollView.gameObject.GetComponent<UIPanel>()?.clipOffset ?? Vector2.Zero;
        }
    }

    /// <summary>The row of the pool a list object draws, or none.</summary>
    public BattlePassQuestItem? RowOf(GameObject go) => battlePassQuestItems.FirstOrDefault(m => m.gameObject == go);

    /// <summary>Shows a pass record and selects the tab of <paramref name="_showDefaultMark"/> (the first tab when none carries it).</summary>
    public void ShowInfo(object? showData, int _showDefaultMark)
    {
        if (showData is not BattlePassSingleData pass) return;
        lab_startintips?.gameObject.SetActive(false);
        battlePassSingleData = pass;
        uIScrollView?.gameObject.SetActive(false);
        battlePassPurchaseItem = null;
        isRestPosition = false;
        var proxy = Facade.Instance?.RetrieveProxy(BattlePassProxy.NAME) as BattlePassProxy;
        battlePassPurchaseItem = proxy?.getDicBattlePassPurchaseItem(BattlePassPurchaseBPType.ULTRA_BATTLE_PASS);
        SetData(_showDefaultMark);
    }

    /// <summary>The event's tab row, the tabs' new marks and the selected tab's list, with the ultra offer as last fetched.</summary>
    private void SetData(int mark)
    {
        if (battlePassSingleData is not { } pass) return;
        eventData = Mgr<BattlePassEventDataMgr>()?.GetBattlePassEventDataById(pass.event_id);
        var labelIds = eventData != null ? Mgr<BattlePassQuestDataMgr>()?.GetBattlePassQuestLabelIdsByGroupId(eventData.QuestGroupId) : null;
        InitRankItems(labelIds?.Count ?? 0);
        RefreshNewMarks();
        var shown = activityMarkBtns.Where(b => b.gameObject.activeSelf && b.index > 0).ToList();
        if (shown.Count == 0)
        {
            // An event without mission labels (or without its row) lists nothing: no earlier pass's missions stay.
            currentSelectBtn = null;
            battlePassQuestDataItems.Clear();
            m_QuestRows.Clear();
            uiWrapContentEx?.Init(1, 0);
            return;
        }
        Function(shown.FirstOrDefault(b => b.index == mark) ?? shown[0], false);
    }

    /// <summary>The tab row for a group of <paramref name="n"/> labels: daily, weekly, season in order, the last of two or more the season.</summary>
    private void InitRankItems(int n)
    {
        if (t_QuestTopMarks == null || activityMarkBtnItem == null) return;
        var labels = BattlePassMissionTabs.Labels(n);
        while (activityMarkBtns.Count < labels.Length)
        {
            var tab = BattlePassMarkBtn.Build(t_QuestTopMarks, activityMarkBtnItem.gameObject.name + activityMarkBtns.Count.ToString(CultureInfo.InvariantCulture));
            activityMarkBtns.Add(tab);
        }
        var (width, xs) = BattlePassMissionTabs.Layout(labels.Length);
        activityMarkCollider.Clear();
        for (int i = 0; i < activityMarkBtns.Count; i++)
        {
            var tab = activityMarkBtns[i];
            if (tab.Collider is { } box) activityMarkCollider.Add(box);
            if (i >= labels.Length)
            {
                tab.SetItemActive(false);
                continue;
            }
            tab.gameObject.SetActive(true);
            if (tab.Collider is { } area) area.enabled = labels.Length > 1;
            tab.InitCompont();
            tab.SetBtnWidth(width);
            tab.ShowInfo(labels[i], BattlePassMissionTabs.Title(labels[i]));
            if (tab.s_btnBg != null && tab.s_btnBg.gameObject.GetComponent<ButtonBase>() == null)
                ButtonBase.SetClickEvent(tab.s_btnBg.transform, OnClickBtn, ButtonBase.TweenType.TweenScale);
            tab.transform.localPosition = new Vector3(xs[i], 0, 0);
        }
    }

    /// <summary>A tab's click: the button sound, and a tab other than the selected one is selected.</summary>
    public void OnClickBtn(ButtonBase? buttonBase)
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button);
        var tab = buttonBase == null ? null : activityMarkBtns.FirstOrDefault(b => b.s_btnBg != null && (b.s_btnBg.transform == buttonBase.transform || b.transform == buttonBase.transform));
        if (tab != null && tab != currentSelectBtn) Function(tab, true);
    }

    /// <summary>Selects a tab (by a click or by the screen): its new mark goes, its banner and missions show from the top.</summary>
    private void Function(BattlePassMarkBtn? tab, bool isClick)
    {
        if (tab == null) return;
        currentSelectBtn = tab;
        tab.ShowNewIconActive(false);
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button);
        GameEntry.Bubble?.CloseBubble(true);
        foreach (var b in activityMarkBtns) b.SetHighLight(b.index == tab.index);
        showDefaultMark = tab.index;
        isRestPosition = false;
        var (buy, bottom, top, tip) = BattlePassMissionTabs.UltraBanner(battlePassPurchaseItem?.ExtraQuestBonus, showDefaultMark);
        SetUltraAnchors(bottom, top);
        btn_UrtraOnlyBuy?.gameObject.SetActive(buy);
        if (buy && Lab_AdditionTips != null) Lab_AdditionTips.text = tip;
        setActivityQuestDataItems(tab);
        uiWrapContentEx?.Init(1 - battlePassQuestDataItems.Count, 0);
        if (isClick) GameEntry.Sound?.PlayUISound((int)AudioClipType.Button);
        if (uIScrollView != null)
        {
            uIScrollView.ResetPosition();
            uIScrollView.DisableSpring();
            uIScrollView.transform.localPosition = questScrollOldPosition;
            if (uIScrollView.gameObject.GetComponent<UIPanel>() is { } clip) clip.clipOffset = questScrollStartPosition;
        }
    }

    /// <summary>Places the ultra-only banner by its bottom and top edges above the panel's bottom; the rows' window ends above it.</summary>
    private void SetUltraAnchors(int bottom, int top)
    {
        UltraBannerAnchors = (bottom, top);
        if (t_UrtraOnly != null) t_UrtraOnly.localPosition = new Vector3(60, MissionBottom + (bottom + top) / 2f, 0);
        if (t_UrtraOnlyUIWidget != null) t_UrtraOnlyUIWidget.height = Math.Max(1, top - bottom);
        if (uIScrollView?.gameObject.GetComponent<UIPanel>() is { } clip) ClipMissions(clip, MissionBottom + top + 6f);
    }

    private static void ClipMissions(UIPanel panel, float bottom)
    {
        if (bottom >= MissionTop) return;
        panel.baseClipRegion = new System.Numerics.Vector4(60, (MissionTop + bottom) / 2f, BattlePassQuestItem.Width + 20, MissionTop - bottom);
    }

    /// <summary>The selected group's missions: must-do first by id, then the others, duels, knockouts, island, and the complete ones last.</summary>
    private void setActivityQuestDataItems(BattlePassMarkBtn tab)
    {
        battlePassQuestDataItems.Clear();
        m_QuestRows.Clear();
        if (battlePassSingleData is not { } pass || Mgr<BattlePassQuestDataMgr>() is not { } quests) return;
        int label = tab.index;
        var ids = BattlePassMissionTabs.MissionIds(pass, label);
        var rows = quests.GetBattlePassQuestIdByIds(ids);
        if (rows == null || rows.Count == 0) return;
        if (rows.Count > MaxMissions) rows = KeepEveryMission(rows);
        if (label is >= 1 and <= 3) endTime = BattlePassMissionTabs.EndTime(pass, label);
        MarkOpened(tab, endTime);
        var items = rows.Select(q => (Row: q, Item: BattlePassQuestDataItem.Of(q, pass.GetBattlePassQuestById(q.Id)))).ToList();
        var complete = new Dictionary<DRBattlePassQuestTable, bool>();
        foreach (var (row, item) in items) complete[row] = item.IsComplete;
        var ordered = BattlePassMissionTabs.Order(rows, q => complete[q]);
        // An id the server gives twice lists twice: each row takes the next unused item made of it.
        var pending = items.ToList();
        foreach (var row in ordered)
        {
            int at = pending.FindIndex(p => ReferenceEquals(p.Row, row));
            m_QuestRows.Add(row);
            battlePassQuestDataItems.Add(pending[at].Item);
            pending.RemoveAt(at);
        }
        isTimeEnd = false;
        nextUpdateTime = RealTime();
        UpdateChestTime();
    }

    /// <summary>The rows with every distinct mission kept and repeats only while the list is under <see cref="MaxMissions"/>:
    /// the rows are table rows, so the list is bounded by the table and never hides one of its missions.</summary>
    private static List<DRBattlePassQuestTable> KeepEveryMission(List<DRBattlePassQuestTable> rows)
    {
        var seen = new HashSet<DRBattlePassQuestTable>(ReferenceEqualityComparer.Instance);
        var kept = new List<DRBattlePassQuestTable>();
        foreach (var row in rows)
            if (seen.Add(row) || kept.Count < MaxMissions) kept.Add(row);
        return kept;
    }

    /// <summary>Fills a list row for the place it scrolled to (0 at the top, negative below).</summary>
    private void OnInitializeItem(GameObject go, int wrapIndex, int realIndex)
    {
        int k = Math.Abs(realIndex);
        go.name = k.ToString(CultureInfo.InvariantCulture);
        if (k >= battlePassQuestDataItems.Count || battlePassSingleData is not { } pass || RowOf(go) is not { } row) return;
        bool addition = pass.hasBuyUltraOffer(showDefaultMark);
        int at = pass.extra_quest_labels.IndexOf(showDefaultMark);
        float bonus = addition && at >= 0 && at < pass.extra_quest_muls.Count ? pass.extra_quest_muls[at] : 0f;
        int depth = uIScrollView?.gameObject.GetComponent<UIPanel>()?.depth ?? 0;
        row.quest = m_QuestRows[k];
        row.SetShow(showDefaultMark, isTimeEnd, addition, pass, battlePassQuestDataItems[k], depth, bonus);
    }

    protected override void Update()
    {
        if (isTimeEnd || battlePassSingleData == null) return;
        RefreshNewMarks();
        UpdateChestTime();
    }

    /// <summary>The selected group's countdown, once a second: the start before the pass begins, then its refresh or end, then finished.</summary>
    private void UpdateChestTime()
    {
        if (battlePassSingleData is not { } pass) return;
        float real = RealTime();
        if (real < nextUpdateTime) return;
        nextUpdateTime = real + updateInterval;
        long now = ServerTimeMil();
        if (now < pass.join_mil)
        {
            if (lab_Time != null)
            {
                lab_Time.color = VarConst.ActTimeColor_Start;
                lab_Time.text = BattlePassMissionTabs.StartCountdown(pass.join_mil, now);
            }
            if (lab_startintips is { } hint && !hint.gameObject.activeSelf)
            {
                hint.gameObject.SetActive(true);
                hint.text = Tools_QZ.TextUtil.GetResTextOr("activity_startintips", "This event has not started yet");
            }
            if (uIScrollView is { } sv && sv.gameObject.activeSelf)
            {
                sv.gameObject.SetActive(false);
                isRestPosition = false;
            }
            return;
        }
        lab_startintips?.gameObject.SetActive(false);
        if (uIScrollView is { } list)
        {
            if (!list.gameObject.activeSelf) list.gameObject.SetActive(true);
            if (!isRestPosition && list.gameObject.activeInHierarchy)
            {
                isRestPosition = true;
                list.currentMomentum = Vector3.Zero;
                list.DisableSpring();
                list.DelayResetPosition();
            }
        }
        if (lab_Time == null) return;
        lab_Time.gameObject.SetActive(true);
        var (text, finished) = BattlePassMissionTabs.Countdown(showDefaultMark, activityMarkBtns.Count, endTime, now);
        lab_Time.text = text;
        if (!finished)
        {
            lab_Time.color = VarConst.ActTimeColor_EndIn;
            return;
        }
        lab_Time.color = VarConst.ActTimeColor_Finish;
        if (!isTimeEnd) uiWrapContentEx?.RefreshChildData();
        isTimeEnd = true;
    }

    /// <summary>
    /// The device's new-mark record, brought to the shown pass's event: a missing one starts empty for the event, one
    /// of another event is cleared for it; <paramref name="restarted"/> says so (the record must then be saved).
    /// </summary>
    private Game.lobby.BattlePassTimeData ReadOrRestartRecord(out bool restarted)
    {
        var settings = Settings();
        var stored = settings != null && settings.HasSetting(Constant.LocalData.LocalBattlePassTimeData)
            ? settings.GetObject<Game.lobby.BattlePassTimeData>(Constant.LocalData.LocalBattlePassTimeData) : null;
        int eventId = battlePassSingleData!.event_id;
        restarted = stored == null || stored.battlePassEventId != eventId;
        var record = stored ?? new Game.lobby.BattlePassTimeData();
        if (restarted)
        {
            record.ClearData();
            record.battlePassEventId = eventId;
        }
        return record;
    }

    private void SaveRecord(Game.lobby.BattlePassTimeData record)
    {
        if (Settings() is not { } settings) return;
        settings.SetObject(Constant.LocalData.LocalBattlePassTimeData, record);
        settings.Save();
    }

    /// <summary>
    /// Each tab's new mark from the device's record: every tab object's label is a key (a hidden tab's is -1), a key
    /// not seen before is added with time 0; saved when the record changed.
    /// </summary>
    private void RefreshNewMarks()
    {
        if (battlePassSingleData == null) return;
        var record = ReadOrRestartRecord(out bool changed);
        long now = ServerTimeMil();
        foreach (var tab in activityMarkBtns)
        {
            string key = tab.index.ToString(CultureInfo.InvariantCulture);
            if (record.isAddNewLableKeyValue(key)) changed = true;
            tab.ShowNewIconActive(record.isQuestRefresh(key, now));
        }
        if (changed) SaveRecord(record);
    }

    /// <summary>
    /// An opened tab loses its mark until <paramref name="until"/> (its period's end) when its stored time has passed;
    /// a tab the record does not hold is not added here.
    /// </summary>
    private void MarkOpened(BattlePassMarkBtn tab, long until)
    {
        var record = ReadOrRestartRecord(out bool restarted);
        tab.ShowNewIconActive(false);
        string key = tab.index.ToString(CultureInfo.InvariantCulture);
        if (record.isQuestRefresh(key, ServerTimeMil()))
        {
            record.battlePassLableClickData[key] = until;
            SaveRecord(record);
        }
        else if (restarted) SaveRecord(record);
    }

    /// <summary>
    /// A new record of the shown pass: the panel takes it; a selected group the record now gives the ultra bonus is
    /// built again (tabs, marks and list, from its top); otherwise the list keeps its missions and rows filled later
    /// draw the new record.
    /// </summary>
    public void RefreshShowInfo(object? showData)
    {
        if (showData is not BattlePassSingleData pass) return;
        battlePassSingleData = pass;
        if (currentSelectBtn != null && pass.extra_quest_labels.Contains(showDefaultMark)) SetData(showDefaultMark);
    }

    /// <summary>The list's panel above the screen's, and the tip bubble's at the screen's depth.</summary>
    public void ChangeScrollDepth(int depth)
    {
        if (uIScrollView?.gameObject.GetComponent<UIPanel>() is { } clip) clip.depth = depth + 4;
        if (bubbPoint?.gameObject.GetComponent<UIPanel>() is { } tip) tip.depth = depth;
    }
}
