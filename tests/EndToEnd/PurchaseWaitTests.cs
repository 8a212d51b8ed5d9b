using Game.core;
using Game.shop;
using Game.ui;

namespace EndToEnd;

/// <summary>
/// A purchase whose reply never comes, against the local server: the wait form opens with the request, closes by
/// the purchase's own time-out, and the client asks for fresh player data once, without sending the purchase again.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class PurchaseWaitTests
{
    [Fact]
    public void A_purchase_without_a_reply_ends_its_wait_by_its_time_out_and_asks_for_fresh_player_data()
    {
        using var rig = new BootRig();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; in " + rig.Current?.GetType().Name);
        rig.Server.SetReply(Constant.CSMsg.CS_SHOP_BUY, _ => Array.Empty<(int, Google.Protobuf.IMessage)>());
        int refreshes = rig.Server.Count(Constant.CSMsg.CS_GET_PLAYER_INFO);

        Assert.True(PurchaseWait.Send(Constant.CSMsg.CS_SHOP_BUY, ShopBuySerialize.SerializeCS(Game.tables.common.CurrencyType.Coin, 2, "chest-2", 1, -1L)));
        Assert.True(rig.RunUntil(() => rig.Server.Count(Constant.CSMsg.CS_SHOP_BUY) == 1, 200), "sent");
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.UIWaitResponseForm), "the wait form is up");

        // Fifteen seconds of the stepped clock, most of them waiting.
        for (int i = 0; i < 60 * 10; i++) rig.Step();
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.UIWaitResponseForm), "still waiting after ten seconds");
        Assert.True(rig.RunUntil(() => rig.Server.Count(Constant.CSMsg.CS_GET_PLAYER_INFO) == refreshes + 1, 60 * 8), "fresh player data asked for");
        Assert.True(rig.RunUntil(() => !UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.UIWaitResponseForm), 60), "the wait form closed");
        for (int i = 0; i < 60 * 20; i++) rig.Step();
        Assert.Equal(1, rig.Server.Count(Constant.CSMsg.CS_SHOP_BUY));
        Assert.Equal(refreshes + 1, rig.Server.Count(Constant.CSMsg.CS_GET_PLAYER_INFO));
    }
}
