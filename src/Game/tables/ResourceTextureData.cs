namespace Game.tables;

/// <summary>One texture of the texture catalogue.</summary>
public sealed class ResourceTextureData
{
    public ResourceTextureData(DRResourceTextureTable row) => drResourceTextureTable = row;

    public DRResourceTextureTable drResourceTextureTable { get; }
}
