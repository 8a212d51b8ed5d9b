namespace Game.tables;

/// <summary>One text of downloaded content in its two languages.</summary>
public sealed class ResourceTextData
{
    public ResourceTextData(DRResourceTextTable row) => drResourceTextTable = row;

    public DRResourceTextTable drResourceTextTable { get; }
}
