namespace Game.tables.club;

/// <summary>One schedule entry of the club pack. Text cells: id in cell 1, columns from cell 3.</summary>
public sealed class DRClubPackScheduleTable : DRBase
{
    /// <summary>The pack's levels: the PackGroupId of its DRClubPackRewardsTable rows. (text cell 3)</summary>
    public int PackRewardsGroupId { get; private set; }

    /// <summary>Opening of entry; kept in the row, nothing else reads it. (text cell 4)</summary>
    public DateTime CPJoinTime { get; private set; }

    /// <summary>Closing of entry; kept in the row, nothing else reads it. (text cell 5)</summary>
    public DateTime CPUnJoinTime { get; private set; }

    /// <summary>Length of the club pack; kept in the row, nothing else reads it. (text cell 6)</summary>
    public int CPDurationTime { get; private set; }

    /// <summary>How long the pack is shown before it starts; kept in the row, nothing else reads it. (text cell 7)</summary>
    public int CPShowBeforeStart { get; private set; }

    /// <summary>How long it is shown after it ends; kept in the row, nothing else reads it. (text cell 8)</summary>
    public int CPShowAfterFinish { get; private set; }

    /// <summary>Whether the entry repeats; kept in the row, nothing else reads it. (text cell 9)</summary>
    public bool CPLoopAvailable { get; private set; }

    /// <summary>Unit of CPLoopIntervalTime; kept in the row, nothing else reads it. (text cell 10)</summary>
    public string CPLoopTimeUnit { get; private set; } = string.Empty;

    /// <summary>Interval of the repetition; kept in the row, nothing else reads it. (text cell 11)</summary>
    public int CPLoopIntervalTime { get; private set; }

    /// <summary>End of the repetition; kept in the row, nothing else reads it. (text cell 12)</summary>
    public DateTime CPLoopEndTime { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        PackRewardsGroupId = r.ReadInt32();
        CPJoinTime = r.ReadDateTime();
        CPUnJoinTime = r.ReadDateTime();
        CPDurationTime = r.ReadInt32();
        CPShowBeforeStart = r.ReadInt32();
        CPShowAfterFinish = r.ReadInt32();
        CPLoopAvailable = r.ReadBoolean();
        CPLoopTimeUnit = r.ReadString();
        CPLoopIntervalTime = r.ReadInt32();
        CPLoopEndTime = r.ReadDateTime();
    }
}
