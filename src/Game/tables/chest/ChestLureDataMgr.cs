using Framework.Log;
using Game.tables.common;

namespace Game.tables.chest;

/// <summary>Lure chests (chest type 6) by id, each wrapped with the counts its preview shows.</summary>
public sealed class ChestLureDataMgr : IdRowDataMgr<DRChestLureTable>
{
    private readonly Dictionary<int, ChestLureData> _data = new();

    protected override void AddRow(DRChestLureTable row) => _data[row.Id] = new ChestLureData(row);

    protected override void ClearIndexes() => _data.Clear();

    public ChestLureData? GetChestLureDataById(int id)
    {
        if (_data.TryGetValue(id, out var data)) return data;
        GameFrameworkLog.Error("NO Such ChestLureData ID AS {0}", id);
        return null;
    }

    /// <summary>The lure cards a chest gives (fixed and random); 0 for a chest that is not a lure chest.</summary>
    public int GetRewardCardNum(int id) => _data.TryGetValue(id, out var data) ? data.CardCount : 0;

    public IEnumerable<ChestLureData> GetAllChestLureData() => AllRows.Select(r => _data[r.Id]);
}
