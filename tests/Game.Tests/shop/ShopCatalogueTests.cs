using Game.player;
using Game.protocol;
using Game.shop;
using Game.Tests.core;
using Game.Tests.player;
using Game.util;
using TestKit;
using Game.player.shop;

namespace Game.Tests.shop;

/// <summary>
/// The shop catalogue over the sample shop tables: labels in display order, limits and prices from the rows, and
/// the indexes by fish, grade and token that other screens jump into the shop with.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ShopCatalogueTests : IDisposable
{
    private readonly TableKit _kit;
    private readonly StoreFixture _store = new();
    private readonly ShopProxy _shop;

    public ShopCatalogueTests() : this(null) { }

    private ShopCatalogueTests(IReadOnlyDictionary<string, string>? replace)
    {
        _kit = TableKit.WithSamples(replace: replace);
        Tools_QZ.Tables = new ToolboxTables();
        _shop = new ShopProxy(ShopProxy.NAME) { PlayerData = _store.Store };
    }

    public void Dispose()
    {
        _kit.Dispose();
        _store.Dispose();
    }

    private long Now => _store.Clock.NowMil;

    /// <summary>The sample shop: offers 201 (bought up), 202, 203; lures 1, 2; chests 1, 2; items 1 to 6.</summary>
    private CCShopData SampleShop(int offer201Bought = 1, long offerEnd = 0)
    {
        long end = offerEnd == 0 ? Now + 60_000 : offerEnd;
        var shop = new CCShopData { Offer = new CCShopOffer(), Lure = new CCShopLure(), Chest = new CCShopChest(), Item = new CCShopItem() };
        foreach (int id in new[] { 201, 202, 203 })
            shop.Offer.Items.Add(new CCShopOfferSingle { ShopId = "offer-" + id, EventId = id, DurEndMil = end, BuyTimes = id == 201 ? offer201Bought : 0 });
        foreach (int id in new[] { 1, 2 })
            shop.Lure.Items.Add(new CCShopLureSingle { ShopId = "lure-" + id, EventId = id, DurEndMil = end, FishId = 1000 + id, BuyTimes = id == 2 ? 3 : 0 });
        foreach (int id in new[] { 1, 2 }) shop.Chest.Items.Add(new CCShopChestSingle { ShopId = "chest-" + id, EventId = id, DurEndMil = end });
        foreach (int id in new[] { 1, 2, 3, 4, 5, 6 })
            shop.Item.Items.Add(new CCShopItemSingle { ShopId = "item-" + id, EventId = id, DurEndMil = end, BuyTimes = id == 1 ? 1 : 0 });
        return shop;
    }

    private void Apply(CCShopData shop)
    {
        _store.Apply(new CCUserData { ActivityData = new CCUserDataActivity { ShopData = shop } });
        _shop.UpdateAllShopInfoData();
    }

    private IEnumerable<string?> Label(ShopLabelType label) => _shop.GetAllShopItemInfos[(int)label].Select(i => i.shopID);

    [Fact]
    public void Every_label_lists_its_entries_in_display_order_with_the_terms_of_its_row()
    {
        Apply(SampleShop());

        // Offer 201 is bought up; 202 and 203 weigh 10 and 5.
        Assert.Equal(new[] { "offer-202", "offer-203" }, Label(ShopLabelType.SpecialOffers));
        // Lures and chests stay listed when bought up; chests and the rank-chest pack share label 3 by weight.
        Assert.Equal(new[] { "lure-1", "lure-2" }, Label(ShopLabelType.Lures));
        Assert.Equal(new[] { "chest-1", "chest-2", "item-5" }, Label(ShopLabelType.Packs));
        Assert.Equal(new[] { "item-1", "item-2" }, Label(ShopLabelType.Power));
        Assert.Equal(new[] { "item-3" }, Label(ShopLabelType.Gems));
        Assert.Equal(new[] { "item-4" }, Label(ShopLabelType.Coins));
        // A skill chest is no token-shop good: item 6 is not listed at all.
        Assert.Empty(Label(ShopLabelType.Tokens));

        // Item 1 escalates 100, 200, 300: after one purchase the next costs 200 gems.
        var power = _shop.GetPowerUpShopItemInfo(1);
        Assert.Equal((2, 200, ShopBuyType.PowerUp, ShopType.item), (power.currencyType, power.price, power.shopBuyType, power.shopType));
        // Gems for real money carry the product id of their payment row; soft-currency entries none.
        var gems = _shop.GetShopItemInfoByID((int)ShopLabelType.Gems, 3);
        Assert.Equal((3, 1, "com.example.fishing.gems100"), (gems.currencyType, gems.price, gems.payMentID));
        Assert.Equal("", _shop.GetShopItemInfoByID((int)ShopLabelType.Packs, 2).payMentID);
        // Chest 2 sells for 5000 coins, at most twice; the rank-chest pack costs the rank-1 chest of rank chest 3001.
        var chest = _shop.GetShopItemInfoByID((int)ShopLabelType.Packs, 2);
        Assert.Equal((1, 5000, true, 2, ShopBuyType.Chest), (chest.currencyType, chest.price, chest.isLimitBuyTime, chest.limitBuyTimes, chest.shopBuyType));
        Assert.Equal(30, _shop.GetShopItemInfoByID((int)ShopLabelType.Packs, 5).price);
        Assert.Equal(ShopItemInfo.NotFound, _shop.GetShopItemInfoByID(42, 1));
        Assert.Equal(-1, _shop.GetShopItemInfoByID((int)ShopLabelType.Gems, 99).eventID);
    }

    [Fact]
    public void An_offer_stands_in_its_label_until_its_end_passes_and_a_rebuild_gives_the_same_catalogue()
    {
        Apply(SampleShop(offer201Bought: 0, offerEnd: Now));
        Assert.Equal(new[] { "offer-201", "offer-202", "offer-203" }, Label(ShopLabelType.SpecialOffers));
        var before = _shop.GetAllShopItemInfos.ToDictionary(kv => kv.Key, kv => kv.Value.ToList());
        _shop.UpdateAllShopInfoData();
        Assert.Equal(before.Keys.OrderBy(k => k), _shop.GetAllShopItemInfos.Keys.OrderBy(k => k));
        foreach (var (label, list) in before) Assert.Equal(list, _shop.GetAllShopItemInfos[label]);

        _store.Clock.NowMil += 1;
        _shop.UpdateAllShopInfoData();
        Assert.Empty(Label(ShopLabelType.SpecialOffers));
        // The offer the pop-up shows: the highest weight, then the lowest row (201 and 202 both weigh 10).
        Apply(SampleShop(offer201Bought: 0));
        Assert.True(_shop.GetValiableShowOffer(out var shown));
        Assert.Equal(201, shown.eventID);
    }

    /// <summary>The call-back notice of the lure shop waits for the first bought-up lure's return; none without one.</summary>
    [Fact]
    public void The_lure_shop_refresh_delay_is_the_first_bought_up_lures_end()
    {
        Apply(SampleShop());
        Assert.Equal(60_000, ShopProxy.LureRefreshDelay(_shop, _store.Store, Now));
        Assert.Equal(15_000, ShopProxy.LureRefreshDelay(_shop, _store.Store, Now + 45_000));

        var open = SampleShop();
        open.Lure.Items[1].BuyTimes = 0;
        Apply(open);
        Assert.Equal(-1, ShopProxy.LureRefreshDelay(_shop, _store.Store, Now));
        Assert.Equal(-1, ShopProxy.LureRefreshDelay(null, _store.Store, Now));
    }

    [Fact]
    public void The_indexes_find_lures_by_fish_and_lure_chests_by_fishery_and_grade_while_on_sale()
    {
        Apply(SampleShop());

        // Chest 1 and offer 202 give lure chest 101 of fishery 1, which guarantees grades 2 and 3; chest 102 has a fixed lure.
        Assert.Equal(new[] { 2, 3 }, _shop.Model.fishGradeShopItemInfoDic[1].Keys.OrderBy(g => g));
        Assert.Equal(new[] { "offer-202", "chest-1" }, _shop.Model.fishGradeShopItemInfoDic[1][2].Select(i => i.shopID));
        // Lure 1 sells fish 1001; lure 2 is bought up (3 of 3) and is not indexed.
        Assert.Equal(new[] { "lure-1" }, _shop.Model.fishIDShopItemInfoDic[1001].Select(i => i.shopID));
        Assert.False(_shop.Model.fishIDShopItemInfoDic.ContainsKey(1002));
        Assert.True(_shop.GetBuyShopItemInfoByFishIDByShopType(1001, ShopLabelType.Lures, out var byLabel));
        Assert.Equal("lure-1", byLabel.shopID);
        Assert.False(_shop.GetBuyShopItemInfoByFishIDByShopType(1001, ShopLabelType.SpecialOffers, out var none));
        Assert.Equal(default, none);

        // The fish's own lure wins over a chest that only guarantees its grade; without it the chest serves.
        Assert.True(_shop.GetFishBuyShopItemInfo(1, 1001, 2, out var found));
        Assert.Equal("lure-1", found.shopID);
        Assert.True(_shop.GetFishBuyShopItemInfo(1, 4242, 3, out found));
        Assert.Equal("offer-202", found.shopID);
        Assert.False(_shop.GetFishBuyShopItemInfo(1, 4242, 5, out found));
        Assert.Equal(default, found);
    }

    [Theory]
    // label, reward type, reward id -> the entry paying it (null: none)
    [InlineData(ShopLabelType.SpecialOffers, 6, 101, "offer-202")]   // the offer's first reward
    [InlineData(ShopLabelType.SpecialOffers, 11, 3001, "offer-202")] // any reward of an offer: 201 pays it too but is bought up
    [InlineData(ShopLabelType.SpecialOffers, 1, 0, "offer-203")]
    [InlineData(ShopLabelType.SpecialOffers, 6, 102, null)]
    [InlineData(ShopLabelType.Packs, 6, 101, "chest-1")]             // a chest row's reward, not the item row of the same id
    [InlineData(ShopLabelType.Packs, 8, 302, "chest-2")]
    [InlineData(ShopLabelType.Packs, 9, 3001, "item-5")]
    [InlineData(ShopLabelType.Packs, 5, 1, null)]                    // item 1 pays power-up 1 but is no pack
    [InlineData(ShopLabelType.Lures, 6, 101, null)]                  // no other label is searched
    public void A_quest_finds_the_pack_or_offer_that_pays_its_reward(ShopLabelType label, int type, int id, string? shopId)
    {
        Apply(SampleShop());
        bool found = _shop.GetShopItemInfoByID((int)label, type, id, out var info);
        Assert.Equal(shopId != null, found);
        Assert.Equal(shopId, info.shopID);
        if (shopId == null) Assert.Equal(default, info);
    }

    [Theory]
    // milliseconds before the end of the lure's run -> on sale
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    public void A_timed_entry_is_on_sale_strictly_before_its_end(long beforeEnd, bool onSale)
    {
        // Schedule 1 of the sample is time-limited.
        var shop = SampleShop();
        foreach (var lure in shop.Lure.Items) lure.EventScheId = 1;
        Apply(shop);
        var end = _store.Store.GetShopLure("lure-1")!.commonInfo.dur_end_mil;
        _store.Clock.NowMil = end - beforeEnd;
        Assert.Equal(onSale, _shop.GetFishBuyShopItemInfo(1, 1001, 0, out _));
    }

    [Fact]
    public void Token_offers_are_indexed_by_currency_type_and_id()
    {
        // Offer 203 gives currency 9001 (type 1) and 9002 (type 2) besides its coins, and a currency the table lacks.
        const string offers = "#\tShopOffersTable\n" +
            "#\tId\t#\t#\tTextNameId\tLabelId\tShowWeight\tGoodsType\tGroupId\tFisheryId\tRandomProbability\tShowType\tSpecialIconId\tCurrencyType\tPrice\tVipPoint\tIsLimitPurchase\tPurchaseTimes\tDiscountType\tDiscountValue\tMaininterfaceIconId\tShopOfferColorType\tConnectActivityId\tRewardsType\tRewardsId\tRewardsAmount\n" +
            "#\tint\t\t\tstring\tint\tint\tint\tint\tint\tint\tint\tstring\tint\tint\tint\tbool\tint\tint\tfloat\tstring\tint\tint list\tint list\tint list\tint list\n" +
            "\t203\t\t-\tOffer.Coins\t1\t5\t0\t0\t0\t0\t1\tBg_Lobby\t1\t9000\t50\tFalse\t0\t3\t0.25\tBg_Lobby\t1\t0\t1,12,12,12\t0,9001,9002,777\t20000,5,5,5\n";
        using var kit = new ShopCatalogueTests(new Dictionary<string, string> { ["ShopOffersTable"] = offers });
        kit.Apply(kit.SampleShop());
        var shop = kit._shop;

        Assert.Equal(new[] { 1, 2 }, shop.Model.getTokenShopItemInfoList.Keys.OrderBy(k => k));
        Assert.Equal("offer-203", Assert.Single(shop.GetTokenShopOffers(9001, 1)).shopID);
        Assert.Empty(shop.GetTokenShopOffers(9001, 2));
        var info = default(ShopItemInfo);
        Assert.True(shop.GetTokenShopItemInfoDic(2, ref info, 0));
        Assert.Equal("offer-203", info.shopID);
        // An indexed type with an id that is not indexed: true, the entry as passed; a type not indexed: false.
        var passed = ShopItemInfo.NoSource;
        Assert.True(shop.GetTokenShopItemInfoDic(1, ref passed, 4242));
        Assert.Equal(ShopItemInfo.NoSource, passed);
        Assert.False(shop.GetTokenShopItemInfoDic(3, ref passed, 9001));
    }

    // Sample offer weights: 201 and 202 weigh 10, 203 weighs 5, 204 to 212 weigh 20; 999 has no row and weighs 0.
    // An entry "n" costs 1, "n:0" is free, "n:c" is a chain offer.
    [Theory]
    [InlineData("205,204", 204)]         // equal weights: the lower row id, though it comes later
    [InlineData("204,205", 204)]
    [InlineData("203,201", 201)]         // the heavier offer, wherever it stands
    [InlineData("999,203", 203)]         // an offer without a row weighs nothing
    [InlineData("999", 999)]
    [InlineData("204:0,203", 203)]       // a free offer is passed over, however heavy
    [InlineData("204:0", -1)]            // and never shown, even alone
    [InlineData("204:c,201", 201)]       // a chain offer is never the pop-up's
    [InlineData("", -1)]
    public void The_shown_offer_is_the_heaviest_paid_one_then_the_lowest_row(string entries, int expected)
    {
        var list = new List<ShopItemInfo>();
        foreach (var e in entries.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = e.Split(':');
            list.Add(new ShopItemInfo
            {
                labelID = (int)ShopLabelType.SpecialOffers, eventID = int.Parse(parts[0]), shopID = "offer-" + parts[0],
                price = parts.Length > 1 && parts[1] == "0" ? 0 : 1,
                shopType = parts.Length > 1 && parts[1] == "c" ? ShopType.ChainOffer : ShopType.Offer,
            });
        }
        _shop.Model.dicShopItems[(int)ShopLabelType.SpecialOffers] = list;

        Assert.Equal(expected >= 0, _shop.GetValiableShowOffer(out var shown));
        Assert.Equal(expected >= 0 ? expected : 0, shown.eventID);
    }

    [Fact]
    public void Only_skill_points_are_looked_for_among_offers_and_tokens()
    {
        Apply(SampleShop(offer201Bought: 0));
        // Offer 202 pays lure chest 101 and currency 3001, yet neither kind is answered: only skill points are.
        Assert.Empty(_shop.GetShopItemInfosByTD(6, 101));
        Assert.Empty(_shop.GetShopItemInfosByTD(11, 3001));
        Assert.Equal(-1, _shop.GetShopItemInfoByID(99, 201).eventID);
    }

    [Fact]
    public void The_count_of_the_lifted_card_steps_between_one_and_fifty_and_reprices_it()
    {
        var card = new CountingCard();
        _shop.DesItemCount();
        Assert.Empty(card.Counts);
        _shop.CurrShowCardOnSecondFloor = card;
        _shop.DesItemCount();
        for (int i = 0; i < 60; i++) _shop.InsitemCount();
        Assert.Equal(ShopModel.MaxCount, _shop.CountReadyToBuy);
        Assert.Equal(49, card.Counts.Count);
        _shop.SetItemCountTo1();
        Assert.Equal((1, 1), (_shop.CountReadyToBuy, card.Counts[^1]));
    }

    private sealed class CountingCard : IShopCardSecondFloor
    {
        public readonly List<int> Counts = new();
        public void SetPriceInfoByItemNum(int count) => Counts.Add(count);
    }
}
