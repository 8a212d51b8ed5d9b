namespace Game.tables;

/// <summary>UI pictures by their key (<see cref="DRResourceUITable.AssetName"/>).</summary>
public sealed class ResourceUIDataMgr : KeyedRowDataMgr<DRResourceUITable, ResourceUIData>, Game.util.IUISpriteSource
{
    private readonly Dictionary<string, ResourceUIData> dicResourceUIData = new(StringComparer.Ordinal);

    protected override Dictionary<string, ResourceUIData> Map => dicResourceUIData;

    protected override ResourceUIData MakeRecord(DRResourceUITable row) => new(row);

    protected override string KeyOf(DRResourceUITable row) => row.AssetName;

    /// <summary>The row of that key, or null for an unknown key.</summary>
    public ResourceUIData? GetResourceUIData(string key) => Find(key);

    // A row whose atlas is "0" is a single texture at its path, not a sprite.
    (string Atlas, string Sprite)? Game.util.IUISpriteSource.FindUISprite(string assetName) =>
        Find(assetName)?.drResourceUITable is { } row && UIResourcePictures.IsAtlasSprite(row) ? (row.UIAtlas, row.UISpriteName) : null;

    /// <summary>Every record, in map order.</summary>
    public ResourceUIData[] GetAllResourceUIData() => Records.ToArray();
}
