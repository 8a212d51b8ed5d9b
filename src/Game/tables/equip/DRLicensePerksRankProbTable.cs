namespace Game.tables.equip;

/// <summary>
/// A probability per rank; loaded with the others and read by nothing.
/// </summary>
public sealed class DRLicensePerksRankProbTable : DRBase
{
    /// <summary>Probability of that rank.</summary>
    public float Probability { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        Probability = r.ReadSingle();
    }
}
