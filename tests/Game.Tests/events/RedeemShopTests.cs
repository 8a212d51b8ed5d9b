using Game.events;
using Game.lobby.eventcentre;
using Game.shoppage.redeem;
using Game.shop;
using Game.tables.events;

namespace Game.Tests.events;

/// <summary>
/// The redeem shop's rules: the buy kind and card kind of an exchange row, the price of a count along the row's
/// price list with a coupon on the first unit, the lure amount of the next purchase, and the overlay's count
/// limits (the buys left of a limited row, 50, a card with no buys left).
/// </summary>
public sealed class RedeemShopTests
{
    [Theory]
    [InlineData(new[] { 1 }, ShopBuyType.Coin, ShopLabelType.Coins)]
    [InlineData(new[] { 2 }, ShopBuyType.Gem, ShopLabelType.Gems)]
    [InlineData(new[] { 3 }, ShopBuyType.Card, ShopLabelType.Lures)]
    [InlineData(new[] { 5, 1 }, ShopBuyType.PowerUp, ShopLabelType.Power)]
    [InlineData(new[] { 9 }, ShopBuyType.Chest, ShopLabelType.Packs)]
    [InlineData(new[] { 33 }, ShopBuyType.Chest, ShopLabelType.Packs)]
    [InlineData(new[] { 15 }, ShopBuyType.SkillTicket, ShopLabelType.Tokens)]
    [InlineData(new[] { 4 }, ShopBuyType.SpecialSale, ShopLabelType.SpecialOffers)]
    [InlineData(new[] { 11 }, ShopBuyType.SpecialSale, ShopLabelType.SpecialOffers)]
    [InlineData(new int[0], ShopBuyType.SpecialSale, ShopLabelType.SpecialOffers)]
    public void A_rows_first_reward_gives_its_buy_kind_and_card_kind(int[] rewardTypes, ShopBuyType kind, ShopLabelType label)
    {
        Assert.Equal(kind, EventRedeemView.BuyKindOf(rewardTypes));
        Assert.Equal(label, EventRedeemView.LabelOf(kind));
    }

    /// <summary>An exchange row of group 1 on sale for a week, with the given price list.</summary>
    private static DREventExchangeTable Exchange(int[] prices)
    {
        var row = new DREventExchangeTable();
        string list = string.Join(",", prices);
        Assert.True(row.ParseDataRow($"\t7\t\t1\t1\t0\t604800\t4\t{list}\t0\tFalse\t0\t1\t0\t100", null));
        return row;
    }

    [Theory]
    [InlineData(new[] { 100 }, 0, 2, 0.85f, 185)]
    [InlineData(new[] { 5 }, 0, 1, 0.5f, 3)]
    [InlineData(new[] { 10, 20 }, 5, 2, 1f, 40)]
    [InlineData(new[] { 5, 10, 20 }, 0, 3, 1f, 35)]
    [InlineData(new[] { 5, 10, 20 }, 1, 3, 0.5f, 45)]
    [InlineData(new[] { 10, 20, 30 }, 1, 3, 0.5f, 70)]
    [InlineData(new[] { 100 }, 0, 0, 1f, -1)]
    // The discounted price is the single-precision product: 450 × 0.13 is 58.499996, not 58.5.
    [InlineData(new[] { 450 }, 0, 1, 0.13f, 58)]
    [InlineData(new[] { 450, 900 }, 0, 2, 0.13f, 958)]
    // A purchase count below 0 still starts at the list's first entry.
    [InlineData(new[] { 10, 20, 30 }, -2, 3, 1f, 30)]
    public void A_count_costs_the_next_prices_of_the_row_with_the_discount_on_the_first(int[] prices, int bought, int count, float discount, int total)
    {
        var row = Exchange(prices);
        Assert.Equal(total, EventExchangeMgr.GetPrice(row, bought, count, discount));
        Assert.Equal(-1, EventExchangeMgr.GetPrice(null, bought, count, discount));
    }

    /// <summary>
    /// A coupon's unit is the single-precision product rounded: a 33 % coupon's factor 1 − 0.33 is 0.66999996 in
    /// single precision, so 50 of it is 33.499996 and costs 33 (an exact 0.67 would round 33.5 up to 34).
    /// </summary>
    [Theory]
    [InlineData(new[] { 50 }, 0, 1, 0.33f, 33)]
    [InlineData(new[] { 50 }, 0, 3, 0.33f, 133)]
    [InlineData(new[] { 75 }, 0, 1, 0.22f, 58)]
    [InlineData(new[] { 10, 150 }, 1, 2, 0.33f, 250)]
    public void A_coupons_unit_is_the_single_precision_product_rounded(int[] prices, int bought, int count, float priceOff, int total)
    {
        float factor = 1f - priceOff;
        Assert.Equal(total, EventExchangeMgr.GetPrice(Exchange(prices), bought, count, factor));
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3 }, 0, 1)]
    [InlineData(new[] { 1, 2, 3 }, 1, 2)]
    [InlineData(new[] { 1, 2, 3 }, 5, 3)]
    [InlineData(new[] { 4 }, 2, 4)]
    [InlineData(new int[0], 0, 0)]
    public void A_lure_row_gives_the_next_amount_of_its_list_the_last_repeating(int[] amounts, int bought, long amount) =>
        Assert.Equal(amount, RedeemShopLureCard.AmountAt(amounts, bought));

    private sealed class Card : IShopCardSecondFloor
    {
        public ShopItemInfo Info;
        public int Shown = -1;
        public void SetPriceInfoByItemNum(int count) => Shown = count;
        ShopItemInfo? IShopCardSecondFloor.ItemInfo => Info;
    }

    [Theory]
    [InlineData(false, 0, 0, 60, 50)]
    [InlineData(true, 5, 3, 10, 2)]
    [InlineData(true, 5, 0, 3, 4)]
    [InlineData(true, 100, 0, 80, 50)]
    public void The_overlay_count_goes_up_to_the_buys_left_and_50_and_down_to_1(bool limited, int limit, int bought, int presses, int top)
    {
        var store = new ActivityDataProxy(ActivityDataProxy.NAME, () => 0);
        var card = new Card { Info = new ShopItemInfo { isLimitBuyTime = limited, limitBuyTimes = limit, buyTimes = bought } };
        store.CurrShowCardOnSecondFloor = card;
        store.SetItemCountTo1();
        for (int i = 0; i < presses; i++) store.InsitemCount();
        Assert.Equal(Math.Min(top, 1 + presses), store.CountReadyToBuy);
        Assert.Equal(store.CountReadyToBuy, card.Shown);
        for (int i = 0; i < presses + 3; i++) store.DesItemCount();
        Assert.Equal(1, store.CountReadyToBuy);
    }

    [Fact]
    public void A_card_with_no_buys_left_steps_its_count_to_zero_which_the_page_refuses_to_send()
    {
        var store = new ActivityDataProxy(ActivityDataProxy.NAME, () => 0);
        store.CurrShowCardOnSecondFloor = new Card { Info = new ShopItemInfo { isLimitBuyTime = true, limitBuyTimes = 2, buyTimes = 2 } };
        store.SetItemCountTo1();
        store.InsitemCount();
        Assert.Equal(0, store.CountReadyToBuy);
    }
}
