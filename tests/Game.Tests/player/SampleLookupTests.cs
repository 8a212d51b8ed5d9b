using Game.player;
using Game.Tests.core;
using Game.util;
using Game.player.common;
using Game.player.events;

namespace Game.Tests.player;

/// <summary>
/// The store's activity and chest look-ups answered by the loaded sample tables: coupons 1 (power-ups, quantity
/// bonus 0.5) and 2 (lures, price cut 0.25), currencies 9001 (common) and 9002 (bingo), win-point chest 1 (10
/// points), battle pass event 1 (levels from 0, 100 and 250 tokens), quests 1 (5 catches) and 2 (3 wins), top-up
/// schedule 1.
/// </summary>
[Collection(RegistryCollection.Name)]
public class SampleLookupTests
{
    [Fact]
    public void Coupon_currency_chest_and_schedule_rows_come_from_the_sample_tables()
    {
        using var kit = TableKit.WithSamples();
        var tables = new PlayerTableLookup(() => kit.Data);
        Assert.Equal(new PlayerCouponRow(1, 2, 1, 0.5f), tables.GetCouponRow(1));
        Assert.Equal(new PlayerCouponRow(2, 5, 2, 0.25f), tables.GetCouponRow(2));
        Assert.Null(tables.GetCouponRow(999));
        Assert.Equal((1, 2), (tables.GetCurrencyType(9001), tables.GetCurrencyType(9002)));
        Assert.Null(tables.GetCurrencyType(1));
        // A token holds its currency's row; a token of an unknown currency holds none.
        var token = new PlayerTokenSingleData(new Game.protocol.CCTokenSingleData { ActivityId = "a", CurrencyId = 9002 }, tables);
        Assert.Equal((9002, 2), (token.table?.Id, token.currencyType));
        Assert.Null(new PlayerTokenSingleData(new Game.protocol.CCTokenSingleData { CurrencyId = 1 }, tables).table);
        Assert.Equal(10, tables.GetChestWinPointAmount(1));
        Assert.Null(tables.GetChestWinPointAmount(999));
        Assert.True(tables.HasRechargeSchedule(1));
        Assert.False(tables.HasRechargeSchedule(999));
        Assert.NotNull(tables.GetActivityShowWeight(ActivityType.Championship, 1));
        Assert.NotNull(tables.GetActivityShowWeight(ActivityType.Challenge, 1));
        Assert.Null(tables.GetActivityShowWeight(ActivityType.Challenge, 999));
    }

    [Fact]
    public void Shop_club_spin_and_bingo_rows_come_from_the_sample_tables()
    {
        using var kit = TableKit.WithSamples();
        var tables = new PlayerTableLookup(() => kit.Data);
        // Offer 202 is limited to one purchase and belongs to activity 9001; club event 1 pays point rewards.
        var offer = tables.GetShopOfferRow(202)!;
        Assert.Equal((202, true, 1), (offer.Id, offer.IsLimitPurchase, offer.PurchaseTimes));
        Assert.Equal(new[] { 9001 }, offer.ConnectActivityId);
        Assert.Null(tables.GetShopOfferRow(999));
        Assert.True(tables.IsClubEventPointRewards(1));
        Assert.False(tables.IsClubEventPointRewards(999));
        Assert.Equal(55, tables.GetActivityShowWeight(ActivityType.ClubEvent, 1));
        // Wheel 1 refreshes daily and its third segment pays lure 1001; bingo board 1 pays target rewards at
        // levels 2 and 4, level 4 in event currency 5; its schedule shows at priority 30.
        var wheel = tables.GetSpinRow(1)!;
        Assert.Equal(86400, wheel.RefreshIntervalTime);
        Assert.Contains((3, 1001L), wheel.Rewards);
        Assert.Null(tables.GetSpinRow(999));
        Assert.Equal(new[] { 2, 4 }, tables.GetBingoTargetLevels(1));
        Assert.Equal(4, tables.GetBingoLevelByChest(1, 12, 5));
        Assert.Equal(-1, tables.GetBingoLevelByChest(1, 12, 6));
        Assert.Equal(30, tables.GetBingoShowPriority(1));
        Assert.Null(tables.GetBingoShowPriority(999));
        // Token and reward look-ups: the first event, challenge and battle pass event have reward rows; unknown ones have none.
        Assert.NotEmpty(tables.GetEventPointRewards(1)!);
        Assert.Null(tables.GetEventPointRewards(999));
        Assert.NotEmpty(tables.GetChallengeRankRewards(1)!);
        Assert.Null(tables.GetChallengeRankRewards(999));
        Assert.NotEmpty(tables.GetBattlePassTrack(1, advanced: false)!);
        Assert.Null(tables.GetBattlePassTrack(999, advanced: true));
    }

    [Theory]
    // tokens -> level of battle pass event 1
    [InlineData(0, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    [InlineData(249, 2)]
    [InlineData(250, 3)]
    public void The_battle_pass_level_follows_the_tokens(int tokens, int level)
    {
        using var kit = TableKit.WithSamples();
        Assert.Equal(level, new PlayerTableLookup(() => kit.Data).GetBattlePassLevel(1, tokens));
    }

    [Theory]
    // quest, completions -> target reached (null: no such quest)
    [InlineData(1, 4, false)]
    [InlineData(1, 5, true)]
    [InlineData(2, 3, true)]
    [InlineData(999, 50, null)]
    public void A_battle_pass_quest_is_done_once_its_completions_reach_its_amount(int quest, int completions, bool? done)
    {
        using var kit = TableKit.WithSamples();
        Assert.Equal(done, new PlayerTableLookup(() => kit.Data).IsBattlePassQuestArrived(quest, completions, 0f));
    }
}
