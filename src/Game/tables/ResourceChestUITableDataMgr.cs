using Framework.Log;

namespace Game.tables;

/// <summary>Chest card layouts by id.</summary>
public sealed class ResourceChestUITableDataMgr : DataBase
{
    /// <summary>The loaded table.</summary>
    public Framework.DataTable.IDataTable<DRResourceChestUITable>? drResourceChestUITable { get; private set; }

    private readonly Dictionary<int, DRResourceChestUITable> dicResourceChestUITable = new();

    protected override void OnLoad()
    {
        var table = RequireDataTable<DRResourceChestUITable>();
        drResourceChestUITable = table;
        dicResourceChestUITable.Clear();
        foreach (var row in table) dicResourceChestUITable[row.Id] = row;
    }

    /// <summary>The layout of an id; an unknown id is logged and answers null.</summary>
    public DRResourceChestUITable? GetChestLayoutByID(int id)
    {
        if (dicResourceChestUITable.TryGetValue(id, out var row)) return row;
        GameFrameworkLog.Error("NO Such drResourceChestUITable ID AS {0}", id);
        return null;
    }

    public IReadOnlyCollection<DRResourceChestUITable> GetAllChestLayouts() => dicResourceChestUITable.Values;
}
