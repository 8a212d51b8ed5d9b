namespace Game.tables;

/// <summary>One 3D model or effect of the model catalogue.</summary>
public sealed class ResourceModelData
{
    public ResourceModelData(DRResourceModelTable row) => dRResourceModelTable = row;

    public DRResourceModelTable dRResourceModelTable { get; }
}
