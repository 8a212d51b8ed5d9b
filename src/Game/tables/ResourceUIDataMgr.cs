namespace Game.tables;

/// <summary>UI pictures by their key (<see cref="DRResourceUITable.AssetName"/>).</summary>
public sealed class ResourceUIDataMgr : KeyedRowDataMgr<DRResourceUITable>, Game.util.IUISpriteSource
{
    protected override string KeyOf(DRResourceUITable row) => row.AssetName;

    /// <summary>The row of that key, or null for an unknown key.</summary>
    public DRResourceUITable? GetResourceUIData(string key) => Find(key);

    // A row whose atlas is "0" is a single texture at its path, not a sprite.
    (string Atlas, string Sprite)? Game.util.IUISpriteSource.FindUISprite(string assetName) =>
        Find(assetName) is { } row && UIResourcePictures.IsAtlasSprite(row) ? (row.UIAtlas, row.UISpriteName) : null;

    /// <summary>One row per key.</summary>
    public IReadOnlyList<DRResourceUITable> GetAllResourceUIData() => Rows;
}
