using System.Numerics;
using App;
using Engine.Platform;
using Game.core;
using Game.flow;
using Game.items;
using Game.items.cards;
using Game.lobby;
using Game.shop;
using Game.shop.offers;
using Game.shoppage.offers;
using Game.ui;
using Widgets;

namespace Drawing;

/// <summary>
/// An ice-breaking offer in a real window against a local server in this process: coins short of a lure upgrade
/// start the coin offer on the server, the reply brings it running, the player bar's coin node opens its pop-up by
/// itself, and the offer is bought for gems through the shop's purchase path, after which the pop-up closes and the
/// node stays on the bar. Needs a display; scripts/test.sh provides one.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class OfferWindowTests : WindowSessionTest
{
    private const string FirstPlayer = "100001";
    private static UIWidget Widget(Engine.Scene.Transform? t) => t!.gameObject.GetComponent<UIWidget>()!;

    private static LureMediator Page => (LureMediator)Mvc.Facade.Instance!.RetrieveMediator(LureMediator.NAME)!;

    private static OfferPopMediator? Pop => Mvc.Facade.Instance!.RetrieveMediator(OfferPopView.MediatorName) as OfferPopMediator;

    private static bool PopOpen => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.OfferPopForm) != null;

    [DisplayFact]
    public void Coins_short_of_an_upgrade_bring_up_the_coin_offer_which_is_bought_for_gems()
    {
        _client = new InProcessClient("fishing-offer-window-", scriptedInput: _input, log: _ => { });
        _client.Server.Lures.Grant(FirstPlayer, 1001, 1, 10);
        WaitForLobby();
        var server = _client.Server;
        var offers = server.Feature<LocalServer.LocalOffers>()!;
        Assert.False(offers.IsStarted(FirstPlayer, 4));

        // The upgrade costs 100 coins; the player holds 50, and 500 gems.
        Player.Coin = 50;
        server.Accounts.Find(FirstPlayer)!.Gem = 500;
        Player.Gem = 500;
        Key(3);
        Assert.True(RunUntil(() => Page.IsCurrShowPanel && Page.View!.cardsList.Count > 0, 120), "the lure page");
        Frames(60);
        var card = Page.View!.cardsList.Single(c => c.fishId == 1001);
        Click(card.transform.Find(CardBase.CardChildName)!.gameObject.GetComponent<UIWidget>()!);
        Frames(20);
        Click(Widget(Page.View.frame!.btn_Upgrade));
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.LureUpgradeForm) != null, 240), "the upgrade pop-up");
        var upgrade = (LureUpgradeMediator)Mvc.Facade.Instance!.RetrieveMediator(LureUpgradeMediator.NAME)!;
        Frames(60);
        Click(Widget(upgrade.View!.btn_Upgrade));

        // The coin offer starts on the server (amount short below 30,001: the small variant), once.
        Assert.True(RunUntil(() => offers.IsStarted(FirstPlayer, 4), 300), "the coin offer started");
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.LureUpgradeForm) == null, 240), "the upgrade pop-up closed");
        Assert.True(RunUntil(() => PopOpen && Pop?.View?.shopItemInfo.shopID == "offer-207", 600), "the offer pop-up opened by the coin node");
        Assert.Single(server.Received, r => r.MsgId == Constant.CSMsg.CS_IB_REQUEST);
        Assert.Equal(string.Empty, IBOfferNode.WaitActivityID);
        // The automatic pop-up is recorded by the offer's start, so the node does not open it again.
        string started = Player.GetShopOffer("offer-207")!.commonInfo.join_mil.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Contains(started, GameEntry.Setting!.GetObject<List<string>>(Constant.LocalData.LocalShowedIBOfferId)!);
        Frames(60);
        string png = Path.Combine(_client.Dir.FullName, "offer.png");
        Assert.True(_client.Platform.SaveScreenshot(png));
        File.Copy(png, Path.Combine(Path.GetTempPath(), "offer-window-pop.png"), true);
        var shot = PngImage.Load(png);
        var buyRect = Root.DesignToScreen(Widget(Pop!.View!.btn_Buy).GetRootRect());
        var buyPixel = shot.Pixel((int)(buyRect.center.X - buyRect.width * 0.35f), (int)buyRect.center.Y);
        Assert.True(buyPixel.g > 150 && buyPixel.r < 170, "the green buy button " + buyPixel);

        // Bought for 120 gems through request 26: the reply grants 30,000 coins and 60 gems, and the pop-up closes.
        long gems = Player.Gem, coins = Player.Coin;
        Click(Widget(Pop.View.btn_BuyTrue));
        Assert.Equal(ShopBuyOutcome.Sent, Pop.LastBuy);
        Assert.True(RunUntil(() => !PopOpen, 600), "the pop-up closed after the purchase");
        Assert.Equal(gems - 120 + 60, Player.Gem);
        Assert.Equal(coins + 30_000, Player.Coin);
        var buy = Game.protocol.CSShopBuy.Parser.ParseFrom(server.Received.Last(r => r.MsgId == Constant.CSMsg.CS_SHOP_BUY).Content);
        Assert.Equal(("offer-207", 2), (buy.ShopBuyId, buy.PriceType));
        // Bought up, the offer no longer qualifies: the bar's coin node stays hidden.
        var bar = (PlayerCurrencyMediator)Mvc.Facade.Instance!.RetrieveMediator(PlayerCurrencyMediator.NAME)!;
        Frames(30);
        Assert.False(bar.CoinOfferNode!.gameObject.activeSelf, "the coin node of a bought-up offer");
    }
}
