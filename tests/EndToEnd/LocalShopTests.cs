using Game.core;
using Game.protocol;
using Google.Protobuf;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The local server's shop over the sample tables: soft purchases at the tables' escalating prices with coupons,
/// each refusal for its reason, store receipts certified once, and the purchase permission.
/// </summary>
public sealed class LocalShopTests
{
    private const long Now = 1_800_000_000_000;
    private readonly LocalShop _shop = LocalShop.Load(null, () => Now);
    private readonly LocalAccount _account = new() { Id = "7", Coin = 10_000, Gem = 1_000 };

    // The player's snapshot: coupon 100 is "cheaper lures" (25 % off), 101 "more power-ups" (extra amount), both running.
    private CCUserData Snapshot()
    {
        var snapshot = new CCUserData
        {
            ActivityData = new CCUserDataActivity
            {
                CouponData = new CCCouponData
                {
                    NowDatas =
                    {
                        new CCCouponSingleData { Id = 100, TableId = 2, DurEndMil = Now + 1000, AfterShowMil = Now + 2000, CouponNum = 1 },
                        new CCCouponSingleData { Id = 101, TableId = 1, DurEndMil = Now + 1000, AfterShowMil = Now + 2000, CouponNum = 1 },
                        new CCCouponSingleData { Id = 102, TableId = 2, DurEndMil = Now, AfterShowMil = Now + 2000, CouponNum = 1 },
                    },
                },
                ShopData = new CCShopData { Item = new CCShopItem { Items = { new CCShopItemSingle { ShopId = "item-1", EventId = 1, DurEndMil = Now + 1000 } } } },
            },
        };
        _shop.Apply(snapshot, _account);
        return snapshot;
    }

    private SCShopBuy Buy(string shopId, int shopType, int priceType, int count = 1, long? coupon = null, string? uid = null)
    {
        var buy = new CSShopBuy { Uid = uid ?? _account.Id, ShopBuyId = shopId, ShopBuyType = shopType, PriceType = priceType, ShopBuyNum = count };
        if (coupon is long c) buy.CouponId = c;
        var replies = _shop.Answer(new ReceivedRequest(1, Constant.CSMsg.CS_SHOP_BUY, 1, buy.ToByteArray()), _account, Snapshot)!;
        var (id, message) = Assert.Single(replies);
        Assert.Equal(Constant.CSMsg.SC_SHOP_BUY, id);
        return (SCShopBuy)message;
    }

    [Theory]
    // shop id, shop type, price type, count, coupon, uid -> result
    [InlineData("chest-2", 2, 1, 1, null, "8", LocalShop.NotYours)]
    [InlineData("chest-9", 2, 1, 1, null, null, LocalShop.NoSuchEntry)]
    [InlineData("chest-2", 3, 1, 1, null, null, LocalShop.NoSuchEntry)]     // a shop id of another kind
    [InlineData("chest-2", 2, 1, 3, null, null, LocalShop.SoldOut)]         // two at most
    [InlineData("chest-2", 2, 1, 0, null, null, LocalShop.BadCount)]
    [InlineData("item-1", 4, 2, 51, null, null, LocalShop.BadCount)]
    [InlineData("chest-2", 2, 2, 1, null, null, LocalShop.WrongCurrency)]   // sold for coins, not gems
    [InlineData("item-3", 4, 2, 1, null, null, LocalShop.WrongCurrency)]    // sold for real money only
    [InlineData("item-4", 4, 2, 21, null, null, LocalShop.NotEnough)]       // 21 × 50 gems
    [InlineData("lure-1", 3, 1, 1, 42L, null, LocalShop.CouponNotUsable)]   // not held
    [InlineData("lure-1", 3, 1, 1, 102L, null, LocalShop.CouponNotUsable)]  // ended at this very moment
    [InlineData("chest-2", 2, 1, 1, 100L, null, LocalShop.CouponNotUsable)] // a lure coupon on a chest
    public void A_purchase_is_refused_for_each_reason_and_changes_nothing(string shopId, int type, int priceType, int count, long? coupon, string? uid, int result)
    {
        var reply = Buy(shopId, type, priceType, count, coupon, uid);
        Assert.Equal(result, reply.Result);
        Assert.Null(reply.UserData);
        Assert.Empty(reply.ItemRewards);
        Assert.Equal((10_000L, 1_000L), (_account.Coin, _account.Gem));
        Assert.Equal(0, _shop.BoughtOf(_account.Id, shopId));
    }

    [Fact]
    public void A_chest_bought_with_coins_is_paid_counted_rewarded_and_sold_out_at_its_limit()
    {
        var reply = Buy("chest-2", 2, 1);
        Assert.Equal((0, 5_000L), (reply.Result, _account.Coin));
        var reward = Assert.Single(reply.ItemRewards);
        Assert.Equal((8, 302L, 1L, 8), (reward.Type, reward.Id, reward.Num, reward.ChestType));
        Assert.Equal((2, "chest-2", 1), (reply.ShopBuyType, reply.ShopBuyId, reply.ShopBuyNum));
        Assert.NotNull(reply.UserData);
        Assert.Equal(LocalShop.SoldOut, Buy("chest-2", 2, 1, 2).Result);
        Assert.Equal(0, Buy("chest-2", 2, 1).Result);
        Assert.Equal(LocalShop.SoldOut, Buy("chest-2", 2, 1).Result);
        Assert.Equal(0L, _account.Coin);
        Assert.True(reply.SerId > 0);
    }

    [Fact]
    public void Items_escalate_with_the_purchases_made_and_the_snapshot_counts_them()
    {
        // Power-up item 1 costs 100, 200, 300 gems, the last repeating; it gives 5 power-ups a unit.
        var reply = Buy("item-1", 4, 2, 2);
        Assert.Equal((0, 700L, 10L), (reply.Result, _account.Gem, reply.ItemRewards[0].Num));
        Assert.Equal(0, Buy("item-1", 4, 2).Result);
        Assert.Equal(400L, _account.Gem);
        var items = Snapshot().ActivityData.ShopData.Item.Items;
        Assert.Equal(3, items.Single(i => i.ShopId == "item-1").BuyTimes);
        // Every goods row is on sale, with the day's times of the first.
        Assert.Equal(new[] { "item-1", "item-2", "item-3", "item-4", "item-5", "item-6" }, items.Select(i => i.ShopId));
        Assert.All(items, i => Assert.Equal(Now + 1000, i.DurEndMil));
    }

    [Fact]
    public void A_coupon_takes_its_share_off_one_unit_and_is_used_up()
    {
        // Lure 1 costs 2000 coins; the cheaper-lures coupon takes a quarter off the first unit.
        var reply = Buy("lure-1", 3, 1, 2, 100);
        Assert.Equal((0, 10_000L - 1_500 - 2_000, 100L), (reply.Result, _account.Coin, reply.CouponId));
        Assert.Equal(0, Snapshot().ActivityData.CouponData.NowDatas.Single(c => c.Id == 100).CouponNum);
        Assert.Equal(LocalShop.CouponNotUsable, Buy("lure-1", 3, 1, 1, 100).Result);
        // The power-up coupon serves every power-up and adds half of the first reward: 3 sonars become 5 (4.5 rounds up).
        var more = Buy("item-2", 4, 2, 1, 101);
        Assert.Equal((0, 5L, 1_000L - 60), (more.Result, more.ItemRewards[0].Num, _account.Gem));
    }

    [Fact]
    public void A_store_receipt_is_certified_once_with_the_goods_of_its_product_for_its_own_player()
    {
        SCShopBuy Certify(string token, string profile)
        {
            var buy = new CSShopBuy
            {
                Uid = _account.Id, PriceType = 3, ShopBuyType = 1, ShopBuyId = "1", ShopBuyNum = 1,
                BillData = new CCBillData { SkuName = "com.example.fishing.gems100", Token = token, ProfileId = profile, PackageName = "p" },
            };
            return (SCShopBuy)_shop.Answer(new ReceivedRequest(1, Constant.CSMsg.CS_SHOP_BUY, 1, buy.ToByteArray()), _account, Snapshot)!.Single().Message;
        }

        Assert.Equal(LocalShop.NotYours, Certify("t1", "8_4_3").Result);
        var first = Certify("t1", "7_4_3");
        Assert.Equal((0, 1_100L, 3), (first.Result, _account.Gem, first.PriceType));
        Assert.Equal((2, 0L, 100L), (first.ItemRewards[0].Type, first.ItemRewards[0].Id, first.ItemRewards[0].Num));
        Assert.Equal("t1", first.BillData.Token);
        var again = Certify("t1", "7_4_3");
        Assert.Equal((LocalShop.AlreadyGranted, 1_100L), (again.Result, _account.Gem));
        Assert.Equal(1, _shop.BoughtOf(_account.Id, "item-3"));
    }

    [Theory]
    // dollar type, row, id text -> permitted
    [InlineData(4, 3, "item-3", true)]
    [InlineData(1, 201, "offer-201&&100", true)]
    [InlineData(2, 2, "chest-2", false)]   // sold for coins
    [InlineData(4, 3, "item-4", false)]    // the row and the id disagree
    [InlineData(4, 9, "item-9", false)]
    public void A_real_money_purchase_may_start_only_for_an_entry_sold_for_money(int dollarType, int row, string productInfo, bool permitted)
    {
        var req = new CSPurchaseRequest { ShopDollarType = dollarType, ShopDollarId = row, ProductInfo = productInfo };
        var reply = (SCPurchaseRequest)_shop.Answer(new ReceivedRequest(1, Constant.CSMsg.CS_PURCHASE_REQUEST, 1, req.ToByteArray()), _account, Snapshot)!.Single().Message;
        Assert.Equal(permitted, reply.Result == 0);
        Assert.Equal((dollarType, row, productInfo), (reply.ShopDollarType, reply.ShopDollarId, reply.ProductInfo));
    }
}
