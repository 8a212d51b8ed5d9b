namespace Game.tables.events;

/// <summary>One schedule entry of a timed activity. Text cells: id in cell 1, columns from cell 5, cells 3, 4 not read.</summary>
public sealed class DREventsScheduleTable : DRBase
{
    protected override int FirstTextColumn => 5;

    /// <summary>Kind of activity: the name of an ActivityType value ("Event", "UniqueFish", "Knockout" ...). A name that is no ActivityType value keeps the row out of the by-type index. (text cell 5)</summary>
    public string EventsType { get; private set; } = string.Empty;

    /// <summary>What is scheduled: for Event rows the Id of the DREventTable row; for UniqueFish rows the fish id of the unique fish. Key of the by-type index for ShopItem, UniqueFish, Event and ZelkonIsland rows. (text cell 6)</summary>
    public int EventId { get; private set; }

    /// <summary>Key of the by-type index for the other kinds of activity. (text cell 7)</summary>
    public int EventGroupId { get; private set; }

    /// <summary>Fisheries linked to the entry; kept in the row, nothing else reads it. (text cell 8)</summary>
    public List<int> ConnectFisheryOfId { get; private set; } = new();

    /// <summary>Ids of other schedule rows linked to this one. For a knockout schedule: the event schedules whose events belong to that knockout. (text cell 9)</summary>
    public List<int> ConnectActivityId { get; private set; } = new();

    /// <summary>Whether Priority applies; kept in the row, nothing else reads it. (text cell 10)</summary>
    public bool UsePriority { get; private set; }

    /// <summary>Kept in the row; nothing else reads it. (text cell 11)</summary>
    public int PriorityType { get; private set; }

    /// <summary>Kept in the row; nothing else reads it. (text cell 12)</summary>
    public int PriorityGroup { get; private set; }

    /// <summary>Kept in the row; nothing else reads it. (text cell 13)</summary>
    public int Priority { get; private set; }

    /// <summary>Whether entry is decided by the level group LevelGroupId; kept in the row, nothing else reads it. (text cell 14)</summary>
    public bool UseLevelGroupToJoined { get; private set; }

    /// <summary>Level group of the entry conditions; kept in the row, nothing else reads it. (text cell 15)</summary>
    public int LevelGroupId { get; private set; }

    /// <summary>Lowest player level for entry; kept in the row, nothing else reads it. (text cell 16)</summary>
    public int LevelMin { get; private set; }

    /// <summary>Highest player level for entry; kept in the row, nothing else reads it. (text cell 17)</summary>
    public int LevelMax { get; private set; }

    /// <summary>Lowest trophy count for entry; kept in the row, nothing else reads it. (text cell 18)</summary>
    public int TrophyMin { get; private set; }

    /// <summary>Highest trophy count for entry; kept in the row, nothing else reads it. (text cell 19)</summary>
    public int TrophyMax { get; private set; }

    /// <summary>Lowest VIP points for entry; kept in the row, nothing else reads it. (text cell 20)</summary>
    public int VipPointMin { get; private set; }

    /// <summary>Highest VIP points for entry; kept in the row, nothing else reads it. (text cell 21)</summary>
    public int VipPointMax { get; private set; }

    /// <summary>Whether the entry has a time window; kept in the row, nothing else reads it. (text cell 22)</summary>
    public bool IsTimeLimited { get; private set; }

    /// <summary>Opening of entry; kept in the row, nothing else reads it. (text cell 23)</summary>
    public DateTime JoinTime { get; private set; }

    /// <summary>Closing of entry; kept in the row, nothing else reads it. (text cell 24)</summary>
    public DateTime UnJoinTime { get; private set; }

    /// <summary>Length of the activity; kept in the row, nothing else reads it. (text cell 25)</summary>
    public int DurationTime { get; private set; }

    /// <summary>Kind of countdown shown; kept in the row, nothing else reads it. (text cell 26)</summary>
    public string CountdownType { get; private set; } = string.Empty;

    /// <summary>How long the entry is shown before it starts; kept in the row, nothing else reads it. (text cell 27)</summary>
    public int ShowBeforeStart { get; private set; }

    /// <summary>How long it is shown after it ends; kept in the row, nothing else reads it. (text cell 28)</summary>
    public int ShowAfterFinish { get; private set; }

    /// <summary>Whether a player may join again; kept in the row, nothing else reads it. (text cell 29)</summary>
    public bool ReJoinAvailable { get; private set; }

    /// <summary>Kept in the row; nothing else reads it. (text cell 30)</summary>
    public int ReJoinAvailableGroup { get; private set; }

    /// <summary>Whether the entry repeats; kept in the row, nothing else reads it. (text cell 31)</summary>
    public bool LoopAvailable { get; private set; }

    /// <summary>End of the repetition; kept in the row, nothing else reads it. (text cell 32)</summary>
    public DateTime LoopEndTime { get; private set; }

    /// <summary>Unit of LoopIntervalTime; kept in the row, nothing else reads it. (text cell 33)</summary>
    public string LoopTimeUnit { get; private set; } = string.Empty;

    /// <summary>Interval of the repetition; kept in the row, nothing else reads it. (text cell 34)</summary>
    public int LoopIntervalTime { get; private set; }

    /// <summary>Kept in the row; nothing else reads it. (text cell 35)</summary>
    public List<int> ABTest { get; private set; } = new();

    /// <summary>How an event ends. 1: an Event entry counts as over as soon as all its quests are finished, and as running until then, whatever the time; any other value: the entry's state follows the server's timestamps. (text cell 36)</summary>
    public int FinishType { get; private set; }

    /// <summary>Statistic type; kept in the row, nothing else reads it. Not part of the numbered-column group. (text cell 37)</summary>
    public string StatType { get; private set; } = string.Empty;

    /// <summary>Second statistic type; member 2 of the numbered-column group below. (text cell 38)</summary>
    public string StatType2 { get; private set; } = string.Empty;

    /// <summary>Operating systems of the entry; kept in the row, nothing else reads it. (text cell 39)</summary>
    public List<int> OSTypes { get; private set; } = new();

    /// <summary>Kept in the row; nothing else reads it. (text cell 40)</summary>
    public List<int> UnlockFisheries { get; private set; } = new();

    /// <summary>Kept in the row; nothing else reads it. (text cell 41)</summary>
    public int EventConflictMask { get; private set; }

    /// <summary>Kept in the row; nothing else reads it. (text cell 42)</summary>
    public int EventTypeId { get; private set; }

    private PropertyArray<string> m_StatType = new("StatType");

    /// <summary>Number of numbered statistic columns (1: only StatType2 is numbered).</summary>
    public int StatTypeCount => m_StatType.Count;

    /// <summary>The statistic type of number 2.</summary>
    public string GetStatType(int id) => m_StatType.Get(id);

    /// <summary>The statistic type at position 0.</summary>
    public string GetStatTypeAt(int index) => m_StatType.GetAt(index);

    public override void GeneratePropertyArray() =>
        m_StatType = new PropertyArray<string>("StatType", new KeyValuePair<int, string>(2, StatType2));

    protected override void ReadColumns(DataRowReader r)
    {
        EventsType = r.ReadString();
        EventId = r.ReadInt32();
        EventGroupId = r.ReadInt32();
        ConnectFisheryOfId = r.ReadIntList();
        ConnectActivityId = r.ReadIntList();
        UsePriority = r.ReadBoolean();
        PriorityType = r.ReadInt32();
        PriorityGroup = r.ReadInt32();
        Priority = r.ReadInt32();
        UseLevelGroupToJoined = r.ReadBoolean();
        LevelGroupId = r.ReadInt32();
        LevelMin = r.ReadInt32();
        LevelMax = r.ReadInt32();
        TrophyMin = r.ReadInt32();
        TrophyMax = r.ReadInt32();
        VipPointMin = r.ReadInt32();
        VipPointMax = r.ReadInt32();
        IsTimeLimited = r.ReadBoolean();
        JoinTime = r.ReadDateTime();
        UnJoinTime = r.ReadDateTime();
        DurationTime = r.ReadInt32();
        CountdownType = r.ReadString();
        ShowBeforeStart = r.ReadInt32();
        ShowAfterFinish = r.ReadInt32();
        ReJoinAvailable = r.ReadBoolean();
        ReJoinAvailableGroup = r.ReadInt32();
        LoopAvailable = r.ReadBoolean();
        LoopEndTime = r.ReadDateTime();
        LoopTimeUnit = r.ReadString();
        LoopIntervalTime = r.ReadInt32();
        ABTest = r.ReadIntList();
        FinishType = r.ReadInt32();
        StatType = r.ReadString();
        StatType2 = r.ReadString();
        OSTypes = r.ReadIntList();
        UnlockFisheries = r.ReadIntList();
        EventConflictMask = r.ReadInt32();
        EventTypeId = r.ReadInt32();
    }
}
