namespace Game.tables.fish;

/// <summary>
/// One scene element that can be placed in the fishery scenes.
/// </summary>
public sealed class DRFisheryElementTable : DRBase
{
    /// <summary>Key of the element.</summary>
    public string ResourceIndex { get; private set; } = string.Empty;

    /// <summary>Resource group to download before the element can be shown.</summary>
    public string ResourceGroupName { get; private set; } = string.Empty;

    /// <summary>Asset name of the element's entity.</summary>
    public string AssestName { get; private set; } = string.Empty;

    /// <summary>Above 0: this element is the one in use.</summary>
    public int IsUse { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        ResourceIndex = r.ReadString();
        ResourceGroupName = r.ReadString();
        AssestName = r.ReadString();
        IsUse = r.ReadInt32();
    }
}
