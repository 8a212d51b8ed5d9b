using Game.lobby;
using Game.player;
using Game.protocol;
using Game.util;
using Game.player.events;

namespace Game.Tests.player;

/// <summary>
/// The championship and challenge records: the fish of a championship come higher grade first (then higher fish
/// id), a challenge's in the server's order, each graded from its fish row (common when the fish is unknown); the
/// optional fields are copied only when carried; and the record kept by room for a claim's notice is answered only
/// for its own kind.
/// </summary>
public sealed class RankedRecordTests
{
    // Fish 1004 is a boss (7), 1002 and 1003 rare (2), 1001 common; 5555 is not in the catalogue.
    private static int? Grade(int fish) => fish switch { 1001 => 1, 1002 or 1003 => 2, 1004 => 7, _ => null };

    private static IEnumerable<CCInt3> Scores(params int[] fish) => fish.Select((f, i) => new CCInt3 { Key = f, Value1 = 100 * (i + 1), Value2 = i });

    [Theory]
    [InlineData(new[] { 1001, 1004, 1002, 1003 }, new[] { 1004, 1003, 1002, 1001 })]
    [InlineData(new[] { 5555, 1002, 1001 }, new[] { 1002, 5555, 1001 })]
    [InlineData(new int[0], new int[0])]
    public void A_championships_fish_come_by_grade_then_fish_id(int[] sent, int[] shown)
    {
        var data = new CCChampionshipSingleData { RoomId = "ch" };
        data.FishScores.Add(Scores(sent));
        var record = new ChampionshipSingleData(data, Grade);
        Assert.Equal(shown, record.fish_scores.Select(f => f.id));
        // Each fish keeps its own score and stars through the sort.
        foreach (var f in record.fish_scores)
        {
            int at = Array.IndexOf(sent, f.id);
            Assert.Equal((100 * (at + 1), at, Grade(f.id) ?? 1), (f.score, f.star, f.fishRankType));
        }
    }

    [Fact]
    public void A_challenges_fish_keep_the_servers_order_with_their_grades()
    {
        var data = new CCChallengeSingleData { RoomId = "cl" };
        data.FishScores.Add(Scores(1001, 1004, 5555));
        var record = new ChallengeSingleData();
        record.UpdateChallengeSingleData(data, Grade);
        Assert.Equal(new[] { (1001, 1), (1004, 7), (5555, 1) }, record.fish_scores.Select(f => (f.id, f.fishRankType)));
    }

    [Fact]
    public void The_rank_group_and_reward_ids_are_copied_only_when_carried()
    {
        var full = new ChampionshipSingleData(new CCChampionshipSingleData { RoomId = "ch", ChamId = "c-9", GroupId = 4, RewardId = 31, MyRank = 12 }, Grade);
        Assert.Equal(("c-9", 4, 31, 12), (full.cham_id, full.group_id, full.reward_id, full.myRank));
        var bare = new ChampionshipSingleData(new CCChampionshipSingleData { RoomId = "ch" }, Grade);
        Assert.Equal(("", 0, 0, 0), (bare.cham_id, bare.group_id, bare.reward_id, bare.myRank));

        var challenge = new ChallengeSingleData();
        challenge.UpdateChallengeSingleData(new CCChallengeSingleData { RoomId = "cl", ChamId = "x", GroupId = 2, RewardId = 8, MyRank = 3 }, Grade);
        // A later record without them keeps what the earlier one said.
        challenge.UpdateChallengeSingleData(new CCChallengeSingleData { RoomId = "cl", MaxScore = 50 }, Grade);
        Assert.Equal(("x", 2, 8, 3, 50), (challenge.cham_id, challenge.group_id, challenge.reward_id, challenge.myRank, challenge.max_score));
    }

    [Fact]
    public void A_challenge_message_that_leaves_fields_out_keeps_the_records_times_flags_and_score()
    {
        var record = new ChallengeSingleData();
        var first = new CCChallengeSingleData
        {
            BeforeMil = 10, JoinMil = 5, JoinEndMil = 40, DurEndMil = 50, AfterMil = 60, EventScheId = 7, EventId = 301, ActivityId = "a",
            RoomId = "cl", MaxScore = 90, HasReward = true, HasRewarded = true, IsDesignatedFishery = true, DesignatedFisheryId = 4,
        };
        first.FishScores.Add(Scores(1001));
        record.UpdateChallengeSingleData(first, Grade);
        // Only the room and an empty fish list come in the second message.
        record.UpdateChallengeSingleData(new CCChallengeSingleData { RoomId = "cl" }, Grade);
        Assert.Equal((10L, 5L, 40L, 50L, 60L, 7, 301, "a"), (record.before_mil, record.join_mil, record.join_end_mil, record.dur_end_mil, record.after_mil, record.event_sche_id, record.event_id, record.activity_id));
        Assert.Equal((90, true, true, true, 4), (record.max_score, record.has_reward, record.has_rewarded, record.is_designated_fishery, record.designated_fishery_id));
        Assert.Empty(record.fish_scores);
        // A carried false or zero does replace.
        record.UpdateChallengeSingleData(new CCChallengeSingleData { MaxScore = 0, HasRewarded = false, IsDesignatedFishery = false }, Grade);
        Assert.Equal((0, true, false, false), (record.max_score, record.has_reward, record.has_rewarded, record.is_designated_fishery));
    }

    [Fact]
    public void A_kept_record_is_answered_for_its_own_kind_and_room_only()
    {
        var store = new InteractDataProxy();
        var championship = new ChampionshipSingleData { room_id = "r-ch" };
        var challenge = new ChallengeSingleData { room_id = "r-cl" };
        var club = new ChallengeSingleData { room_id = "r-cc" };
        store.AddChampionCache("r-ch", championship);
        store.AddChallengeCache("r-cl", new ChallengeSingleData());
        store.AddChallengeCache("r-cl", challenge);
        store.AddClubChallengeCache("r-cc", club);

        Assert.Same(championship, store.GetActivityData(ActivityType.Championship, "r-ch"));
        Assert.Same(challenge, store.GetActivityData(ActivityType.Challenge, "r-cl"));
        Assert.Same(club, store.GetActivityData(ActivityType.ClubChallenge, "r-cc"));
        Assert.Null(store.GetActivityData(ActivityType.Challenge, "r-ch"));
        Assert.Null(store.GetActivityData(ActivityType.Spin, "r-cl"));
        Assert.Null(store.GetActivityData(ActivityType.Championship, "nowhere"));
    }

    [Fact]
    public void Each_kind_keeps_its_own_record_of_a_room_and_a_reply_takes_only_its_kinds()
    {
        var store = new InteractDataProxy();
        var challenge = new ChallengeSingleData { room_id = "r-same" };
        var club = new ChallengeSingleData { room_id = "r-same" };
        var ev = new EventSingleData { room_id = "r-same" };
        store.AddChallengeCache("r-same", challenge);
        store.AddClubChallengeCache("r-same", club);
        store.AddEventCache("r-same", ev);

        Assert.Same(challenge, store.GetActivityData(ActivityType.Challenge, "r-same"));
        Assert.Same(club, store.GetActivityData(ActivityType.ClubChallenge, "r-same"));
        Assert.Same(ev, store.GetActivityData(ActivityType.Event, "r-same"));
        Assert.Null(store.GetActivityData(ActivityType.ClubEvent, "r-same"));

        // The club challenge's reply takes its record; the challenge's and the event's stay for their own replies.
        Assert.Same(club, Game.events.RankClaimCache.Current.Take(ActivityType.ClubChallenge, "r-same"));
        Assert.Null(store.GetActivityData(ActivityType.ClubChallenge, "r-same"));
        Assert.Same(challenge, store.GetActivityData(ActivityType.Challenge, "r-same"));
        Assert.Same(ev, store.GetActivityData(ActivityType.Event, "r-same"));
    }
}
