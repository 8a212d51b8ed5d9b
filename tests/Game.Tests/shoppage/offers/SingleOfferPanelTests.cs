using Engine.Scene;
using Game.core;
using Game.player;
using Game.shop;
using Game.shoppage.offers;
using Game.tables.common;
using Game.Tests.core;
using Game.Tests.shop.offers;
using Game.Tests.ui;
using Game.Tests.util;
using Game.shoppage;
using Game.util;

namespace Game.Tests.shoppage.offers;

/// <summary>
/// The shop's single offer panel over the sample shop tables: the price by currency (a later price replaces the
/// earlier one's icon and text), the reward tiles entering one after another, and the end of a time-limited offer
/// announced to the shop once.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class SingleOfferPanelTests : IDisposable
{
    private const long Now = OfferFixture.Now;
    private readonly OfferFixture _fx = new();
    private readonly ClockWorld _clock = new();
    private readonly UITestFacade _facade = new();
    private readonly SingleOfferPanel _panel;

    public SingleOfferPanelTests()
    {
        _facade.RegisterProxy(_fx.Store.Store);
        _panel = SingleOfferPanel.Build(new GameObject(_clock.World, "SecondFloorView").transform);
        _panel.gameObject.SetActive(true);
    }

    public void Dispose()
    {
        _facade.Dispose();
        _fx.Dispose();
    }

    [Theory]
    [InlineData((int)CurrencyType.Gem, 300, "300", true, "UI_gems_00")]
    [InlineData((int)CurrencyType.Coin, 9000, "9000", true, "UI_coins_00")]
    [InlineData((int)CurrencyType.Gem, 0, "Free", false, null)]
    [InlineData((int)CurrencyType.Dollor, 2, "", true, "")]
    public void The_price_shows_its_currency_icon_and_amount_or_the_free_text(int currency, int amount, string text, bool icon, string? sprite)
    {
        // Each case follows a gem price, so the earlier icon and text must give way.
        _panel.SetPriceInfo((int)CurrencyType.Gem, 450);
        _panel.SetPriceInfo(currency, amount);
        Assert.Equal(text, _panel.lab_Price!.text);
        Assert.Equal(icon, _panel.icon_CostItem!.enabled);
        if (sprite != null) Assert.Equal(sprite, _panel.icon_CostItem.spriteName);
        // The money icon names no picture: its sprite stands see-through rather than as a plain box.
        if (icon) Assert.Equal(sprite == "" ? 0f : 1f, _panel.icon_CostItem.alpha);
        // The icon stands just left of the text and the two stand centred on the button; a text alone is centred.
        float w = _panel.lab_Price.printedWidth, group = _panel.btnCardPrice!.localPosition.X;
        Assert.Equal(text.Length > 0, w > 0);
        float textLeft = group + _panel.lab_Price.transform.localPosition.X - w / 2f, textRight = textLeft + w;
        float left = textLeft;
        if (icon && text.Length > 0)
        {
            float iconRight = group + _panel.icon_CostItem.transform.localPosition.X + _panel.icon_CostItem.width / 2f;
            Assert.Equal(textLeft, iconRight, 3);
            left = iconRight - _panel.icon_CostItem.width;
        }
        // An awaited store price places its group once the text arrives; a free text stays where the group stood.
        if (text.Length > 0 && amount != 0) Assert.Equal(0f, (left + textRight) / 2f, 3);
        // Without a store the real-money price stays empty frame after frame.
        _clock.Run(2, 1 / 60.0);
        Assert.Equal(text, _panel.lab_Price.text);
    }

    [Fact]
    public void A_coin_price_after_a_real_money_one_shows_its_icon_again()
    {
        _panel.SetPriceInfo((int)CurrencyType.Dollor, 2);
        _panel.SetPriceInfo((int)CurrencyType.Coin, 500);
        Assert.Equal("500", _panel.lab_Price!.text);
        Assert.Equal(("UI_coins_00", true, 1f), (_panel.icon_CostItem!.spriteName, _panel.icon_CostItem.enabled, _panel.icon_CostItem.alpha));
    }

    /// <summary>
    /// The buy button takes no taps while the purchase its tap started is under way and takes them again once that
    /// purchase ends, however it ends; a tap that starts no purchase leaves it tappable.
    /// </summary>
    [Theory]
    [InlineData("refused by the server")]
    [InlineData("cancelled in the store")]
    [InlineData("nothing started")]
    [InlineData("no request followed")]
    public void The_buy_button_comes_back_when_its_purchase_ends_whatever_the_outcome(string outcome)
    {
        var shop = new BuyTaps(start: outcome != "nothing started");
        _facade.RegisterMediator(shop);
        _panel.OnBuyClick();
        Assert.Equal(1, shop.Taps);
        if (outcome == "nothing started")
        {
            Assert.True(_panel.BuyTappable);
            return;
        }
        Assert.False(_panel.BuyTappable);
        _clock.Run(30, 1 / 60.0);
        Assert.False(_panel.BuyTappable, "one purchase at a time");
        if (outcome == "cancelled in the store") Game.shop.DealMgr.OnStoreReport();
        else if (outcome == "refused by the server") Game.shop.DealMgr.OnPurchaseRequestReply(new Game.protocol.SCPurchaseRequest { Result = 1 });
        // A tap whose purchase request never went out is given up after a few seconds.
        else _clock.Run((int)(Game.shop.PurchaseWait.FirstRequestSeconds * 60), 1 / 60.0);
        _clock.Run(1, 1 / 60.0);
        Assert.True(_panel.BuyTappable);
        _panel.OnBuyClick();
        Assert.Equal(2, shop.Taps);
        Game.shop.PurchaseWait.EndPurchase();
    }

    [Fact]
    public void Reopening_the_panel_during_a_purchase_keeps_buy_off_until_that_purchase_ends()
    {
        var shop = new BuyTaps(start: true);
        _facade.RegisterMediator(shop);
        var card = ShopSpecialSaleCard.Create(new GameObject(_clock.World, "Cards").transform, "Card");
        card.shopItemInfo = _fx.Offer(202, Now + 3_600_000);
        card.offerTable = Game.catalog.CatalogLookup.Mgr<Game.tables.shop.ShopOffsersDataMgr>()!.GetShopOfferByID(202);
        _panel.SetOfferInfo(card);
        _panel.OnBuyClick();
        Assert.False(_panel.BuyTappable);

        // The player closes the detail view and lifts the card again while the purchase is still out.
        _panel.HideInfo();
        _panel.SetOfferInfo(card);
        Assert.False(_panel.BuyTappable, "one purchase at a time");
        _clock.Run(2, 1 / 60.0);
        Assert.False(_panel.BuyTappable);

        Game.shop.DealMgr.OnStoreReport();
        _clock.Run(1, 1 / 60.0);
        Assert.True(_panel.BuyTappable);
        Game.shop.PurchaseWait.EndPurchase();
    }

    /// <summary>The shop's side of a buy tap: a purchase starts (as a request sent would start it) or nothing does.</summary>
    private sealed class BuyTaps : Mvc.Mediator
    {
        private readonly bool m_Start;
        public int Taps;

        public BuyTaps(bool start) : base("Tests.BuyTaps") => m_Start = start;

        public override IList<string> ListNotificationInterests() => new[] { Constant.ViewMessage.MSG_BUYITEM };

        public override void HandleNotification(Mvc.INotification notification)
        {
            Taps++;
            if (m_Start) Game.shop.PurchaseWait.BeginPurchase();
        }
    }

    [Fact]
    public void A_coin_price_after_a_token_picture_arrived_shows_its_icon_again()
    {
        _panel.SetPriceInfo((int)CurrencyType.Currerncy, 150);
        // As the token's own picture does once it has loaded: it takes the icon's place and puts the icon's object away.
        _panel.icon_CostItem!.gameObject.SetActive(false);
        _panel.SetPriceInfo((int)CurrencyType.Coin, 500);
        Assert.True(_panel.icon_CostItem.gameObject.activeSelf);
        Assert.True(_panel.icon_CostItem.enabled);
        Assert.Equal("UI_coins_00", _panel.icon_CostItem.spriteName);
    }

    [Fact]
    public void A_free_price_leaves_the_price_group_where_it_stood()
    {
        _panel.SetPriceInfo((int)CurrencyType.Gem, 300);
        float x = _panel.btnCardPrice!.localPosition.X;
        _panel.SetPriceInfo((int)CurrencyType.Coin, 0);
        Assert.Equal("Free", _panel.lab_Price!.text);
        Assert.Equal(x, _panel.btnCardPrice.localPosition.X);
    }

    [Fact]
    public void An_event_token_price_shows_its_texture_and_no_currency_sprite_while_the_picture_loads()
    {
        _panel.SetPriceInfo((int)CurrencyType.Gem, 300);
        _panel.SetPriceInfo((int)CurrencyType.Currerncy, 150);
        Assert.False(_panel.icon_CostItem!.enabled);
        Assert.True(_panel.tex_CostItem!.gameObject.activeSelf);
        // The price stands centred with the 43-wide icon slot: (43 − 40) × 0.5 for a text 40 wide.
        float w = _panel.lab_Price!.printedWidth;
        Assert.Equal((SingleOfferPanel.IconWidth - w) * 0.5f, _panel.btnCardPrice!.localPosition.X, 3);
    }

    [Theory]
    [InlineData((int)CurrencyType.Gem)]
    [InlineData((int)CurrencyType.Coin)]
    public void A_coin_or_gem_icon_is_fitted_to_43_wide(int currency)
    {
        _panel.icon_CostItem!.width = 20;
        _panel.SetPriceInfo(currency, 300);
        Assert.Equal(SingleOfferPanel.IconWidth, _panel.icon_CostItem.width);
    }

    [Fact]
    public void A_free_price_after_a_token_price_shows_no_currency_picture()
    {
        _panel.SetPriceInfo((int)CurrencyType.Currerncy, 150);
        // As the token's own picture does once it has loaded.
        _panel.tex_CostItem!.gameObject.SetActive(true);
        _panel.SetPriceInfo((int)CurrencyType.Gem, 0);
        Assert.Equal("Free", _panel.lab_Price!.text);
        Assert.False(_panel.tex_CostItem.gameObject.activeSelf);
        Assert.False(_panel.icon_CostItem!.enabled);
    }

    public static TheoryData<int, long> PassEnds => new()
    {
        // the entry's pass schedule, the end the panel counts down to
        { 9, OfferFixture.PassNineEnd },
        { 5, OfferFixture.PassFiveEnd },
        { 4, Now + 1_800_000 },   // no such pass: the end stays the one the offer shown before gave
    };

    [Theory]
    [MemberData(nameof(PassEnds))]
    public void A_battle_pass_entry_counts_down_to_the_end_of_its_own_pass(int seId, long end)
    {
        var info = _fx.BattlePassEntry(202, seId);
        _panel.SetShopItemInfo(_fx.Offer(202, Now + 1_800_000));
        _panel.SetShopItemInfo(info);
        Assert.Equal(end, _panel.EndTimeMil);
    }

    [Fact]
    public void Three_rewards_enter_on_tiles_a_tenth_of_a_second_apart_centred_in_the_row()
    {
        _panel.SetShopItemInfo(_fx.Offer(202, Now + 3_600_000));
        Assert.Equal(new[] { 0f, 0.1f, 0.2f }, _panel.CellDelays());
        Assert.Equal(new[] { -190f, 0f, 190f }, _panel.shopItemList.Where(c => c.gameObject.activeSelf).Select(c => c.transform.localPosition.X));
        Assert.Equal("200", _panel.lab_Price!.text);
        Assert.False(_panel.lab_OfferName!.enabled);   // the name under the picture is the starter offer's only
        Assert.True(_panel.tLeftTimeNode!.gameObject.activeSelf);
        Assert.Equal(TimeUtil.TimeStr.FormatSecond2DH_HM_MS_Shop(3600), _panel.lab_RemaingTime!.text);
    }

    [Fact]
    public void An_offer_that_has_ended_tells_the_shop_once_to_close_the_detail_view()
    {
        _panel.SetShopItemInfo(_fx.Offer(202, Now - 1));
        _clock.Run(5, 1 / 60.0);
        Assert.Single(_facade.Sent, n => n.Name == Constant.ViewMessage.CLICK_SECONDFLOOR);
        Assert.True(_panel.IsCallOverEvent);
    }

    [Fact]
    public void A_lifted_card_shows_its_rows_own_picture_until_the_panel_hides()
    {
        var card = ShopSpecialSaleCard.Create(new GameObject(_clock.World, "Cards").transform, "Card");
        card.shopItemInfo = _fx.Offer(201, Now + 3_600_000);
        card.offerTable = Game.catalog.CatalogLookup.Mgr<Game.tables.shop.ShopOffsersDataMgr>()!.GetShopOfferByID(201);

        _panel.SetOfferInfo(card);

        // Row 201's picture is "Bg_Lobby": it shows at the panel's picture size, the kit's stand-in hidden.
        Assert.True(_panel.tex_Offer!.enabled);
        Assert.EndsWith(AssetUtility.GetUITexAsset("Bg_Lobby.png"), _panel.tex_Offer.texturePath ?? string.Empty, StringComparison.Ordinal);
        Assert.False(_panel.icon_OfferArt!.gameObject.activeSelf);
        Assert.Equal(709, _panel.tex_Offer.width);
        // The reward cells made for the card know it as their parent.
        Assert.NotEmpty(_panel.shopItemList);
        Assert.All(_panel.shopItemList, c => Assert.Same(card, c.parentShopCard));

        _panel.HideInfo();
        Assert.False(_panel.tex_Offer.enabled);
    }
}
