using Game.core;
using Game.protocol;
using Game.shop;

namespace Game.Tests.platform;

/// <summary>The purchase manager between the store and the server: registration, certification requests, confirmations.</summary>
[Collection("RegistryCollection")]
public class DealMgrTests
{
    [Fact]
    public void The_store_learns_the_products_once_a_run()
    {
        using var kit = new PlatformKit();
        DealMgr.init("a_199#b_499#");
        DealMgr.init("c_100#");
        Assert.Equal(new[] { "a_199", "b_499" }, kit.Desktop.Store.Products.OrderBy(p => p));
    }

    [Fact]
    public void A_reported_purchase_goes_to_the_server_with_its_receipt()
    {
        using var kit = new PlatformKit();
        DealMgr.CertifyPurchase("", "pkg", "t", "d", "u");
        Assert.Empty(kit.Sent.Sent);

        DealMgr.CertifyPurchase("gem_499", "ignored.package", "tok", "load", "p1_1_7");
        var (id, message) = Assert.Single(kit.Sent.Sent);
        Assert.Equal(Constant.CSMsg.CS_SHOP_BUY, id);
        var buy = Assert.IsType<CSShopBuy>(message);
        Assert.Equal((3, 1, "1", 1), (buy.PriceType, buy.ShopBuyType, buy.ShopBuyId, buy.ShopBuyNum));
        Assert.Equal((DealMgr.PACKAGE_NAME, "gem_499", "tok", "load", kit.Platform.Uuid, "p1_1_7"),
            (buy.BillData.PackageName, buy.BillData.SkuName, buy.BillData.Token, buy.BillData.Payload, buy.BillData.Did, buy.BillData.ProfileId));
    }

    [Theory]
    [InlineData(0, 3, true)]
    [InlineData(4, 3, true)]
    [InlineData(0, 2, false)]
    [InlineData(1, 3, false)]
    public void Only_a_store_purchase_the_server_granted_is_confirmed_to_the_store(int result, int priceType, bool confirmed)
    {
        using var kit = new PlatformKit();
        kit.Desktop.Store.ShowSheet = (_, _, _, confirm, _, _) => confirm();
        kit.Platform.CreateBilling("gem_499#");
        kit.Platform.Billing("gem_499", "p1");
        Assert.Single(kit.Desktop.Store.Waiting);

        DealMgr.OnShopBuyReply(new SCShopBuy { Result = result, PriceType = priceType, PurchaseType = 1, BillData = new CCBillData { SkuName = "gem_499" } });
        Assert.Equal(confirmed, kit.Desktop.Store.Waiting.Count == 0);
    }
}
