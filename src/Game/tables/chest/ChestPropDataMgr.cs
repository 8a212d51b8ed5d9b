using Framework.Log;
using Game.tables.common;

namespace Game.tables.chest;

/// <summary>Power-up chests (chest type 8) by id, each wrapped with the counts its preview shows.</summary>
public sealed class ChestPropDataMgr : IdRowDataMgr<DRChestPropTable>
{
    /// <summary>The loaded table.</summary>
    public Framework.DataTable.IDataTable<DRChestPropTable>? drChestPropTable => LoadedTable;

    // The chests stay readable after an unload, until the manager is destroyed.
    protected override bool KeepsRowsOnUnload => true;

    private readonly Dictionary<int, ChestPropData> dicChestPropData = new();

    protected override void AddRow(DRChestPropTable row) => dicChestPropData[row.Id] = new ChestPropData(row);

    // Each load builds the map afresh.
    protected override void OnLoad()
    {
        dicChestPropData.Clear();
        base.OnLoad();
    }

    public ChestPropData? GetChestPropDataById(int id)
    {
        if (dicChestPropData.TryGetValue(id, out var data)) return data;
        GameFrameworkLog.Error("NO Such ChestPropData ID AS {0}", id);
        return null;
    }

    /// <summary>The chest's power-up lines by kind; an empty list for an id not in the table.</summary>
    public List<ChestRewardItemModel> GetAtRewardsInfo(int chestId) =>
        dicChestPropData.TryGetValue(chestId, out var data) ? data.GetAtRewardsInfo() : new List<ChestRewardItemModel>();

    /// <summary>The power-ups a chest gives (its positive kind columns); 0 for an id not in the table.</summary>
    public int GetRewardPropItemsNum(int chestId) => dicChestPropData.TryGetValue(chestId, out var data) ? data.CardCount : 0;

    public IEnumerable<ChestPropData> GetAllChestPropData() => AllRows.Select(r => dicChestPropData[r.Id]);
}
