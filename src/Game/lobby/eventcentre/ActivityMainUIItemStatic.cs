using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.core;
using Game.events;
using Game.player;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.events;
using static Game.lobby.eventcentre.ScreenWidgets;

namespace Game.lobby.eventcentre;

/// <summary>
/// The lobby's tile of the championship, the challenge or the club challenge: its title ("next ..." before the
/// start), the countdown, the player's rank ("---" before the start or without one), a "collect" mark while a
/// finished one's reward waits, a lock while the tutorial event holds the championship back, and an optional
/// bubble telling how long until the next one starts.
/// </summary>
public sealed class ActivityMainUIItemStatic : LobbyEventTile
{
    public UILabel? lab_Collect;
    public UISprite? s_Attention, icon_Gou;
    public MainUIActivityPopWindow? PopWindow;
    public GameObject? objLock;
    public long leftTime;
    public bool isNotStart;
    public int rank;
    // The titles, looked up once per entry: the countdown runs every frame.
    private string? m_Title, m_NextTitle;
    /// <summary>The tutorial event that holds the championship back, if any.</summary>
    public Func<EventTypeShowItem?> GuideEvent = () => (Mvc.Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy)?.HasEventForGuide();

    public static ActivityMainUIItemStatic Create(Transform parent, string name, int depth) => Create(parent, name, depth, Width, Height);

    /// <summary>
    /// A tile of the given size: a card with the icon over the countdown (a card lower than
    /// <see cref="LobbyEventTile.Height"/> packs its title, icon and rank, and countdown in three lines), or, at least
    /// twice as wide as tall, a row with the icon at the left, the title over the countdown beside it and the rank at
    /// the right.
    /// </summary>
    public static ActivityMainUIItemStatic Create(Transform parent, string name, int depth, int width, int height)
    {
        bool row = width >= 2 * height;
        var bg = Sprite(parent, name, depth, width, height, Vector2.Zero, name == "ClubChallenge" ? "UI_Btn_purple" : "UI_btn_event",
            name == "ClubChallenge" ? "NewCommonAtlas" : "NewMainAtlas", sliced: true);
        bg.gameObject.AddComponent<BoxCollider>();
        var m = bg.gameObject.AddComponent<ActivityMainUIItemStatic>();
        var t = bg.transform;
        // A card lower than the full one (the lobby's row of entries) keeps its three lines apart: the title at the
        // top, the icon and the rank badge side by side in the middle, the countdown at the bottom.
        bool compact = !row && height < Height;
        float rankSize = row ? 52 : compact ? 48 : 64, icon = row ? height - 22 : compact ? 48 : 80, timeIcon = row ? 26 : compact ? 22 : 30;
        float nameH = compact ? 28 : 40;
        // The row's text runs from the icon to the rank badge.
        float left = -width / 2f + height - 8, right = width / 2f - rankSize - 10, textW = right - left, textX = (left + right) / 2f;
        Vector2 nameAt = row ? new(textX, height / 4f) : compact ? new(0, height / 2f - 4 - nameH / 2f) : new(0, Height / 2f - 28);
        Vector2 timeIconAt = row ? new(left + 13, -height / 4f + 1) : compact ? new(-width / 2f + 20, -height / 2f + 22) : new(-Width / 2f + 30, -Height / 2f + 28);
        Vector2 timeAt = row ? new(textX + 16, -height / 4f + 1) : compact ? new(8, -height / 2f + 22) : new(12, -Height / 2f + 28);
        Vector2 iconAt = row ? new(-width / 2f + 8 + icon / 2f, 0) : compact ? new(-width / 4f, 0) : new(-70, 8);
        Vector2 rankAt = row ? new(width / 2f - rankSize / 2f - 8, 0) : compact ? new(width / 4f, 0) : new(48, 8);
        float nameW = row ? textW : compact ? width - 16 : width - 20, timeW = row ? textW - 32 : compact ? width - 44 : width - 60;
        var align = row ? UILabel.Alignment.Left : UILabel.Alignment.Center;
        m.lab_EventsName = Label(t, "Lab_Name", depth + 2, nameW, nameH, nameAt, UITypeScale.Caption, UIPalette.TextLight, align);
        m.s_EventIcon = Sprite(t, "ActivityIcon", depth + 1, icon, icon, iconAt,
            name == "Championship" ? "UI_common_trophy" : "UI_event_prize_2", name == "Championship" ? UIFisheryBackdrop.Atlas : "NewRankAtlas");
        m.s_Attention = Sprite(t, "Icon_Attention", depth + 3, 30, 30, new Vector2(width / 2f - 14, height / 2f - 14), "UI_common_badge");
        m.s_Attention.gameObject.SetActive(false);
        float timeH = compact ? 24 : 34;
        // The countdown and the collect mark stand on a dark strip, as the shop cards' times do: the card's lower edge
        // is a darker orange, and the lock's veil darkens the whole card, so neither dark nor light letters read on
        // the card itself.
        var timeBg = Sprite(t, "TimeBg", depth + 1, row ? textW + 8 : width - 12, timeH + 4, new Vector2(row ? textX : 0, timeAt.Y), "UI_common_bar",
            sliced: true);
        timeBg.color = new Color(0f, 0f, 0f, 0.55f);
        m.s_TimeIcon = Sprite(t, "TimeIcon", depth + 2, timeIcon, timeIcon, timeIconAt, "UI_common_hourglass");
        m.lab_Time = Label(t, "Lab_Time", depth + 2, timeW, timeH, timeAt, UITypeScale.Caption, UIPalette.TextLight, align);
        m.s_RankIcon = Sprite(t, "Icon", depth + 2, rankSize, rankSize, rankAt, "UI_common_badge_blue");
        // White digits on the light blue badge read through their outline, as the kit's other counts do.
        m.lab_Rank = Label(m.s_RankIcon.transform, "Lab_Rank", depth + 3, rankSize - 4, 40, new Vector2(-1, row || compact ? 7 : 9), UITypeScale.Caption, UIPalette.TextLight);
        (m.lab_Rank.effectStyle, m.lab_Rank.effectColor) = (UILabel.Effect.Outline, UIPalette.Shadow.WithAlpha(0.9f));
        m.lab_Collect = Label(t, "Lab_Collect", depth + 3, timeW, timeH, timeAt, UITypeScale.Caption, UIPalette.TextGold, align);
        m.lab_Collect.text = Local(m.Text, "activity_collect", "Collect!");
        m.icon_Gou = Sprite(t, "Icon_Gou", depth + 3, timeIcon, timeIcon, timeIconAt, "UI_common_badge");
        m.icon_Gou.color = new Color(0.3f, 0.8f, 0.35f, 1f);
        m.lab_Collect.gameObject.SetActive(false);
        m.icon_Gou.gameObject.SetActive(false);
        (m.obj_Progress, m.lab_progress, m.particleProgress) = ScoreUpParts(t, depth, width);
        var lockMark = Sprite(t, "Obj_Lock", depth + 5, width, height, Vector2.Zero, "UI_common_panel_inner", sliced: true);
        lockMark.color = new Color(0f, 0f, 0f, 0.55f);
        Sprite(lockMark.transform, "Icon_Lock", depth + 6, rankSize, rankSize, Vector2.Zero, "UI_common_lock");
        m.objLock = lockMark.gameObject;
        m.objLock.SetActive(false);
        var ink = ActivityMainUIItem.InkOn(name == "ClubChallenge");
        m.lab_EventsName.color = ink;
        m.PopWindow = MainUIActivityPopWindow.Create(t, depth + 8);
        m.PopWindow.transform.localPosition = new Vector3(0, height / 2f + 50, 0);
        return m;
    }

    /// <summary>The static tile's countdown at <paramref name="t"/>: whether it has not started, and the whole seconds left.</summary>
    public static (bool NotStarted, long Left) Countdown(EventTypeShowItem item, long t)
    {
        if (item.join_mil <= t && t <= item.before_mil) return (true, (item.before_mil - t) / 1000);
        if (t < item.before_mil) return (false, 0);
        if (t < item.dur_end_mil) return (false, (item.dur_end_mil - t) / 1000);
        return (false, 0);
    }

    /// <summary>The title of a kind while it runs and before it starts; another kind keeps its title (null).</summary>
    public static (string Key, string Fallback)? TitleOf(ActivityType type, bool notStarted) => (type, notStarted) switch
    {
        (ActivityType.Championship, false) => ("activity_championship", "Championship"),
        (ActivityType.Championship, true) => ("activity_nextchampionship", "Next championship"),
        (ActivityType.Challenge, false) => ("activity_challenge", "Challenge"),
        (ActivityType.ClubChallenge, false) => ("clubchallenge_title", "Club challenge"),
        (ActivityType.Challenge or ActivityType.ClubChallenge, true) => ("activity_nextchallenge", "Next challenge"),
        _ => null,
    };

    private static bool Ranked(ActivityType type) => type is ActivityType.Championship or ActivityType.Challenge or ActivityType.ClubChallenge;

    public void ShowInfo(EventTypeShowItem? item)
    {
        HidePopWindow();
        isShowLock();
        isNotStart = false;
        eventTypeShowItem = item;
        ResetCountdown();
        m_Title = item != null && TitleOf(item.activityType, false) is { } t ? Local(Text, t.Key, t.Fallback) : null;
        m_NextTitle = item != null && TitleOf(item.activityType, true) is { } n ? Local(Text, n.Key, n.Fallback) : null;
        if (s_TimeIcon != null) s_TimeIcon.enabled = true;
        if (item != null && TitleOf(item.activityType, false) is { } title)
        {
            SetTitle(title);
            var (due, _) = RewardDue(item);
            if (lab_Time != null) lab_Time.enabled = !due;
            s_TimeIcon?.gameObject.SetActive(!due);
            lab_Collect?.gameObject.SetActive(due);
            icon_Gou?.gameObject.SetActive(due);
        }
        UpdateChestTime();
        setIconState(isNotStart);
        UpdateRank(rank);
    }

    /// <summary>Whether a finished one's rank reward waits to be claimed.</summary>
    public static (bool Due, string Room) RewardDue(EventTypeShowItem item) => item.objEventData switch
    {
        ChampionshipSingleData c => (c.has_reward && !c.has_rewarded, c.room_id),
        ChallengeSingleData c => (c.has_reward && !c.has_rewarded, c.room_id),
        _ => (false, ""),
    };

    private void SetTitle((string Key, string Fallback) title)
    {
        if (lab_EventsName != null) lab_EventsName.text = Local(Text, title.Key, title.Fallback);
    }

    public override void UpdateChestTime()
    {
        var item = eventTypeShowItem;
        // The texts change once a second: a frame within the same second writes nothing.
        long t = ServerNow();
        var (notStarted, left) = item != null ? Countdown(item, t) : (false, 0L);
        if (item != null && left == m_ShownLeft && left > 0) return;
        leftTime = 0;
        if (item != null)
        {
            leftTime = left;
            // The phase's title also in its last part second, which then reads finished.
            bool running = !notStarted && item.before_mil < t && t < item.dur_end_mil;
            if (notStarted || running)
            {
                isNotStart = notStarted;
                setIconState(notStarted);
                if ((notStarted ? m_NextTitle : m_Title) is { } title) SetText(lab_EventsName, title);
                if (notStarted) SetText(lab_Rank, "---");
            }
        }
        updateBubbleTip();
        if (item == null) return;
        if (leftTime <= ActivityCountdown.HiddenBeyondSeconds)
        {
            if (lab_Time != null)
            {
                lab_Time.enabled = true;
                if (m_Times.Next(leftTime * 1000) is { } text) lab_Time.text = text;
            }
            s_TimeIcon?.gameObject.SetActive(true);
            lab_Collect?.gameObject.SetActive(false);
            icon_Gou?.gameObject.SetActive(false);
        }
        else
        {
            if (lab_Time != null) lab_Time.enabled = false;
            s_TimeIcon?.gameObject.SetActive(false);
        }
        if (leftTime > 0)
        {
            isAcitivity = true;
            m_ShownLeft = leftTime;
            return;
        }
        leftTime = 0;
        isAcitivity = false;
        SetText(lab_Time, m_Finished);
        m_Times.Reset();
        isNotStart = false;
        if (lab_Rank != null)
        {
            if (Ranked(item.activityType)) lab_Rank.transform.localPosition = new Vector3(-1, 13, 0);
            lab_Rank.text = "---";
        }
        setIconState(false);
    }

    /// <summary>The championship stays locked while the tutorial event's first quests are not all done.</summary>
    /// <summary>Starts the score-up sparkle when any room of the tile's kind rose; the banner follows.</summary>
    public void isShowProgress(EventTypeShowItem? item)
    {
        if (item == null || ScoreUps()?.getEventTypeScoreUpItemCount(item.activityType) is not >= 1) return;
        StartScoreUp();
    }

    public void isShowLock()
    {
        bool locked = GuideEvent() is { } guide && eventTypeShowItem?.activityType != ActivityType.Challenge
            && !guide.isEventQuestAllFinishedByLabel(1) && gameObject.name == "Championship";
        if (locked) objLock?.SetActive(true);
        if (lab_Rank != null) lab_Rank.color = locked ? new Color(0.6f, 0.6f, 0.6f, 1f) : Color.white;
    }

    /// <summary>The rank badge and number in full colour, as the tile shows them once its lock has gone.</summary>
    public void ShowUnlockedRank()
    {
        if (lab_Rank != null) lab_Rank.color = Color.white;
        if (s_RankIcon != null) s_RankIcon.color = Color.white;
    }

    public void setIconState(bool _isNotStart)
    {
        if (s_EventIcon != null) s_EventIcon.color = _isNotStart ? new Color(0.15f, 0.15f, 0.2f, 1f) : Color.white;
        if (s_RankIcon == null) return;
        s_RankIcon.color = objLock?.activeSelf == true ? new Color(0.6f, 0.6f, 0.6f, 1f) : _isNotStart ? new Color(0.15f, 0.15f, 0.2f, 1f) : Color.white;
    }

    public void UpdateRank(int _rank)
    {
        if (lab_Rank == null) return;
        rank = isNotStart ? 0 : Math.Max(0, _rank);
        if (eventTypeShowItem is not { } item || !Ranked(item.activityType)) return;
        bool championship = item.activityType == ActivityType.Championship;
        if (rank > 0)
        {
            lab_Rank.text = rank.ToString(CultureInfo.InvariantCulture);
            lab_Rank.transform.localPosition = new Vector3(-2, championship ? 8 : 11, 0);
        }
        else
        {
            lab_Rank.text = "---";
            lab_Rank.transform.localPosition = new Vector3(-1, championship ? 9 : 13, 0);
        }
    }

    public void HidePopWindow() => PopWindow?.Reset();

    public void ClosePopWindow()
    {
        if (PopWindow != null && PopWindow.gameObject.activeInHierarchy) PopWindow.Close();
    }

    public void ShowBubbleTip()
    {
        if (PopWindow == null) return;
        PopWindow.SetWindowInfo(getShowString());
        PopWindow.ShowWindow();
    }

    public void updateBubbleTip()
    {
        if (PopWindow != null && PopWindow.gameObject.activeInHierarchy) PopWindow.SetWindowInfo(getShowString());
    }

    public string getShowString()
    {
        string left = TimeUtil.TimeStr.FormatSecond2DH_HM_MS(leftTime);
        return eventTypeShowItem != null && Ranked(eventTypeShowItem.activityType) ? Local(Text, "activity_nextchallengetime", "Next starts in ") + left : left;
    }

    /// <summary>The claim of a finished one's reward, unless the other activity form is open and claims it there.</summary>
    public void CheckHasRankReward()
    {
        if (eventTypeShowItem == null) return;
        if (GameEntry.UI is { } ui && UIExtension.GetUIForm(ui, UIFormId.OtherActivityForm) is { } form && form.gameObject.activeInHierarchy) return;
        (Mvc.Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy)?.CheckHasRankReward(eventTypeShowItem.activityType);
    }

    public bool isActivityNotStart => isNotStart;

    public void SetItemActive(bool isShow) => gameObject.SetActive(isShow);

    public void SetDepth(int parentPanel) { }
}
