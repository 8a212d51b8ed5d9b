using System.Numerics;
using Game.items.cards;
using Game.protocol;
using Game.tables;
using Game.util;
using Game.Tests.core;

namespace Game.Tests.items.cards;

/// <summary>
/// The chest picture of layout 2 over the sample tables, with a few rows added: a lure chest and a rod chest that
/// name no fish or rod of their own (the reward's parameter does), a fishery's default rod look, and a layout row
/// whose pictures do not exist.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class BagPartsLayoutTests : IDisposable
{
    private const int OpenLureChest = 104, MissingLayoutChest = 105, OpenRodChest = 202;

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
            Row("ChestLureTable", "101", (1, "105"), (36, "5"), (38, "0"))),
        ["ResourceChestUITable"] = With("ResourceChestUITable", "\t5\t\t2\t\tNo_Back\tNo_Fishery\n"),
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
        // fishery picture then named ("Bg_Fishery013") does not exist, so the rod takes its place: 420 wide at y 45.
        var rod = Bag();
        rod.SetBagInfo(OpenRodChest, ChestType.RodChest, 1, Param(BagPartsLayout.ParamFishery, 3));
        Assert.False(rod.bagPartsLayout!.FisheryShown);
        Assert.False(rod.bagPartsLayout.icon_Fishery!.gameObject.activeSelf);
        Assert.True(rod.bagPartsLayout.icon_GradeBack!.gameObject.activeSelf);
        Assert.Equal((true, "Icon_Rod_Fishery3", BagPartsLayout.sepcialW, BagPartsLayout.speicalY), Top(rod, rod: true));

        // The same chests without a parameter have nothing on top; the rod chest's fishery picture is back.
        var bare = Bag();
        bare.SetBagInfo(OpenRodChest, ChestType.RodChest, 1, null);
        Assert.Equal((false, ""), (Top(bare, rod: true).Shown, Top(bare, rod: true).Picture));
        Assert.True(bare.bagPartsLayout!.FisheryShown);
        bare.SetBagInfo(OpenLureChest, ChestType.LureChest, 1, Param(BagPartsLayout.ParamFishery, 1));
        Assert.False(Top(bare, rod: false).Shown);
    }

    [Fact]
    public void A_chest_row_that_names_its_fish_or_rod_shows_it_whatever_the_parameter()
    {
        // Rod chest 201 names rod 2001: its look, not fishery 3's default rod. The parameter still names the
        // fishery picture ("Bg_Fishery023", missing), so the rod is laid out without one.
        var rod = Bag();
        rod.SetBagInfo(201, ChestType.RodChest, 2, Param(BagPartsLayout.ParamFishery, 3));
        Assert.Equal((true, "Icon_Rod_2", BagPartsLayout.sepcialW, BagPartsLayout.speicalY), Top(rod, rod: true));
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
}
