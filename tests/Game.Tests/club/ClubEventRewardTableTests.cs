using Game.tables.club;
using Game.Tests.core;
using Game.Tests.tables;

namespace Game.Tests.club;

/// <summary>
/// The club event's point and rank reward lookups over the sample rewards: milestones 100, 300 and 600 of group 1,
/// and places 1 and 2-10 in two reputation tiers.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ClubEventRewardTableTests : IDisposable
{
    private readonly TableKit _kit;

    public ClubEventRewardTableTests()
    {
        _kit = FeatureTables.Load(false);
        _kit.Data.LoadAllData();
    }

    public void Dispose() => _kit.Dispose();

    public static TheoryData<int, int, int, int, string> CupChanges => new()
    {
        // group, tier, place, change, shown
        { 1, 1, 1, 50, "+50" },
        { 1, 1, 2, 10, "+10" },
        { 1, 2, 2, -20, "-20" },
        { 1, 2, 3, 0, "0" },
        { 1, 2, 0, 0, "0" },
        { 1, 9, 1, 0, "0" },
        { 9, 1, 1, 0, "0" },
    };

    [Theory]
    [MemberData(nameof(CupChanges))]
    public void The_cup_change_of_a_place_is_the_tiers_row_of_that_place(int group, int tier, int place, int change, string shown)
    {
        var mgr = _kit.Data.GetData<ClubEventRankRewardsDataMgr>()!;
        Assert.Equal(change, mgr.GetCupChangeNumberByIDs(group, tier, place));
        Assert.Equal(shown, mgr.GetCupChangeNumberStringByIDs(group, tier, place, out int value));
        Assert.Equal(change, value);
    }

    [Fact]
    public void Rank_rows_and_milestones_are_found_by_group_id_and_score()
    {
        var ranks = _kit.Data.GetData<ClubEventRankRewardsDataMgr>()!;
        Assert.Equal(new[] { "1", "2-10", "1", "2-10" }, ranks.GetClubEventRankingRewardsInfo(1)!.Select(ClubEventRankRewardsDataMgr.RankIndexOf));
        Assert.Null(ranks.GetClubEventRankingRewardsInfo(9));
        Assert.Null(ranks.GetClubEventRankingRewardsDataById(404));

        var points = _kit.Data.GetData<ClubEventPointRewardsDataMgr>()!;
        Assert.Equal(new[] { 100, 300, 600 }, points.GetClubEventPointRewardListInfo(1)!.Select(m => m.PointRequired));
        Assert.Null(points.GetClubEventPointRewardListInfo(9));
        Assert.Equal(2, points.GetClubEventPointRewardsByIdPoint(1, 300)!.Id);
        Assert.Null(points.GetClubEventPointRewardsByIdPoint(1, 250));
        Assert.Null(points.GetClubEventPointRewardsDataById(404));
        Assert.Equal(new long[] { 7004, 7005 }, points.GetClubOrnamentsByGroudID(1));
    }

    [Fact]
    public void The_rank_reward_map_keeps_one_map_served_again_for_the_same_group_and_refilled_for_another()
    {
        var mgr = _kit.Data.GetData<ClubEventRankRewardsDataMgr>()!;
        var map = mgr.GetDicClubEventRankRewards(1);
        // Both tiers list places 1 and 2-10: the later tier's rows stand under the two labels.
        Assert.Equal(new[] { "1", "2-10" }, map.Keys);
        var rows = mgr.GetClubEventRankingRewardsInfo(1)!;
        int widest = rows.Max(r => r.Rewards.Count);
        // Each range is its own record: its label, ends and the group's widest reward count, set at load.
        Assert.All(rows, r => Assert.Equal(widest, r.maxRewardNum));
        Assert.Equal(new[] { "1", "2-10", "1", "2-10" }, rows.Select(r => r.rankIndex));
        Assert.Equal((2, 10), (rows[1].maxRank, rows[1].minRank));
        Assert.Same(rows[1], mgr.GetClubEventRankingRewardsDataById(rows[1].Id));
        Assert.Equal((1, 1, widest), (map["1"].maxRank, map["1"].minRank, map["1"].maxRewardNum));
        Assert.Equal((2, 10), (map["2-10"].maxRank, map["2-10"].minRank));
        Assert.Equal(rows[3].Rewards.Count, map["2-10"].rewardItemList?.rewardItems.Count ?? 0);

        // The same group again: the same map, not rebuilt (a mark left in it stays).
        map.Remove("1");
        Assert.Same(map, mgr.GetDicClubEventRankRewards(1));
        Assert.Equal(new[] { "2-10" }, map.Keys);
        // Another group refills the one map; group 0 rebuilds it each time.
        Assert.Same(map, mgr.GetDicClubEventRankRewards(9));
        Assert.Empty(map);
        Assert.Equal(2, mgr.GetDicClubEventRankRewards(1).Count);
        Assert.Empty(mgr.GetDicClubEventRankRewards(0));
    }
}
