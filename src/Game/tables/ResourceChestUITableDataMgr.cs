using Framework.Log;

namespace Game.tables;

/// <summary>Chest card layouts by id.</summary>
public sealed class ResourceChestUITableDataMgr : DataBase
{
    private readonly Dictionary<int, DRResourceChestUITable> _byId = new();

    protected override void OnLoad()
    {
        var table = RequireDataTable<DRResourceChestUITable>();
        _byId.Clear();
        foreach (var row in table) _byId[row.Id] = row;
    }

    protected override void OnUnload() => _byId.Clear();

    /// <summary>The layout of an id; an unknown id is logged and answers null.</summary>
    public DRResourceChestUITable? GetChestLayoutByID(int id)
    {
        if (_byId.TryGetValue(id, out var row)) return row;
        GameFrameworkLog.Error("NO Such drResourceChestUITable ID AS {0}", id);
        return null;
    }

    public IReadOnlyCollection<DRResourceChestUITable> GetAllChestLayouts() => _byId.Values;
}
