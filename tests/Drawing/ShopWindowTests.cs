using System.Numerics;
using Engine.Platform;
using Game.core;
using Game.flow;
using Game.lobby;
using Game.player;
using Game.shop;
using Game.shoppage;
using Game.ui;
using Widgets;

namespace Drawing;

/// <summary>
/// The shop page in a real window against a local server in this process, driven by the scripted mouse: the page
/// with its tabs and parts under the player bar (its back arrow and the token's picture drawn), a tab scrolling the
/// list to its part, a chest bought with coins from the detail view,
/// and gems bought through the desktop's local store, certified by the server and counted. Needs a display.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ShopWindowTests : WindowSessionTest
{
    protected override int ClickSettleFrames => 3;

    protected override void OnShot(string name, string png) => File.Copy(png, Path.Combine(Path.GetTempPath(), "shop-window-" + name + ".png"), true);

    private static ShopMediator Shop => (ShopMediator)Mvc.Facade.Instance!.RetrieveMediator(ShopMediator.NAME)!;
    private static ShopProxy Catalogue => (ShopProxy)Mvc.Facade.Instance!.RetrieveProxy(ShopProxy.NAME)!;
    private ShopCard Card(ShopLabelType label, string shopId) =>
        Shop.View!.itemPanel!.dicItemParts[(int)label].Cards.Single(c => c.shopItemInfo.shopID == shopId);

    // A card of a tab bought from the detail view: the tab, the card lifted, the detail view's buy button (a chest's
    // from its content window).
    private void Buy(ShopView view, ShopLabelType label, string shopId)
    {
        Click(view.labelPanel!.tabs[(int)label]);
        ListArrives(view);
        var card = Card(label, shopId);
        Click(card.GetComponent<UIWidget>()!);
        if (card.shopItemInfo.shopBuyType == ShopBuyType.Chest) Click(ChestWindowBuy());
        else Click(view.btn_SecondBuy!);
    }

    private static Game.items.chests.BagContentMediator ChestWindow =>
        (Game.items.chests.BagContentMediator)Mvc.Facade.Instance!.RetrieveMediator(Game.items.chests.BagContentMediator.NAME)!;

    // The chest content window over the shop, once open, and its buy button.
    private UIWidget ChestWindowBuy()
    {
        Assert.True(RunUntil(() => Mvc.Facade.Instance!.RetrieveMediator(Game.items.chests.BagContentMediator.NAME) is Game.items.chests.BagContentMediator { View.btn_Buy.activeInHierarchy: true }, 120),
            "the chest content window with its buy button");
        Frames(10);
        return ChestWindow.View!.btn_Buy!.GetComponent<UIWidget>()!;
    }

    // The lobby of a new client in this process, then the shop page by its number key.
    private ShopView OpenShop(string tempPrefix)
    {
        StartInLobby(tempPrefix);
        _input.PressKey(MenuMediator.PageKey(0));
        Frames(1);
        _input.ReleaseKey(MenuMediator.PageKey(0));
        Frames(30);
        return Shop.View!;
    }

    // The player bar over the shop: the way back is the kit's return arrow on its blue button, and the running token's
    // counter shows the token's own picture (a texture of its resource row), not an empty white box.
    private void TopBarDrawsItsArt(PngImage page)
    {
        var bar = GameEntry.RunState<PlayerBarRunState>().View!;
        var back = bar.Btn_Close!.Find("Icon")!.GetComponent<UISprite>()!;
        Assert.True(ArtCheck.Match(page, "Common", "UI_common_back", Root.DesignToScreen(back.GetRootRect()), Root.pixelScale, back.color, sliced: false) >= 0.6,
            "the back button's return arrow is drawn");
        Assert.True(bar.Currency!.gameObject.activeInHierarchy, "the token counter shows");
        var token = Root.DesignToScreen(bar.Img_Currency!.GetRootRect());
        int white = 0, all = 0;
        for (int y = (int)token.y; y < (int)token.yMax; y++)
            for (int x = (int)token.x; x < (int)token.xMax; x++, all++)
            {
                var p = page.Pixel(x, y);
                if (p.r > 235 && p.g > 235 && p.b > 235) white++;
            }
        Assert.True(all > 100 && white < all / 4, $"the token's picture: {white} of {all} pixels white");
    }

    // A drag scrolls the list by hand and its momentum carries it on: every card whose centre lies in the list's
    // window or at most 163 beyond its edges is on, every other off; those wholly in the window are drawn.
    [DisplayFact]
    public void A_dragged_list_draws_the_cards_in_its_window_and_hides_the_rest()
    {
        var view = OpenShop("fishing-shop-scroll-");
        var list = view.itemPanel!;
        // Pressed on the first card of the list, as a player drags.
        _input.MousePosition = Centre(list.m_ActiveParts[0].Part.Cards.First().GetComponent<UIWidget>()!);
        Frames(1);
        _input.PressMouse();
        Frames(1);
        for (int i = 0; i < 10; i++)
        {
            _input.MousePosition -= new Vector2(0, 45);
            Frames(1);
        }
        _input.ReleaseMouse();
        Frames(90);
        Assert.True(list.scrollView!.transform.localPosition.Y - ShopView.ListCentre.Y > 300, "the list scrolled");
        Check(Shot("shop-scrolled"), "after the drag");

        // A jump to a part (a tab's) leaves its first row wholly in the window: those cards are drawn.
        Assert.True(list.SpringPos((int)ShopLabelType.Packs, -1));
        Frames(90);
        Assert.True(Check(Shot("shop-packs"), "at the packs") > 0, "no card wholly in the window at the packs");

        // Every card stays on; its face is on exactly while its centre lies within 163 of the window; those wholly in it
        // are drawn (how many).
        int Check(PngImage shot, string when)
        {
            float windowTop = UIRoot.GetRootSpace(list.Top!).offset.Y, windowBottom = UIRoot.GetRootSpace(list.Bottom!).offset.Y;
            int drawn = 0;
            foreach (var part in list.m_ActiveParts.Select(p => p.Part))
                foreach (var node in part.shopItemNodes.Where(n => n.gameObject.activeSelf && n.card != null))
                {
                    var card = node.card!;
                    var rect = card.GetComponent<UIWidget>()!.GetRootRect();
                    float centre = UIRoot.GetRootSpace(node.transform).offset.Y;
                    bool near = centre >= windowBottom - 163f && centre <= windowTop + 163f;
                    string which = $"{when}: card {card.shopItemInfo.shopID} centred at {centre} (window {windowBottom}..{windowTop})";
                    Assert.True(card.gameObject.activeSelf && near == card.IsFaceShown, which);
                    bool inWindow = rect.yMax >= windowBottom && rect.y <= windowTop;
                    if (!inWindow || rect.y < windowBottom || rect.yMax > windowTop || card.icon_Floor is not { } back) continue;
                    Assert.True(ArtCheck.Match(shot, back.atlasName ?? "Common", back.spriteName!, Root.DesignToScreen(back.GetRootRect()), Root.pixelScale, back.color, sliced: true) >= 0.35,
                        $"{when}: card {card.shopItemInfo.shopID} is not drawn");
                    drawn++;
                }
            return drawn;
        }
    }

    [DisplayFact]
    public void The_player_opens_the_shop_buys_a_chest_with_coins_and_gems_through_the_store()
    {
        // The shop page by its number key: the running pass's card at the head, then tabs and a part for each label
        // with entries (the tokens part holds the skill points on sale).
        var view = OpenShop("fishing-shop-window-");
        Assert.Equal(0, Pager.CurrShowPanelIndex);
        Assert.True(Shop.IsCurrShowPanel);
        Assert.True(view.itemPanel!.BattleBuyPart!.gameObject.activeInHierarchy);
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, (int)ShopLabelType.Tokens }, view.itemPanel!.m_ActiveParts.Select(p => p.Part.LabelID));
        // The label under the check point is lit: the first part's, the pass card above it counting as its.
        Assert.Equal((int)ShopLabelType.SpecialOffers, Catalogue.CurrShopLabelID);
        var page = Shot("shop-page");
        Assert.True(ArtCheck.Match(page, "NewCommonAtlas", "UI_tab_Bg_blue", Root.DesignToScreen(view.labelPanel!.tabs[(int)ShopLabelType.SpecialOffers].GetRootRect()), Root.pixelScale,
            Engine.Math.Color.white, sliced: true) >= 0.5, "the highlighted tab is drawn");
        TopBarDrawsItsArt(page);

        // A tab scrolls the list to its part and highlights it.
        Click(view.labelPanel!.tabs[(int)ShopLabelType.Packs]);
        ListArrives(view);
        Frames(10);
        Assert.Equal((int)ShopLabelType.Packs, Catalogue.CurrShopLabelID);
        Assert.Equal((int)ShopLabelType.Packs, view.GetCloestLabelID());

        // Coins for gems first: 10,000 coins for 50 gems, as many as the start kit holds.
        long coins = Player.Coin;
        Assert.Equal(50L, Player.Gem);
        Click(view.labelPanel!.tabs[(int)ShopLabelType.Coins]);
        ListArrives(view);
        Click(Card(ShopLabelType.Coins, "item-4").GetComponent<UIWidget>()!);
        Assert.NotNull(Shop.Lifted);
        Click(view.btn_SecondBuy!);
        Assert.True(RunUntil(() => Player.Coin == coins + 10_000 && Player.Gem == 0, 600), "coins bought: " + Player.Coin);
        coins = Player.Coin;
        DismissReward();

        // Chest 2 for 5000 coins: tapped, it stays in the list and its content window sells it; bought, paid, counted
        // and rewarded.
        Click(view.labelPanel!.tabs[(int)ShopLabelType.Packs]);
        ListArrives(view);
        var chest = Card(ShopLabelType.Packs, "chest-2");
        var listNode = chest.transform.parent;
        Click(chest.GetComponent<UIWidget>()!);
        Assert.Same(chest, Shop.Lifted);
        var chestBuy = ChestWindowBuy();
        Assert.Same(listNode, chest.transform.parent);
        Assert.False(view.secondPanel!.gameObject.activeSelf, "no detail view behind the chest's window");
        Shot("shop-chest-window");
        int sent = _client!.Server.Count(Constant.CSMsg.CS_SHOP_BUY);
        Click(chestBuy);
        Assert.True(RunUntil(() => Player.Coin == coins - 5000, 600), "paid: " + Player.Coin);
        Assert.Equal(sent + 1, _client.Server.Count(Constant.CSMsg.CS_SHOP_BUY));
        Assert.True(RunUntil(() => Player.GetShopChest("chest-2")?.commonInfo.buyTimes == 1, 300), "counted");
        Assert.Null(Shop.Lifted);
        // The purchase's reward shows over the lobby.
        Assert.True(RunUntil(() => UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.FullScreenNotify), 120), "the chest's reward shows");
        Frames(30);
        Shot("shop-purchase-result");
        DismissReward();

        // Gems for real money: the server allows it, the store's sheet confirms, the server certifies the receipt.
        long gems = Player.Gem;
        Click(view.labelPanel!.tabs[(int)ShopLabelType.Gems]);
        ListArrives(view);
        var offer = Card(ShopLabelType.Gems, "item-3");
        Click(offer.GetComponent<UIWidget>()!);
        Click(view.btn_SecondBuy!);
        Assert.True(RunUntil(() => SimpleDialog.Open.Count == 1, 600), "the store's confirm sheet");
        Assert.Equal(1, _client.Server.Count(Constant.CSMsg.CS_PURCHASE_REQUEST));
        SimpleDialog.Open.Single().Press();
        Assert.True(RunUntil(() => Player.Gem == gems + 100, 600), "certified and counted: " + Player.Gem);
        var store = ((Game.platform.SDKForDesktop)GameEntry.Platform!.sdkBase!).Store;
        Assert.True(RunUntil(() => store.Waiting.Count == 0, 300), "the store closed the purchase");
    }

    private static PlayerCurrencyView Bar => ((PlayerCurrencyMediator)Mvc.Facade.Instance!.RetrieveMediator(PlayerCurrencyMediator.NAME)!).View!;

    // The purchase's reward notice claimed as the player does: a tap on its claim button, then the flight lands.
    private void ClaimReward()
    {
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.FullScreenNotify) is { } f && f.gameObject.activeInHierarchy, 300), "the reward notice");
        Frames(90);
        var form = UIExtension.GetUIForm(GameEntry.UI!, UIFormId.FullScreenNotify)!;
        var claim = form.gameObject.GetComponentsInChildren<Game.items.rewards.GetRewardsPanel>(false).Single().btn_Close!;
        Click(claim.gameObject.GetComponent<UIWidget>()!);
        Assert.True(RunUntil(() => !UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.FullScreenNotify), 600), "the notice claimed");
        Frames(120);
    }

    [DisplayFact]
    public void Coins_and_gems_bought_show_on_the_player_bar_and_the_store_sheet_goes_when_pressed()
    {
        var view = OpenShop("fishing-shop-bar-");
        long coins = Player.Coin;
        Assert.Equal(Number(coins), Bar.Lab_CoinNum!.text);

        Buy(view, ShopLabelType.Coins, "item-4");
        Assert.True(RunUntil(() => Player.Coin == coins + 10_000 && Player.Gem == 0, 600), "coins bought: " + Player.Coin);

        ClaimReward();

        Assert.Equal(Number(coins + 10_000), Bar.Lab_CoinNum!.text);
        Assert.Equal("0", Bar.Lab_CashNum!.text);

        // Gems for real money: the sheet's own buy button confirms, and the sheet goes at once.
        Buy(view, ShopLabelType.Gems, "item-3");
        Assert.True(RunUntil(() => SimpleDialog.Open.Count == 1, 600), "the store's confirm sheet");
        SimpleDialog.Open.Single().Press();
        Frames(3);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.DialogFormG), "the sheet is gone once pressed");
        Assert.True(RunUntil(() => Player.Gem == 100, 600), "certified and counted: " + Player.Gem);
        // A notice that goes with nothing in flight (closed from code) leaves the bar with the amounts, not the held ones.
        Assert.True(RunUntil(() => UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.FullScreenNotify), 300), "the gems' notice");
        Frames(30);
        Assert.Equal("0", Bar.Lab_CashNum!.text);
        UIExtension.CloseUIForm(GameEntry.UI!, UIFormId.FullScreenNotify, true);
        Frames(10);
        Assert.Equal("100", Bar.Lab_CashNum!.text);
        Assert.Equal(Number(coins + 10_000), Bar.Lab_CoinNum!.text);
    }

    // The coin and gem packs show their rows' own special icons at the icons' own pixel size, drawn from the Common atlas.
    [DisplayFact]
    public void The_coin_and_gem_packs_show_their_rows_special_icons_at_their_own_size()
    {
        var view = OpenShop("fishing-shop-icons-");
        foreach (var (label, shopId, sprite) in new[] { (ShopLabelType.Coins, "item-4", "UI_icon_coin"), (ShopLabelType.Gems, "item-3", "UI_icon_gem") })
        {
            Click(view.labelPanel!.tabs[(int)label]);
            ListArrives(view);
            Frames(60);
            var icon = ((ShopItemCard)Card(label, shopId)).shopItem!.icon_ShopItem!;
            Assert.True(icon.gameObject.activeInHierarchy, shopId + ": the icon shows");
            var native = icon.atlas!.GetSprite(sprite)!;
            Assert.Equal((sprite, (int)native.rect.width, (int)native.rect.height), (icon.spriteName, icon.width, icon.height));
            Assert.True(icon.width < ShopItem.BaseSize, "the icon keeps its own size in the larger cell");
            var shot = Shot("shop-icon-" + shopId);
            Assert.True(ArtCheck.Match(shot, "Common", sprite, Root.DesignToScreen(icon.GetRootRect()), Root.pixelScale, icon.color, sliced: false) >= 0.6,
                shopId + ": the special icon is drawn");
        }
    }

    private static string Number(long n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [DisplayFact]
    public void A_lure_bought_with_a_coupon_from_the_row_adds_its_cards_and_a_bought_chest_waits_among_the_shop_chests()
    {
        var view = OpenShop("fishing-shop-coupon-");
        // The chain offer of the server's snapshot has its own card among the offers.
        Assert.Contains(view.itemPanel!.dicItemParts[(int)ShopLabelType.SpecialOffers].Cards,
            c => c is ShopSpecialSaleCard { layoutType: ShopSpecialSaleLayoutType.ChainOffer });

        // Coins first: 10,000 for the start kit's 50 gems.
        Buy(view, ShopLabelType.Coins, "item-4");
        Assert.True(RunUntil(() => Player.Gem == 0, 600), "coins bought");
        long coins = Player.Coin;
        DismissReward();

        // The lure card lifted: the row offers the player's lure coupons and the first running one is chosen.
        Click(view.labelPanel!.tabs[(int)ShopLabelType.Lures]);
        ListArrives(view);
        var lure = (ShopLureCard)Card(ShopLabelType.Lures, "lure-1");
        int fish = (int)lure.shopItemInfo.extraInfo!;
        // The cards as the server counts them (the client reads a lure without a card count as one card).
        long cards = _client!.Server.Lures.Find(Player.Id, fish)?.Cards ?? 0;
        Click(lure.GetComponent<UIWidget>()!);
        Assert.Same(lure, Shop.Lifted);
        Frames(10);
        Assert.True(view.gCoupons!.activeSelf, "coupons row");
        long coupon = Catalogue.CurrPreuseCouponID;
        Assert.NotEqual(ShopBuySerialize.NoCoupon, coupon);
        int held = Player.GetCouponDataByID(coupon)!.num;
        Assert.Equal(1_500L, lure.ShownPrice);
        Shot("shop-coupons-row");

        // The chosen coupon's information form, opened from its cell and closed again.
        var cell = view.couponList.First(c => c.couponID == coupon);
        Click(cell.btn_Info!.GetComponent<UIWidget>()!);
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.ShowCouponForm) is not null, 120), "coupon information");
        var info = (ShowCouponInfoMediator)Mvc.Facade.Instance!.RetrieveMediator(ShowCouponInfoMediator.NAME)!;
        Frames(10);
        Assert.Equal("25% off", info.View!.lab_Dis!.text);
        Shot("shop-coupon-info");
        Click(info.View.btn_Close!);
        Assert.True(RunUntil(() => !UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.ShowCouponForm), 120), "coupon information closed");
        Assert.Same(lure, Shop.Lifted);
        Click(view.btn_SecondBuy!);
        Assert.True(RunUntil(() => Player.Coin == coins - 1_500, 600), "paid with the coupon: " + Player.Coin);
        Assert.True(RunUntil(() => Player.GetLureItemByFishId(fish)?.cardNum == cards + 5, 300), "five lure cards added");
        Assert.True(RunUntil(() => (Player.GetCouponDataByID(coupon)?.num ?? 0) == held - 1, 300), "the coupon used");
        DismissReward();

        // Chest 2 for 5000 coins: it joins the queue of shop chests.
        int queued = Player.GetChestShopData().chestShopList.Count;
        Buy(view, ShopLabelType.Packs, "chest-2");
        Assert.True(RunUntil(() => Player.GetChestShopData().chestShopList.Count == queued + 1, 600), "the chest waits among the shop chests");
        Assert.True(Player.GetChestShopData().IsExistChest(302), "the bought chest is the last one");
    }

    // The centred coupon running out under a lifted card fills the row again and redraws the page behind it (a
    // card's name written over shows its entry again), and the card stays lifted.
    [DisplayFact]
    public void A_coupon_running_out_under_the_lifted_card_refreshes_the_row_and_the_page()
    {
        var view = OpenShop("fishing-shop-coupon-end-");
        Click(view.labelPanel!.tabs[(int)ShopLabelType.Lures]);
        ListArrives(view);
        var lure = (ShopLureCard)Card(ShopLabelType.Lures, "lure-1");
        Click(lure.GetComponent<UIWidget>()!);
        Assert.Same(lure, Shop.Lifted);
        Frames(10);
        Assert.True(view.gCoupons!.activeSelf, "coupons row");
        var other = Card(ShopLabelType.Coins, "item-4");
        string name = other.lab_Name!.text;
        other.lab_Name.text = "stale";

        Catalogue.CurrShowCouponsTime = Player.ServerClock.GetServeTimeMil() + 400;
        Frames(3);
        Assert.Equal("stale", other.lab_Name.text);     // still running: nothing refilled
        Assert.True(RunUntil(() => other.lab_Name.text != "stale", 240), "the page redrawn when the coupon ran out");
        Assert.Equal(name, other.lab_Name.text);
        Assert.Same(lure, Shop.Lifted);
        Assert.True(view.gCoupons.activeSelf, "coupons row still shown");
    }

    // A tab springs the list to its part: the frames until the list has arrived.
    private void ListArrives(ShopView view)
    {
        var spring = view.itemPanel!.scrollView!.gameObject.GetComponent<SpringPanel>();
        for (int i = 0; i < 240 && spring is { enabled: true }; i++) Frames(1);
    }
}
