using Game.items.rods;
using Game.player;
using Game.tables.equip;
using Game.Tests.core;
using Game.Tests.util;
using TestKit;
using Game.player.equip;

namespace Game.Tests.items.rods;

/// <summary>
/// A rod perk's text by its range: all fish as written, a grade's name for fish of a grade, a fish's name (or the
/// generic "one fish") for one fish; each of the three sources decides the range, grade and fish its own way.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class RodPerkTextTests : IDisposable
{
    // Rod 9001 names the fish 201 and perk grade 3; rod 9002 names no fish and grade 1.
    private static string Rods() => File.ReadAllText(Path.Combine(TableKit.SampleFolder, "RodTable.txt")).TrimEnd('\n') + "\n" +
        "\t9001\t\t1\t9\t1\t2\t0.02\t0.07\t3\t4\t201\t0.05\n" +
        "\t9002\t\t1\t9\t2\t2\t0.04\t0.09\t1\t4\t0\t0.1\n";

    private readonly TableKit _kit = TableKit.WithSamples(replace: new Dictionary<string, string> { ["RodTable"] = Rods() });
    private readonly ToolboxTablesFixture _t = new();
    private readonly IDisposable _installed;

    public RodPerkTextTests()
    {
        _installed = _t.Install();
        _t.Texts["RodPerk.WeightAll"] = "Weight {0} {{all}}";
        _t.Texts["RodPerk.WeightRank"] = "Weight of {0} fish";
        _t.Texts["RodPerk.DpsFish"] = "Speed on {0}";
        _t.Texts["rod_perks_fish"] = "one fish";
        _t.Texts["fish_201"] = "Pike";
        _t.FishTexts[201] = "fish_201";
    }

    public void Dispose()
    {
        _installed.Dispose();
        _kit.Dispose();
    }

    private DRRodPerksTable Perk(int id) => _kit.Mgr<RodPerksMgr>().GetRodPerk(id)!;

    private static string Grade(int rank) => Game.core.Constant.VarDics.GetGradeText((Game.core.Constant.Enums.GradeType)rank);

    [Fact]
    public void A_perk_row_at_a_grade_names_its_fish_only_when_unlocked()
    {
        var pike = new PlayerRodProperty { fishId = 201, rangeType = 3 };
        Assert.Equal("Weight {0} {all}", RodPerkText.GetRodPropString(Perk(1), pike, 2));
        Assert.Equal("Weight of " + Grade(3) + " fish", RodPerkText.GetRodPropString(Perk(2), null, 3));
        Assert.Equal("Speed on Pike", RodPerkText.GetRodPropString(Perk(4), pike, 2));
        Assert.Equal("Speed on one fish", RodPerkText.GetRodPropString(Perk(4), pike, 2, isUnlock: false));
        Assert.Equal("Speed on one fish", RodPerkText.GetRodPropString(Perk(4), null, 2));
        Assert.Equal("", RodPerkText.GetRodPropString(null, pike, 2));
    }

    [Fact]
    public void A_rod_row_gives_its_first_perk_grade_and_its_fish()
    {
        var rods = _kit.Mgr<RodDataMgr>();
        Assert.Equal("Speed on Pike", RodPerkText.GetRodPropString(Perk(4), rods.GetRodData(9001)));
        Assert.Equal("Weight of " + Grade(3) + " fish", RodPerkText.GetRodPropString(Perk(2), rods.GetRodData(9001)));
        // No fish on the row: the generic fish.
        Assert.Equal("Speed on one fish", RodPerkText.GetRodPropString(Perk(4), rods.GetRodData(9002)));
        Assert.Equal("Weight of " + Grade(1) + " fish", RodPerkText.GetRodPropString(Perk(2), rods.GetRodData(9002)));
    }

    [Fact]
    public void An_owned_rods_perk_reads_its_own_range_and_the_rods_grade()
    {
        var rod = new PlayerRodItem { rank = 4 };
        // The row says one fish, the perk itself says fish of a grade: the perk wins.
        Assert.Equal("Speed on " + Grade(4), RodPerkText.GetRodPropString(Perk(4), new PlayerRodProperty { rangeType = 2, fishId = 201 }, rod));
        // A one-fish perk names its fish even when locked; a fish the tables lack shows as unknown.
        Assert.Equal("Speed on Pike", RodPerkText.GetRodPropString(Perk(4), new PlayerRodProperty { rangeType = 3, fishId = 201 }, rod, isUnlock: false));
        Assert.Equal("Speed on ???", RodPerkText.GetRodPropString(Perk(4), new PlayerRodProperty { rangeType = 3, fishId = 5 }, rod));
        Assert.Equal("Weight of {0} fish", RodPerkText.GetRodPropString(Perk(2), new PlayerRodProperty { rangeType = 9 }, rod));
        Assert.Equal("Speed on one fish", RodPerkText.GetRodPropString(Perk(4), null, rod));
    }
}
