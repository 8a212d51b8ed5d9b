using Game.core;
using Game.player;
using Game.protocol;
using Game.shop;
using Game.tables.common;
using Game.Tests.platform;

namespace Game.Tests.shop;

/// <summary>
/// The six forms of the shop buy request: which fields each fills from its arguments, the coupon left off the wire
/// as −1, the store forms never carrying a coupon, the chain-offer forms always one unit of shop type 6, and the
/// wait form asked for when the bytes are made: every builder returns the encoded bytes.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class ShopBuyBuilderTests
{
    // (price, shop type, buy id, count, event id or null when absent, coupon or null when absent, item index or null, receipt sku or null)
    public static TheoryData<string, Func<byte[]?>, (int, int, string, int, int?, long?, int?, string?)> Forms => new()
    {
        { "coupon form without a coupon", () => ShopBuySerialize.SerializeCS(CurrencyType.Gem, 4, "item-1", 3, ShopBuySerialize.NoCoupon),
            (2, 4, "item-1", 3, null, null, null, null) },
        { "coupon form with coupon 0, which is on the wire", () => ShopBuySerialize.SerializeCS(CurrencyType.Coin, 2, "chest-2", 1, 0L),
            (1, 2, "chest-2", 1, null, 0L, null, null) },
        { "event coupon form", () => ShopBuySerialize.SerializeCS(CurrencyType.Coin, 7, "ev-1", 5, 304, 88L),
            (1, 7, "ev-1", 5, 304, 88L, null, null) },
        { "event coupon form without a coupon", () => ShopBuySerialize.SerializeCS(CurrencyType.Currerncy, 7, "ev-2", 1, 305, ShopBuySerialize.NoCoupon),
            (4, 7, "ev-2", 1, 305, null, null, null) },
        { "store form", () => ShopBuySerialize.SerializeCS(3, 1, "1", 1, "gem_499", "tok", "load", "p1_1_7"),
            (3, 1, "1", 1, null, null, null, "gem_499") },
        { "event store form", () => ShopBuySerialize.SerializeCS(3, 7, "ev-3", 2, 306, "ev_199", "tok", "load", "p1_7_306"),
            (3, 7, "ev-3", 2, 306, null, null, "ev_199") },
        { "chain offer for gems", () => ShopBuySerialize.SerializeCSChainOfferNormal(CurrencyType.Gem, "co-1", 4),
            (2, 6, "co-1", 1, null, null, 4, null) },
        { "chain offer for real money", () => ShopBuySerialize.SerializeCSChainOfferDollor("co-2", "chain_99", "tok", "load", "p1_6_2", 2),
            (3, 6, "co-2", 1, null, null, 2, "chain_99") },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void Each_form_fills_its_own_fields(string why, Func<byte[]?> make, (int, int, string, int, int?, long?, int?, string?) expected)
    {
        using var kit = new PlatformKit();
        using var facade = new PlayerFacade("p1");
        var bytes = make();
        Assert.NotNull(bytes);
        var request = CSShopBuy.Parser.ParseFrom(bytes);
        Assert.True(expected == (request.PriceType, request.ShopBuyType, request.ShopBuyId, request.ShopBuyNum,
            request.HasEventId ? request.EventId : null, request.HasCouponId ? request.CouponId : null,
            request.HasItemIndex ? request.ItemIndex : null, request.BillData?.SkuName), why);
        Assert.Equal("p1", request.Uid);
        if (request.BillData is { } bill)
            Assert.Equal((DealMgr.PACKAGE_NAME, "tok", "load", kit.Platform.Uuid), (bill.PackageName, bill.Token, bill.Payload, bill.Did));
    }

    [Fact]
    public void Making_the_bytes_asks_for_the_wait_form_with_its_half_second_delay()
    {
        using var kit = new PlatformKit();
        using var facade = new PlayerFacade("p1");
        var bytes = ShopBuySerialize.SerializeCS(CurrencyType.Coin, 2, "chest-2", 1, ShopBuySerialize.NoCoupon);
        Assert.NotNull(bytes);
        var wait = Assert.Single(facade.Sent, n => n.Name == Constant.CmdMessage.CMD_DISCONNECT_SHOW_UI);
        Assert.Equal(500, wait.Body);
        Assert.False(CSShopBuy.Parser.ParseFrom(bytes).HasCouponId);
    }

    [Fact]
    public void The_purchase_request_builder_asks_for_the_wait_form_itself_and_fills_its_three_fields()
    {
        using var facade = new PlayerFacade("p1");
        var info = new Game.util.PurchaseRequestInfo(Game.util.DollarType.Shop_ChainOffer, 17, "act-1&&3");
        var bytes = Game.protocol.PurchaseRequestSerialize.SerializeCS((int)info.DollarType, info.ItemID, info.Product_Info);
        Assert.NotNull(bytes);
        var wait = Assert.Single(facade.Sent, n => n.Name == Constant.CmdMessage.CMD_DISCONNECT_SHOW_UI);
        Assert.Equal(500, wait.Body);
        var request = CSPurchaseRequest.Parser.ParseFrom(bytes);
        Assert.Equal((6, 17, "act-1&&3"), (request.ShopDollarType, request.ShopDollarId, request.ProductInfo));
    }

    /// <summary>The process's facade for one test with the player of the given id: records what is sent.</summary>
    private sealed class PlayerFacade : Mvc.Facade, IDisposable
    {
        private readonly Mvc.Facade? m_Previous = Instance;
        public readonly List<Mvc.INotification> Sent = new();

        public PlayerFacade(string playerId)
        {
            Instance = this;
            var player = new PlayerDataProxy(PlayerDataProxy.NAME);
            RegisterProxy(player);
            player.Id = playerId;
        }

        public override void NotifyObservers(Mvc.INotification notification) => Sent.Add(notification);
        public void Dispose() => Instance = m_Previous;
    }
}
