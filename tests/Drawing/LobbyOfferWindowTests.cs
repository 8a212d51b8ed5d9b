using Game.core;
using Game.flow;
using Game.lobby;
using Game.shop;
using Game.shop.offers;
using Game.shoppage.offers;
using Game.ui;
using Widgets;

namespace Drawing;

/// <summary>
/// The lobby main screen's offers in a real window against a local server in this process: the featured offer's
/// button shows the day's offer with its time left and opens its pop-up on a tap; a power-up offer started on the
/// server comes up on its node beside the button, which opens its pop-up the first time by itself. Needs a
/// display; scripts/test.sh provides one.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LobbyOfferWindowTests : WindowSessionTest
{
    private static MainUIMediator Main => (MainUIMediator)Mvc.Facade.Instance!.RetrieveMediator(MainUIMediator.NAME)!;

    private static OfferPopMediator? Pop => Mvc.Facade.Instance!.RetrieveMediator(OfferPopView.MediatorName) as OfferPopMediator;

    private static bool PopOpen => UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.OfferPopForm);

    private static ShopProxy Shop => (ShopProxy)Mvc.Facade.Instance!.RetrieveProxy(ShopProxy.NAME)!;

    protected override void OnShot(string name, string png) => File.Copy(png, Path.Combine(Path.GetTempPath(), "lobby-offer-" + name + ".png"), true);

    [DisplayFact]
    public void The_lobby_features_the_days_offer_and_brings_up_a_started_power_up_offer()
    {
        _client = new InProcessClient("fishing-lobby-offer-", scriptedInput: _input, log: _ => { });
        Assert.True(RunUntil(() => GameEntry.Procedure?.CurrentProcedure is ProcedureMenu && GameEntry.UI != null
            && UIExtension.GetUIForm(GameEntry.UI, UIFormId.MainForms) is MainForms && Main.IsCurrShowPanel), "lobby");
        Frames(30);
        Assert.True(Shop.GetValiableShowOffer(out var featured));
        var node = Main.View!.offerNode!;
        Assert.True(node.gameObject.activeInHierarchy, "the offer button");
        Assert.Equal(featured.eventID, node.shopItemInfo.eventID);
        Assert.Equal(featured.eventID, Interact.MainUIShowedOfferID);
        Assert.False(string.IsNullOrEmpty(node.lab_TimeLeft!.text));
        // With the offer featured the shop, club and spin buttons stand higher; once the button is gone (its offer
        // ended) they stand lower, the same offer featured again changing nothing of that.
        var view = Main.View;
        (float, float, float) Buttons() => (view.btn_Shop!.localPosition.Y, view.btn_Club!.localPosition.Y, view.btn_Spin!.localPosition.Y);
        Assert.Equal((MainUIView.ShopYWithOffer, MainUIView.ClubYWithOffer, MainUIView.ShopYWithOffer), Buttons());
        node.gameObject.SetActive(false);
        Main.SetOfferState();
        Assert.False(node.gameObject.activeSelf);
        Assert.Equal((MainUIView.ShopYNoOffer, MainUIView.ClubYNoOffer, MainUIView.ShopYNoOffer), Buttons());
        Interact.MainUIShowedOfferID = -1;
        Main.SetOfferState();
        Assert.True(node.gameObject.activeSelf);
        Assert.Equal((MainUIView.ShopYWithOffer, MainUIView.ClubYWithOffer, MainUIView.ShopYWithOffer), Buttons());

        // A tap opens the pop-up of the featured offer.
        Click(node.itemsBack!.gameObject.activeInHierarchy ? node.itemsBack : node.tex_Sale!);
        Assert.True(RunUntil(() => PopOpen && Pop?.View?.shopItemInfo.shopID == featured.shopID, 300), "the featured offer's pop-up");
        Frames(30);
        Pop!.OnCloseClick();
        Assert.True(RunUntil(() => !PopOpen, 300), "closed");

        // A power-up offer started on the server comes up on its node, whose pop-up opens by itself the first time.
        Assert.False(Main.View.powerUpIBOfferNode!.gameObject.activeSelf);
        Assert.True(IBOfferStart.Send(IBOfferType.PowerOffer, (int)IBOfferLogicType.PowerUp, null, keepPending: true));
        Assert.True(RunUntil(() => Main.View.powerUpIBOfferNode.gameObject.activeInHierarchy, 300), "the power-up node");
        Assert.True(RunUntil(() => PopOpen && Pop?.View?.shopItemInfo.shopID == "offer-205", 300), "the power-up offer's pop-up");
        Pop!.OnCloseClick();
        Assert.True(RunUntil(() => !PopOpen, 300), "closed again");
        Frames(60);
        var shot = Shot("main");
        // The nodes are drawn where they stand: the button's gold card and the power-up node's glow are on screen.
        var card = Root.DesignToScreen(Main.View.offerNode!.baseUIwidget!.GetRootRect());
        Assert.InRange(card.center.X, 500, 780);
        // Its left half holds the first reward's picture and cards in gold and orange.
        int gold = shot.Count((int)card.x, (int)card.y, (int)card.center.X, (int)card.yMax, p => p.r > 150 && p.g > 90);
        Assert.True(gold > card.width * card.height / 20, $"the gold card: {gold} gold pixels in {card}");
        // A tap on the node opens its pop-up again.
        Click(Main.View.powerUpIBOfferNode.tex_Offer!);
        Assert.True(RunUntil(() => PopOpen, 300), "the node's tap");
    }
}
