namespace Game.tables.luck;

/// <summary>One bingo activity. Text cells: id in cell 1, columns from cell 3.</summary>
public sealed class DRBingoScheduleTable : DRBase
{
    /// <summary>Text id of the bingo's title. (text cell 3)</summary>
    public string Name { get; private set; } = string.Empty;

    /// <summary>Board of the bingo (Id of DRBingoTable); kept in the row, nothing else reads it (the server's record names the board). (text cell 4)</summary>
    public int BingoId { get; private set; }

    /// <summary>Start; kept in the row, nothing else reads it. (text cell 5)</summary>
    public DateTime StartTime { get; private set; }

    /// <summary>End; kept in the row, nothing else reads it. (text cell 6)</summary>
    public DateTime EndTime { get; private set; }

    /// <summary>End of reward claims; kept in the row, nothing else reads it. (text cell 7)</summary>
    public DateTime RewardEndTime { get; private set; }

    /// <summary>Lowest player level; kept in the row, nothing else reads it. (text cell 8)</summary>
    public int LevelMin { get; private set; }

    /// <summary>Highest player level; kept in the row, nothing else reads it. (text cell 9)</summary>
    public int LevelMax { get; private set; }

    /// <summary>Whether the bingo repeats; kept in the row, nothing else reads it. (text cell 10)</summary>
    public bool IsLoopAvailable { get; private set; }

    /// <summary>Unit of LoopIntervalTime; kept in the row, nothing else reads it. (text cell 11)</summary>
    public string LoopTimeUnit { get; private set; } = string.Empty;

    /// <summary>Interval of repetition; kept in the row, nothing else reads it. (text cell 12)</summary>
    public int LoopIntervalTime { get; private set; }

    /// <summary>End of repetition; kept in the row, nothing else reads it. (text cell 13)</summary>
    public DateTime LoopEndTime { get; private set; }

    /// <summary>Show priority of the bingo; the client's bingo record takes it from this row. (text cell 14)</summary>
    public int ShowPriority { get; private set; }

    /// <summary>Kept in the row; nothing else reads it. (text cell 15)</summary>
    public int Type { get; private set; }

    /// <summary>Kept in the row; nothing else reads it. (text cell 16)</summary>
    public int EventID { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        Name = r.ReadString();
        BingoId = r.ReadInt32();
        StartTime = r.ReadDateTime();
        EndTime = r.ReadDateTime();
        RewardEndTime = r.ReadDateTime();
        LevelMin = r.ReadInt32();
        LevelMax = r.ReadInt32();
        IsLoopAvailable = r.ReadBoolean();
        LoopTimeUnit = r.ReadString();
        LoopIntervalTime = r.ReadInt32();
        LoopEndTime = r.ReadDateTime();
        ShowPriority = r.ReadInt32();
        Type = r.ReadInt32();
        EventID = r.ReadInt32();
    }
}
