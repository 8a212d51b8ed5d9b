using Game.player;
using Game.Tests.core;
using Game.util;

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
        Assert.Equal(10, tables.GetChestWinPointAmount(1));
        Assert.Null(tables.GetChestWinPointAmount(999));
        Assert.True(tables.HasRechargeSchedule(1));
        Assert.False(tables.HasRechargeSchedule(999));
        Assert.NotNull(tables.GetActivityShowWeight(ActivityType.Championship, 1));
        Assert.NotNull(tables.GetActivityShowWeight(ActivityType.Challenge, 1));
        Assert.Null(tables.GetActivityShowWeight(ActivityType.Challenge, 999));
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
