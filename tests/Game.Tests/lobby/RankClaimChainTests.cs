/*
 * Checks how the lobby turns ranked activities into reward requests, using records built in memory
 * and a fixed clock. Timed stamps a record with its window, Item wraps it, and Overview groups the
 * items by kind as the reward chain reads them. RankedClaimOf judges one entry, PendingRankClaims
 * walks the whole overview in order, and AllDueFastClaims lists what the shortcut would send. A
 * claim carries a request id, a key and a Build step that makes the message for a given player, so
 * the tests compare the decision first and the message after it.
 */
using Game.core;
using Game.events;
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.util;
using Game.player.club;
using Game.player.common;
using Game.player.events;

namespace Game.Tests.lobby;

/// <summary>
/// The reward chain's claims of ranked activities: which entry is asked first (challenges, championships, events,
/// club challenges, club events), an event's rank reward before its milestones, the lowest reached unpaid milestone
/// of a running event, the requests built for each kind, and the developer's shortcut that asks for everything.
/// </summary>
public sealed class RankClaimChainTests
{
    /// <summary>
    /// Both values are in milliseconds. Now is handed to the rules and to the overview's clock, so
    /// results do not depend on when the tests run.
    /// </summary>
    private const long Now = 1_700_000_000_000, Hour = 3_600_000;

    // Milestones by kind and event id: (row id, required score).
    private static readonly Dictionary<(ActivityType, int), (int Id, int PointRequired)[]> Tables = new()
    {
        [(ActivityType.Event, 1)] = new[] { (1, 100), (2, 200), (3, 50) },
        [(ActivityType.ClubEvent, 7)] = new[] { (70, 300), (71, 100) },
    };

    /// <summary>
    /// Passed to the rules as their milestone lookup. An event missing from the table gives null,
    /// which must count as having no milestones.
    /// </summary>
    private static IReadOnlyList<(int Id, int PointRequired)>? Milestones(ActivityType type, int eventId) =>
        Tables.TryGetValue((type, eventId), out var rows) ? rows : null;

    /// <summary>
    /// Fills the window and identity fields, returning the concrete type so that calls can be
    /// nested. The default event id 1 is the one that has Event milestones in the table; club
    /// events must pass 7.
    /// </summary>
    private static T Timed<T>(T entry, bool ended, string room, int eventId = 1) where T : TimedActivityEntry
    {
        entry.before_mil = Now - 10 * Hour;
        entry.join_mil = Now - 11 * Hour;
        entry.join_end_mil = Now - 8 * Hour;
        // Only this end time separates ended from running. The after_mil below stays five hours
        // ahead in both cases, so an ended entry is still within its after period.
        entry.dur_end_mil = ended ? Now - Hour : Now + Hour;
        entry.after_mil = Now + 5 * Hour;
        entry.room_id = room;
        entry.event_id = eventId;
        return entry;
    }

    /// <summary>
    /// Copies the room and event id out of the record, so the record must go through Timed first or
    /// the item would carry unset values.
    /// </summary>
    private static EventTypeShowItem Item(ActivityType type, TimedActivityEntry record) =>
        new() { activityType = type, objEventData = record, roomId = record.room_id, event_id = record.event_id };

    /// <summary>
    /// The paid list holds milestone scores, not row ids. As it is a params list behind rankDue, a
    /// caller naming paid scores has to give rankDue as well.
    /// </summary>
    private static EventSingleData Event(bool ended, string room, int score, bool rankDue = false, params int[] paid)
    {
        var e = Timed(new EventSingleData(), ended, room);
        (e.cur_sum_score, e.has_rank_reward, e.points_rewarded) = (score, rankDue, paid.ToList());
        return e;
    }

    /// <summary>
    /// Grouping keeps the given order inside a kind. The order between kinds is left to the code
    /// under test, because the dictionary is looked up by kind.
    /// </summary>
    private static EventTypeCount Overview(params (ActivityType Type, TimedActivityEntry Record)[] entries) =>
        new(entries.GroupBy(e => e.Type).ToDictionary(g => g.Key, g => g.Select(e => Item(e.Type, e.Record)).ToList()), () => Now, true, null, null);

    private static List<MainUICheckReward.RankedClaim> Pending(EventTypeCount count) =>
        MainUICheckReward.PendingRankClaims(count, Now, Milestones).ToList();

    /// <summary>
    /// Event and club event requests are different types with alike items, so both are reduced to
    /// one tuple. The points are joined into text because arrays inside a tuple would be compared
    /// by reference.
    /// </summary>
    private static (int Type, string Room, string Points) EventItem(MainUICheckReward.RankedClaim claim)
    {
        var items = claim.Build("me") switch
        {
            CSEventReward e => e.Items.Select(i => (i.RewardType, i.RoomId, string.Join(",", i.RewardPoints))).ToList(),
            CSClubEventReward c => c.Items.Select(i => (i.RewardType, i.RoomId, string.Join(",", i.RewardPoints))).ToList(),
            var other => throw new Xunit.Sdk.XunitException("not an event claim: " + other),
        };
        // Fails if a request bundles several rewards or carries none.
        return Assert.Single(items);
    }

    /// <summary>
    /// A claim needs three things together: the activity has ended, it has a reward, and that
    /// reward is unpaid. Each null row breaks exactly one of them. Challenges and club challenges
    /// share a request id, so the 1 or 2 in the key tells them apart.
    /// </summary>
    public static TheoryData<string, ActivityType, bool, bool, bool, int?, string?> Ranked => new()
    {
        // case, kind, ended, has a reward, already paid, request expected (null: none), key
        { "ended challenge", ActivityType.Challenge, true, true, false, Constant.CSMsg.CS_CHALLENGE_REWARD, "challenge:1:room" },
        { "ended club challenge", ActivityType.ClubChallenge, true, true, false, Constant.CSMsg.CS_CHALLENGE_REWARD, "challenge:2:room" },
        { "ended championship", ActivityType.Championship, true, true, false, Constant.CSMsg.CS_CHAMPIONSHIP_REWARD, "championship:room" },
        { "running championship", ActivityType.Championship, false, true, false, null, null },
        { "ended challenge, paid", ActivityType.Challenge, true, true, true, null, null },
        { "ended challenge without a rank reward", ActivityType.Challenge, true, false, false, null, null },
    };

    [Theory]
    [MemberData(nameof(Ranked))]
    public void A_ranked_activity_is_claimed_once_it_has_ended_with_its_rank_reward_unpaid(string name, ActivityType type, bool ended, bool reward, bool paid, int? request, string? key)
    {
        TimedActivityEntry record = type switch
        {
            ActivityType.Championship => new ChampionshipSingleData { has_reward = reward, has_rewarded = paid },
            ActivityType.ClubChallenge => new ClubChallengeSingleData { has_reward = reward, has_rewarded = paid },
            _ => new ChallengeSingleData { has_reward = reward, has_rewarded = paid },
        };
        var claim = MainUICheckReward.RankedClaimOf(type, Item(type, Timed(record, ended, "room")), Now, Milestones);
        // Two nulls compare equal here, so this one check covers both the rows that expect a
        // request and those that expect none.
        Assert.True(request == claim?.RequestId, name);
        Assert.Equal(key, claim?.Key);
        if (claim == null) return;
        var built = claim.Build("me");
        // The shared challenge request needs its Type checked as well, 1 for a player challenge
        // and 2 for a club one; the championship request has only room and player to compare.
        if (built is CSChallengeReward challenge)
            Assert.Equal((type == ActivityType.ClubChallenge ? 2 : 1, "room", "me"), (challenge.Type, challenge.RoomIds.Single(), challenge.Uid));
        else Assert.Equal(("room", "me"), (Assert.IsType<CSChampionshipReward>(built).RoomIds.Single(), ((CSChampionshipReward)built).Uid));
    }

    /// <summary>
    /// In the expected values, type 2 is the rank reward, sent without points, and type 1 is a
    /// milestone, sent with its score. The running case with a rank reward set scores 40, below the
    /// lowest milestone of 50, so its null shows that the rank reward waits for the end.
    /// </summary>
    [Fact]
    public void An_events_claim_is_its_rank_reward_once_ended_else_its_lowest_reached_unpaid_milestone()
    {
        var cases = new (string Name, EventSingleData Record, int? Type, int[] Points)[]
        {
            // Milestones 100, 200 and 50 (rows 1, 2, 3); 50 is paid and the score 150 reaches 100.
            ("running, 150 points, 50 paid", Event(false, "r", 150, false, 50), 1, new[] { 100 }),
            ("running, rank reward set but not ended", Event(false, "r", 40, true), null, Array.Empty<int>()),
            ("ended with a rank reward and a reached milestone", Event(true, "r", 150, true, 50), 2, Array.Empty<int>()),
            ("ended, rank reward paid: the milestone follows", PaidRank(Event(true, "r", 150, true, 50)), 1, new[] { 100 }),
            ("every reached milestone paid", Event(false, "r", 250, false, 50, 100, 200), null, Array.Empty<int>()),
            ("nothing reached", Event(false, "r", 49), null, Array.Empty<int>()),
        };
        foreach (var c in cases)
        {
            var claim = MainUICheckReward.RankedClaimOf(ActivityType.Event, Item(ActivityType.Event, c.Record), Now, Milestones);
            // Reads left to right: whether no type is expected must equal whether no claim came
            // back.
            Assert.True(c.Type == null == (claim == null), c.Name);
            if (claim == null) continue;
            Assert.Equal(Constant.CSMsg.CS_EVENT_REWARD, claim.RequestId);
            Assert.Equal((c.Type!.Value, "r", string.Join(",", c.Points)), EventItem(claim));
        }

        // Leaves has_rank_reward set and marks only the payment, so the case proves that the paid
        // flag alone lets the milestone through.
        static EventSingleData PaidRank(EventSingleData e)
        {
            e.has_rank_rewarded = true;
            return e;
        }
    }

    /// <summary>
    /// A score of 150 reaches row 71 at 100 but not row 70 at 300, although row 70 is listed first.
    /// The key is made of kind, room, reward type and points, giving clubevent:club:1:100.
    /// </summary>
    [Fact]
    public void A_club_event_claims_the_same_way_with_its_own_request_and_milestones()
    {
        var room = Timed(new ClubEventSingleData(new CCClubEventSingleData()), false, "club", 7);
        room.cur_sum_score = 150;
        var claim = MainUICheckReward.RankedClaimOf(ActivityType.ClubEvent, Item(ActivityType.ClubEvent, room), Now, Milestones);
        Assert.Equal(Constant.CSMsg.CS_CLUB_EVENT_REWARD, claim?.RequestId);
        Assert.Equal((1, "club", "100"), EventItem(claim!));
        Assert.Equal("clubevent:club:1:100", claim!.Key);
    }

    [Fact]
    public void The_kinds_are_asked_in_order_challenges_championships_events_club_challenges_club_events()
    {
        var clubEvent = Timed(new ClubEventSingleData(new CCClubEventSingleData()), false, "clubevent", 7);
        clubEvent.cur_sum_score = 100;
        // The entries are given in exactly the reverse of the expected order, so a chain that
        // merely kept insertion order would fail. Each one has a reward due: the event's 60 points
        // reach its milestone of 50, and the club event's 100 points just meet its own.
        var count = Overview(
            (ActivityType.ClubEvent, clubEvent),
            (ActivityType.ClubChallenge, Timed(new ClubChallengeSingleData { has_reward = true }, true, "clubchallenge")),
            (ActivityType.Event, Event(false, "event", 60)),
            (ActivityType.Championship, Timed(new ChampionshipSingleData { has_reward = true }, true, "championship")),
            (ActivityType.Challenge, Timed(new ChallengeSingleData { has_reward = true }, true, "challenge")));
        // Rooms are named after their kinds, so the list of rooms shows the order of asking.
        Assert.Equal(new[] { "challenge", "championship", "event", "clubchallenge", "clubevent" }, Pending(count).Select(c => c.Room));

        // A paid entry drops out and the next comes first; an overview with nothing due asks for nothing.
        var onlyPaid = Overview((ActivityType.Challenge, Timed(new ChallengeSingleData { has_reward = true, has_rewarded = true }, true, "challenge")),
            (ActivityType.Championship, Timed(new ChampionshipSingleData { has_reward = true }, true, "championship")));
        Assert.Equal("championship", Pending(onlyPaid).First().Room);
        Assert.Empty(Pending(Overview((ActivityType.Event, Event(false, "event", 10)))));
    }

    [Fact]
    public void An_event_without_milestones_or_of_another_kind_of_record_asks_for_nothing()
    {
        // Event 99 has no milestone rows, so even 1000 points reach nothing, and with no rank
        // reward set there is nothing else to claim.
        var noGroup = Timed(new EventSingleData(), false, "e", eventId: 99);
        noGroup.cur_sum_score = 1_000;
        Assert.Null(MainUICheckReward.RankedClaimOf(ActivityType.Event, Item(ActivityType.Event, noGroup), Now, Milestones));
        // An entry filed under a kind its record does not match is left alone rather than claimed under the wrong request.
        var stray = Timed(new ChampionshipSingleData { has_reward = true }, true, "c");
        Assert.Null(MainUICheckReward.RankedClaimOf(ActivityType.Challenge, Item(ActivityType.Challenge, stray), Now, Milestones));
    }

    [Fact]
    public void Milestones_are_taken_lowest_first_with_equal_scores_by_row_id()
    {
        var rows = new[] { (9, 300), (4, 100), (2, 100), (5, 200) };
        // Returns scores rather than row ids. Rows 2 and 4 both need 100, so it appears twice, and
        // 300 is out of reach at 250.
        Assert.Equal(new[] { 100, 100, 200 }, MainUICheckReward.ReachedMilestones(rows, 250, null));
        // Reaching a score exactly is enough, so 300 counts. Paid milestones are matched by score,
        // so one paid 100 removes both rows that need it.
        Assert.Equal(new[] { 200, 300 }, MainUICheckReward.ReachedMilestones(rows, 300, new[] { 100 }));
        // Null rows mean no milestones, and a null paid list means nothing has been paid yet.
        Assert.Empty(MainUICheckReward.ReachedMilestones(null, 1_000, null));
        Assert.Empty(MainUICheckReward.ReachedMilestones(rows, 99, null));
    }

    /// <summary>
    /// Where the chain gives an ended event only its rank reward at first, the shortcut lists that
    /// and every reached unpaid milestone as separate claims. Here 250 points with 50 paid give the
    /// rank reward, then 100 and 200. Its order also differs from the chain's: events, then
    /// challenges, then championships. Both club entries are due, so their absence from the result
    /// is a choice of the shortcut.
    /// </summary>
    [Fact]
    public void The_shortcut_asks_every_due_reward_apart_and_leaves_club_activities_to_the_chain()
    {
        var clubEvent = Timed(new ClubEventSingleData(new CCClubEventSingleData()), false, "clubevent", 7);
        clubEvent.cur_sum_score = 300;
        var count = Overview(
            (ActivityType.Event, Event(true, "event", 250, true, 50)),
            (ActivityType.Championship, Timed(new ChampionshipSingleData { has_reward = true }, true, "championship")),
            (ActivityType.Challenge, Timed(new ChallengeSingleData { has_reward = true }, true, "challenge")),
            (ActivityType.ClubChallenge, Timed(new ClubChallengeSingleData { has_reward = true }, true, "clubchallenge")),
            (ActivityType.ClubEvent, clubEvent));
        var claims = MainUICheckReward.AllDueFastClaims(count, Now, Milestones).ToList();
        // The rank reward's key ends in a bare colon because it has no points to name.
        Assert.Equal(new[] { "event:event:2:", "event:event:1:100", "event:event:1:200", "challenge:1:challenge", "championship:championship" },
            claims.Select(c => c.Key));
        // Every event claim must build a request with a single item, so that each reward is asked
        // for on its own.
        Assert.All(claims.Where(c => c.Type == ActivityType.Event), c => Assert.Single(Assert.IsType<CSEventReward>(c.Build("me")).Items));
    }
}
