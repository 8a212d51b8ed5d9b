using System.Globalization;

namespace LocalServer;

/// <summary>
/// The fisheries, rods and lures a new player starts with, read from the sample data set's fishery and lure
/// row files (every fishery, the ones of unlock level 1 open, each with its default rod and lure). Without
/// those files a small fixed kit is used.
/// </summary>
public static class StartKit
{
    public const string TablesFolder = "Assets/GameResources/DataTables";

    public static List<LocalFisheryKit> Load(string? tablesDir)
    {
        try
        {
            string? dir = tablesDir ?? FindTables();
            if (dir != null && File.Exists(Path.Combine(dir, "FisheryTable.txt")))
            {
                var kit = FromTables(dir);
                if (kit.Count > 0) return kit;
            }
        }
        catch (Exception e) when (e is IOException or FormatException or IndexOutOfRangeException)
        {
            Console.Error.WriteLine($"local server: sample tables unreadable ({e.GetType().Name}), using the fixed start kit");
        }
        return new List<LocalFisheryKit> { new() { FisheryId = 1, Unlocked = true, RodIds = { 1001 }, LureFishIds = { 1001 } } };
    }

    private static List<LocalFisheryKit> FromTables(string dir)
    {
        var lureFish = new Dictionary<int, int>();
        string lurePath = Path.Combine(dir, "LureTable.txt");
        if (File.Exists(lurePath))
        {
            var (lureCols, lureRows) = Read(lurePath);
            foreach (var r in lureRows) lureFish[Int(r[lureCols["Id"]])] = Int(r[lureCols["FishId"]]);
        }
        var (cols, rows) = Read(Path.Combine(dir, "FisheryTable.txt"));
        var kits = new List<LocalFisheryKit>();
        foreach (var r in rows)
        {
            var kit = new LocalFisheryKit
            {
                FisheryId = Int(r[cols["Id"]]),
                Unlocked = Int(r[cols["UnlockLevel"]]) <= 1,
                RodIds = { Int(r[cols["DefaultRodId"]]) },
            };
            foreach (var cell in r[cols["DefaultLureId"]].Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                int lure = Int(cell);
                kit.LureFishIds.Add(lureFish.TryGetValue(lure, out int fish) ? fish : lure / 1000);
            }
            kits.Add(kit);
        }
        return kits;
    }

    /// <summary>The column index by name (from the second comment line) and the data rows of a text row file.</summary>
    private static (Dictionary<string, int> Columns, List<string[]> Rows) Read(string path)
    {
        var lines = File.ReadAllLines(path);
        var header = lines.Where(l => l.StartsWith('#')).Skip(1).First().Split('\t');
        var columns = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < header.Length; i++)
            if (header[i].Length > 0 && header[i] != "#") columns.TryAdd(header[i], i);
        var rows = lines.Where(l => l.Length > 0 && !l.StartsWith('#')).Select(l => l.Split('\t')).ToList();
        return (columns, rows);
    }

    private static int Int(string s) => int.Parse(s.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static string? FindTables()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
            {
                string candidate = Path.Combine(d.FullName, TablesFolder);
                if (Directory.Exists(candidate)) return candidate;
            }
        }
        return null;
    }
}
