/*
 * Follows a purchase through the static DealMgr, with a PlatformKit supplying the desktop store
 * and capturing server messages. The payment table's products are registered with the store, a
 * server permission opens the store sheet, the store's report becomes a CSShopBuy, and the
 * server's reply confirms the waiting purchase and passes rewards on. Tests that depend on the
 * logged-in player also build a PlayerFacade, which takes over the process-wide facade until it is
 * disposed. PurchaseWait holds the in-flight state outside the kit, so the test that begins a
 * purchase also ends it.
 */
using Game.core;
using Game.player;
using Game.protocol;
using Game.shop;
using Game.Tests.util;
using Game.util;

namespace Game.Tests.platform;

/// <summary>The purchase manager between the store and the server: registration, certification requests, confirmations.</summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public class DealMgrTests
{
    [Fact]
    public void The_store_learns_the_payment_tables_products_when_the_table_loads_once_a_run()
    {
        // Loading is held back so that the callback can be attached first and the state before
        // loading can be checked.
        using var tables = TestKit.TableKit.WithSamples(load: false);
        using var kit = new PlatformKit(tables.World);
        // The callback must be in place before LoadAllData, since the load is what triggers the
        // registration.
        GameEntry.RunState<Game.tables.shop.PaymentRunState>().ProductsLoaded = DealMgr.init;
        Assert.False(DealMgr.HasInit);
        tables.Data.LoadAllData();
        Assert.True(DealMgr.HasInit);
        // The payment table loaded again, then emptied: the store is not told again.
        tables.Data.LoadAllData();
        tables.Data.GetData<Game.tables.shop.PayMentDataMgr>()!.Unload();
        DealMgr.init();
        // Sorting both sides by ordinal text leaves the store's own product order out of the test.
        Assert.Equal(new[] { "com.example.fishing.gems100", "com.example.fishing.gems500", "com.example.fishing.starter" },
            kit.Desktop.Store.Products.OrderBy(p => p, StringComparer.Ordinal));
    }

    [Fact]
    public void A_reported_purchase_goes_to_the_server_with_its_receipt()
    {
        using var kit = new PlatformKit();
        using var facade = PlayerP1();
        // An empty product id sends nothing, even though the other arguments are filled in.
        DealMgr.CertifyPurchase("", "pkg", "t", "d", "u");
        Assert.Empty(kit.Sent.Sent);

        // The profile id starts with "p1", the player logged in through the facade; a different
        // player's id would stop the request.
        DealMgr.CertifyPurchase("gem_499", "ignored.package", "tok", "load", "p1_1_7");
        var (id, message) = Assert.Single(kit.Sent.Sent);
        Assert.Equal(Constant.CSMsg.CS_SHOP_BUY, id);
        var buy = Assert.IsType<CSShopBuy>(message);
        Assert.Equal((3, 1, "1", 1), (buy.PriceType, buy.ShopBuyType, buy.ShopBuyId, buy.ShopBuyNum));
        // The bill carries DealMgr's own package name instead of the one passed in, and the device
        // id comes from the platform's Uuid.
        Assert.Equal((DealMgr.PACKAGE_NAME, "gem_499", "tok", "load", kit.Platform.Uuid, "p1_1_7"),
            (buy.BillData.PackageName, buy.BillData.SkuName, buy.BillData.Token, buy.BillData.Payload, buy.BillData.Did, buy.BillData.ProfileId));
    }

    /// <summary>
    /// Confirmation needs both a result that counts as granted, 0 or 4, and price type 3; the last
    /// two rows each break one of these conditions.
    /// </summary>
    [Theory]
    [InlineData(0, 3, true)]
    [InlineData(4, 3, true)]
    [InlineData(0, 2, false)]
    [InlineData(1, 3, false)]
    public void Only_a_store_purchase_the_server_granted_is_confirmed_to_the_store(int result, int priceType, bool confirmed)
    {
        using var kit = new PlatformKit();
        // The sheet confirms at once, so the purchase reaches the waiting list within the Billing
        // call.
        kit.Desktop.Store.ShowSheet = (_, _, _, confirm, _, _) => confirm();
        kit.Platform.CreateBilling("gem_499#");
        kit.Platform.Billing("gem_499", "p1");
        // Without this check the rows that expect an empty list would also pass if no purchase had
        // ever been waiting.
        Assert.Single(kit.Desktop.Store.Waiting);

        // The reply names the same product as the waiting purchase.
        DealMgr.OnShopBuyReply(new SCShopBuy { Result = result, PriceType = priceType, PurchaseType = 1, BillData = new CCBillData { SkuName = "gem_499" } });
        Assert.Equal(confirmed, kit.Desktop.Store.Waiting.Count == 0);
    }

    /// <summary>
    /// A purchase under way ends at each outcome the store or the server reports: a refused or unusable permission,
    /// the store's report of a cancelled purchase, a report that names no purchase of this player; a permission that
    /// opens the store sheet keeps it under way until the store answers.
    /// </summary>
    [Theory]
    [InlineData("permission refused", false)]
    [InlineData("permission without a product", false)]
    [InlineData("store sheet open", true)]
    [InlineData("store sheet cancelled", false)]
    [InlineData("another player's report", false)]
    [InlineData("report without a product", false)]
    public void A_purchase_under_way_ends_with_each_outcome_the_store_or_the_server_reports(string outcome, bool stillUnderWay)
    {
        using var kit = new PlatformKit();
        using var facade = PlayerP1();
        // The kit's own report handler is kept so that the wrapper below can still pass the report
        // on to the server.
        var sendReport = kit.Platform.ReportBillingCode!;
        kit.Platform.ReportBillingCode = json =>
        {
            // Ends the wait when the store's report arrives, before the report is forwarded.
            DealMgr.OnStoreReport();
            sendReport(json);
        };
        // A sheet that neither confirms nor cancels stays open, which lets each case choose what
        // happens next.
        kit.Desktop.Store.ShowSheet = (_, _, _, _, _, _) => { };
        kit.Platform.CreateBilling("gems100#");
        // The purchase is put under way before the outcome, so a false result at the end means
        // that the outcome itself ended it.
        PurchaseWait.BeginPurchase();
        switch (outcome)
        {
            case "permission refused":
                DealMgr.OnPurchaseRequestReply(new SCPurchaseRequest { Result = 1, ShopDollarType = 4, ShopDollarId = 3 });
                break;
            case "permission without a product":
                // Row 99 has no payment entry in the tables set up by PlayerP1, so the permission
                // is granted but there is nothing to open a sheet for.
                DealMgr.OnPurchaseRequestReply(new SCPurchaseRequest { Result = 0, ShopDollarType = 4, ShopDollarId = 99 });
                break;
            case "store sheet open":
            case "store sheet cancelled":
                DealMgr.OnPurchaseRequestReply(new SCPurchaseRequest { Result = 0, ShopDollarType = 4, ShopDollarId = 3 });
                // Proves that the sheet really opened, so that the cancellation below has
                // something to act on.
                Assert.NotNull(kit.Desktop.Store.Confirming);
                if (outcome == "store sheet cancelled")
                {
                    kit.Desktop.Store.Cancel();
                    Assert.True(PurchaseWait.InFlight, "until the store's report is delivered");
                    // Cancelling only queues the store's report; delivering the messages runs the
                    // wrapped handler, which ends the purchase.
                    kit.Platform.DeliverMessages();
                    // The cancellation still reaches the server as the store's report.
                    Assert.Contains(kit.Sent.Sent, s => s.Message is CSReportStats { StatsType: "purchase_error_code" });
                }
                break;
            case "another player's report":
                // The product is valid, but the profile id begins with "p2" while "p1" is logged
                // in.
                DealMgr.CertifyPurchase("gems100", "pkg", "tok", "", "p2_4_3");
                break;
            case "report without a product":
                DealMgr.CertifyPurchase("", "pkg", "tok", "", "p1_4_3");
                break;
        }
        Assert.Equal(stillUnderWay, PurchaseWait.InFlight);
        // The open-sheet case leaves the purchase in flight, and this shared state would otherwise
        // carry over into later tests.
        PurchaseWait.EndPurchase();
    }

    /// <summary>A facade with the player "p1" and the toolbox's payment rows: item 3 sells product "gems100".</summary>
    private static PlayerFacade PlayerP1()
    {
        // Constructing the facade already makes it the current one, so the caller must dispose it
        // to bring the previous one back.
        var facade = new PlayerFacade();
        var player = new PlayerDataProxy(PlayerDataProxy.NAME);
        facade.RegisterProxy(player);
        player.Id = "p1";
        var tables = new ToolboxTablesFixture();
        // The lookup takes two steps: item 3 leads to payment row 1, and payment row 1 leads to
        // the product "gems100".
        tables.Payments[(DollarType.Shop_Item, 3)] = 1;
        tables.Skus[1] = "gems100";
        // Chain entry 301 has a payment row as well, so a refusal for it comes from the missing
        // chain row and not from a missing product.
        tables.Payments[(DollarType.Shop_ChainOffer, 301)] = 1;
        Tools_QZ.Tables = tables;
        return facade;
    }

    [Theory]
    // result (null: absent), dollar type, row -> the store sheet's product and profile id (null: none opens)
    [InlineData(0, 4, 3, "gems100", "p1_4_3")]
    [InlineData(-1, 4, 3, "gems100", "p1_4_3")]   // only results of 1 or more refuse
    [InlineData(1, 4, 3, null, null)]
    [InlineData(null, 4, 3, null, null)]
    [InlineData(0, 4, 99, null, null)]             // no product for the row
    [InlineData(0, 6, 301, null, null)]            // a chain step whose row is missing
    public void The_servers_permission_opens_the_store_sheet_for_the_entrys_product(int? result, int dollarType, int row, string? sku, string? profile)
    {
        using var kit = new PlatformKit();
        using var facade = PlayerP1();
        // The sheet never answers, so Confirming still holds the product and profile id when it is
        // checked.
        kit.Desktop.Store.ShowSheet = (_, _, _, _, _, _) => { };
        kit.Platform.CreateBilling("gems100#");
        var reply = new SCPurchaseRequest { ShopDollarType = dollarType, ShopDollarId = row };
        // For a null row the field is never assigned, which keeps an absent result distinct from
        // an explicit 0: the first opens no sheet, the second does.
        if (result is int r) reply.Result = r;

        DealMgr.OnPurchaseRequestReply(reply);

        // The profile id joins player, dollar type and row, so "p1", 4 and 3 give "p1_4_3".
        Assert.Equal(sku == null ? null : (sku, profile!), kit.Desktop.Store.Confirming);
    }

    [Theory]
    // profile id of the store's record -> certified for the logged-in player "p1"
    [InlineData("p1_4_3", true)]
    [InlineData("p2_4_3", false)]
    [InlineData("p1", true)]
    public void A_store_purchase_is_certified_only_for_the_player_it_was_made_by(string profile, bool sent)
    {
        using var kit = new PlatformKit();
        using var facade = PlayerP1();
        // A bare "p1" is accepted as well, so the type and row parts are not needed to recognise
        // the player.
        DealMgr.CertifyPurchase("gems100", "pkg", "tok", "", profile);
        Assert.Equal(sent, kit.Sent.Sent.Count == 1);
        if (sent) Assert.Equal(("p1", "", profile), (((CSShopBuy)kit.Sent.Sent[0].Message).Uid, ((CSShopBuy)kit.Sent.Sent[0].Message).BillData.Payload, ((CSShopBuy)kit.Sent.Sent[0].Message).BillData.ProfileId));
    }

    [Fact]
    public void A_granted_purchase_with_rewards_goes_to_the_reward_presentation_and_a_refused_one_does_not()
    {
        using var kit = new PlatformKit();
        using var facade = PlayerP1();
        // Price type 1 keeps the store's confirmation out of this test; only the handling of the
        // rewards is observed.
        var granted = new SCShopBuy { Result = 0, PriceType = 1, ShopBuyType = 2, ItemRewards = { new CCItem { Type = 8, Id = 302, Num = 1 } } };
        DealMgr.OnShopBuyReply(granted);
        // Carries the same reward as the granted reply, so only the result of 5 can keep it from
        // being shown.
        DealMgr.OnShopBuyReply(new SCShopBuy { Result = 5, PriceType = 1, ShopBuyType = 2, ItemRewards = { new CCItem { Type = 8, Id = 302, Num = 1 } } });
        // Granted but without rewards, so there is nothing to present and no notification may
        // follow.
        DealMgr.OnShopBuyReply(new SCShopBuy { Result = 0, PriceType = 1, ShopBuyType = 2 });
        var shown = Assert.Single(facade.Sent, n => n.Name == Constant.CmdMessage.CMD_SHOWSHOPREWARDS);
        // The notification must carry the very reply object that came in, not a copy with equal
        // contents.
        Assert.Same(granted, shown.Body);
    }

    /// <summary>The process's facade for one test: records what is sent, and gives the previous one back at the end.</summary>
    private sealed class PlayerFacade : Mvc.Facade, IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so this captures the old facade
        /// before Instance is overwritten.
        /// </summary>
        private readonly Mvc.Facade? m_Previous = Instance;
        public readonly List<Mvc.INotification> Sent = new();
        public PlayerFacade() => Instance = this;
        /// <summary>
        /// Notifications are only recorded and not passed to the base class, so no registered
        /// observer reacts to them during a test.
        /// </summary>
        public override void NotifyObservers(Mvc.INotification notification) => Sent.Add(notification);
        public void Dispose() => Instance = m_Previous;
    }
}
