namespace Game.tables;

/// <summary>3D models by their key (<see cref="DRResourceModelTable.ResourceIndex"/>).</summary>
public sealed class ResourceModelDataMgr : KeyedRowDataMgr<DRResourceModelTable>
{
    protected override string KeyOf(DRResourceModelTable row) => row.ResourceIndex;

    /// <summary>The row of that key, or null for an unknown key.</summary>
    public DRResourceModelTable? GetResourceModelData(string key) => Find(key);

    /// <summary>One row per key.</summary>
    public IReadOnlyList<DRResourceModelTable> GetAllResourceModelData() => Rows;
}
