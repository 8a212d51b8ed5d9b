using System.Globalization;
using static LocalServer.SampleCells;

namespace LocalServer;

/// <summary>
/// The player levels of the sample level table: the experience each level needs, the rewards given on reaching
/// it and the fishery it opens. Without the file, three small levels are used so a level is still reached within a
/// few casts.
/// </summary>
public sealed class LocalLevelTable
{
    /// <param name="UnlockFisheryId">The fishery reaching this level opens; 0 for none.</param>
    public sealed record Level(int Id, int NeedExp, IReadOnlyList<(int Type, int Id, int Amount)> Rewards, int UnlockFisheryId = 0);

    private readonly SortedDictionary<int, Level> m_Levels = new();

    public static LocalLevelTable Load(string? tablesDir)
    {
        var t = new LocalLevelTable();
        try
        {
            string? dir = tablesDir ?? StartKit.FindTablesFolder();
            string? path = dir == null ? null : Path.Combine(dir, "LevelTable.txt");
            if (path != null && File.Exists(path))
            {
                var (cols, rows) = StartKit.Read(path);
                foreach (var r in rows)
                {
                    var types = Ints(r[cols["RewardsType"]]);
                    var ids = Ints(r[cols["RewardsId"]]);
                    var amounts = Ints(r[cols["RewardsAmount"]]);
                    int n = Math.Min(types.Count, Math.Min(ids.Count, amounts.Count));
                    var rewards = Enumerable.Range(0, n).Select(i => (types[i], ids[i], amounts[i])).ToList();
                    int unlocks = cols.TryGetValue("UnlockFisheryId", out int u) ? Int(r[u]) : 0;
                    var level = new Level(Int(r[cols["Id"]]), Int(r[cols["UpgradeNeedExp"]]), rewards, unlocks);
                    t.m_Levels[level.Id] = level;
                }
            }
        }
        catch (Exception e) when (e is IOException or FormatException or KeyNotFoundException or IndexOutOfRangeException or OverflowException)
        {
            Console.Error.WriteLine($"local server: level table unreadable ({e.GetType().Name}), using three fixed levels");
            t.m_Levels.Clear();
        }
        if (t.m_Levels.Count == 0)
        {
            for (int id = 1; id <= 3; id++) t.m_Levels[id] = new Level(id, 100 * id, new[] { (1, 0, 100 * id) });
        }
        return t;
    }

    public Level? Find(int id) => m_Levels.TryGetValue(id, out var l) ? l : null;

    /// <summary>The last level of the table: no account stands past it (the client has no row to draw its bar from).</summary>
    public int TopLevel => m_Levels.Count == 0 ? 1 : m_Levels.Keys.Max();

    /// <summary>
    /// Opens every fishery that a level up to the account's opens: a level given outright (a journey's seed) opens
    /// them as the levels reached by casts do, so the level's fishery chest never names a fishery the world keeps locked.
    /// </summary>
    public void OpenFisheriesOfReachedLevels(LocalAccount account)
    {
        foreach (var level in m_Levels.Values)
            if (level.Id <= account.Lv && level.UnlockFisheryId > 0 && account.Fisheries.FirstOrDefault(f => f.FisheryId == level.UnlockFisheryId) is { } kit)
                kit.Unlocked = true;
    }

    /// <summary>
    /// Adds experience and raises the level while the level's need is met and a next level exists; at the last level
    /// the experience keeps growing. A level that needs no experience is passed at once. Each level reached opens
    /// its fishery for good.
    /// </summary>
    public void AddExp(LocalAccount account, long exp)
    {
        account.Exp += Math.Max(0, exp);
        while (Find(account.Lv) is { } level && Find(account.Lv + 1) != null && account.Exp >= level.NeedExp)
        {
            account.Exp -= level.NeedExp;
            account.Lv++;
            if (Find(account.Lv)?.UnlockFisheryId is > 0 and var fishery && account.Fisheries.FirstOrDefault(f => f.FisheryId == fishery) is { } kit)
                kit.Unlocked = true;
        }
    }
}
