namespace Game.tables;

/// <summary>One sound as the sound helpers use it: the row of its name.</summary>
public sealed class SoundData
{
    public SoundData(DRSound row) { Row = row; }

    public DRSound Row { get; }

    public int Id => Row.Id;
    public string AssetName => Row.AssetName;
    public string ResourceGroup => Row.ResourceGroup;
    public string Path => Row.Path;
    public string SoundGroupName => Row.SoundGroupName;
    public float SpatialBlend => Row.SpatialBlend;
    public int Priority => Row.Priority;
    public float Volume => Row.Volume;
    public bool Loop => Row.Loop;
}
