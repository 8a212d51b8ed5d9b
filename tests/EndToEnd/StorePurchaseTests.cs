using Game.core;
using Game.platform;
using Game.shop;
using Game.ui;

namespace EndToEnd;

/// <summary>
/// A real-money purchase through the desktop's local store, end to end against the local server: the confirm
/// sheet, the certification request with the receipt, the server's grant and the store closing the purchase;
/// and a purchase the server never answered, handed in again at the next start.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class StorePurchaseTests
{
    private static DesktopStore Store => ((SDKForDesktop)GameEntry.Platform!.sdkBase!).Store;

    private static void BuyAndConfirm(BootRig rig, string sku)
    {
        // The profile id names the logged-in player, whose purchases alone this client hands in.
        var player = (Game.player.PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy(Game.player.PlayerDataProxy.NAME)!;
        DealMgr.PrepareBuyItemPlatform(sku, player.Id + "_4_3");
        var sheet = Assert.Single(SimpleDialog.Open);
        Assert.Equal("Confirm purchase", sheet.Title);
        sheet.Press();
    }

    [Fact]
    public void A_purchase_is_certified_by_the_server_and_one_left_open_at_exit_is_handed_in_after_a_restart()
    {
        string shared = Directory.CreateTempSubdirectory("fishing-store-").FullName;
        try
        {
            string sku;
            using (var rig = new BootRig(prepareData: _ => shared))
            {
                Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; in " + rig.Current?.GetType().Name);
                sku = Store.Products.OrderBy(p => p, StringComparer.Ordinal).First();

                BuyAndConfirm(rig, sku);
                Assert.True(rig.RunUntil(() => rig.Server.Count(Game.core.Constant.CSMsg.CS_SHOP_BUY) == 1 && Store.Waiting.Count == 0, 400), "certified and closed: requests " + rig.Server.Count(Game.core.Constant.CSMsg.CS_SHOP_BUY) + " waiting " + Store.Waiting.Count + " in " + rig.Current?.GetType().Name);

                // The server takes the next one in but never answers: the client stops with it open.
                rig.Server.SetReply(Game.core.Constant.CSMsg.CS_SHOP_BUY, _ => Array.Empty<(int, Google.Protobuf.IMessage)>());
                BuyAndConfirm(rig, sku);
                Assert.True(rig.RunUntil(() => rig.Server.Count(Game.core.Constant.CSMsg.CS_SHOP_BUY) == 2, 400), "handed in");
                for (int i = 0; i < 30; i++) rig.Step();
                Assert.Single(Store.Waiting);
            }

            // The next start keeps the store's file; the saved account belongs to the first server, so it goes.
            foreach (var f in Directory.GetFiles(shared)) if (Path.GetFileName(f) != DesktopStore.FileName) File.Delete(f);
            using (var rig = new BootRig(prepareData: _ => shared))
            {
                // Arriving in the lobby hands the waiting purchase in again; this server has not seen its token.
                Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby again; in " + rig.Current?.GetType().Name);
                Assert.True(rig.RunUntil(() => rig.Server.Count(Game.core.Constant.CSMsg.CS_SHOP_BUY) == 1 && Store.Waiting.Count == 0, 400),
                    "the open purchase certified after the restart");
                var buy = Game.protocol.CSShopBuy.Parser.ParseFrom(rig.Server.Received.Single(r => r.MsgId == Game.core.Constant.CSMsg.CS_SHOP_BUY).Content);
                Assert.Equal((sku, 3), (buy.BillData.SkuName, buy.PriceType));
            }
        }
        finally
        {
            Directory.Delete(shared, true);
        }
    }
}
