namespace Game.tables;

/// <summary>One UI picture of the "ResourceUITable" table; its text rows start their columns in cell 4.</summary>
public sealed class DRResourceUITable : DRBase
{
    protected override int FirstTextColumn => 4;

    /// <summary>Resource group that holds the picture.</summary>
    public string ResourceName { get; private set; } = string.Empty;

    /// <summary>The picture's key.</summary>
    public string AssetName { get; private set; } = string.Empty;

    /// <summary>Atlas name; empty or "0" for a single texture.</summary>
    public string UIAtlas { get; private set; } = string.Empty;

    /// <summary>Sprite name within the atlas.</summary>
    public string UISpriteName { get; private set; } = string.Empty;

    /// <summary>Asset name of the atlas, or of the texture for a single picture.</summary>
    public string Path { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        ResourceName = r.ReadString();
        AssetName = r.ReadString();
        UIAtlas = r.ReadString();
        UISpriteName = r.ReadString();
        Path = r.ReadString();
    }
}
