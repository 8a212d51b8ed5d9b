/*
 * Checks the daily sign-in, achievement, prize wheel and bingo managers. The constructor loads the
 * sample tables and all managers once per test case, Mgr fetches the manager under test, and
 * Dispose gives the kit back. Rules that need only a row, a count or a time are static methods, so
 * the tests pass those in directly and no clock is read here. Tests that need an altered bingo
 * table load a second kit and a manager of their own. Unknown ids are checked for both the answer
 * and the lines they log.
 */
using Framework.Log;
using Game.tables.activity;
using Game.tables.daily;
using Game.tables.luck;
using Game.Tests.core;

namespace Game.Tests.tables.daily;

[Collection(RegistryCollection.Name)]
public sealed class DailyAndLuckTests : IDisposable
{
    /// <summary>
    /// One day in milliseconds: 24 × 60 × 60 × 1000. The times in these tests are in the same unit.
    /// </summary>
    private const long Day = 86_400_000;
    private readonly TableKit _kit;

    /// <summary>
    /// xUnit makes a new instance for each test and each theory case, so no case sees managers
    /// another has used.
    /// </summary>
    public DailyAndLuckTests()
    {
        _kit = FeatureTables.Load(true);
        _kit.Data.LoadAllData();
    }

    public void Dispose() => _kit.Dispose();

    /// <summary>
    /// The managers exist in the kit because the constructor ran LoadAllData; a type it does not
    /// hold would show up as a failure at the first use of the result.
    /// </summary>
    private T Mgr<T>() where T : Game.tables.Data => _kit.Data.GetData<T>()!;

    [Fact]
    public void Day_rewards_are_taken_in_ascending_day_and_due_gifts_follow_the_campaign_rule()
    {
        var rewards = Mgr<DailyLogInRewardsDataMgr>();
        Assert.Equal(new[] { 1, 2, 3 }, rewards.GetRewardDataByGroupIdList(1).Select(r => r.LogInDay));
        Assert.Equal(new[] { new RewardItem(1, 0, 500) }, rewards.GetRewardsItemInfo(2));
        var schedules = Mgr<DailyLogInScheduleDataMgr>();
        // This group has gifts on days 3 and 7. Under campaign 1 a longest run of 4 reaches only
        // day 3, though 9 days were signed in all.
        var gifts = rewards.GetRewardDataByGroupIdList(2);
        // Campaign 1 counts the longest run, campaign 2 all signed days.
        Assert.Equal(new[] { 3 }, DailyLogInScheduleDataMgr.GetDueGifts(schedules.GetDailyLogInScheduleData(1)!, gifts, signedDays: 9, longestRun: 4, claimedDays: new List<int>()));
        // Campaign 2 goes by the 7 signed days, so both gifts are reached despite a run of 1, and
        // day 3 drops out because it is claimed. In the last case a run of 2 falls short of day 3
        // and nothing is due.
        Assert.Equal(new[] { 7 }, DailyLogInScheduleDataMgr.GetDueGifts(schedules.GetDailyLogInScheduleData(2)!, gifts, 7, 1, new List<int> { 3 }));
        Assert.Empty(DailyLogInScheduleDataMgr.GetDueGifts(schedules.GetDailyLogInScheduleData(1)!, gifts, 9, 2, new List<int>()));
    }

    /// <summary>
    /// Campaign 1 asks the same price, 50 of currency 2, on days 1 and 5. Campaign 2 has a price
    /// for day 1 and another for day 2; day 3 lies past them and day 0 before the first, and both
    /// give null, which means no price and not a price of zero.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2, 50)]
    [InlineData(1, 5, 2, 50)]
    [InlineData(2, 1, 1, 100)]
    [InlineData(2, 2, 2, 20)]
    [InlineData(2, 3, null, null)]
    [InlineData(2, 0, null, null)]
    public void Late_signing_is_priced_per_day(int campaign, int day, int? currency, int? amount)
    {
        var price = DailyLogInScheduleDataMgr.GetReSignPrice(Mgr<DailyLogInScheduleDataMgr>().GetDailyLogInScheduleData(campaign)!, day);
        Assert.Equal(currency, price?.Currency);
        Assert.Equal(amount, price?.Amount);
    }

    [Fact]
    public void The_current_day_counts_whole_days_or_continues_from_the_highest_signed_day()
    {
        var s = Mgr<DailyLogInScheduleDataMgr>();
        var everyDay = s.GetDailyLogInScheduleData(1)!;
        var cont = s.GetDailyLogInScheduleData(2)!;
        // Days count from zero: one millisecond short of a full day after the start at 1000 is
        // still day 0, and exactly three days after it is day 3.
        Assert.Equal(0, DailyLogInScheduleDataMgr.GetCurrentDay(everyDay, 1000, 0, 0, Day, 1000 + Day - 1));
        Assert.Equal(3, DailyLogInScheduleDataMgr.GetCurrentDay(everyDay, 1000, 0, 0, Day, 1000 + 3 * Day));
        // Signed day 4 is index 3 when counted from zero. A full day after the last signing at 10
        // days the answer moves on to 4, and a millisecond earlier it is still 3. With no day
        // signed it is 0, not −1.
        Assert.Equal(4, DailyLogInScheduleDataMgr.GetCurrentDay(cont, 0, 10 * Day, 4, Day, 11 * Day));
        Assert.Equal(3, DailyLogInScheduleDataMgr.GetCurrentDay(cont, 0, 10 * Day, 4, Day, 11 * Day - 1));
        Assert.Equal(0, DailyLogInScheduleDataMgr.GetCurrentDay(cont, 0, 10 * Day, 0, Day, 10 * Day));
        // A day length of zero answers day 0, where dividing by it would throw.
        Assert.Equal(0, DailyLogInScheduleDataMgr.GetCurrentDay(everyDay, 0, 0, 0, 0, 5 * Day));
        Assert.True(DailyLogInScheduleDataMgr.CanReSign(everyDay, 1));
        Assert.False(DailyLogInScheduleDataMgr.CanReSign(everyDay, 2));
    }

    [Fact]
    public void Achievements_show_their_step_and_stars()
    {
        var a = Mgr<AchievementDataMgr>();
        Assert.Equal(new[] { 4, 5 }, a.GroupList);
        var g = a.GetGroup(4)!;
        Assert.Equal((4001, 4003, 3), (g.firstID, g.lastID, g.StarCount));
        // The current row: first when nothing was claimed, the next after the claimed one, the last once complete;
        // none for a group the table lacks or a record whose next row is missing (never offered as a claim).
        foreach (var (group, rewarded, shown) in new (int, int, int?)[] { (4, 0, 4001), (4, 4001, 4002), (4, 4002, 4003), (4, 4003, 4003), (9, 0, null), (4, 9999, null), (4, 3999, null) })
            Assert.Equal(shown, a.GetCurrShowAchIDByAchData(group, rewarded)?.Id);
        // The stars follow from the id alone: the last digits are the step, and the steps before
        // it are filled, so 4003 has 2 and 4001 has 0. Id 4000 would come to −1 and is held at 0.
        Assert.Equal(2, AchievementDataMgr.GetFilledStars(4003));
        Assert.Equal(0, AchievementDataMgr.GetFilledStars(4001));
        Assert.Equal(0, AchievementDataMgr.GetFilledStars(4000));
        // Step 4002 needs 50, and reaching the number exactly is enough.
        Assert.True(AchievementDataMgr.CanClaim(a.GetAchievementTableByID(4002)!, 50));
        Assert.False(AchievementDataMgr.CanClaim(a.GetAchievementTableByID(4002)!, 49));
    }

    [Fact]
    public void A_wheel_prices_each_spin_counts_spins_left_and_describes_its_rewards()
    {
        var spin = Mgr<SpinDataMgr>();
        var wheel = spin.GetSpinData(1)!;
        // The argument is the number of spins already made. The first costs 0, which is what makes
        // it free, then 10 and 20, and the fourth costs the same as the third.
        Assert.Equal(new[] { 0, 10, 20, 20 }, Enumerable.Range(0, 4).Select(n => SpinDataMgr.GetSpinCost(wheel.OneSpinCost, n)));
        Assert.True(SpinDataMgr.IsFirstSpinFree(wheel));
        int left = SpinDataMgr.GetSpinsLeft(wheel, singleSpins: 3, fiveSpins: 1);
        Assert.Equal(4, left);
        // Five spins at once need at least five left: 4 are too few and 5 will do. Wheel 2 refuses
        // even with 5 left.
        Assert.False(SpinDataMgr.CanFiveSpin(wheel, left));
        Assert.True(SpinDataMgr.CanFiveSpin(wheel, 5));
        Assert.False(SpinDataMgr.CanFiveSpin(spin.GetSpinData(2)!, 5));
        // More spins than the wheel allows leave 0, never a negative number.
        Assert.Equal(0, SpinDataMgr.GetSpinsLeft(wheel, 10, 10));
        Assert.Equal(86_400_000 + 500, SpinDataMgr.GetNextRefreshMilliseconds(wheel, 0, 500));
        var d = spin.GetSpinRewardData(1)!;
        Assert.Equal(4, d.rewardNum);
        // The segments count from zero, so index 3 is the last of the four. The special reward is
        // held apart from them, and is null for a wheel that has none.
        Assert.Equal(new SpinSingleReward(new RewardItem(6, 3001, 1), 5), d.rewardDataList[3]);
        Assert.True(d.rewardDataList[3].IsJackpot);
        Assert.Equal(new RewardItem(6, 3002, 1), d.specialRewardData);
        Assert.Null(spin.GetSpinRewardData(2)!.specialRewardData);
    }

    [Fact]
    public void A_wheel_answers_which_rewards_its_segments_pay_and_an_unknown_wheel_is_logged_at_every_ask()
    {
        var spin = Mgr<SpinDataMgr>();
        // Wheel 1 pays the lure chest 3001 on a segment; 3002 is only its accumulated reward, which is no segment.
        Assert.True(spin.HasRewardDataByTD(1, 6, 3001));
        Assert.False(spin.HasRewardDataByTD(1, 6, 3002));
        // Type and id must both match: 3001 is paid under type 6, so asking for it under type 1,
        // or as a token, finds nothing.
        Assert.False(spin.HasRewardDataByTD(1, 1, 3001));
        Assert.False(spin.HasTokenInRewardData(1, 3001));
        using var log = new LogCapture();
        // Three rounds show that a miss is not remembered and silenced after the first ask. Only
        // GetSpinData writes the first message; the other three calls share the second, which
        // makes 3 × 3 = 9 lines.
        for (int i = 0; i < 3; i++)
        {
            Assert.Null(spin.GetSpinData(4242));
            Assert.Null(spin.GetSpinRewardData(4242));
            Assert.False(spin.HasRewardDataByTD(4242, 6, 3001));
            Assert.False(spin.HasTokenInRewardData(4242, 9001));
        }
        // Each ask logs its miss: one row ask and three reward asks a round.
        Assert.Equal(3, log.Entries.Count(e => e.level == LogLevel.Error && e.text.Contains("NO SUCH DRSPINTABLE SUCH AS 4242", StringComparison.Ordinal)));
        Assert.Equal(9, log.Entries.Count(e => e.level == LogLevel.Error && e.text.Contains("NO SUCH SPINREWARDDATA SUCH AS 4242", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The answer is the target's page, or −1 when no target pays the reward. HasTargetReward and
    /// GetLevelByChest must agree on every case; the text in front only labels the case.
    /// </summary>
    [Theory]
    // board 1: page 2 pays a chest (3, 1001) and coins, page 4 the event token 5
    [InlineData("the token's page", 12, 5, 4)]
    [InlineData("a chest of the first target", 3, 1001, 2)]
    [InlineData("the token's id under another type", 3, 5, -1)]
    [InlineData("a token no target pays", 12, 6, -1)]
    public void A_bingo_boards_targets_name_the_page_that_pays_a_reward(string _, int rewardType, int rewardId, int page)
    {
        var bingo = Mgr<BingoDataMgr>();
        Assert.Equal(page, bingo.HasTargetReward(1, rewardType, rewardId));
        Assert.Equal(page, bingo.GetLevelByChest(1, rewardType, rewardId));
        // HasTargetToken takes no type, so it is comparable only when the case asks for a token.
        // For (3, 5) the typed searches give −1, while the token search would find token 5 on page
        // 4.
        if (rewardType == BingoDataMgr.TokenRewardType) Assert.Equal(page, bingo.HasTargetToken(1, rewardId));
        // The token test looks at event tokens only: an id paid as another kind is no token.
        Assert.Equal(-1, bingo.HasTargetToken(1, 1001));
        Assert.Equal(-1, bingo.HasTargetReward(4242, rewardType, rewardId));
    }

    [Fact]
    public void Bingo_target_rewards_are_unpacked_per_target_level()
    {
        var bingo = Mgr<BingoDataMgr>();
        // A target can pay several kinds, and they keep their order in the table: target 2 pays
        // two, target 4 one. Level 3 is no target of this board and gives null, not an empty
        // group.
        Assert.Equal(new[] { new RewardItem(3, 1001, 1), new RewardItem(1, 0, 500) }, bingo.GetTargetRewardOfLevel(1, 2)!.rewardData);
        Assert.Equal(new[] { new RewardItem(12, 5, 20) }, bingo.GetTargetRewardOfLevel(1, 4)!.rewardData);
        Assert.Null(bingo.GetTargetRewardOfLevel(1, 3));
        Assert.True(bingo.HasTargetChestIcons(1));
        Assert.True(bingo.HasTargetChestIcons(2));
        Assert.False(bingo.HasTargetChestIcons(99));
        var board = bingo.GetBingoTableByID(1)!;
        Assert.Equal(16, BingoDataMgr.GetBoardSize(board, 2));
        // A level the board does not have gives size 0.
        Assert.Equal(0, BingoDataMgr.GetBoardSize(board, 5));
        Assert.Equal(new RewardItem(6, 3001, 1), BingoDataMgr.GetLevelReward(board, 4));
        Assert.Equal(new RewardItem(1, 0, 300), BingoDataMgr.GetLevelReward(board, 9));      // unlimited play
        Assert.Null(BingoDataMgr.GetLevelReward(bingo.GetBingoTableByID(2)!, 3));
        Assert.True(BingoDataMgr.IsFreeFlip(board, 0, 1000, 1000));
        // The wait runs from the second and third arguments added together, 5000 + 1000, and lasts
        // 28,800,000 milliseconds, or 8 hours. It must be exceeded: at exactly 8 hours the flip is
        // not yet free, one millisecond later it is. A second argument of 0 is free at once, and
        // board 2 is not free again at any time.
        Assert.False(BingoDataMgr.IsFreeFlip(board, 5000, 1000, 1000 + 5000 + 28_800_000));
        Assert.True(BingoDataMgr.IsFreeFlip(board, 5000, 1000, 1000 + 5000 + 28_800_001));
        Assert.False(BingoDataMgr.IsFreeFlip(bingo.GetBingoTableByID(2)!, 5000, 0, long.MaxValue));
        Assert.Equal(30, Mgr<BingoScheDataMgr>().GetBingoScheTableByID(1)!.ShowPriority);
    }

    [Fact]
    public void Every_ask_for_an_unknown_bingo_schedule_is_logged_and_answers_null()
    {
        using var log = new LogCapture();
        Assert.Null(Mgr<BingoScheDataMgr>().GetBingoScheTableByID(4242));
        Assert.Null(Mgr<BingoScheDataMgr>().GetBingoScheTableByID(4242));
        Assert.Equal(2, log.Entries.Count(e => e.level == LogLevel.Error && e.text.Contains("NO SUCH DRBingoScheduleTable SUCH AS 4242", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_unknown_bingo_board_answers_null_and_each_lookup_but_the_chest_search_logs_it()
    {
        var bingo = Mgr<BingoDataMgr>();
        using var log = new LogCapture();
        Assert.Null(bingo.GetBingoTableByID(4242));
        Assert.Null(bingo.GetTargetRewardDatasByID(4242));
        Assert.Null(bingo.GetTargetIconsString(4242));
        // The token and reward searches go through the target lookup, and log with it.
        Assert.Equal(-1, bingo.HasTargetToken(4242, 5));
        Assert.Equal(-1, bingo.HasTargetReward(4242, 15, 1));
        int logged = log.Entries.Count(e => e.level == LogLevel.Error && e.text.Contains("NO SUCH BINGO BY ID: 4242", StringComparison.Ordinal));
        // Three direct lookups and two searches, one line each.
        Assert.Equal(5, logged);
        // The chest search walks the targets directly, quietly.
        Assert.Equal(-1, bingo.GetLevelByChest(4242, 3, 1001));
        // This count leaves out the log level, so a line written at any level by the chest search
        // would raise it above 5.
        Assert.Equal(logged, log.Entries.Count(e => e.text.Contains("NO SUCH BINGO BY ID", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_target_group_made_from_its_three_lists_holds_one_reward_per_kind()
    {
        // The three lists are read side by side: entry i of each gives the type, id and amount of
        // reward i, so they must be equally long. The id 5,000,000,000 is past the int range and
        // shows that ids are kept as long.
        var group = new StageRewardItemData(new List<int> { 3, 12 }, new List<long> { 5_000_000_000L, 5 }, new List<int> { 1, 20 }, 4);
        Assert.Equal(4, group.stage);
        Assert.Equal(new[] { new RewardItem(3, 5_000_000_000L, 1), new RewardItem(12, 5, 20) }, group.rewardData);
    }

    /// <summary>
    /// Empty pieces are kept, because a picture belongs to a target by its position: dropping the
    /// middle one would move UI_chest_c to the second place. The number of pictures is not held to
    /// the number of targets, as board 2 has a single target and may still name three.
    /// </summary>
    [Theory]
    [InlineData("", new[] { "" })]
    [InlineData("UI_chest_a", new[] { "UI_chest_a" })]
    [InlineData("UI_chest_a,,UI_chest_c", new[] { "UI_chest_a", "", "UI_chest_c" })]
    public void A_boards_target_pictures_are_the_pieces_of_its_column_one_empty_name_for_an_empty_column(string column, string[] pictures)
    {
        using var kit = FeatureTables.Load(false, (n, t) => FeatureTables.WithCell(t, 2, "TargetLevelChestIcons", column), new[] { "BingoTable" });
        // A manager of its own is loaded here, since the one from Mgr was filled from the
        // unaltered table in the constructor.
        var bingo = new BingoDataMgr();
        bingo.Load();
        Assert.Single(bingo.GetTargetRewardDatasByID(2)!);
        Assert.Equal(pictures, bingo.GetTargetIconsString(2));
    }

    /// <summary>
    /// In the packed columns a comma parts the targets and an underscore the kinds within one.
    /// Board 1 has two targets, so "3_1" gives rewards for just one of them, and "1001_0" gives ids
    /// for one of two. With amounts "1,20" the number of targets fits, but the first has 2 kinds
    /// and 2 ids against 1 amount.
    /// </summary>
    [Theory]
    [InlineData("TargetLevelRewardTypes", "3_1", "2 target levels but 1 target rewards")]
    [InlineData("TargetLevelRewardIds", "1001_0", "2 reward kinds but 1 item ids")]
    [InlineData("TargetLevelRewardCounts", "1_x,20", "not a whole number")]
    [InlineData("TargetLevelRewardCounts", "1,20", "holds 2 kinds but 2 ids and 1 amounts")]
    public void A_board_whose_packed_rewards_can_not_be_read_fails_the_load_naming_the_table_and_row(string column, string value, string reason)
    {
        // Only row 1 is spoiled, yet the final check asks for board 2: one bad row must leave the
        // whole manager without targets, not just its own board.
        using var kit = FeatureTables.Load(false, (n, t) => FeatureTables.WithCell(t, 1, column, value), new[] { "BingoTable" });
        var bingo = new BingoDataMgr();
        var failure = Assert.Throws<Framework.GameFrameworkException>(bingo.Load);
        Assert.Contains("DRBingoTable row 1", failure.Message);
        Assert.Contains(reason, failure.Message);
        // Nothing half-built is left behind for a screen to read.
        Assert.Null(bingo.GetTargetRewardDatasByID(2));
    }
}
