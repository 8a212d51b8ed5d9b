namespace Game.tables.duel;

/// <summary>One match-making band of duels: the columns of <see cref="DRMatchingRangeRow"/>, then the experience differences allowed.</summary>
public sealed class DRDuelMatchingRangeTable : DRMatchingRangeRow
{
    /// <summary>Lower limit of the experience difference (text cell 9)</summary>
    public float EXPDifferenceMin { get; private set; }

    /// <summary>Upper limit of the experience difference (text cell 10)</summary>
    public float EXPDifferenceMax { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        base.ReadColumns(r);
        EXPDifferenceMin = r.ReadSingle();
        EXPDifferenceMax = r.ReadSingle();
    }
}
