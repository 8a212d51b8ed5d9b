using Engine.Scene;
using Game.items.rewards;
using Game.Tests.core;
using Game.items.cards;
using Game.util;

namespace Game.Tests.items;

/// <summary>
/// The reward item cell over the kit's widget tree: its count text, which picture kind each reward shows (the
/// generic icon for kinds and pictures it cannot show), chest counts on request, and the tap bubble by kind.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class RewardItemInfoTests
{
    private static RewardItemInfo Cell()
    {
        var world = new World();
        var root = new GameObject(world, "Root");
        var cell = RewardArt.ItemInfo(root.transform, "Cell");
        cell.InitComponent();
        return cell;
    }

    [Theory]
    [InlineData(1500L, 0L, "x1500")]
    [InlineData(2L, 5L, "2 - 5")]
    [InlineData(3L, 3L, "x3")]
    [InlineData(5_000_000_000L, 0L, "x5000000000")]
    public void Counts_read_as_x_and_the_number_or_as_a_range(long min, long max, string text) =>
        Assert.Equal(text, RewardItemInfo.CountText(min, max));

    public static TheoryData<int, string> Shown => new()
    {
        // kind, the widget that shows it
        { 1, "Img_RewardItme" }, { 2, "Img_RewardItme" }, { 5, "Img_RewardItme" }, { 3, "SQCardLure" }, { 4, "SQCardRod" },
        { 6, "CardBag" }, { 13, "CardBag" },
        // no picture the client can load here: the kind's kit picture
        { 10, "Img_RewardItme" }, { 12, "Img_RewardItme" }, { 14, "Img_RewardItme" },
        // a skill point of a fishery the catalogue does not hold: its layered icon stays empty
        { 15, "" },
        // kinds with no picture at all (trophies, win points, instant catches, unknown kinds): the count alone
        { 31, "" }, { 33, "" }, { 34, "" }, { 35, "" }, { 0, "" }, { 77, "" },
    };

    [Theory]
    [MemberData(nameof(Shown))]
    public void Each_kind_shows_one_picture_and_a_kind_it_cannot_draw_shows_its_kit_picture(int kind, string widget)
    {
        var cell = Cell();
        cell.SetRewardItemInfo(new RewardItemData(1, 0, 9, 0), true, 1f, true);   // something shown before: every fill starts clean
        cell.SetRewardItemInfo(new RewardItemData(kind, 101, 2, 0), true, 1f, true);

        var shown = new[] { "Img_RewardItme", "SQCardLure", "SQCardRod", "CardBag", "Tex_Item", "Tex_Licence" }
            .Where(n => Tools_QZ.CheckChild(cell.transform, n)!.gameObject.activeSelf).ToList();
        Assert.Equal(widget == "" ? Array.Empty<string>() : new[] { widget }, shown);
        // No picture row here: the kind's kit picture (the gift, the generic token, a price coupon, the skill ticket).
        string? kit = kind switch { 10 => "UI_common_gift", 12 => "UI_common_token", 14 => "Icon_Coupon_Price", _ => null };
        if (kit != null) Assert.Equal(kit, cell.sRewardIcon!.spriteName);
        Assert.Equal("x2", cell.lRewardNum!.text);
    }

    // An ornament the catalogue does not hold shows no picture, only its count; the next reward of another kind shows
    // its own picture alone.
    [Theory]
    [InlineData(7006)]
    [InlineData(999_999)]
    public void An_ornament_without_a_catalogue_row_shows_only_its_count(int ornament)
    {
        var cell = Cell();
        cell.SetRewardItemInfo(new RewardItemData((int)RewardType.gem, 0, 5, 0), true, 0.8f, true);
        cell.SetRewardItemInfo(new RewardItemData((int)RewardType.ornament, ornament, 1, 0), true, 0.8f, true);
        Assert.False(cell.sRewardIcon!.gameObject.activeSelf);
        Assert.False(cell.tex_Item!.gameObject.activeSelf);
        Assert.Equal("x1", cell.lRewardNum!.text);

        cell.SetRewardItemInfo(new RewardItemData((int)RewardType.gem, 0, 5, 0), true, 0.8f, true);
        Assert.Equal(RewardIcons.IconOf((int)RewardType.gem, 0).Item2, cell.sRewardIcon.spriteName);
        Assert.True(cell.tex_Item!.enabled);
    }

    /// <summary>
    /// An ornament drawn as a texture shows its texture, empty while it loads, with no stand-in on the sprite; one
    /// whose picture the resource table does not name shows the kit's badge in place of an empty frame.
    /// </summary>
    [Theory]
    [InlineData(false, "Tex_Item")]
    [InlineData(true, "Img_RewardItme")]
    public void A_badge_shows_its_own_texture_while_it_loads_and_the_kits_badge_only_without_a_picture_row(bool rowMissing, string widget)
    {
        var replace = new Dictionary<string, string>();
        if (rowMissing) replace["PlayerDecorationTable"] = TableKit.SampleText("PlayerDecorationTable").Replace("\tBadge_Crown\t", "\tBadge_NoSuchPicture\t");
        using var tables = TableKit.WithSamples(replace: replace);
        var cell = Cell();
        cell.SetRewardItemInfo(new RewardItemData((int)RewardType.gem, 0, 5, 0), true, 0.8f, true);
        var badge = new RewardItemData((int)RewardType.ornament, 7006, 1, 0);
        cell.SetRewardItemInfo(badge, true, 0.8f, true);

        var shown = new[] { "Img_RewardItme", "Tex_Item", "Show_RewardObj" }
            .Where(n => Tools_QZ.CheckChild(cell.transform, n)!.gameObject.activeSelf).ToArray();
        Assert.Equal(new[] { widget }, shown);
        if (rowMissing) Assert.Equal(RewardPictures.KitPictureOf(badge), (cell.sRewardIcon!.atlasName!, cell.sRewardIcon.spriteName!));
        else Assert.True(cell.tex_Item!.enabled);
        Assert.Equal("x1", cell.lRewardNum!.text);
    }

    /// <summary>
    /// A badge drawn by the unfitted form (the chest window's cells) leaves the texture at the height it stands at,
    /// as that form does for every kind; the fitted form puts it back at its set-up height.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, -7f)]
    public void A_badge_drawn_unfitted_keeps_the_textures_height(bool unfitted, float dy)
    {
        using var tables = TableKit.WithSamples();
        var cell = Cell();
        cell.SetRewardItemInfo(new RewardItemData((int)RewardType.ornament, 7006, 1, 0), true, 1f, true);
        var setUp = cell.tex_Item!.transform.localPosition;
        cell.tex_Item.transform.localPosition = setUp with { Y = setUp.Y - 7 };

        if (unfitted) cell.SetCardByRewardInfoWithOutAdapte((int)RewardType.ornament, 7006, null);
        else cell.SetCardByRewardInfo((int)RewardType.ornament, 7006, 1f, null);

        Assert.True(cell.tex_Item.gameObject.activeSelf);
        Assert.Equal(setUp.Y + dy, cell.tex_Item.transform.localPosition.Y);
    }

    public static TheoryData<bool, int, long, string, string, string, string> PictureRows => new()
    {
        // list entry?, kind, id, table, the picture name taken out of it: the widget that shows, its sprite
        // a skill point: the fishery's ticket on the layered icon; none when the fishery has no resource row; the
        // kit's ticket when the ticket's picture row is missing
        { false, 15, 1, "", "", "S_topParent", "Icon_Default_SkillTokens" },
        { true, 15, 1, "", "", "S_topParent", "Icon_Default_SkillTokens" },
        { false, 15, 99, "", "", "", "" },
        { true, 15, 99, "", "", "", "" },
        { false, 15, 1, "ResourceUITable", "Icon_SkillTicket", "Img_RewardItme", "Icon_Default_SkillTokens" },
        { true, 15, 1, "ResourceUITable", "Icon_SkillTicket", "Img_RewardItme", "Icon_Default_SkillTokens" },
        // a lure on a cell with no lure card: its fish; the kind's kit picture when the fish's picture row is missing
        // (never the previous reward's picture, nor a rank card read off the lure's id); an unknown lure: a rank card
        { false, 3, 1001001, "", "", "Img_RewardItme", "UI_fish_1001" },
        { true, 3, 1001001, "", "", "Img_RewardItme", "UI_fish_1001" },
        { false, 3, 1001001, "ResourceUITable", "Icon_Fish_1001", "Img_RewardItme", "UI_common_gift" },
        { true, 3, 1001001, "ResourceUITable", "Icon_Fish_1001", "Img_RewardItme", "UI_common_gift" },
        { false, 3, 999, "", "", "Img_RewardItme", Game.tables.sprites.UISpriteNames.GetRankCardSpriteName(6) },
        { true, 3, 999, "", "", "Img_RewardItme", Game.tables.sprites.UISpriteNames.GetRankCardSpriteName(6) },
        // an emoji whose picture row is missing: the kit's badge
        { false, 11, 1001, "PlayerDecorationTable", "Emoji_Smile", "Img_RewardItme", "Default_Badge" },
        { true, 11, 1001, "PlayerDecorationTable", "Emoji_Smile", "Img_RewardItme", "Default_Badge" },
    };

    /// <summary>
    /// Both reward cells, refilled after a gem: a picture the tables name shows; one whose row is missing shows the
    /// rule's stand-in or nothing, never the gem the pooled cell held before.
    /// </summary>
    [Theory]
    [MemberData(nameof(PictureRows))]
    public void A_missing_picture_row_never_leaves_the_previous_rewards_picture(bool listEntry, int kind, long id, string table, string cut, string widget, string sprite)
    {
        var replace = new Dictionary<string, string>();
        if (table != "") replace[table] = TableKit.SampleText(table).Replace("\t" + cut + "\t", "\tGone_" + cut + "\t");
        using var tables = TableKit.WithSamples(replace: replace);
        var tree = RewardArt.ItemInfo(new GameObject(new World(), "Root").transform, "Cell");
        Tools_QZ.CheckChild(tree.transform, "SQCardLure")!.gameObject.name = "Elsewhere";
        RewardPictureCell cell;
        Action<RewardItemData> fill;
        if (listEntry)
        {
            var entry = tree.gameObject.AddComponent<RewardItems>();
            entry.Init();
            (cell, fill) = (entry, entry.SetRewardData);
        }
        else
        {
            tree.InitComponent();
            (cell, fill) = (tree, r => tree.SetRewardItemInfo(r, true, 1f, true));
        }
        fill(new RewardItemData((int)RewardType.gem, 0, 5, 0));
        fill(new RewardItemData(kind, id, 2, 0));

        var layered = cell.showRewardObj!;
        var widgets = new Dictionary<string, Widgets.UIWidget?> { ["Img_RewardItme"] = cell.sRewardIcon, ["Tex_Item"] = cell.tex_Item, ["S_topParent"] = layered.Sprite_topParent, ["Tex_topParent"] = layered.Tex_topParent };
        var shown = widgets.Where(w => w.Value != null && w.Value.gameObject.activeInHierarchy).Select(w => w.Key).ToArray();
        Assert.Equal(widget == "" ? Array.Empty<string>() : new[] { widget }, shown);
        if (widget != "") Assert.Equal(sprite, ((Widgets.UISprite)widgets[widget]!).spriteName);
        Assert.Equal("x2", cell.lRewardNum!.text);
    }

    /// <summary>A cell whose layout has no layered icon shows a skill point by its count alone, with no stand-in picture.</summary>
    [Fact]
    public void A_skill_point_in_a_cell_without_the_layered_icon_shows_only_its_count()
    {
        var world = new World();
        var cell = RewardArt.ItemInfo(new GameObject(world, "Root").transform, "Cell");
        Tools_QZ.CheckChild(cell.transform, "Show_RewardObj")!.gameObject.name = "Elsewhere";
        cell.InitComponent();
        cell.SetRewardItemInfo(new RewardItemData((int)RewardType.SkillPoint, 1, 2, 0), true, 1f, true);

        Assert.Null(cell.showRewardObj);
        Assert.False(cell.sRewardIcon!.gameObject.activeSelf);
        Assert.False(cell.tex_Item!.gameObject.activeSelf);
        Assert.Equal("x2", cell.lRewardNum!.text);
    }

    [Theory]
    [InlineData(1500L, "x1500")]
    [InlineData(-4L, "x-4")]   // a negative count is one count, never a range up to 0
    [InlineData(0L, "x0")]
    public void A_single_reward_shows_its_own_count(long count, string text)
    {
        var cell = Cell();
        cell.SetRewardItemInfo(new RewardItemData(1, 0, count, 0), true, 1f, true);
        Assert.Equal(text, cell.lRewardNum!.text);
    }

    [Fact]
    public void A_chest_keeps_its_count_only_when_asked()
    {
        var cell = Cell();
        cell.SetRewardItemInfo(new RewardItemData(6, 101, 1, 0), false, 1f, true);
        Assert.False(cell.lRewardNum!.gameObject.activeSelf);
        cell.SetRewardItemInfo(new RewardItemData(6, 101, 1, 0), true, 1f, true);
        Assert.True(cell.lRewardNum.gameObject.activeSelf);
        Assert.Equal("x1", cell.lRewardNum.text);
    }

    [Theory]
    [InlineData(1, true)] [InlineData(2, true)] [InlineData(5, true)] [InlineData(10, true)] [InlineData(12, true)] [InlineData(15, true)]
    [InlineData(4, true)] [InlineData(31, true)] [InlineData(99, true)]
    [InlineData(3, false)] [InlineData(6, false)] [InlineData(9, false)] [InlineData(11, false)] [InlineData(14, false)] [InlineData(16, false)]
    [InlineData(32, false)] [InlineData(33, false)]
    public void The_tap_bubble_is_on_for_named_kinds_and_off_for_cards_chests_ornaments_and_coupons(int kind, bool on)
    {
        Assert.Equal(on, RewardItemInfo.BubbleOn(kind, null));
        var cell = Cell();
        cell.SetRewardItemInfo(new RewardItemData(kind, 1, 1, 0), true, 1f, false);
        Assert.Equal(on, cell.bubbPoint!.enabled);
    }

    [Fact]
    public void A_fixed_value_rod_switches_the_bubble_off_and_another_rod_keeps_it()
    {
        using var tables = TableKit.WithSamples();
        var rods = tables.Mgr<Game.tables.equip.RodDataMgr>();
        long fixedRod = rods.PerkRodIds[0];
        const long otherRod = 3001;   // a rod of no fishery: its perks are drawn when it is won
        Assert.False(rods.IsNoRandomValRod(otherRod));
        var cell = Cell();

        cell.SetRewardItemInfo(new RewardItemData((int)RewardType.rod, fixedRod, 1, 0), true, 1f, false);
        Assert.False(cell.bubbPoint!.enabled);
        cell.SetRewardItemInfo(new RewardItemData((int)RewardType.rod, otherRod, 1, 0), true, 1f, false);
        Assert.True(cell.bubbPoint.enabled);
        cell.SetRewardItemInfo(new RewardItemData((int)RewardType.rod, fixedRod, 1, 0), true, 1f, false);
        // Without a stored record (the range form alone) a rod leaves the bubble as it was.
        var fresh = Cell();
        fresh.bubbPoint!.enabled = false;
        fresh.SetRewardItemInfo((int)RewardType.rod, 1, 0, (int)otherRod, 1f);
        Assert.False(fresh.bubbPoint.enabled);
    }

    public static TheoryData<int, int, int, int, string, int, string> ChestLines => new()
    {
        // kind, grade, min, max: the sprite shown, its width, the count; the layout's sprite is 64 wide
        { 1, -1, 200, 500, "UI_coins_00", 64, "200 - 500" },
        { 2, -1, 5, 5, "UI_gems_00", 64, "x5" },
        { 3, 4, 2, 0, Game.tables.sprites.UISpriteNames.GetRankCardSpriteName(4), RewardItemInfo.UnfittedRankCardWidth, "x2" },
        { 3, 9, 1, 0, Game.tables.sprites.UISpriteNames.GetRankCardSpriteName(6), RewardItemInfo.UnfittedRankCardWidth, "x1" },
    };

    /// <summary>
    /// The chest window's and the content preview's coin and gem cells keep the size their layout gives the picture
    /// and set no bubble text, where the fitted form sizes a coin to 75 and names it; a lure line there is its
    /// grade's rank card (grades past the last one show the last one's).
    /// </summary>
    [Theory]
    [MemberData(nameof(ChestLines))]
    public void A_chest_line_without_fitting_keeps_the_layouts_size_and_sets_no_bubble_text(int kind, int grade, int min, int max, string sprite, int width, string count)
    {
        var line = new Game.tables.chest.ChestRewardItemModel((RewardType)kind, min, max, grade, null);
        var cell = Cell();
        cell.SetRewardItemInfoWithoutAdapte(line, true);
        Assert.True(cell.sRewardIcon!.gameObject.activeSelf);
        Assert.Equal((sprite, width), (cell.sRewardIcon.spriteName, cell.sRewardIcon.width));
        Assert.Equal(count, cell.lRewardNum!.text);
        Assert.Equal("", cell.bubbPoint!.stringID);

        var fitted = Cell();
        fitted.SetRewardItemInfo(line, true, 1f);
        Assert.Equal(count, fitted.lRewardNum!.text);
        if (kind == 1)
        {
            Assert.Equal(RewardItemInfo.CoinWidth, fitted.sRewardIcon!.width);
            Assert.NotEqual("", fitted.bubbPoint!.stringID);
        }
    }
}
