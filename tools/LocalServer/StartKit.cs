using System.Globalization;
using static LocalServer.SampleCells;

namespace LocalServer;

/// <summary>
/// The fisheries, rods and lures a new player starts with, read from the sample data set's fishery and lure
/// row files (every fishery, the ones of unlock level 1 open, each with its default rod and lure). Without
/// those files a small fixed kit is used. The client drops rods its rod table does not know and keeps lures by
/// their fish, so when the rod and lure files are there a default rod they do not know, or a default lure of
/// another fishery's fish, is left out of the kit (and reported) rather than handed out.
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
        var lureRows = new Dictionary<int, (int Fish, int Fishery)>();
        string lurePath = Path.Combine(dir, "LureTable.txt");
        if (File.Exists(lurePath))
        {
            var (lureCols, rows) = Read(lurePath);
            lureCols.TryGetValue("FisheryId", out int fisheryCol);
            foreach (var r in rows)
                lureRows[Int(r[lureCols["Id"]])] = (Int(r[lureCols["FishId"]]), fisheryCol > 0 ? Int(r[fisheryCol]) : 0);
        }
        var rodFishery = ReadRods(dir);
        var (cols, fisheryRows) = Read(Path.Combine(dir, "FisheryTable.txt"));
        var kits = new List<LocalFisheryKit>();
        foreach (var r in fisheryRows)
        {
            var kit = new LocalFisheryKit
            {
                FisheryId = Int(r[cols["Id"]]),
                Unlocked = Int(r[cols["UnlockLevel"]]) <= 1,
            };
            int rod = Int(r[cols["DefaultRodId"]]);
            if (rodFishery == null || IsKnownRod(rodFishery, rod, kit.FisheryId)) kit.RodIds.Add(rod);
            else Console.Error.WriteLine($"local server: default rod {rod} of fishery {kit.FisheryId} is not in the rod table, left out");
            foreach (var cell in r[cols["DefaultLureId"]].Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                int lure = Int(cell);
                if (!lureRows.TryGetValue(lure, out var row))
                {
                    // A lure id is its fish id times 1000 plus its level.
                    kit.LureFishIds.Add(lure / 1000);
                    continue;
                }
                if (row.Fishery != 0 && row.Fishery != kit.FisheryId)
                {
                    Console.Error.WriteLine($"local server: default lure {lure} of fishery {kit.FisheryId} is a lure of fishery {row.Fishery}, left out");
                    continue;
                }
                kit.LureFishIds.Add(row.Fish);
            }
            kits.Add(kit);
        }
        return kits;
    }

    /// <summary>The fishery of each rod row by id (0 for a rod of no fishery); null without the rod file.</summary>
    private static Dictionary<long, int>? ReadRods(string dir)
    {
        string path = Path.Combine(dir, "RodTable.txt");
        if (!File.Exists(path)) return null;
        var (cols, rows) = Read(path);
        var rods = new Dictionary<long, int>();
        foreach (var r in rows) rods[Int(r[cols["Id"]])] = Int(r[cols["FisheryId"]]);
        return rods;
    }

    /// <summary>The client's rule: a row of the rod table, or a rod of no fishery moved into the fishery by its stride.</summary>
    private static bool IsKnownRod(Dictionary<long, int> rodFishery, int rodId, int fisheryId) =>
        rodFishery.ContainsKey(rodId)
        || (fisheryId > 0 && rodFishery.TryGetValue(rodId - fisheryId * RodFisheryStride, out int f) && f == 0);

    /// <summary>Row id distance of a fishery-free rod's values in one fishery from the next.</summary>
    private const long RodFisheryStride = 1_000_000;

    /// <summary>The column index by name (from the second comment line) and the data rows of a text row file.</summary>
    internal static (Dictionary<string, int> Columns, List<string[]> Rows) Read(string path)
    {
        var lines = File.ReadAllLines(path);
        var header = lines.Where(l => l.StartsWith('#')).Skip(1).First().Split('\t');
        var columns = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < header.Length; i++)
            if (header[i].Length > 0 && header[i] != "#") columns.TryAdd(header[i], i);
        var rows = lines.Where(l => l.Length > 0 && !l.StartsWith('#')).Select(l => l.Split('\t')).ToList();
        return (columns, rows);
    }

    internal static string? FindTablesFolder() => FindTables();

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
