using Framework.Log;
using Game.tables.common;

namespace Game.tables.chest;

/// <summary>Rod chests (chest type 7) by id, each wrapped with the counts its preview shows.</summary>
public sealed class ChestRodDataMgr : IdRowDataMgr<DRChestRodTable>
{
    /// <summary>The loaded table.</summary>
    public Framework.DataTable.IDataTable<DRChestRodTable>? drChestRodTable => LoadedTable;

    // The chests stay readable after an unload, until the manager is destroyed.
    protected override bool KeepsRowsOnUnload => true;

    private readonly Dictionary<int, ChestRodData> dicChestRodData = new();

    protected override void AddRow(DRChestRodTable row) => dicChestRodData[row.Id] = new ChestRodData(row);

    // Each load builds the map afresh.
    protected override void OnLoad()
    {
        dicChestRodData.Clear();
        base.OnLoad();
    }

    public ChestRodData? GetChestRodDataById(int id)
    {
        if (dicChestRodData.TryGetValue(id, out var data)) return data;
        GameFrameworkLog.Error("NO Such ChestRodData ID AS {0}", id);
        return null;
    }

    /// <summary>The chest's rod lines by level; null for an id not in the table.</summary>
    public List<ChestRewardItemModel>? GetAtLeastRewardsInfo(int chestId) =>
        dicChestRodData.TryGetValue(chestId, out var data) ? data.GetAtLeastRewardsInfo() : null;

    /// <summary>The rods a chest gives (its positive level amounts); 0 for an id not in the table.</summary>
    public int GetRewardRodItemsNum(int chestId) => dicChestRodData.TryGetValue(chestId, out var data) ? data.CardCount : 0;

    public IEnumerable<ChestRodData> GetAllChestRodData() => AllRows.Select(r => dicChestRodData[r.Id]);
}
