namespace Game.tables.fish;

/// <summary>
/// One scene element that can be placed in the fishery scenes.
/// </summary>
public sealed class DRFisheryElementTable : DRBase
{
    public string ResourceIndex { get; private set; } = string.Empty;

    public string ResourceGroupName { get; private set; } = string.Empty;

    public string AssestName { get; private set; } = string.Empty;

    public int IsUse { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        ResourceIndex = r.ReadString();
        ResourceGroupName = r.ReadString();
        AssestName = r.ReadString();
        IsUse = r.ReadInt32();
    }
}
