using Engine.Scene;
using Game.core;
using Game.player;
using Game.shop;
using Game.shoppage.offers;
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
}
