namespace Game.tables;

/// <summary>Fishing scenes by their key (<see cref="DRResourceSceneTable.ResourceIndex"/>).</summary>
public sealed class ResourceSceneDataMgr : KeyedRowDataMgr<DRResourceSceneTable>
{
    protected override string KeyOf(DRResourceSceneTable row) => row.ResourceIndex;

    /// <summary>The row of that key, or null for an unknown key.</summary>
    public DRResourceSceneTable? GetResourceSceneData(string key) => Find(key);

    /// <summary>One row per key.</summary>
    public IReadOnlyList<DRResourceSceneTable> GetAllResourceSceneData() => Rows;
}
