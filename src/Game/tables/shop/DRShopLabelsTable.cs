namespace Game.tables.shop;

/// <summary>
/// One shop tab.
/// </summary>
public sealed class DRShopLabelsTable : DRBase
{
    /// <summary>Position of the tab and of its section: both widgets are named with this number in decimal, by which the shop's layout orders them.</summary>
    public int LabelOrder { get; private set; }

    /// <summary>Text id of the tab's title.</summary>
    public string ResourceTextId { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        LabelOrder = r.ReadInt32();
        ResourceTextId = r.ReadString();
    }
}
