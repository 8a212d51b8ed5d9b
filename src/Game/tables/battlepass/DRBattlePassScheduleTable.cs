namespace Game.tables.battlepass;

/// <summary>One scheduled battle pass. Text cells: id in cell 1, columns from cell 3.</summary>
public sealed class DRBattlePassScheduleTable : DRBase
{
    /// <summary>Pass event of the schedule: an Id of DRBattlePassEventTable (text cell 3)</summary>
    public int BPEventId { get; private set; }

    /// <summary>Group of purchasable passes: the GroupId of rows of DRBattlePassPurchaseTable (not read by the client) (text cell 4)</summary>
    public int BPPurchaseGroupId { get; private set; }

    /// <summary>Start of the joining window (not read by the client) (text cell 5)</summary>
    public DateTime JoinTime { get; private set; }

    /// <summary>End of the joining window (not read by the client) (text cell 6)</summary>
    public DateTime UnJoinTime { get; private set; }

    /// <summary>Duration (not read by the client) (text cell 7)</summary>
    public int DurationTime { get; private set; }

    /// <summary>The schedule repeats (not read by the client) (text cell 8)</summary>
    public bool IsLoopAvailable { get; private set; }

    /// <summary>Time unit of the repetition (not read by the client) (text cell 9)</summary>
    public string LoopTimeUnit { get; private set; } = string.Empty;

    /// <summary>Interval of the repetition (not read by the client) (text cell 10)</summary>
    public int LoopIntervalTime { get; private set; }

    /// <summary>End of the repetition (not read by the client) (text cell 11)</summary>
    public DateTime LoopEndTime { get; private set; }

    /// <summary>Lowest player level (not read by the client) (text cell 12)</summary>
    public int PlayerMinLevel { get; private set; }

    /// <summary>Highest player level (not read by the client) (text cell 13)</summary>
    public int PlayerMaxLevel { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        BPEventId = r.ReadInt32();
        BPPurchaseGroupId = r.ReadInt32();
        JoinTime = r.ReadDateTime();
        UnJoinTime = r.ReadDateTime();
        DurationTime = r.ReadInt32();
        IsLoopAvailable = r.ReadBoolean();
        LoopTimeUnit = r.ReadString();
        LoopIntervalTime = r.ReadInt32();
        LoopEndTime = r.ReadDateTime();
        PlayerMinLevel = r.ReadInt32();
        PlayerMaxLevel = r.ReadInt32();
    }
}
