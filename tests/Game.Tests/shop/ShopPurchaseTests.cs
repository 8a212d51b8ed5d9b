using Game.player;
using Game.protocol;
using Game.shop;
using Game.Tests.core;
using Game.Tests.player;
using Game.util;
using TestKit;
using Game.player.common;
using Game.player.events;

namespace Game.Tests.shop;

/// <summary>
/// The buy tap of the shop's detail view: coupon use, escalating prices, the enough-money check and the request
/// it sends, or why it sends none.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ShopPurchaseTests : IDisposable
{
    private readonly TableKit _kit = TableKit.WithSamples();
    private readonly StoreFixture _store = new();

    public ShopPurchaseTests()
    {
        // Coupon 7: 20 % off coins, running for a minute; coupon 8 the same, ended a millisecond ago; 9: 50 % off gems.
        _store.Tables.Coupons[20] = new PlayerCouponRow(20, 4, ShopPurchase.CouponPriceOff, 0.2f);
        _store.Tables.Coupons[21] = new PlayerCouponRow(21, 3, ShopPurchase.CouponPriceOff, 0.5f);
        long now = _store.Clock.NowMil;
        var coupons = new CCCouponData
        {
            NowDatas =
            {
                new CCCouponSingleData { Id = 7, TableId = 20, DurEndMil = now + 60_000, AfterShowMil = now + 120_000, CouponNum = 1 },
                new CCCouponSingleData { Id = 8, TableId = 20, DurEndMil = now, AfterShowMil = now + 120_000, CouponNum = 1 },
                new CCCouponSingleData { Id = 9, TableId = 21, DurEndMil = now + 60_000, AfterShowMil = now + 120_000, CouponNum = 1 },
            },
        };
        _store.Apply(new CCUserData
        {
            BaseData = new CCUserDataBase { Id = "p1", Name = "Ann" },
            AssetsData = new CCUserDataAssets { Id = "p1", Coin = 1000, Gem = 150 },
            ActivityData = new CCUserDataActivity { CouponData = coupons },
        });
        _store.Store.Id = "p1";
    }

    public void Dispose()
    {
        _kit.Dispose();
        _store.Dispose();
    }

    private static ShopItemInfo Entry(ShopType type, int currency, int price, int eventId = 2, string shopId = "chest-2", string payment = "") => new()
    {
        shopType = type, currencyType = currency, price = price, eventID = eventId, shopID = shopId, payMentID = payment,
        shopBuyType = ShopBuyType.Chest, isNormalOff = true,
    };

    private ShopBuyOutcome Decide(ShopItemInfo info, int count, long coupon, out CSShopBuy? request, out PurchaseRequestInfo? money) =>
        ShopPurchase.Decide(info, count, ref coupon, _store.Store, _store.Clock.NowMil, out request, out money);

    [Theory]
    [InlineData(250, 0.09f, 1, 227L)]  // 250 × 0.91f is 227.49999 in single precision
    [InlineData(90, 0.35f, 1, 58L)]    // 90 × 0.65f is 58.499996
    [InlineData(90, 0.35f, 3, 238L)]   // 58 + 2 × 90: the share comes off one unit only
    [InlineData(50, 0.09f, 1, 46L)]    // 45.5 rounds away from zero
    public void A_coupon_off_an_entry_other_than_an_item_takes_the_single_precision_product(int price, float off, int count, long total) =>
        Assert.Equal(total, ShopPurchase.PurchasePrice(Entry(ShopType.Chest, 1, price), count, off, 1));

    [Theory]
    // count, coupon -> total, coupon kept
    [InlineData(3, 7L, 280L, 7L)]     // 80 + 2 × 100: the share comes off one unit
    [InlineData(3, 8L, 300L, -1L)]    // an ended coupon is dropped and gives nothing
    [InlineData(3, 42L, 300L, -1L)]   // a coupon the player does not hold
    [InlineData(1, -1L, 100L, -1L)]
    public void A_running_price_off_coupon_takes_its_share_off_one_unit(int count, long coupon, long total, long kept)
    {
        long used = ShopPurchase.UsableCoupon(_store.Store, coupon, _store.Clock.NowMil, out float off);
        Assert.Equal(kept, used);
        Assert.Equal(total, ShopPurchase.TotalPrice(Entry(ShopType.Chest, 1, 100), count, off, 1));
    }

    [Theory]
    // purchases before, count, discount -> total (item 1 costs 100, 200, 300, the last repeating)
    [InlineData(0, 1, 0f, 100L)]
    [InlineData(1, 2, 0f, 500L)]
    [InlineData(1, 2, 0.5f, 400L)]    // round(200 × 0.5) + 300
    [InlineData(5, 2, 0f, 600L)]
    [InlineData(0, 0, 0f, -1L)]
    public void An_item_escalates_with_the_purchases_already_made(int before, int count, float off, long total)
    {
        var info = Entry(ShopType.item, 2, 100, eventId: 1, shopId: "item-1") with { buyTimes = before };
        Assert.Equal(total, ShopPurchase.TotalPrice(info, count, off, 1));
    }

    [Theory]
    // currency, price, count -> outcome (1000 coins, 150 gems held)
    [InlineData(1, 1000, 1, ShopBuyOutcome.Sent)]
    [InlineData(1, 501, 2, ShopBuyOutcome.NotEnoughCoin)]
    [InlineData(2, 150, 1, ShopBuyOutcome.Sent)]
    [InlineData(2, 151, 1, ShopBuyOutcome.NotEnoughGem)]
    [InlineData(1, -1, 1, ShopBuyOutcome.Nothing)]        // no price is never paid for, however rich the player
    [InlineData(4, 10, 1, ShopBuyOutcome.Nothing)]        // no token record
    [InlineData(10, 10, 1, ShopBuyOutcome.Nothing)]       // a currency the shop does not sell for
    public void A_purchase_is_sent_only_when_it_is_priced_and_paid_for(int currency, int price, int count, ShopBuyOutcome outcome)
    {
        var result = Decide(Entry(ShopType.Chest, currency, price), count, -1, out var request, out var money);
        Assert.Equal(outcome, result);
        Assert.Null(money);
        Assert.Equal(outcome == ShopBuyOutcome.Sent, request != null);
        if (request == null) return;
        Assert.Equal(("p1", currency, (int)ShopType.Chest, "chest-2", count), (request.Uid, request.PriceType, request.ShopBuyType, request.ShopBuyId, request.ShopBuyNum));
        Assert.False(request.HasCouponId);
    }

    [Fact]
    public void An_item_without_price_steps_is_never_paid_for()
    {
        // Row 42 does not exist: no price list, whatever the entry's price says.
        var result = Decide(Entry(ShopType.item, 1, 10, eventId: 42, shopId: "item-42"), 1, -1, out var request, out _);
        Assert.Equal((ShopBuyOutcome.Nothing, null), (result, request));
    }

    [Fact]
    public void A_coupon_goes_with_the_purchase_and_an_event_shop_entry_goes_in_coins_with_its_row()
    {
        Assert.Equal(ShopBuyOutcome.Sent, Decide(Entry(ShopType.Chest, 2, 200), 1, 9, out var request, out _));
        Assert.Equal((9L, 2), (request!.CouponId, request.PriceType));   // 100 gems after the coupon's half

        var eventEntry = Entry(ShopType.EventShopData, 2, 20, eventId: 77, shopId: "act-5");
        Assert.Equal(ShopBuyOutcome.Sent, Decide(eventEntry, 3, -1, out request, out _));
        Assert.Equal((1, 7, "act-5", 3, 77), (request!.PriceType, request.ShopBuyType, request.ShopBuyId, request.ShopBuyNum, request.EventId));
    }

    [Theory]
    // shop type, product, coupon -> product info (null: the purchase does not start)
    [InlineData(ShopType.item, "gems100", -1L, "item-3")]
    [InlineData(ShopType.item, "gems100", 7L, "item-3&&7")]
    [InlineData(ShopType.EventShopData, "gems100", 7L, "item-3&&3")]
    [InlineData(ShopType.ChainOffer, "gems100", -1L, null)] // chain steps buy from their own screen
    public void A_real_money_entry_asks_for_the_store_with_its_id_text(ShopType type, string product, long coupon, string? productInfo)
    {
        // A price of 0 with a store product named still goes to the store.
        var info = Entry(type, 3, 0, eventId: 3, shopId: "item-3", payment: product);
        var result = Decide(info, 1, coupon, out var request, out var money);
        Assert.Null(request);
        Assert.Equal(productInfo == null ? ShopBuyOutcome.Nothing : ShopBuyOutcome.RealMoney, result);
        Assert.Equal(productInfo, money?.Product_Info);
        if (money != null) Assert.Equal(((DollarType)(int)type, 3), (money.DollarType, money.ItemID));
    }

    [Theory]
    // shop type, chosen count, coupon -> price type, shop type, count, coupon sent (-1: none), event row (0: none)
    [InlineData(ShopType.item, 3, 7L, 1, 4, 1, 7L, 0)]
    [InlineData(ShopType.Offer, 1, -1L, 1, 1, 1, -1L, 0)]
    [InlineData(ShopType.EventShopData, 2, -1L, 1, 7, 2, -1L, 3)]  // an event-shop entry: the chosen count
    public void A_real_money_entry_naming_no_store_product_is_bought_for_coins(ShopType type, int count, long coupon,
        int priceType, int shopType, int num, long sentCoupon, int row)
    {
        // Whatever its price: the store product decides, not the price.
        var info = Entry(type, 3, 5, eventId: 3, shopId: "item-3");
        Assert.Equal(ShopBuyOutcome.Sent, Decide(info, count, coupon, out var request, out var money));
        Assert.Null(money);
        Assert.Equal(("p1", priceType, shopType, "item-3", num), (request!.Uid, request.PriceType, request.ShopBuyType, request.ShopBuyId, request.ShopBuyNum));
        Assert.Equal(sentCoupon, request.HasCouponId ? request.CouponId : -1L);
        Assert.Equal(row, request.HasEventId ? request.EventId : 0);
    }

    [Theory]
    // shop type, currency, price, product -> outcome, price type sent (0: no request), event row sent (null: absent), dollar type asked
    [InlineData(ShopType.Offer, 1, 100, "", ShopBuyOutcome.Sent, 1, -1, null)]
    [InlineData(ShopType.Offer, 2, 150, "", ShopBuyOutcome.Sent, 2, -1, null)]
    [InlineData(ShopType.Offer, 2, 151, "", ShopBuyOutcome.Sent, 2, -1, null)]           // more than the purse: the server refuses
    [InlineData(ShopType.Offer, 4, 10, "", ShopBuyOutcome.Nothing, 0, null, null)]         // event tokens: not sold here
    [InlineData(ShopType.Offer, 3, 0, "", ShopBuyOutcome.Sent, 1, null, null)]          // given away: no row
    [InlineData(ShopType.Offer, 3, 5, "gems100", ShopBuyOutcome.RealMoney, 0, null, DollarType.Shop_Offer)]
    [InlineData(ShopType.BattlePass, 3, 5, "gems100", ShopBuyOutcome.RealMoney, 0, null, DollarType.Shop_BattlePass)]
    [InlineData(ShopType.EventShopData, 3, 5, "gems100", ShopBuyOutcome.Nothing, 0, null, null)] // the pop-up sells shop kinds 1 to 5 only
    public void The_offer_pop_up_buys_one_unit_and_marks_its_coin_and_gem_purchases(ShopType type, int currency, int price, string product,
        ShopBuyOutcome outcome, int priceType, int? row, DollarType? dollar)
    {
        var info = Entry(type, currency, price, eventId: 207, shopId: "offer-207", payment: product);
        Assert.Equal(outcome, ShopPurchase.DecideOffer(info, _store.Store, _store.Clock.NowMil, out var request, out var money));
        Assert.Equal(priceType, request?.PriceType ?? 0);
        if (request != null)
        {
            Assert.Equal(((int)type, "offer-207", 1, false), (request.ShopBuyType, request.ShopBuyId, request.ShopBuyNum, request.HasCouponId));
            Assert.Equal(row, request.HasEventId ? request.EventId : null);
        }
        Assert.Equal(dollar, money?.DollarType);
        if (money != null) Assert.Equal((207, "offer-207"), (money.ItemID, money.Product_Info));
    }
}
