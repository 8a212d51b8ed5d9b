namespace Game.tables.equip;

/// <summary>
/// One licence perk kind's value ranges, copied from its table row when the table loads; the draw odds list is the
/// row's own.
/// </summary>
public sealed class LicensePerkData
{
    public LicensePerkData(DRLicensePerksTable row)
    {
        Id = row.Id;
        PerksType = row.PerksType;
        WeightAddMin = row.WeightAddMin;
        WeightAddMax = row.WeightAddMax;
        WeightAddUnit = row.WeightAddUnit;
        CatchChanceAddMin = row.CatchChanceAddMin;
        CatchChanceAddMax = row.CatchChanceAddMax;
        CatchChanceAddUnit = row.CatchChanceAddUnit;
        DpsAddMin = row.DpsAddMin;
        DpsAddMax = row.DpsAddMax;
        DpsAddUnit = row.DpsAddUnit;
        PerksNumberProb = row.PerksNumberProb;
    }

    public int Id { get; }
    public int PerksType { get; }
    public float WeightAddMin { get; }
    public float WeightAddMax { get; }
    public float WeightAddUnit { get; }
    public float CatchChanceAddMin { get; }
    public float CatchChanceAddMax { get; }
    public float CatchChanceAddUnit { get; }
    public float DpsAddMin { get; }
    public float DpsAddMax { get; }
    public float DpsAddUnit { get; }
    public readonly IReadOnlyList<float> PerksNumberProb;
}
