namespace Game.tables;

/// <summary>UI pictures by their key (<see cref="DRResourceUITable.AssetName"/>).</summary>
public sealed class ResourceUIDataMgr : KeyedRowDataMgr<DRResourceUITable>
{
    protected override string KeyOf(DRResourceUITable row) => row.AssetName;

    /// <summary>The row of that key, or null for an unknown key.</summary>
    public DRResourceUITable? GetResourceUIData(string key) => Find(key);

    /// <summary>One row per key.</summary>
    public IReadOnlyList<DRResourceUITable> GetAllResourceUIData() => Rows;
}
