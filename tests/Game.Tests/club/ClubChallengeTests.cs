using Game.events;
using Game.player;
using Game.protocol;
using Game.tables.club;
using Game.Tests.core;
using Game.Tests.tables;
using Game.util;

namespace Game.Tests.club;

/// <summary>
/// The club challenge: its phase at the edges of its times, its rank ranges and their labels over the sample
/// rewards (place 1, places 2 to 5), and the merged items of a club challenge grant.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ClubChallengeTests : IDisposable
{
    private readonly TableKit _kit;

    public ClubChallengeTests()
    {
        _kit = FeatureTables.Load(false);
        _kit.Data.LoadAllData();
    }

    public void Dispose() => _kit.Dispose();

    private const long J = 1_000, B = 2_000, JE = 3_000, DE = 4_000, A = 5_000;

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
        var record = new ChallengeSingleData(new CCChallengeSingleData { JoinMil = J, BeforeMil = B, JoinEndMil = JE, DurEndMil = DE, AfterMil = A, RoomId = "r" });
        Assert.Equal(phase, record.state(t));
    }

    [Fact]
    public void Rank_ranges_are_found_by_place_and_labelled()
    {
        var mgr = _kit.Data.GetData<ClubChallengeRewardsDataMgr>()!;
        var ranges = mgr.GetClubChallengeRewardsInfo(1)!;
        Assert.Equal(new[] { "1", "2-5." }, ranges.Select(ClubChallengeRewardsDataMgr.RankIndexOf));
        Assert.Equal(2, mgr.GetClubChallengeRewardsInfo(1, 3)!.Id);
        Assert.Equal(2, mgr.GetClubChallengeRewardsInfo(1, 5)!.Id);
        Assert.Null(mgr.GetClubChallengeRewardsInfo(1, 6));
        Assert.Null(mgr.GetClubChallengeRewardsInfo(99));
        Assert.Null(mgr.GetClubChallengeRewardsDataById(404));
        var items = ClubChallengeRewardsDataMgr.GetRewardItems(ranges[0])!.rewardItems;
        Assert.Equal(new[] { (2, 100L, 0), (1, 5000L, 0) }, items.Select(i => (i.rewardType, i.rewardNum, i.chestType)));
    }

    [Fact]
    public void A_grant_lists_each_chest_once_counted_and_leaves_its_items_alone()
    {
        static CCChallengeReward Room(string id) => new() { RoomId = id, ItemRewards = { new CCItem { Type = 6, Id = 101, Num = 1 }, new CCItem { Type = 1, Id = 0, Num = 300 }, new CCItem { Type = 9, Id = 5, Num = 1 } } };
        var reward = new ClubChallengeReward(0, new[] { Room("a"), Room("b") });
        var first = reward.getAllRewardItems();
        Assert.Equal(new[] { (6, 101L, 2L), (1, 0L, 300L), (9, 5L, 2L), (1, 0L, 300L) }, first.Select(i => (i.rewardType, i.rewardId, i.rewardNum)));
        var again = reward.getAllRewardItems();
        Assert.Equal(first.Select(i => (i.rewardType, i.rewardId, i.rewardNum)), again.Select(i => (i.rewardType, i.rewardId, i.rewardNum)));
        Assert.All(reward.challengeRewards.SelectMany(r => r.itemRewards!), i => Assert.True(i.rewardType == 1 || i.rewardNum == 1));
        Assert.Equal(1, new ClubChallengeReward().result);
    }
}
