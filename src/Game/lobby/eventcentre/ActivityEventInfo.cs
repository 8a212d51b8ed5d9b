using Game.events;
using Game.tables;
using Game.core;
using Game.player;
using Game.util;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.tables.events;
using Game.tables.activity;
using Game.tables.sprites;
using Game.ui;
using Widgets;
using Game.player.common;
using Game.player.events;
using static Game.lobby.eventcentre.ScreenWidgets;

namespace Game.lobby.eventcentre;

/// <summary>
/// The score bar of an event or a club event: the score, a bar with one icon per point milestone (claimable ones
/// bounce, claimed ones are dark) and, in a bubble under it, the selected milestone's target and reward cells. It
/// shows state only: reached milestones are claimed by the lobby's reward checks, never from here.
/// </summary>
public class ActivityEventInfo : Behaviour
{
    public const int Width = 1900, Height = 230, BarWidth = 1300;
    /// <summary>The outermost x a milestone icon sits at: the bar's end in this layout.</summary>
    public const float IconEdge = BarWidth / 2f;
    /// <summary>How far apart the reward cells' centres are.</summary>
    public const int RewardPitch = 100;
    /// <summary>The reward cells are drawn a little larger than the kit's cell.</summary>
    public const float CellScale = 1.12f;
    /// <summary>The event whose points never count as the player's first event score (the tutorial's).</summary>
    public const int TutorialEventId = 1001;

    public UILabel? Lab_Score, Lab_pts, Lab_RewardTips;
    public UISprite? ScoreFill, icon_RewardBack, icon_RewardBackArrow;
    public GameObject? StarsParent, t_RewardParent;
    /// <summary>The holder of the target label ("RewardState").</summary>
    public GameObject? tRewardState;
    /// <summary>The template milestone icon: the first of <see cref="pointItems"/>.</summary>
    public ActivityPointItem? s_ScoreStarItem;
    public readonly List<ActivityPointItem> pointItems = new();
    /// <summary>The reward cells (the reward widgets' cells, see <see cref="RewardCellSlot"/>), pooled.</summary>
    public readonly List<Behaviour> rewardItemInfos = new();
    /// <summary>The rewards the shown cells carry, in cell order, and whether they are marked got.</summary>
    public readonly List<RewardItemData> shownRewards = new();
    public bool rewardsGot;
    public int CurrentScore;
    public int selected;
    public EventTypeShowItem? eventTypeShowItem;
    /// <summary>The shown record: an <see cref="EventSingleData"/> or a <see cref="ClubEventSingleData"/>.</summary>
    public object? eventSingleData;
    public List<DRPointRewardsRow> milestones = new();
    public Func<string, string> Text = id => Tools_QZ.TextUtil.GetResTextByID(id);
    public IPlayerTableLookup Tables = new PlayerTableLookup();
    /// <summary>
    /// The claim list of <see cref="OnClickCleamReward"/>: made empty and never filled, as no control of the panel
    /// claims (the lobby's reward checks do).
    /// </summary>
    public readonly List<EventRequestItem> eventRequestItems = new();
    /// <summary>Where <see cref="OnClickCleamReward"/>'s request goes (the session's channel unless a test listens).</summary>
    public Action<int, byte[]?> SendRequest = (id, body) =>
        Game.net.ChannelRequests.Current.Request(new Game.net.RequestCall(id, "event reward claim") { ResendCap = 0, EndOnConnectionLoss = true }, body);
    /// <summary>What a reward cell's tap does (its hooks are the game's unless a test sets them).</summary>
    public readonly MilestoneRewardTaps Taps = new();
    /// <summary>Records the once-per-install step of the player's first event score.</summary>
    public Action<string> FirstStep = Game.platform.AfAndFirebase.SetAfAndFirebaseFirstEventData;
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
        bar.transform.localPosition = new Vector3(180, 66, 0);
        m.StarsParent = bar;
        Sprite(bar.transform, "ScoreSlider", depth + 1, BarWidth, 36, Vector2.Zero, "UI_common_track", sliced: true);
        m.ScoreFill = Sprite(bar.transform, "Fill", depth + 2, BarWidth - 8, 28, Vector2.Zero, "UI_common_fill_green");
        m.ScoreFill.type = UISprite.Type.Filled;
        m.ScoreFill.fillDirection = UISprite.FillDirection.Horizontal;
        var state = Sprite(t, "RewardState", depth + 1, BarWidth, 120, new Vector2(180, -44), "UI_popup_Bg", "NewCommonAtlas", sliced: true);
        m.icon_RewardBack = state;
        m.tRewardState = state.gameObject;
        m.icon_RewardBackArrow = Sprite(bar.transform, "Icon_Arrow", depth + 2, 48, 32, new Vector2(0, -40), "UI_popup_arrow", "NewCommonAtlas");
        m.Lab_RewardTips = Label(state.transform, "Lab_TargetPoints", depth + 2, 300, 60, new Vector2(-BarWidth / 2f + 170, 0), UITypeScale.Button, UIPalette.TextGold, UILabel.Alignment.Left);
        var list = new GameObject(frame.gameObject.world, "tRewardList", state.transform);
        list.transform.localPosition = new Vector3(20, 0, 0);
        m.t_RewardParent = list;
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

    /// <summary>
    /// Where milestone <paramref name="k"/> of <paramref name="n"/> sits on a bar <paramref name="w"/> wide: an event's
    /// icons are packed to the right so that the last sits at the edge, a club event's spread from the bar's centre;
    /// neither goes past the edge.
    /// </summary>
    public static float IconX(int k, int n, float w, bool club, float edge = IconEdge)
    {
        if (n <= 0) return 0f;
        float along = (k + 1) / (float)n * w;
        float x = club ? along - w / 2f : along - w / 2f - (w / 2f - edge);
        return Math.Clamp(x, -edge, edge);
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

    /// <summary>The chest kind a reward of this type names (a chest reward's own type), else 0.</summary>
    public static int ChestTypeOf(int rewardType) => (RewardType)rewardType switch
    {
        RewardType.lureChest or RewardType.rodChest or RewardType.powUpChest or RewardType.MysteriousChest or RewardType.SkillChest => rewardType,
        _ => 0,
    };

    /// <summary>The reward records of a milestone row, one per reward (the shortest of its three lists decides).</summary>
    public static List<RewardItemData> RewardsOf(DRPointRewardsRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        int n = Math.Min(Math.Min(row.RewardsType.Count, row.RewardsId.Count), row.RewardsAmount.Count);
        var list = new List<RewardItemData>(n);
        for (int i = 0; i < n; i++) list.Add(new RewardItemData(row.RewardsType[i], row.RewardsId[i], row.RewardsAmount[i], ChestTypeOf(row.RewardsType[i])));
        return list;
    }

    public void ShowInfo(object? showData)
    {
        eventTypeShowItem = showData as EventTypeShowItem;
        // An entry without an event or club event record (a waiting entry) has no bar: the last event's must not show over it.
        if (eventTypeShowItem != null && eventTypeShowItem.objEventData is not (EventSingleData or ClubEventSingleData)) gameObject.SetActive(false);
        if (eventTypeShowItem?.objEventData is { } data)
        {
            eventSingleData = data;
            SetData();
        }
    }

    /// <summary>Fresh data: the same entry's new record redraws the panel; an entry no longer listed is forgotten and the panel left as it is.</summary>
    public void RefreshShowInfo(EventTypeCount? counts)
    {
        eventTypeShowItem = counts?.getCurrentEventTypeShowItem(eventTypeShowItem);
        if (eventTypeShowItem?.objEventData is { } data)
        {
            eventSingleData = data;
            SetData();
        }
    }

    /// <summary>Whether the shown record is a club event's.</summary>
    public bool IsClub => eventSingleData is ClubEventSingleData;

    private List<int>? Claimed => (eventSingleData as EventSingleData)?.points_rewarded ?? (eventSingleData as ClubEventSingleData)?.points_rewarded;

    /// <summary>The shown record's milestones in target order (ties by row id); null when its event row or milestone group is missing.</summary>
    private List<DRPointRewardsRow>? MilestonesOf(object? record)
    {
        switch (record)
        {
            case EventSingleData ev:
            {
                if (ev.EventRow == null) return null;
                var rows = ev.MilestonesDescending();
                if (rows.Count == 0) return null;
                rows.Reverse();
                return rows.Cast<DRPointRewardsRow>().ToList();
            }
            case ClubEventSingleData club:
            {
                var rows = Tables.GetClubEventPointRewardRows(club.event_id);
                if (rows == null || rows.Count == 0) return null;
                return rows.OrderBy(r => r.PointRequired).ThenBy(r => r.Id).Cast<DRPointRewardsRow>().ToList();
            }
            default: return null;
        }
    }

    public void SetData()
    {
        var record = eventSingleData;
        int score = record switch
        {
            EventSingleData ev => ev.cur_sum_score,
            ClubEventSingleData club => (int)Math.Clamp(club.cur_sum_score, int.MinValue, int.MaxValue),
            _ => CurrentScore,
        };
        if (record is not (EventSingleData or ClubEventSingleData))
        {
            // Other kinds have no milestones here: only the score labels follow.
            WriteScore();
            return;
        }
        // A missing event row or milestone group leaves the panel as it was.
        if (MilestonesOf(record) is not { } rows) return;
        gameObject.SetActive(true);
        CurrentScore = score;
        if (record is EventSingleData first && first.event_id != TutorialEventId && CurrentScore > 0) FirstStep("ce_first_get_event_score");
        milestones = rows;
        var targets = milestones.Select(r => r.PointRequired).ToList();
        selected = SelectedIndex(targets, Claimed);
        if (IsClub)
        {
            SetAllClubScoreStar(milestones);
            SetAllClubRewardItem(milestones[selected], selected);
            SetClubSlider(CurrentScore, milestones);
            SetBubbleLook(true);
        }
        else
        {
            SetBubbleLook(false);
            SetAllScoreStar(milestones);
            SetAllRewardItem(milestones[selected], selected);
            SetSlider(CurrentScore, milestones);
        }
        WriteScore();
    }

    /// <summary>An event's milestone icons: one per milestone, packed so the last sits at the bar's end.</summary>
    public void SetAllScoreStar(List<DRPointRewardsRow> list) => PlaceIcons(list, false);

    /// <summary>A club event's milestone icons: one per milestone, spread from the bar's centre.</summary>
    public void SetAllClubScoreStar(List<DRPointRewardsRow> list) => PlaceIcons(list, true);

    /// <summary>The bar's fill for a score over the milestones.</summary>
    public void SetSlider(int point, List<DRPointRewardsRow> list)
    {
        if (ScoreFill != null) ScoreFill.fillAmount = FillOf(point, list.Select(r => r.PointRequired).ToList());
    }

    /// <summary>A club event's bar fills as an event's does.</summary>
    public void SetClubSlider(int point, List<DRPointRewardsRow> list) => SetSlider(point, list);

    /// <summary>The bubble of milestone <paramref name="index"/> (its row <paramref name="row"/>).</summary>
    public void SetAllRewardItem(DRPointRewardsRow row, int index) => ShowReward(index);

    /// <summary>A club milestone's bubble is drawn as an event milestone's.</summary>
    public void SetAllClubRewardItem(DRPointRewardsRow row, int index) => ShowReward(index);

    /// <summary>The quest page re-layers its panels: the bar keeps its own depths.</summary>
    public void ChangeScrollDepth(int depth) { }

    /// <summary>The bar takes part in no guide.</summary>
    public bool isGuideEvent(object? guideParent) => false;

    private void PlaceIcons(List<DRPointRewardsRow> list, bool club)
    {
        var claimed = Claimed;
        while (pointItems.Count < list.Count && StarsParent != null)
        {
            int index = pointItems.Count;
            pointItems.Add(ActivityPointItem.Create(StarsParent.transform, index, m_Depth + 3, ClickPointItem));
            s_ScoreStarItem ??= pointItems[0];
        }
        for (int k = 0; k < pointItems.Count; k++)
        {
            var icon = pointItems[k];
            bool used = k < list.Count;
            icon.gameObject.SetActive(used);
            if (!used) continue;
            if (!icon.isInit) icon.InitCompont();
            icon.InitData(k, ClickPointItem);
            icon.RegisterBtnEvent();
            icon.transform.localPosition = new Vector3(IconX(k, list.Count, BarWidth, club), 0, 0);
            icon.showItemInfo(list[k], CurrentScore, claimed);
        }
    }


    private void WriteScore()
    {
        if (Lab_Score != null) Lab_Score.text = CurrentScore.ToString(CultureInfo.InvariantCulture);
        if (Lab_pts != null) Lab_pts.text = Local(Text, "activity_pts", "pts");
    }

    /// <summary>The bubble of an event is the common popup; a club event's is the club's, its arrow turned over.</summary>
    private void SetBubbleLook(bool club)
    {
        var kind = club ? ActivityType.ClubEvent : ActivityType.Event;
        string atlas = club ? "Club" : "NewCommonAtlas";
        if (icon_RewardBack != null)
        {
            icon_RewardBack.atlasName = atlas;
            icon_RewardBack.spriteName = UISpriteNames.ActivityListBorderBack[kind];
        }
        if (icon_RewardBackArrow != null)
        {
            icon_RewardBackArrow.atlasName = atlas;
            icon_RewardBackArrow.spriteName = UISpriteNames.ActivityListBorderArrow[kind];
            icon_RewardBackArrow.transform.localScale = new Vector3(1, club ? -1 : 1, 1);
        }
    }

    public void ClickPointItem(int index)
    {
        if (eventTypeShowItem == null || index < 0 || index >= milestones.Count) return;
        selected = index;
        ShowReward(index);
    }

    /// <summary>
    /// Claims what <see cref="eventRequestItems"/> holds (request 31), keeping the shown record in the UI-state cache
    /// first. No control is bound to it and the list stays empty.
    /// </summary>
    public void OnClickCleamReward()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Claimrewards, 0f, null);
        // The UI-state store's event cache (its AddEventCache and AddClubEventCache keep the record here).
        switch (eventSingleData)
        {
            case EventSingleData ev: RankClaimCache.Current.Remember(ActivityType.Event, ev.room_id, ev); break;
            case ClubEventSingleData club: RankClaimCache.Current.Remember(ActivityType.ClubEvent, club.room_id, club); break;
        }
        SendRequest(Constant.CSMsg.CS_EVENT_REWARD, EventRewardSerialize.SerializeCS(eventRequestItems));
    }

    /// <summary>The bubble of milestone <paramref name="index"/>: the arrow under its icon, its glow, its target and its reward cells.</summary>
    private void ShowReward(int index)
    {
        for (int k = 0; k < pointItems.Count && k < milestones.Count; k++) pointItems[k].setIsSelectItem(k == index);
        if (index < 0 || index >= milestones.Count)
        {
            if (Lab_RewardTips != null) Lab_RewardTips.text = "";
            foreach (var cell in rewardItemInfos) cell.gameObject.SetActive(false);
            return;
        }
        var row = milestones[index];
        if (icon_RewardBackArrow != null && index < pointItems.Count)
        {
            var at = icon_RewardBackArrow.transform.localPosition;
            icon_RewardBackArrow.transform.localPosition = new Vector3(Math.Clamp(pointItems[index].transform.localPosition.X, -(IconEdge - 1), IconEdge - 1), at.Y, at.Z);
        }
        if (Lab_RewardTips != null) Lab_RewardTips.text = row.PointRequired.ToString(CultureInfo.InvariantCulture);
        var rewards = RewardsOf(row);
        rewardsGot = Claimed?.Contains(row.PointRequired) == true;
        shownRewards.Clear();
        shownRewards.AddRange(rewards);
        while (rewardItemInfos.Count < rewards.Count && t_RewardParent != null && GameEntry.Slot<RewardCellSlot>()?.Make is { } make)
        {
            int at = rewardItemInfos.Count;
            var cell = make(t_RewardParent.transform, "Reward" + at.ToString(CultureInfo.InvariantCulture));
            // The cell's own depths start at 1: lift them over the bubble.
            foreach (var w in cell.gameObject.GetComponentsInChildren<UIWidget>(true)) w.depth += m_Depth + 2;
            Game.ui.ButtonBase.SetClickEvent(cell.gameObject, _ => OnClickReward(at), Game.ui.ButtonBase.TweenType.TweenScale_Self);
            rewardItemInfos.Add(cell);
        }
        for (int i = 0; i < rewardItemInfos.Count; i++)
        {
            var cell = rewardItemInfos[i];
            bool used = i < rewards.Count;
            cell.gameObject.SetActive(used);
            if (!used) continue;
            GameEntry.Slot<RewardCellSlot>()?.Fill(cell, rewards[i], rewardsGot, false);
            cell.transform.localPosition = new Vector3((i - (rewards.Count - 1) / 2f) * RewardPitch, 0, 0);
            cell.transform.localScale = new Vector3(CellScale, CellScale, 1);
        }
    }

    /// <summary>A reward cell's tap, by the reward the cell shows.</summary>
    public void OnClickReward(int index)
    {
        if (index >= 0 && index < shownRewards.Count) Taps.Tap(shownRewards[index]);
    }
}

/// <summary>
/// One milestone icon on the score bar: its picture (the row's icon when the UI resources have it, else a star),
/// bouncing while it can be claimed, dark once claimed, with a glow behind it while selected.
/// </summary>
public class ActivityPointItem : Behaviour
{
    /// <summary>How high a claimable icon bounces, how long one way takes, and how much it swells.</summary>
    public const float BounceHeight = 10f, BounceSeconds = 0.4f, BounceScale = 1.1f;
    /// <summary>The box a loaded milestone picture is fitted into.</summary>
    public const int sizeX = 48, sizeY = 60;

    /// <summary>The milestone's picture (the item's own widget) and the glow behind it while selected, both textures of UI resources.</summary>
    public UITexture? Icon_ScoreStar, Icon_ScoreStarBg;
    public UISprite? Icon_Got;
    public TweenPosition? tweenPosition;
    public TweenScale? tweenScale;
    public int m_currentIndex;
    public Action<int>? clickAction;
    public ActivityEventInfo.MilestoneState state;

    /// <summary>Set up once (<see cref="InitCompont"/>).</summary>
    public bool isInit;

    public static ActivityPointItem Create(Transform parent, int index, int depth, Action<int> onClick)
    {
        var star = PictureWidget(parent, "Icon_ScoreStar" + index.ToString(CultureInfo.InvariantCulture), depth + 1, 84, DefaultIcon);
        star.gameObject.AddComponent<BoxCollider>();
        PictureWidget(star.transform, "Icon_Border", depth, 120, DefaultGlow);
        Sprite(star.transform, "Icon_Got", depth + 2, 48, 48, new Vector2(26, -26), "UI_common_badge");
        var bounce = star.gameObject.AddComponent<TweenPosition>();
        bounce.duration = BounceSeconds;
        bounce.style = UITweener.Style.PingPong;
        bounce.method = UITweener.Method.EaseInOut;
        bounce.enabled = false;
        var swell = star.gameObject.AddComponent<TweenScale>();
        swell.from = Vector3.One;
        swell.to = new Vector3(BounceScale, BounceScale, 1);
        swell.duration = BounceSeconds;
        swell.style = UITweener.Style.PingPong;
        swell.method = UITweener.Method.EaseInOut;
        swell.enabled = false;
        var item = star.gameObject.AddComponent<ActivityPointItem>();
        item.InitCompont();
        item.InitData(index, onClick);
        item.RegisterBtnEvent();
        return item;
    }

    /// <summary>Takes its own texture widget and tweens, finds the glow and the got mark (which stays off).</summary>
    public void InitCompont()
    {
        Icon_ScoreStar = GetComponent<UITexture>();
        tweenPosition = GetComponent<TweenPosition>();
        tweenScale = GetComponent<TweenScale>();
        Icon_ScoreStarBg = transform.Find("Icon_Border")?.GetComponent<UITexture>();
        Icon_Got = transform.Find("Icon_Got")?.GetComponent<UISprite>();
        Icon_Got?.gameObject.SetActive(false);
        isInit = true;
    }

    /// <summary>The icon is a button: a tap runs <see cref="OnClickBtn"/>.</summary>
    public void RegisterBtnEvent() => Game.ui.ButtonBase.SetClickEvent(gameObject, _ => OnClickBtn(), Game.ui.ButtonBase.TweenType.TweenScale_Self);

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

    /// <summary>
    /// Draws milestone <paramref name="row"/>: its picture (the row's <c>IconId</c>; an event milestone also its glow,
    /// <c>BgGlow</c>), then claimable (bouncing), claimed (dark) or locked (still) for the score and the claimed targets.
    /// </summary>
    public void showItemInfo(DRPointRewardsRow row, int cur_sum_score, ICollection<int>? cleamedReward)
    {
        ArgumentNullException.ThrowIfNull(row);
        LoadPicture(Icon_ScoreStar, row.IconId, setScoreStarSize);
        if (row is Game.tables.events.DREventPointRewardsTable ev) LoadPicture(Icon_ScoreStarBg, ev.BgGlow, setScoreStarBgSize);
        state = ActivityEventInfo.StateOf(row.PointRequired, cur_sum_score, cleamedReward);
        if (Icon_ScoreStar != null) Icon_ScoreStar.color = state == ActivityEventInfo.MilestoneState.Claimed ? Engine.Math.Color.black : Engine.Math.Color.white;
        SetAnim(state == ActivityEventInfo.MilestoneState.Reached);
    }

    /// <summary>The pictures a milestone shows until its row's own have loaded (the first milestone's).</summary>
    public const string DefaultIcon = "PointReward01.png", DefaultGlow = "GlowBlue.png";

    /// <summary>A square texture widget showing <paramref name="picture"/> (a file of the UI textures).</summary>
    internal static UITexture PictureWidget(Transform parent, string name, int depth, int side, string picture)
    {
        var tex = UIWidgetBuilder.Widget<UITexture>(parent, name, depth, side, side, Vector2.Zero);
        tex.texturePath = picture;
        return tex;
    }

    /// <summary>
    /// Loads a UI resource's texture into a milestone's texture widget, cleared while loading, then runs
    /// <paramref name="done"/>; <paramref name="done"/> runs at once when the resource is unknown or names an atlas
    /// sprite (the widget keeps its picture).
    /// </summary>
    internal static void LoadPicture(UITexture? tex, string? resId, Action done)
    {
        if (tex != null && UIResourcePictures.Row(resId) is { } row && !UIResourcePictures.IsAtlasSprite(row))
        {
            UIResourcePictures.SetTexture(tex, resId, done, alwaysDoOnFinish: true, clearOnLoading: true);
            return;
        }
        done();
    }

    /// <summary>
    /// Fits the loaded icon into its 48 by 60 box: by height when its height times its width over 48 reaches 60,
    /// else by width.
    /// </summary>
    public void setScoreStarSize() => FitIcon(Icon_ScoreStar);

    internal static void FitIcon(UIWidget? icon)
    {
        if (icon == null) return;
        var (w, h) = NativeSize(icon);
        if (w <= 0 || h <= 0) return;
        if (h * (w / (float)sizeX) >= sizeY) Tools_QZ.AdapteIconSizeHeight(icon, sizeY, 0);
        else Tools_QZ.AdapteIconSizeWidth(icon, sizeX);
    }

    /// <summary>The glow is fitted 16 wider than the icon.</summary>
    public void setScoreStarBgSize() => FitGlow(Icon_ScoreStarBg, Icon_ScoreStar);

    internal static void FitGlow(UIWidget? glow, UIWidget? icon)
    {
        if (glow != null && icon != null) Tools_QZ.AdapteIconSizeWidth(glow, icon.width + 16);
    }

    // The widget's size at its picture's own pixels; the widget is given its size back.
    private static (int w, int h) NativeSize(UIWidget icon)
    {
        int width = icon.width, height = icon.height;
        var mode = icon.keepAspectRatio;
        icon.keepAspectRatio = UIWidget.AspectRatioSource.Free;
        icon.MakePixelPerfect();
        var size = (icon.width, icon.height);
        icon.width = width;
        icon.height = height;
        icon.keepAspectRatio = mode;
        return size;
    }

    /// <summary>Whether the icon bounces now.</summary>
    public bool IsBouncing => tweenPosition?.enabled == true;

    /// <summary>
    /// Starts or stops the bounce. It moves only up and down from where the bar placed the icon; stopped, the icon
    /// rests there at its own size.
    /// </summary>
    public void SetAnim(bool isShow)
    {
        var rest = new Vector3(transform.localPosition.X, 0, transform.localPosition.Z);
        if (tweenPosition != null)
        {
            tweenPosition.from = rest;
            tweenPosition.to = rest + new Vector3(0, BounceHeight, 0);
            tweenPosition.enabled = isShow;
            if (isShow)
            {
                tweenPosition.ResetToBeginning();
                tweenPosition.PlayForward();
            }
        }
        if (tweenScale != null)
        {
            tweenScale.enabled = isShow;
            if (isShow)
            {
                tweenScale.ResetToBeginning();
                tweenScale.PlayForward();
            }
        }
        if (!isShow)
        {
            transform.localPosition = rest;
            transform.localScale = Vector3.One;
        }
    }

    /// <summary>The glow behind the icon, shown (and fitted to the icon) while the milestone is selected.</summary>
    public void setIsSelectItem(bool isShow)
    {
        Icon_ScoreStarBg?.gameObject.SetActive(isShow);
        if (isShow) setScoreStarBgSize();
    }
}
