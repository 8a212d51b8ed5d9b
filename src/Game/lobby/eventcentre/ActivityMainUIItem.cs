using System.Numerics;
using Engine.Scene;
using Game.events;
using Game.player;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.club;
using Game.player.events;
using static Game.lobby.eventcentre.ScreenWidgets;

namespace Game.lobby.eventcentre;

/// <summary>
/// The lobby's tile of one running event or club event: its name on its kind's background, an icon, the
/// countdown to its start or end (hidden beyond a hundred days, and for an event that ends with its quests until
/// they are done), and the "score up" banner after the player's score rose.
/// </summary>
public sealed class ActivityMainUIItem : LobbyEventTile
{
    public UISprite? Btn_bg, sRewardTips;
    /// <summary>The activity's own picture (its row's big icon), over the kit's icon once it has loaded.</summary>
    public UITexture? tex_EventIcon;
    /// <summary>The activity tables the names and pictures come from; the game's unless a test gives its own.</summary>
    public Game.player.common.IPlayerTableLookup Tables = new PlayerTableLookup();
    public UILabel? Lab_TimeTips, lab_rewardCount;
    public GameObject? time;
    public long ActivityScore;
    public bool isShowAnim;
    /// <summary>The club event runs whose club score rose, as the server's pushes named them.</summary>
    public Func<Game.player.club.ClubEventTypeScoreUpItems?> ClubScoreUps = () => (Mvc.Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy)?.clubEventTypeScoreUpItems;
    // The tip texts, looked up once per entry: the countdown runs every frame.
    private string m_StartsIn = "", m_EndsIn = "";
    private bool m_WaitsForQuests;

    public static ActivityMainUIItem Create(Transform parent, string name, int depth)
    {
        var bg = Sprite(parent, name, depth, Width, Height, Vector2.Zero, "UI_btn_event", "NewMainAtlas", sliced: true);
        bg.gameObject.AddComponent<BoxCollider>();
        var m = bg.gameObject.AddComponent<ActivityMainUIItem>();
        m.Btn_bg = bg;
        m.BuildParts(depth);
        return m;
    }

    /// <summary>
    /// A tile laid out as a row for a list (the welcome screen's event block): the icon at the left, the name over
    /// the countdown beside it, the same parts and behaviour as the lobby's tile.
    /// </summary>
    public static ActivityMainUIItem CreateRow(Transform parent, string name, int depth, int width, int height)
    {
        var bg = Sprite(parent, name, depth, width, height, Vector2.Zero, "UI_btn_event", "NewMainAtlas", sliced: true);
        var m = bg.gameObject.AddComponent<ActivityMainUIItem>();
        m.Btn_bg = bg;
        m.BuildRowParts(depth, width, height);
        return m;
    }

    private void BuildRowParts(int depth, int width, int height)
    {
        var t = transform;
        float icon = height - 16, left = -width / 2f + height, right = width / 2f - 22, textW = right - left, textX = (left + right) / 2f;
        float nameY = height / 4f - 1, timeY = -height / 4f + 1;
        s_EventIcon = Sprite(t, "ActivityIcon", depth + 1, icon, icon, new Vector2(-width / 2f + 8 + icon / 2f, 0), "UI_event_prize_1", "NewRankAtlas");
        tex_EventIcon = Picture(t, depth + 1, (int)icon, new Vector2(-width / 2f + 8 + icon / 2f, 0));
        var nameBg = new GameObject(gameObject.world, "TimeIconbg", t);
        lab_EventsName = Label(nameBg.transform, "Lab_Name", depth + 2, textW, 40, new Vector2(textX, nameY), UITypeScale.Body, UIPalette.Ink, UILabel.Alignment.Left);
        time = new GameObject(gameObject.world, "Time", t);
        s_TimeIcon = Sprite(time.transform, "TimeIcon", depth + 2, 28, 28, new Vector2(left + 14, timeY), "UI_common_hourglass");
        // The tip takes the left of the line, the time the rest of it, set against the right edge.
        float tipW = Math.Min(130, (textW - 34) * 0.4f), timeW = textW - 34 - tipW;
        Lab_TimeTips = Label(time.transform, "Lab_TimeTips", depth + 2, tipW, 32, new Vector2(left + 34 + tipW / 2f, timeY), UITypeScale.Caption, UIPalette.Ink, UILabel.Alignment.Left);
        lab_Time = Label(time.transform, "Lab_Time", depth + 2, timeW, 32, new Vector2(right - timeW / 2f, timeY), UITypeScale.Caption, UIPalette.Ink, UILabel.Alignment.Right);
        BuildMarks(depth, width, 44, new Vector2(width / 2f - 24, height / 2f - 18), 36, new Vector2(-width / 2f + 16, height / 2f - 16));
    }

    private void BuildParts(int depth)
    {
        var t = transform;
        s_EventIcon = Sprite(t, "ActivityIcon", depth + 1, 84, 84, new Vector2(-70, 14), "UI_event_prize_1", "NewRankAtlas");
        tex_EventIcon = Picture(t, depth + 1, 84, new Vector2(-70, 14));
        var nameBg = new GameObject(gameObject.world, "TimeIconbg", t);
        lab_EventsName = Label(nameBg.transform, "Lab_Name", depth + 2, Width - 20, 40, new Vector2(0, Height / 2f - 28), UITypeScale.Caption, UIPalette.TextLight);
        time = new GameObject(gameObject.world, "Time", t);
        s_TimeIcon = Sprite(time.transform, "TimeIcon", depth + 2, 30, 30, new Vector2(-Width / 2f + 30, -Height / 2f + 28), "UI_common_hourglass");
        Lab_TimeTips = Label(time.transform, "Lab_TimeTips", depth + 2, 130, 30, new Vector2(44, -8), UITypeScale.Caption, UIPalette.Ink);
        lab_Time = Label(time.transform, "Lab_Time", depth + 2, Width - 60, 34, new Vector2(12, -Height / 2f + 28), UITypeScale.Caption, UIPalette.TextLight);
        BuildMarks(depth, Width, 56, new Vector2(Width / 2f - 30, Height / 2f - 22), 40, new Vector2(-Width / 2f + 20, Height / 2f - 20));
    }

    private static UITexture Picture(Transform t, int depth, int box, Vector2 at)
    {
        var tex = UIWidgetBuilder.Widget<UITexture>(t, "Tex_ActivityIcon", depth, box, box, at);
        tex.enabled = false;
        return tex;
    }

    /// <summary>The name and big picture ids of an entry's row (none for a kind without one, or a missing row).</summary>
    public (string NameId, string BigIconId) RowOf(EventTypeShowItem item)
    {
        var (name, _, big) = ActivityTypeManager.RowOf(item.activityType, EventIdOf(item), Tables);
        return (name, big);
    }

    /// <summary>A club event paid by its points wears the events' background; the other club events the purple one.</summary>
    public bool PurpleBackground(EventTypeShowItem item) =>
        item.activityType == ActivityType.ClubEvent && Tables.GetClubEventRow(EventIdOf(item)) is not { IsPointRewards: true };

    private static int EventIdOf(EventTypeShowItem item) => item.objEventData is Game.player.common.TimedActivityEntry record ? record.event_id : item.event_id;

    // The activity's picture in place of the kit's icon, fitted into the icon's box; none until it loads. The
    // lobby feeds its tiles again at every change of its lists: a picture already shown stays.
    private string m_PictureId = "";

    private void ShowPicture(string bigIconId)
    {
        if (tex_EventIcon == null) return;
        if (bigIconId == "Null") bigIconId = "";
        if (bigIconId == m_PictureId && (bigIconId.Length == 0 || tex_EventIcon.enabled)) return;
        m_PictureId = bigIconId;
        tex_EventIcon.enabled = false;
        if (s_EventIcon != null) s_EventIcon.enabled = true;
        if (bigIconId.Length == 0) return;
        int box = Math.Max(tex_EventIcon.width, tex_EventIcon.height);
        ResourcePicture(null, tex_EventIcon, bigIconId, () =>
        {
            // A picture that comes after the tile took another activity stays hidden.
            if (m_PictureId != bigIconId) { tex_EventIcon.enabled = false; return; }
            // The picture's own shape first, then fitted into the box.
            tex_EventIcon.keepAspectRatio = UIWidget.AspectRatioSource.Free;
            tex_EventIcon.MakePixelPerfect();
            if (tex_EventIcon.width > 0 && tex_EventIcon.height > 0)
            {
                float scale = Math.Min((float)box / tex_EventIcon.width, (float)box / tex_EventIcon.height);
                tex_EventIcon.width = Math.Max(1, (int)(tex_EventIcon.width * scale));
                tex_EventIcon.height = Math.Max(1, (int)(tex_EventIcon.height * scale));
            }
            if (s_EventIcon != null) s_EventIcon.enabled = false;
        });
    }

    // The rank badge and the reward mark, both hidden until used, and the score-up banner.
    private void BuildMarks(int depth, int width, float rank, Vector2 rankAt, float mark, Vector2 markAt)
    {
        var t = transform;
        s_RankIcon = Sprite(t, "Icon", depth + 2, rank, rank, rankAt, "UI_common_badge");
        lab_Rank = Label(s_RankIcon.transform, "Lab_Rank", depth + 3, rank - 6, rank - 16, Vector2.Zero, UITypeScale.Caption, UIPalette.TextLight);
        s_RankIcon.gameObject.SetActive(false);
        sRewardTips = Sprite(t, "rewardTips", depth + 2, mark, mark, markAt, "UI_common_badge");
        lab_rewardCount = Label(sRewardTips.transform, "Lab_RewardCount", depth + 3, mark - 4, mark - 10, Vector2.Zero, UITypeScale.Caption, UIPalette.TextLight);
        sRewardTips.gameObject.SetActive(false);
        (obj_Progress, lab_progress, particleProgress) = ScoreUpParts(t, depth, width);
    }

    /// <summary>The countdown of an event tile at server time <paramref name="t"/>: its tip key and whole seconds left (0 once over).</summary>
    public static (string Tip, long Left) Countdown(EventTypeShowItem item, long t)
    {
        if (item.join_mil <= t && t <= item.before_mil) return ("activity_startin", (item.before_mil - t) / 1000);
        if (item.before_mil < t && t < item.dur_end_mil) return ("activity_endin", (item.dur_end_mil - t) / 1000);
        return ("", 0);
    }

    /// <summary>Whether the tile shows its countdown: not beyond a hundred days, nor for an event ending with its quests before they are done.</summary>
    public static bool ShowsCountdown(EventTypeShowItem item, long left) =>
        left <= ActivityCountdown.HiddenBeyondSeconds
        && !(item.activityType == ActivityType.Event && item.endsWithQuests && item.objEventData is EventSingleData ev && !ev.isAllQuestFinished());

    public void ShowInfo(EventTypeShowItem? item)
    {
        ShowItemDefaultState();
        eventTypeShowItem = item;
        ResetCountdown();
        m_StartsIn = Local(Text, "activity_startin", "Starts in");
        m_EndsIn = Local(Text, "activity_endin", "Ends in");
        if (item == null) return;
        m_WaitsForQuests = !ShowsCountdown(item, 0);
        ActivityScore = item.maxScore;
        isShowAnim = false;
        if (lab_Rank != null) lab_Rank.text = "0";
        var (nameId, bigIconId) = RowOf(item);
        switch (item.activityType)
        {
            case ActivityType.Event:
            case ActivityType.ClubEvent:
                string fallback = item.activityType == ActivityType.Event ? "Event" : "Club event";
                if (lab_EventsName != null) lab_EventsName.text = UILabel.EscapeMarkup(nameId.Length == 0 ? fallback : Local(Text, nameId, fallback));
                bool purple = PurpleBackground(item);
                // The purple button is the common atlas's in this asset set.
                if (Btn_bg != null) (Btn_bg.atlasName, Btn_bg.spriteName) = purple ? ("NewCommonAtlas", "UI_Btn_purple") : ("NewMainAtlas", "UI_btn_event");
                Tint(purple);
                ShowPicture(bigIconId);
                sRewardTips?.gameObject.SetActive(false);
                break;
            case ActivityType.Championship:
            case ActivityType.Challenge:
            case ActivityType.ClubChallenge:
                // The background stays; the name is dark.
                if (lab_EventsName != null && nameId.Length > 0) lab_EventsName.text = UILabel.EscapeMarkup(Local(Text, nameId, ""));
                if (lab_EventsName != null) lab_EventsName.color = UIPalette.Ink;
                ShowPicture("");
                break;
        }
        UpdateChestTime();
    }

    /// <summary>The text colour on a tile: dark on the yellow event background, white on the purple club one.</summary>
    public static Engine.Math.Color InkOn(bool purple) => purple ? UIPalette.TextLight : UIPalette.Ink;

    private void Tint(bool purple)
    {
        foreach (var l in new[] { lab_EventsName, lab_Time, Lab_TimeTips })
            if (l != null) l.color = InkOn(purple);
    }

    public void ShowItemDefaultState()
    {
        m_BannerAt = m_BannerEnd = null;
        animEnd();
        particleProgress?.gameObject.SetActive(false);
    }

    public override void UpdateChestTime()
    {
        if (eventTypeShowItem is not { } item) return;
        var (tip, left) = Countdown(item, ServerNow());
        // The texts change once a second: a frame within the same second writes nothing.
        if (left == m_ShownLeft) return;
        m_ShownLeft = left;
        bool show = left <= ActivityCountdown.HiddenBeyondSeconds && !m_WaitsForQuests;
        time?.SetActive(show);
        // A tile that showed a finished entry gets its clock and tip back for a counting one.
        if (tip.Length > 0)
        {
            if (s_TimeIcon != null && !s_TimeIcon.gameObject.activeSelf) s_TimeIcon.gameObject.SetActive(true);
            if (Lab_TimeTips != null && !Lab_TimeTips.gameObject.activeSelf) Lab_TimeTips.gameObject.SetActive(true);
        }
        if (show)
        {
            if (lab_Time != null && m_Times.Next(left * 1000) is { } text) lab_Time.text = text;
            SetText(Lab_TimeTips, tip.Length == 0 ? "" : tip == "activity_startin" ? m_StartsIn : m_EndsIn);
            isShowAnim = true;
        }
        isAcitivity = left > 0;
        if (isAcitivity) return;
        Lab_TimeTips?.gameObject.SetActive(false);
        s_TimeIcon?.gameObject.SetActive(false);
        SetText(lab_Time, m_Finished);
        m_Times.Reset();
    }

    /// <summary>
    /// Whether the entry's score rose: a club event without a point track by the server's push naming its run, any
    /// other entry by the lobby's own comparison of its scores.
    /// </summary>
    public bool ScoreRose(EventTypeShowItem item)
    {
        if (item.activityType == ActivityType.ClubEvent && item.objEventData is Game.player.ClubEventSingleData { EventRow.IsPointRewards: false })
            return ClubScoreUps()?.hasEventTypeScoreUpItem(item.activityType, item.activity_id).Length > 0;
        return ScoreUps()?.hasEventTypeScoreUpItem(item.activityType, item.roomId) is { isUp: true };
    }

    /// <summary>Starts the score-up sparkle when this entry's score rose since the lobby last showed it; the banner follows.</summary>
    public void isShowProgress(EventTypeShowItem? item)
    {
        if (item == null || !ScoreRose(item)) return;
        StartScoreUp();
    }

    public void SetDepth(int parentPanel)
    {
        if (obj_Progress?.GetComponent<UIPanel>() is { } panel) panel.depth = parentPanel + 3;
    }

    public void UpdateRank(int rank)
    {
        if (lab_Rank != null) lab_Rank.text = rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void SetItemActive(bool isShow)
    {
        gameObject.SetActive(isShow);
        if (!isShow) ShowItemDefaultState();
    }
}
