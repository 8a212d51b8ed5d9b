namespace Game.tables.equip;

/// <summary>
/// Coins paid for one surplus lure card, by lure grade.
/// </summary>
public sealed class DRLureSellPriceTable : DRBase
{
    /// <summary>Coins per card sold.</summary>
    public int Pirce { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        Pirce = r.ReadInt32();
    }
}
