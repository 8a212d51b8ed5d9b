using Game.core;
using Game.events;
using Game.tables;
using Game.player;
using Game.util;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.ui;
using Widgets;
using Game.player.common;
using Game.player.events;
using static Game.lobby.eventcentre.ScreenWidgets;

namespace Game.lobby.eventcentre;

/// <summary>
/// One entry of the events list: the activity's bar coloured by its kind, its big picture in its kind's frame, its
/// name and short description, its score on a progress bar towards its last milestone, its countdown (redrawn at
/// most once a second) and a "new" mark until the player opens it. Entries not started or ended are drawn dark; a
/// waiting entry shows its own line instead. An entry past its time asks the list to rebuild.
/// </summary>
public class ActivityListItem : Behaviour
{
    public const int Width = 1500, Height = 190;
    /// <summary>The big picture's frame at the entry's left, and the progress bar's track.</summary>
    public const int PictureWidth = 230, PictureHeight = 150, TrackWidth = 480, TrackHeight = 26;
    /// <summary>The progress bar's end for an event whose milestone group is empty.</summary>
    public const int DefaultMaxScore = 10000;

    public UISprite? icon_Bg, icon_Type, s_New;
    public UILabel? lab_Name, lab_Score, lab_Time;
    public GameObject? itemIcon;
    public UISprite? icon_Border, Icon_Black, Icon_Time, Icon_ProgressFill, Icon_RightBlack;
    public UITexture? IconActivity;
    public UILabel? lab_ActivityInfo, Lab_Progress, lab_ActivityWaitInfo;
    public GameObject? tActivityInfoBg, Icon_Progress, tOnlyWaitActivityBg;
    public EventTypeShowItem? item;
    public bool isNew;
    /// <summary>The countdown runs (the entry redraws it each frame, at most once a second).</summary>
    public bool isAcitivity;
    public float nextUpdateTime;
    public Func<long> ServerNow = TimeUtil.TimeServer.GetServeTimeMil;
    public Func<float> RealNow = () => TimerComponent.realtimeSinceStartup;
    public Func<string, string> Text = id => Tools_QZ.TextUtil.GetResTextByID(id);
    public IPlayerTableLookup Tables = new PlayerTableLookup();
    /// <summary>Sends a notification; the facade unless a test records it.</summary>
    public Action<string, object?> Send = (name, body) => Mvc.Facade.Instance?.SendNotification(name, body);
    /// <summary>The event store's overview, whose newly started rooms give the "new" marks; the proxy's unless a test gives its own.</summary>
    public Func<EventTypeCount?> Counts = () => (Mvc.Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy)?.eventTypeCount;

    /// <summary>The bar sprite of each kind (club kinds share the blue bar, waiting entries the pink one).</summary>
    public static string BarOf(ActivityType type) => type switch
    {
        ActivityType.ClubEvent or ActivityType.ClubChallenge => "UI_event_bluebar",
        ActivityType.OnlyWait => "UI_event_pinkbar",
        _ => "UI_event_orangebar",
    };

    /// <summary>Running and announced entries are drawn in full colour; ended ones greyed (the overlay's colour for them).</summary>
    public static Color TintOf(ActivityStateType state) =>
        (int)state < (int)ActivityStateType.showAfterFisnish ? Color.white : new Color(0.62f, 0.66f, 0.72f, 1f);

    public static T Create<T>(Transform parent, string name, int depth) where T : ActivityListItem, new()
    {
        var root = new GameObject(parent.gameObject.world, name, parent);
        var entry = root.AddComponent<T>();
        var bg = Sprite(root.transform, "ItemIcon", depth, Width, Height - 16, Vector2.Zero, "UI_event_orangebar", "NewMainAtlas", sliced: true);
        bg.gameObject.AddComponent<BoxCollider>();
        bg.gameObject.AddComponent<UIDragScrollView>();
        entry.icon_Bg = bg;
        entry.itemIcon = bg.gameObject;
        var t = bg.transform;
        const float left = -Width / 2f;
        entry.icon_Border = Sprite(t, "Icon_Border", depth + 1, PictureWidth, PictureHeight, new Vector2(left + 30 + PictureWidth / 2f, 0), "UI_popup_Bg", "NewCommonAtlas", sliced: true);
        entry.icon_Type = Sprite(entry.icon_Border.transform, "Icon_Type", depth + 2, 110, 110, Vector2.Zero, "UI_common_trophy");
        entry.IconActivity = UIWidgetBuilder.Widget<UITexture>(entry.icon_Border.transform, "Icon_Activity", depth + 3, PictureWidth - 14, PictureHeight - 14, Vector2.Zero);
        entry.IconActivity.enabled = false;
        const float textX = left + 300;
        var info = new GameObject(bg.gameObject.world, "Icon_ActivityInfoBg", t);
        entry.tActivityInfoBg = info;
        var it = info.transform;
        // The name stands on a dark backing, so the kinds' light name colours read on every bar.
        entry.Icon_RightBlack = Sprite(it, "Icon_black1", depth + 1, 800, 64, new Vector2(textX - 20 + 400, 44), "UI_common_black", sliced: true);
        entry.lab_Name = Label(it, "Lab_ActivityName", depth + 2, 760, 60, new Vector2(textX + 380, 44), UITypeScale.Heading, UIPalette.TextLight, UILabel.Alignment.Left);
        entry.lab_Name.overflowMethod = UILabel.Overflow.ShrinkContent;
        entry.lab_Name.effectStyle = UILabel.Effect.Outline;
        entry.lab_Name.effectColor = new Color(0.16f, 0.1f, 0.05f, 1f);
        entry.lab_ActivityInfo = Label(it, "Lab_ActivityInfo", depth + 2, 760, 44, new Vector2(textX + 380, -2), UITypeScale.Caption, UIPalette.TextLight, UILabel.Alignment.Left);
        entry.lab_ActivityInfo.overflowMethod = UILabel.Overflow.ShrinkContent;
        // Off the name's backing the line lies on the event's bright bar: edged like the name, so it reads there too.
        (entry.lab_ActivityInfo.effectStyle, entry.lab_ActivityInfo.effectColor) = (UILabel.Effect.Outline, entry.lab_Name.effectColor);
        entry.Icon_Progress = new GameObject(bg.gameObject.world, "Icon_Progress", it);
        var pt = entry.Icon_Progress.transform;
        entry.Lab_Progress = Label(pt, "Lab_Progress", depth + 2, 170, 36, new Vector2(textX + 85, -50), UITypeScale.Caption, UIPalette.TextLight, UILabel.Alignment.Left);
        // It stands on the bright bar as well: the same edge as the info line above it.
        (entry.Lab_Progress.effectStyle, entry.Lab_Progress.effectColor) = (UILabel.Effect.Outline, entry.lab_Name.effectColor);
        Sprite(pt, "Icon_Track", depth + 2, TrackWidth, TrackHeight, new Vector2(textX + 180 + TrackWidth / 2f, -50), "UI_common_track", sliced: true);
        entry.Icon_ProgressFill = Sprite(pt, "Icon_Fill", depth + 3, TrackWidth, TrackHeight, new Vector2(textX + 180 + TrackWidth / 2f, -50), "UI_common_fill_green", sliced: true);
        entry.lab_Score = Label(pt, "Lab_ProgressValue", depth + 4, TrackWidth - 20, 30, new Vector2(textX + 180 + TrackWidth / 2f, -50), UITypeScale.Caption, UIPalette.TextLight);
        entry.lab_Time = Label(it, "Lab_Time", depth + 2, 360, 56, new Vector2(Width / 2f - 200, -50), UITypeScale.Number, ActivityCountdown.ActTimeColor_EndIn, UILabel.Alignment.Left);
        entry.lab_Time.overflowMethod = UILabel.Overflow.ShrinkContent;
        entry.Icon_Time = Sprite(entry.lab_Time.transform, "Icon_time", depth + 2, 40, 40, new Vector2(-205, 0), "UI_common_hourglass");
        entry.s_New = Sprite(it, "NewTips", depth + 8, 56, 56, new Vector2(Width / 2f - 30, Height / 2f - 36), "UI_common_dot_red");
        entry.tOnlyWaitActivityBg = new GameObject(bg.gameObject.world, "Icon_OnlyWaitActivity", t);
        entry.lab_ActivityWaitInfo = Label(entry.tOnlyWaitActivityBg.transform, "Lab_ActivityWaitInfo", depth + 2, 1100, 120, new Vector2(textX + 550, 0), UITypeScale.Body, UIPalette.TextLight, UILabel.Alignment.Left);
        entry.lab_ActivityWaitInfo.overflowMethod = UILabel.Overflow.ShrinkContent;
        entry.tOnlyWaitActivityBg.SetActive(false);
        entry.Icon_Black = Sprite(t, "Icon_black", depth + 7, Width - 8, Height - 24, Vector2.Zero, "UI_common_black", sliced: true);
        entry.Icon_Black.color = new Color(0f, 0f, 0f, 0.35f);
        entry.Icon_Black.gameObject.SetActive(false);
        return entry;
    }

    /// <summary>
    /// The activity's shown name: its table name (an event's or a club event's row), or a plain name of its kind when
    /// the table has none.
    /// </summary>
    public static string NameOf(EventTypeShowItem item, IPlayerTableLookup tables, Func<string, string> text)
    {
        string? nameId = item.activityType switch
        {
            ActivityType.Event => tables.GetEventRow(item.event_id)?.NameId,
            ActivityType.ClubEvent => tables.GetClubEventRow(item.event_id)?.NameId,
            _ => null,
        };
        if (nameId is { Length: > 0 } id)
        {
            string name = text(id);
            if (!string.IsNullOrEmpty(name) && name != id) return name;
        }
        return item.activityType switch
        {
            ActivityType.ClubEvent => "Club Event",
            ActivityType.ClubChallenge => "Club Challenge",
            ActivityType.Championship => "Championship",
            ActivityType.Challenge => "Challenge",
            ActivityType.OnlyWait => "Coming Soon",
            _ => "Fishing Event",
        };
    }

    /// <summary>The progress bar's end: the highest milestone of the entry's group, or <see cref="DefaultMaxScore"/> for an event without one; none hides the bar.</summary>
    public static int? ProgressMax(EventTypeShowItem e, IPlayerTableLookup tables)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(tables);
        switch (e.objEventData)
        {
            case EventSingleData ev:
                return ev.MilestonesDescending() is { Count: > 0 } m ? m[0].PointRequired : DefaultMaxScore;
            case ClubEventSingleData club:
                var rows = tables.GetClubEventPointRewards(club.event_id);
                return rows is { Count: > 0 } ? rows.Max(r => r.PointRequired) : null;
            default:
                return null;
        }
    }

    public void ShowInfo(EventTypeShowItem entry, bool isNewMark)
    {
        item = entry;
        isNew = isNewMark;
        long now = ServerNow();
        var state = entry.state(now);
        bool waiting = entry.activityType == ActivityType.OnlyWait;
        if (icon_Bg != null)
        {
            icon_Bg.spriteName = BarOf(entry.activityType);
            // The dark overlay dulls an entry not started or ended; the bar keeps its own colour under it.
            icon_Bg.color = Color.white;
        }
        tActivityInfoBg?.SetActive(!waiting);
        tOnlyWaitActivityBg?.SetActive(waiting);
        if (icon_Type != null) icon_Type.spriteName = entry.activityType is ActivityType.ClubEvent or ActivityType.ClubChallenge ? "UI_common_badge_blue" : "UI_common_trophy";
        if (lab_Name != null)
        {
            lab_Name.text = NameOf(entry, Tables, Text);
            lab_Name.color = ActivityTypeManager.NameColourOf(entry.activityType);
        }
        if (Icon_RightBlack != null)
        {
            // A club event without milestones shows its name white on the club's lighter backing.
            bool plainClub = entry.activityType == ActivityType.ClubEvent && ProgressMax(entry, Tables) == null;
            Icon_RightBlack.color = plainClub ? new Color(0.35f, 0.2f, 0.55f, 230 / 255f * 0.55f) : new Color(0f, 0f, 0f, 0.4f);
            if (plainClub && lab_Name != null) lab_Name.color = Color.white;
        }
        if (icon_Border != null && !waiting)
        {
            var (frame, atlas) = ActivityTypeManager.FrameOf(entry.activityType);
            icon_Border.atlasName = atlas;
            icon_Border.spriteName = frame;
        }
        string picture = "";
        if (waiting)
        {
            if (Tables.GetEventListEntryOfSchedule(entry.event_sche_id) is { } f)
            {
                picture = f.ListBigIconId;
                if (lab_ActivityWaitInfo != null) lab_ActivityWaitInfo.text = Local(Text, f.ListTextIndex, "");
            }
        }
        else
        {
            int eventId = entry.objEventData is TimedActivityEntry record ? record.event_id : entry.event_id;
            var (_, describe, big) = ActivityTypeManager.RowOf(entry.activityType, eventId, Tables);
            string shortId = entry.activityType switch
            {
                ActivityType.Event => Tables.GetEventRow(eventId)?.ShortDescribeId ?? "",
                ActivityType.ClubEvent => Game.catalog.CatalogLookup.Mgr<Game.tables.club.ClubEventDataMgr>()?.GetClubEventDataById(eventId)?.Row.ShortDescribeId ?? "",
                _ => describe,
            };
            if (lab_ActivityInfo != null) lab_ActivityInfo.text = shortId.Length > 0 ? Local(Text, shortId, "") : "";
            picture = big;
            ShowProgress(entry);
        }
        // A picture the resource table lacks is cleared: the kit's icon behind it shows.
        if (IconActivity != null)
        {
            IconActivity.enabled = false;
            if (picture.Length > 0) ResourcePicture(icon_Type, IconActivity, picture);
        }
        if (!waiting) ShowStateColor(now >= entry.join_mil && now <= entry.before_mil, false);
        s_New?.gameObject.SetActive(isNewMark);
        isAcitivity = false;
        nextUpdateTime = 0;
        m_RefreshAsked = false;
        m_PendingRefresh = null;
        m_Filling = true;
        try { UpdateTime(); }
        finally { m_Filling = false; }
    }

    private void ShowProgress(EventTypeShowItem entry)
    {
        int? max = ProgressMax(entry, Tables);
        Icon_Progress?.SetActive(max != null);
        if (max is not { } end) return;
        long score = entry.objEventData is RankedEventEntry ranked ? ranked.cur_sum_score : 0;
        if (Lab_Progress != null) Lab_Progress.text = Local(Text, "personalinf_progress", "Progress");
        if (lab_Score != null) lab_Score.text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        float value = end <= 0 ? 1f : Math.Clamp(score / (float)end, 0f, 1f);
        if (Icon_ProgressFill != null)
        {
            Icon_ProgressFill.gameObject.SetActive(value > 0f);
            Icon_ProgressFill.width = Math.Max(TrackHeight, (int)(TrackWidth * value));
            Icon_ProgressFill.transform.localPosition = new Vector3(-Width / 2f + 480 + Icon_ProgressFill.width / 2f, -50, 0);
        }
    }

    /// <summary>The time's colour, and the dark overlay over an entry not started or ended.</summary>
    public void ShowStateColor(bool isNotStart, bool isFinish)
    {
        if (lab_Time != null)
            lab_Time.color = isNotStart ? ActivityCountdown.ActTimeColor_Start : isFinish ? ActivityCountdown.ActTimeColor_Finish : ActivityCountdown.ActTimeColor_EndIn;
        Icon_Black?.gameObject.SetActive(isNotStart || isFinish);
    }

    /// <summary>The entry's record, clearing its new mark for good (the player is opening it).</summary>
    public EventTypeShowItem? getEventTypeItemData()
    {
        DelteCurrentActivity(true);
        return item;
    }

    /// <summary>Whether the overview lists the entry's room as newly started and not yet opened.</summary>
    private bool IsNewInOverview(EventTypeCount? counts) =>
        item != null && !string.IsNullOrEmpty(item.roomId) && counts?.StartActivities.ContainsKey(item.roomId) == true;

    /// <summary>
    /// The "new" mark on a fill (<paramref name="isStartState"/>) or while it does not show: shown exactly while the
    /// entry is new. A shown mark asked to go (the entry's countdown ended) counts the entry as opened and hides.
    /// </summary>
    public void ShowNewTips(bool isStartState)
    {
        var counts = Counts();
        bool shown = s_New?.gameObject.activeSelf == true;
        if (isStartState || !shown)
        {
            isNew = IsNewInOverview(counts);
            s_New?.gameObject.SetActive(isNew);
            return;
        }
        if (item != null) counts?.MarkSeen(item.roomId);
        isNew = false;
        s_New?.gameObject.SetActive(false);
    }

    /// <summary>
    /// The "new" mark by the entry's run: outside it (before its join time or from its end) and when the entry is
    /// selected, the entry counts as opened (kept under the opened rooms) and the mark hides; otherwise it shows
    /// while the entry is new.
    /// </summary>
    public void DelteCurrentActivity(bool isSelect)
    {
        var e = item;
        if (e == null)
        {
            isNew = false;
            s_New?.gameObject.SetActive(false);
            return;
        }
        var counts = Counts();
        bool fresh = IsNewInOverview(counts);
        long now = ServerNow();
        if (now < e.join_mil || now >= e.dur_end_mil || isSelect)
        {
            if (fresh) counts!.MarkSeen(e.roomId);
            isNew = false;
            s_New?.gameObject.SetActive(false);
            return;
        }
        isNew = fresh;
        s_New?.gameObject.SetActive(fresh);
    }

    protected override void Update() => Tick();

    /// <summary>The frame's work: a rebuild asked during the fill goes out now, then the countdown while it runs.</summary>
    public void Tick()
    {
        if (m_PendingRefresh is { } type)
        {
            m_PendingRefresh = null;
            Send(Constant.ViewMessage.ACTIVITY_REFRESH_LIST, type);
        }
        if (isAcitivity) UpdateTime();
    }

    // The rebuild refills the entries, so it is never asked from inside a fill (it would fill this entry again
    // while it is being filled), and at most once per fill.
    private bool m_Filling, m_RefreshAsked;
    private ActivityType? m_PendingRefresh;

    private void AskRefresh(ActivityType type)
    {
        if (m_RefreshAsked) return;
        m_RefreshAsked = true;
        if (m_Filling) m_PendingRefresh = type;
        else Send(Constant.ViewMessage.ACTIVITY_REFRESH_LIST, type);
    }

    /// <summary>
    /// The countdown: to the start while announced ("Starts in"), to the end while running ("Ends in"), "Finished"
    /// once over; none beyond a hundred days, none for an event that ends with its quests. An entry past its shown
    /// time (a waiting one past its joining time) asks the list to rebuild without it.
    /// </summary>
    public void UpdateTime()
    {
        var e = item;
        if (e == null) return;
        long now = ServerNow();
        if (e.activityType == ActivityType.OnlyWait)
        {
            isAcitivity = true;
            if (now > e.join_end_mil)
            {
                AskRefresh(ActivityType.OnlyWait);
            }
            return;
        }
        long s;
        string prefix;
        if (e.join_mil <= now && now < e.before_mil)
        {
            s = (e.before_mil - now) / 1000;
            prefix = Local(Text, "activity_startin", "Starts in") + " ";
        }
        else if (now < e.join_mil || now >= e.dur_end_mil)
        {
            s = 0;
            prefix = "";
            if (now >= e.after_mil)
            {
                AskRefresh(e.activityType);
                isAcitivity = false;
            }
        }
        else
        {
            s = (e.dur_end_mil - now) / 1000;
            prefix = Local(Text, "activity_endin", "Ends in") + " ";
        }
        if (e.activityType == ActivityType.Event && e.endsWithQuests && e.objEventData is EventSingleData ev && !ev.isAllQuestFinished())
        {
            if (lab_Time != null) lab_Time.enabled = false;
            Icon_Time?.gameObject.SetActive(false);
            ShowStateColor(false, false);
            isAcitivity = true;
            return;
        }
        if (s > ActivityCountdown.HiddenBeyondSeconds)
        {
            if (lab_Time != null) lab_Time.enabled = false;
            Icon_Time?.gameObject.SetActive(false);
            isAcitivity = true;
            return;
        }
        Icon_Time?.gameObject.SetActive(true);
        float real = RealNow();
        if (nextUpdateTime > 0 && real <= nextUpdateTime) return;
        nextUpdateTime = real + 1f;
        if (lab_Time != null)
        {
            lab_Time.enabled = true;
            lab_Time.text = prefix + TimeUtil.TimeStr.FormatSecond2DH_HM_MS(s);
        }
        if (s <= 0)
        {
            ShowStateColor(false, true);
            if (lab_Time != null) lab_Time.text = Local(Text, "activity_finished", "Finished");
            // An entry that ends while marked new counts as opened: its mark goes and stays away.
            if (s_New?.gameObject.activeSelf == true) ShowNewTips(false);
            // A finished entry stays as it is until the list is rebuilt.
            isAcitivity = false;
            return;
        }
        isAcitivity = true;
    }
}
