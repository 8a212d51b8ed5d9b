namespace Game.tables.shop;

/// <summary>
/// One shop tab.
/// </summary>
public sealed class DRShopLabelsTable : DRBase
{
    public int LabelOrder { get; private set; }

    public string ResourceTextId { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        LabelOrder = r.ReadInt32();
        ResourceTextId = r.ReadString();
    }
}
