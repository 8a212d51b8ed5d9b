/*
 * Checks how StartKit.Load turns tab-separated table files into one kit per fishery. Two tests
 * pass rows to KitOf, which writes them to a throwaway folder, loads the kit and removes the
 * folder before the assertions run; the last test loads from a folder that doesn't exist.
 */
using LocalServer;

namespace EndToEnd;

/// <summary>The local server's new player kit, read from the sample data set's row files.</summary>
public class StartKitTests
{
    /// <summary>
    /// Rows must line up with these columns: the first and third are marker columns, so a data row
    /// starts with a tab and leaves the third cell empty.
    /// </summary>
    private const string FisheryHeader = "#\tFisheryTable\n#\tId\t#\tOrder\tUnlockLevel\tDefaultRodId\tDefaultLureId\n#\tint\t\tint\tint\tint\tint list";
    private const string LureHeader = "#\tLureTable\n#\tId\t#\tFishId\tFisheryId\n#\tint\t\tint\tint";
    private const string RodHeader = "#\tRodTable\n#\tId\t#\tFisheryId\tRodId\n#\tint\t\tint\tint";

    /// <summary>The kit read from row files written into a temporary folder (table name, then its rows).</summary>
    private static List<LocalFisheryKit> KitOf(params (string Table, string Header, string[] Rows)[] files)
    {
        string dir = Path.Combine(Path.GetTempPath(), "fishing-kit-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // A table the caller omits gets no file at all, which is how the first test runs
            // without a RodTable.
            foreach (var (table, header, rows) in files)
                File.WriteAllLines(Path.Combine(dir, table + ".txt"), header.Split('\n').Concat(rows));
            return StartKit.Load(dir);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_new_player_gets_every_fishery_and_the_default_rod_and_lure_of_the_open_ones()
    {
        var kit = KitOf(
            ("FisheryTable", FisheryHeader, new[] { "\t1\t\t1\t1\t1001\t1001001", "\t2\t\t2\t5\t2001\t2001001,2002001" }),
            ("LureTable", LureHeader, new[] { "\t1001001\t\t1007\t1" }));

        // UnlockLevel 1 opens fishery 1, while level 5 leaves fishery 2 in the kit but locked.
        Assert.Equal(new[] { 1, 2 }, kit.Select(k => k.FisheryId));
        Assert.Equal(new[] { true, false }, kit.Select(k => k.Unlocked));
        Assert.Equal(new[] { 1001 }, kit[0].RodIds);
        // The lure's row wins over its number: 1001001 gives its FishId 1007. Lures without a row
        // fall back to the id divided by 1000, so 2001001 gives 2001.
        Assert.Equal(new[] { 1007 }, kit[0].LureFishIds);
        Assert.Equal(new[] { 2001, 2002 }, kit[1].LureFishIds);
    }

    [Fact]
    public void Default_rods_the_rod_file_does_not_know_and_lures_of_other_fisheries_are_left_out()
    {
        var kit = KitOf(
            ("FisheryTable", FisheryHeader, new[]
            {
                "\t1\t\t1\t1\t1001\t1001001,2001001",
                "\t2\t\t2\t1\t404\t2001001",
                "\t3\t\t3\t1\t3003002\t3001001",
            }),
            ("LureTable", LureHeader, new[] { "\t1001001\t\t1001\t1", "\t2001001\t\t2001\t2" }),
            ("RodTable", RodHeader, new[] { "\t1001\t\t1\t1", "\t3002\t\t0\t3" }));

        // Lure 2001001 has a row naming fishery 2, so fishery 1 drops it and fishery 2 keeps it.
        Assert.Equal(new[] { 1001 }, kit[0].LureFishIds);
        Assert.Equal(new[] { 1001 }, kit[0].RodIds);
        Assert.Empty(kit[1].RodIds);
        Assert.Equal(new[] { 2001 }, kit[1].LureFishIds);
        // A rod of no fishery counts by its row moved into the fishery.
        Assert.Equal(new[] { 3003002 }, kit[2].RodIds);
        Assert.Equal(new[] { 3001 }, kit[2].LureFishIds);
    }

    [Fact]
    public void Without_the_row_files_a_fixed_kit_is_used()
    {
        var kit = StartKit.Load(Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid().ToString("N")));
        var only = Assert.Single(kit);
        Assert.True(only.Unlocked);
        Assert.NotEmpty(only.RodIds);
        Assert.NotEmpty(only.LureFishIds);
    }
}
