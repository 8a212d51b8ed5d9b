/*
 * Checks how the reputation table turns a cup count into a tier row, the row after it and a row
 * looked up by id. Each test calls Load, which puts the Ladder text in place of the table's own
 * text and returns the table kit with a freshly loaded manager. The test then queries that manager
 * inside a using on the kit, so the kit is disposed only after the last assertion.
 */
using Game.tables.club;
using Game.Tests.core;
using Game.Tests.tables;

namespace Game.Tests.club;

/// <summary>The reputation tier of a cup count and the tier after it, over a four-tier ladder.</summary>
[Collection(RegistryCollection.Name)]
public sealed class ClubReputationTierTests
{
    /// <summary>
    /// The columns are tab-separated and the ranges meet without a gap (999, then 1000). Rows 13
    /// and 14 share their text and UI name, so only the id tells them apart.
    /// </summary>
    private const string Ladder =
        "#\tClubReputationGroupTable\t\t\t\t\t\t\t\n" +
        "#\tId\t#\tReputationGroupId\tOrder\tClubMinReputation\tClubMaxReputation\tClubRankText\tClubRankUI\n" +
        "#\tint\t\tint\tint\tint\tint\tstring\tstring\n" +
        "\t11\t\t1\t1\t0\t999\tClubRank.Bronze\tClubRankBronze\n" +
        "\t12\t\t1\t2\t1000\t2499\tClubRank.Silver\tClubRankSilver\n" +
        "\t13\t\t1\t3\t2500\t4999\tClubRank.Gold\tClubRankGold\n" +
        "\t14\t\t1\t4\t5000\t99999\tClubRank.Gold\tClubRankGold\n";

    private static (TableKit kit, ClubReputationGroupDataMgr mgr) Load()
    {
        // The kit comes first because mgr.Load() takes no argument and relies on tables already in
        // place.
        var kit = FeatureTables.Load(false, (n, t) => n == "ClubReputationGroupTable" ? Ladder : t, new[] { "ClubReputationGroupTable" });
        var mgr = new ClubReputationGroupDataMgr();
        mgr.Load();
        return (kit, mgr);
    }

    /// <summary>
    /// The counts sit on both sides of each boundary; -50 and 120000 lie outside 0 to 99999 and
    /// still get the end tiers.
    /// </summary>
    [Theory]
    [InlineData(-50, 11)]
    [InlineData(0, 11)]
    [InlineData(999, 11)]
    [InlineData(1000, 12)]
    [InlineData(2499, 12)]
    [InlineData(2500, 13)]
    [InlineData(4999, 13)]
    [InlineData(5000, 14)]
    [InlineData(5001, 14)]
    [InlineData(120_000, 14)]
    public void A_cup_count_falls_in_its_tier_below_and_above_the_ladder_included(int cups, int tier)
    {
        var (kit, mgr) = Load();
        using (kit) Assert.Equal(tier, mgr.GetRankByCups(cups)!.Id);
    }

    [Theory]
    [InlineData(1500, 12, 13)]
    [InlineData(999, 11, 12)]
    [InlineData(6000, 14, 14)]
    [InlineData(5000, 14, 14)]
    public void The_tier_after_a_count_is_the_next_row_or_the_last_tier_itself(int cups, int current, int next)
    {
        var (kit, mgr) = Load();
        using (kit)
        {
            Assert.True(mgr.GetRankChangeInfo(cups, out var curr, out var after));
            Assert.Equal(current, curr!.Id);
            Assert.Equal(next, after!.Id);
        }
    }

    [Fact]
    public void The_tier_ids_list_in_file_order_and_an_unknown_id_has_no_tier()
    {
        var (kit, mgr) = Load();
        using (kit)
        {
            Assert.Equal(new[] { 11, 12, 13, 14 }, mgr.rankID);
            Assert.Null(mgr.GetRankByID(15));
            Assert.Equal(3, mgr.GetRankByID(13)!.Order);
        }
    }
}
