using Game.core;
using Game.flow;
using Game.lobby;
using Game.shop;
using Game.shoppage;
using Game.ui;
using Widgets;

namespace Drawing;

/// <summary>
/// The shop's single offer panel in a real window against a local server in this process: a started picture offer
/// lifted from the offers part shows in the panel in place of the detail box, with its value badge and gem price,
/// and its buy button buys it through the shop's purchase path, after which the detail view closes. Needs a display.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SingleOfferWindowTests : WindowSessionTest
{
    private static ShopMediator Shop => (ShopMediator)Mvc.Facade.Instance!.RetrieveMediator(ShopMediator.NAME)!;

    protected override void OnShot(string name, string png) => File.Copy(png, Path.Combine(Path.GetTempPath(), "single-offer-" + name + ".png"), true);

    private static bool PopOpen => UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.OfferPopForm);

    [DisplayFact]
    public void A_lifted_picture_offer_shows_in_the_single_offer_panel_and_is_bought_from_it()
    {
        StartInLobby("fishing-single-offer-");
        const string FirstPlayer = "100001";
        _client.Server.Accounts.Find(FirstPlayer)!.Gem = 500;
        Player.Gem = 500;
        // The coin-rescue offer (a picture offer for 120 gems) started; its node's first pop-up is closed.
        Assert.True(Game.shop.offers.IBOfferStart.Send(Game.shop.offers.IBOfferType.CoinOffer, (int)Game.shop.offers.IBOfferLogicType.CoinLess30000, null, keepPending: false));
        Assert.True(RunUntil(() => Player.GetShopOffer("offer-207")?.commonInfo.hasInit == true, 300), "the offer started");
        if (RunUntil(() => PopOpen, 300))
        {
            // The form counts from the start of its loading; its mediator is there only once it has opened.
            Game.shoppage.offers.OfferPopMediator? pop = null;
            Assert.True(RunUntil(() => (pop = Mvc.Facade.Instance!.RetrieveMediator(Game.shoppage.offers.OfferPopView.MediatorName) as Game.shoppage.offers.OfferPopMediator) != null, 300), "the pop-up opened");
            pop!.OnCloseClick();
            Assert.True(RunUntil(() => !PopOpen, 300), "the node's pop-up closed");
        }
        Key(0);
        Frames(30);
        Assert.True(Shop.IsCurrShowPanel);
        var view = Shop.View!;
        var cards = view.itemPanel!.dicItemParts[(int)ShopLabelType.SpecialOffers].Cards.OfType<ShopSpecialSaleCard>().ToList();
        var card = cards.SingleOrDefault(c => c.shopItemInfo.shopID == "offer-207");
        Assert.True(card != null, string.Join(", ", cards.Select(c => c.shopItemInfo.shopID + ":" + c.layoutType)));
        Assert.Equal(ShopSpecialSaleLayoutType.Artical, card!.layoutType);
        Click(view.labelPanel!.tabs[(int)ShopLabelType.SpecialOffers]);
        ListArrives(view);
        Frames(30);
        // In the list the banner wears its picture look with its price on its face, no buy button.
        Assert.True(card.layoutArt!.activeInHierarchy && !card.layoutProgram!.activeSelf, "the banner's picture look");
        Assert.True(card.gCardPrice!.activeInHierarchy, "the banner's price on its face");
        view.itemPanel!.scrollView!.MoveRelative(new System.Numerics.Vector2(0, 330));
        Frames(10);
        Shot("banner-in-list");
        // The banner card takes the row under the chain offer, cut by the list's lower edge: it is tapped through its
        // button rather than at a screen point at the edge.
        card.GetComponent<Game.ui.ButtonBase>()!.OnClickBtn(card.gameObject);
        Frames(20);
        var panel = view.singleOfferPanel!;
        Assert.True(panel.gameObject.activeInHierarchy, "the single offer panel");
        Assert.False(view.detailBox!.gameObject.activeInHierarchy, "the detail box gives way");
        Assert.Equal("offer-207", panel.shopItemInfo.shopID);
        Assert.Equal("120", panel.lab_Price!.text);
        Assert.True(panel.lab_Value!.transform.parent!.gameObject.activeSelf, "the value badge of an ice-breaking offer");
        var shot = Shot("panel");
        var buy = Root.DesignToScreen(panel.btn_Buy!.gameObject.GetComponent<UIWidget>()!.GetRootRect());
        var pixel = shot.Pixel((int)(buy.center.X - buy.width * 0.4f), (int)buy.center.Y);
        Assert.True(pixel.g > 150 && pixel.r < 170, "the green buy button " + pixel);

        // Its buy is the lifted card's, through the shop's purchase path: request 26 for 120 gems; the reply's
        // shop update closes the detail view and the panel with it.
        long gems = Player.Gem, coins = Player.Coin;
        Click(panel.btn_Buy!.gameObject.GetComponent<UIWidget>()!);
        Assert.True(RunUntil(() => Player.Coin == coins + 30_000, 600), "bought");
        Assert.Equal(gems - 120 + 60, Player.Gem);
        var sent = Game.protocol.CSShopBuy.Parser.ParseFrom(_client.Server.Received.Last(r => r.MsgId == Constant.CSMsg.CS_SHOP_BUY).Content);
        Assert.Equal("offer-207", sent.ShopBuyId);
        Assert.True(RunUntil(() => !panel.gameObject.activeInHierarchy && !view.secondPanel!.gameObject.activeSelf, 300), "closed");
        Assert.False(card.isShowInSecondCard);
    }

    // A tab springs the list to its part: the frames until the list has arrived.
    private void ListArrives(ShopView view)
    {
        var spring = view.itemPanel!.scrollView!.gameObject.GetComponent<SpringPanel>();
        for (int i = 0; i < 240 && spring is { enabled: true }; i++) Frames(1);
    }
}
