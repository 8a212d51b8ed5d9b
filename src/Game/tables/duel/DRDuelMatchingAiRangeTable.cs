namespace Game.tables.duel;

/// <summary>One band for choosing an AI duel opponent. Text cells: id in cell 1, columns from cell 3.</summary>
public sealed class DRDuelMatchingAiRangeTable : DRBase
{
    /// <summary>The row applies to beginners (text cell 3)</summary>
    public bool IsBeginner { get; private set; }

    /// <summary>Lowest winning streak of the band (text cell 4)</summary>
    public int WinningStreakMin { get; private set; }

    /// <summary>Highest winning streak of the band (text cell 5)</summary>
    public int WinningStreakMax { get; private set; }

    /// <summary>Lower limit of the level difference to the AI opponent (text cell 6)</summary>
    public float LevelDifferenceLowerLimit { get; private set; }

    /// <summary>Upper limit of the level difference to the AI opponent (text cell 7)</summary>
    public float LevelDifferenceUpperLimit { get; private set; }

    /// <summary>Lower limit of the experience difference to the AI opponent (text cell 8)</summary>
    public float EXPDifferenceMin { get; private set; }

    /// <summary>Upper limit of the experience difference to the AI opponent (text cell 9)</summary>
    public float EXPDifferenceMax { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        IsBeginner = r.ReadBoolean();
        WinningStreakMin = r.ReadInt32();
        WinningStreakMax = r.ReadInt32();
        LevelDifferenceLowerLimit = r.ReadSingle();
        LevelDifferenceUpperLimit = r.ReadSingle();
        EXPDifferenceMin = r.ReadSingle();
        EXPDifferenceMax = r.ReadSingle();
    }
}
