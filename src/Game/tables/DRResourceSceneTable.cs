namespace Game.tables;

/// <summary>One fishing scene of the "ResourceSceneTable" table.</summary>
public sealed class DRResourceSceneTable : DRBase
{
    /// <summary>The scene's key.</summary>
    public string ResourceIndex { get; private set; } = string.Empty;

    /// <summary>Resource group that holds the scene.</summary>
    public string ResourceGroupName { get; private set; } = string.Empty;

    /// <summary>The scene's asset name.</summary>
    public string AssetName { get; private set; } = string.Empty;

    /// <summary>Sound name of the scene's background music.</summary>
    public string BackgroundMusicId { get; private set; } = string.Empty;

    /// <summary>The scene's skybox asset name.</summary>
    public string Skybox { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        ResourceIndex = r.ReadString();
        ResourceGroupName = r.ReadString();
        AssetName = r.ReadString();
        BackgroundMusicId = r.ReadString();
        Skybox = r.ReadString();
    }
}
