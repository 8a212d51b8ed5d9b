namespace Game.tables.club;

/// <summary>One schedule entry of a club event. Text cells: id in cell 1, columns from cell 3.</summary>
public sealed class DRClubEventScheduleTable : DRBase
{
    /// <summary>Kind of activity; kept in the row, nothing else reads it. (text cell 3)</summary>
    public string EventType { get; private set; } = string.Empty;

    /// <summary>The scheduled club event (Id of a DRClubEventTable row); kept in the row, nothing else reads it. (text cell 4)</summary>
    public int EventId { get; private set; }

    /// <summary>Whether the entry is linked to other activities; kept in the row, nothing else reads it. (text cell 5)</summary>
    public bool IsConnectActivity { get; private set; }

    /// <summary>The linked activities; kept in the row, nothing else reads it. (text cell 6)</summary>
    public List<int> ConnectActivityId { get; private set; } = new();

    /// <summary>The entry is a club competition ranked within club reputation tiers: selecting it in the club chat, the lobby or the activity list opens the club event screen (other entries open the activity page), and when such an entry has ended with rank rewards for the club, the return to the lobby shows the club reputation change. (text cell 7)</summary>
    public bool IsClubReputationGroup { get; private set; }

    /// <summary>Reputation tier group of the entry; kept in the row, nothing else reads it. (text cell 8)</summary>
    public int ReputationGroupId { get; private set; }

    /// <summary>Whether entry is decided by the level group LevelGroupId; kept in the row, nothing else reads it. (text cell 9)</summary>
    public bool UseLevelGroupToJoined { get; private set; }

    /// <summary>Level group of the entry conditions; kept in the row, nothing else reads it. (text cell 10)</summary>
    public int LevelGroupId { get; private set; }

    /// <summary>Whether entry is limited to a range of player levels; kept in the row, nothing else reads it. (text cell 11)</summary>
    public bool IsPlayerLevelLimit { get; private set; }

    /// <summary>Lowest player level for entry; kept in the row, nothing else reads it. (text cell 12)</summary>
    public int PlayerMinLevel { get; private set; }

    /// <summary>Highest player level for entry; kept in the row, nothing else reads it. (text cell 13)</summary>
    public int PlayerMaxLevel { get; private set; }

    /// <summary>Opening of entry; kept in the row, nothing else reads it. (text cell 14)</summary>
    public DateTime JoinTime { get; private set; }

    /// <summary>Closing of entry; kept in the row, nothing else reads it. (text cell 15)</summary>
    public DateTime UnJoinTime { get; private set; }

    /// <summary>Length of the event; kept in the row, nothing else reads it. (text cell 16)</summary>
    public int DurationTime { get; private set; }

    /// <summary>How long the entry is shown before it starts; kept in the row, nothing else reads it. (text cell 17)</summary>
    public int ShowBeforeStart { get; private set; }

    /// <summary>How long it is shown after it ends; kept in the row, nothing else reads it. (text cell 18)</summary>
    public int ShowAfterFinish { get; private set; }

    /// <summary>Whether the entry repeats; kept in the row, nothing else reads it. (text cell 19)</summary>
    public bool IsLoopAvailable { get; private set; }

    /// <summary>Unit of LoopIntervalTime; kept in the row, nothing else reads it. (text cell 20)</summary>
    public string LoopTimeUnit { get; private set; } = string.Empty;

    /// <summary>Interval of the repetition; kept in the row, nothing else reads it. (text cell 21)</summary>
    public int LoopIntervalTime { get; private set; }

    /// <summary>End of the repetition; kept in the row, nothing else reads it. (text cell 22)</summary>
    public DateTime LoopEndTime { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        EventType = r.ReadString();
        EventId = r.ReadInt32();
        IsConnectActivity = r.ReadBoolean();
        ConnectActivityId = r.ReadIntList();
        IsClubReputationGroup = r.ReadBoolean();
        ReputationGroupId = r.ReadInt32();
        UseLevelGroupToJoined = r.ReadBoolean();
        LevelGroupId = r.ReadInt32();
        IsPlayerLevelLimit = r.ReadBoolean();
        PlayerMinLevel = r.ReadInt32();
        PlayerMaxLevel = r.ReadInt32();
        JoinTime = r.ReadDateTime();
        UnJoinTime = r.ReadDateTime();
        DurationTime = r.ReadInt32();
        ShowBeforeStart = r.ReadInt32();
        ShowAfterFinish = r.ReadInt32();
        IsLoopAvailable = r.ReadBoolean();
        LoopTimeUnit = r.ReadString();
        LoopIntervalTime = r.ReadInt32();
        LoopEndTime = r.ReadDateTime();
    }
}
