namespace Game.tables.equip;

/// <summary>
/// The gem price of one way of drawing licence perks; keyed by the draw type.
/// </summary>
public sealed class DRLicensePerksPriceTable : DRBase
{
    public int Times { get; private set; }

    public int Price { get; private set; }

    public bool FreeIfEmpty { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        Times = r.ReadInt32();
        Price = r.ReadInt32();
        FreeIfEmpty = r.ReadBoolean();
    }
}
