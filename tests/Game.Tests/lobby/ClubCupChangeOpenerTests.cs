/*
 * Builds club events in memory and checks which one MainUICheckReward.PickClubCupChange returns.
 * Event makes an event that qualifies by default, so a case states only what it changes. Pick
 * supplies the fixed clock and the schedule test, and the facts compare the picked event's room
 * id, where null means nothing was picked.
 */
using Game.lobby;
using Game.player;
using Game.protocol;

namespace Game.Tests.lobby;

/// <summary>Which settled club event's change of cups the lobby shows: the latest reputation event of the own club not shown yet.</summary>
public sealed class ClubCupChangeOpenerTests
{
    private const long Now = 10_000_000;
    private const int Reputation = 1, Plain = 2;

    /// <summary>
    /// DurEndMil defaults to 4000, long before Now, so an event counts as over unless durEnd is
    /// given; afterMil alone sets the order between events.
    /// </summary>
    private static ClubEventSingleData Event(string room, long afterMil, int schedule = Reputation, bool rankReward = true, bool settled = true, long? durEnd = null,
        string club = "c1") =>
        new(new CCClubEventSingleData
        {
            RoomId = room, ActivityId = "a-" + room, EventScheId = schedule, EventId = 1, ClubId = club,
            JoinMil = 1000, BeforeMil = 2000, JoinEndMil = 3000, DurEndMil = durEnd ?? 4000, AfterMil = afterMil,
            HasRankReward = rankReward, ClubHasCal = settled, JoinReputation = 900, ClubRank = 2,
        });

    /// <summary>
    /// The predicate accepts schedule 1 only, which is how an event with schedule 2 (Plain) drops
    /// out.
    /// </summary>
    private static ClubEventSingleData? Pick(IEnumerable<ClubEventSingleData> events, long shown = 0, bool inClub = true, string? club = "c1") =>
        MainUICheckReward.PickClubCupChange(events, inClub, s => s == Reputation, Now, shown, club);

    /// <summary>
    /// Columns: reason, events, the saved time of the last one shown, expected room. AfterMil must
    /// be strictly greater than the saved time: 9000 against 9000 gives null, 9000 against 6000
    /// gives r2. Running is judged by DurEndMil, so r1 with AfterMil at Now + 5000 is still picked
    /// once DurEndMil has passed.
    /// </summary>
    public static TheoryData<string, ClubEventSingleData[], long, string?> Cases => new()
    {
        { "the later of two settled events", new[] { Event("r1", 5000), Event("r2", 9000), Event("r3", 7000) }, 0, "r2" },
        { "one already shown is skipped", new[] { Event("r1", 5000), Event("r2", 9000) }, 9000, null },
        { "an earlier one is never shown after a later one", new[] { Event("r1", 5000) }, 9000, null },
        { "only what ended after the saved time", new[] { Event("r1", 5000), Event("r2", 9000) }, 6000, "r2" },
        { "an event that does not count for reputation", new[] { Event("r1", 9000, Plain) }, 0, null },
        { "an event without a rank reward", new[] { Event("r1", 9000, rankReward: false) }, 0, null },
        { "an event whose club result is not final", new[] { Event("r1", 9000, settled: false) }, 0, null },
        { "an event still running", new[] { Event("r1", Now + 5000, durEnd: Now + 1000) }, 0, null },
        { "an event showing its result", new[] { Event("r1", Now + 5000) }, 0, "r1" },
        { "another club's event (the player joined this club since)", new[] { Event("r1", 9000, club: "c0") }, 0, null },
        { "the own club's event, not a later one of another club", new[] { Event("r1", 5000), Event("r2", 9000, club: "c0") }, 0, "r1" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_latest_settled_reputation_event_not_yet_shown_is_picked(string why, ClubEventSingleData[] events, long shown, string? room)
    {
        // A null pick yields a null room id, which matches the rows expecting none; the reason is
        // printed on failure.
        Assert.True(room == Pick(events, shown)?.room_id, why);
    }

    [Fact]
    public void A_club_not_known_by_its_id_takes_every_event()
    {
        // r2 belongs to c0 and would lose to r1 if the club were "c1"; an empty or null id turns
        // the club filter off.
        Assert.Equal("r2", Pick(new[] { Event("r1", 5000), Event("r2", 9000, club: "c0") }, club: "")?.room_id);
        Assert.Equal("r2", Pick(new[] { Event("r1", 5000), Event("r2", 9000, club: "c0") }, club: null)?.room_id);
    }

    [Fact]
    public void Outside_a_club_or_without_events_nothing_is_picked()
    {
        Assert.Null(Pick(new[] { Event("r1", 9000) }, inClub: false));
        Assert.Null(MainUICheckReward.PickClubCupChange(null, true, _ => true, Now, 0));
    }
}
