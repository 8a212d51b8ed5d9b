using Game.core;
using Game.events;
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.events;
using Game.Tests.tables;
using Game.tables;
using Game.util;

namespace Game.Tests.lobby;

/// <summary>
/// The reward chain's claim of ranked activities' rewards, entry by entry over the sample event tables: an ended
/// challenge, club challenge or championship with its rank reward unpaid; an ended event's unpaid rank reward (its
/// milestones are the events page's to claim); and nothing for the rest.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class RankClaimChainTests
{
    private const long Now = 1_700_000_000_000, Hour = 3_600_000;

    // An entry that ended an hour ago, or one still running.
    private static T Timed<T>(T entry, bool ended) where T : TimedActivityEntry
    {
        entry.before_mil = Now - 10 * Hour;
        entry.join_mil = Now - 9 * Hour;
        entry.join_end_mil = Now - 8 * Hour;
        entry.dur_end_mil = ended ? Now - Hour : Now + Hour;
        entry.after_mil = Now + 5 * Hour;
        entry.room_id = "room";
        return entry;
    }

    private static EventTypeShowItem Item(ActivityType type, object record) => new() { activityType = type, objEventData = record };

    public static TheoryData<string, ActivityType, bool, bool, int?, string?> Ranked => new()
    {
        // case, kind, ended, reward due and unpaid, request expected (null: none), key
        { "ended challenge", ActivityType.Challenge, true, true, Constant.CSMsg.CS_CHALLENGE_REWARD, "challenge:1:room" },
        { "ended club challenge", ActivityType.ClubChallenge, true, true, Constant.CSMsg.CS_CHALLENGE_REWARD, "challenge:2:room" },
        { "ended championship", ActivityType.Championship, true, true, Constant.CSMsg.CS_CHAMPIONSHIP_REWARD, "championship:room" },
        { "running championship", ActivityType.Championship, false, true, null, null },
        { "ended challenge, paid", ActivityType.Challenge, true, false, null, null },
    };

    [Theory]
    [MemberData(nameof(Ranked))]
    public void A_ranked_activity_is_claimed_once_it_has_ended_with_its_rank_reward_unpaid(string name, ActivityType type, bool ended, bool due, int? request, string? key)
    {
        TimedActivityEntry record = type switch
        {
            ActivityType.Championship => new ChampionshipSingleData { has_reward = true, has_rewarded = !due },
            ActivityType.ClubChallenge => new ClubChallengeSingleData { has_reward = true, has_rewarded = !due },
            _ => new ChallengeSingleData { has_reward = true, has_rewarded = !due },
        };
        var claim = MainUICheckReward.RankedClaimOf(type, Item(type, Timed(record, ended)), Now);
        Assert.True(request == claim?.RequestId, name);
        Assert.Equal(key, claim?.Key);
        if (claim == null) return;
        var built = claim.Build("me");
        if (built is CSChallengeReward challenge)
            Assert.Equal((type == ActivityType.ClubChallenge ? 2 : 1, "room"), (challenge.Type, challenge.RoomIds.Single()));
        else Assert.Equal("room", Assert.IsType<CSChampionshipReward>(built).RoomIds.Single());
    }

    [Fact]
    public void An_ended_events_rank_reward_is_claimed_and_its_milestones_are_left_to_the_events_page()
    {
        using var kit = EventQuestTableText.Load(TableKit.SampleText("EventQuestTable"));
        var lookup = new PlayerTableLookup(() => kit.Data);
        int reachesAll = lookup.GetEventPointRewardRows(1)!.Max(r => r.PointRequired);
        EventSingleData Event(bool ended, bool rankDue, bool rankPaid)
        {
            var e = Timed(new EventSingleData(new CCEventSingleData { EventId = 1, CurSumScore = reachesAll }, lookup), ended);
            (e.has_rank_reward, e.has_rank_rewarded) = (rankDue, rankPaid);
            return e;
        }
        var cases = new (string Name, EventSingleData Record, bool Claimed)[]
        {
            ("ended, rank reward due", Event(true, true, false), true),
            ("ended, rank reward paid, milestones reached", Event(true, true, true), false),
            ("running, rank reward due, milestones reached", Event(false, true, false), false),
        };
        foreach (var c in cases)
        {
            var claim = MainUICheckReward.RankedClaimOf(ActivityType.Event, Item(ActivityType.Event, c.Record), Now);
            Assert.True(c.Claimed == (claim != null), c.Name);
            if (claim == null) continue;
            Assert.Equal(Constant.CSMsg.CS_EVENT_REWARD, claim.RequestId);
            var item = Assert.IsType<CSEventReward>(claim.Build("me")).Items.Single();
            Assert.Equal(((int)EventRewardType.RankReward, "room"), (item.RewardType, item.RoomId));
            Assert.Empty(item.RewardPoints);
        }
    }
}
