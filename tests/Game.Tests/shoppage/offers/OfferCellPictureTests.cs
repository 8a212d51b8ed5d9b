/*
 * Checks which part of an offer cell shows a reward, and how wide a coin icon becomes, for the
 * single and the wide cell. Each cell owns a picture object that switches between a lure card, a
 * rod card and a nested shop item; SetReward on the picture changes the drawing, while the tests
 * go through the cell's SetRewardItem when they also read the count label. The sample tables must
 * be loaded before any cell is filled, which the constructor sees to.
 */
using Engine.Scene;
using Game.core;
using Game.player;
using Game.shoppage;
using Game.shoppage.offers;
using Game.Tests.core;
using Game.Tests.util;
using Game.util;
using TestKit;

namespace Game.Tests.shoppage.offers;

/// <summary>
/// The offer reward cells' pictures over the sample tables: a lure on its lure card, a rod on its rod card, every
/// other kind as the shop card's reward cell draws it, each cell drawn after a coin reward so the earlier picture
/// must give way.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class OfferCellPictureTests : IDisposable
{
    private readonly TableKit _kit;
    private readonly ClockWorld _clock = new();

    /// <summary>
    /// Tools_QZ.Tables is static and outlives the instance, so it is set again for each test, and
    /// Dispose resets the game's shared state for the next one.
    /// </summary>
    public OfferCellPictureTests()
    {
        _kit = TableKit.WithSamples();
        Tools_QZ.Tables = new ToolboxTables();
    }

    public void Dispose()
    {
        _kit.Dispose();
        GameEntry.ResetForNewRun();
    }

    /// <summary>
    /// The count is fixed at 3, which is where the expected "x3" on the labels comes from.
    /// </summary>
    private static RewardItemData Reward(RewardType type, long id) => new() { rewardType = (int)type, rewardId = id, rewardNum = 3, chestType = -1 };

    /// <summary>
    /// The last column is compared only when the part is Item. The Icon given in the lure and rod
    /// rows is a filler that no assert reads.
    /// </summary>
    [Theory]
    [InlineData(RewardType.lure, 1001001, OfferCellPicture.Shown.Lure, ShopItem.Shown.Icon)]
    [InlineData(RewardType.rod, 1001, OfferCellPicture.Shown.Rod, ShopItem.Shown.Icon)]
    // A licence always on the licence texture; the sample emoji's picture row names no atlas: the texture.
    [InlineData(RewardType.license, 1, OfferCellPicture.Shown.Item, ShopItem.Shown.Licence)]
    [InlineData(RewardType.ornament, 1001, OfferCellPicture.Shown.Item, ShopItem.Shown.Texture)]
    [InlineData(RewardType.Coupon, 2, OfferCellPicture.Shown.Item, ShopItem.Shown.Icon)]
    [InlineData(RewardType.lureChest, 1, OfferCellPicture.Shown.Item, ShopItem.Shown.Bag)]
    public void Each_kind_shows_on_its_own_part_in_both_cells(RewardType type, long id, OfferCellPicture.Shown part, ShopItem.Shown widget)
    {
        var parent = new GameObject(_clock.World, "Items").transform;
        var single = SingleOfferShopItem.Create(parent, "0");
        var wide = OffserShopItem.Create(parent, "1");
        foreach (var picture in new[] { single.picture!, wide.picture! })
        {
            // The coin turns the nested item on first, so a lure or rod that failed to hide it
            // would be caught below.
            picture.SetReward(Reward(RewardType.coin, 0));
            picture.SetReward(Reward(type, id));
            Assert.Equal(part, picture.ShownPart);
            // Together these three checks demand that exactly one part is active, the one named by
            // the row.
            Assert.Equal(part == OfferCellPicture.Shown.Item, picture.item!.gameObject.activeSelf);
            Assert.Equal(part == OfferCellPicture.Shown.Lure, picture.cardlure!.gameObject.activeSelf);
            Assert.Equal(part == OfferCellPicture.Shown.Rod, picture.cardrod!.gameObject.activeSelf);
            if (part == OfferCellPicture.Shown.Item) Assert.Equal(widget, picture.item.ShownWidget);
        }
        // The loop drove the pictures directly; this call goes through the cell, which also writes
        // the count.
        single.SetRewardItem(Reward(type, id));
        Assert.Equal("x3", single.lab_ItemNum!.text);
    }

    /// <summary>
    /// One cell is reused on purpose, since the unknown lure is judged by what the previous reward
    /// left behind. Lure 1001001 gives fish 1001; id 424242 leaves that 1001 in place and the count
    /// still reads "x3". The final 1001 is a rod's id and only happens to equal the fish's.
    /// </summary>
    [Fact]
    public void A_lure_card_takes_the_lure_s_fish_and_an_unknown_lure_leaves_the_card_as_it_was()
    {
        var cell = SingleOfferShopItem.Create(new GameObject(_clock.World, "Items").transform, "0");
        cell.SetRewardItem(Reward(RewardType.lure, 1001001));
        Assert.Equal(1001, cell.picture!.cardlure!.fishID);
        cell.SetRewardItem(Reward(RewardType.lure, 424242));
        Assert.Equal(1001, cell.picture.cardlure.fishID);
        Assert.Equal("x3", cell.lab_ItemNum!.text);
        cell.SetRewardItem(Reward(RewardType.rod, 1001));
        Assert.Equal(1001, cell.picture.cardrod!.rodData!.Id);
    }

    /// <summary>
    /// The same coin reward comes out 80 wide in the single cell and 100 in the wide one, so the
    /// width depends on the cell and not on the reward.
    /// </summary>
    [Fact]
    public void Each_cell_kind_fits_a_coin_to_its_own_width()
    {
        var parent = new GameObject(_clock.World, "Items").transform;
        var single = SingleOfferShopItem.Create(parent, "0");
        var wide = OffserShopItem.Create(parent, "1");
        single.SetRewardItem(Reward(RewardType.coin, 0));
        wide.SetRewardItem(Reward(RewardType.coin, 0));
        Assert.Equal((80, 100), (single.picture!.item!.icon_ShopItem!.width, wide.picture!.item!.icon_ShopItem!.width));
        // A shop card's own cell keeps its size-led widths.
        var shop = ShopItem.Create(parent, "2", 170, System.Numerics.Vector3.Zero);
        // The cell was created with size 170 and its coin comes out 170 wide, so the offer cells'
        // 80 and 100 do not carry over to it.
        shop.Init(null);
        shop.SetRewardItem(Reward(RewardType.coin, 0));
        Assert.Equal(170, shop.icon_ShopItem!.width);
    }
}
