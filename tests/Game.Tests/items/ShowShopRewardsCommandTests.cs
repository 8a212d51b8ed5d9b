using Game.items;
using Game.protocol;

namespace Game.Tests.items;

/// <summary>A purchase reply's rewards gathered by shop kind, and the first-purchase events each kind reports.</summary>
public sealed class ShowShopRewardsCommandTests
{
    private static CCItem I(int type, long id, long num, int chestType = 0) => new() { Type = type, Id = id, Num = num, ChestType = chestType };

    public static readonly TheoryData<int, int, CCItem[], string> Purchases = new()
    {
        // A chest pack of 3 whose item is one lure chest: one entry of 3 chests (the summary splits it later).
        { 2, 3, new[] { I(6, 101, 1, 6), I(1, 0, 999) }, "6:101x3" },
        { 5, 2, new[] { I(1, 0, 100) }, "1:0x200" },
        // Items: the counts of later items join the first unless it is a chest.
        { 4, 1, new[] { I(1, 0, 100), I(1, 0, 50) }, "1:0x150" },
        { 3, 1, new[] { I(6, 101, 1, 6), I(3, 1_001_001, 4) }, "6:101x1 3:1001001x4" },
        // The event shop merges identical chests by one each; other items stay entries of their own.
        { 7, 1, new[] { I(6, 101, 1, 6), I(6, 101, 1, 6), I(6, 102, 1, 6), I(1, 0, 10), I(1, 0, 20) }, "6:101x2 6:102x1 1:0x10 1:0x20" },
        { 1, 1, new[] { I(1, 0, 10), I(2, 0, 5) }, "1:0x10 2:0x5" },
        { 6, 1, new[] { I(1, 0, 10), I(7, 201, 1, 7) }, "1:0x10 7:201x1" },
        { 9, 1, new[] { I(1, 0, 10) }, "" },
        { 1, 1, Array.Empty<CCItem>(), "" },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void The_rewards_of_a_purchase_are_gathered_by_its_shop_kind(int shopBuyType, int packs, CCItem[] items, string expected)
    {
        var reply = new SCShopBuy { Result = 0, ShopBuyType = shopBuyType, ShopBuyNum = packs };
        reply.ItemRewards.Add(items);
        var rewards = ShowShopRewardsCommand.BuildRewards(reply);
        Assert.Equal(expected, string.Join(" ", rewards.Select(r => $"{r.rewardType}:{r.rewardId}x{r.rewardNum}")));
    }

    [Theory]
    [InlineData(2, 6, 6, "ce_first_buy_lure_chest ce_first_buy_items")]
    [InlineData(2, 13, 13, "ce_first_buy_lure_chest ce_first_buy_items")]
    [InlineData(2, 7, 7, "ce_first_buy_rod_chest ce_first_buy_items")]
    [InlineData(2, 8, 8, "ce_first_buy_props")]
    [InlineData(2, 16, 16, "ce_first_buy_master_chest ce_first_buy_items")]
    [InlineData(3, 3, 0, "ce_first_buy_lure_card ce_first_buy_items")]
    [InlineData(4, 15, 0, "ce_first_buy_master ce_first_buy_items")]
    [InlineData(4, 5, 0, "ce_first_buy_props ce_first_buy_items")]
    [InlineData(4, 1, 0, "ce_first_buy_coin ce_first_buy_items")]
    [InlineData(4, 2, 0, "")]
    [InlineData(6, 1, 0, "ce_first_buy_chain_reward ce_first_buy_items")]
    [InlineData(1, 1, 0, "")]
    public void Each_shop_kind_reports_its_first_purchase(int shopBuyType, int rewardType, int chestType, string expected)
    {
        var reply = new SCShopBuy { Result = 0, ShopBuyType = shopBuyType };
        reply.ItemRewards.Add(I(rewardType, 1, 1, chestType));
        Assert.Equal(expected, string.Join(" ", ShowShopRewardsCommand.FirstPurchaseEvents(reply)));
    }
}
