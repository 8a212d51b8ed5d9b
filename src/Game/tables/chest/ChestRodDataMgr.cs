using Framework.Log;
using Game.tables.common;

namespace Game.tables.chest;

/// <summary>Rod chests (chest type 7) by id, each wrapped with the counts its preview shows.</summary>
public sealed class ChestRodDataMgr : IdRowDataMgr<DRChestRodTable>
{
    private readonly Dictionary<int, ChestRodData> _data = new();

    protected override void AddRow(DRChestRodTable row) => _data[row.Id] = new ChestRodData(row);

    protected override void ClearIndexes() => _data.Clear();

    public ChestRodData? GetChestRodDataById(int id)
    {
        if (_data.TryGetValue(id, out var data)) return data;
        GameFrameworkLog.Error("NO Such ChestRodData ID AS {0}", id);
        return null;
    }

    public IEnumerable<ChestRodData> GetAllChestRodData() => AllRows.Select(r => _data[r.Id]);
}
