/*
 * Exercises the battle pass managers against sample tables: prices, levels, rewards, purchases,
 * quests and perk texts. A test loads its tables through FeatureTables, changing a cell or
 * swapping in ThreeLevelPass where it needs known numbers, and then either runs LoadAllData and
 * takes the managers from the kit or loads one manager by hand. The load has to come before the
 * lookups, since the managers answer from indexes built from the tables. ThreeLevelPass gives
 * level group 1 the thresholds 0, 100 and 250, from which the expected levels and progress follow.
 * The shared xUnit collection keeps these tests from running in parallel with others in it.
 */
using Framework.Log;
using Game.tables.battlepass;
using Game.Tests.core;

namespace Game.Tests.tables.battlepass;

[Collection(RegistryCollection.Name)]
public sealed class BattlePassTests
{
    /// <summary>
    /// Loads only the event table, with the price cell of row 1 replaced, and returns that row. The
    /// price goes in as text so that it passes through the row's own parsing, where 1.1 becomes the
    /// nearest float. The kit is disposed on return, so callers may use the row's own values but
    /// not the kit's tables.
    /// </summary>
    private static DRBattlePassEventTable PassWithGemsPerToken(string gemsPerToken)
    {
        using var kit = FeatureTables.Load(false, (n, t) => FeatureTables.WithCell(t, 1, "GemPurchaseToken", gemsPerToken), new[] { "BattlePassEventTable" });
        return kit.DataTable.GetDataTable<DRBattlePassEventTable>()![1]!;
    }

    /// <summary>
    /// No tokens or a negative number cost nothing: −4 tokens at 0.5 give 0, not −2. A price beyond
    /// the int range stops at its top: 3,000,000,000 × 2 is 6,000,000,000, which answers
    /// int.MaxValue instead of wrapping round.
    /// </summary>
    [Theory]
    [InlineData("0.5", 3, 2)]   // 1.5 → 2
    [InlineData("0.5", 5, 2)]   // 2.5 → 2: a half goes to the even number
    [InlineData("0.5", 7, 4)]   // 3.5 → 4
    [InlineData("0.5", 1, 0)]   // 0.5 → 0
    [InlineData("1.1", 5, 6)]   // the float just above 1.1, times 5, rounds to 5.5 in single precision → 6
    [InlineData("1.3", 5, 6)]   // 6.5 → 6
    [InlineData("2", 120, 240)]
    [InlineData("0.5", 0, 0)]
    [InlineData("0.5", -4, 0)]
    [InlineData("0", 50, 0)]
    [InlineData("3000000000", 2, int.MaxValue)]
    public void Buying_tokens_costs_the_rounded_gem_price(string gemsPerToken, int tokens, int gems)
    {
        Assert.Equal(gems, BattlePassEventDataMgr.GetGemCostOfTokens(PassWithGemsPerToken(gemsPerToken), tokens));
    }

    /// <summary>
    /// The thresholds are 0, 100 and 250 and count as reached when met exactly: 249 tokens are
    /// still level 2, 250 are level 3. A negative count lies below even the first threshold but
    /// still gives level 1, and a count far past the last stays at level 3.
    /// </summary>
    [Theory]
    [InlineData(-5, 1)]
    [InlineData(0, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    [InlineData(120, 2)]
    [InlineData(249, 2)]
    [InlineData(250, 3)]
    [InlineData(100000, 3)]
    public void A_player_is_at_the_last_level_whose_token_threshold_is_reached(int tokens, int level)
    {
        using var kit = FeatureTables.Load(true, ThreeLevelPass.Replace);
        kit.Data.LoadAllData();
        var levels = kit.Data.GetData<BattlePassLevelDataMgr>()!;
        Assert.Equal(level, levels.GetLevelOfTokens(1, tokens));
        Assert.Equal(level, levels.GetLevelDataByToken(1, tokens)!.Level);
        // A group the table lacks gives level 0, which is no real level since they start at 1,
        // while the row lookup gives null. Callers can so tell a missing group from a player on
        // the first level.
        Assert.Equal(0, levels.GetLevelOfTokens(99, tokens));
        Assert.Null(levels.GetLevelDataByToken(99, tokens));
    }

    [Fact]
    public void Level_progress_streak_rewards_and_reward_tracks()
    {
        using var kit = FeatureTables.Load(false, ThreeLevelPass.Replace);
        kit.Data.LoadAllData();
        var levels = kit.Data.GetData<BattlePassLevelDataMgr>()!;
        var rewards = kit.Data.GetData<BattlePassRewardsDataMgr>()!;
        // The list is in level order and counts from zero, so index 1 is level 2, which runs from
        // 100 to 250 tokens.
        var level2 = levels.GetLevelsOfGroup(1)[1];
        // Progress is the share of the level's own span: (120 − 100) / (250 − 100) = 20 / 150. The
        // next two lines check the ends: 10 tokens would come to −0.6 and are held at 0, and 9999
        // are held at 1.
        Assert.Equal(20f / 150f, BattlePassLevelDataMgr.GetLevelProgress(level2, 120), 5);
        Assert.Equal(0f, BattlePassLevelDataMgr.GetLevelProgress(level2, 10));
        Assert.Equal(1f, BattlePassLevelDataMgr.GetLevelProgress(level2, 9999));
        // One level's tokens: the first level's span; a group the table lacks takes a level's usual 100.
        Assert.Equal((100, 100), (levels.GetPreLevelNeedTokenNum(1), levels.GetPreLevelNeedTokenNum(99)));

        var streak = rewards.GetLastRewardRewardData(3)!;
        Assert.Equal(7, streak.Id);
        var top = levels.GetTopLevelData(1)!;
        // The streak rewards go on past the top level, whose threshold is 250, in steps of 500:
        // the first needs 250 + 500 = 750 tokens and the second 250 + 2 × 500 = 1250.
        Assert.Equal(new long[] { 750, 1250 }, new[] { 1, 2 }.Select(k => BattlePassLevelDataMgr.GetStreakRewardTokens(top, streak, k)));
        Assert.Equal(4, rewards.GetReward(2, 1)!.Id);
        Assert.Null(rewards.GetReward(3, 500));
        Assert.Equal(new long[] { 7001, 7002 }, rewards.GetAdvanceOrnamentsByGroupID(2));
        // The level at which a wanted reward is still to be had: the first unclaimed one of the group, else −1.
        Assert.Equal((2, -1, -1), (rewards.HasToken(501, 2, new int[0]), rewards.HasToken(501, 2, new[] { 2 }), rewards.HasToken(501, 1, new int[0])));
        // The arguments are reward type, reward id, group and the claimed levels. Level 1 of group
        // 2 pays (11, 7001), so claiming level 1 turns that answer from 1 to −1, while (6, 101) is
        // still found on level 3 with the same level claimed.
        Assert.Equal((1, 3, -1), (rewards.HasTargetReward(11, 7001, 2, new int[0]), rewards.HasTargetReward(6, 101, 2, new[] { 1 }), rewards.HasTargetReward(11, 7001, 2, new[] { 1 })));
        Assert.Equal(-1, rewards.HasTargetReward(11, 7001, 99, new int[0]));
        // The streak row is no track level; a group's track keeps its levels in table order.
        Assert.Equal(new[] { 1, 2, 3 }, rewards.GetRewardsDicByGroupID(2)!.Keys);
        Assert.Null(rewards.GetRewardsDicByGroupID(3));
        // Levels by number and the group's token list; a missing group answers null.
        Assert.Equal(levels.GetLevelsOfGroup(1)[0], levels.GetLevelDataByLevel(1, 1));
        Assert.Null(levels.GetLevelDataByLevel(1, 99));
        Assert.Equal(levels.GetLevelsOfGroup(1).Select(l => l.MinToken), levels.GetBattlePassLevelsById(1));
        Assert.Null(levels.GetBattlePassLevelsById(99));
        // Reward row 4 unpacks into two items, each of type, id and amount. The second is the (11,
        // 7001) reward that the search above finds on level 1 of group 2.
        Assert.Equal(new[] { new Game.tables.activity.RewardItem(2, 0, 20), new Game.tables.activity.RewardItem(11, 7001, 1) }, BattlePassRewardsDataMgr.GetRewardItems(rewards.GetClubEventDataById(4)!));

        var passEvent = kit.Data.GetData<BattlePassEventDataMgr>()!;
        // The way from a schedule to its pass has two steps: the schedule id gives an event id,
        // and that gives the event row. An unknown schedule stops at the first step with null, so
        // the caller must check before using the value.
        Assert.Equal(1, passEvent.GetBattlePassEventDataById(kit.Data.GetData<BattlePassScheduleDataMgr>()!.GetBPEventId(1)!.Value)!.Id);
        Assert.Null(kit.Data.GetData<BattlePassScheduleDataMgr>()!.GetBPEventId(42));
        Assert.Null(BattlePassEventDataMgr.GetShownSeason(passEvent.GetBattlePassEventDataById(2)!));
        Assert.Equal(new[] { (2, 0), (3, 1) }, BattlePassEventDataMgr.GetStageKeyRewards(passEvent.GetBattlePassEventDataById(1)!));
    }

    [Fact]
    public void Each_manager_keeps_its_indexes_by_id_group_track_currency_and_kind()
    {
        // (A file that repeats an id is refused by the data-table component, so each id has one row here.)
        using var kit = FeatureTables.Load(false, ThreeLevelPass.Replace);
        kit.Data.LoadAllData();
        var events = kit.Data.GetData<BattlePassEventDataMgr>()!;
        // Keys are sorted on both sides because a dictionary promises no order. Assert.Same then
        // demands that the index and the lookup method hand out the very same row object, not an
        // equal one.
        Assert.Equal(events.Rows.Select(r => r.Id).Order(), events.dicBattlePassEventData.Keys.Order());
        Assert.All(events.Rows, r => Assert.Same(events.GetBattlePassEventDataById(r.Id), events.dicBattlePassEventData[r.Id]));

        var schedules = kit.Data.GetData<BattlePassScheduleDataMgr>()!;
        var purchases = kit.Data.GetData<BattlePassPurchaseDataMgr>()!;
        Assert.Equal(schedules.Rows.Select(r => r.Id).Order(), schedules.dicBattlePassScheduleData.Keys.Order());
        Assert.All(schedules.Rows, r => Assert.Same(schedules.GetBattlePassScheduleDataById(r.Id), schedules.dicBattlePassScheduleData[r.Id]));
        Assert.Equal(purchases.Rows.Select(r => r.Id).Order(), purchases.dicBattlePassPurchaseData.Keys.Order());
        Assert.All(purchases.Rows, r => Assert.Same(purchases.GetBattlePassPruchaseDataById(r.Id), purchases.dicBattlePassPurchaseData[r.Id]));

        var levels = kit.Data.GetData<BattlePassLevelDataMgr>()!;
        Assert.Equal(new[] { 1, 2, 3 }, levels.dicBattlePassLevels[1].Select(l => l.Level));
        Assert.Equal(new[] { 0, 100, 250 }, levels.dicTokens[1]);
        // This index goes by row id, not by group: row 2 is the level that starts at 100 tokens.
        Assert.Equal(100, levels.dicBattlePassLevelData[2].MinToken);

        var rewards = kit.Data.GetData<BattlePassRewardsDataMgr>()!;
        Assert.Equal(3, rewards.dicBattlePassRewardsData[7].TypeId);
        Assert.Equal(7, rewards.dicLastReward[3].Id);
        // The streak row's group has no track; the tracks keep their levels in table order.
        Assert.False(rewards.dicRewardGroupID.ContainsKey(3));
        Assert.Equal(new[] { 1, 2, 3 }, rewards.dicRewardGroupID[1].Keys);
        Assert.Equal(new long[] { 7001, 7002 }, rewards.dicAdvanceRewardOrnamentDic[2]);
        // The key is 501, the number HasToken takes as its first argument, and not a reward group
        // such as 1 or 2. Row 5 is the one row that pays it.
        Assert.Equal(5, Assert.Single(rewards.dicTokenByGroupid[501]).Id);

        var lines = kit.Data.GetData<BattlePassResourceDataMgr>()!;
        // Equal totals show that no row was dropped or filed twice. The check after it compares
        // sequences, so each kind's list must also keep the rows in table order.
        Assert.Equal(lines.Rows.Count, lines.dicBattlePassResourceTable.Values.Sum(l => l.Count));
        Assert.All(lines.dicBattlePassResourceTable, kind =>
            Assert.Equal(lines.Rows.Where(r => r.BPType == kind.Key), kind.Value));
    }

    // The purchase item of a row: the row's label and bonus pairs by the shorter list (sample row 1: labels 1, 2, 3 and
    // bonuses 1.5, 2, so label 3 gets none), the buy button while purchases stay below a limited row's count; an item
    // made without a row has the defaults and no bonus, and does not fail.
    [Fact]
    public void A_purchase_item_maps_its_rows_labels_to_bonuses_and_limits_its_buys_and_one_without_a_row_is_empty()
    {
        using var kit = FeatureTables.Load(false);
        kit.Data.LoadAllData();
        var row = kit.Data.GetData<BattlePassPurchaseDataMgr>()!.GetBattlePassPruchaseDataById(1)!;
        var labels = new List<int>();
        var bonuses = new List<float>();
        var fresh = new BattlePassPurchaseItem(row, 0, labels, bonuses, "1_1");
        Assert.Equal(new Dictionary<int, float> { [1] = 1.5f, [2] = 2f }, fresh.ExtraQuestBonus);
        Assert.False(fresh.ExtraQuestBonus.ContainsKey(3));
        // The item holds the caller's own list, not a copy, so later changes to that list show in
        // the item.
        Assert.Same(labels, fresh.hadBuyExtraQuestBonusLabelType);
        Assert.True(fresh.canShowBuyBtn);
        // Row 1 allows a single purchase: with 0 made the button shows, with 1 made the limit is
        // reached.
        Assert.False(new BattlePassPurchaseItem(row, 1, labels, bonuses, "1_1").canShowBuyBtn);

        var bare = new BattlePassPurchaseItem(null, 0, labels, bonuses, "1_1");
        Assert.Null(bare.dRBattlePassPurchaseTable);
        Assert.Empty(bare.ExtraQuestBonus);
        Assert.True(bare.canShowBuyBtn);
        Assert.Equal("1_1", bare.activityID);
    }

    [Fact]
    public void Quests_are_grouped_into_tabs_and_perk_texts_take_their_value_without_formatting()
    {
        using var kit = FeatureTables.Load(false);
        kit.Data.LoadAllData();
        var quests = kit.Data.GetData<BattlePassQuestDataMgr>()!;
        Assert.Equal(new[] { 1 }, quests.QuestGroupIds);
        Assert.Equal(new[] { 1, 2, 3 }, quests.GetLabelsOfGroup(1).Select(l => l.LabelId));
        Assert.Equal(new[] { 1, 2, 5 }, quests.GetLabel(1, 1)!.QuestIds);
        Assert.Equal("BattlePass.Label.Weekly", quests.GetLabel(1, 2)!.LabelTextId);
        Assert.Equal(Game.tables.activity.ActivityQuestType.Knockout, BattlePassQuestDataMgr.GetJumpTarget(quests.GetQuestData(4)!));

        var perks = kit.Data.GetData<BattlePassResourceDataMgr>()!;
        Assert.Equal(new[] { 1, 2 }, perks.GetBattlePassAddItemsByID(1)!.Select(p => p.Id));
        // Only the exact text {0} is replaced, here by 50. string.Format would throw on {1}, as
        // there is just one value, so a text with stray braces must not be sent through it.
        Assert.Equal("+50% tokens {1} {0:N}", BattlePassResourceDataMgr.FormatMainText("+{0}% tokens {1} {0:N}", perks.GetBattlePassAddItemsByID(1)![0]));
    }

    [Fact]
    public void A_repeated_level_of_a_reward_group_is_logged_and_the_first_row_keeps_it()
    {
        // The capture is opened before the tables and the manager are loaded, because the error is
        // written during the load.
        using var log = new LogCapture();
        // Row 2 is moved to level 1, which row 1 of the same group already holds. Row 1 keeps the
        // level, and the clash does not stop the load: row 3 is still found on level 3.
        using var kit = FeatureTables.Load(false, (n, t) => FeatureTables.WithCell(t, 2, "SortId", "1"), new[] { "BattlePassRewardsTable" });
        var rewards = new BattlePassRewardsDataMgr();
        rewards.Load();
        Assert.Equal(1, rewards.GetReward(1, 1)!.Id);
        Assert.Equal(3, rewards.GetReward(1, 3)!.Id);
        Assert.True(log.Has(LogLevel.Error, "repeats level 1 of group 1"));
    }
}
