using Game.events;
using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.player;
using Game.tables;
using Game.tables.activity;
using Game.tables.events;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.common;
using Game.player.events;
using static Game.lobby.quests.QuestWidgets;

namespace Game.lobby.quests;

/// <summary>
/// The quest panel of an event: the event's quest labels as a strip of tabs (closed ones locked, with the reason
/// shown when tapped), the quests of the selected label as recycled rows, and the countdown of the label's window
/// ("Starts in" before the event, "Ends in" while it runs, then "Finished" or "Completed").
/// </summary>
public class ActivityQuestManager : Behaviour
{
    public const int PanelWidth = 1600, PanelHeight = 900, TabWidth = 120, TabHeight = 76, TabSpacing = 127, Pool = 6;
    /// <summary>The tab strip's window: its centre on the title bar and its width (the countdown has the right side).</summary>
    public const int StripX = -PanelWidth / 2 + 430, StripWidth = 780;
    /// <summary>Up to this many labels sit centred in the strip; more scroll from <see cref="ItemStartPosition"/>.</summary>
    public const int CentredTabs = 5;
    public static Color ActTimeColor_Start => Game.core.VarConst.ActTimeColor_Start;
    public static Color ActTimeColor_Finish => Game.core.VarConst.ActTimeColor_Finish;
    public static Color ActTimeColor_EndIn => Game.core.VarConst.ActTimeColor_EndIn;

    public UILabel? lab_Time, lab_startintips;
    public Transform? t_QuestTopMarks;
    /// <summary>The tab strip; it scrolls only when the labels do not fit.</summary>
    public UIScrollView? marksScrollview;
    /// <summary>The tip shown over a closed tab that was tapped.</summary>
    public BubblePoint? bubbPoint;
    /// <summary>The strip's position at set-up.</summary>
    public Vector3 oldPosition;
    /// <summary>Where the first tab of a scrolling strip stands (the strip's origin unless a panel gives its own).</summary>
    public Vector3 ItemStartPosition = Vector3.Zero;
    /// <summary>The strip's clip offset at set-up: a scrolling strip starts from it again.</summary>
    public Vector2 oldOffset;
    /// <summary>Holds the quest list's scroll view and the tutorial hint over it (the hint stays while the list is hidden).</summary>
    public GameObject? t_QuestList;
    public UIScrollView? uIScrollView;
    /// <summary>The list has been brought back to its top since it last showed; cleared while it is hidden and on a tab tap.</summary>
    public bool isRestPosition;
    public bool restPositionFinish;
    /// <summary>Where the quest list's scroll view and its clip stood when the panel was built: a tab puts them back there.</summary>
    public Vector3 questScrollOldPosition;
    public Vector2 questScrollStartPosition;
    /// <summary>How long the list takes to fade back in after it was reset to its top.</summary>
    public const float ResetAnimSeconds = 0.15f;
    public MyWrapContent? uiWrapContentEx;
    public readonly List<ActivityQuestItem> activityQuestItems = new();
    public readonly List<QuestMarkBtn> activityMarkBtns = new();
    public List<ActivityQuestDataItem> activityQuestDataItems = new();
    public EventTypeShowItem? eventTypeShowItem;
    public int showDefaultMark;
    public long startTime, endTime;
    public bool isTimeEnd, isQuestsFinish;
    /// <summary>The list was hidden because the event had not started: its tabs are built again once it runs.</summary>
    private bool m_WaitingForStart;
    /// <summary>A label's rows and window have been read since the event was shown (no label may be open yet).</summary>
    private bool m_HasWindow;
    public QuestMarkBtn? currentActivityMarkBtn;
    public float nextUpdateTime;
    public float updateInterval = 1f;

    /// <summary>The server clock and the real-time clock of the countdown (the game's unless a test steps its own).</summary>
    public Func<long> ServerNow = TimeUtil.TimeServer.GetServeTimeMil;
    public Func<float> RealNow = () => TimerComponent.realtimeSinceStartup;
    public Func<string, string> Text = id => Tools_QZ.TextUtil.GetResTextByID(id);
    public IPlayerTableLookup Tables = new PlayerTableLookup();

    /// <summary>The tutorial's hint on the tutorial event's first reward quest (see <see cref="isGuideEvent"/>).</summary>
    public const int GuideQuestId = Constant.LocalData.GuidEventQuestId;
    /// <summary>A tutorial object another screen hangs under the list; while it is set the list leaves the hint alone.</summary>
    public GameObject? guideObj;
    /// <summary>Shows and hides the hint; the guide overlay unless a test records it.</summary>
    public Action<Game.catalog.GuideModel> ShowHint = m => Game.catalog.EquipCtrl.Use(c => c.ShowGuide(m));
    public Action<Transform> HideHint = t => Game.catalog.EquipCtrl.Use(c => c.HideGuide(t));
    /// <summary>The fish the player has caught; the player store's unless a test gives its own.</summary>
    public Func<int> CaughtFish = () => (Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy)?.Caught_Fishs ?? 0;
    /// <summary>The row the hint stands on, while it shows.</summary>
    private GameObject? m_HintRow;

    protected IReadOnlyList<QuestLabel> m_Labels = Array.Empty<QuestLabel>();
    protected int m_Depth;
    /// <summary>The distance between two rows of the list (the rows' own pitch).</summary>
    protected int m_RowPitch = ActivityQuestItem.Height;

    /// <summary>Builds the panel's widgets under <paramref name="parent"/>, rows of type <typeparamref name="TRow"/>.</summary>
    /// <summary>The quest panel under <paramref name="parent"/>; a screen with less room below its header gives it a lower <paramref name="height"/>.</summary>
    public static TManager Create<TManager, TRow>(Transform parent, int depth, int height = PanelHeight) where TManager : ActivityQuestManager, new() where TRow : ActivityQuestItem, new()
    {
        var frame = Sprite(parent, "QuestList", depth, PanelWidth, height, Vector2.Zero, KitAtlas, "UI_common_box");
        var m = frame.gameObject.AddComponent<TManager>();
        m.m_Depth = depth;
        var t = frame.transform;
        var title = Sprite(t, "t_QuestTitle", depth + 1, PanelWidth - 60, 96, new Vector2(0, height / 2f - 70), KitAtlas, "UI_common_panel_inner");
        m.lab_Time = Label(title.transform, "Lab_Time", depth + 2, 600, 60, new Vector2(PanelWidth / 2f - 360, 0), UITypeScale.Heading, ActTimeColor_EndIn, UILabel.Alignment.Right);
        var stripAnchor = new GameObject(frame.gameObject.world, "MarksAnchor", title.transform).transform;
        stripAnchor.localPosition = new Vector3(StripX, 0, 0);
        var strip = new GameObject(frame.gameObject.world, "TopTitleGroup", stripAnchor);
        var stripPanel = strip.AddComponent<UIPanel>();
        stripPanel.depth = depth + 2;
        stripPanel.clipping = UIPanel.Clipping.SoftClip;
        stripPanel.baseClipRegion = new Vector4(0, 0, StripWidth, TabHeight + 12);
        m.marksScrollview = strip.AddComponent<UIScrollView>();
        m.marksScrollview.movement = UIScrollView.Movement.Horizontal;
        m.t_QuestTopMarks = strip.transform;
        m.oldPosition = strip.transform.localPosition;
        m.oldOffset = stripPanel.clipOffset;
        var bubble = new GameObject(frame.gameObject.world, "bubblePoint", t);
        m.bubbPoint = bubble.AddComponent<BubblePoint>();
        m.bubbPoint.bubbleDir = BubbleDir.Dir_Bottom;
        m.bubbPoint.bubbleWidth = 340;
        bubble.SetActive(false);
        m.lab_startintips = Label(t, "LabT_activity_startintips", depth + 2, PanelWidth - 200, 80, Vector2.Zero, UITypeScale.Heading, UIPalette.TextLight);
        m.lab_startintips.gameObject.SetActive(false);

        var holder = new GameObject(frame.gameObject.world, "t_QuestList", t);
        m.t_QuestList = holder;
        float listHeight = height - 220;
        holder.transform.localPosition = new Vector3(0, -70, 0);
        var view = new GameObject(frame.gameObject.world, "ScrollView", holder.transform);
        var panel = view.AddComponent<UIPanel>();
        panel.depth = depth + 3;
        panel.clipping = UIPanel.Clipping.SoftClip;
        panel.baseClipRegion = new Vector4(0, 0, PanelWidth - 60, listHeight);
        m.uIScrollView = view.AddComponent<UIScrollView>();
        m.uIScrollView.movement = UIScrollView.Movement.Vertical;
        var content = new GameObject(frame.gameObject.world, "View", view.transform);
        m.activityQuestItems.Add(ActivityQuestItem.Create<TRow>(content.transform, "0", depth + 5));
        m.m_RowPitch = m.activityQuestItems[0].Pitch;
        // Enough rows to fill the list's window with one to spare for the row sliding in.
        int pool = Math.Max(Pool, (int)MathF.Ceiling(listHeight / m.m_RowPitch) + 1);
        for (int i = 1; i < pool; i++)
            m.activityQuestItems.Add(ActivityQuestItem.Create<TRow>(content.transform, i.ToString(CultureInfo.InvariantCulture), depth + 5));
        m.uiWrapContentEx = content.AddComponent<MyWrapContent>();
        m.uiWrapContentEx.itemSize = m.m_RowPitch;
        m.uiWrapContentEx.minIndex = 0;
        m.uiWrapContentEx.maxIndex = 0;
        m.uiWrapContentEx.onInitializeItem = m.OnInitializeItem;
        m.questScrollOldPosition = view.transform.localPosition;
        m.questScrollStartPosition = panel.clipOffset;
        return m;
    }

    /// <summary>
    /// Shows an event's labels and the quests of its first open label. The list stays hidden until the countdown
    /// finds the label running: a list from the event shown before never flashes under the new tabs.
    /// </summary>
    public void ShowInfo(object? showData)
    {
        gameObject.SetActive(true);
        lab_startintips?.gameObject.SetActive(false);
        eventTypeShowItem = showData as EventTypeShowItem;
        m_WaitingForStart = false;
        m_HasWindow = false;
        uIScrollView?.gameObject.SetActive(false);
        isRestPosition = false;
        if (eventTypeShowItem == null) return;
        OnShowEntry();
        SetData();
    }

    /// <summary>Runs once an entry is bound, before the panel is built for it.</summary>
    protected virtual void OnShowEntry() { }

    /// <summary>Shows the overview's current item of the same event again; an event no longer listed stops the countdown.</summary>
    public void RefreshShowInfo(EventTypeCount? eventTypeCount)
    {
        eventTypeShowItem = eventTypeCount?.getCurrentEventTypeShowItem(eventTypeShowItem);
        if (eventTypeShowItem == null)
        {
            isTimeEnd = true;
            return;
        }
        SetData();
    }

    private EventSingleData? Record => eventTypeShowItem?.objEventData as EventSingleData;

    /// <summary>The run the labels are unlocked and finished by.</summary>
    protected virtual IQuestLabelRecord? LabelRecord => Record;

    /// <summary>The labels of the shown event's quest group; null without the event's row.</summary>
    protected virtual IReadOnlyList<QuestLabel>? LoadLabels() =>
        EventRow is { } row ? Tables.GetEventQuestLabels(row.QuestGroupId) ?? Array.Empty<QuestLabel>() : null;

    /// <summary>The quests of a label in table order; the first carries the label's window and unlock rule.</summary>
    protected virtual IReadOnlyList<DRTimedLabelQuestRow>? QuestsOfLabel(int label) =>
        EventRow is { } row ? Tables.GetEventQuestRows(row.QuestGroupId)?.Where(q => q.LabelId == label).ToList() : null;

    /// <summary>The rows the list shows for a label's quests.</summary>
    protected virtual List<ActivityQuestDataItem> RowsOfLabel(int label, IReadOnlyList<DRTimedLabelQuestRow> quests) =>
        ActivityQuestRows.ForEventLabel(Record, quests.Cast<DREventQuestTable>().ToList());

    /// <summary>Whether a tab shows as done (besides a window that is over).</summary>
    protected virtual bool TabDone(int label) => Record?.isQuestAllFinishedByLabel(label) ?? true;

    private DREventTable? EventRow => eventTypeShowItem == null ? null : Tables.GetEventRow(eventTypeShowItem.event_id);

    public void SetData()
    {
        showDefaultMark = 0;
        if (LoadLabels() is not { } labels) return;
        m_Labels = labels;
        InitRankItems();
        if (activityMarkBtns.Count > showDefaultMark && m_Labels.Count > 0) Function(activityMarkBtns[showDefaultMark], false);
    }

    protected DRTimedLabelQuestRow? FirstQuest(int label) => QuestsOfLabel(label)?.FirstOrDefault();

    public bool isQuestUnlock(int lableId, ref string tipsId) =>
        QuestLabelUnlock.isQuestUnlock(eventTypeShowItem, LabelRecord, m_Labels, FirstQuest(lableId), ServerNow(), Text, ref tipsId);

    /// <summary>
    /// The tab strip: one tab per label of the group (the table's labels, however many: past five the strip
    /// scrolls), coloured by lock and completion.
    /// </summary>
    public void InitRankItems()
    {
        int n = m_Labels.Count;
        while (activityMarkBtns.Count < n) activityMarkBtns.Add(CreateTab(activityMarkBtns.Count));
        long now = ServerNow();
        var states = new List<(bool, long, bool)>();
        for (int i = 0; i < activityMarkBtns.Count; i++)
        {
            var tab = activityMarkBtns[i];
            if (i >= n)
            {
                tab.SetItemActive(false);
                continue;
            }
            tab.gameObject.SetActive(true);
            var label = m_Labels[i];
            string text = string.IsNullOrEmpty(label.LabelTextId) ? label.LabelId.ToString(CultureInfo.InvariantCulture) : Text(label.LabelTextId);
            string tip = "";
            bool unlocked = isQuestUnlock(label.LabelId, ref tip);
            bool allDone = TabDone(label.LabelId);
            tab.ShowInfo(label.LabelId, text, unlocked);
            long windowEnd = FirstQuest(label.LabelId) is { } q && eventTypeShowItem != null
                ? eventTypeShowItem.before_mil + ((long)q.StartTime + q.DurationTime) * 1000 : long.MinValue;
            bool complete = unlocked ? windowEnd - now < 1000 || allDone : allDone;
            states.Add((unlocked, windowEnd, allDone));
            tab.OnIsLock(unlocked, complete);
        }
        showDefaultMark = QuestLabelUnlock.DefaultLabelIndex(states, now);
        LayOutTabs(activityMarkBtns.GetRange(0, n));
    }

    private bool m_ResetStripNextFrame;

    /// <summary>
    /// A few labels stand centred in the strip, which does not scroll; more start at <see cref="ItemStartPosition"/> and the strip
    /// scrolls sideways, brought back to its start on the next frame.
    /// </summary>
    public void LayOutTabs(List<QuestMarkBtn> shown)
    {
        var strip = marksScrollview;
        var panel = strip?.panel;
        if (shown.Count <= CentredTabs)
        {
            Tools_QZ.setAssetLineDistanceOfCenter(shown, shown.Count > 0 ? shown[0].transform.localPosition : Vector3.Zero, Tools_QZ.ItemShowDirection.horizontal, shown.Count, 0, -45, TabSpacing);
            strip?.ResetPosition();
            if (strip != null) strip.transform.localPosition = strip.transform.localPosition with { X = 0 };
            if (panel != null) panel.clipOffset = Vector2.Zero;
            if (strip != null) strip.enabled = false;
            m_ResetStripNextFrame = false;
            return;
        }
        if (strip != null)
        {
            strip.enabled = true;
            strip.transform.localPosition = strip.transform.localPosition with { X = oldPosition.X };
        }
        if (panel != null) panel.clipOffset = new Vector2(oldOffset.X, 0);
        shown[0].transform.localPosition = ItemStartPosition;
        Tools_QZ.setAssetListDistanceOfLine(shown, ItemStartPosition, Tools_QZ.ItemShowDirection.horizontal, 99, -45, new Vector2(TabSpacing, 0));
        m_ResetStripNextFrame = true;
    }

    private QuestMarkBtn CreateTab(int i)
    {
        var root = new GameObject(gameObject.world, "mark" + i.ToString(CultureInfo.InvariantCulture), t_QuestTopMarks ?? transform);
        var back = Sprite(root.transform, "Icon", m_Depth + 2, TabWidth, TabHeight, Vector2.Zero, CommonAtlas, QuestMarkBtn.DarkTab);
        back.gameObject.AddComponent<BoxCollider>();
        back.gameObject.AddComponent<UIDragScrollView>();
        Label(back.transform, "Lab_MarkName", m_Depth + 3, TabWidth - 14, TabHeight - 24, Vector2.Zero, UITypeScale.Button, UIPalette.TextLight).overflowMethod = UILabel.Overflow.ShrinkContent;
        Sprite(back.transform, "S_Lock", m_Depth + 4, 40, 40, new Vector2(TabWidth / 2f - 14, TabHeight / 2f - 12), QuestAtlas, "S_Lock", sliced: false);
        var tab = root.AddComponent<QuestMarkBtn>();
        tab.InitCompont();
        UIEventListener.Get(back.gameObject).onClick = _ => OnClickBtn(tab);
        return tab;
    }

    /// <summary>A tap on a tab: the label's rows from their top, the list brought back to its top again once it shows.</summary>
    public void OnClickBtn(QuestMarkBtn tab)
    {
        isRestPosition = false;
        Function(tab, true);
        ShowRows();
    }

    /// <summary>The drawing depth of the quest list, the tab strip and the tip over them.</summary>
    public void ChangeScrollDepth(int depth)
    {
        if (uIScrollView?.panel is { } list) list.depth = depth;
        if (marksScrollview?.panel is { } strip) strip.depth = depth;
        if (bubbPoint?.gameObject.GetComponent<UIPanel>() is { } tip) tip.depth = depth;
    }

    /// <summary>Selects a tab: an open label shows its quests; a closed one keeps the rows and, on a tap, says why it is closed.</summary>
    public void Function(QuestMarkBtn? clickMarkBtnItem, bool isclick)
    {
        if (clickMarkBtnItem == null) return;
        currentActivityMarkBtn = clickMarkBtnItem;
        int label = clickMarkBtnItem.index;
        string tip = "";
        if (isQuestUnlock(label, ref tip))
        {
            setBubbPointInfo(false, "");
            foreach (var tab in activityMarkBtns) tab.SetHighLight(tab.index == label);
            setActivityQuestDataItems(label);
            if (isclick) GameEntry.Sound?.PlayUISound((int)AudioClipType.Button, 0f, null);
        }
        else if (isclick && bubbPoint != null)
        {
            // Over the tapped tab; the last label's tip is shifted left so it stays inside the panel.
            bubbPoint.transform.position = clickMarkBtnItem.transform.position;
            if (m_Labels.Count > 0 && m_Labels[^1].LabelId == label) bubbPoint.offset = -39;
            else
            {
                bubbPoint.localPosOffset = Vector3.Zero;
                bubbPoint.offset = 0;
            }
            bubbPoint.transform.localPosition += new Vector3(0, 18, 0);
            setBubbPointInfo(true, tip);
        }
        ResetQuestScroll();
    }

    /// <summary>The quest list at its top, at rest, where it stood when the panel was built.</summary>
    private void ResetQuestScroll()
    {
        if (uIScrollView == null) return;
        uIScrollView.ResetPosition();
        uIScrollView.DisableSpring();
        uIScrollView.transform.localPosition = questScrollOldPosition;
        if (uIScrollView.panel is { } panel) panel.clipOffset = questScrollStartPosition;
    }

    /// <summary>
    /// The list comes back into view from its top: it stops, returns to its top and fades in; the fade's end is
    /// <see cref="onResetAnimEnd"/>.
    /// </summary>
    private void PlayResetAnim()
    {
        if (uIScrollView == null) return;
        isRestPosition = true;
        uIScrollView.currentMomentum = Vector3.Zero;
        uIScrollView.DisableSpring();
        uIScrollView.ResetPosition();
        if (uIScrollView.panel is not { } panel) return;
        panel.alpha = 0f;
        TweenAlpha.Begin(uIScrollView.gameObject, ResetAnimSeconds, 1f).SetOnFinished(onResetAnimEnd);
    }

    /// <summary>The end of the list's reset animation.</summary>
    public void onResetAnimEnd() => isRestPosition = true;

    private bool QuestListShown => uIScrollView != null && uIScrollView.gameObject.activeSelf;

    /// <summary>Hides the tip, or shows it with <paramref name="tips"/> as its text (already localised).</summary>
    public void setBubbPointInfo(bool isLock, string tips)
    {
        if (bubbPoint == null) return;
        if (!isLock)
        {
            bubbPoint.gameObject.SetActive(false);
            return;
        }
        bubbPoint.SetStringID(tips);
        bubbPoint.SetTextExtra(GetTips);
        bubbPoint.gameObject.SetActive(true);
        bubbPoint.ShowTips();
    }

    private static string GetTips(string text) => text;

    /// <summary>The rows of a label and the window its countdown runs to.</summary>
    public void setActivityQuestDataItems(int eventQuestLabelId)
    {
        activityQuestDataItems = new List<ActivityQuestDataItem>();
        var quests = QuestsOfLabel(eventQuestLabelId);
        isQuestsFinish = LabelRecord?.isQuestAllFinishedByLabel(eventQuestLabelId) ?? true;
        if (quests == null || quests.Count == 0)
        {
            ShowRows();
            return;
        }
        m_HasWindow = true;
        startTime = quests[0].StartTime * 1000L;
        endTime = ((long)quests[0].StartTime + quests[0].DurationTime) * 1000L;
        activityQuestDataItems = RowsOfLabel(eventQuestLabelId, quests);
        nextUpdateTime = 0;
        isTimeEnd = false;
        ShowRows();
        UpdateChestTime();
    }

    protected void ShowRows()
    {
        if (uiWrapContentEx == null) return;
        uiWrapContentEx.maxIndex = activityQuestDataItems.Count;
        for (int i = 0; i < activityQuestItems.Count; i++)
        {
            var row = activityQuestItems[i];
            // Where the wrap content lays row i (its content sits at the list's top): placed anywhere else, a
            // relaid list (another tab) slid up out of its clip and showed a sliver of its first row.
            row.transform.localPosition = new Vector3(0, -i * m_RowPitch, 0);
            bool used = i < activityQuestDataItems.Count;
            row.gameObject.SetActive(used);
            if (used) OnInitializeItem(row.gameObject, i, i);
        }
        uiWrapContentEx.CacheChild();
    }


    /// <summary>The drawing depth of the quest list's panel now (set at set-up, moved by <see cref="ChangeScrollDepth"/>).</summary>
    protected int ListPanelDepth => uIScrollView?.panel?.depth ?? m_Depth + 3;

    public virtual void OnInitializeItem(GameObject go, int wrapIndex, int realIndex)
    {
        int i = Math.Abs(realIndex);
        if (i >= activityQuestDataItems.Count || go.GetComponent<ActivityQuestItem>() is not { } row) return;
        go.name = i.ToString(CultureInfo.InvariantCulture);
        // Rows and the hint draw just over the list's panel, wherever its depth has been moved to since set-up.
        int rowDepth = ListPanelDepth + 1;
        row.SetShow(isTimeEnd, eventTypeShowItem, activityQuestDataItems[i], rowDepth);
        if (activityQuestDataItems[i].questId == GuideQuestId && t_QuestList != null && row.questTypeButton is { } jumpIcon
            && isGuideEvent(t_QuestList.transform, Tools_QZ.getLocalPosition(jumpIcon.transform.parent!, t_QuestList.transform, jumpIcon.transform.localPosition), rowDepth))
        {
            m_HintRow = go;
            return;
        }
        // Only the row that carried the hint takes it down: the other rows are filled after it in the same pass.
        if (guideObj == null && t_QuestList != null && (m_HintRow == null || m_HintRow == go))
        {
            HideHint(t_QuestList.transform);
            m_HintRow = null;
        }
    }

    /// <summary>
    /// The tutorial's hint on the jump of the tutorial event's reward quest, for a player of the first few catches
    /// who has claimed the event's first milestone and not yet reached the quest: a finger on the jump and the
    /// "win more rewards" bubble above it. True when it shows.
    /// </summary>
    /// <summary>The phases of the tutorial event in which this list points at its reward quest: while it can be played.</summary>
    protected virtual bool ShowsHintIn(ActivityStateType state) => state is ActivityStateType.joining or ActivityStateType.duration;

    public bool isGuideEvent(Transform guideParent, Vector2 localPoint, int panelDepth)
    {
        if (eventTypeShowItem is not { } shown || shown.event_id != Game.lobby.eventcentre.EventScreens.TutorialEventId) return false;
        if (!ShowsHintIn(shown.state(ServerNow()))) return false;
        int caught = CaughtFish();
        if (caught <= 1 || caught > 4) return false;
        if (shown.getIsGuideCleamFirstPointReward(out bool notReached) || notReached) return false;
        int progress = 0;
        if (shown.getGuideQuestInfo(GuideQuestId, ref progress)) return false;
        var finger = new Game.catalog.GuideFingerData(true, Game.catalog.guideDirection.Bottom, localPoint, Vector3.One, new Vector3(1.4f), true);
        var bubble = new Game.catalog.GuideBubbleData(localPoint + new Vector2(0, 40), Text(LanguageVar.popup_winmorerewards), Game.catalog.guideDirection.Top, 200, 0, 20);
        ShowHint(new Game.catalog.GuideModel(guideParent, Game.catalog.GuideDataType.Both, true, panelDepth + 2, finger, bubble));
        return true;
    }

    protected override void Update()
    {
        if (m_ResetStripNextFrame)
        {
            m_ResetStripNextFrame = false;
            marksScrollview?.ResetPosition();
        }
        if (!isTimeEnd) UpdateChestTime();
    }

    /// <summary>The countdown of the selected label; it ends once the window is over or its quests are done.</summary>
    public void UpdateChestTime()
    {
        if (eventTypeShowItem == null || lab_Time == null) return;
        long now = ServerNow();
        float real = RealNow();
        if (now >= eventTypeShowItem.join_mil && now < eventTypeShowItem.before_mil)
        {
            m_WaitingForStart = true;
            // The countdown, the start tip and the hidden list are all written once a second, not every frame.
            if (real < nextUpdateTime) return;
            nextUpdateTime = real + updateInterval;
            lab_Time.color = ActTimeColor_Start;
            lab_Time.text = Text("activity_startin") + " " + TimeUtil.TimeStr.FormatSecond2DH_HM_MS((eventTypeShowItem.before_mil - now) / 1000);
            if (lab_startintips != null && !lab_startintips.gameObject.activeSelf)
            {
                lab_startintips.gameObject.SetActive(true);
                lab_startintips.text = Text(QuestLabelUnlock.StartInTips);
            }
            if (QuestListShown)
            {
                uIScrollView!.gameObject.SetActive(false);
                isRestPosition = false;
            }
            return;
        }
        if (m_WaitingForStart)
        {
            // The tabs were built while every label was still closed: build them again for the running event, which
            // selects its open label and counts its window down (a frame later when no label is open yet).
            m_WaitingForStart = false;
            SetData();
            return;
        }
        long remaining = eventTypeShowItem.before_mil + endTime - now;
        if (lab_startintips != null && lab_startintips.gameObject.activeSelf) lab_startintips.gameObject.SetActive(false);
        if (uIScrollView != null && !uIScrollView.gameObject.activeSelf) uIScrollView.gameObject.SetActive(true);
        if (!isRestPosition && QuestListShown) PlayResetAnim();
        // No label opened yet (all still locked): there is no window to count down, and nothing is over.
        if (!m_HasWindow)
        {
            lab_Time.gameObject.SetActive(false);
            return;
        }
        if (remaining < 1000 || isQuestsFinish)
        {
            lab_Time.gameObject.SetActive(true);
            lab_Time.color = ActTimeColor_Finish;
            lab_Time.text = Text(remaining < 1000 ? "activity_finished" : "activity_completed");
            // The rows are drawn as finished once, when the label ends.
            if (!isTimeEnd) ShowRows();
            isTimeEnd = true;
            return;
        }
        long seconds = remaining / 1000;
        if (seconds > 8_640_000)
        {
            lab_Time.gameObject.SetActive(false);
            return;
        }
        if (real < nextUpdateTime) return;
        nextUpdateTime = real + updateInterval;
        lab_Time.gameObject.SetActive(true);
        lab_Time.color = ActTimeColor_EndIn;
        lab_Time.text = Text("activity_endin") + " " + TimeUtil.TimeStr.FormatSecond2DH_HM_MS(seconds);
    }
}
