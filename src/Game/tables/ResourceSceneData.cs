namespace Game.tables;

/// <summary>One fishing scene: copies of its row's values (the record keeps no reference to the row).</summary>
public sealed class ResourceSceneData
{
    public ResourceSceneData(DRResourceSceneTable row)
    {
        Id = row.Id;
        ResourceIndex = row.ResourceIndex;
        ResourceGroupName = row.ResourceGroupName;
        AssetName = row.AssetName;
        BackgroundMusicId = row.BackgroundMusicId;
        Skybox = row.Skybox;
    }

    public int Id { get; }
    public string ResourceIndex { get; }
    public string ResourceGroupName { get; }
    public string AssetName { get; }
    public string BackgroundMusicId { get; }
    public string Skybox { get; }
}
