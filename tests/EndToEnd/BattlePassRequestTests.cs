using Game.battlepass;
using Game.core;
using Game.net;
using Game.protocol;
using Google.Protobuf;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The pass of the snapshot's season (event 1: levels from 0, 100 and 250 tokens, 0.5 gems a token) claimed and
/// levelled over loopback against the local server: the pass form's proxy sends, the reply's snapshot rebuilds the
/// pass record, and what the server refuses changes nothing and pays nothing.
/// </summary>
[Collection(SessionCollection.Name)]
public class BattlePassRequestTests
{
    private static BattlePassProxy ShownPass(SessionHarness h)
    {
        // The facade's proxy is registered as the pass form's; each test shows the pass on one of its own.
        Assert.IsType<BattlePassProxy>(Mvc.Facade.Instance!.RetrieveProxy(BattlePassProxy.NAME));
        var proxy = new BattlePassProxy();
        Assert.True(proxy.SetShownPass(h.Player.GetNowBattlePassSingleData()));
        return proxy;
    }

    private static SCBattlePass Ask(SessionHarness h, CSBattlePass request)
    {
        SCBattlePass? reply = null;
        EventHandler<SCMessage> onReply = (_, m) => reply ??= m.scObject as SCBattlePass;
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_BATTLE_PASS, onReply);
        try
        {
            Assert.True(ChannelRequests.Send(Constant.CSMsg.CS_BATTLE_PASS, request));
            Assert.True(h.PumpUntil(() => reply != null), "the pass reply");
        }
        finally
        {
            ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_BATTLE_PASS, onReply);
        }
        return reply!;
    }

    [Fact]
    public void A_free_reward_is_claimed_once_and_bought_tokens_raise_the_level()
    {
        using var h = new SessionHarness();
        h.ConnectAndLogin();
        var proxy = ShownPass(h);
        var pass = proxy.CurrBattlePassData!;
        Assert.Equal((120, 2), (pass.sum_token, pass.Level));
        long coins = h.Player.Coin;

        Assert.True(proxy.ClaimSingle(proxy.GetFreeRewardsData(1)!, 100f));
        Assert.True(h.PumpUntil(() => proxy.CurrBattlePassData!.free_rewards.Contains(1) && !proxy.IsWaiting), "the claim's snapshot");
        Assert.Equal(coins + 500, h.Player.Coin);

        // The same level again is refused: the snapshot comes back unchanged and nothing is paid.
        var again = Ask(h, new CSBattlePass { Type = 1, ActivityId = pass.activity_id, Items = { new CCBattlePassItem { RewardType = 1, Level = 1 } } });
        Assert.NotEqual(0, again.Result);
        Assert.Empty(again.BattlePassRewards);
        Assert.Equal(coins + 500, h.Player.Coin);
        // A level not reached, and an advanced reward without the pass, are refused too.
        Assert.NotEqual(0, Ask(h, new CSBattlePass { Type = 1, ActivityId = pass.activity_id, Items = { new CCBattlePassItem { RewardType = 1, Level = 3 } } }).Result);
        Assert.NotEqual(0, Ask(h, new CSBattlePass { Type = 1, ActivityId = pass.activity_id, Items = { new CCBattlePassItem { RewardType = 2, Level = 1 } } }).Result);

        h.Server.Accounts.Find(h.Player.Id)!.Gem = 100;
        h.RefreshPlayer(() => h.Player.Gem == 100);
        Assert.Equal(BattlePassProxy.BuyTokensResult.Sent, proxy.BuyTokens(130));
        Assert.True(h.PumpUntil(() => proxy.CurrBattlePassData!.sum_token == 250 && !proxy.IsWaiting), "the purchase's snapshot");
        Assert.Equal(3, proxy.CurrBattlePassData!.Level);
        Assert.Equal(100 - 65, h.Player.Gem);
        Assert.Equal(BattlePassProxy.BuyTokensResult.NotEnoughGems, proxy.BuyTokens(1000));
    }

    // Taps on one reached level: the second within a second sends nothing; the third, a second after the first,
    // goes out though the first has no reply yet (an unanswered claim held it back before). The server pays once.
    [Fact]
    public void A_tap_a_second_after_an_unanswered_claim_goes_out_and_the_server_pays_the_level_once()
    {
        using var h = new SessionHarness();
        h.ConnectAndLogin();
        var proxy = ShownPass(h);
        var level1 = proxy.GetFreeRewardsData(1)!;
        long coins = h.Player.Coin;
        int sent = h.Server.Count(Constant.CSMsg.CS_BATTLE_PASS);

        Assert.True(proxy.ClaimSingle(level1, 100f));
        Assert.False(proxy.ClaimSingle(level1, 100.99f));
        Assert.True(proxy.IsWaiting);
        Assert.True(proxy.ClaimSingle(level1, 101f));
        Assert.True(h.PumpUntil(() => !proxy.IsWaiting && h.Server.Count(Constant.CSMsg.CS_BATTLE_PASS) == sent + 2), "both claims answered");
        Assert.Contains(1, proxy.CurrBattlePassData!.free_rewards);
        Assert.Equal(coins + 500, h.Player.Coin);
        Assert.Equal(coins + 500, h.Server.Accounts.Find(h.Player.Id)!.Coin);
    }

    [Fact]
    public void The_pass_after_a_dropped_connection_is_the_one_claimed_before_it()
    {
        using var h = new SessionHarness();
        h.ConnectAndLogin();
        var proxy = ShownPass(h);
        Assert.True(proxy.ClaimSingle(proxy.GetFreeRewardsData(2)!, 100f));
        Assert.True(h.PumpUntil(() => proxy.CurrBattlePassData!.free_rewards.Contains(2) && !proxy.IsWaiting), "the claim's snapshot");

        h.Server.DropConnections();
        Assert.True(h.PumpUntil(() => ReconnectData.State != ReconnectState.Normal), "the cut is seen");
        Assert.True(h.PumpUntil(() => ReconnectData.State == ReconnectState.Normal), "back to normal");
        h.RefreshPlayer(() => true);
        Assert.Contains(2, proxy.CurrBattlePassData!.free_rewards);
        Assert.Null(proxy.CurrBattlePassData!.hasCanClaimReward()?.Where(i => i.Level == 2).FirstOrDefault());
    }

    private static T Reply<T>(SessionHarness h, int requestId, int replyId, IMessage request) where T : class, IMessage
    {
        T? reply = null;
        EventHandler<SCMessage> onReply = (_, m) => reply ??= m.scObject as T;
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(replyId, onReply);
        try
        {
            Assert.True(ChannelRequests.Send(requestId, request));
            Assert.True(h.PumpUntil(() => reply != null), "reply " + replyId);
        }
        finally
        {
            ChannelManager.ChannelMain.UnregisterSCMsgHandle1(replyId, onReply);
        }
        return reply!;
    }

    private static int Permission(SessionHarness h, int row, string activity) =>
        Reply<SCPurchaseRequest>(h, Constant.CSMsg.CS_PURCHASE_REQUEST, Constant.CSMsg.SC_PURCHASE_REQUEST,
            new CSPurchaseRequest { ShopDollarType = 5, ShopDollarId = row, ProductInfo = activity }).Result;

    private static SCShopBuy Receipt(SessionHarness h, int row, string product, string token) =>
        Reply<SCShopBuy>(h, Constant.CSMsg.CS_SHOP_BUY, Constant.CSMsg.SC_SHOP_BUY, new CSShopBuy
        {
            Uid = h.Player.Id, PriceType = 3, ShopBuyType = 1, ShopBuyId = "1", ShopBuyNum = 1,
            BillData = new CCBillData { SkuName = product, Token = token, ProfileId = h.Player.Id + "_5_" + row, PackageName = "p", Payload = "", Did = "" },
        });

    [Fact]
    public void A_pass_kind_bought_from_the_store_opens_the_advanced_track_once_and_is_refused_after()
    {
        using var h = new SessionHarness();
        h.ConnectAndLogin();
        var proxy = ShownPass(h);
        var pass = proxy.CurrBattlePassData!;
        Assert.Equal(1, pass.bp_type);
        var products = Game.catalog.CatalogLookup.Mgr<Game.tables.shop.PayMentDataMgr>()!;
        string advanced = products.GetSku(1), ultra = products.GetSku(2);

        // The store may start only for a kind of the running pass.
        Assert.NotEqual(0, Permission(h, 9, pass.activity_id));
        Assert.NotEqual(0, Permission(h, 1, "9_9"));
        Assert.Equal(0, Permission(h, 1, pass.activity_id));
        // A receipt for a kind must carry the product its price names; a priced kind is not given for a plain shop buy.
        Assert.NotEqual(0, Receipt(h, 2, advanced, "r-wrong").Result);
        // A refused receipt is not kept as granted: handed in again it is refused again, not "already granted".
        Assert.NotEqual(4, Receipt(h, 2, advanced, "r-wrong").Result);
        var free = Reply<SCShopBuy>(h, Constant.CSMsg.CS_SHOP_BUY, Constant.CSMsg.SC_SHOP_BUY,
            new CSShopBuy { Uid = h.Player.Id, PriceType = 1, ShopBuyType = 5, ShopBuyId = "1", ShopBuyNum = 1 });
        Assert.NotEqual(0, free.Result);
        h.RefreshPlayer(() => true);
        Assert.Equal(1, proxy.CurrBattlePassData!.bp_type);

        var bought = Receipt(h, 1, advanced, "r-1");
        Assert.Equal((0, 5, 1), (bought.Result, bought.ShopBuyType, bought.EventId));
        Assert.True(h.PumpUntil(() => proxy.CurrBattlePassData!.bp_type == 2), "the advanced pass");
        Assert.Equal(1, proxy.CurrBattlePassData!.offers.Single(o => o.table_id == 1).buy_times);
        // The advanced track is open now: its reached reward is claimed.
        Assert.True(proxy.ClaimSingle(proxy.GetAdvanceRewardsData(1)!, 100f));
        Assert.True(h.PumpUntil(() => proxy.CurrBattlePassData!.advance_rewards.Contains(1) && !proxy.IsWaiting), "the advanced claim");

        // The same kind again: no permission, and a second receipt grants nothing; the same receipt twice is "already granted".
        Assert.NotEqual(0, Permission(h, 1, pass.activity_id));
        Assert.NotEqual(0, Receipt(h, 1, advanced, "r-2").Result);
        Assert.Equal(4, Receipt(h, 1, advanced, "r-1").Result);
        // The ultra kind still sells to an advanced pass.
        Assert.Equal(0, Receipt(h, 2, ultra, "r-3").Result);
        Assert.True(h.PumpUntil(() => proxy.CurrBattlePassData!.bp_type == 3), "the ultra pass");
    }
}
