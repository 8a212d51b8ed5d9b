using Engine.Scene;
using Framework.Network;
using Game.core;
using Game.net;
using Game.player;
using Game.protocol;
using Game.shop;
using Game.shop.offers;
using Game.tables.shop;
using Game.Tests.core;
using Game.Tests.net;
using Game.Tests.player;
using Game.Tests.ui;
using Game.Tests.util;
using Game.util;

namespace Game.Tests.shop.offers;

/// <summary>
/// The lobby's offer button over the sample shop tables: the normal look's cells and frame by the reward count,
/// folding by the move button, the name cut to the frame, the picture look of a picture row, and the end of a
/// time-limited offer, which hides the button and asks the server for fresh player data once.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class MainOfferNodeTests : IDisposable
{
    private const long Now = OfferFixture.Now;
    private readonly OfferFixture _fx = new();
    private readonly ClockWorld _clock = new();
    private readonly RecordingChannel _main = new("ChannelMain");
    private readonly UITestFacade _facade = new();
    private readonly MainOfferNode _node;

    public MainOfferNodeTests()
    {
        _main.UseAsRunChannel();
        _fx.Store.Store.Id = "p1";
        _facade.RegisterProxy(_fx.Store.Store);
        // The shop screens' small cell, as the composed game makes it.
        OfferCellPictures.MakeMainCell = Game.shoppage.offers.MainOfferShopItem.Create;
        _node = new GameObject(_clock.World, "OfferNode").AddComponent<MainOfferNode>();
        _node.Init();
    }

    public void Dispose()
    {
        _facade.Dispose();
        _fx.Dispose();
    }

    private static DRShopOffersTable Row(int id) => Game.catalog.CatalogLookup.Mgr<ShopOffsersDataMgr>()!.GetShopOfferByID(id)!;

    private static List<RewardItemData> Coins(int count) =>
        Enumerable.Range(1, count).Select(i => new RewardItemData(1, 0, 100 * i, 0)).ToList();

    public static TheoryData<int, float[], int, bool, float> Counts => new()
    {
        // rewards, cell places, frame target, more mark, cells' parent x
        { 3, new[] { -110f, -55f, 0f }, 180, false, -37f },
        { 5, new[] { -165f, -110f, -55f, 0f }, 255, true, -55f },
        { 1, new[] { 0f }, 70, false, -37f },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void The_normal_look_lays_up_to_four_cells_out_from_the_centre_and_sizes_the_frame(int rewards, float[] xs, int frame, bool more, float gridX)
    {
        _node.SetNormalContent(Row(202), Coins(rewards));
        var shown = _node.items.Where(c => c.gameObject.activeSelf).ToList();
        Assert.Equal(xs, shown.Select(c => c.PositionTween!.to.X));
        Assert.Equal(xs.Length, _node.animItemNodes.Count);
        Assert.Equal(frame, _node.frameTweenWidth!.to);
        Assert.Equal(more, _node.gMore!.activeSelf);
        Assert.Equal(gridX, _node.grid!.localPosition.X);
        // The cells stand at their ends: unfolded.
        Assert.Equal(xs, shown.Select(c => c.transform.localPosition.X));
        Assert.Equal("x100", shown[0].CountLabel!.text);
    }

    [Fact]
    public void The_move_button_unfolds_first_with_a_wider_frame_then_folds_and_hides_the_first_count()
    {
        _node.SetNormalContent(Row(202), Coins(3));
        _node.OnMoveBtnClick();
        Assert.True(_node.IsShow);
        Assert.Equal(231, _node.frameTweenWidth!.to);
        Assert.True(_node.items[0].CountLabel!.enabled);
        _node.OnMoveBtnClick();
        Assert.False(_node.IsShow);
        Assert.False(_node.items[0].CountLabel!.enabled);
    }

    [Theory]
    [InlineData("ABCDEFGHIJKLMNOPQRST", 200, "ABCDEFGHIJKLMNO...")]
    [InlineData("Coin Rescue", 200, "Coin Rescue")]
    [InlineData("ABCDEFGHIJ", 20, "A...")]
    [InlineData("ABCDEFGHIJKLMNOPQRST", 230, "ABCDEFGHIJKLMNOPQRST")]
    public void A_name_too_long_for_the_frame_is_cut_with_dots(string name, int frame, string shown) =>
        Assert.Equal(shown, MainOfferNode.CutName(name, frame));

    [Fact]
    public void A_picture_row_shows_the_picture_look_with_its_time_left()
    {
        _node.SetShopOfferInfo(_fx.Offer(201, Now + 90 * 60_000));
        Assert.True(_node.tArtNode!.gameObject.activeSelf);
        Assert.False(_node.tNormalNode!.gameObject.activeSelf);
        Assert.Equal(MainOfferNode.ArtWidth, _node.baseUIwidget!.width);
        // The normal look's more-rewards mark ("+") does not show beside the picture.
        Assert.False(_node.gMore!.activeInHierarchy);
        Assert.Equal((-72f, -73f), (_node.tTimeNode!.localPosition.X, _node.tTimeNode.localPosition.Y));
        Assert.Equal(TimeUtil.TimeStr.FormatSecond2DH_HM_MS_Shop(90 * 60), _node.lab_TimeLeft!.text);
        // The row's lobby picture ("Bg_Lobby") shows at its own size in place of the kit's stand-in.
        Assert.True(_node.tex_Sale!.enabled);
        Assert.EndsWith(Game.util.AssetUtility.GetUITexAsset("Bg_Lobby.png"), _node.tex_Sale.texturePath ?? string.Empty, StringComparison.Ordinal);
        Assert.False(_node.icon_Sale!.gameObject.activeSelf);
        Assert.Equal((256, 160), (_node.tex_Sale.width, _node.tex_Sale.height));
    }

    public static TheoryData<int, long> PassEnds => new()
    {
        // the entry's pass schedule, the end the node counts down to
        { 9, OfferFixture.PassNineEnd },
        { 5, OfferFixture.PassFiveEnd },
        { 4, Now + 1_800_000 },   // no such pass: the end stays the one the offer shown before gave
    };

    [Theory]
    [MemberData(nameof(PassEnds))]
    public void A_battle_pass_entry_counts_down_to_the_end_of_its_own_pass(int seId, long end)
    {
        var info = _fx.BattlePassEntry(202, seId);
        _node.SetShopOfferInfo(_fx.Offer(202, Now + 1_800_000));
        _node.SetShopOfferInfo(info);
        Assert.Equal(end, _node.EndTimeMil);
    }

    [Fact]
    public void An_offer_ended_before_the_first_frame_hides_the_button_and_asks_for_player_data_once()
    {
        _node.SetShopOfferInfo(_fx.Offer(202, Now - 1));
        Assert.False(_node.gameObject.activeSelf);
        Assert.Equal(0, _node.shopItemInfo.eventID);
        _node.gameObject.SetActive(true);
        _clock.Run(3, 1 / 60.0);
        Assert.Single(_main.Frames, f => f.Id == Constant.CSMsg.CS_GET_PLAYER_INFO);
        // Without an offer the tap opens nothing (there is no UI here to open it in either way).
        _node.OnOfferClick();
        Assert.Null(_node.offerTable);
    }

    [Fact]
    public void Each_cell_shows_its_reward_by_kind_and_a_new_kind_replaces_the_last()
    {
        var cell = Assert.IsType<Game.shoppage.offers.MainOfferShopItem>(_node.items[0]);
        Assert.False(cell.icon_ShopItem!.gameObject.activeSelf);

        cell.SetRewardItem(new RewardItemData((int)RewardType.coin, 0, 100, 0));
        Assert.Equal((Game.shoppage.offers.MainOfferShopItem.Part.Base, Game.shoppage.ShopItem.Shown.Icon), (cell.ShownPart, cell.ShownWidget));
        string? coinSprite = cell.icon_ShopItem.spriteName;
        // The cell's own widths: an offer cell's coins are fitted to 80.
        Assert.Equal(80, cell.icon_ShopItem.width);

        cell.SetRewardItem(new RewardItemData((int)RewardType.lure, 1001, 2, 0));
        Assert.Equal(Game.shoppage.offers.MainOfferShopItem.Part.Lure, cell.ShownPart);
        Assert.True(cell.cardlure!.gameObject.activeSelf);
        Assert.False(cell.icon_ShopItem.gameObject.activeSelf);
        cell.SetRewardItem(new RewardItemData((int)RewardType.rod, 1, 1, 0));
        Assert.Equal(Game.shoppage.offers.MainOfferShopItem.Part.Rod, cell.ShownPart);
        Assert.False(cell.cardlure.gameObject.activeSelf);
        cell.SetRewardItem(new RewardItemData((int)RewardType.lureChest, 101, 1, 0));
        Assert.Equal((Game.shoppage.offers.MainOfferShopItem.Part.Base, Game.shoppage.ShopItem.Shown.Bag), (cell.ShownPart, cell.ShownWidget));
        Assert.False(cell.cardrod!.gameObject.activeSelf);
        cell.SetRewardItem(new RewardItemData((int)RewardType.Coupon, 1, 0, 0));
        Assert.Equal(Game.shoppage.offers.MainOfferShopItem.Part.Base, cell.ShownPart);
        Assert.NotEqual(Game.shoppage.ShopItem.Shown.Bag, cell.ShownWidget);
        Assert.NotEqual(coinSprite, cell.icon_ShopItem.spriteName);
        Assert.Equal("x0", cell.lab_ItemNum!.text);
        // A kind with no picture here (trophies) changes only the count.
        var before = (cell.ShownPart, cell.ShownWidget, cell.icon_ShopItem.spriteName);
        cell.SetRewardItem(new RewardItemData(31, 1, 7, 0));
        Assert.Equal(before, (cell.ShownPart, cell.ShownWidget, cell.icon_ShopItem.spriteName));
        Assert.Equal("x7", cell.lab_ItemNum.text);
    }
}

