using Framework.Log;
using Game.tables.common;

namespace Game.tables.chest;

/// <summary>Lure chests (chest type 6) by id, each wrapped with the counts its preview shows.</summary>
public sealed class ChestLureDataMgr : IdRowDataMgr<DRChestLureTable>
{
    /// <summary>The loaded table.</summary>
    public Framework.DataTable.IDataTable<DRChestLureTable>? drChestLureTable => LoadedTable;

    // The chests stay readable after an unload, until the manager is destroyed.
    protected override bool KeepsRowsOnUnload => true;

    private readonly Dictionary<int, ChestLureData> dicChestLureData = new();

    protected override void AddRow(DRChestLureTable row) => dicChestLureData[row.Id] = new ChestLureData(row);

    // Each load builds the map afresh.
    protected override void OnLoad()
    {
        dicChestLureData.Clear();
        base.OnLoad();
    }

    public ChestLureData? GetChestLureDataById(int id)
    {
        if (dicChestLureData.TryGetValue(id, out var data)) return data;
        GameFrameworkLog.Error("NO Such ChestLureData ID AS {0}", id);
        return null;
    }

    /// <summary>The lure cards a chest gives (fixed and random); 0 for a chest that is not a lure chest.</summary>
    public int GetRewardCardNum(int id) => dicChestLureData.TryGetValue(id, out var data) ? data.CardCount : 0;

    /// <summary>The chest's guaranteed lure lines by rarity (the common rank only with <paramref name="includeNormal"/>); null for an id not in the table.</summary>
    public List<ChestRewardItemModel>? GetAtLeastRewardsInfo(int chestId, bool includeNormal) =>
        dicChestLureData.TryGetValue(chestId, out var data) ? data.GetAtLeastRewardsInfo(includeNormal) : null;

    public IEnumerable<ChestLureData> GetAllChestLureData() => AllRows.Select(r => dicChestLureData[r.Id]);
}
