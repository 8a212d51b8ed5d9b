/*
 * Checks the club challenge from three sides: how a record picks its phase from its times and
 * takes over later records, how the reward tables turn a group's rows into labelled place ranges,
 * and how a grant's items are merged. The constructor loads the sample tables before each case and
 * Dispose releases them, as xUnit builds a new instance per case. The range and card tests read
 * those tables, where group 1 holds the row for place 1 and the row for places 2 to 5. The phase,
 * record and grant tests build their own input instead.
 */
using Game.events;
using Game.player;
using Game.protocol;
using Game.tables.activity;
using Game.tables.club;
using Game.Tests.core;
using Game.Tests.tables;
using Game.util;
using Game.player.club;
using Game.player.common;
using Game.player.events;

namespace Game.Tests.club;

/// <summary>
/// The club challenge: its phase at the edges of its times, its rank ranges and their labels over the sample
/// rewards (place 1, places 2 to 5), and the merged items of a club challenge grant.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ClubChallengeTests : IDisposable
{
    /// <summary>
    /// Owned by this instance: filled in the constructor, disposed after the case, so table objects
    /// taken from it should not outlive the test.
    /// </summary>
    private readonly TableKit _kit;

    public ClubChallengeTests()
    {
        _kit = FeatureTables.Load(false);
        _kit.Data.LoadAllData();
    }

    public void Dispose() => _kit.Dispose();

    /// <summary>
    /// The five times in rising order, spaced 1,000 apart so that a step of one either side of an
    /// edge cannot reach the neighbouring one.
    /// </summary>
    private const long J = 1_000, B = 2_000, JE = 3_000, DE = 4_000, A = 5_000;

    /// <summary>
    /// Each time belongs to the phase that it closes, except J, which already opens its own. So
    /// 2,000 still shows before the start and 2,001 is joining, 4,000 is still running and 4,001
    /// shows the result, and 5,000 is the last moment before the record is over.
    /// </summary>
    public static TheoryData<long, ActivityStateType> Phases => new()
    {
        { J - 1, ActivityStateType.activityOver },
        { J, ActivityStateType.showBeforeStart },
        { B, ActivityStateType.showBeforeStart },
        { B + 1, ActivityStateType.joining },
        { JE, ActivityStateType.joining },
        { DE, ActivityStateType.duration },
        { DE + 1, ActivityStateType.showAfterFisnish },
        { A, ActivityStateType.showAfterFisnish },
        { A + 1, ActivityStateType.activityOver },
    };

    [Theory]
    [MemberData(nameof(Phases))]
    public void A_club_challenge_passes_its_phases_at_its_times(long t, ActivityStateType phase)
    {
        var record = new ClubChallengeSingleData(new CCChallengeSingleData { JoinMil = J, BeforeMil = B, JoinEndMil = JE, DurEndMil = DE, AfterMil = A, RoomId = "r" });
        Assert.Equal(phase, record.state(t));
    }

    /// <summary>
    /// The edge at DE moves here: in an ordered record 4,000 is still duration, but with the start
    /// after the end the result already shows at 4,000, and 3,999 counts as over.
    /// </summary>
    public static TheoryData<long, ActivityStateType> UnorderedPhases => new()
    {
        // A start past its end (J > B): before the start it is over until the end has passed, then its result shows until A.
        { 500, ActivityStateType.activityOver },
        { DE - 1, ActivityStateType.activityOver },
        { DE, ActivityStateType.showAfterFisnish },
        { A + 1, ActivityStateType.activityOver },
    };

    [Theory]
    [MemberData(nameof(UnorderedPhases))]
    public void A_club_challenge_whose_start_follows_its_end_is_never_taken_for_running(long t, ActivityStateType phase)
    {
        // Join and before times of 9,000 and 8,000 lie beyond even AfterMil at 5,000, so every
        // tested time comes before the start and only the end times can decide the phase.
        var record = new ClubChallengeSingleData(new CCChallengeSingleData { JoinMil = 9_000, BeforeMil = 8_000, JoinEndMil = JE, DurEndMil = DE, AfterMil = A });
        Assert.Equal(phase, record.state(t));
    }

    [Fact]
    public void A_club_challenge_reads_its_club_fields_and_keeps_what_a_later_record_leaves_out()
    {
        var store = new PlayerClubChallengeData();
        var first = new CCChallengeSingleData
        {
            JoinMil = J, BeforeMil = B, JoinEndMil = JE, DurEndMil = DE, AfterMil = A, EventId = 2, ActivityId = "cc-1", RoomId = "room", ChamId = "ch",
            GroupId = 4, MaxScore = 70, RewardId = 9, ClubId = "club1", ConnActivityId = "ce-1", MyRank = 3,
            FishScores = { new CCInt3 { Key = 101, Value1 = 50, Value2 = 2 } },
        };
        // The club store makes its own entry type from the shared wire record, which is why the
        // exact type is asserted before the club fields are read.
        store.UpdatePlayerClubChallengeData(new CCChallengeData { NowDatas = { first } });
        var entry = Assert.IsType<ClubChallengeSingleData>(Assert.Single(store.nowClubChallengeData!));
        Assert.Equal(("club1", "ce-1", 3, "ch", 4, 9), (entry.club_id, entry.club_activity_id, entry.myRank, entry.cham_id, entry.group_id, entry.reward_id));
        Assert.Equal(new FishScoreStar(101, 50, 2), Assert.Single(entry.fish_scores));
        // Each fish takes its grade from its fish row, as a challenge's do.
        entry.UpdateClubChallengeSingleData(first, id => id == 101 ? 4 : null);
        // The lookup passed to the update is keyed by fish id: 101 gives 4, which ends up in
        // fishRankType.
        Assert.Equal(4, Assert.Single(entry.fish_scores).fishRankType);

        // A record without a rank or a club keeps them; its empty fish list clears the scores.
        entry.UpdateClubChallengeSingleData(new CCChallengeSingleData { MaxScore = 90 });
        // Only MaxScore was set, so 90 replaces 70, while the unset room is kept along with the
        // club and rank. The fish list is replaced rather than merged, so an update must carry all
        // the scores it wants to keep.
        Assert.Equal(("club1", 3, 90, "room"), (entry.club_id, entry.myRank, entry.max_score, entry.room_id));
        Assert.Empty(entry.fish_scores);

        // The player's own challenges stay plain entries.
        var own = new PlayerChallengeData(() => 0, () => null);
        // The same wire record goes through the other store, so the difference in entry type comes
        // from the store and not from the data.
        own.UpdatePlayerChallengeData(new CCChallengeData { NowDatas = { first } });
        Assert.IsNotType<ClubChallengeSingleData>(Assert.Single(own.nowChallengeData!));
    }

    [Fact]
    public void The_rank_reward_map_keys_each_range_by_its_label_with_the_groups_widest_reward_count()
    {
        var mgr = _kit.Data.GetData<ClubChallengeRewardsDataMgr>()!;
        var map = mgr.GetDicClubChallengeRankRewards(1);
        Assert.Equal(new[] { "1", "2-5." }, map.Keys);
        // maxRank is the best place, hence the smaller number, and minRank the worst: the second
        // range reads 2 and 5, not 5 and 2.
        Assert.Equal((1, 1, 2), (map["1"].maxRank, map["1"].minRank, map["1"].maxRewardNum));
        Assert.Equal((2, 5, 2), (map["2-5."].maxRank, map["2-5."].minRank, map["2-5."].maxRewardNum));
        Assert.Equal(new[] { (2, 100L), (1, 5000L) }, map["1"].rewardItemList!.rewardItems.Select(r => (r.rewardType, r.rewardNum)));
        Assert.True(map["2-5."].Contains(5) && !map["2-5."].Contains(6));

        // Each call starts a new map; an unknown group gives an empty one.
        Assert.Empty(mgr.GetDicClubChallengeRankRewards(99));
        // The map fetched for group 1 is itself empty after the call for group 99, so a caller
        // must finish with one result, or copy it, before asking for the next.
        Assert.Empty(map);
    }

    [Theory]
    [InlineData(ActivityType.Challenge, 1, "Challenge.01.Describe", 2)]
    [InlineData(ActivityType.ClubChallenge, 1, "ClubChallenge.01.Describe", 2)]
    [InlineData(ActivityType.ClubChallenge, 2, "ClubChallenge.02.Describe", 1)]
    [InlineData(ActivityType.ClubChallenge, 99, null, 0)]
    public void The_challenge_card_reads_a_club_challenge_from_the_club_challenge_table(ActivityType type, int eventId, string? describe, int fishery)
    {
        var record = type == ActivityType.ClubChallenge ? new ClubChallengeSingleData { event_id = eventId } : new ChallengeSingleData { event_id = eventId };
        // The activity type decides which table the event id is looked up in: id 1 exists in both
        // and gives a different describe id for each. An id with no row, such as 99, gives null,
        // which the last assertion reads as fishery 0.
        var row = Game.lobby.eventcentre.ChallengeInfo.RowOf(type, record);
        Assert.Equal(describe, row?.DescribeId);
        Assert.Equal(fishery, row?.FisheryId ?? 0);
    }

    [Fact]
    public void Rank_ranges_are_found_by_place_and_labelled()
    {
        var mgr = _kit.Data.GetData<ClubChallengeRewardsDataMgr>()!;
        var ranges = mgr.GetClubChallengeRewardsInfo(1)!;
        Assert.Equal(new[] { "1", "2-5." }, ranges.Select(ClubChallengeRewardsDataMgr.RankIndexOf));
        // Places 3 and 5 both fall in the range 2 to 5 and give row 2, while 6 is past the last
        // range and gives null. An unknown group also gives null here, unlike the reward map,
        // which comes back empty.
        Assert.Equal(2, mgr.GetClubChallengeRewardsInfo(1, 3)!.Id);
        Assert.Equal(2, mgr.GetClubChallengeRewardsInfo(1, 5)!.Id);
        Assert.Null(mgr.GetClubChallengeRewardsInfo(1, 6));
        Assert.Null(mgr.GetClubChallengeRewardsInfo(99));
        Assert.Null(mgr.GetClubChallengeRewardsDataById(404));
        var items = ClubChallengeRewardsDataMgr.GetRewardItems(ranges[0])!.rewardItems;
        Assert.Equal(new[] { (2, 100L, 0), (1, 5000L, 0) }, items.Select(i => (i.rewardType, i.rewardNum, i.chestType)));
    }

    [Fact]
    public void Each_range_is_its_own_record_with_its_ends_its_label_and_its_groups_widest_reward_count()
    {
        var mgr = _kit.Data.GetData<ClubChallengeRewardsDataMgr>()!;
        var wide = mgr.GetClubChallengeRewardsDataById(1)!;
        var band = mgr.GetClubChallengeRewardsDataById(2)!;
        Assert.Equal((1, 1, "1"), (wide.maxRank, wide.minRank, wide.rankIndex));
        Assert.Equal((2, 5, "2-5."), (band.maxRank, band.minRank, band.rankIndex));
        // The narrower range is sized by the group's widest row, not by its own rewards.
        Assert.True(band.Rewards.Count < wide.Rewards.Count);
        // The first row has two rewards and the second fewer, yet both report 2, so maxRewardNum
        // must not be used as the length of a row's own reward list.
        Assert.Equal((2, 2), (wide.maxRewardNum, band.maxRewardNum));
        Assert.Equal(new[] { (2, 100L), (1, 5000L) }, wide.GetRewardItems()!.rewardItems.Select(r => (r.rewardType, r.rewardNum)));
        // Lookup by place and lookup by id return the same object, so a change made through one is
        // seen through the other.
        Assert.Same(band, mgr.GetClubChallengeRewardsInfo(1, 4));
        Assert.Equal(new[] { wide, band }, mgr.GetClubChallengeRewardsInfo(1)!);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void A_range_holds_both_of_its_ends(int rank, bool held)
    {
        // Row 2 runs from maxRank 2 to minRank 5, so a place is held when it is at least 2 and at
        // most 5.
        var band = _kit.Data.GetData<ClubChallengeRewardsDataMgr>()!.GetClubChallengeRewardsDataById(2)!;
        Assert.Equal(held, band.isRankIndexInCurrentReward(rank));
    }

    [Fact]
    public void A_grant_lists_each_chest_once_counted_and_leaves_its_items_alone()
    {
        static CCChallengeReward Room(string id) => new() { RoomId = id, ItemRewards = { new CCItem { Type = 6, Id = 101, Num = 1 }, new CCItem { Type = 1, Id = 0, Num = 300 }, new CCItem { Type = 9, Id = 5, Num = 1 } } };
        var reward = new ClubChallengeReward(0, new[] { Room("a"), Room("b") });
        var first = reward.getAllRewardItems();
        // The two rooms hold equal items. Types 6 and 9 merge to a count of 2 at the position
        // where each first appeared, while type 1 is not summed and keeps one entry of 300 per
        // room, giving four entries instead of six.
        Assert.Equal(new[] { (6, 101L, 2L), (1, 0L, 300L), (9, 5L, 2L), (1, 0L, 300L) }, first.Select(i => (i.rewardType, i.rewardId, i.rewardNum)));
        // A second call must give the same counts. If merging added to the stored items, the first
        // room's chest would stand at 2 after the first call and the second call would reach 3.
        var again = reward.getAllRewardItems();
        Assert.Equal(first.Select(i => (i.rewardType, i.rewardId, i.rewardNum)), again.Select(i => (i.rewardType, i.rewardId, i.rewardNum)));
        // Type 1 is exempt because its stored amount is 300; the other items must still hold the
        // single unit they were built with.
        Assert.All(reward.challengeRewards.SelectMany(r => r.itemRewards!), i => Assert.True(i.rewardType == 1 || i.rewardNum == 1));
        // The constructor without arguments leaves result at 1, not at the integer default of 0.
        Assert.Equal(1, new ClubChallengeReward().result);
    }
}
