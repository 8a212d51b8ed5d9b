/*
 * Turns championship rows into records held in one map, which BuildIndexes fills and lookups read.
 */
using Game.tables.activity;

namespace Game.tables.rank;

/// <summary>Championship records by id.</summary>
public sealed class ChampionshipDataMgr : RowsDataMgr<DRChampionshipTable>
{
    private readonly Dictionary<int, ChampionshipData> _data = new();

    /// <summary>The record of an id, or null.</summary>
    public ChampionshipData? GetChampionshipDataById(int id) => _data.TryGetValue(id, out var d) ? d : null;

    protected override void BuildIndexes(IReadOnlyList<DRChampionshipTable> rows)
    {
        foreach (var row in rows) _data[row.Id] = new ChampionshipData(row);
    }

    /// <summary>
    /// BuildIndexes only adds or replaces entries, so without this step ids from an earlier load
    /// would still be found.
    /// </summary>
    protected override void ClearIndexes() => _data.Clear();
}
