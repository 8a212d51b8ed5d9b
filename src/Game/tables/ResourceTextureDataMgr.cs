namespace Game.tables;

/// <summary>Textures by their key (<see cref="DRResourceTextureTable.ResourceIndex"/>).</summary>
public sealed class ResourceTextureDataMgr : KeyedRowDataMgr<DRResourceTextureTable, ResourceTextureData>
{
    private readonly Dictionary<string, ResourceTextureData> dicResourceTextureData = new(StringComparer.Ordinal);

    protected override Dictionary<string, ResourceTextureData> Map => dicResourceTextureData;

    protected override ResourceTextureData MakeRecord(DRResourceTextureTable row) => new(row);

    protected override string KeyOf(DRResourceTextureTable row) => row.ResourceIndex;

    /// <summary>The row of that key, or null for an unknown key.</summary>
    public ResourceTextureData? GetResourceTextureData(string key) => Find(key);

    /// <summary>Every record, in map order.</summary>
    public ResourceTextureData[] GetAllResourceTextureData() => Records.ToArray();
}
