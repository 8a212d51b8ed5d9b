using Game.items.cards;
using Game.shop.offers;
using Game.Tests.core;
using Game.Tests.items.cards;
using Game.util;
using Widgets;

namespace Game.Tests.shop.offers;

/// <summary>
/// The kit picture an offer shows for its first reward where its row names no picture of its own: a chest is drawn
/// by the chest picture from its chest row, as every chest screen draws it, and another reward by its kit sprite.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class OfferRewardPictureTests : IDisposable
{
    private readonly CardRig m_Rig = new();

    public OfferRewardPictureTests() => CardArt.FillChestSlot();

    public void Dispose() => m_Rig.Dispose();

    private UISprite Icon()
    {
        var icon = CardArt.Sprite(m_Rig.Panel.transform, "Icon_Sale", CardArt.CommonAtlas, "UI_common_gift", 160, 120, 7, System.Numerics.Vector3.Zero, false);
        return icon;
    }

    // Reward kind, id and chest type; the chest it draws (0 for none).
    [Theory]
    [InlineData((int)RewardType.lureChest, 101L, -1, 101, ChestType.LureChest)]
    [InlineData((int)RewardType.rodChest, 201L, -1, 201, ChestType.RodChest)]
    [InlineData((int)RewardType.MysteriousChest, 1301L, -1, 1301, ChestType.MysteriousChest)]
    [InlineData((int)RewardType.rankChest, 202L, 7, 202, ChestType.RodChest)]
    public void A_chest_reward_is_drawn_by_the_chest_picture_as_the_chest_screens_draw_it(int type, long id, int chestType, int chestId, ChestType kind)
    {
        var icon = Icon();
        OfferRewardArt.ShowRewardPicture(icon, new RewardItemData(type, id, 1, chestType), 1);
        var bag = icon.transform.Find(OfferRewardArt.ChestPictureName)?.gameObject.GetComponent<CardsBag>();
        Assert.NotNull(bag);
        Assert.True(bag!.gameObject.activeSelf);
        Assert.False(icon.enabled);
        Assert.Equal((chestId, kind), (bag.ID, bag.Type));
        // The same picture a chest screen's bag shows for that chest, drawn over the sprite's depth and as large as its short side.
        var screens = CardArt.Bag(m_Rig.Panel.transform, "ScreenBag", System.Numerics.Vector3.Zero, 120);
        screens.SetBagInfo(chestId, kind, 0, null);
        Assert.Equal(screens.chestUIInfo?.Id, bag.chestUIInfo?.Id);
        Assert.Equal((screens.fullTex!.gameObject.activeSelf, screens.fullTex.texturePath), (bag.fullTex!.gameObject.activeSelf, bag.fullTex.texturePath));
        Assert.Equal(120, bag.fullTex.width);
        Assert.True(bag.fullTex.depth > icon.depth);
    }

    [Fact]
    public void A_cell_drawn_again_with_a_reward_that_is_no_chest_hides_the_chest_and_shows_its_sprite()
    {
        var icon = Icon();
        OfferRewardArt.ShowRewardPicture(icon, new RewardItemData((int)RewardType.lureChest, 101, 1, -1), 1);
        OfferRewardArt.ShowRewardPicture(icon, new RewardItemData((int)RewardType.coin, 1, 100, -1), 1);
        var bag = icon.transform.Find(OfferRewardArt.ChestPictureName)!;
        Assert.False(bag.gameObject.activeSelf);
        Assert.True(icon.enabled);
        Assert.Equal("UI_coins_00", icon.spriteName);

        // A rank chest that gives no chest at the rank draws the gift, not a chest of its type.
        OfferRewardArt.ShowRewardPicture(icon, new RewardItemData((int)RewardType.rankChest, 987654, 1, 0), 1);
        Assert.False(bag.gameObject.activeSelf);
        Assert.Equal(("Common", "UI_common_gift"), (icon.atlasName, icon.spriteName));
        // The chest picture is made once: a chest again reuses it.
        OfferRewardArt.ShowRewardPicture(icon, new RewardItemData((int)RewardType.rodChest, 201, 1, -1), 1);
        Assert.Single(Enumerable.Range(0, icon.transform.childCount), i => icon.transform.GetChild(i).gameObject.name == OfferRewardArt.ChestPictureName);
        Assert.True(bag.gameObject.activeSelf);
    }
}
