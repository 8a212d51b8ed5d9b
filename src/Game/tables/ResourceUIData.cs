namespace Game.tables;

/// <summary>One UI picture: its row, and the atlas, sprite and path that screens read most, copied once.</summary>
public sealed class ResourceUIData
{
    public ResourceUIData(DRResourceUITable row)
    {
        drResourceUITable = row;
        AltasAssetName = row.UIAtlas;
        SpriteName = row.UISpriteName;
        Path = row.Path;
    }

    public DRResourceUITable drResourceUITable { get; }

    /// <summary>The atlas asset (the row's <c>UIAtlas</c>).</summary>
    public string AltasAssetName { get; }

    public string SpriteName { get; }

    public string Path { get; }
}
