using System.Globalization;
using static LocalServer.SampleCells;

namespace LocalServer;

/// <summary>
/// What the server needs to answer a cast from the sample tables: each fishery's fish (id, boss flag, points,
/// health) and each fishery's reference damage per second. Without the files a single fish in fishery 1 is used.
/// </summary>
public sealed class LocalCastTables
{
    public sealed record Fish(int Id, int FisheryId, bool IsBoss, int MaxPoints, int MaxHp, float MaxWeight);

    private readonly Dictionary<int, List<Fish>> m_ByFishery = new();
    private readonly Dictionary<int, int> m_Dps = new();
    private readonly Dictionary<int, List<(int Type, int Id, int Amount)>> m_BossPrizes = new();

    public static LocalCastTables Load(string? tablesDir)
    {
        var t = new LocalCastTables();
        try
        {
            string? dir = tablesDir ?? StartKit.FindTablesFolder();
            if (dir != null && File.Exists(Path.Combine(dir, "FishTable.txt")))
            {
                var (cols, rows) = StartKit.Read(Path.Combine(dir, "FishTable.txt"));
                foreach (var r in rows)
                {
                    var f = new Fish(Int(r[cols["Id"]]), Int(r[cols["FisheryId"]]), r[cols["IsBossFish"]].Trim().Equals("True", StringComparison.OrdinalIgnoreCase),
                        Int(r[cols["MaxPoints"]]), Int(r[cols["MaxHp"]]), float.Parse(r[cols["MaxWeight"]], CultureInfo.InvariantCulture));
                    if (!t.m_ByFishery.TryGetValue(f.FisheryId, out var list)) t.m_ByFishery[f.FisheryId] = list = new List<Fish>();
                    list.Add(f);
                }
                var (fcols, frows) = StartKit.Read(Path.Combine(dir, "FisheryTable.txt"));
                foreach (var r in frows) t.m_Dps[Int(r[fcols["Id"]])] = Int(r[fcols["Dps"]]);
                string prizes = Path.Combine(dir, "BossFishRewardsTable.txt");
                if (File.Exists(prizes))
                {
                    var (bcols, brows) = StartKit.Read(prizes);
                    foreach (var r in brows)
                    {
                        var types = Ints(r[bcols["RewardsType"]]);
                        var ids = Ints(r[bcols["RewardsId"]]);
                        var amounts = Ints(r[bcols["RewardsAmount"]]);
                        int n = Math.Min(types.Count, Math.Min(ids.Count, amounts.Count));
                        t.m_BossPrizes[Int(r[bcols["Id"]])] = Enumerable.Range(0, n).Select(i => (types[i], ids[i], amounts[i])).ToList();
                    }
                }
            }
        }
        catch (Exception e) when (e is IOException or FormatException or KeyNotFoundException or IndexOutOfRangeException)
        {
            Console.Error.WriteLine($"local server: fish tables unreadable ({e.GetType().Name}), using one fixed fish");
        }
        if (t.m_ByFishery.Count == 0)
        {
            t.m_ByFishery[1] = new List<Fish> { new(1001, 1, false, 100, 120, 2.5f) };
            t.m_Dps[1] = 100;
        }
        return t;
    }

    /// <summary>The fish a cast with this lure catches: the lure's own fish when it lives in the fishery, else the fishery's first ordinary fish.</summary>
    public Fish? FishFor(int fisheryId, int lureId)
    {
        if (!m_ByFishery.TryGetValue(fisheryId, out var list) || list.Count == 0) return null;
        int fishId = lureId / 1000;
        return list.FirstOrDefault(f => f.Id == fishId) ?? list.FirstOrDefault(f => !f.IsBoss) ?? list[0];
    }

    /// <summary>A fishery's fish in table order; none for an unknown fishery.</summary>
    public IReadOnlyList<Fish> FishOf(int fisheryId) => m_ByFishery.TryGetValue(fisheryId, out var list) ? list : Array.Empty<Fish>();

    /// <summary>The prize a caught boss fish pays (its row of the boss prize table: kind, id, amount); none for another fish.</summary>
    public IReadOnlyList<(int Type, int Id, int Amount)> BossPrize(int fishId) =>
        m_BossPrizes.TryGetValue(fishId, out var prize) ? prize : Array.Empty<(int, int, int)>();

    private static List<int> Ints(string cell) =>
        cell.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(Int).ToList();

    public Fish? Find(int fishId) => m_ByFishery.Values.SelectMany(l => l).FirstOrDefault(f => f.Id == fishId);

    public int Dps(int fisheryId) => m_Dps.TryGetValue(fisheryId, out int d) && d > 0 ? d : 100;
}
