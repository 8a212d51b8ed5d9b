/*
 * Checks table-driven shop and chest rules of Tools_QZ: product ids, rank chest entries, reward
 * filtering, rounding, and shop labels and weights. As the helpers are static, the constructor
 * installs a ToolboxTablesFixture for them and Dispose releases it after each case. Tests add the
 * rows they need to the installed fixture before calling. A failed lookup answers with an empty
 * string, a zeroed record or -1, depending on the helper.
 */
using Game.player;
using Game.protocol;
using Game.util;
using Game.Tests.core;
using Game.player.shop;

namespace Game.Tests.util;

[Collection(RegistryCollection.Name)]
public sealed class RulesAndShopTests : IDisposable
{
    private readonly ToolboxTablesFixture _t = new();
    private readonly IDisposable _installed;

    public RulesAndShopTests()
    {
        _installed = _t.Install();
        // A product id takes two lookups: entry type and id give a payment id, which then gives
        // the product. Offer 1 goes through 501 to "com.fish.offer1".
        _t.Payments[(DollarType.Shop_Offer, 1)] = 501;
        // Together with the 0 and 999 entries below, this covers payment ids that lead to no
        // product; each ends as an empty string.
        _t.Payments[(DollarType.Shop_Item, 2)] = -1;
        _t.Payments[(DollarType.Shop_Item, 3)] = 502;
        _t.Payments[(DollarType.Shop_EventShopData, 4)] = 0;
        _t.Payments[(DollarType.Shop_EventShopData, 5)] = 503;
        _t.Payments[(DollarType.Shop_BattlePass, 6)] = 999;
        _t.Skus[501] = "com.fish.offer1";
        _t.Skus[502] = "com.fish.item3";
        _t.Skus[503] = "com.fish.event5";
    }

    public void Dispose() => _installed.Dispose();

    [Theory]
    [InlineData(DollarType.Shop_Offer, 1, "com.fish.offer1")]
    [InlineData(DollarType.Shop_Offer, 7, "")]
    [InlineData(DollarType.None, 1, "")]
    [InlineData((DollarType)42, 1, "")]
    [InlineData(DollarType.Shop_Item, 2, "")]
    [InlineData(DollarType.Shop_Item, 3, "com.fish.item3")]
    [InlineData(DollarType.Shop_EventShopData, 4, "")]
    [InlineData(DollarType.Shop_EventShopData, 5, "com.fish.event5")]
    [InlineData(DollarType.Shop_BattlePass, 6, "")]
    public void Product_ids_come_from_the_payment_row_of_the_entry(DollarType type, int id, string sku) =>
        Assert.Equal(sku, Tools_QZ.GetSku(type, id));

    [Fact]
    public void A_rank_chest_gives_its_entry_for_the_rank_or_all_zero()
    {
        _t.RankChests[1] = new(1, 9, new RankChestRow(6, (3, 60, 2, 50)));
        // Same entry as row 1 apart from the leading 0, and that alone makes the lookup for rank 3
        // come back zeroed.
        _t.RankChests[2] = new(0, 9, new RankChestRow(6, (3, 60, 2, 50)));
        // The result puts the row's kind, 6, between the chest and its currency, so the order
        // differs from the tuple above.
        Assert.Equal(new RankChestInfo(60, 6, 2, 50), Tools_QZ.GetBaseChestByRankChestInfo(1, 3));
        // A rank whose column is 0 gives chest 0 of the row's kind; a rank outside 1 … 10 gives nothing.
        Assert.Equal(new RankChestInfo(0, 6, 0, 0), Tools_QZ.GetBaseChestByRankChestInfo(1, 4));
        Assert.Equal(default, Tools_QZ.GetBaseChestByRankChestInfo(1, 11));
        Assert.Equal(default, Tools_QZ.GetBaseChestByRankChestInfo(2, 3));
        Assert.Equal(default, Tools_QZ.GetBaseChestByRankChestInfo(3, 3));
    }

    [Fact]
    public void Only_rewards_without_a_reward_screen_are_kept_in_order()
    {
        // Types 0 to 19 in order, one record each, so the result shows both which types are
        // dropped and that the order holds. A null list gives an empty result.
        var all = Enumerable.Range(0, 20).Select(t => new RewardItemData { rewardType = t }).ToList();
        Assert.Equal(new[] { 0, 3, 4, 10, 11, 14, 17, 18, 19 }, Tools_QZ.FilterOutNeedShowRewardData(all).Select(r => r.rewardType));
        Assert.Empty(Tools_QZ.FilterOutNeedShowRewardData(null));
    }

    /// <summary>
    /// The cases agree with floor(v + 0.5). Math.Round would turn 2.5 into 2, and rounding away
    /// from zero would turn -2.5 into -3.
    /// </summary>
    [Theory]
    [InlineData(2.5, 3)]
    [InlineData(3.5, 4)]
    [InlineData(-2.5, -2)]
    [InlineData(2.4999, 2)]
    [InlineData(-3.7, -4)]
    public void Rounding_sends_exact_positive_halves_up(double v, int expected) => Assert.Equal(expected, Tools_QZ.RoundToInt(v));

    [Fact]
    public void Shop_labels_and_weights_by_kind()
    {
        _t.Labels[(ActivityType.ShopLure, 4)] = 2;
        // A schedule row holds an entry id and a kind name. With one argument GetLabelID takes the
        // schedule id: schedule 1 leads to (ShopLure, 4) and label 2. Id 0 in the next row gives
        // -1.
        _t.Schedules[1] = (4, "ShopLure");
        _t.Schedules[2] = (0, "ShopLure");
        _t.Schedules[3] = (4, "Nonsense");
        // A kind that is no shop kind names no label, even when a shop offer of that id has one.
        _t.Schedules[4] = (4, "Spin");
        _t.Labels[(ActivityType.ShopOffer, 4)] = 7;
        _t.Weights[(ActivityType.BattlePass, 9)] = 30;
        Assert.Equal(2, Tools_QZ.ShopUitl.GetLabelID(4, ActivityType.ShopLure));
        Assert.Equal(-1, Tools_QZ.ShopUitl.GetLabelID(4, ActivityType.Event));
        Assert.Equal(2, Tools_QZ.ShopUitl.GetLabelID(1));
        Assert.Equal(-1, Tools_QZ.ShopUitl.GetLabelID(2));
        // The unknown kind name "Nonsense" falls back to the shop offer with the same id, hence 7.
        Assert.Equal(7, Tools_QZ.ShopUitl.GetLabelID(3));
        Assert.Equal(-1, Tools_QZ.ShopUitl.GetLabelID(4));
        Assert.Equal(-1, Tools_QZ.ShopUitl.GetLabelID(99));
        // An entry record answers by its own row id and kind: a lure entry of row 4 has the lure's label, not the offer's.
        Assert.Equal(2, Tools_QZ.ShopUitl.GetLabelID(ShopCommonInfo.Of(new CCShopLureSingle { EventId = 4 })));
        Assert.Equal(7, Tools_QZ.ShopUitl.GetLabelID(ShopCommonInfo.Of(new CCShopOfferSingle { EventId = 4 })));
        Assert.Equal(-1, Tools_QZ.ShopUitl.GetLabelID(ShopCommonInfo.Of(new CCShopChestSingle { EventId = 4 })));
        // Opened after the label lookups, so the captured lines come from the weight calls: an
        // unsupported kind logs a type error, a missing row logs "Table Null", and both return -1.
        using var log = new LogCapture();
        Assert.Equal(30, Tools_QZ.ShopUitl.GetShopItemWeight(9, ActivityType.BattlePass));
        Assert.Equal(-1, Tools_QZ.ShopUitl.GetShopItemWeight(9, ActivityType.Event));
        Assert.Equal(-1, Tools_QZ.ShopUitl.GetShopItemWeight(8, ActivityType.ChainOffer));
        Assert.Contains(log.Lines, l => l.EndsWith("Type Error Event"));
        Assert.Contains(log.Lines, l => l.EndsWith("Table Null"));
    }
}
