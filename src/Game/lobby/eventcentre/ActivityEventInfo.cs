using Game.events;
using Game.tables;
using Game.core;
using Game.player;
using Game.util;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.tables.events;
using Widgets;
using static Game.lobby.eventcentre.ScreenWidgets;

namespace Game.lobby.eventcentre;

/// <summary>
/// The score bar of an event: the score, a bar with one icon per point milestone (reached, claimed or still
/// locked) and, under it, the selected milestone's target and rewards. It shows state only; reached milestones are
/// claimed by the lobby's reward checks.
/// </summary>
public class ActivityEventInfo : Behaviour
{
    public const int Width = 1900, Height = 170, BarWidth = 1300;
    /// <summary>The most milestone icons drawn; a longer group shows its first ones.</summary>
    public const int MaxMilestones = 20;

    public UILabel? Lab_Score, Lab_pts, Lab_RewardTips, Lab_Rewards;
    public UISprite? ScoreFill;
    public GameObject? StarsParent;
    public readonly List<ActivityPointItem> pointItems = new();
    public int CurrentScore;
    public int selected;
    public EventTypeShowItem? eventTypeShowItem;
    public List<DREventPointRewardsTable> milestones = new();
    public Func<string, string> Text = id => Tools_QZ.TextUtil.GetResTextByID(id);
    /// <summary>The claim button of a reached, unclaimed milestone.</summary>
    public GameObject? btn_Claim;
    /// <summary>Where a claim goes; the page mediator's notification unless a test listens.</summary>
    public Action<string, object?> Send = (name, body) => Mvc.Facade.Instance?.SendNotification(name, body);
    private int m_Depth;

    public enum MilestoneState { Locked, Reached, Claimed }

    public static ActivityEventInfo Create(Transform parent, int depth)
    {
        var frame = Sprite(parent, "EventInfo", depth, Width, Height, Vector2.Zero, "UI_common_panel_inner", sliced: true);
        var m = frame.gameObject.AddComponent<ActivityEventInfo>();
        m.m_Depth = depth;
        var t = frame.transform;
        m.Lab_Score = Label(t, "Lab_Score", depth + 2, 240, 80, new Vector2(-Width / 2f + 170, 18), UITypeScale.Title, UIPalette.TextGold);
        m.Lab_pts = Label(t, "Lab_pts", depth + 2, 240, 40, new Vector2(-Width / 2f + 170, -50), UITypeScale.Caption, UIPalette.TextSoft);
        var bar = new GameObject(frame.gameObject.world, "tScoreProgress", t);
        bar.transform.localPosition = new Vector3(180, 36, 0);
        m.StarsParent = bar;
        Sprite(bar.transform, "ScoreSlider", depth + 1, BarWidth, 36, Vector2.Zero, "UI_common_track", sliced: true);
        m.ScoreFill = Sprite(bar.transform, "Fill", depth + 2, BarWidth - 8, 28, Vector2.Zero, "UI_common_fill_green");
        m.ScoreFill.type = UISprite.Type.Filled;
        m.ScoreFill.fillDirection = UISprite.FillDirection.Horizontal;
        var state = Sprite(t, "RewardState", depth + 1, BarWidth, 66, new Vector2(180, -44), "UI_common_panel_light", sliced: true);
        m.Lab_RewardTips = Label(state.transform, "Lab_TargetPoints", depth + 2, 360, 60, new Vector2(-BarWidth / 2f + 200, 0), UITypeScale.Button, UIPalette.Ink, UILabel.Alignment.Left);
        m.Lab_Rewards = Label(state.transform, "Lab_Rewards", depth + 2, 600, 60, new Vector2(80, 0), UITypeScale.Body, UIPalette.Ink, UILabel.Alignment.Left);
        m.btn_Claim = Button(state.transform, "Btn_Claim", depth + 3, 220, 76, new Vector2(BarWidth / 2f - 120, 0), "UI_common_btn_green", "Claim");
        Game.ui.ButtonBase.SetClickEvent(m.btn_Claim, _ => m.OnClickClaim());
        return m;
    }

    /// <summary>
    /// How full the bar is: each milestone owns an equal share, filled linearly between its neighbours' targets;
    /// no score is empty, a score past the last target is full.
    /// </summary>
    public static float FillOf(int score, IReadOnlyList<int> targets)
    {
        if (score <= 0 || targets.Count == 0) return 0f;
        int n = targets.Count;
        for (int k = 0; k < n; k++)
        {
            if (targets[k] < score) continue;
            float low = k == 0 ? 0 : targets[k - 1];
            float span = targets[k] - low;
            float part = span <= 0 ? 1f : (score - low) / span;
            return k / (float)n + part / n;
        }
        return 1f;
    }

    /// <summary>The milestone shown under the bar: the first not yet claimed, or the last when all are.</summary>
    public static int SelectedIndex(IReadOnlyList<int> targets, ICollection<int>? claimed)
    {
        for (int k = 0; k < targets.Count; k++)
            if (claimed?.Contains(targets[k]) != true) return k;
        return Math.Max(0, targets.Count - 1);
    }

    public static MilestoneState StateOf(int target, int score, ICollection<int>? claimed) =>
        claimed?.Contains(target) == true ? MilestoneState.Claimed : score >= target ? MilestoneState.Reached : MilestoneState.Locked;

    public void ShowInfo(object? showData)
    {
        eventTypeShowItem = showData as EventTypeShowItem;
        SetData();
    }

    public void RefreshShowInfo(EventTypeCount? counts)
    {
        eventTypeShowItem = counts?.getCurrentEventTypeShowItem(eventTypeShowItem);
        SetData();
    }

    public void SetData()
    {
        var ev = eventTypeShowItem?.objEventData as EventSingleData;
        gameObject.SetActive(ev != null);
        if (ev == null) return;
        CurrentScore = ev.cur_sum_score;
        milestones = ev.MilestonesDescending();
        milestones.Reverse();
        if (milestones.Count > MaxMilestones) milestones.RemoveRange(MaxMilestones, milestones.Count - MaxMilestones);
        var targets = milestones.Select(r => r.PointRequired).ToList();
        selected = SelectedIndex(targets, ev.points_rewarded);
        if (ScoreFill != null) ScoreFill.fillAmount = FillOf(CurrentScore, targets);
        while (pointItems.Count < milestones.Count && StarsParent != null)
        {
            int index = pointItems.Count;
            pointItems.Add(ActivityPointItem.Create(StarsParent.transform, index, m_Depth + 3, ClickPointItem));
        }
        for (int k = 0; k < pointItems.Count; k++)
        {
            var icon = pointItems[k];
            bool used = k < milestones.Count;
            icon.gameObject.SetActive(used);
            if (!used) continue;
            icon.transform.localPosition = new Vector3(-BarWidth / 2f + BarWidth * (k + 1) / (float)milestones.Count, 0, 0);
            icon.Show(StateOf(targets[k], CurrentScore, ev.points_rewarded), k == selected);
        }
        if (Lab_Score != null) Lab_Score.text = CurrentScore.ToString(CultureInfo.InvariantCulture);
        if (Lab_pts != null) Lab_pts.text = Local(Text, "activity_pts", "pts");
        ShowReward(selected);
    }

    public void ClickPointItem(int index)
    {
        if (index < 0 || index >= milestones.Count) return;
        selected = index;
        for (int k = 0; k < pointItems.Count && k < milestones.Count; k++) pointItems[k].setIsSelectItem(k == index);
        ShowReward(index);
    }

    /// <summary>The claim of the selected milestone when it is reached and not claimed yet, else null.</summary>
    public EventRequestItem? SelectedClaim()
    {
        if (eventTypeShowItem?.objEventData is not EventSingleData ev || selected < 0 || selected >= milestones.Count) return null;
        int target = milestones[selected].PointRequired;
        return StateOf(target, ev.cur_sum_score, ev.points_rewarded) == MilestoneState.Reached
            ? new EventRequestItem(eventTypeShowItem.roomId, EventRewardType.PointReward, new List<int> { target })
            : null;
    }

    /// <summary>Claims the selected milestone through the page; the button goes until fresh data redraw the bar.</summary>
    public void OnClickClaim()
    {
        if (SelectedClaim() is not { } claim) return;
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Claimrewards, 0f, null);
        btn_Claim?.SetActive(false);
        Send(Constant.ViewMessage.ACTIVITY_GET_REWARD, new GetActivityReward(ActivityType.Event, new List<EventRequestItem> { claim }));
    }

    private void ShowReward(int index)
    {
        btn_Claim?.SetActive(SelectedClaim() != null);
        if (index >= milestones.Count)
        {
            if (Lab_RewardTips != null) Lab_RewardTips.text = "";
            if (Lab_Rewards != null) Lab_Rewards.text = "";
            return;
        }
        var row = milestones[index];
        if (Lab_RewardTips != null) Lab_RewardTips.text = row.PointRequired.ToString(CultureInfo.InvariantCulture) + " " + Local(Text, "activity_pts", "pts");
        if (Lab_Rewards != null)
        {
            int n = Math.Min(row.RewardsAmount.Count, 6);
            var parts = new List<string>(n);
            for (int i = 0; i < n; i++) parts.Add("x" + row.RewardsAmount[i].ToString(CultureInfo.InvariantCulture));
            Lab_Rewards.text = string.Join("   ", parts);
        }
    }
}

/// <summary>One milestone icon on the score bar: a star, lit when reached, ticked when claimed, framed when selected.</summary>
public class ActivityPointItem : Behaviour
{
    public UISprite? Icon_ScoreStar, Icon_ScoreStarBg, Icon_Got;
    public int m_currentIndex;
    public Action<int>? clickAction;
    public ActivityEventInfo.MilestoneState state;

    public static ActivityPointItem Create(Transform parent, int index, int depth, Action<int> onClick)
    {
        var star = Sprite(parent, "Icon_ScoreStar" + index.ToString(CultureInfo.InvariantCulture), depth + 1, 84, 84, Vector2.Zero, "UI_common_star");
        star.gameObject.AddComponent<BoxCollider>();
        var item = star.gameObject.AddComponent<ActivityPointItem>();
        item.Icon_ScoreStar = star;
        item.Icon_ScoreStarBg = Sprite(star.transform, "Icon_Border", depth, 120, 120, Vector2.Zero, "UI_common_glow");
        item.Icon_Got = Sprite(star.transform, "Icon_Got", depth + 2, 48, 48, new Vector2(26, -26), "UI_common_badge");
        item.InitData(index, onClick);
        Game.ui.ButtonBase.SetClickEvent(star.gameObject, _ => item.OnClickBtn(), Game.ui.ButtonBase.TweenType.TweenScale_Self);
        return item;
    }

    public void InitData(int index, Action<int> action)
    {
        m_currentIndex = index;
        clickAction = action;
    }

    public void OnClickBtn()
    {
        Game.core.GameEntry.Sound?.PlayUISound((int)Game.util.AudioClipType.Button, 0f, null);
        clickAction?.Invoke(m_currentIndex);
    }

    public void Show(ActivityEventInfo.MilestoneState s, bool isSelected)
    {
        state = s;
        if (Icon_ScoreStar != null) Icon_ScoreStar.color = s == ActivityEventInfo.MilestoneState.Locked ? new Engine.Math.Color(0.45f, 0.5f, 0.58f, 1f) : Engine.Math.Color.white;
        Icon_Got?.gameObject.SetActive(s == ActivityEventInfo.MilestoneState.Claimed);
        setIsSelectItem(isSelected);
    }

    public void setIsSelectItem(bool isShow) => Icon_ScoreStarBg?.gameObject.SetActive(isShow);
}
