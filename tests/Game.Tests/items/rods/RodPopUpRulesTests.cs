using Game.items.rods;
using Game.player;
using Game.protocol;
using Game.tables.equip;
using Game.Tests.core;
using TestKit;
using Game.player.equip;

namespace Game.Tests.items.rods;

/// <summary>
/// What the rod pop-ups and the pro licence pages list: the rod's perk list level by level, the levels text of a
/// perk still to come, and the normal licence set against the pro licence.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class RodPopUpRulesTests : IDisposable
{
    // Kind 9 of fishery 1 has four levels whose rows can give the perks {1}, {1, 2}, {2, 3} and {3}.
    private static string Rods() => File.ReadAllText(Path.Combine(TableKit.SampleFolder, "RodTable.txt")).TrimEnd('\n') + "\n" +
        "\t9001\t\t1\t9\t1\t2\t0.02\t0.07\t2\t1\t0\t0.05\n" +
        "\t9002\t\t1\t9\t2\t2\t0.04\t0.09\t2\t1,2\t0\t0.1\n" +
        "\t9003\t\t1\t9\t3\t2\t0.06\t0.11\t2\t2,3\t0\t0.15\n" +
        "\t9004\t\t1\t9\t4\t0\t0.08\t0.13\t2\t3\t0\t0.2\n";

    private readonly TableKit _kit = TableKit.WithSamples(replace: new Dictionary<string, string> { ["RodTable"] = Rods() });

    public void Dispose() => _kit.Dispose();

    private static PlayerRodItem Rod(params (int type, int range)[] perks)
    {
        var item = new CCRodItem { Id = 9001 + Math.Max(0, perks.Length - 1), Level = Math.Max(1, perks.Length), SerialId = 5, Rank = 2 };
        foreach (var (type, range) in perks) item.Properties.Add(new CCRodProperty { Index = item.Properties.Count + 1, ProType = type, RangeType = range, PerkValue = 0.1f });
        return new PlayerRodItem(item);
    }

    private List<string> Rows(PlayerRodItem rod)
    {
        var perks = _kit.Mgr<RodPerksMgr>();
        var levels = _kit.Mgr<RodDataMgr>().GetLevelsOfRod(9);
        return RodPerkListEntry.For(rod, levels, p => perks.GetRodPerk(p.proType, p.rangeType)?.Id)
            .Select(e => (e.Perk != null ? "own " : "") + e.PerkId + " " + RodPerkInfo.LevelText(e.Levels)).ToList();
    }

    [Fact]
    public void The_perk_list_shows_the_rods_own_perks_then_each_perk_still_to_come_once_with_all_its_levels()
    {
        // The rod's level-1 perk is perk row 2 (weight of a grade): the later levels still bring 1, 2 is not repeated, then 3.
        Assert.Equal(new[] { "own 2 LV.1", "1 LV.2", "3 LV.3 OR LV.4" }, Rows(Rod((1, 2))));
        // Its level-1 perk is row 1: 1 is not repeated; 2 may come at levels 2 and 3, 3 at 3 and 4.
        Assert.Equal(new[] { "own 1 LV.1", "2 LV.2 OR LV.3", "3 LV.3 OR LV.4" }, Rows(Rod((1, 1))));
        // Two perks of its own: the levels still to come list what is left.
        Assert.Equal(new[] { "own 1 LV.1", "own 2 LV.2", "3 LV.3 OR LV.4" }, Rows(Rod((1, 1), (1, 2))));
    }

    [Theory]
    [InlineData(new int[0], "")]
    [InlineData(new[] { 2 }, "LV.2")]
    [InlineData(new[] { 2, 4 }, "LV.2 OR LV.4")]
    public void A_perks_levels_read_as_lv_joined_by_or(int[] levels, string text)
    {
        Assert.Equal(text, RodPerkInfo.LevelText(levels));
    }

    [Theory]
    // fishery -> normal row texts | pro row texts (3 normal levels of 5). The best catch chance of both grades is read
    // at level 5, each from its own column; the normal reel speed is that of level 3.
    [InlineData(1, "5%|3%|1x|3", "10%|10%|2x|5")]
    [InlineData(2, "5%|3%|1x|3", "10%|10%|3x|5")]
    [InlineData(42, "0%|0%|1x|0", "0%|0%|1x|0")]
    public void The_normal_licence_is_set_against_the_pro_licence_at_the_top_level_each_reaches(int fishery, string basic, string pro)
    {
        Game.util.Tools_QZ.Tables = new ToolboxTables();
        var (b, p) = LicenceCompareRows.Texts(fishery);
        Assert.Equal((basic, pro), (string.Join("|", b), string.Join("|", p)));
    }
}
