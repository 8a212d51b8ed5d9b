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
using Game.ui;
using Game.util;
using Widgets;

namespace Game.Tests.shoppage.offers;

/// <summary>
/// How the offer pop-up comes in: its picture-layout tiles wait for the pop-up's own entry and then pop in a tenth
/// of a second apart, and the dimming behind it all but vanishes when the game camera does not fill the screen.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class OfferPopEntryTests : IDisposable
{
    private readonly OfferFixture _fx = new();
    private readonly ClockWorld _clock = new();
    private readonly UITestFacade _facade = new();

    public OfferPopEntryTests()
    {
        _facade.RegisterProxy(_fx.Store.Store);
    }

    public void Dispose()
    {
        _facade.Dispose();
        _fx.Dispose();
    }

    // The widgets the rules act on, named as in the pop-up's form.
    private OfferPopView View()
    {
        var root = new GameObject(_clock.World, "View");
        var dim = new GameObject(_clock.World, "Disable", root.transform).AddComponent<UISprite>();
        dim.alpha = 0.78f;
        var art = new GameObject(_clock.World, "Art", root.transform);
        art.AddComponent<UIAnimationCtrl>();
        new GameObject(_clock.World, "Items", art.transform).AddComponent<UIGrid>();
        new GameObject(_clock.World, "Icon_OfferArt", art.transform).AddComponent<UISprite>();
        new GameObject(_clock.World, "Tex_Offer", art.transform).AddComponent<UITexture>();
        var normal = new GameObject(_clock.World, "Normal", root.transform);
        normal.AddComponent<UIWidget>();
        new GameObject(_clock.World, "Items", normal.transform).AddComponent<UIGrid>();
        new GameObject(_clock.World, "Lab_CardPrice", normal.transform).AddComponent<UILabel>();
        var buy = new GameObject(_clock.World, "Btn_Buy", root.transform);
        var group = new GameObject(_clock.World, "BtnCardPrice", buy.transform);
        new GameObject(_clock.World, "Icon_CostItem", group.transform).AddComponent<UISprite>();
        new GameObject(_clock.World, "Tex_CostItem", group.transform).AddComponent<UITexture>();
        new GameObject(_clock.World, "Lab_Price", group.transform).AddComponent<UILabel>();
        var view = root.AddComponent<OfferPopView>();
        view.InitComponent();
        return view;
    }

    [Theory]
    [InlineData(1f, 0.78f)]
    [InlineData(0.8f, OfferPopView.DimAlphaReducedViewport)]
    public void The_dimming_all_but_vanishes_only_when_the_camera_does_not_fill_the_screen(float viewport, float alpha)
    {
        UINeighbourStandIns.ViewPortRectH = viewport;
        Assert.Equal(alpha, View().icon_Disable!.alpha, 4);
    }

    [Fact]
    public void The_picture_tiles_wait_for_the_pop_up_then_enter_a_tenth_of_a_second_apart()
    {
        var view = View();
        var info = ShopItemInfo.Create((int)ShopLabelType.SpecialOffers, ShopType.Offer, 1, 207, "offer-207", 0,
            ShopBuyType.SpecialSale, ActivityType.ShopOffer, null, false, true, 1);
        view.SetOfferInfo(info);
        Assert.Equal(new[] { 0.35f, 0.45f }, view.TileDelays().Select(d => MathF.Round(d, 3)));
        // A tile is still small while it waits, and full size once its entry has run.
        _clock.Run(18, 1 / 60.0);
        Assert.True(view.shopItemList[0].transform.localScale.X < 0.5f);
        _clock.Run(60, 1 / 60.0);
        Assert.All(view.shopItemList, c => Assert.Equal(1f, c.transform.localScale.X, 3));
    }

    private static ShopItemInfo Entry(int row) => ShopItemInfo.Create((int)ShopLabelType.SpecialOffers, ShopType.Offer, 1, row, "offer-" + row, 0,
        ShopBuyType.SpecialSale, ActivityType.ShopOffer, null, false, true, 1);

    [Fact]
    public void The_picture_layout_shows_the_rows_own_picture_over_the_kits_stand_in()
    {
        var view = View();
        // Row 207 is a picture-layout offer whose picture is "Bg_Lobby".
        view.SetOfferInfo(Entry(207));
        Assert.True(view.tex_Offer!.enabled);
        Assert.EndsWith(AssetUtility.GetUITexAsset("Bg_Lobby.png"), view.tex_Offer.texturePath, StringComparison.Ordinal);
        Assert.False(view.icon_OfferArt!.gameObject.activeSelf);
        Assert.Equal((709, 392), (view.tex_Offer.width, view.tex_Offer.height));
    }

    [Theory]
    [InlineData(203, new[] { 338 })]               // coins alone: the wide tile
    [InlineData(205, new[] { 168, 168, 168 })]                                  // three power-ups share the row
    public void The_normal_layout_tiles_are_338_wide_alone_and_168_when_shared(int row, int[] widths)
    {
        var view = View();
        view.SetOfferInfo(Entry(row));
        Assert.Equal(widths, view.shopItemList2.Where(c => c.gameObject.activeSelf).Select(c => c.icon_Back!.width));
    }

    /// <summary>
    /// The price group moves as a whole, the icon and the text keeping their places in it: a coin or gem price
    /// centres icon and text, an awaited store price stands at the group's origin once it arrives.
    /// </summary>
    [Fact]
    public void The_price_group_moves_as_a_whole_and_its_icon_and_text_keep_their_places()
    {
        var view = View();
        var icon = view.icon_CostItem!;
        var label = view.lab_Price!;
        label.fontSize = 40;
        label.width = 300;
        icon.transform.localPosition = new System.Numerics.Vector3(-25.5f, 2, 0);
        label.transform.localPosition = new System.Numerics.Vector3(OfferPopView.PriceTextLeft, 0, 0);

        float W() => label.printedWidth > 0f ? label.printedWidth : label.text.Length * label.fontSize * 0.6f;
        view.SetPriceInfo((int)CurrencyType.Gem, 300);
        Assert.True(W() > 0f);
        Assert.Equal((OfferPopView.IconWidth - W()) * 0.5f, view.btnCardPrice!.localPosition.X, 3);
        Assert.Equal((-25.5f, OfferPopView.PriceTextLeft), (icon.transform.localPosition.X, label.transform.localPosition.X));

        view.SetPriceInfo((int)CurrencyType.Coin, 12345);
        Assert.Equal((OfferPopView.IconWidth - W()) * 0.5f, view.btnCardPrice.localPosition.X, 3);
        Assert.Equal((-25.5f, OfferPopView.PriceTextLeft), (icon.transform.localPosition.X, label.transform.localPosition.X));

        // A real-money price empties the text while the store's is awaited: the group stands at the origin.
        view.SetPriceInfo((int)CurrencyType.Dollor, 2);
        Assert.Equal(0f, view.btnCardPrice.localPosition.X, 3);
        Assert.Equal(OfferPopView.PriceTextLeft, label.transform.localPosition.X);
    }

    [Fact]
    public void An_event_token_price_shows_the_running_tokens_own_picture()
    {
        _fx.Store.Apply(new Game.protocol.CCUserData
        {
            ActivityData = new Game.protocol.CCUserDataActivity
            {
                TokenData = new Game.protocol.CCTokenData { NowDatas = { new Game.protocol.CCTokenSingleData { ActivityId = "tk", CurrencyId = 501, DurEndMil = OfferFixture.Now + 60_000, TokenCount = 30 } } },
            },
        });
        var view = View();
        // A gem price first, so the gem icon must give way.
        view.SetPriceInfo((int)Game.tables.common.CurrencyType.Gem, 300);
        view.SetPriceInfo((int)Game.tables.common.CurrencyType.Currerncy, 150);
        Assert.Equal(("150", "150"), (view.lab_Price!.text, view.lab_CardPrice!.text));
        Assert.True(view.tex_CostItem!.gameObject.activeSelf);
        Assert.EndsWith(AssetUtility.GetUITexAsset("UI_token_shell.png"), view.tex_CostItem.texturePath, StringComparison.Ordinal);
        Assert.False(view.icon_CostItem!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(-1, 0)]                                       // the daily gift's "OK"
    [InlineData((int)Game.tables.common.CurrencyType.Gem, 0)] // free
    public void A_free_or_daily_price_is_its_text_alone_where_the_price_group_stood(int currency, int amount)
    {
        var view = View();
        view.SetPriceInfo((int)Game.tables.common.CurrencyType.Gem, 300);
        float x = view.btnCardPrice!.localPosition.X;
        view.SetPriceInfo(currency, amount);
        Assert.Equal(x, view.btnCardPrice.localPosition.X);
        Assert.NotEqual("300", view.lab_Price!.text);
        Assert.False(view.icon_CostItem!.gameObject.activeSelf);
        Assert.False(view.tex_CostItem!.gameObject.activeSelf);
    }

    [Fact]
    public void An_event_token_price_shows_its_texture_and_never_the_currency_sprite_while_the_picture_loads()
    {
        // No running token: the picture never comes, and still no coin, gem or chip sprite stands in for it.
        var view = View();
        view.SetPriceInfo((int)Game.tables.common.CurrencyType.Gem, 300);
        view.SetPriceInfo((int)Game.tables.common.CurrencyType.Currerncy, 150);
        Assert.False(view.icon_CostItem!.gameObject.activeSelf);
        Assert.True(view.tex_CostItem!.gameObject.activeSelf);
        Assert.Equal("150", view.lab_Price!.text);
    }

    [Theory]
    [InlineData((int)Game.tables.common.CurrencyType.Gem)]
    [InlineData((int)Game.tables.common.CurrencyType.Coin)]
    public void A_coin_or_gem_icon_is_fitted_to_43_wide(int currency)
    {
        var view = View();
        view.icon_CostItem!.width = 20;
        view.SetPriceInfo(currency, 300);
        Assert.Equal(OfferPopView.IconWidth, view.icon_CostItem.width);
    }

    [Fact]
    public void A_store_price_empties_both_price_labels_until_the_store_knows_it()
    {
        var view = View();
        view.SetPriceInfo((int)Game.tables.common.CurrencyType.Gem, 300);
        view.SetPriceInfo((int)Game.tables.common.CurrencyType.Dollor, 2);
        Assert.Equal((string.Empty, string.Empty), (view.lab_Price!.text, view.lab_CardPrice!.text));
    }
}
