using Game.core;
using Game.player;
using Game.protocol;
using Game.shop;
using Game.shop.offers;
using LocalServer;
using L = Game.util.Tools_QZ.LocalShowUtil;

namespace EndToEnd;

/// <summary>
/// The start of an ice-breaking offer against the local server: the dormant offers reach the catalogue by kind,
/// request 80 goes out once for the chosen situation, the reply's snapshot lists the offer as running and settles
/// the pending start; and a shown shop reward is acknowledged on the main channel.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class IceBreakingStartTests
{
    private static ShopProxy Shop => (ShopProxy)Mvc.Facade.Instance!.RetrieveProxy(ShopProxy.NAME)!;

    private static PlayerDataProxy Player => (PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy(PlayerDataProxy.NAME)!;

    private static BootRig Lobby()
    {
        var rig = new BootRig();
        // Settled: a snapshot that came in while a start is pending would rebuild the offers and send the start again.
        Assert.True(rig.RunUntilLobbySettled(), "lobby settled; stuck in " + rig.Current?.GetType().Name);
        return rig;
    }

    [Fact]
    public void A_coin_offer_starts_once_through_the_server_and_the_catalogue_then_lists_it_running()
    {
        using var rig = Lobby();
        var coins = Shop.GetIbOfferList((int)IBOfferType.CoinOffer);
        Assert.NotNull(coins);
        Assert.Equal(new[] { "offer-207", "offer-208" }, coins!.Select(e => e.shopID));
        Assert.All(coins, e => Assert.False(Player.GetShopOffer(e.shopID!)!.commonInfo.hasInit));

        Assert.True(IBOfferStart.Send(IBOfferType.CoinOffer, (int)IBOfferLogicType.CoinLess30000, null, keepPending: true));
        Assert.Equal("ib-act-4", IBOfferNode.WaitActivityID);
        Assert.True(rig.RunUntil(() => Shop.GetIceBreakingShopItemInfo((int)IBOfferType.CoinOffer, "ib-act-4", out _), 300), "the started offer");
        var sent = CSIceOffer.Parser.ParseFrom(rig.Server.Received.Single(r => r.MsgId == Constant.CSMsg.CS_IB_REQUEST).Content);
        Assert.Equal((1, "ib-act-4", 0), (sent.Type, sent.OfferActId, sent.Params.Count));
        // The reply settled the pending start, and the shared cool-down now runs from the offer's start.
        Assert.Equal(string.Empty, IBOfferNode.WaitActivityID);
        Assert.Null(IBOfferNode.WaitNetMessage);
        Assert.Equal(Player.GetShopOffer("offer-207")!.commonInfo.join_mil, L.GetLastStartIBOfferTime());
        // A started offer is not asked for again.
        Assert.False(IBOfferStart.Send(IBOfferType.CoinOffer, (int)IBOfferLogicType.CoinLess30000, null, keepPending: true));
    }

    [Fact]
    public void The_shop_page_shown_to_a_high_level_player_who_never_bought_starts_the_old_player_offer()
    {
        using var rig = Lobby();
        var kit = Mvc.Facade.Instance!;
        // Level 100 is not enough; above it the shop page's showing starts the offer of row 8.
        Player.Lv = 100;
        kit.SendNotification(Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, new Game.lobby.navigation.MenuBtnSelectModel(Game.shoppage.ShopMediator.PANELINDEX, false, -1, -1));
        Assert.DoesNotContain(rig.Server.Received, r => r.MsgId == Constant.CSMsg.CS_IB_REQUEST);
        Player.Lv = 101;
        kit.SendNotification(Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, new Game.lobby.navigation.MenuBtnSelectModel(Game.shoppage.ShopMediator.PANELINDEX, false, -1, -1));
        Assert.True(rig.RunUntil(() => Shop.GetIceBreakingShopItemInfo((int)IBOfferType.OldPlayerOffer, "ib-act-8", out _), 300), "the old-player offer running");
        var sent = CSIceOffer.Parser.ParseFrom(rig.Server.Received.Single(r => r.MsgId == Constant.CSMsg.CS_IB_REQUEST).Content);
        Assert.Equal("ib-act-8", sent.OfferActId);
    }

    [Fact]
    public void A_shown_shop_reward_is_acknowledged_on_the_main_channel_and_answered()
    {
        using var rig = Lobby();
        L.SendClearRewardCache(new List<long> { 11, 12 });
        Assert.True(rig.RunUntil(() => rig.Server.Received.Any(r => r.MsgId == Constant.CSMsg.CS_REWARD_HINT), 300), "request 78");
        var hint = CSRewardHint.Parser.ParseFrom(rig.Server.Received.Single(r => r.MsgId == Constant.CSMsg.CS_REWARD_HINT).Content);
        Assert.Equal(1, hint.Type);
        Assert.Equal(new long[] { 11, 12 }, hint.SerIds);
    }
}
