namespace Game.tables;

/// <summary>One texture of the "ResourceTextureTable" table.</summary>
public sealed class DRResourceTextureTable : DRBase
{
    /// <summary>The texture's key.</summary>
    public string ResourceIndex { get; private set; } = string.Empty;

    /// <summary>Resource group needed before the texture is used.</summary>
    public string ResourceName { get; private set; } = string.Empty;

    /// <summary>The texture's asset name.</summary>
    public string AssetName { get; private set; } = string.Empty;

    /// <summary>Kept; not read by the game.</summary>
    public string Path { get; private set; } = string.Empty;

    /// <summary>Kept; not read by the game.</summary>
    public string Texture { get; private set; } = string.Empty;

    /// <summary>Fishing-line colour of this equipment, as hexadecimal colour text.</summary>
    public string LineColor { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        ResourceIndex = r.ReadString();
        ResourceName = r.ReadString();
        AssetName = r.ReadString();
        Path = r.ReadString();
        Texture = r.ReadString();
        LineColor = r.ReadString();
    }
}
