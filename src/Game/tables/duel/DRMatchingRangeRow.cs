namespace Game.tables.duel;

/// <summary>
/// Base of the match-making band rows (duel and knockout): a band of matching time and the trophy and level
/// differences allowed in it, read once for both row-file forms. Text cells: id in cell 1, columns from cell 3.
/// </summary>
public abstract class DRMatchingRangeRow : DRBase
{
    /// <summary>Start of the matching-time band (text cell 3)</summary>
    public float MatchingMinTime { get; private set; }

    /// <summary>End of the matching-time band (text cell 4)</summary>
    public float MatchingMaxTime { get; private set; }

    /// <summary>Lower limit of the trophy difference (text cell 5)</summary>
    public int TrophyDifferenceMin { get; private set; }

    /// <summary>Upper limit of the trophy difference (text cell 6)</summary>
    public int TrophyDifferenceMax { get; private set; }

    /// <summary>Lower limit of the level difference (text cell 7)</summary>
    public float LevelDifferenceMin { get; private set; }

    /// <summary>Upper limit of the level difference (text cell 8)</summary>
    public float LevelDifferenceMax { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        MatchingMinTime = r.ReadSingle();
        MatchingMaxTime = r.ReadSingle();
        TrophyDifferenceMin = r.ReadInt32();
        TrophyDifferenceMax = r.ReadInt32();
        LevelDifferenceMin = r.ReadSingle();
        LevelDifferenceMax = r.ReadSingle();
    }
}
