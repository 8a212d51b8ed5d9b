/*
 * Feeds reward records to three widgets built on bare scene objects, then reads back which child
 * objects are active, which sprite is set and what the count label says. Each test builds its tree
 * first, adds the component, calls Init, and only then hands over rewards. Several tests set two
 * or more rewards on one widget, because the rule under test is what survives from the previous
 * reward and what gets replaced. All three classes belong to the shared registry collection, so
 * xUnit does not run them in parallel with one another.
 */
using Engine.Scene;
using Game.items.rewards;
using Game.Tests.core;
using Game.items.cards;
using Game.util;

namespace Game.Tests.items;

/// <summary>The list-entry reward widget: its count stays for every kind, and a kind it cannot draw shows the generic icon.</summary>
[Collection(RegistryCollection.Name)]
public sealed class RewardItemsTests
{
    /// <summary>
    /// Builds the full layout before the component is added, so Init runs with every child already
    /// in place.
    /// </summary>
    private static RewardItems Entry()
    {
        var world = new World();
        var tree = RewardArt.ItemInfo(new GameObject(world, "Root").transform, "Entry");
        var entry = tree.gameObject.AddComponent<RewardItems>();
        entry.Init();
        return entry;
    }

    [Theory]
    [InlineData(6, 101, "CardBag")]
    [InlineData(1, 0, "Img_RewardItme")]
    [InlineData(3, 1001001, "SQCardLure")]
    [InlineData(12, 7, "Img_RewardItme")]    // no currency picture can be loaded here: the kit's token
    [InlineData(35, 0, "")]                  // kinds with no picture: the count alone
    [InlineData(-9, 0, "")]
    [InlineData(9, 999, "")]                 // a rank chest the catalogue does not resolve shows no chest
    public void Every_kind_keeps_its_count_and_shows_at_most_one_picture(int kind, long id, string widget)
    {
        var entry = Entry();
        // A coin reward with count 5 goes in first, so leftovers would show: a stale label would
        // read x5, and for kind 35 the coin's icon would still be active where no picture is
        // expected.
        entry.SetRewardData(new RewardItemData(1, 0, 5, 0));
        entry.SetRewardData(new RewardItemData(kind, id, 3, 0));

        Assert.Equal("x3", entry.lRewardNum!.text);
        Assert.True(entry.lRewardNum.gameObject.activeSelf);
        // The null-forgiving lookup makes a child missing from the layout fail the test instead of
        // counting as hidden. Comparing the whole list also catches a second picture left on
        // beside the right one.
        var shown = new[] { "Img_RewardItme", "SQCardLure", "SQCardRod", "CardBag", "Tex_Item" }
            .Where(n => Tools_QZ.CheckChild(entry.transform, n)!.gameObject.activeSelf).ToArray();
        Assert.Equal(widget.Length == 0 ? Array.Empty<string>() : new[] { widget }, shown);
        if (kind is 12) Assert.Equal("UI_common_token", entry.sRewardIcon!.spriteName);
    }

    /// <summary>
    /// An entry whose layout lacks the widget a kind is drawn on (the texture for a currency or coupon, the layered
    /// icon for a skill point) shows the count alone, not a stand-in sprite.
    /// </summary>
    [Theory]
    [InlineData(12, 7, "Tex_Item")]
    [InlineData(14, 1, "Tex_Item")]
    [InlineData(15, 1, "Show_RewardObj")]
    public void A_kind_whose_widget_the_entry_lacks_shows_only_its_count(int kind, long id, string missing)
    {
        var world = new World();
        var tree = RewardArt.ItemInfo(new GameObject(world, "Root").transform, "Entry");
        // The child stays in the tree under another name, so a lookup by its usual name finds
        // nothing. This has to happen before Init.
        Tools_QZ.CheckChild(tree.transform, missing)!.gameObject.name = "Elsewhere";
        var entry = tree.gameObject.AddComponent<RewardItems>();
        entry.Init();
        entry.SetRewardData(new RewardItemData(kind, id, 3, 0));

        // With the texture widget present, kind 12 falls back to the token icon in the test above.
        // Here the widget itself is absent, and the icon must stay hidden.
        Assert.False(entry.sRewardIcon!.gameObject.activeSelf);
        Assert.Equal("x3", entry.lRewardNum!.text);
    }
}

[Collection(RegistryCollection.Name)]
public sealed class CommRewardItemTests
{
    [Fact]
    public void A_kind_it_has_no_widget_for_keeps_the_last_picture_with_the_new_count()
    {
        var world = new World();
        var go = new GameObject(world, "Item");
        new GameObject(world, "Icon_RewardItem", go.transform).AddComponent<Widgets.UISprite>();
        new GameObject(world, "tex_Item", go.transform).AddComponent<Widgets.UITexture>();
        new GameObject(world, "Lab_RewardNum", go.transform).AddComponent<Widgets.UILabel>();
        var item = go.AddComponent<CommRewardItem>();
        item.Init(true);

        item.SetRewardItem(new RewardItemData(1, 0, 250, 0));
        // The lure brings only its count: the label goes from 250 to 2 while the coin sprite
        // stays. This label puts a space after the x, unlike the list entry's.
        item.SetRewardItem(new RewardItemData(3, 1001001, 2, 0));

        Assert.True(item.icon_RewardItem!.gameObject.activeSelf);
        Assert.Equal("UI_coins_00", item.icon_RewardItem.spriteName);
        Assert.Equal("x 2", item.lab_RewardNum!.text);

        // A currency does have a widget here, so the texture object replaces the sprite, and the
        // coin does not remain beside it.
        item.SetRewardItem(new RewardItemData(12, 7, 9, 0));
        Assert.False(item.icon_RewardItem.gameObject.activeSelf);
        Assert.True(item.tex_Item!.gameObject.activeSelf);
    }
}

[Collection(RegistryCollection.Name)]
public sealed class ShopRewardItemTests
{
    /// <summary>
    /// The chest art sits one level down, under CardBagRoot, while the other children hang directly
    /// on the cell.
    /// </summary>
    private static RewardItem Cell()
    {
        var world = new World();
        var go = new GameObject(world, "Cell");
        new GameObject(world, "Icon_ShopItem", go.transform).AddComponent<Widgets.UISprite>();
        new GameObject(world, "Tex_Item", go.transform).AddComponent<Widgets.UITexture>();
        var bagRoot = new GameObject(world, "CardBagRoot", go.transform);
        Game.items.cards.CardArt.Bag(bagRoot.transform, "CardBag", System.Numerics.Vector3.Zero, 90);
        new GameObject(world, "Licence", go.transform);
        var cell = go.AddComponent<RewardItem>();
        cell.Init();
        return cell;
    }

    [Fact]
    public void Only_its_kinds_change_the_cell_and_an_unresolved_rank_chest_leaves_the_chest_as_it_was()
    {
        var cell = Cell();
        // Capture starts before the first reward, so the later check for no errors covers the
        // coin, the lure and the trophy together.
        using var log = new TestKit.LogCapture();
        cell.SetRewardItem(new RewardItemData(1, 0, 100, 0));
        Assert.True(cell.icon_Item!.gameObject.activeSelf);

        cell.SetRewardItem(new RewardItemData(3, 1001001, 1, 0));   // a lure: nothing new
        cell.SetRewardItem(new RewardItemData(31, 0, 5, 0));        // a trophy: nothing new, nothing logged
        Assert.True(cell.icon_Item.gameObject.activeSelf);
        Assert.Equal("UI_coins_00", cell.icon_Item.spriteName);
        Assert.Empty(log.Errors);

        cell.SetRewardItem(new RewardItemData(6, 101, 1, 0));
        Assert.True(cell.gCardBag!.activeSelf);
        Assert.False(cell.icon_Item.gameObject.activeSelf);
        // Copies the values before the next reward, because the chest component is reused and
        // comparing it with itself would prove nothing.
        var (id, type) = (cell.CardBag!.ID, cell.CardBag.Type);
        cell.SetRewardItem(new RewardItemData(9, 999, 1, 0));       // no rank chest 999: the chest stays
        Assert.Equal((id, type), (cell.CardBag.ID, cell.CardBag.Type));

        cell.SetRewardItem(new RewardItemData(10, 1, 1, 0));
        Assert.True(cell.gCardLicence!.activeSelf);
        // Activating the licence must also switch the chest off, otherwise both pictures would
        // overlap.
        Assert.False(cell.gCardBag.activeSelf);
    }
}
