namespace Game.tables;

/// <summary>Textures by their key (<see cref="DRResourceTextureTable.ResourceIndex"/>).</summary>
public sealed class ResourceTextureDataMgr : KeyedRowDataMgr<DRResourceTextureTable>
{
    protected override string KeyOf(DRResourceTextureTable row) => row.ResourceIndex;

    /// <summary>The row of that key, or null for an unknown key.</summary>
    public DRResourceTextureTable? GetResourceTextureData(string key) => Find(key);

    /// <summary>One row per key.</summary>
    public IReadOnlyList<DRResourceTextureTable> GetAllResourceTextureData() => Rows;
}
