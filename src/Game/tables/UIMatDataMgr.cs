namespace Game.tables;

/// <summary>UI materials by their key (<see cref="DRUIMatResource.AssetName"/>).</summary>
public sealed class UIMatDataMgr : KeyedRowDataMgr<DRUIMatResource>, Game.util.IUIMatSource
{
    protected override string KeyOf(DRUIMatResource row) => row.AssetName;

    /// <summary>The row of that key, or null for an unknown key.</summary>
    public DRUIMatResource? GetResourceMatData(string key) => Find(key);

    Game.util.IUIMatRow? Game.util.IUIMatSource.FindUIMat(string assetName) => Find(assetName);

    /// <summary>One row per key.</summary>
    public IReadOnlyList<DRUIMatResource> GetAllResourceMatData() => Rows;
}
