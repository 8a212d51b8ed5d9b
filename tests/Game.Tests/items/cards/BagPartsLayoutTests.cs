using System.Numerics;
using Game.items.cards;
using Game.protocol;
using Game.tables;
using Game.util;
using Game.Tests.core;
using Widgets;

namespace Game.Tests.items.cards;

/// <summary>
/// The chest picture of layout 2 over the sample tables, with a few rows added: a lure chest and a rod chest that
/// name no fish or rod of their own (the reward's parameter does), a fishery's default rod look, and a layout row
/// whose pictures do not exist.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class BagPartsLayoutTests : IDisposable
{
    private const int OpenLureChest = 104, MissingLayoutChest = 105, NoLayoutChest = 106, OpenRodChest = 202;

    private static string Row(string table, string id, params (int Column, string Value)[] edits)
    {
        var line = TableKit.SampleText(table).Split('\n').First(l => l.Split('\t') is { Length: > 1 } f && f[1] == id);
        var fields = line.TrimEnd('\r').Split('\t');
        foreach (var (column, value) in edits) fields[column] = value;
        return string.Join('\t', fields) + "\n";
    }

    private static string With(string table, params string[] rows) => TableKit.SampleText(table).TrimEnd('\n', '\r') + "\n" + string.Concat(rows);

    private readonly TableKit m_Kit = TableKit.WithSamples(replace: new Dictionary<string, string>
    {
        // Chest 104: layout 3 (both pictures), no fish of its own; chest 105: a layout naming no picture that exists.
        ["ChestLureTable"] = With("ChestLureTable",
            Row("ChestLureTable", "101", (1, "104"), (36, "3"), (38, "0")),
            Row("ChestLureTable", "101", (1, "105"), (36, "5"), (38, "0")),
            // Chest 106 (fishery 2) names a layout the layout table lacks.
            Row("ChestLureTable", "101", (1, "106"), (8, "2"), (36, "9")),
            // Chest 107: layout 3, showing fish 1002, whose large picture is a texture file of 256 by 160.
            Row("ChestLureTable", "101", (1, "107"), (36, "3"), (38, "1002")),
            // Chest 108: the same fish over layout 6, a backdrop without a fishery picture.
            Row("ChestLureTable", "101", (1, "108"), (36, "6"), (38, "1002"))),
        ["FishTableResourceId"] = With("FishTableResourceId").Replace("\tModel_Fish_1002\tIcon_Fish_1002\t", "\tModel_Fish_1002\tBg_Launch\t"),
        ["ResourceChestUITable"] = With("ResourceChestUITable", "\t5\t\t2\t\tNo_Back\tNo_Fishery\n", "\t6\t\t2\t\tChest_Lid_01\tNo_Fishery\n"),
        // The default rod look of fishery 3.
        ["RodTableResourceId"] = With("RodTableResourceId", Row("RodTableResourceId", "1001", (1, "3001001"), (9, "Icon_Rod_Fishery3"))),
    });

    public void Dispose() => m_Kit.Dispose();

    private CardsBag Bag() => CardArt.Bag(new Engine.Scene.GameObject(m_Kit.World, "Page").transform, "CardBag", Vector3.Zero, 130);

    private static CCItemDynamicParam Param(int type, int value) => new() { Type = type, Values = { value } };

    private static (bool Shown, string Picture, int Width, float Y) Top(CardsBag bag, bool rod)
    {
        var parts = bag.bagPartsLayout!;
        var picture = rod ? parts.tex_Rod! : parts.icon_SingleFish!;
        return (picture.gameObject.activeSelf, parts.ExtraPictureId, picture.width, picture.transform.localPosition.Y);
    }

    [Fact]
    public void A_chest_that_names_no_fish_or_rod_shows_the_one_its_rewards_parameter_names()
    {
        // A lure chest with no fish of its own and a parameter of type 1: the fish of that lure (lure 1004001, the
        // pike), 350 wide at y 0 over the fishery picture.
        var lure = Bag();
        lure.SetBagInfo(OpenLureChest, ChestType.LureChest, 1, Param(BagPartsLayout.ParamLure, 1004001));
        Assert.True(lure.partsLayout!.activeSelf && !lure.fullTex!.gameObject.activeSelf);
        Assert.True(lure.bagPartsLayout!.FisheryShown);
        Assert.Equal((true, "Icon_Fish_1004", BagPartsLayout.normalW, BagPartsLayout.normalY), Top(lure, rod: false));
        Assert.False(lure.bagPartsLayout.tex_Rod!.gameObject.activeSelf);

        // A rod chest with no rod of its own and a parameter of type 2 with value 3: the rod look 3001001. The
        // fishery picture then named ("Bg_Fishery013") does not exist; the rod keeps its widget's size and place.
        var rod = Bag();
        rod.SetBagInfo(OpenRodChest, ChestType.RodChest, 1, Param(BagPartsLayout.ParamFishery, 3));
        Assert.False(rod.bagPartsLayout!.FisheryShown);
        Assert.True(rod.bagPartsLayout.icon_Fishery! is { texturePath: null, ShowsAtlasSprite: false });
        Assert.True(rod.bagPartsLayout.icon_GradeBack!.gameObject.activeSelf);
        Assert.Equal((true, "Icon_Rod_Fishery3", BagPartsLayout.normalW, 0f), Top(rod, rod: true));

        // The same chests without a parameter have nothing on top; the rod chest's fishery picture is back.
        var bare = Bag();
        bare.SetBagInfo(OpenRodChest, ChestType.RodChest, 1, null);
        Assert.Equal((false, ""), (Top(bare, rod: true).Shown, Top(bare, rod: true).Picture));
        Assert.True(bare.bagPartsLayout!.FisheryShown);
        bare.SetBagInfo(OpenLureChest, ChestType.LureChest, 1, Param(BagPartsLayout.ParamFishery, 1));
        Assert.False(Top(bare, rod: false).Shown);
    }

    [Fact]
    public void The_fish_on_top_takes_its_pictures_own_shape_once_loaded()
    {
        // The pike's large picture is a 256 x 160 texture file that no frame has drawn yet: fitted to 350 wide over
        // the fishery picture, it stands 219 high (not the 350 of the widget it was loaded into).
        var bag = Bag();
        bag.SetBagInfo(107, ChestType.LureChest, 1, null);
        var fish = bag.bagPartsLayout!.icon_SingleFish!;
        Assert.Equal((true, "Bg_Launch.png"), (fish.gameObject.activeSelf, Path.GetFileName(fish.texturePath)));
        Assert.Equal((BagPartsLayout.normalW, 219, BagPartsLayout.normalY), (fish.width, fish.height, fish.transform.localPosition.Y));

        // Without a fishery picture the fish takes its place: 420 wide (262 high) at y 45.
        var bare = Bag();
        bare.SetBagInfo(108, ChestType.LureChest, 1, null);
        var alone = bare.bagPartsLayout!.icon_SingleFish!;
        Assert.False(bare.bagPartsLayout.FisheryShown);
        Assert.Equal((BagPartsLayout.sepcialW, 262, BagPartsLayout.speicalY), (alone.width, alone.height, alone.transform.localPosition.Y));
    }

    [Fact]
    public void A_chest_row_that_names_its_fish_or_rod_shows_it_whatever_the_parameter()
    {
        // Rod chest 201 names rod 2001: its look, not fishery 3's default rod. The parameter still names the
        // fishery picture ("Bg_Fishery023", missing); the rod shows either way at its widget's size.
        var rod = Bag();
        rod.SetBagInfo(201, ChestType.RodChest, 2, Param(BagPartsLayout.ParamFishery, 3));
        Assert.Equal((true, "Icon_Rod_2", BagPartsLayout.normalW, 0f), Top(rod, rod: true));
        rod.SetBagInfo(201, ChestType.RodChest, 2, null);
        Assert.Equal((true, "Icon_Rod_2", BagPartsLayout.normalW, BagPartsLayout.normalY), Top(rod, rod: true));
        // Drawn again as a lure chest, the same bag drops the rod.
        rod.SetBagInfo(OpenLureChest, ChestType.LureChest, 1, Param(BagPartsLayout.ParamLure, 1001002));
        Assert.Equal((false, true), (rod.bagPartsLayout!.tex_Rod!.gameObject.activeSelf, rod.bagPartsLayout.icon_SingleFish!.gameObject.activeSelf));
        Assert.Equal("Icon_Fish_1001", rod.bagPartsLayout.ExtraPictureId);
    }

    [Fact]
    public void A_layout_whose_backdrop_and_fishery_picture_both_are_missing_logs_BagInfoError_and_leaves_the_parts_as_they_were()
    {
        var bag = Bag();
        bag.SetBagInfo(MissingLayoutChest, ChestType.LureChest, 1, null);
        Assert.True(m_Kit.Logged(Framework.Log.LogLevel.Error, "BagInfoError"));
        Assert.True(bag.partsLayout!.activeSelf);
        Assert.True(bag.bagPartsLayout!.icon_GradeBack!.gameObject.activeSelf);
    }

    /// <summary>What the one-picture bag shows: the file of a texture row, or the sprite of an atlas row.</summary>
    private static string? Picture(UITexture? tex) => tex == null ? null : tex.texturePath is { } path ? Path.GetFileName(path) : tex.spriteName;

    [Theory]
    // Layout-1 rows: the texture of their LayoutOneRankId (lure chest 101 names layout row 1, props chest 302 row 2).
    [InlineData(101, ChestType.LureChest, "Chest_Lid_01.png")]
    [InlineData(302, ChestType.PropsChest, "Chest_Lid_02.png")]
    // A mysterious chest and a skill pack: the picture of the row's Icon, here atlas sprites of the common atlas.
    [InlineData(1301, ChestType.MysteriousChest, "UI_chest_rank_02")]
    [InlineData(1601, ChestType.SkillChest, "UI_chest_rank_01")]
    [InlineData(1602, ChestType.SkillChest, "UI_chest_rank_02")]
    public void A_one_picture_chest_shows_the_picture_its_rows_name(int chestId, ChestType type, string picture)
    {
        var bag = Bag();
        bag.SetBagInfo(chestId, type, 0, null);
        Assert.Equal((true, false), (bag.fullTex!.gameObject.activeSelf, bag.partsLayout!.activeSelf));
        Assert.Equal(picture, Picture(bag.fullTex));
    }

    [Fact]
    public void A_chest_without_a_layout_row_or_a_chest_row_keeps_the_picture_it_showed()
    {
        var bag = Bag();
        bag.SetBagInfo(101, ChestType.LureChest, 0, null);
        bag.SetBagInfo(NoLayoutChest, ChestType.LureChest, 3, null);
        // The chest's own row is still read: its id, rank and fishery are the new chest's.
        Assert.Equal((NoLayoutChest, 3, 2, null), (bag.ID, bag.Rank, bag.FisheryID, bag.chestUIInfo));
        Assert.True(bag.gameObject.activeSelf && bag.fullTex!.gameObject.activeSelf);
        Assert.Equal("Chest_Lid_01.png", Picture(bag.fullTex));

        // A mysterious chest and a skill pack without rows, and a chest type the bag does not draw, change nothing either.
        bag.SetBagInfo(1399, ChestType.MysteriousChest, 0, null);
        bag.SetBagInfo(1699, ChestType.SkillChest, 0, null);
        bag.SetBagInfo(1, (ChestType)9, 0, null);
        Assert.Equal("Chest_Lid_01.png", Picture(bag.fullTex));
        Assert.Equal(((ChestType)9, 1, 0), (bag.Type, bag.ID, bag.FisheryID));
    }

    [Fact]
    public void A_two_part_chest_loads_the_backdrop_and_fishery_its_layout_row_names_whatever_the_rank()
    {
        // Rod chest 201: layout 4, backdrop Chest_Lid_02 and fishery picture Bg_Fishery02.
        foreach (int rank in new[] { 0, 1, 7 })
        {
            var bag = Bag();
            bag.SetBagInfo(201, ChestType.RodChest, rank, null);
            var parts = bag.bagPartsLayout!;
            Assert.Equal(("Chest_Lid_02.png", "Bg_Fishery02.png"), (Picture(parts.icon_GradeBack), Picture(parts.icon_Fishery)));
            Assert.Equal((true, true, false), (parts.icon_GradeBack!.gameObject.activeSelf, parts.icon_Fishery!.gameObject.activeSelf, bag.fullTex!.gameObject.activeSelf));
        }
        // Lure chest 103: layout 3, Chest_Lid_01 and Bg_Fishery01.
        var lure = Bag();
        lure.SetBagInfo(103, ChestType.LureChest, 0, null);
        Assert.Equal(("Chest_Lid_01.png", "Bg_Fishery01.png"), (Picture(lure.bagPartsLayout!.icon_GradeBack), Picture(lure.bagPartsLayout.icon_Fishery)));
    }
}
