namespace Game.tables;

/// <summary>One UI material of the "UIMatResource" table; its text rows start their columns in cell 4.</summary>
public sealed class DRUIMatResource : DRBase, Game.util.IUIMatRow
{
    protected override int FirstTextColumn => 4;

    /// <summary>Resource group that holds the material.</summary>
    public string ResourceName { get; private set; } = string.Empty;

    /// <summary>The material's key.</summary>
    public string AssetName { get; private set; } = string.Empty;

    /// <summary>Kept; not read by the game.</summary>
    public string UIMatName { get; private set; } = string.Empty;

    /// <summary>Asset name of the material.</summary>
    public string Path { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        ResourceName = r.ReadString();
        AssetName = r.ReadString();
        UIMatName = r.ReadString();
        Path = r.ReadString();
    }
}
