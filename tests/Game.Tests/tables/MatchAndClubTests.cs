/*
 * Checks what the managers of the match, rank, island and club tables work out from their rows.
 * The constructor loads the unaltered sample tables into _kit and lets its managers build their
 * lookups, which tests reach through Mgr. A test that needs other rows loads a second kit with
 * altered text and then creates a manager by hand and calls its Load. Such a manager is handed no
 * kit and finds its tables through shared state, so the altered kit has to be loaded first and
 * stay undisposed while the manager reads.
 */
using Framework.Log;
using Game.tables.activity;
using Game.tables.club;
using Game.tables.knockout;
using Game.tables.rank;
using Game.Tests.core;

namespace Game.Tests.tables;

[Collection(RegistryCollection.Name)]
public sealed class MatchAndClubTests : IDisposable
{
    private readonly TableKit _kit;

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees another's managers.
    /// FeatureTables.Load only starts the managers and reads the tables; their lookups are filled
    /// by LoadAllData.
    /// </summary>
    public MatchAndClubTests()
    {
        _kit = FeatureTables.Load(false);
        _kit.Data.LoadAllData();
    }

    public void Dispose() => _kit.Dispose();

    /// <summary>
    /// Serves managers of the unaltered kit only. One that is not among FeatureTables.ManagerNames
    /// is not started, and the test then fails on a null answer.
    /// </summary>
    private T Mgr<T>() where T : Game.tables.Data => _kit.Data.GetData<T>()!;

    [Fact]
    public void A_knockout_round_is_played_by_the_players_promoted_from_the_round_before()
    {
        var t = Mgr<KnockoutDataMgr>().GetKnockoutDataByID(1)!;
        // Rounds count from 1: rounds 1, 2 and 3 have 16, 8 and 4 players. Round 0 and round 4 lie
        // outside and answer 0 instead of throwing.
        Assert.Equal(new[] { 0, 16, 8, 4, 0 }, Enumerable.Range(0, 5).Select(r => KnockoutDataMgr.GetPlayersOfRound(t, r)));
        Assert.Equal(2, KnockoutDataMgr.GetTargetFisheryId(t));
        Assert.Null(Mgr<KnockoutDataMgr>().GetKnockoutDataByID(9));
        var rewards = Mgr<KnockoutRewardsDataMgr>();
        Assert.Equal(new[] { 1, 2, 3 }, rewards.GetRewardsByGroupID(10).Select(r => r.Ranking));
        // A reward is written as kind, id and amount, so first place gets 5000 of kind 1 and 50 of
        // kind 2.
        Assert.Equal(new[] { new RewardItem(1, 0, 5000), new RewardItem(2, 0, 50) }, rewards.GetRewardOfRanking(10, 1)!.Rewards);
    }

    [Fact]
    public void A_knockout_group_pays_a_token_when_any_place_pays_that_event_currency()
    {
        // The third place of group 10 pays event currency 501; another kind with the same id is not the token.
        using var kit = FeatureTables.Load(false, (n, t) => n != "KnockoutRewardsTable" ? t
            : FeatureTables.WithCell(FeatureTables.WithCell(FeatureTables.WithCell(t, 3, "RewardsType", "12"), 3, "RewardsId", "501"), 2, "RewardsId", "777"),
            new[] { "KnockoutRewardsTable" });
        // The managers of the fixture already hold the unaltered rows, so a fresh one is created
        // to read the changed table.
        var rewards = new KnockoutRewardsDataMgr();
        rewards.Load();
        // This asks the whole group, while HasTargetToken asks a single row: group 10 has the
        // token through row 3 although row 1 lacks it.
        Assert.True(rewards.HasTokenInRewardData(10, 501));
        Assert.False(rewards.GetRewardDataByID(1)!.HasTargetToken(501));
        Assert.True(rewards.GetRewardDataByID(3)!.HasTargetToken(501));
        // Id 777 is paid by row 2, but with a kind other than 12, and the token test takes kind 12
        // alone.
        Assert.False(rewards.HasTokenInRewardData(10, 777));
        Assert.False(rewards.HasTokenInRewardData(11, 501));
        Assert.False(rewards.HasTokenInRewardData(99, 501));
        // Any kind and id: the second place pays kind 1 of id 777; the same id of another kind, or the token id of another kind, is not paid.
        Assert.True(rewards.HasRewardByTD(10, 1, 777));
        Assert.False(rewards.HasRewardByTD(10, 2, 777));
        Assert.True(rewards.HasRewardByTD(10, 12, 501));
        Assert.False(rewards.HasRewardByTD(10, 2, 501));
        Assert.False(rewards.HasRewardByTD(99, 12, 501));
        Assert.Equal((3, 10), (rewards.GetRewardDataByID(3)!.rank, rewards.GetRewardDataByID(3)!.groupID));
        // Rewards of this manager carry chest type -1, whereas the championship and challenge
        // lists put 0 on a reward that is no chest type.
        Assert.All(rewards.GetRewardDataByID(3)!.rewards, r => Assert.Equal(-1, r.chestType));
    }

    [Fact]
    public void Island_rewards_are_unpacked_per_level_and_currencies_name_their_islands()
    {
        var island = Mgr<ZelkonIslandDataMgr>();
        // In a packed cell commas part the levels and underscores part the rewards within one
        // level. Level 1 therefore pays kinds 1 and 12, and level 2 pays kind 2 alone.
        Assert.Equal(new[] { new RewardItem(1, 0, 100), new RewardItem(12, 501, 3) }, island.GetLevelReward(1, 1));
        Assert.Equal(new[] { new RewardItem(2, 0, 20) }, island.GetLevelReward(1, 2));
        // Levels count from 1 and island 1 has two; a level past the end gives an empty list,
        // while an unknown currency below gives null.
        Assert.Empty(island.GetLevelReward(1, 3));
        Assert.Equal(new[] { 1, 2 }, island.GetIDsByTokens(501));
        Assert.Equal(new[] { 2 }, island.GetIDsByTokens(502));
        Assert.Null(island.GetIDsByTokens(9));
        // A level's reward by type and id, on any level; an unknown island has none.
        Assert.True(island.HasRewardDataByTD(1, 12, 501));
        Assert.True(island.HasRewardDataByTD(1, 2, 0));
        Assert.False(island.HasRewardDataByTD(1, 12, 502));
        Assert.False(island.HasRewardDataByTD(1, 2, 501));
        Assert.False(island.HasRewardDataByTD(99, 1, 0));
        // The text is cut at underscores and a leading minus belongs to the number.
        Assert.Equal(new[] { 500, 20 }, ZelkonIslandDataMgr.StringToInts("500_20"));
        Assert.Equal(new[] { -7 }, ZelkonIslandDataMgr.StringToInts("-7"));
        var row = island.GetZelkonIslandDataByID(1)!;
        // The number given is that of levels passed: island 1 has two levels, so 2 completes it
        // and 1 does not.
        Assert.True(ZelkonIslandDataMgr.IsAllLevelsPassed(row, 2));
        Assert.False(ZelkonIslandDataMgr.IsAllLevelsPassed(row, 1));
        // The refill time is the given moment plus the row's interval: 1,000 + 1,800,000 ms, which
        // is half an hour later.
        Assert.Equal(1_000 + 1_800_000, ZelkonIslandDataMgr.GetNextRefillMilliseconds(row, 1_000));
    }

    /// <summary>
    /// A damaged cell has to stop the load instead of giving a shorter reward list. A trailing
    /// comma as in "1_12," opens a second level whose only entry is empty, and "1_12,2,3" describes
    /// three levels where the id cell has two.
    /// </summary>
    [Theory]
    [InlineData("LevelRewardTypes", "1_12,", "not a whole number")]
    [InlineData("LevelRewardTypes", "1_x,2", "not a whole number")]
    [InlineData("LevelRewardTypes", "1_12,2,3", "3 reward kinds but 2 item ids")]
    // An empty cell is one empty entry, not an island without levels.
    [InlineData("LevelRewardTypes", "", "not a whole number")]
    // Island item ids are 32-bit: one past the range is no whole number here.
    [InlineData("LevelRewardIds", "0_2147483648,0", "not a whole number")]
    public void An_island_whose_packed_rewards_can_not_be_read_fails_the_load(string column, string value, string reason)
    {
        // The replacement ignores the table name, which works because ZelkonIslandTable is the
        // only table in the list.
        using var kit = FeatureTables.Load(false, (n, t) => FeatureTables.WithCell(t, 1, column, value), new[] { "ZelkonIslandTable" });
        var island = new ZelkonIslandDataMgr();
        var e = Assert.Throws<Framework.GameFrameworkException>(() => island.Load());
        Assert.Contains(reason, e.Message);
        // The message has to quote the id of the row, so that the broken line can be found in the
        // table.
        Assert.Contains("'1'", e.Message);
    }

    /// <summary>
    /// 4294967296 is 2 to the power 32 and would turn into 0 if its upper bits were cut off, so it
    /// must be refused. In "0,0" the number of levels fits, but the first level has kinds 1 and 12
    /// and just one id; the message counts entries from 1.
    /// </summary>
    [Theory]
    [InlineData("0_4294967296,0", "not a whole number")]   // an id is a 32-bit table value
    [InlineData("0,0", "entry 1 holds 2 kinds but 1 ids")]
    public void An_island_whose_reward_ids_can_not_be_read_fails_the_load(string ids, string reason)
    {
        using var kit = FeatureTables.Load(false, (n, t) => FeatureTables.WithCell(t, 1, "LevelRewardIds", ids), new[] { "ZelkonIslandTable" });
        var e = Assert.Throws<Framework.GameFrameworkException>(() => new ZelkonIslandDataMgr().Load());
        Assert.Contains(reason, e.Message);
    }

    /// <summary>
    /// The altered cells unpack to (1, 0, 100) and (12, 501, 3) on level 1 and to (12, 501, 4) and
    /// (2, -3, 20) on level 2. Currency 501 is thus met twice on island 1 and must still list that
    /// island once.
    /// </summary>
    [Fact]
    public void An_island_rewarding_a_currency_on_two_levels_is_listed_once_and_a_missing_table_is_named()
    {
        // Row 1 pays currency 501 on both levels and a negative id on the second; row 2 pays 501 too.
        using (var kit = FeatureTables.Load(false, (n, t) => FeatureTables.WithCell(FeatureTables.WithCell(FeatureTables.WithCell(t, 1, "LevelRewardTypes", "1_12,12_2"),
                   1, "LevelRewardIds", "0_501,501_-3"), 1, "LevelRewardNum", "100_3,4_20"),
                   new[] { "ZelkonIslandTable" }))
        {
            var island = new ZelkonIslandDataMgr();
            island.Load();
            Assert.Equal(new[] { 1, 2 }, island.GetIDsByTokens(501));
            Assert.Equal(new[] { 1, 2 }, island.dicTokenWithID[501]);
            Assert.True(island.HasRewardDataByTD(1, 2, -3));
            // The first index is the island id, the next two are positions from 0, so this is the
            // second reward of the second level. GetLevelReward counts the same levels from 1.
            Assert.Equal(-3L, island.dicZelkonIslandRewardData[1][1][1].rewardId);
            Assert.All(island.dicZelkonIslandRewardData[1].SelectMany(l => l), r => Assert.Equal(-1, r.chestType));
            // The getter and the public dictionary hand out the same object, so a change made
            // through one is seen through the other.
            Assert.Same(island.GetZelkonIslandDataByID(2), island.dicZelkonIslandData[2]);
        }
        // The tables are read but the managers are not loaded yet, which leaves room to take one
        // table away before LoadAllData asks for it.
        using var missing = TableKit.WithSamples(load: false);
        missing.DataTable.DestroyDataTable<DRZelkonIslandTable>();
        var e = Assert.Throws<Framework.GameFrameworkException>(() => missing.Data.LoadAllData());
        // The text is compared as a whole and says DRZelkonIsland, which is not the full name of
        // the row class.
        Assert.Equal("Can not get data table DRZelkonIsland", e.Message);
    }

    /// <summary>
    /// Trophies alone are not enough: 700 of them give rank 4 at level 10 but rank 2 at level 1.
    /// Below the lowest trophy bound there is no rank and the answer is null.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(150, 1, 2)]
    [InlineData(700, 1, 2)]      // rank 4 needs fishery 2, unlocked at level 10
    [InlineData(700, 10, 4)]
    [InlineData(5000, 10, 5)]
    [InlineData(-1, 10, null)]
    public void A_player_holds_the_highest_rank_whose_trophies_and_fishery_are_reached(int trophies, int level, int? rank)
    {
        var ranks = Mgr<RankDataMgr>();
        // The callback gives the level at which a fishery opens, or null for a fishery it does not
        // know. A rank tied to an unknown fishery counts as not reached, which is why 5000
        // trophies at level 99 give null when the callback knows none.
        Assert.Equal(rank, ranks.GetRankOfPlayer(trophies, level, f => f switch { 1 => 1, 2 => 10, _ => null })?.Rank);
        Assert.Null(ranks.GetRankOfPlayer(5000, 99, _ => null));
        // The rank number the rest of the client asks for: the lowest rank when none fits (unknown fisheries included).
        Assert.Equal(rank ?? 1, ranks.GetRankByCups(trophies, level, f => f switch { 1 => 1, 2 => 10, _ => null }));
        Assert.Equal(1, ranks.GetRankByCups(5000, 99, _ => null));
        Assert.Equal("Rank03", ranks.GetRankTableByID(3)!.Iconid);
    }

    [Fact]
    public void A_rank_row_is_found_by_its_number_wherever_it_stands()
    {
        using var kit = FeatureTables.Load(false, (n, t) =>
        {
            var lines = t.Split('\n').ToList();
            var row3 = lines.First(l => l.StartsWith("\t3\t", StringComparison.Ordinal));
            lines.Remove(row3);
            // Index 3 puts the row ahead of the other data rows, as the check of Rows[0] confirms.
            // A lookup that used the number as a position would then return a wrong row.
            lines.Insert(3, row3);
            return string.Join('\n', lines);
        }, new[] { "RankTable" });
        var ranks = new RankDataMgr();
        ranks.Load();
        Assert.Equal(3, ranks.Rows[0].Id);
        Assert.Equal(("Rank03", "Rank.03.Name"), (ranks.GetRankTableByID(3)!.Iconid, ranks.GetRankTableByID(3)!.NameId));

        // An unload drops the lookup by number but keeps the ladder; a new load builds both afresh.
        int count = ranks.GetRankTabls.Count;
        ranks.Unload();
        Assert.Null(ranks.GetRankTableByID(3));
        Assert.Equal(count, ranks.GetRankTabls.Count);
        Assert.Equal(3, ranks.GetRankTabls[0].Id);
        // The ladder outlives the unload, so Load has to clear it before it adds rows; otherwise
        // the count below would double.
        ranks.Load();
        Assert.Equal((count, 3), (ranks.GetRankTabls.Count, ranks.GetRankTableByID(3)!.Id));
    }

    /// <summary>
    /// Tests both edges of each band and the nearest places outside. Groups 20 and 30 have the same
    /// bands and row ids, so one expected value serves both managers, and places 0 and 11 fall in
    /// no band.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(10, 3)]
    [InlineData(11, null)]
    [InlineData(0, null)]
    public void Rank_reward_bands_cover_their_places(int place, int? expected)
    {
        // Band 1 is the first place alone, band 2 places 2 and 3, band 3 places 4 to 10.
        var champ = Mgr<ChampionshipRankRewardsDataMgr>();
        var challenge = Mgr<ChallengeRewardsDataMgr>();
        Assert.Equal(expected, champ.GetRewardOfRanking(20, place)?.Id);
        Assert.Equal(expected, challenge.GetRewardOfRanking(30, place)?.Id);
        // The count is that of the band with the most rewards in the group, not a sum over its
        // bands.
        Assert.Equal(3, champ.GetMaxRewardCountOfGroup(20));
        Assert.Equal(new[] { 1, 2, 3 }, challenge.GetRewardIdsOfGroup(30));
        // Position 2 is the third reward of the first band, the one whose kind makes it a chest.
        Assert.True(champ.GetRewardData(1)!.Rewards[2].IsChest);
        Assert.Equal("Championship01Big", Mgr<ChampionshipDataMgr>().GetChampionshipDataById(1)!.BigIconId);
        Assert.Equal(2, Mgr<ChallengeDataMgr>().GetChallengeDataById(1)!.Row.FisheryId);
    }

    // Group 40 pays 2, 4 and 3 rewards (a lure chest of kind 6, a rank chest of kind 9, coins with the token's id
    // 501, the token 502 only in its last band); group 41 has one band.
    private const string ChallengeBands =
        "#\tChallengeRewardsTable\t\t\t\t\t\t\t\n" +
        "#\tId\t#\tRewardsGroupId\tTopRanking\tLowestRanking\tRewardsType\tRewardsId\tRewardsAmount\n" +
        "#\tint\t\tint\tint\tint\tint list\tint list\tint list\n" +
        "\t5\t\t40\t1\t1\t6,1\t101,501\t1,500\n" +
        "\t6\t\t40\t2\t3\t9,1,2,1\t5,0,0,0\t1,300,20,100\n" +
        "\t7\t\t40\t4\t10\t1,2,12\t0,0,502\t200,10,5\n" +
        "\t8\t\t41\t11\t50\t2\t0\t5\n";

    // Group 50 pays 2, 4 and 3 rewards (a lure chest, a rank chest, coins of the token's id 501, the token 502 in its
    // last band); its bands 2-3 come twice, the later row replacing the earlier in the prize list; group 51 has one band.
    private const string ChampionshipBands =
        "#\tChampionshipRewardsTable\t\t\t\t\t\t\t\n" +
        "#\tId\t#\tRewardsGroupId\tTopRanking\tLowestRanking\tRewardsType\tRewardsId\tRewardsAmount\n" +
        "#\tint\t\tint\tint\tint\tint list\tint list\tint list\n" +
        "\t5\t\t50\t1\t1\t6,1\t101,501\t1,500\n" +
        "\t6\t\t50\t2\t3\t9,1,2,1\t5,0,0,0\t1,300,20,100\n" +
        "\t7\t\t50\t4\t10\t1,2,12\t0,0,502\t200,10,5\n" +
        "\t9\t\t50\t2\t3\t2\t0\t7\n" +
        "\t8\t\t51\t11\t50\t2\t0\t5\n";

    /// <summary>
    /// The whole table is swapped for the text above, so the expected ids and counts can be read
    /// off that constant.
    /// </summary>
    [Fact]
    public void A_championship_groups_bands_are_labelled_share_the_widest_reward_count_and_answer_token_and_reward_tests()
    {
        using var kit = FeatureTables.Load(false, (n, t) => n == "ChampionshipRewardsTable" ? ChampionshipBands : t, new[] { "ChampionshipRewardsTable" });
        var mgr = new ChampionshipRankRewardsDataMgr();
        mgr.Load();

        // The plain list keeps both rows for places 2 to 3, ids 6 and 9, while the labelled map
        // below has room for one.
        Assert.Equal(new[] { 5, 6, 7, 9 }, mgr.GetChampionshipRankRewardsListInfo(50)!.Select(b => b.Id));
        Assert.Null(mgr.GetChampionshipRankRewardsListInfo(99));
        var map = mgr.GetDicChampionshipRankRewards(50);
        // The label of a band is built from its two places, and a band of a single place shows
        // that number alone.
        Assert.Equal(new[] { "1", "2-3", "4-10" }, map.Keys);
        // The width 4 comes from row 6, whose rewards row 9 has replaced in the map. The maximum
        // is therefore taken over the rows of the group and not over the bands that remain.
        Assert.All(map.Values, band => Assert.Equal(4, band.maxRewardNum));
        // maxRank is the better place, the smaller number, and minRank the last place of the band.
        Assert.Equal((4, 10), (map["4-10"].maxRank, map["4-10"].minRank));
        // The later row of the same places stands in the list; a lure chest keeps its kind as chest type, a rank chest does not.
        Assert.Equal(new[] { (2, 0L, 7L, 0) }, map["2-3"].rewardItemList!.rewardItems.Select(r => (r.rewardType, r.rewardId, r.rewardNum, r.chestType)));
        Assert.Equal(new[] { 6, 0 }, map["1"].rewardItemList!.rewardItems.Select(r => r.chestType));
        // The first reward of row 6 has kind 9, a rank chest, and so gets 0, while kind 6 is kept
        // as the chest type above.
        Assert.Equal(0, ChampionshipRankRewardsDataMgr.GetRewardItems(mgr.GetRewardData(6)!)!.rewardItems[0].chestType);

        // A later query refills the same map with the other group's bands; an unknown group leaves it empty.
        Assert.Same(map, mgr.GetDicChampionshipRankRewards(51));
        Assert.Equal(new[] { "11-50" }, map.Keys);
        Assert.Empty(mgr.GetDicChampionshipRankRewards(99));

        // Only an event currency reward pays a token: coins of id 501 do not.
        Assert.True(mgr.HasTargetToken(50, 502));
        Assert.False(mgr.HasTargetToken(50, 501));
        Assert.False(mgr.HasTargetToken(99, 502));
        Assert.True(mgr.HasTargetReward(50, 6, 101));
        Assert.False(mgr.HasTargetReward(50, 6, 102));
        // Group 51 is asked for a reward that only group 50 pays, which shows that the search
        // stays within the group.
        Assert.False(mgr.HasTargetReward(51, 6, 101));
    }

    [Fact]
    public void A_championships_prize_tab_and_reward_lookups_read_the_rank_reward_manager()
    {
        // Championship 1 pays group 20; a second "2-3" band (an event currency) follows the first.
        using var kit = FeatureTables.Load(false, (n, t) => n == "ChampionshipRewardsTable" ? t.TrimEnd('\n') + "\n\t4\t\t20\t2\t3\t12\t502\t9\n" : t,
            new[] { "ChampionshipTable", "ChampionshipRewardsTable" });
        // Load is called on these two managers alone, because only their tables were read into
        // this kit and a manager whose table is missing can throw.
        kit.Mgr<ChampionshipDataMgr>().Load();
        kit.Mgr<ChampionshipRankRewardsDataMgr>().Load();

        // The prize tab lists each band label once, where it first stands, with the later band's rewards.
        var bands = Game.lobby.eventcentre.ActivityRankRewardView.RankedBands(Game.util.ActivityType.Championship, 1);
        Assert.Equal(new[] { "1", "2-3", "4-10" }, bands.Select(b => Game.lobby.eventcentre.ActivityRankRewardView.BandText(b.TopRanking, b.LowestRanking)));
        // The added row 4 takes the place of the earlier rewards for places 2 to 3 but not their
        // position, so it is found at index 1.
        Assert.Equal(new[] { new Game.tables.activity.RewardItem(12, 502, 9) }, bands[1].Rewards);
        Assert.Equal(new[] { (1, 0L, 10000), (2, 0L, 100), (6, 3001L, 1) }, bands[0].Rewards.Select(r => (r.Type, r.Id, r.Amount)));
        Assert.Empty(Game.lobby.eventcentre.ActivityRankRewardView.RankedBands(Game.util.ActivityType.Championship, 99));

        // Where an item is won: the championship's bands, through the manager's token and reward tests.
        var tables = new Game.player.PlayerTableLookup();
        Assert.True(tables.ChampionshipHasTargetToken(1, 502));
        // 3001 is paid by championship 1, but as a lure chest of kind 6, so it does not count as a
        // token.
        Assert.False(tables.ChampionshipHasTargetToken(1, 3001));
        Assert.True(tables.ChampionshipHasTargetReward(2, 6, 3001));
        Assert.False(tables.ChampionshipHasTargetReward(1, 6, 3002));
        // An unknown championship leads to no reward group and answers false instead of throwing.
        Assert.False(tables.ChampionshipHasTargetReward(99, 6, 3001));
    }

    [Fact]
    public void A_challenge_groups_bands_are_labelled_share_the_widest_reward_count_and_answer_token_and_reward_tests()
    {
        using var kit = FeatureTables.Load(false, (n, t) => n == "ChallengeRewardsTable" ? ChallengeBands : t, new[] { "ChallengeRewardsTable" });
        var mgr = new ChallengeRewardsDataMgr();
        mgr.Load();

        var map = mgr.GetDicChallengeRankRewards(40);
        // Here the label of a range ends in a full stop and that of a single place does not,
        // whereas the championship map has no stop. Code that looks a band up by label has to use
        // the form of the right manager.
        Assert.Equal(new[] { "1", "2-3.", "4-10." }, map.Keys);
        // Row 6 has four rewards, the most in group 40, and the other two bands carry its count as
        // well.
        Assert.All(map.Values, band => Assert.Equal(4, band.maxRewardNum));
        Assert.Equal((1, 1), (map["1"].maxRank, map["1"].minRank));
        Assert.Equal((4, 10), (map["4-10."].maxRank, map["4-10."].minRank));
        // The lure chest keeps its kind as its chest type; a rank chest (9) is not a chest type.
        Assert.Equal(new[] { (6, 101L, 1L, 6), (1, 501L, 500L, 0) }, map["1"].rewardItemList!.rewardItems.Select(r => (r.rewardType, r.rewardId, r.rewardNum, r.chestType)));
        Assert.Equal(0, map["2-3."].rewardItemList!.rewardItems[0].chestType);
        Assert.Equal(200, mgr.GetChallengeRewardsDataById(7)!.Rewards[0].Amount);
        Assert.Equal(new[] { 5, 6, 7 }, mgr.GetChallengeRewardsInfo(40)!.Select(b => b.Id));

        // A later query refills the same map with the other group's bands; an unknown group leaves it empty.
        var second = mgr.GetDicChallengeRankRewards(41);
        Assert.Same(map, second);
        Assert.Equal(new[] { "11-50." }, map.Keys);
        // The width is worked out anew for each query: the only band of group 41 has one reward,
        // and the 4 of group 40 must not linger.
        Assert.Equal(1, map["11-50."].maxRewardNum);
        Assert.Empty(mgr.GetDicChallengeRankRewards(99));
        // The list query answers null for an unknown group, while the map query above answers an
        // empty map.
        Assert.Null(mgr.GetChallengeRewardsInfo(99));

        // Only an event currency reward pays a token: coins of id 501 do not.
        Assert.True(mgr.HasTargetToken(40, 502));
        Assert.False(mgr.HasTargetToken(40, 501));
        Assert.False(mgr.HasTargetToken(99, 502));
        Assert.True(mgr.HasTargetReward(40, 6, 101));
        Assert.True(mgr.HasTargetReward(40, 1, 501));
        Assert.False(mgr.HasTargetReward(40, 6, 102));
        Assert.False(mgr.HasTargetReward(41, 6, 101));
    }

    [Fact]
    public void Club_countries_answer_by_each_player_country_and_fall_back_to_the_worldwide_row()
    {
        var c = Mgr<ClubCountryDataMgr>();
        // Club country 1003 gathers several player countries, so 1004 and 1005 are answered with
        // its row too.
        Assert.All(new[] { 1003, 1004, 1005 }, pc => Assert.Equal(1003, c.GetClubCountryTable(pc)!.Id));
        Assert.Equal(1001, c.GetClubCountryTable(4242)!.Id);
        Assert.Equal(1002, c.GetClubCountryOfAbbreviation("US")!.Id);
        // Abbreviations are matched with their case, so "us" is unknown and falls back to the
        // worldwide row 1001, as null does.
        Assert.Equal(1001, c.GetClubCountryOfAbbreviation("us")!.Id);
        Assert.Equal(1001, c.GetClubCountryOfAbbreviation(null)!.Id);
        Assert.DoesNotContain(c.SelectableCountries, r => r.Id == 1045);
        Assert.Equal(3, c.SelectableCountries.Count);

        // A search offers every club country, the hidden one too; a club picks from all but 1045.
        Assert.Equal(new[] { 1001, 1002, 1003, 1045 }, c.RealCountrySearchIDs);
        Assert.Equal(new[] { 1001, 1002, 1003 }, c.RealCountryIds);

        // By abbreviation: the empty text is no stored abbreviation, so it answers the worldwide row, as the text look-up reads it.
        Assert.Equal((1002, 1001, 1001), (c.GetIDByAbbreviation("US"), c.GetIDByAbbreviation(""), c.GetIDByAbbreviation("ZZ")));
        // The unknown "ZZ" gives an empty text here, although GetIDByAbbreviation sends it to
        // 1001. Only the empty abbreviation leads to the worldwide row in both.
        Assert.Equal((c.GetTextIDByCountryID(1001), "", "Country.DACH"), (c.GetTextIDByCountryID(""), c.GetTextIDByCountryID("ZZ"), c.GetTextIDByCountryID("DE")));
        Assert.Equal(("Country.US", ""), (c.GetTextIDByCountryID(1002), c.GetTextIDByCountryID(77)));

        // A player country gives the abbreviation of the club country that gathers it; a club country id its own.
        Assert.Equal(("DE", "DE", ""), (c.GetClubCountryByID(1004), c.GetClubCountryByID(1003), c.GetClubCountryByID(4242)));
        // 1004 is a player country and not the id of a club country, so this lookup has nothing
        // for it, although the one above finds "DE".
        Assert.Equal(("DE", ""), (c.GetClubCountryByClubCountryID(1003), c.GetClubCountryByClubCountryID(1004)));
    }

    /// <summary>
    /// Region 1004 is gathered by club country 1003, while 4242 belongs to none and ends at the
    /// worldwide row, whose abbreviation is empty.
    /// </summary>
    [Theory]
    [InlineData(1004, 1003, "DE")]
    [InlineData(1002, 1002, "US")]
    [InlineData(4242, 1001, "")]
    public void The_players_club_country_is_the_one_that_gathers_the_players_region(int region, int clubCountry, string abbreviation)
    {
        // ToolboxTables is created without a kit, so the static GameEntry.Data is pointed at this
        // one for the call. The finally block restores it even when the assert throws, so later
        // tests do not meet a disposed kit.
        var before = Game.core.GameEntry.Data;
        Game.core.GameEntry.Data = _kit.Data;
        try
        {
            var tables = new Game.player.ToolboxTables();
            Assert.Equal((clubCountry, abbreviation), (tables.GetClubCountryTableId(region), tables.GetClubCountryByID(region)));
        }
        finally { Game.core.GameEntry.Data = before; }
    }

    /// <summary>
    /// A tier begins at its lower bound: 999 is still tier 1 and 1000 is tier 2. Values below zero
    /// stay in the first tier, and very large ones stay in the last.
    /// </summary>
    [Theory]
    [InlineData(-5, 1)]
    [InlineData(0, 1)]
    [InlineData(999, 1)]
    [InlineData(1000, 2)]
    [InlineData(2999, 2)]
    [InlineData(3000, 3)]
    [InlineData(1_000_000, 3)]
    public void A_club_reputation_falls_in_its_tier(int reputation, int tier)
    {
        var t = Mgr<ClubReputationGroupDataMgr>().GetTierOfReputation(reputation)!;
        Assert.Equal(tier, t.Id);
        // Prize lists count from 0 while tiers count from 1, so tier 3 reads index 2.
        Assert.Equal(tier - 1, ClubReputationGroupDataMgr.GetPrizeListIndex(t));
    }

    [Fact]
    public void Lure_requests_follow_the_level_band_with_the_first_row_of_a_rank_winning()
    {
        var d = Mgr<ClubRequestDonationMgr>();
        // Looks up the band of the level and then the rank in it; a miss at either step gives
        // null.
        DRClubRequestDonation? Row(int level, int rank) => d.GetRequestDonationDataByLvAndRank(level, rank)?.drClubRequestDonation;
        // Rows with the same level range are gathered into one band, so the whole table comes down
        // to two.
        Assert.Equal(2, d.listClubRequestDonationLvData.Count);
        Assert.Equal(10, Row(1, 1)?.RequestNumber);
        // Both ends belong to a band: level 10 still answers from the first and level 11 from the
        // second.
        Assert.Equal(10, Row(10, 1)?.RequestNumber);
        Assert.Equal(20, Row(11, 1)?.RequestNumber);   // not the later 99 of the same band and rank
        Assert.Null(Row(0, 1));
        Assert.Null(d.GetDicRequestDonationDataBylv(0));
        Assert.Equal(4, Row(50, 1)?.DonationMaxNumber);
        Assert.Equal((40, 400), (Row(50, 4)!.GetExp, Row(50, 4)!.GetCoin));
        // The pairs are rank and request number, and rank 1 shows 20, not the 99 of the later row.
        // Rank 4 has a row in this band but no entry in the list.
        Assert.Equal(new[] { (1, 20), (2, 10), (3, 4) }, d.GetLvDataOf(50)!.GetLowestRequestNumbers());
    }

    [Fact]
    public void Overlapping_lure_request_bands_answer_from_the_first_band_that_holds_the_level()
    {
        // Builds a row from one tab-separated line: an empty first cell, the id, an empty third
        // cell, the level range, the rank, the request number and three values this test does not
        // look at.
        static ClubRequestDonationData Row(int id, int min, int max, int rank, int ask)
        {
            var row = new DRClubRequestDonation();
            Assert.True(row.ParseDataRow($"\t{id}\t\t{min}\t{max}\t{rank}\t{ask}\t1\t1\t1", null));
            return new ClubRequestDonationData(row);
        }
        var d = new ClubRequestDonationMgr();
        d.setClubRequestDonationLvData(Row(1, 1, 20, 1, 5));
        d.setClubRequestDonationLvData(Row(2, 10, 30, 2, 7));
        d.setClubRequestDonationLvData(Row(3, 10, 30, 1, 9));
        // Rows 2 and 3 share the range 10 to 30 and form one band, so three rows give two bands.
        Assert.Equal(2, d.listClubRequestDonationLvData.Count);
        // Level 15 lies in both: the first band answers, and its lack of rank 2 is not filled from the second.
        Assert.Equal(5, d.GetRequestDonationDataByLvAndRank(15, 1)?.drClubRequestDonation?.RequestNumber);
        Assert.Null(d.GetRequestDonationDataByLvAndRank(15, 2));
        Assert.Equal(new[] { 1 }, d.GetDicRequestDonationDataBylv(15)!.Keys);
        // Level 25 lies in the second band alone, so both of its ranks can be reached.
        Assert.Equal((7, 9), (d.GetRequestDonationDataByLvAndRank(25, 2)?.drClubRequestDonation?.RequestNumber, d.GetRequestDonationDataByLvAndRank(25, 1)?.drClubRequestDonation?.RequestNumber));
        Assert.Null(d.GetDicRequestDonationDataBylv(31));
    }

    [Fact]
    public void Club_pack_levels_badges_events_and_challenges_answer()
    {
        var pack = Mgr<ClubPackRewardsDataMgr>();
        // The schedule row supplies the reward group id; going through it tests the link between
        // the two tables as well.
        Assert.Equal(3, pack.GetLevelCount(Mgr<ClubPackScheduleDataMgr>().GetPackRewardsGroupId(1)!.Value));
        // Coins below the first level's mark reach no level, and the answer is null rather than a
        // level 0.
        Assert.Null(pack.GetLevelOfCoins(1, 9_999));
        Assert.Equal(2, pack.GetLevelOfCoins(1, 30_000)!.ClubPackLevel);
        // Progress is counted from the mark of the level before: with marks at 10,000 and 30,000,
        // 20,000 coins are (20,000 - 10,000) / (30,000 - 10,000) = 0.5 of the way to level 2. For
        // level 1 the count starts at zero, so 5,000 of 10,000 gives 0.5 too.
        Assert.Equal(0.5f, pack.GetProgressTowards(pack.GetClubPackRewardsData(2)!, 20_000));
        Assert.Equal(0.5f, pack.GetProgressTowards(pack.GetClubPackRewardsData(1)!, 5_000));

        var ui = Mgr<ClubUIDataMgr>();
        Assert.Equal((8, 2), (ui.HeadCount, ui.BackCount));
        Assert.Equal(new[] { 5 }, ui.GetIDsByTypeID(3));
        // An unknown type gives an empty list and an unknown id gives null, and each miss also
        // writes an error line.
        using (var log = new LogCapture())
        {
            Assert.Empty(ui.GetIDsByTypeID(9));
            Assert.Null(ui.GetDataByID(4242));
            Assert.True(log.Has(Framework.Log.LogLevel.Error, "NO SUCH CLUBUI TYPE: 9") && log.Has(Framework.Log.LogLevel.Error, "NO SUCH ID :4242"));
        }

        Assert.True(Mgr<ClubEventDataMgr>().GetClubEventDataById(1)!.HasRedeem);
        Assert.False(Mgr<ClubEventDataMgr>().GetClubEventDataById(2)!.HasRedeem);
        Assert.True(Mgr<ClubEventScheduleDataMgr>().IsClubReputationGroup(1));
        Assert.False(Mgr<ClubEventScheduleDataMgr>().IsClubReputationGroup(9));
        Assert.Equal(2, Mgr<ClubChallengeDataMgr>().GetClubChallengeData(1)!.FisheryId);
        Assert.Equal(new[] { 1, 2 }, Mgr<ClubChallengeRewardsDataMgr>().GetRewardIdsOfGroup(1));
        Assert.Equal(2, Mgr<ClubChallengeRewardsDataMgr>().GetMaxRewardCountOfGroup(1));
        Assert.Equal(new long[] { 7004, 7005 }, Mgr<ClubEventPointRewardsDataMgr>().GetOrnamentIdsOfGroup(1));
    }

    [Fact]
    public void Club_rank_prizes_are_grouped_by_reputation_tier()
    {
        var r = Mgr<ClubEventRankRewardsDataMgr>();
        Assert.Equal(new[] { 1, 2 }, r.GetPrizesOfGroup(1).Select(p => p.ClubReputationGroupId));
        // The arguments are the reward group and then the tier, so bands 3 and 4 belong to tier 2
        // of group 1.
        Assert.Equal(new[] { 3, 4 }, r.GetPrize(1, 2)!.Bands.Select(b => b.Id));
        Assert.Equal(3, r.GetMaxRewardCountOfGroup(1));
        Assert.Equal(new long[] { 7006 }, r.GetOrnamentIdsOfGroup(1));
        // The third argument is the place. Fifth place in tier 2 loses 20, first place in tier 1
        // gains 50, and place 11 lies past the last band and changes nothing.
        Assert.Equal(-20, r.GetReputationChange(1, 2, 5));
        Assert.Equal(50, r.GetReputationChange(1, 1, 1));
        Assert.Equal(0, r.GetReputationChange(1, 1, 11));

        // The prize form's record of a tier: places 1 to 5 (the second row covers places 2 to 10), cup changes as
        // shown, rewards without a chest kind.
        var silver = r.GetPrizeDataByID(2, 1)!;
        Assert.Equal(2, silver.reputationID);
        // One text per place: the first band gives place 1 its 80, written with a plus sign, and
        // the second band is repeated for places 2 to 5.
        Assert.Equal(new[] { "+80", "-20", "-20", "-20", "-20" }, silver.cups);
        Assert.Equal(new[] { (2, 0L, 200L, -1), (6, 3002L, 1L, -1), (1, 0L, 5000L, -1) },
            silver.rewards[0].Select(i => (i.rewardType, i.rewardId, i.rewardNum, i.chestType)));
        // The exact list of errors is compared below, so lines logged on other threads have to be
        // kept out of it.
        using var log = new LogCapture(thisThreadOnly: true);
        Assert.Null(r.GetPrizeDataByID(2, 9));
        Assert.Null(r.GetPrizeDataByID(7, 1));
        // With the group missing the message names the group, and with the tier missing it names
        // the tier.
        Assert.Equal(new[] { "NO RANKPRIZE SUCK AS rewardGroudId:9", "NO RANKPRIZE SUCK AS ID:7" }, log.Errors);
    }

    /// <summary>
    /// Quest 3 is open from 0 to 7,200,000 ms after the start and quest 4 from there to 14,400,000.
    /// A quest counts while at least 1000 ms remain: at 14,399,000 exactly 1000 are left and quest
    /// 4 still answers, one millisecond later nothing does.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(7_198_999, 3)]
    [InlineData(7_199_001, null)]   // less than a second left in quest 3, quest 4 not open yet
    [InlineData(7_200_000, 4)]
    [InlineData(14_399_000, 4)]
    [InlineData(14_399_001, null)]
    public void The_current_knockout_quest_is_the_first_open_one_with_a_second_to_spare(long msAfterStart, int? questId)
    {
        const long start = 1_000_000;
        var q = Mgr<ClubEventQuestDataMgr>();
        Assert.Equal(questId, q.GetCurrentKnockoutQuest(1, start, start + msAfterStart)?.Id);
        // Group 2 has no knockout quest that is open at the start, and the answer is null.
        Assert.Null(q.GetCurrentKnockoutQuest(2, start, start));
    }

    [Fact]
    public void Club_quests_group_into_labels_and_read_their_kinds_with_safe_defaults()
    {
        var q = Mgr<ClubEventQuestDataMgr>();
        Assert.Equal(new[] { 1, 2, 1001 }, q.QuestGroupIds);
        Assert.Equal(new[] { 1, 2 }, q.GetClubEventQuestLabelIdsByGroupId(1));
        // The club's first event opens on the quest its new members are pointed at.
        Assert.Equal(new[] { 1001001, 1001002 }, q.GetClubEventQuestListInfoByLabelId(1001, 1)!.Select(r => r.Id));
        Assert.Equal(new[] { 3, 4 }, q.GetClubEventQuestListInfoByLabelId(1, 2)!.Select(r => r.Id));
        // The end is taken from the label's first quest, 3, which closes 7,200 seconds after the
        // start, although quest 4 under the same label runs on longer.
        Assert.Equal(1_000 + 7_200_000, q.GetLabelEndMilliseconds(1, 2, 1_000));
        Assert.Equal(ActivityQuestType.NoJump, q.GetClubEventQuestDataById(5)!.JumpTarget);
        Assert.Equal(QuestCompleteType.MaxNumber, q.GetClubEventQuestDataById(2)!.CompleteType);
        Assert.Equal(EventQuestSourceType.Knockout, q.GetClubEventQuestDataById(3)!.Source);
        Assert.Equal(EventQuestReSourceType.Fish, q.GetClubEventQuestDataById(1)!.ResourceType);
    }

    /// <summary>The event screen and the lobby tiles look a room's event and quests up on every redraw.</summary>
    [Fact]
    public void An_unknown_club_event_or_quest_is_logged_once_and_answers_null()
    {
        using var log = new LogCapture();
        // Each unknown id is asked for twice, so a manager that logged each miss would write two
        // lines and fail the Single checks below.
        for (int i = 0; i < 2; i++)
        {
            Assert.Null(Mgr<ClubEventDataMgr>().GetClubEventDataById(4242));
            Assert.Null(Mgr<ClubEventQuestDataMgr>().GetClubEventQuestDataById(4343));
            Assert.Null(Mgr<ClubEventScheduleDataMgr>().GetClubEventScheduleDataById(4444));
        }
        Assert.Single(log.Entries, e => e.level == LogLevel.Error && e.text.Contains("NO Such ClubEventData ID AS 4242", StringComparison.Ordinal));
        Assert.Single(log.Entries, e => e.level == LogLevel.Error && e.text.Contains("NO Such ClubEventQuestData ID AS 4343", StringComparison.Ordinal));
        // The two errors are those for the event and the quest; the schedule manager misses 4444
        // without a line.
        Assert.Equal(2, log.Entries.Count(e => e.level == LogLevel.Error));
    }

    /// <summary>
    /// Tells two states apart: before Load a miss is silent, and after a load that found no rows
    /// each unknown event id is logged once.
    /// </summary>
    [Fact]
    public void Club_event_and_schedule_lookups_miss_quietly_before_the_load_and_an_empty_table_logs_each_unknown_event()
    {
        using (var log = new LogCapture(thisThreadOnly: true))
        {
            var events = new ClubEventDataMgr();
            var schedules = new ClubEventScheduleDataMgr();
            Assert.Null(events.GetClubEventDataById(1));
            Assert.Null(schedules.GetClubEventScheduleDataById(1));
            Assert.DoesNotContain(log.Entries, e => e.level == LogLevel.Error);
        }

        using (var log = new LogCapture(thisThreadOnly: true))
        using (var kit = FeatureTables.Load(false, (n, t) => FeatureTables.WithoutRows(t, 1, 2, 1001), new[] { "ClubEventTable", "ClubEventScheduleTable" }))
        {
            var events = new ClubEventDataMgr();
            var schedules = new ClubEventScheduleDataMgr();
            events.Load();
            schedules.Load();
            // Zero and a negative number are treated like other unknown ids and not as a special
            // "no event" value.
            foreach (int id in new[] { 1, 0, -3 })
            {
                Assert.Null(events.GetClubEventDataById(id));
                Assert.Null(schedules.GetClubEventScheduleDataById(id));
            }
            // The three lines come from the event manager in the order of the calls; the schedule
            // manager was asked for the same ids and added none.
            Assert.Equal(new[] { "NO Such ClubEventData ID AS 1", "NO Such ClubEventData ID AS 0", "NO Such ClubEventData ID AS -3" },
                log.Entries.Where(e => e.level == LogLevel.Error).Select(e => e.text));
        }
    }

    [Fact]
    public void Club_quests_of_a_label_spread_over_the_table_form_one_tab_named_by_its_first_quest()
    {
        static string Interleave(string t)
        {
            // After the edits quests 1 to 4 carry the labels 1, 2, 1, 2, so the rows of a label no
            // longer stand together and grouping by neighbouring rows would give four tabs.
            t = FeatureTables.WithCell(t, 2, "LabelId", "2");
            t = FeatureTables.WithCell(t, 2, "LabelTextId", "Label.Early");
            t = FeatureTables.WithCell(t, 3, "LabelId", "1");
            return FeatureTables.WithCell(t, 3, "LabelTextId", "Label.Late");
        }
        using var kit = FeatureTables.Load(false, (n, t) => Interleave(t), new[] { "ClubEventQuestTable" });
        var q = new ClubEventQuestDataMgr();
        q.Load();

        Assert.Equal(new[] { 1, 2, 3, 4 }, q.GetClubEventQuestListInfoByGroupId(1)!.Select(d => d.Id));
        Assert.Equal(new[] { 1, 2 }, q.GetClubEventQuestLabelIdsByGroupId(1));
        // Quests 1 and 3 are joined under label 1 in table order although quest 2 stands between
        // them.
        Assert.Equal(new[] { 1, 3 }, q.GetClubEventQuestIdByLabelId(1, 1));
        Assert.Equal(new[] { 2, 4 }, q.GetClubEventQuestListInfoByLabelId(1, 2)!.Select(d => d.Id));
        // A label takes its text from the first quest that carries it, so "Label.Late" of quest 3
        // does not replace the text of quest 1.
        Assert.Equal(new[] { (1, "ClubEvent.Label.01"), (2, "Label.Early") }, q.GetClubEventQuestLabelTextIdByGroupId(1)!.Select(p => (p.Key, p.Value)));
        // The label's window is its first quest's.
        var first = q.GetClubEventQuestDataById(1)!.dRClubEventQuestTable;
        // The row's times are in seconds and the result is in milliseconds, hence the factor 1000;
        // the long factor also keeps the product out of int arithmetic.
        Assert.Equal(5_000 + 1_000L * (first.StartTime + first.DurationTime), q.GetLabelEndMilliseconds(1, 1, 5_000));

        // The label list is the caller's own copy.
        q.GetClubEventQuestLabelIdsByGroupId(1)!.Clear();
        Assert.Equal(new[] { 1, 2 }, q.GetClubEventQuestLabelIdsByGroupId(1));

        // An absent group or label answers none.
        Assert.Null(q.GetClubEventQuestListInfoByGroupId(77));
        Assert.Null(q.GetClubEventQuestLabelIdsByGroupId(77));
        Assert.Null(q.GetClubEventLabelIdsBygroupId(77));
        Assert.Null(q.GetClubEventQuestLabelTextIdByGroupId(77));
        Assert.Null(q.GetClubEventQuestListInfoByLabelId(1, 9));
        Assert.Null(q.GetClubEventQuestIdByLabelId(77, 1));
        // The count runs over all groups: quests 1 to 5 plus 1001001 and 1001002.
        Assert.Equal(7, q.GetAllClubEventQuestDataById().Count);
    }

    [Fact]
    public void A_badge_table_without_backgrounds_fails_its_load_and_answers_none()
    {
        // Rows 3 and 4 are the table's two backgrounds; without them only the eight emblems are
        // left.
        using var kit = FeatureTables.Load(false, (n, t) => FeatureTables.WithoutRows(t, 3, 4), new[] { "ClubUITable" });
        var ui = new ClubUIDataMgr();
        var e = Assert.Throws<Framework.GameFrameworkException>(() => ui.Load());
        Assert.Contains("8 emblems and 0 backgrounds", e.Message);
        // The failed load leaves no half result to be used: the emblem count is 0 as well,
        // although eight emblem rows were present.
        Assert.Equal((0, 0), (ui.HeadCount, ui.BackCount));
    }
}
