namespace Game.tables.equip;

/// <summary>
/// The value ranges of one kind of licence perk.
/// </summary>
public sealed class DRLicensePerksTable : DRBase
{
    public int PerksType { get; private set; }

    public float WeightAddMin { get; private set; }

    public float WeightAddMax { get; private set; }

    public float WeightAddUnit { get; private set; }

    public float CatchChanceAddMin { get; private set; }

    public float CatchChanceAddMax { get; private set; }

    public float CatchChanceAddUnit { get; private set; }

    public float DpsAddMin { get; private set; }

    public float DpsAddMax { get; private set; }

    public float DpsAddUnit { get; private set; }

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
