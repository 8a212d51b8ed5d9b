namespace Game.tables.equip;

/// <summary>
/// The value ranges of one kind of licence perk.
/// </summary>
public sealed class DRLicensePerksTable : DRBase
{
    /// <summary>Perk kind, LicencePropType (1 eu_Fish, 2 eu_VS).</summary>
    public int PerksType { get; private set; }

    /// <summary>Lowest weight bonus that a draw can give, a fraction.</summary>
    public float WeightAddMin { get; private set; }

    /// <summary>Highest weight bonus, a fraction.</summary>
    public float WeightAddMax { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public float WeightAddUnit { get; private set; }

    /// <summary>Lowest catch chance bonus that a draw can give, a fraction.</summary>
    public float CatchChanceAddMin { get; private set; }

    /// <summary>Highest catch chance bonus, a fraction.</summary>
    public float CatchChanceAddMax { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public float CatchChanceAddUnit { get; private set; }

    /// <summary>Lowest damage-per-second bonus that a draw can give, a fraction.</summary>
    public float DpsAddMin { get; private set; }

    /// <summary>Highest damage-per-second bonus, a fraction.</summary>
    public float DpsAddMax { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public float DpsAddUnit { get; private set; }

    /// <summary>Probabilities of the number of perks; kept, nothing reads it.</summary>
    public List<float> PerksNumberProb { get; private set; } = new();

    protected override void ReadColumns(DataRowReader r)
    {
        PerksType = r.ReadInt32();
        WeightAddMin = r.ReadSingle();
        WeightAddMax = r.ReadSingle();
        WeightAddUnit = r.ReadSingle();
        CatchChanceAddMin = r.ReadSingle();
        CatchChanceAddMax = r.ReadSingle();
        CatchChanceAddUnit = r.ReadSingle();
        DpsAddMin = r.ReadSingle();
        DpsAddMax = r.ReadSingle();
        DpsAddUnit = r.ReadSingle();
        PerksNumberProb = r.ReadFloatList();
    }
}
