/*
 * Runs a ClubChatTopPanel inside a real World while the test holds its inputs: m_Server and m_Real
 * are its two clocks and m_Events its event list, all read through delegates. Pack and Devoted
 * push pack data through the player and club models, and List swaps the event list. A test then
 * calls one of the panel's Show methods, or Frame to let the panel refresh by itself, and checks
 * the labels, the chosen event and the requests the club fixture recorded. Pack has to come before
 * Devoted, because the members' answer is only of use to a pack that is already current.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Game.club;
using Game.core;
using Game.events;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.tables;
using Game.util;
using Widgets;
using Game.club.chat;
using Game.club.art;
using Game.player.club;
using Game.player.common;

namespace Game.Tests.club;

/// <summary>
/// The chat tab's top bar over a recording club store, the sample club pack and club event tables, a stepped
/// server clock and a stepped real clock: the club card, the pack box's level and progress, its phases with the
/// two requests it sends, and the event box taken from the event centre's list with its countdown.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ClubChatTopPanelTests : IDisposable
{
    /// <summary>
    /// One day in milliseconds (24 * 3600 * 1000), the unit of m_Server and of the times in the
    /// pack and event records.
    /// </summary>
    private const long Day = 86_400_000;
    private readonly TableKit m_Kit = FeatureTables.Load(false, names: new[] { "ClubPackScheduleTable", "ClubPackRewardsTable", "ClubEventTable" });
    private readonly NullPlatform m_Platform = new(1280, 720);
    private readonly World m_World;
    private readonly ClubFixture F = new("me", "club1");
    private readonly ClubChatTopPanel m_Top;
    /// <summary>
    /// Server time in milliseconds, moved only by the tests. Changing it does not redraw anything
    /// by itself: the panel shows the new time at its next refresh, which m_Real paces in seconds.
    /// </summary>
    private long m_Server = TimeUtil.TimeServer.GetServeTimeMil();
    private double m_Real = 10;
    /// <summary>
    /// Null until List is called, so a test that lists nothing sees the box without an event.
    /// </summary>
    private EventTypeCount? m_Events;

    public ClubChatTopPanelTests()
    {
        m_Kit.Mgr<Game.tables.club.ClubPackScheduleDataMgr>().Load();
        m_Kit.Mgr<Game.tables.club.ClubPackRewardsDataMgr>().Load();
        m_Kit.Mgr<Game.tables.club.ClubEventDataMgr>().Load();
        m_World = new World { Platform = m_Platform };
        var root = new GameObject(m_World, "UI Root").AddComponent<UIRoot>();
        m_Top = ClubChatTopPanel.Build(root.transform, Vector2.Zero);
        // The panel gets delegates and not values, so a test can change a field at any time after
        // this constructor and the next read sees it.
        m_Top.Clock = () => m_Server;
        m_Top.RealTime = () => m_Real;
        m_Top.EventCounts = () => m_Events;
        m_Top.Bind(F.Club);
        // The player model reads the same m_Server as the panel, so both work from one time when a
        // test steps the clock.
        F.Player.ServerClock = new ServerNow(() => m_Server);
    }

    private sealed class ServerNow(Func<long> now) : IServerTimeSource
    {
        public long GetServeTimeMil() => now();
    }

    /// <summary>
    /// xunit makes a new instance for each test and disposes it afterwards, so the tables are
    /// released between tests and the clocks start afresh.
    /// </summary>
    public void Dispose() => m_Kit.Dispose();

    /// <summary>
    /// Passes real time and runs one update; the server clock stays where the test put it. The
    /// default of 1.1 s is enough for the countdown to be rewritten, while 0.5 s after a refresh is
    /// not.
    /// </summary>
    private void Frame(double realSeconds = 1.1)
    {
        // The real clock moves before the update, so the panel already sees the new time within
        // this same frame.
        m_Real += realSeconds;
        m_World.Update(1.0 / 60.0);
    }

    /// <summary>The club's current pack, <paramref name="startsIn"/> ms before it runs; a week long.</summary>
    private PlayerClubPackSingleData Pack(long startsIn, bool lastPays = false)
    {
        var data = new CCClubPackData();
        // The start is JoinEndMil and the end lies 7 days after it, so a negative startsIn gives a
        // pack already running: -Day started a day ago and has 6 days left, and -8 * Day ended a
        // day ago.
        data.NowDatas.Add(new CCClubPackSingleData { JoinMil = m_Server - Day, JoinEndMil = m_Server + startsIn, DurEndMil = m_Server + startsIn + 7 * Day, ClubId = "club1", ActivityId = "cp-1", JoinSuccess = true, EventScheId = 1 });
        data.LastDatas.Add(new CCClubPackSingleData { JoinEndMil = m_Server - 8 * Day, DurEndMil = m_Server - Day, ClubId = "club1", ActivityId = "cp-0", HasReward = lastPays, EventScheId = 1 });
        F.Player.GetClubPackData().UpdatePlayerClubPackData(data);
        // The last pack is handed to the club model only when it pays; with null the box has no
        // reward to offer and shows the current pack.
        F.Club.UpdateClubPackShowData(F.Player.GetNowClubPackData(), lastPays ? F.Player.GetLastTopCanGetReward("club1") : null);
        return F.Club.ClubPackModel.CurrShowClubPackData!;
    }

    /// <summary>The members' answer for the pack with the club's devoted total.</summary>
    private void Devoted(int coins)
    {
        var cache = F.Club.ClubPackModel.memberInfoTimeData;
        // The cache is pointed at the same club and activity ids that the answer below carries, so
        // that the answer belongs to the pack being looked up.
        cache.SetSearchMemberInfo("club1", "cp-1");
        cache.NetStateCheck();
        F.Club.UpdateClubPackMemberInfo(new SCClubPack { Result = 0, ClubId = "club1", ActivityId = "cp-1", DevotedCount = coins });
        // Stops here if the answer was not taken; otherwise a test would fail later on a label
        // showing dashes, far from the cause.
        Assert.Equal(NetDataState.SUCCESS, cache.CurrDataState);
    }

    private static string T(string key) => ClubScreenArt.T(key);

    /// <summary>
    /// The integer division drops the part of a second: 2500 ms reads as 2 seconds and 1500 ms as
    /// 1.
    /// </summary>
    private static string Countdown(string prefix, long ms) => T(prefix) + " " + TimeUtil.TimeStr.FormatSecond2DH_HM_MS(ms / 1000);

    [Fact]
    public void The_club_card_shows_members_reputation_online_count_and_marks_pending_applications()
    {
        var info = new FullClubInfo(ClubFixture.Info("club1", reputation: 2460, members: 7)) { ClubOnlinePeople = 3 };
        m_Top.ShowClubInfo(info, 2);
        Assert.Equal("7/50", m_Top.Lab_ClubPeople!.text);
        Assert.Equal("2460", m_Top.Lab_ClubTropy!.text);
        Assert.Equal("3", m_Top.Lab_OnlineCount!.text);
        Assert.True(m_Top.ApplyCount!.gameObject.activeSelf);
        m_Top.ShowClubInfo(info, 0);
        Assert.False(m_Top.ApplyCount.gameObject.activeSelf);
        m_Top.ShowClubInfo(null, 5);
        Assert.False(m_Top.ApplyCount.gameObject.activeSelf, "no club record leaves the card as it was");
    }

    /// <summary>
    /// Coins, level, bar value and text. A total equal to a level's limit already counts for the
    /// next one: 10000 gives level 2 with 0 of 30000 - 10000. For 45000 the level below ends at
    /// 30000, so 15000 of 30000 fills half the bar.
    /// </summary>
    public static TheoryData<int, int, float, string> Levels => new()
    {
        // The sample group: level 1 up to 10000 coins, level 2 up to 30000, level 3 up to 60000.
        { 250, 1, 0.025f, "250/10000" },
        { 10_000, 2, 0f, "0/20000" },
        { 45_000, 3, 0.5f, "15000/30000" },
        // Past the top level the bar stands full and the numbers say how far past.
        { 70_000, 3, 1f, "40000/30000" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_pack_box_shows_the_level_being_filled_and_the_progress_from_the_level_below(int coins, int level, float progress, string text)
    {
        Pack(-Day);
        Devoted(coins);
        m_Top.ShowClubPackInfo();
        Assert.Equal(T("club_clubpack_level").Replace("{0}", level.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal), m_Top.Lab_PackLv!.text);
        Assert.Equal(progress, m_Top.ClubPackProgress!.value, 3);
        Assert.Equal(text, m_Top.Lab_PackProgress!.text);
    }

    [Fact]
    public void Without_a_pack_or_its_members_the_box_shows_dashes_and_its_lock_and_asks_for_the_members()
    {
        m_Top.ShowClubPackInfo();
        Assert.Equal("---", m_Top.Lab_StartTime!.text);
        Assert.Equal("---", m_Top.Lab_PackProgress!.text);
        Assert.True(m_Top.icon_Lock!.gameObject.activeSelf);

        Pack(-Day);
        // Counted after Pack, so that only the request sent by the Show call below makes the
        // difference of one.
        int asked = F.SentCount(Constant.CSMsg.CS_CLUB_PACK_INFO);
        m_Top.ShowClubPackInfo();
        Assert.Equal(asked + 1, F.SentCount(Constant.CSMsg.CS_CLUB_PACK_INFO));
        Assert.Equal("cp-1", F.LastSent(CSClubPack.Parser, Constant.CSMsg.CS_CLUB_PACK_INFO).ActivityId);
        // The request has gone out but no answer was given, so the box keeps its dashes and lock
        // even though the pack is running.
        Assert.Equal("---", m_Top.Lab_StartTime.text);
        Assert.True(m_Top.icon_Lock.gameObject.activeSelf);
    }

    [Fact]
    public void A_waiting_reward_of_the_clubs_last_pack_turns_the_box_into_the_open_pack_box()
    {
        // The current pack is still a day from its start, yet the unclaimed reward takes the box
        // over, and no members' request is sent for the current pack.
        Pack(Day, lastPays: true);
        m_Top.ShowClubPackInfo();
        Assert.True(m_Top.Lab_OpenPack!.gameObject.activeSelf);
        Assert.False(m_Top.Lab_ClubPackName!.gameObject.activeSelf);
        Assert.Equal(0, F.SentCount(Constant.CSMsg.CS_CLUB_PACK_INFO));
    }

    [Fact]
    public void The_pack_counts_down_to_its_start_claims_as_it_starts_then_counts_to_its_end_and_asks_for_the_players_data_once_over()
    {
        var pack = Pack(2500, lastPays: true);
        // Clears the reward from the club model only, so the box counts down and does not turn
        // into the open pack box. The player's own data still hold cp-0 as payable, which is what
        // the claim below names.
        F.Club.ClubPackModel.LastCanGetRewardClubPackData = null;
        Devoted(250);
        m_Top.ShowClubPackInfo();
        Assert.Equal(Countdown("activity_startin", 2500), m_Top.Lab_StartTime!.text);
        Assert.True(m_Top.icon_Lock!.gameObject.activeSelf);
        Assert.Equal(0, F.SentCount(Constant.CSMsg.CS_CLUB_PACK_REWARD));

        // Uses up one refresh, so the next half second is measured from here: 0.5 s leaves the old
        // text standing, and 0.6 s more passes the second and writes 1500 ms.
        Frame();
        m_Server += 1000;
        Frame(0.5);
        Assert.Equal(Countdown("activity_startin", 2500), m_Top.Lab_StartTime.text);
        Frame(0.6);
        Assert.Equal(Countdown("activity_startin", 1500), m_Top.Lab_StartTime.text);

        m_Server = pack.join_end_mil + 1;
        Frame();
        Assert.Equal(Countdown("activity_endin", pack.dur_end_mil - m_Server), m_Top.Lab_StartTime.text);
        Assert.False(m_Top.icon_Lock.gameObject.activeSelf);
        var claim = F.LastSent(CSClubPackReward.Parser, Constant.CSMsg.CS_CLUB_PACK_REWARD);
        Assert.Equal("me", claim.Uid);
        Assert.Equal(new[] { "cp-0" }, claim.ActivityIds);
        // A further refresh in the same phase must not send the claim again.
        Frame();
        Assert.Equal(1, F.SentCount(Constant.CSMsg.CS_CLUB_PACK_REWARD));

        // The end time itself counts as over: the text empties, the current pack is dropped and
        // the player's data are requested once.
        m_Server = pack.dur_end_mil;
        Frame();
        Assert.Equal(string.Empty, m_Top.Lab_StartTime.text);
        Assert.Null(F.Club.ClubPackModel.CurrShowClubPackData);
        Assert.Equal(1, F.SentCount(Constant.CSMsg.CS_GET_PLAYER_INFO));

        // A server that lists the ended pack as current again is not asked at once.
        Pack(-8 * Day);
        m_Top.ShowClubPackInfo();
        Assert.Null(F.Club.ClubPackModel.CurrShowClubPackData);
        Assert.Equal(1, F.SentCount(Constant.CSMsg.CS_GET_PLAYER_INFO));
    }

    /// <summary>A listed club event of the sample table, shown from <paramref name="join"/>, started at <paramref name="before"/>, ended at <paramref name="end"/>.</summary>
    private static EventTypeShowItem Event(int eventId, string room, long join, long before, long end)
    {
        var run = new ClubEventSingleData(new CCClubEventSingleData { JoinMil = join, BeforeMil = before, JoinEndMil = end, DurEndMil = end, AfterMil = end + Day, EventId = eventId, EventScheId = eventId, ActivityId = "ce-" + room, RoomId = room, ClubId = "club1" });
        // The arguments go by position, with before_mil ahead of join_mil, the reverse of this
        // method's parameters. All the times are long, so the compiler would not notice a swap.
        return new EventTypeShowItem(0, ActivityType.ClubEvent, eventId, run.activity_id, eventId, room, run.before_mil, run.join_mil, run.join_end_mil, run.dur_end_mil, run.after_mil, 55, 0, run);
    }

    /// <summary>
    /// Replaces the whole list; the panel reads it through EventCounts, so no new Bind is needed.
    /// </summary>
    private void List(params EventTypeShowItem[] items) =>
        m_Events = new EventTypeCount(new Dictionary<ActivityType, List<EventTypeShowItem>> { [ActivityType.ClubEvent] = items.ToList() }, () => m_Server, true, null, null);

    [Fact]
    public void Without_a_listed_club_event_the_box_shows_its_waiting_look_and_takes_no_tap()
    {
        m_Top.ShowClubEventInfo();
        Assert.Null(m_Top.currentClubEventSingleData);
        Assert.True(m_Top.S_ToBeContine!.gameObject.activeSelf);
        Assert.False(m_Top.S_EventNameBg!.gameObject.activeSelf);
        Assert.False(m_Top.clubEventBoxCollider!.enabled);

        List(Event(1, "r1", m_Server - Day, m_Server - 1000, m_Server + Day));
        m_Top.ShowClubEventInfo();
        Assert.Equal("r1", m_Top.currentClubEventSingleData!.roomId);
        Assert.Equal(T("ClubEvent.01.Name"), m_Top.Lab_ClubEventName!.text);
        Assert.True(m_Top.clubEventBoxCollider.enabled);
        Assert.False(m_Top.S_ToBeContine.gameObject.activeSelf);

        // The event is still listed, but a player without a club gets none in the box.
        F.Player.HasJoinClub = false;
        m_Top.ShowClubEventInfo();
        Assert.Null(m_Top.currentClubEventSingleData);
    }

    /// <summary>
    /// Finished is decided by whole seconds left: at 4_998_900 there are 1100 ms, still one second,
    /// while at 4_999_500 the remaining 500 ms round down to zero.
    /// </summary>
    public static TheoryData<string, long, string, int> EventTimes => new()
    {
        // The event (ms): shown from 1_000_000, starts at 2_000_000, ends at 5_000_000; colour 0 start, 1 end, 2 finished.
        { "shown before its start", 1_500_000, Countdown("activity_startin", 500_000), 0 },
        { "running", 4_000_500, Countdown("activity_endin", 999_500), 1 },
        { "one second left", 4_998_900, Countdown("activity_endin", 1_100), 1 },
        { "under a second left", 4_999_500, T("activity_finished"), 2 },
        { "ended", 5_000_000, T("activity_finished"), 2 },
    };

    [Theory]
    [MemberData(nameof(EventTimes))]
    public void The_event_box_counts_down_to_the_start_then_the_end_then_reads_finished(string what, long now, string text, int colour)
    {
        m_Server = now;
        List(Event(1, "r1", 1_000_000, 2_000_000, 5_000_000));
        m_Top.ShowClubEventInfo();
        // Assert.True with a message, so a failure names the row as well as the text found.
        Assert.True(text == m_Top.Lab_EndTime!.text, what + ": " + m_Top.Lab_EndTime.text);
        Assert.Equal(new[] { VarConst.ActTimeColor_Start, VarConst.ActTimeColor_EndIn, VarConst.ActTimeColor_Finish }[colour], m_Top.Lab_EndTime.color);
    }

    [Fact]
    public void The_event_counts_to_its_start_in_the_start_colour_then_to_its_end()
    {
        List(Event(1, "r1", m_Server - Day, m_Server + 1500, m_Server + Day));
        m_Top.ShowClubEventInfo();
        Assert.Equal(Countdown("activity_startin", 1500), m_Top.Lab_EndTime!.text);
        Assert.Equal(VarConst.ActTimeColor_Start, m_Top.Lab_EndTime.color);
        // Steps 500 ms past the start, so the next refresh has to change both the prefix and the
        // colour.
        m_Server += 2000;
        Frame();
        Assert.Equal(Countdown("activity_endin", Day - 2000), m_Top.Lab_EndTime.text);
        Assert.Equal(VarConst.ActTimeColor_EndIn, m_Top.Lab_EndTime.color);
    }

    [Fact]
    public void An_event_more_than_a_hundred_days_from_its_end_hides_its_countdown_and_shows_it_at_a_hundred_days()
    {
        // Starts at one whole second over the limit, plus 500 ms to stay off the boundary. One
        // second later exactly HiddenBeyondSeconds whole seconds remain and the label shows, so
        // the limit itself is still visible.
        long far = (ClubChatTopPanel.HiddenBeyondSeconds + 1) * 1000;
        List(Event(1, "r1", 0, 0, m_Server + far + 500));
        m_Top.ShowClubEventInfo();
        Assert.False(m_Top.Lab_EndTime!.gameObject.activeSelf);
        m_Server += 1000;
        Frame();
        Assert.True(m_Top.Lab_EndTime.gameObject.activeSelf);
        Assert.Equal(Countdown("activity_endin", ClubChatTopPanel.HiddenBeyondSeconds * 1000), m_Top.Lab_EndTime.text);
    }

    [Fact]
    public void At_its_end_the_box_moves_on_to_the_next_listed_event_and_with_none_reads_finished()
    {
        var first = Event(1, "r1", m_Server - Day, m_Server - Day, m_Server + 1500);
        var second = Event(2, "r2", m_Server - Day, m_Server - Day, m_Server + Day);
        List(first, second);
        m_Top.ShowClubEventInfo();
        // Leaves the first event 700 ms, which is no whole second, so the box moves on before the
        // exact end is reached.
        m_Server += 800;
        Frame();
        Assert.Same(second, m_Top.currentClubEventSingleData);
        Assert.Equal(T("ClubEvent.02.Name"), m_Top.Lab_ClubEventName!.text);
        Assert.Equal(Countdown("activity_endin", Day - 800), m_Top.Lab_EndTime!.text);

        // Only the nearly ended event is listed now, so there is nothing to move on to: the box
        // keeps it and reads finished, also 5 seconds later when its end has passed.
        List(first);
        m_Top.ShowClubEventInfo();
        Frame();
        Assert.Equal(T("activity_finished"), m_Top.Lab_EndTime.text);
        Assert.Equal(VarConst.ActTimeColor_Finish, m_Top.Lab_EndTime.color);
        m_Server += 5000;
        Frame();
        Assert.Same(first, m_Top.currentClubEventSingleData);
        Assert.Equal(T("activity_finished"), m_Top.Lab_EndTime.text);
    }
}
