using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.protocol;
using Game.shop;
using Game.shop.offers;
using Game.Tests.core;
using Game.Tests.ui;
using Game.Tests.util;

namespace Game.Tests.shop.offers;

/// <summary>
/// The offer nodes' show state over the sample tables, without a lobby on top: which kinds record the offer as
/// shown (so it never pops up by itself again) and which leave the red dot alone; and the fly-in of a node's
/// picture from the closing pop-up's picture back to its place.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class IBOfferNodeShowTests : IDisposable
{
    private const long Now = OfferFixture.Now;
    private readonly OfferFixture _fx = new(settings: true);
    private readonly ClockWorld _clock = new();
    private readonly UITestFacade _facade = new();
    private readonly ShopProxy _shop;

    public IBOfferNodeShowTests()
    {
        _fx.Store.Store.Id = "p1";
        _facade.RegisterProxy(_fx.Store.Store);
        _shop = new ShopProxy(ShopProxy.NAME) { PlayerData = _fx.Store.Store };
        _facade.RegisterProxy(_shop);
    }

    public void Dispose()
    {
        _facade.Dispose();
        _fx.Dispose();
    }

    // One started offer of shop row 201 on the schedule of an ice-breaking row, running for a minute.
    private void StartOffer(int schedule)
    {
        var shop = new CCShopData { Offer = new CCShopOffer() };
        shop.Offer.Items.Add(new CCShopOfferSingle
        {
            ShopId = "offer-201", EventId = 201, EventScheId = schedule, ActivityId = "act", JoinMil = Now - 1000, DurEndMil = Now + 60_000, HasInit = true,
        });
        _fx.Store.Apply(new CCUserData { ActivityData = new CCUserDataActivity { ShopData = shop } });
        _shop.UpdateAllShopInfoData();
    }

    private T Node<T>() where T : IBOfferNode, new()
    {
        var node = new GameObject(_clock.World, typeof(T).Name).AddComponent<T>();
        node.Init();
        node.gameObject.SetActive(false);
        return node;
    }

    private bool Recorded() =>
        _fx.Settings.GetObject<List<string>>(Constant.LocalData.LocalShowedIBOfferId)?.Contains((Now - 1000).ToString(CultureInfo.InvariantCulture)) == true;

    public static TheoryData<string, int, bool, bool> Kinds => new()
    {
        // node, schedule of its ice-breaking row, offer recorded as shown, red dot lit after
        { "lure", 5001, false, true },     // the lobby is not on top: the pop-up waits, and so does the record
        { "power", 5002, true, true },
        { "licence", 5007, true, false },  // the licence node leaves its dot as it was
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_running_offer_shows_on_its_node_and_the_kind_decides_the_record_and_the_dot(string kind, int schedule, bool recorded, bool dot)
    {
        StartOffer(schedule);
        IBOfferNode node = kind switch
        {
            "lure" => Node<LureIBOfferNode>(),
            "power" => Node<PowerUpIBOfferNode>(),
            _ => Node<LicenceIBOfferNode>(),
        };
        node.gRedPoint!.SetActive(false);

        node.CheckIceBreakShowState();

        Assert.True(node.gameObject.activeSelf, kind + " shown");
        Assert.Equal("offer-201", node.shopItemInfo.shopID);
        Assert.Equal(recorded, Recorded());
        Assert.Equal(dot, node.gRedPoint.activeSelf);
    }

    [Theory]
    [InlineData("lure", 5001, true)]
    [InlineData("licence", 5007, true)]
    [InlineData("power", 5002, false)]    // the power-up node keeps a picture of its own
    public void A_shown_offer_brings_its_own_picture_to_the_node_but_the_power_up_node(string kind, int schedule, bool own)
    {
        StartOffer(schedule);
        IBOfferNode node = kind switch
        {
            "lure" => Node<LureIBOfferNode>(),
            "power" => Node<PowerUpIBOfferNode>(),
            _ => Node<LicenceIBOfferNode>(),
        };

        node.CheckIceBreakShowState();

        // Shop row 201's picture is "Bg_Lobby"; the kit's gift shows only where the node takes no picture.
        Assert.Equal(own, node.tex_Offer!.enabled);
        Assert.Equal(own, (node.tex_Offer.texturePath ?? string.Empty).EndsWith(Game.util.AssetUtility.GetUITexAsset("Bg_Lobby.png"), StringComparison.Ordinal));
        Assert.Equal(!own, node.icon_Offer!.gameObject.activeSelf);
        if (own) Assert.Equal((120, 75), (node.tex_Offer.width, node.tex_Offer.height));   // its 256 × 160 shape kept
    }

    [Fact]
    public void A_node_without_a_running_offer_of_its_kind_hides()
    {
        StartOffer(5002);   // a power-up offer: nothing for the lure node
        var node = Node<LureIBOfferNode>();
        node.gameObject.SetActive(true);

        node.CheckIceBreakShowState();

        Assert.False(node.gameObject.activeSelf);
        Assert.False(Recorded());
    }

    [Fact]
    public void The_picture_flies_from_the_closing_pop_ups_picture_back_to_its_place()
    {
        var node = Node<PowerUpIBOfferNode>();
        node.gameObject.SetActive(true);
        node.transform.localPosition = new Vector3(-400, 100, 0);
        node.transform.localScale = new Vector3(0.75f, 0.75f, 1f);
        var popUp = new GameObject(_clock.World, "PopOfferTexture").transform;
        popUp.localPosition = new Vector3(120, -60, 0);
        var picture = node.tex_Offer!.transform;

        node.SetIBOfferOnCloseAction(popUp);

        Assert.True(Vector3.Distance(popUp.position, picture.position) < 0.01f, "starts on the pop-up's picture: " + picture.position);
        _clock.Run(10, IBOfferNode.FlyInSeconds / 4);
        Assert.True(Vector3.Distance(IBOfferNode.PictureRest, picture.localPosition) < 0.01f, "ends in its place: " + picture.localPosition);
    }
}
