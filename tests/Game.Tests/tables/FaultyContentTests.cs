/*
 * Loads activity, club, knockout and spin tables whose text has been altered to break a rule, and
 * checks what the managers keep, log or throw. A callback passed to FeatureTables.Load receives
 * each table's name and text and returns the text to use, so a test changes one cell, removes rows
 * or empties tables. Most tests then load a single manager by hand. The last one loads all the
 * managers together through the kit.
 */
using Framework.Log;
using Game.tables.activity;
using Game.tables.club;
using Game.tables.knockout;
using Game.tables.luck;
using Game.Tests.core;

namespace Game.Tests.tables;

/// <summary>Content that breaks a table's rules is reported or answered safely; it never ends the load.</summary>
[Collection(RegistryCollection.Name)]
public sealed class FaultyContentTests
{
    [Fact]
    public void A_reward_row_whose_id_or_amount_list_is_short_gives_the_rewards_it_can_pair()
    {
        // Row 1 is left with a single amount, so only its first reward can be paired.
        using var kit = FeatureTables.Load(false, (n, t) => FeatureTables.WithCell(t, 1, "RewardsAmount", "5000"), new[] { "KnockoutRewardsTable" });
        var rewards = new KnockoutRewardsDataMgr();
        rewards.Load();
        Assert.Equal(new[] { new RewardItem(1, 0, 5000) }, rewards.GetRewardDataByID(1)!.Rewards);
        // One empty list is enough to give no rewards, since the shortest list sets the count.
        Assert.Empty(RewardLists.FromColumns(new[] { 1 }, Array.Empty<int>(), new[] { 1 }));
        Assert.Empty(RewardLists.FromColumns(null, null, null));
    }

    [Fact]
    public void A_spin_wheel_whose_section_lists_differ_keeps_the_sections_it_can_pair()
    {
        // Two rares remain for the wheel's sections, so two sections are built, while rewardNum
        // stays at 4 and does not follow the shortened list.
        using var kit = FeatureTables.Load(false, (n, t) => FeatureTables.WithCell(t, 1, "SectionRares", "1,2"), new[] { "SpinTable" });
        var spin = new SpinDataMgr();
        spin.Load();
        Assert.Equal(2, spin.GetSpinRewardData(1)!.rewardDataList.Count);
        Assert.Equal(4, spin.GetSpinRewardData(1)!.rewardNum);
    }

    [Fact]
    public void Club_countries_without_the_fallback_rows_are_reported_and_unknown_countries_find_nothing()
    {
        // The capture starts before the load so that warnings raised during it are seen.
        using var log = new LogCapture();
        // Removing row 1001 alone takes away both fallbacks, the one for player country 1001 and
        // the one for abbreviation 'WW', hence two warnings.
        using var kit = FeatureTables.Load(false, (n, t) => FeatureTables.WithoutRows(t, 1001), new[] { "ClubCountryTable" });
        var countries = new ClubCountryDataMgr();
        countries.Load();
        Assert.Null(countries.GetClubCountryTable(4242));
        Assert.Null(countries.GetClubCountryOfAbbreviation("ZZ"));
        // The rows that remain are still found after the warnings.
        Assert.Equal(1002, countries.GetClubCountryTable(1002)!.Id);
        Assert.True(log.Has(LogLevel.Warning, "player country 1001"));
        Assert.True(log.Has(LogLevel.Warning, "abbreviation 'WW'"));
    }

    [Theory]
    // the column changed on row 1002, the value, what the failure names
    [InlineData("PlayerCountryId", "1002,1004", "Player country '1004' is listed by club countries '1002' and '1003'")]
    [InlineData("PlayerCountryAbbreviation", "DE", "Club country abbreviation 'DE' is used by '1002' and '1003'")]
    [InlineData("PlayerCountryId", "1002,1002", "Player country '1002' is listed by club countries '1002' and '1002'")]
    public void A_player_country_or_an_abbreviation_given_to_two_club_countries_fails_the_load(string column, string value, string reason)
    {
        // Row 1002 is given a value that row 1003 also holds. In the third case the clash lies
        // within row 1002 itself, which lists the same player country twice, so the message names
        // 1002 on both sides.
        using var kit = FeatureTables.Load(false, (n, t) => FeatureTables.WithCell(t, 1002, column, value), new[] { "ClubCountryTable" });
        var countries = new ClubCountryDataMgr();
        var e = Assert.Throws<Framework.GameFrameworkException>(() => countries.Load());
        Assert.Contains(reason, e.Message);
        // A failed load leaves nothing to look up, so even 'US' gives null and no half-filled
        // index is served.
        Assert.Null(countries.GetClubCountryOfAbbreviation("US"));
    }

    [Fact]
    public void A_club_pack_threshold_used_twice_in_a_group_is_reported_and_the_first_row_keeps_it()
    {
        using var log = new LogCapture();
        // Row 2 now has the same threshold as row 1 in its group. The row read first wins, so the
        // group keeps rows 1 and 3 and the repeat is logged as an error, without an exception.
        using var kit = FeatureTables.Load(false, (n, t) => FeatureTables.WithCell(t, 2, "ClubPackCoinNumber", "10000"), new[] { "ClubPackRewardsTable" });
        var pack = new ClubPackRewardsDataMgr();
        pack.Load();
        Assert.Equal(new[] { 1, 3 }, pack.GetLevelsOfGroup(1).Select(r => r.Id));
        Assert.True(log.Has(LogLevel.Error, "repeats the coin threshold 10000"));
    }

    [Fact]
    public void Empty_tables_load_and_every_lookup_answers_nothing()
    {
        // Only the lines starting with '#' are kept in the other tables, so they have their
        // headers and no rows.
        using var log = new LogCapture();
        // The badge table keeps its rows: without emblems and backgrounds it fails its load (its own test shows that).
        using var kit = FeatureTables.Load(true, (n, t) => n.StartsWith("ClubUITable", StringComparison.Ordinal) ? t : string.Join('\n', t.Split('\n').Where(l => l.StartsWith('#'))));
        // An exception from any manager would end the test here, so reaching the lookups already
        // shows that empty tables load.
        kit.Data.LoadAllData();
        var reputation = kit.Data.GetData<ClubReputationGroupDataMgr>()!;
        Assert.Null(reputation.GetTierOfReputation(10));
        // The empty answer depends on the lookup: null for a row, 0 for a battle pass level and -1
        // for a bingo level.
        Assert.Equal(0, kit.Data.GetData<Game.tables.battlepass.BattlePassLevelDataMgr>()!.GetLevelOfTokens(1, 100));
        Assert.Null(kit.Data.GetData<Game.tables.rank.RankDataMgr>()!.GetRankOfPlayer(100, 10, _ => 1));
        Assert.Equal(-1, kit.Data.GetData<BingoDataMgr>()!.GetLevelByChest(1, 3, 1001));
        Assert.Null(kit.Data.GetData<ClubRequestDonationMgr>()!.GetRequestDonationDataByLvAndRank(5, 1));
        // Only the club country table says that it needs rows.
        Assert.All(log.Entries.Where(l => l.level >= LogLevel.Warning), l => Assert.True(l.text.Contains("club country") || l.text.Contains("No club country"), l.text));
    }
}
