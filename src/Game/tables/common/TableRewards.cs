using Framework.Log;

namespace Game.tables.common;

/// <summary>Turns the three index-matched reward lists of a row into reward records.</summary>
public static class TableRewards
{
    /// <summary>Reward kind of an ornament.</summary>
    public const int Ornament = 11;

    /// <summary>Reward kind of an event currency.</summary>
    public const int Currency = 12;

    /// <summary>
    /// One record per entry of <paramref name="types"/>, in list order. The lists are authored by hand, so a row
    /// whose id or amount list is shorter is cut to the shortest list and logged, instead of failing the whole load.
    /// </summary>
    public static List<TableReward> Build(IReadOnlyList<int>? types, IReadOnlyList<int>? ids, IReadOnlyList<int>? amounts, string table, int rowId)
    {
        int nt = types?.Count ?? 0, ni = ids?.Count ?? 0, na = amounts?.Count ?? 0;
        int n = Math.Min(nt, Math.Min(ni, na));
        if (n != nt)
            GameFrameworkLog.Warning("Reward lists of row '{0}' in '{1}' differ in length ({2}, {3}, {4}); {5} rewards kept.", rowId, table, nt, ni, na, n);
        var list = new List<TableReward>(n);
        for (int i = 0; i < n; i++) list.Add(new TableReward(types![i], ids![i], amounts![i]));
        return list;
    }

    /// <summary>The distinct item ids of the rewards of one kind, in list order.</summary>
    public static List<int> IdsOfKind(IEnumerable<TableReward> rewards, int rewardType)
    {
        var ids = new List<int>();
        foreach (var r in rewards)
            if (r.RewardType == rewardType && !ids.Contains(r.Id)) ids.Add(r.Id);
        return ids;
    }
}
