namespace Game.tables;

/// <summary>Fishing scenes by their key (<see cref="DRResourceSceneTable.ResourceIndex"/>).</summary>
public sealed class ResourceSceneDataMgr : KeyedRowDataMgr<DRResourceSceneTable, ResourceSceneData>
{
    private readonly Dictionary<string, ResourceSceneData> dicResourceSceneData = new(StringComparer.Ordinal);

    protected override Dictionary<string, ResourceSceneData> Map => dicResourceSceneData;

    protected override ResourceSceneData MakeRecord(DRResourceSceneTable row) => new(row);

    protected override string KeyOf(DRResourceSceneTable row) => row.ResourceIndex;

    /// <summary>The row of that key, or null for an unknown key.</summary>
    public ResourceSceneData? GetResourceSceneData(string key) => Find(key);

    /// <summary>The scene id of a fish in a fishery: fishery id × 1000000 + fish id, computed in int32.</summary>
    public static long GeResourceSceneId(int fisheryId, int fishId) => unchecked(fisheryId * 1000000 + fishId);

    /// <summary>Every scene record, in map order (the name is the catalogue's own).</summary>
    public ResourceSceneData[] GetAllRodAssetData() => Records.ToArray();
}
