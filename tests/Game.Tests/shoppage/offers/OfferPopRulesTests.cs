using Game.core;
using Game.player;
using Game.protocol;
using Game.shop;
using Game.shop.offers;
using Game.shoppage.offers;
using Game.tables.shop;
using Game.Tests.core;
using Game.Tests.shop.offers;
using Game.util;
using Game.player.shop;

namespace Game.Tests.shoppage.offers;

/// <summary>
/// What the offer pop-up and the lobby read off an offer: the value badge, the dynamic parameters applied to the
/// offer's rewards by their 1-based index, and which running offer of a kind is due for its pop-up.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class OfferPopRulesTests : IDisposable
{
    private const long Now = OfferFixture.Now;
    private readonly OfferFixture _fx = new(settings: true);
    private readonly ShopProxy _shop;

    public OfferPopRulesTests() => _shop = new ShopProxy(ShopProxy.NAME) { PlayerData = _fx.Store.Store };

    public void Dispose() => _fx.Dispose();

    [Theory]
    [InlineData(3, 0.25f, "25%[-]OFF")]
    [InlineData(2, 0.4f, "-40%")]
    [InlineData(1, 4f, "VALUE\n4x[-]")]
    [InlineData(3, 0.12345f, "12.345%[-]OFF")]   // a float in its general format, not rounded to two decimals
    [InlineData(1, 1.2345f, "VALUE\n1.2345x[-]")]
    [InlineData(7, 4f, null)]
    public void The_value_badge_shows_a_share_off_a_price_cut_or_a_multiple(int type, float value, string? text) =>
        Assert.Equal(text, Game.tables.shop.ShopOffsersDataMgr.GetValueText(type, value));

    public static TheoryData<int, int, bool> Gifts => new()
    {
        // currency, price (a payment row for real money), claimed at once as a gift
        { 3, 0, true },
        { 3, 2, false },    // a store product: the store sells it
        { 2, 0, false },    // free gems price: the ordinary purchase
        { 1, 0, false },
    };

    [Theory]
    [MemberData(nameof(Gifts))]
    public void A_real_money_offer_priced_0_is_claimed_as_one_coin_purchase_without_a_coupon(int currency, int price, bool gift)
    {
        var info = ShopItemInfo.Create((int)ShopLabelType.SpecialOffers, ShopType.Offer, 1, 201, "offer-201", 0,
            ShopBuyType.SpecialSale, ActivityType.ShopOffer, null, false, true, 1);
        info.currencyType = currency;
        info.price = price;

        ShopPurchase.DecideOffer(info, null, 0, out var request, out _);

        // A priced store product goes to the store; everything else is one unit of request 26, without a coupon.
        if (currency == 3 && price != 0)
        {
            Assert.Null(request);
            return;
        }
        Assert.NotNull(request);
        // The gift goes as a plain coin purchase; coin and gem offers as the pop-up's own, marked with the row −1.
        Assert.Equal(gift ? (1, false) : (currency, true), (request!.PriceType, request.HasEventId));
        Assert.Equal(((int)ShopType.Offer, "offer-201", 1, false), (request.ShopBuyType, request.ShopBuyId, request.ShopBuyNum, request.HasCouponId));
    }

    [Theory]
    [InlineData(ShopType.Offer, true)]
    [InlineData(ShopType.BattlePass, true)]
    [InlineData(ShopType.ChainOffer, false)]
    [InlineData(ShopType.EventShopData, false)]
    public void A_real_money_offer_outside_the_shops_own_kinds_is_logged_and_asks_no_store_purchase(ShopType type, bool sold)
    {
        var info = ShopItemInfo.Create((int)ShopLabelType.SpecialOffers, type, 1, 201, "offer-201", 0,
            ShopBuyType.SpecialSale, ActivityType.ShopOffer, null, false, true, 1);
        info.currencyType = (int)Game.tables.common.CurrencyType.Dollor;
        info.price = 2;
        using var log = new TestKit.LogCapture();
        var outcome = ShopPurchase.DecideOffer(info, null, 0, out var request, out var money);
        Assert.Null(request);
        Assert.Equal(sold, money != null);
        Assert.Equal(sold ? ShopBuyOutcome.RealMoney : ShopBuyOutcome.Nothing, outcome);
        Assert.Equal(!sold, log.Lines.Any(l => l.Contains("DollarType ERROR!!!", StringComparison.Ordinal)));
    }

    private void Offers(params CCShopOfferSingle[] offers)
    {
        var shop = new CCShopData { Offer = new CCShopOffer() };
        shop.Offer.Items.Add(offers);
        _fx.Store.Apply(new CCUserData { ActivityData = new CCUserDataActivity { ShopData = shop } });
        _shop.UpdateAllShopInfoData();
    }

    private static CCShopOfferSingle Lure(bool started, params (int Index, int Value)[] dynamic)
    {
        // Row 204 sells lure 1001001 and coins; as ice-breaking row 1 (schedule 5001) it takes a lure parameter.
        var o = new CCShopOfferSingle { ShopId = "offer-204", EventId = 204, EventScheId = 5001, ActivityId = "ib-act-1", JoinMil = Now - 1000, DurEndMil = Now + 60_000, HasInit = started, HasParam = dynamic.Length > 0 };
        foreach (var (i, v) in dynamic) o.DyParams.Add(IBOfferSerialize.GetParam(i, 3, 1, v));
        return o;
    }

    [Theory]
    [InlineData(1, 1002001L, 20000L)]   // index 1 names the first reward's lure
    [InlineData(0, 1001001L, 20000L)]   // index 0 addresses no reward
    [InlineData(2, 1001001L, 20000L)]   // the last reward takes it: a coin reward keeps its amount
    [InlineData(3, 1001001L, 20000L)]   // above the two rewards: none
    public void A_started_offers_parameters_change_the_reward_at_their_index_only(int index, long lureId, long coins)
    {
        Offers(Lure(true, (index, 1002001)));
        var info = _shop.GetIbOfferList((int)IBOfferType.LureOffer)!.Single();
        var row = Game.catalog.CatalogLookup.Mgr<ShopOffsersDataMgr>()!.GetShopOfferByID(204)!;
        var rewards = OfferPopView.Rewards(info, row, _fx.Store.Store);
        Assert.Equal((3, lureId), (rewards[0].rewardType, rewards[0].rewardId));
        Assert.Equal(coins, rewards[1].rewardNum);
        // Only the reward at the index carries the parameter.
        Assert.Equal(new[] { index == 1, index == 2 }, rewards.Select(r => r.param != null));
        // The table's own rewards stay as they are for the next showing.
        Assert.Equal(1001001, Game.catalog.CatalogLookup.Mgr<ShopOffsersDataMgr>()!.GetRewardsItemInfo(204)![0].rewardId);
    }

    [Fact]
    public void A_dormant_offers_parameters_are_not_read()
    {
        Offers(Lure(false, (1, 1002001)));
        var info = _shop.GetIbOfferList((int)IBOfferType.LureOffer)!.Single();
        var rewards = OfferPopView.Rewards(info, Game.catalog.CatalogLookup.Mgr<ShopOffsersDataMgr>()!.GetShopOfferByID(204)!, _fx.Store.Store);
        Assert.Equal(1001001L, rewards[0].rewardId);
    }

    [Fact]
    public void The_lobby_check_takes_the_first_running_offer_of_a_kind_and_its_pop_up_is_due_once_per_instance()
    {
        // Dormant, then ended, then running: only the running one counts.
        Offers(
            new CCShopOfferSingle { ShopId = "offer-205", EventId = 205, EventScheId = 5002, ActivityId = "a", JoinMil = 0, DurEndMil = Now + 60_000, HasInit = false });
        Assert.Null(IBOfferTriggers.CheckShowState(IBOfferType.PowerOffer, _shop, _fx.Store.Store).shopItemInfo.shopID);

        Offers(new CCShopOfferSingle { ShopId = "offer-205", EventId = 205, EventScheId = 5002, ActivityId = "a", JoinMil = Now - 10, DurEndMil = Now, HasInit = true });
        Assert.False(IBOfferTriggers.CheckShowState(IBOfferType.PowerOffer, _shop, _fx.Store.Store).isShowPop);

        Offers(new CCShopOfferSingle { ShopId = "offer-205", EventId = 205, EventScheId = 5002, ActivityId = "a", JoinMil = Now - 10, DurEndMil = Now + 1, HasInit = true });
        var due = IBOfferTriggers.CheckShowState(IBOfferType.PowerOffer, _shop, _fx.Store.Store);
        Assert.Equal(("offer-205", true), (due.shopItemInfo.shopID, due.isShowPop));
        _fx.Settings.SetObject(Constant.LocalData.LocalShowedIBOfferId, new List<string> { (Now - 10).ToString(System.Globalization.CultureInfo.InvariantCulture) });
        Assert.False(IBOfferTriggers.CheckShowState(IBOfferType.PowerOffer, _shop, _fx.Store.Store).isShowPop);

        // Bought up (one purchase allowed): no longer listed by kind.
        Offers(new CCShopOfferSingle { ShopId = "offer-205", EventId = 205, EventScheId = 5002, ActivityId = "a", JoinMil = Now - 10, DurEndMil = Now + 1, HasInit = true, BuyTimes = 1 });
        Assert.Null(IBOfferTriggers.CheckShowState(IBOfferType.PowerOffer, _shop, _fx.Store.Store).shopItemInfo.shopID);
    }
}
