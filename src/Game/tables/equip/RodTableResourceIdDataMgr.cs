using Game.tables.common;

namespace Game.tables.equip;

/// <summary>Rod looks by rod level id; the looks of all levels of a rod are r × 1000 + 1, + 2 … up to the first gap.</summary>
public sealed class RodTableResourceIdDataMgr : IdRowDataMgr<DRRodTableResourceId>
{
    /// <summary>Text id of the name of a rod without a look row.</summary>
    public const string DefaultRodNameTextId = "rod_rods";

    private readonly Dictionary<long, DRRodTableResourceId> _byId = new();

    protected override void AddRow(DRRodTableResourceId row) => _byId[row.Id] = row;

    protected override void ClearIndexes() => _byId.Clear();

    public DRRodTableResourceId? GetRodTableResourceIdData(long id) => _byId.GetValueOrDefault(id);

    /// <summary>
    /// The look rows of every level of rod <paramref name="rodId"/>, level 1 first, up to the first missing level;
    /// null before the table is loaded.
    /// </summary>
    public List<DRRodTableResourceId>? GetRodAllLevelResourceIdData(int rodId)
    {
        if (Count == 0) return null;
        var list = new List<DRRodTableResourceId>();
        for (long id = rodId * 1000L + 1; _byId.TryGetValue(id, out var row); id++) list.Add(row);
        return list;
    }

    /// <summary>Every look row, in table order.</summary>
    public IReadOnlyList<DRRodTableResourceId> GetAllRodTableResourceIdData() => AllRows;

    /// <summary>The name text id of a rod in a fishery; ids below 9999 are unbound rods and move by the fishery stride.</summary>
    public string GetRodNameTextId(long id, int fisheryId)
    {
        long key = id < 9999 ? id + fisheryId * RodDataMgr.FisheryIdStride : id;
        return _byId.TryGetValue(key, out var row) ? row.TextNameId : DefaultRodNameTextId;
    }
}
