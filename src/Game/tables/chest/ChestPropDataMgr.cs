using Framework.Log;
using Game.tables.common;

namespace Game.tables.chest;

/// <summary>Power-up chests (chest type 8) by id, each wrapped with the counts its preview shows.</summary>
public sealed class ChestPropDataMgr : IdRowDataMgr<DRChestPropTable>
{
    private readonly Dictionary<int, ChestPropData> _data = new();

    protected override void AddRow(DRChestPropTable row) => _data[row.Id] = new ChestPropData(row);

    protected override void ClearIndexes() => _data.Clear();

    public ChestPropData? GetChestPropDataById(int id)
    {
        if (_data.TryGetValue(id, out var data)) return data;
        GameFrameworkLog.Error("NO Such ChestPropData ID AS {0}", id);
        return null;
    }

    public IEnumerable<ChestPropData> GetAllChestPropData() => AllRows.Select(r => _data[r.Id]);
}
