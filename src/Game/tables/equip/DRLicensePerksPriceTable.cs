namespace Game.tables.equip;

/// <summary>
/// The gem price of one way of drawing licence perks; keyed by the draw type.
/// </summary>
public sealed class DRLicensePerksPriceTable : DRBase
{
    /// <summary>Number of draws, shown as "x{0}".</summary>
    public int Times { get; private set; }

    /// <summary>Gem price of the draw.</summary>
    public int Price { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public bool FreeIfEmpty { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        Times = r.ReadInt32();
        Price = r.ReadInt32();
        FreeIfEmpty = r.ReadBoolean();
    }
}
