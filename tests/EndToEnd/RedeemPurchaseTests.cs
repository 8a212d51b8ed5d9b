using Game.core;
using Game.events;
using Game.lobby.eventcentre;
using Game.shoppage.redeem;
using Game.net;
using Game.shop;
using Game.shoppage;
using Game.util;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The events page's redeem shop against the local server: goods bought with a count for event tokens, a
/// purchase refused by the client (too few tokens; sold-out goods have no buy) and by the server (a stale sold-out card), and a
/// purchase cut by a dropped connection that is neither repeated nor charged twice.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class RedeemPurchaseTests
{
    private const int PowerUpRow = 4, OrnamentRow = 3, GemsRow = 5;

    private static (SessionHarness H, EventRedeemMediator Page, EventRedeemView Redeem) OpenShop()
    {
        var (h, page, _) = EventPageTests.OpenEvent();
        var tabs = page.View!.activityInfoManager!;
        tabs.ClickRedeem();
        Assert.True(h.PumpUntil(() => tabs.current == ActivitySelectShowType.Redeem && tabs.eventRedeemView!.TabObject.activeInHierarchy), "the redeem tab");
        var shop = (EventRedeemMediator)Mvc.Facade.Instance!.RetrieveMediator(EventRedeemMediator.NAME)!;
        return (h, shop, (EventRedeemView)tabs.eventRedeemView!);
    }

    private static ShopCard Card(EventRedeemView redeem, int row) =>
        redeem.eventRedeemItemNodes.Select(s => s.card).First(c => c != null && c.gameObject.activeInHierarchy && c.shopItemInfo.eventID == row)!;

    private static void Lift(ShopCard card) => Mvc.Facade.Instance!.SendNotification(Constant.ViewMessage.CLICK_SHOPCARD, card);

    private static long Tokens(SessionHarness h) => h.Player.GetNowPlayerTokenSingleData()!.token_count;

    private static int Bought(SessionHarness h, int row) =>
        h.Player.PlayerData.playerEventData.nowEventSingleData!.Single(e => e.room_id == LocalEvents.NowRoomId).GetEventShopSingleData(row)?.buy_times ?? 0;

    [Fact]
    public void A_tap_on_a_card_in_the_list_lifts_it_once()
    {
        var (h, page, redeem) = OpenShop();
        using var _ = h;
        var card = Card(redeem, PowerUpRow);
        Lift(card);
        Assert.Same(card, page.SecondFloorCard);
        // The lifted card is on the second floor now: a further tap on it is no list tap.
        Lift(card);
        Assert.Same(card, page.SecondFloorCard);
    }

    [Fact]
    public void Three_power_ups_bought_for_tokens_cost_the_row_price_each_and_come_back_counted()
    {
        var (h, page, redeem) = OpenShop();
        using var _ = h;
        long tokens = Tokens(h);
        var card = Card(redeem, PowerUpRow);
        Lift(card);
        Assert.Same(card, page.SecondFloorCard);
        var facade = Mvc.Facade.Instance!;
        facade.SendNotification(Constant.ViewMessage.CLICK_INS_ITEMS);
        facade.SendNotification(Constant.ViewMessage.CLICK_INS_ITEMS);
        Assert.Equal("3", redeem.lab_Count!.text);
        Assert.Equal(9, card.ShownPrice);
        facade.SendNotification(Constant.ViewMessage.MSG_BUYITEM);

        Assert.True(h.PumpUntil(() => Bought(h, PowerUpRow) == 3), "the purchase counted");
        Assert.Equal(tokens - 9, Tokens(h));
        // The reply refreshes the tab and puts the card back with its new count.
        Assert.True(h.PumpUntil(() => page.SecondFloorCard == null && Card(redeem, PowerUpRow).shopItemInfo.buyTimes == 3), "the tab refreshed");
        Assert.Equal(1, h.Server.Count(Constant.CSMsg.CS_SHOP_BUY));
    }

    [Fact]
    public void Too_few_tokens_and_a_sold_out_card_are_refused_before_sending_and_a_stale_card_by_the_server()
    {
        var (h, page, redeem) = OpenShop();
        using var _ = h;
        // The ornament costs 50 tokens, more than the player holds: nothing goes out and the card goes back.
        Lift(Card(redeem, OrnamentRow));
        Assert.Equal(ShopBuyOutcome.NotEnoughToken, page.TestSendBuyItem(page.SecondFloorCard!.shopItemInfo));
        Assert.Null(page.SecondFloorCard);
        Assert.Equal(0, h.Server.Count(Constant.CSMsg.CS_SHOP_BUY));

        // The gems sell once: bought, the card is sold out and a second buy is refused here.
        h.Server.Accounts.Find(h.Player.Id)!.Coin = 1000;
        h.RefreshPlayer(() => h.Player.Coin == 1000);
        var gems = Card(redeem, GemsRow);
        long gemCount = h.Player.Gem;
        Lift(gems);
        var stale = gems.shopItemInfo;
        Assert.Equal(ShopBuyOutcome.Sent, page.TestSendBuyItem(stale));
        Assert.True(h.PumpUntil(() => Bought(h, GemsRow) == 1 && Card(redeem, GemsRow).shopItemInfo.IsSoldOut), "sold out");
        Assert.Equal(gemCount + 5, h.Player.Gem);
        Assert.Equal(800, h.Player.Coin);
        // Lifted again, the sold-out goods have no buy: the overlay's button takes no tap.
        Lift(Card(redeem, GemsRow));
        var buy = redeem.btn_SecondBuy!;
        Assert.False(buy.GetComponent<Widgets.BoxCollider>()!.enabled, "the sold-out goods' buy");
        h.Hands.TapCentre(buy.transform);
        h.Settle();
        Assert.Equal(1, h.Server.Count(Constant.CSMsg.CS_SHOP_BUY));

        // The same goods on a card not yet refreshed reach the server, which refuses them and charges nothing.
        Assert.Equal(ShopBuyOutcome.Sent, page.TestSendBuyItem(stale));
        Assert.True(h.PumpUntil(() => h.Server.Count(Constant.CSMsg.CS_SHOP_BUY) == 2 && ChannelRequests.Current.PendingCount == 0), "the refusal");
        h.Settle();
        Assert.Equal(800, h.Player.Coin);
        Assert.Equal(1, Bought(h, GemsRow));
    }

    [Fact]
    public void A_count_below_one_is_never_sent()
    {
        var (h, page, redeem) = OpenShop();
        using var _ = h;
        Lift(Card(redeem, PowerUpRow));
        var store = (ActivityDataProxy)Mvc.Facade.Instance!.RetrieveProxy(ActivityDataProxy.NAME)!;
        store.CountReadyToBuy = 0;
        Assert.Equal(ShopBuyOutcome.Nothing, page.TestSendBuyItem(page.SecondFloorCard!.shopItemInfo));
        Assert.Equal(0, h.Server.Count(Constant.CSMsg.CS_SHOP_BUY));
    }

    [Fact]
    public void A_purchase_cut_by_a_dropped_connection_is_not_sent_again_and_charged_once()
    {
        var (h, page, redeem) = OpenShop();
        using var _ = h;
        long tokens = Tokens(h);
        h.Server.LoseReplies(Constant.CSMsg.CS_SHOP_BUY);
        Lift(Card(redeem, PowerUpRow));
        Assert.Equal(ShopBuyOutcome.Sent, page.TestSendBuyItem(page.SecondFloorCard!.shopItemInfo));
        Assert.True(h.PumpUntil(() => h.Server.Count(Constant.CSMsg.CS_SHOP_BUY) == 1), "the purchase sent");
        h.Server.DropConnections();
        Assert.True(h.PumpUntil(() => ReconnectData.State != ReconnectState.Normal), "the cut is seen");
        Assert.True(h.PumpUntil(() => ReconnectData.State == ReconnectState.Normal && ChannelManager.ChannelMain.NetworkChannel?.Connected == true), "reconnected");
        h.RefreshPlayer(() => Bought(h, PowerUpRow) == 1);
        h.Settle();
        // The server committed the one purchase; the client never sent it again.
        Assert.Equal(1, h.Server.Count(Constant.CSMsg.CS_SHOP_BUY));
        Assert.Equal(tokens - 3, Tokens(h));
    }
}
