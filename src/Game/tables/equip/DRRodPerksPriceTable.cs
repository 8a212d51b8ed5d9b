namespace Game.tables.equip;

/// <summary>
/// The gem price of one way of re-drawing a rod's perks; keyed by the draw type.
/// </summary>
public sealed class DRRodPerksPriceTable : DRBase
{
    /// <summary>Number of draws, shown as "x{0}".</summary>
    public int Times { get; private set; }

    /// <summary>Gem price of the draw.</summary>
    public int Price { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        Times = r.ReadInt32();
        Price = r.ReadInt32();
    }
}
