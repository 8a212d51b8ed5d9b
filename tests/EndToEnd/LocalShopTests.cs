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
        Assert.Equal(new[] { "item-1", "item-2", "item-3", "item-4", "item-5", "item-6", "item-20", "item-21" }, items.Select(i => i.ShopId));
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

/// <summary>
/// What a purchase gives stays with the player where the game keeps it: lure cards with the lure feature, power-ups
/// with their own record, chests in the queue of shop chests, coupons and event tokens in the snapshot. The goods
/// rows are the sample's, with one fixture row that gives a coupon and tokens (the sample sells neither).
/// </summary>
public sealed class LocalShopGrantTests : IDisposable
{
    private const long Now = 1_800_000_000_000;
    private const int Fish = 1001, Token = 9001;
    private readonly string _tables = Path.Combine(Path.GetTempPath(), "shop-grants-" + Guid.NewGuid().ToString("N"));
    private readonly LocalLures _lures = LocalLures.Load(null);
    private readonly LocalPowerUps _powerUps = new(Enumerable.Range(1, 6));
    private readonly LocalShop _shop;
    private readonly LocalAccount _account = new() { Id = "7", Coin = 100_000, Gem = 10_000 };

    public LocalShopGrantTests()
    {
        Directory.CreateDirectory(_tables);
        string sample = TestKit.TableKit.SampleFolder;
        foreach (var t in new[] { "ShopPaymentTable", "CouponTable", "ChestRankTable", "ShopItemsTable", "ShopChestsTable", "ShopLuresTable", "ShopOffersTable", "LureTable" })
            File.Copy(Path.Combine(sample, t + ".txt"), Path.Combine(_tables, t + ".txt"));
        // Goods 90: 10 coins buy two "cheaper lures" coupons and five event tokens.
        File.AppendAllText(Path.Combine(_tables, "ShopItemsTable.txt"),
            "\t90\t\tShop.Coupon\t4\t1\t0\t0\t0\t0\t0\tIcon_Exp\t0\t1\t10\t0\tFalse\t0\tFalse\t14,12\t2," + Token + "\t2,5\t-\t10\n"
            // Goods 91: sold for real money but given away: 100 coins.
            + "\t91\t\tShop.Gift\t4\t1\t0\t0\t0\t0\t0\tIcon_Exp\t0\t3\t0\t0\tFalse\t0\tFalse\t1\t0\t100\t-\t0\n");
        _shop = LocalShop.Load(_tables, () => Now, () => _lures, _powerUps);
    }

    public void Dispose() => Directory.Delete(_tables, true);

    private CCUserData Snapshot()
    {
        var snapshot = new CCUserData
        {
            AssetsData = new CCUserDataAssets
            {
                PowerUp = _powerUps.Record(_account.Id),
                Lures = { new CCLureData { FisheryId = 1, Items = { new CCLureItem { FishId = Fish, Level = 2, CardNum = 3 } } } },
                ChestsShop = new CCItemList2 { Items = { new CCItem { Type = 6, Id = 101, Num = 1, ChestType = 6 } } },
            },
            ActivityData = new CCUserDataActivity
            {
                TokenData = new CCTokenData { NowDatas = { new CCTokenSingleData { ActivityId = "tk", CurrencyId = Token, DurEndMil = Now + 1000, TokenCount = 40 } } },
                ShopData = new CCShopData
                {
                    Item = new CCShopItem { Items = { new CCShopItemSingle { ShopId = "item-1", EventId = 1, DurEndMil = Now + 1000 } } },
                    Lure = new CCShopLure { Items = { new CCShopLureSingle { ShopId = "lure-1", EventId = 1, FishId = Fish } } },
                },
            },
        };
        _shop.Apply(snapshot, _account);
        _lures.Apply(snapshot, _account);
        return snapshot;
    }

    private SCShopBuy Buy(string shopId, int shopType, int priceType, int count = 1)
    {
        var buy = new CSShopBuy { Uid = _account.Id, ShopBuyId = shopId, ShopBuyType = shopType, PriceType = priceType, ShopBuyNum = count };
        return (SCShopBuy)_shop.Answer(new ReceivedRequest(1, Constant.CSMsg.CS_SHOP_BUY, 1, buy.ToByteArray()), _account, Snapshot)!.Single().Message;
    }

    [Fact]
    public void Lure_cards_add_to_the_fishs_lure_and_power_ups_to_their_kind()
    {
        var lure = Buy("lure-1", 3, 1, 2);
        Assert.Equal(0, lure.Result);
        var reward = Assert.Single(lure.ItemRewards);
        Assert.Equal((3, 1001001L, 10L), (reward.Type, reward.Id, reward.Num));
        Assert.Equal((2, 13L), (_lures.Find(_account.Id, Fish)!.Value.Level, _lures.Find(_account.Id, Fish)!.Value.Cards));
        var held = lure.UserData.AssetsData.Lures.Single().Items.Single(i => i.FishId == Fish);
        Assert.Equal(13L, held.CardNum);
        // A second purchase adds to the stock as it now stands.
        Assert.Equal(0, Buy("lure-1", 3, 1).Result);
        Assert.Equal(18L, _lures.Find(_account.Id, Fish)!.Value.Cards);

        // Power-up item 1 gives five weight power-ups a unit, on top of the three held.
        Assert.Equal(0, Buy("item-1", 4, 2).Result);
        Assert.Equal(LocalPowerUps.StartCount + 5, _powerUps.Record(_account.Id).Items.Single(p => p.Id == 1).Num);
    }

    [Fact]
    public void Chests_wait_in_the_shop_queue_after_the_ones_held()
    {
        // Chest 1 is a lure chest for gems, goods 5 a rank chest for nothing, offer 202 two lure chests among its goods.
        Assert.Equal(0, Buy("chest-1", 2, 2, 2).Result);
        Assert.Equal(0, Buy("item-5", 4, 2).Result);
        Assert.Equal(0, Buy("offer-202", 1, 2).Result);
        var queue = Snapshot().AssetsData.ChestsShop.Items.Select(c => (c.Type, c.Id, c.Num, c.ChestType)).ToList();
        Assert.Equal(new[] { (6, 101L, 1L, 6), (6, 101L, 1L, 6), (6, 101L, 1L, 6), (9, 3001L, 1L, 9), (6, 101L, 1L, 6), (6, 101L, 1L, 6) }, queue);
    }

    [Fact]
    public void Coupons_are_granted_running_for_their_table_time_and_tokens_add_to_the_running_token()
    {
        var reply = Buy("item-90", 4, 1);
        Assert.Equal((0, 100_000L - 10), (reply.Result, _account.Coin));
        var coupon = Assert.Single(reply.UserData.ActivityData.CouponData.NowDatas);
        Assert.Equal((LocalShop.FirstGrantedCouponId, 2, 2), (coupon.Id, coupon.TableId, coupon.CouponNum));
        Assert.Equal((Now, Now + 86_400_000L, Now + 2 * 86_400_000L), (coupon.JoinMil, coupon.DurEndMil, coupon.AfterShowMil));
        Assert.Equal(45L, reply.UserData.ActivityData.TokenData.NowDatas.Single().TokenCount);

        // The granted coupon serves a lure purchase like any other and is used up one by one.
        var buy = new CSShopBuy { Uid = _account.Id, ShopBuyId = "lure-1", ShopBuyType = 3, PriceType = 1, ShopBuyNum = 1, CouponId = coupon.Id };
        var used = (SCShopBuy)_shop.Answer(new ReceivedRequest(1, Constant.CSMsg.CS_SHOP_BUY, 1, buy.ToByteArray()), _account, Snapshot)!.Single().Message;
        Assert.Equal((0, 100_000L - 10 - 1_500), (used.Result, _account.Coin));
        Assert.Equal(1, Snapshot().ActivityData.CouponData.NowDatas.Single().CouponNum);
    }
    [Theory]
    // price type -> result (goods 91 is a real-money entry at price 0; goods 3 is priced for real money)
    [InlineData("item-91", 1, 0)]
    [InlineData("item-91", 2, LocalShop.WrongCurrency)]
    [InlineData("item-3", 1, LocalShop.WrongCurrency)]
    public void A_real_money_entry_given_away_is_taken_as_a_coin_purchase_of_nothing(string shopId, int priceType, int result)
    {
        var reply = Buy(shopId, 4, priceType);
        Assert.Equal((result, 100_000L + (result == 0 ? 100 : 0), 10_000L), (reply.Result, _account.Coin, _account.Gem));
        if (result == 0) Assert.Equal((1, 100L), (reply.ItemRewards.Single().Type, reply.ItemRewards.Single().Num));
    }

    [Fact]
    public void Skill_points_bought_go_onto_the_fisherys_skill_tree()
    {
        var skills = LocalSkills.Load(null);
        _shop.Skills = () => skills;
        _account.Fisheries.Add(new LocalFisheryKit { FisheryId = 1, Unlocked = true });

        // Goods 20 of the sample: 50 skill points of fishery 1 for 20 gems.
        var reply = Buy("item-20", 4, 2);

        Assert.Equal((0, 10_000L - 20), (reply.Result, _account.Gem));
        Assert.Equal((15, 1L, 50L), (reply.ItemRewards.Single().Type, reply.ItemRewards.Single().Id, reply.ItemRewards.Single().Num));
        var snapshot = new CCUserData { AssetsData = new CCUserDataAssets() };
        skills.Apply(snapshot, _account);
        Assert.Equal(LocalSkills.StartPoints + 50, snapshot.AssetsData.Skill.Items.Single(i => i.FisheryId == 1).SkillSum);
    }
}
