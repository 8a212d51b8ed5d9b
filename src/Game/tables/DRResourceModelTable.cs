namespace Game.tables;

/// <summary>One 3D model of the "ResourceModelTable" table.</summary>
public sealed class DRResourceModelTable : DRBase
{
    /// <summary>The model's key.</summary>
    public string ResourceIndex { get; private set; } = string.Empty;

    /// <summary>Resource group that holds the model.</summary>
    public string ResourceName { get; private set; } = string.Empty;

    /// <summary>The model's entity asset name.</summary>
    public string AssetName { get; private set; } = string.Empty;

    /// <summary>Animator controller asset of rod and lure models.</summary>
    public string AnimationName { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        ResourceIndex = r.ReadString();
        ResourceName = r.ReadString();
        AssetName = r.ReadString();
        AnimationName = r.ReadString();
    }
}
