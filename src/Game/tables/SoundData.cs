namespace Game.tables;

/// <summary>One sound as the sound helpers use it: the row of its name.</summary>
public sealed class SoundData
{
    public SoundData(DRSound row) { dRSound = row; }

    public DRSound dRSound { get; }

    public int Id => dRSound.Id;
    public string AssetName => dRSound.AssetName;
    public string ResourceGroup => dRSound.ResourceGroup;
    public string Path => dRSound.Path;
    public string SoundGroupName => dRSound.SoundGroupName;
    public float SpatialBlend => dRSound.SpatialBlend;
    public int Priority => dRSound.Priority;
    public float Volume => dRSound.Volume;
    public bool Loop => dRSound.Loop;
}
