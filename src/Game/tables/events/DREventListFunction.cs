namespace Game.tables.events;

/// <summary>A waiting entry of the activity list shown while a unique fish is scheduled. Text cells: id in cell 1, columns from cell 5, cells 3, 4 not read.</summary>
public sealed class DREventListFunction : DRBase
{
    protected override int FirstTextColumn => 5;

    /// <summary>Kept in the row; nothing else reads it. (text cell 5)</summary>
    public string TriggerEventsType { get; private set; } = string.Empty;

    /// <summary>Schedule ids (Id of DREventsScheduleTable) whose running unique-fish schedule brings up this entry. (text cell 6)</summary>
    public List<int> TriggerEventsId { get; private set; } = new();

    /// <summary>Fish whose lure page opens when the entry's button is pressed; below 1 = the button does nothing. (text cell 7)</summary>
    public int JumpFishId { get; private set; }

    /// <summary>Text id of the entry's waiting-information line. (text cell 8)</summary>
    public string ListTextIndex { get; private set; } = string.Empty;

    /// <summary>UI resource id of the entry's large picture. (text cell 9)</summary>
    public string ListBigIconId { get; private set; } = string.Empty;

    /// <summary>Kept in the row; nothing else reads it. (text cell 10)</summary>
    public bool UsePriority { get; private set; }

    /// <summary>Show weight of the entry among the listed activities. (text cell 11)</summary>
    public int Priority { get; private set; }

    /// <summary>Lowest player level that sees the entry. (text cell 12)</summary>
    public int LevelMin { get; private set; }

    /// <summary>Player level from which the entry is no longer shown (exclusive bound). (text cell 13)</summary>
    public int LevelMax { get; private set; }

    /// <summary>Kept in the row; nothing else reads it. (text cell 14)</summary>
    public bool IsTimeLimited { get; private set; }

    /// <summary>First moment (UTC) at which the entry is shown. (text cell 15)</summary>
    public DateTime JoinTime { get; private set; }

    /// <summary>Moment (UTC) from which the entry is no longer shown. (text cell 16)</summary>
    public DateTime UnJoinTime { get; private set; }

    /// <summary>Kept in the row; nothing else reads it. (text cell 17)</summary>
    public int DurationTime { get; private set; }

    /// <summary>Kept in the row; nothing else reads it. (text cell 18)</summary>
    public string CountdownType { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        TriggerEventsType = r.ReadString();
        TriggerEventsId = r.ReadIntList();
        JumpFishId = r.ReadInt32();
        ListTextIndex = r.ReadString();
        ListBigIconId = r.ReadString();
        UsePriority = r.ReadBoolean();
        Priority = r.ReadInt32();
        LevelMin = r.ReadInt32();
        LevelMax = r.ReadInt32();
        IsTimeLimited = r.ReadBoolean();
        JoinTime = r.ReadDateTime();
        UnJoinTime = r.ReadDateTime();
        DurationTime = r.ReadInt32();
        CountdownType = r.ReadString();
    }
}
