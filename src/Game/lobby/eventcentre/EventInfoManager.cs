using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.core;
using Game.events;
using Game.lobby.quests;
using Game.player;
using Game.tables;
using Game.tables.events;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.common;
using Game.player.events;
using static Game.lobby.eventcentre.ScreenWidgets;

namespace Game.lobby.eventcentre;

/// <summary>
/// The info tab of the second events page: the event's header (big icon, name, a description that unfolds, the
/// countdown), its score bar that scrolls sideways with a milestone icon every 90 units and the selected
/// milestone's rewards in a bubble, and the event's quest list. Like the first page's score bar it claims nothing.
/// </summary>
public class EventInfoManager : ViewMsgHelper
{
    public const int Width = 1900, ProgressWindow = EventScoreBar.DefaultWidth;

    public UITexture? s_CurrentActivityIcon;
    public GameObject? Icon_topBg, Btn_more, StarsParent, tArea, t_RewardParent;
    public UILabel? lab_ActivityName, Lab_ActivityInfo, lab_ActivityState, Lab_More, Lab_Score, Lab_pts, Lab_RewardTips;
    public UIAnimationCtrl? InfoAnim, ShowRewardAnim;
    public UISprite? moreArrow, icon_RightMore, icon_LeftMore, Icon_Border, icon_RewardBackArrow, sliderBack, sliderFill;
    public UIPanel? progressPanel;
    public UIScrollView? progressScroll;
    public readonly List<EventPointRewardItem> pointRewardItemLists = new();
    /// <summary>The bubble's reward cells (the reward widgets' cells), pooled.</summary>
    public readonly List<Behaviour> rewardItemInfos = new();
    public EventQuestManager? eventQuestManager;
    public EventTypeShowItem? eventTypeShowItem;
    public EventSingleData? eventSingleData;
    /// <summary>The shown club event's record, when the entry is a club event.</summary>
    public ClubEventSingleData? clubEventData;
    /// <summary>The milestones shown, by target ascending (an event's or a club event's rows).</summary>
    public List<Game.tables.activity.DRPointRewardsRow> milestones = new();
    public int CurrentScore, selectIndex = -1, totalShowCount, barWidth = EventScoreBar.DefaultWidth;
    public bool isTimeEnd = true;
    public float nextUpdateTime, updateInterval = 1f;
    public Vector3 questScrollOldPosition;
    public Vector2 questScrollStartPosition;

    public IPlayerTableLookup Tables = new PlayerTableLookup();
    public Func<long> ServerNow = TimeUtil.TimeServer.GetServeTimeMil;
    public Func<float> RealNow = () => TimerComponent.realtimeSinceStartup;
    public Func<string, string> Text = id => Tools_QZ.TextUtil.GetResTextByID(id);
    private int m_Depth;

    /// <summary>The header's height above the page's centre: clear of the tab row above it.</summary>
    public const int HeaderY = 320;

    /// <summary>The quest list's top edge, its unscaled height and its scale on the page.</summary>
    public const float QuestListTop = -60, QuestListScale = 0.6f;
    public const int QuestListHeight = 650;

    public static EventInfoManager Create(Transform parent, int depth, IPlayerTableLookup tables, Func<long> now)
    {
        var root = new GameObject(parent.gameObject.world, "EventInfo", parent);
        var m = root.AddComponent<EventInfoManager>();
        m.m_Depth = depth;
        m.Tables = tables;
        m.ServerNow = now;
        var t = root.transform;

        var top = Sprite(t, "Activity_StateBg", depth, Width, 150, new Vector2(0, HeaderY), "UI_common_panel_inner", sliced: true);
        top.gameObject.AddComponent<BoxCollider>();
        m.Icon_topBg = top.gameObject;
        var info = new GameObject(root.world, "t_Info", top.transform).transform;
        m.s_CurrentActivityIcon = UIWidgetBuilder.Widget<UITexture>(info, "Icon_Activity", depth + 2, 130, 130, new Vector2(-Width / 2f + 90, 0));
        m.lab_ActivityName = Label(info, "Lab_ActivityName", depth + 2, 800, 64, new Vector2(-Width / 2f + 580, 30), UITypeScale.Title, UIPalette.TextGold, UILabel.Alignment.Left);
        m.Lab_ActivityInfo = Label(info, "Lab_ActivityInfo", depth + 2, 900, 56, new Vector2(-Width / 2f + 630, -34), UITypeScale.Body, UIPalette.TextLight, UILabel.Alignment.Left);
        m.Lab_ActivityInfo.transform.localScale = new Vector3(1, 0, 1);
        var unfold = m.Lab_ActivityInfo.gameObject.AddComponent<TweenScale>();
        unfold.from = new Vector3(1, 0, 1);
        unfold.to = Vector3.One;
        unfold.duration = 0.2f;
        unfold.enabled = false;
        m.InfoAnim = m.Lab_ActivityInfo.gameObject.AddComponent<UIAnimationCtrl>();
        m.Btn_more = Button(info, "Btn_More", depth + 3, 190, 70, new Vector2(Width / 2f - 560, -34), "UI_common_btn_blue", "");
        m.Lab_More = m.Btn_more.transform.Find("Lab")?.gameObject.GetComponent<UILabel>();
        if (m.Lab_More != null) m.Lab_More.gameObject.name = "Lab_More";
        m.moreArrow = Sprite(m.Btn_more.transform, "t_MoreArrow", depth + 4, 30, 30, new Vector2(70, 0), "UI_common_arrow");
        m.lab_ActivityState = Label(info, "Lab_Time", depth + 2, 520, 60, new Vector2(Width / 2f - 290, 30), UITypeScale.Heading, ActivityCountdown.ActTimeColor_EndIn, UILabel.Alignment.Right);

        var score = Sprite(t, "Score", depth, Width, 170, new Vector2(0, HeaderY - 180), "UI_common_panel_inner", sliced: true);
        // The score area's own hit area: a press on it (off the milestones and the bubble) folds the bubble.
        var drag = UIWidgetBuilder.Widget<UIWidget>(score.transform, "GiftDrag", depth, Width, 170, Vector2.Zero);
        drag.gameObject.AddComponent<BoxCollider>();
        m.Lab_Score = Label(score.transform, "Lab_Score", depth + 2, 240, 80, new Vector2(-Width / 2f + 170, 18), UITypeScale.Title, UIPalette.TextGold);
        m.Lab_pts = Label(score.transform, "Lab_pts", depth + 2, 240, 40, new Vector2(-Width / 2f + 170, -50), UITypeScale.Caption, UIPalette.TextSoft);
        var bar = new GameObject(root.world, "tScoreProgress", score.transform);
        bar.transform.localPosition = new Vector3(-60, 0, 0);
        m.StarsParent = bar;
        var window = new GameObject(root.world, "ProgressPanel", bar.transform);
        window.transform.localPosition = new Vector3(-ProgressWindow / 2f, 0, 0);
        m.progressPanel = window.AddComponent<UIPanel>();
        m.progressPanel.depth = depth + 2;
        m.progressPanel.clipping = UIPanel.Clipping.SoftClip;
        m.progressPanel.clipSoftness = new Vector2(4, 0);
        m.progressPanel.baseClipRegion = new Vector4(ProgressWindow / 2f, 0, ProgressWindow, 160);
        m.progressScroll = window.AddComponent<UIScrollView>();
        m.progressScroll.movement = UIScrollView.Movement.Horizontal;
        m.questScrollOldPosition = window.transform.localPosition;
        m.questScrollStartPosition = m.progressPanel.clipOffset;
        m.sliderBack = Sprite(window.transform, "ScoreSlider", depth + 3, ProgressWindow, 30, new Vector2(0, 0), "UI_common_track", sliced: true);
        m.sliderBack.pivot = new Vector2(0, 0.5f);
        m.sliderBack.gameObject.AddComponent<BoxCollider>();
        m.sliderBack.gameObject.AddComponent<UIDragScrollView>();
        m.sliderFill = Sprite(window.transform, "Fill", depth + 4, ProgressWindow, 22, new Vector2(0, 0), "UI_common_fill_green");
        m.sliderFill.pivot = new Vector2(0, 0.5f);
        m.sliderFill.type = UISprite.Type.Filled;
        m.sliderFill.fillDirection = UISprite.FillDirection.Horizontal;
        m.tArea = new GameObject(root.world, "Area", window.transform);
        m.icon_LeftMore = Sprite(bar.transform, "Left_More", depth + 6, 36, 36, new Vector2(-ProgressWindow / 2f - 30, 0), "UI_common_arrow");
        m.icon_LeftMore.transform.localScale = new Vector3(-1, 1, 1);
        m.icon_RightMore = Sprite(bar.transform, "Right_More", depth + 6, 36, 36, new Vector2(ProgressWindow / 2f + 30, 0), "UI_common_arrow");

        var bubble = new GameObject(root.world, "t_RewardAnim", score.transform);
        bubble.transform.localPosition = new Vector3(-60, -40, 0);
        // Its own panel, so the bubble stays over the quest list below the bar.
        bubble.AddComponent<UIPanel>().depth = depth + 40;
        bubble.transform.localScale = new Vector3(1, 0, 1);
        var open = bubble.AddComponent<TweenScale>();
        open.from = new Vector3(1, 0, 1);
        open.to = Vector3.One;
        open.duration = 0.18f;
        open.enabled = false;
        m.ShowRewardAnim = bubble.AddComponent<UIAnimationCtrl>();
        m.Icon_Border = Sprite(bubble.transform, "Icon_Border", depth + 10, 300, 150, new Vector2(0, -70), "UI_common_panel_light", sliced: true);
        m.icon_RewardBackArrow = Sprite(bubble.transform, "Icon_RewardArrow", depth + 11, 36, 24, new Vector2(0, 14), "UI_common_arrow");
        m.icon_RewardBackArrow.transform.localScale = new Vector3(1, -1, 1);
        var state = new GameObject(root.world, "RewardState", m.Icon_Border.transform);
        state.transform.localPosition = new Vector3(0, 50, 0);
        m.Lab_RewardTips = Label(state.transform, "Lab_TargetPoints", depth + 12, 280, 40, Vector2.Zero, UITypeScale.Button, UIPalette.Ink);
        m.t_RewardParent = new GameObject(root.world, "tRewardList", m.Icon_Border.transform);
        m.t_RewardParent.transform.localPosition = new Vector3(0, -18, 0);
        // The cells draw with their own low depths: a panel of their own keeps them over the bubble's frame.
        m.t_RewardParent.AddComponent<UIPanel>().depth = depth + 41;

        // The quest list hangs under the score bar's bubble and ends above the lobby's bottom menu.
        m.eventQuestManager = ActivityQuestManager.Create<EventQuestManager, EventQuestItemOld>(t, depth, QuestListHeight);
        m.eventQuestManager.gameObject.name = "QuestList";
        m.eventQuestManager.transform.localPosition = new Vector3(0, QuestListTop - QuestListHeight * QuestListScale / 2f, 0);
        m.eventQuestManager.transform.localScale = new Vector3(QuestListScale, QuestListScale, 1);
        m.eventQuestManager.Tables = tables;
        m.eventQuestManager.ServerNow = now;
        ButtonBase.SetClickEvent(m.Btn_more, _ => m.OnClickMoreBtn(), ButtonBase.TweenType.TweenScale);
        m.icon_LeftMore.gameObject.SetActive(false);
        m.icon_RightMore.gameObject.SetActive(false);
        return m;
    }

    public void ShowInfo(object? showData)
    {
        if (showData is not EventTypeShowItem item)
        {
            eventTypeShowItem = null;
            return;
        }
        eventTypeShowItem = item;
        eventSingleData = item.objEventData as EventSingleData;
        clubEventData = item.objEventData as ClubEventSingleData;
        if (eventSingleData == null && clubEventData == null) return;
        SetData();
        icon_LeftMore?.gameObject.SetActive(false);
        icon_RightMore?.gameObject.SetActive(false);
        RefreshHeader(item);
        eventQuestManager?.ShowInfo(item);
        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);

    /// <summary>Fresh data: the bar, the bubble and the quest list follow; the header stays.</summary>
    public void RefreshShowInfo(EventTypeCount? counts)
    {
        eventTypeShowItem = counts?.getCurrentEventTypeShowItem(eventTypeShowItem) ?? eventTypeShowItem;
        eventSingleData = eventTypeShowItem?.objEventData as EventSingleData ?? eventSingleData;
        clubEventData = eventTypeShowItem?.objEventData as ClubEventSingleData ?? clubEventData;
        SetData();
        eventQuestManager?.RefreshShowInfo(counts);
    }

    public void ChangeScrollDepth(int depth)
    {
        eventQuestManager?.ChangeScrollDepth(depth + 3);
        if (progressPanel != null) progressPanel.depth = depth + 2;
    }

    /// <summary>The header: name, description (folded), big icon and countdown of the shown event.</summary>
    public void RefreshHeader(EventTypeShowItem item)
    {
        // Every kind's row: events, championships, challenges, club events and club challenges.
        var (nameId, describeId, pictureId) = ActivityTypeManager.RowOf(item.activityType, item.event_id, Tables);
        if (lab_ActivityName != null)
        {
            lab_ActivityName.text = nameId.Length == 0 ? "" : Local(Text, nameId, "");
            if (Game.tables.sprites.UISpriteNames.Lab_ActivityNameColorDic.TryGetValue(item.activityType, out var colour)) lab_ActivityName.color = colour;
        }
        if (Lab_ActivityInfo != null)
        {
            Lab_ActivityInfo.text = describeId.Length == 0 ? "" : Local(Text, describeId, "");
            Lab_ActivityInfo.transform.localScale = new Vector3(1, 0, 1);
        }
        if (pictureId.Length > 0)
        {
            // An unknown picture leaves the slot empty rather than a blank square.
            bool known = UIResourcePictures.Row(pictureId) != null;
            s_CurrentActivityIcon?.gameObject.SetActive(known);
            if (known) UIResourcePictures.SetTexture(s_CurrentActivityIcon, pictureId);
            else if (s_CurrentActivityIcon != null) s_CurrentActivityIcon.mainTexture = default;
        }
        if (Lab_More != null) Lab_More.text = Local(Text, "badge_more", "More");
        if (moreArrow != null) moreArrow.transform.localScale = Vector3.One;
        if (item.activityType == ActivityType.Challenge)
        {
            lab_ActivityState?.gameObject.SetActive(false);
            return;
        }
        bool endsWithQuests = item.activityType == ActivityType.Event && Tables.GetEventsScheduleRow(item.event_sche_id)?.FinishType == 1;
        if (endsWithQuests && eventSingleData?.isAllQuestFinished() == false)
        {
            lab_ActivityState?.gameObject.SetActive(false);
            isTimeEnd = true;
            return;
        }
        lab_ActivityState?.gameObject.SetActive(true);
        nextUpdateTime = 0;
        isTimeEnd = false;
        UpdateChestTime();
    }

    /// <summary>The countdown, redrawn at most once a second; it stops when the event has run out.</summary>
    public void UpdateChestTime()
    {
        if (eventTypeShowItem == null || lab_ActivityState == null) return;
        var at = ActivityCountdown.Of(eventTypeShowItem, ServerNow());
        if (at.Phase == ActivityCountdown.Phase.Hidden)
        {
            lab_ActivityState.gameObject.SetActive(false);
            return;
        }
        float real = RealNow();
        if (real < nextUpdateTime && at.Phase != ActivityCountdown.Phase.Finished) return;
        nextUpdateTime = real + updateInterval;
        lab_ActivityState.gameObject.SetActive(true);
        (lab_ActivityState.text, lab_ActivityState.color) = ActivityCountdown.Describe(at, Text);
        if (at.Phase == ActivityCountdown.Phase.Finished) isTimeEnd = true;
    }

    /// <summary>The description unfolds or folds; a tap while it moves does nothing.</summary>
    public void OnClickMoreBtn()
    {
        if (Lab_ActivityInfo == null || InfoAnim == null) return;
        float y = Lab_ActivityInfo.transform.localScale.Y;
        if (y >= 1)
        {
            InfoAnim.PlayAniReverse(OnAnimEnd, -1);
            if (moreArrow != null) moreArrow.transform.localScale = Vector3.One;
        }
        else if (y <= 0)
        {
            InfoAnim.PlayAniForward(OnAnimEnd, -1);
            if (moreArrow != null) moreArrow.transform.localScale = new Vector3(1, -1, 1);
        }
    }

    public void OnAnimEnd()
    {
        if (Lab_More == null || Lab_ActivityInfo == null) return;
        Lab_More.text = Lab_ActivityInfo.transform.localScale.Y <= 0.2f ? Local(Text, "badge_more", "More") : Local(Text, "LESS", "Less");
    }

    private List<int> Targets => milestones.Select(r => r.PointRequired).ToList();

    /// <summary>Whether the bar shows a club event's milestones.</summary>
    public bool IsClub => eventSingleData == null && clubEventData != null;

    private List<int>? Claimed => eventSingleData?.points_rewarded ?? clubEventData?.points_rewarded;

    public void SetData()
    {
        if (eventSingleData is { } ev)
        {
            CurrentScore = ev.cur_sum_score;
            milestones = ev.MilestonesDescending().Cast<Game.tables.activity.DRPointRewardsRow>().ToList();
            milestones.Reverse();
        }
        else if (clubEventData is { } club)
        {
            CurrentScore = (int)Math.Min(int.MaxValue, club.cur_sum_score);
            milestones = (Tables.GetClubEventPointRewardRows(club.event_id) ?? Array.Empty<Game.tables.club.DRClubEventPointRewardsTable>())
                .OrderBy(r => r.PointRequired).ThenBy(r => r.Id).Cast<Game.tables.activity.DRPointRewardsRow>().ToList();
        }
        else return;
        totalShowCount = milestones.Count;
        var targets = Targets;
        var bar = EventScoreBar.Of(targets, CurrentScore, Claimed);
        // An event's bar scrolls as if one more milestone were reached than a club event's.
        SetSliderWidth(IsClub ? bar.Reached : bar.Reached + 1, totalShowCount);
        if (sliderFill != null) sliderFill.fillAmount = bar.Fill;
        SetAllScoreStar(bar.Next);
        if (Lab_Score != null) Lab_Score.text = CurrentScore.ToString(CultureInfo.InvariantCulture);
        if (Lab_pts != null) Lab_pts.text = Local(Text, "activity_pts", "pts");
        ClickPointItem(bar.Selected);
    }

    /// <summary>The bar's width for the milestones, scrolled so that the reached part shows.</summary>
    public void SetSliderWidth(int finishCount, int totalCount)
    {
        barWidth = EventScoreBar.Width(totalCount);
        if (sliderBack != null) sliderBack.width = barWidth;
        if (sliderFill != null) sliderFill.width = barWidth;
        if (progressScroll == null || progressPanel == null) return;
        progressScroll.ResetPosition();
        progressScroll.DisableSpring();
        float x = EventScoreBar.ScrollX(finishCount, totalCount, progressPanel.clipSoftness.X, questScrollOldPosition.X);
        progressScroll.transform.localPosition = new Vector3(x, questScrollOldPosition.Y, questScrollOldPosition.Z);
        progressPanel.clipOffset = new Vector2(questScrollStartPosition.X - (x - questScrollOldPosition.X), questScrollStartPosition.Y);
    }

    public void SetAllScoreStar(int nextScore)
    {
        if (tArea == null) return;
        while (pointRewardItemLists.Count < milestones.Count)
            pointRewardItemLists.Add(EventPointRewardItem.Create(tArea.transform, pointRewardItemLists.Count, m_Depth + 5, ClickPointItem));
        for (int k = 0; k < pointRewardItemLists.Count; k++)
        {
            var icon = pointRewardItemLists[k];
            bool used = k < milestones.Count;
            icon.gameObject.SetActive(used);
            if (!used) continue;
            icon.transform.localPosition = new Vector3(EventScoreBar.IconX(k, barWidth, IsClub), 20, 0);
            icon.SetRewardData(milestones[k], CurrentScore, nextScore, Claimed);
        }
    }

    /// <summary>Selects a milestone: its rewards fill the bubble, which opens under its icon.</summary>
    public void ClickPointItem(int index)
    {
        selectIndex = index;
        if (index < 0 || index >= milestones.Count)
        {
            IsShowRewardAnim(false, 0);
            return;
        }
        var row = milestones[index];
        if (Lab_RewardTips != null) Lab_RewardTips.text = row.PointRequired.ToString(CultureInfo.InvariantCulture);
        var rewards = ActivityEventInfo.RewardsOf(row);
        int n = rewards.Count;
        bool got = Claimed?.Contains(row.PointRequired) == true;
        shownRewards.Clear();
        shownRewards.AddRange(rewards.Take(n));
        var cells = GameEntry.Slot<Game.ui.RewardCellSlot>();
        while (rewardItemInfos.Count < n && t_RewardParent != null && cells != null)
        {
            int at = rewardItemInfos.Count;
            var cell = cells.Make(t_RewardParent.transform, "Reward");
            // The cell's own depths start at 1: lift them over the bubble.
            foreach (var w in cell.gameObject.GetComponentsInChildren<UIWidget>(true)) w.depth += m_Depth + 11;
            ButtonBase.SetClickEvent(cell.gameObject, _ => OnClickReward(at), ButtonBase.TweenType.TweenScale_Self);
            rewardItemInfos.Add(cell);
        }
        for (int k = 0; k < rewardItemInfos.Count; k++)
        {
            var cell = rewardItemInfos[k];
            cell.gameObject.SetActive(k < n);
            if (k >= n) continue;
            cell.transform.localPosition = new Vector3((k - (n - 1) / 2f) * 100, 0, 0);
            cells?.Fill(cell, rewards[k], got, true);
        }
        for (int k = 0; k < pointRewardItemLists.Count; k++) pointRewardItemLists[k].setIsSelectItem(k == index);
        if (ShowRewardAnim != null && index < pointRewardItemLists.Count)
        {
            var t = ShowRewardAnim.transform;
            var iconWorld = pointRewardItemLists[index].transform.position;
            t.position = new Vector3(iconWorld.X, t.position.Y, t.position.Z);
        }
        IsShowRewardAnim(true, n);
    }

    /// <summary>The rewards the bubble's cells show, in cell order.</summary>
    public readonly List<RewardItemData> shownRewards = new();

    /// <summary>What a reward cell's tap does (its hooks are the game's unless a test sets them).</summary>
    public readonly MilestoneRewardTaps Taps = new();

    /// <summary>A reward cell's tap, by the reward the cell shows; the bubble stays open.</summary>
    public void OnClickReward(int index)
    {
        if (index >= 0 && index < shownRewards.Count) Taps.Tap(shownRewards[index]);
    }

    /// <summary>Opens the bubble as wide as its rewards need (kept within the bar's room), or closes it.</summary>
    public void IsShowRewardAnim(bool isShow, int rewardCount)
    {
        if (isShow && rewardCount > 0 && Icon_Border != null && ShowRewardAnim != null)
        {
            int width = EventScoreBar.BubbleWidth(rewardCount);
            Icon_Border.width = width;
            Icon_Border.transform.localPosition = Icon_Border.transform.localPosition with { X = EventScoreBar.FrameShift(ShowRewardAnim.transform.localPosition.X + 60, width) };
            ShowRewardAnim.PlayAniForward(null, 0);
            return;
        }
        if (ShowRewardAnim != null) ShowRewardAnim.transform.localScale = new Vector3(1, 0, 1);
        if (selectIndex >= 0 && selectIndex < pointRewardItemLists.Count) pointRewardItemLists[selectIndex].setIsSelectItem(false);
    }

    /// <summary>Whether the bubble is open (its height not folded away).</summary>
    public bool IsRewardBubbleOpen => ShowRewardAnim != null && ShowRewardAnim.transform.localScale.Y != 0;

    /// <summary>The widgets of this panel a press on which folds the open reward bubble (a tapped milestone reopens it by its own click).</summary>
    public static readonly IReadOnlyList<string> BubbleClosers = ["GiftDrag", "Btn_More", "Activity_StateBg", "Icon_ScoreStar"];

    /// <summary>What lies under the pointer at a press (or the back key): the UI camera's hit unless a test names one.</summary>
    public Func<GameObject?>? PressedObject;

    private GameObject? ObjectUnderPress()
    {
        if (PressedObject != null) return PressedObject();
        var input = world.Input;
        if (!input.GetMouseButtonDown(0) && !input.GetKeyDown(Engine.Platform.KeyCode.Escape)) return null;
        var root = gameObject.GetComponentInParent<UIRoot>();
        return root?.uiCamera.Raycast(root, input.mousePosition);
    }

    /// <summary>A press on the panel's header, its score area or a milestone folds the open bubble; one inside the bubble leaves it.</summary>
    public void CloseBubbleOnPress()
    {
        if (!IsRewardBubbleOpen || ObjectUnderPress() is not { } hit || !hit.transform.IsChildOf(transform)) return;
        if (BubbleClosers.Contains(hit.name)) IsShowRewardAnim(false, 0);
    }

    protected override void Update()
    {
        if (!isTimeEnd) UpdateChestTime();
        CloseBubbleOnPress();
        if (progressScroll is not { enabled: true } || progressPanel == null || pointRewardItemLists.Count == 0) return;
        float o = progressPanel.clipOffset.X;
        icon_LeftMore?.gameObject.SetActive(o > EventScoreBar.EveryItemWidth - 20);
        icon_RightMore?.gameObject.SetActive(o < barWidth - progressPanel.GetViewSize().X + progressPanel.clipSoftness.X);
    }
}

/// <summary>One milestone icon of the scrolling score bar: its target under a star that bounces while it can be claimed.</summary>
public class EventPointRewardItem : Behaviour
{
    public const int sizeX = 48, sizeY = 60;
    public UITexture? Icon_ScoreStar, Icon_ScoreStarBg;
    public UISprite? Icon_Got;
    public GameObject? NextScale;
    public UILabel? Lab_point;
    public int m_currentIndex;
    public Action<int>? clickAction;
    public EventScoreBar.MilestoneLook look;
    /// <summary>The star's bounce, which runs while the milestone can be claimed.</summary>
    public TweenPosition? tweenPosition;
    /// <summary>The star's swell, which runs with its bounce.</summary>
    public TweenScale? tweenScale;
    /// <summary>How high the star bounces, and how long one way takes.</summary>
    public const float BounceHeight = 10f, BounceSeconds = 0.4f;

    public static readonly Color Grey = new(160 / 256f, 160 / 256f, 160 / 256f, 1f), Yellow = new(255 / 256f, 226 / 256f, 0, 1f), Pale = new(200 / 256f, 200 / 256f, 200 / 256f, 1f);

    public static EventPointRewardItem Create(Transform parent, int index, int depth, Action<int> onClick)
    {
        var root = new GameObject(parent.gameObject.world, "t_Gift" + index.ToString(CultureInfo.InvariantCulture), parent);
        var item = root.AddComponent<EventPointRewardItem>();
        item.NextScale = new GameObject(root.world, "t_NextScale", root.transform);
        item.Icon_ScoreStarBg = ActivityPointItem.PictureWidget(item.NextScale.transform, "Icon_Border", depth, 96, ActivityPointItem.DefaultGlow);
        item.Icon_ScoreStar = ActivityPointItem.PictureWidget(item.NextScale.transform, "Icon_ScoreStar", depth + 1, 64, ActivityPointItem.DefaultIcon);
        item.Icon_ScoreStar.gameObject.AddComponent<BoxCollider>();
        item.Icon_ScoreStar.gameObject.AddComponent<UIDragScrollView>();
        item.Icon_Got = Sprite(item.NextScale.transform, "Icon_Got", depth + 2, 34, 34, new Vector2(20, -20), "UI_common_badge");
        item.Lab_point = Label(item.NextScale.transform, "Lab_point", depth + 2, 110, 34, new Vector2(0, -52), UITypeScale.Caption, Grey);
        item.m_currentIndex = index;
        item.clickAction = onClick;
        item.tweenPosition = item.Icon_ScoreStar.gameObject.AddComponent<TweenPosition>();
        item.tweenPosition.from = Vector3.Zero;
        item.tweenPosition.to = new Vector3(0, BounceHeight, 0);
        item.tweenPosition.duration = BounceSeconds;
        item.tweenPosition.style = UITweener.Style.PingPong;
        item.tweenPosition.method = UITweener.Method.EaseInOut;
        item.tweenPosition.enabled = false;
        item.tweenScale = item.Icon_ScoreStar.gameObject.AddComponent<TweenScale>();
        item.tweenScale.from = Vector3.One;
        item.tweenScale.to = new Vector3(ActivityPointItem.BounceScale, ActivityPointItem.BounceScale, 1);
        item.tweenScale.duration = BounceSeconds;
        item.tweenScale.style = UITweener.Style.PingPong;
        item.tweenScale.method = UITweener.Method.EaseInOut;
        item.tweenScale.enabled = false;
        ButtonBase.SetClickEvent(item.Icon_ScoreStar.gameObject, _ => item.OnClickBtn(), ButtonBase.TweenType.TweenScale_Self);
        return item;
    }

    public void OnClickBtn()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button, 0f, null);
        clickAction?.Invoke(m_currentIndex);
    }

    /// <summary>
    /// Draws milestone <paramref name="row"/>: its target, its picture (<c>IconId</c>; an event milestone's glow from
    /// <c>BgGlow</c>, a club milestone's glow at its own size) and its look: claimable (bright, bouncing), claimed (dark
    /// with its tick), the next target (yellow, enlarged) or locked.
    /// </summary>
    public void SetRewardData(Game.tables.activity.DRPointRewardsRow row, int curSumScore, int nextScore, ICollection<int>? claimed)
    {
        ArgumentNullException.ThrowIfNull(row);
        int pointRequired = row.PointRequired;
        look = EventScoreBar.LookOf(pointRequired, curSumScore, nextScore, claimed);
        if (Lab_point != null)
        {
            Lab_point.text = pointRequired.ToString(CultureInfo.InvariantCulture);
            Lab_point.color = look switch { EventScoreBar.MilestoneLook.NextTarget => Yellow, EventScoreBar.MilestoneLook.Locked => Pale, _ => Grey };
        }
        ActivityPointItem.LoadPicture(Icon_ScoreStar, row.IconId, setScoreStarSize);
        if (row is Game.tables.events.DREventPointRewardsTable ev) ActivityPointItem.LoadPicture(Icon_ScoreStarBg, ev.BgGlow, setScoreStarBgSize);
        else Icon_ScoreStarBg?.MakePixelPerfect();
        if (NextScale != null) NextScale.transform.localScale = look == EventScoreBar.MilestoneLook.NextTarget ? new Vector3(1.1f, 1.1f, 1) : Vector3.One;
        if (Icon_ScoreStar != null) Icon_ScoreStar.color = look == EventScoreBar.MilestoneLook.Claimed ? Color.black : Color.white;
        Icon_Got?.gameObject.SetActive(look == EventScoreBar.MilestoneLook.Claimed);
        SetAnim(look == EventScoreBar.MilestoneLook.Claimable);
    }

    /// <summary>Fits the loaded icon into its 48 by 60 box (as the event page's first bar does).</summary>
    public void setScoreStarSize() => ActivityPointItem.FitIcon(Icon_ScoreStar);

    /// <summary>The glow is fitted 16 wider than the icon.</summary>
    public void setScoreStarBgSize() => ActivityPointItem.FitGlow(Icon_ScoreStarBg, Icon_ScoreStar);

    /// <summary>The star bounces and swells while on; off, it stops where it rests at its own size.</summary>
    public void SetAnim(bool on)
    {
        if (tweenPosition == null) return;
        if (on)
        {
            if (!tweenPosition.enabled)
            {
                tweenPosition.ResetToBeginning();
                tweenPosition.PlayForward();
                if (tweenScale != null)
                {
                    tweenScale.enabled = true;
                    tweenScale.ResetToBeginning();
                    tweenScale.PlayForward();
                }
            }
            return;
        }
        tweenPosition.enabled = false;
        tweenPosition.transform.localPosition = Vector3.Zero;
        if (tweenScale != null)
        {
            tweenScale.enabled = false;
            tweenScale.transform.localScale = Vector3.One;
        }
    }

    public void setIsSelectItem(bool isShow)
    {
        Icon_ScoreStarBg?.gameObject.SetActive(isShow);
        if (isShow) setScoreStarBgSize();
    }
}
