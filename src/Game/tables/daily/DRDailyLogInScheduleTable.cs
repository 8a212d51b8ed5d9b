namespace Game.tables.daily;

/// <summary>One daily sign-in campaign. Text cells: id in cell 1, columns from cell 4, cell 3 not read.</summary>
public sealed class DRDailyLogInScheduleTable : DRBase
{
    protected override int FirstTextColumn => 4;

    /// <summary>Start of the campaign; kept in the row, nothing else reads it. (text cell 4)</summary>
    public DateTime JoinTime { get; private set; }

    /// <summary>End of entry; kept in the row, nothing else reads it. (text cell 5)</summary>
    public DateTime UnJoinTime { get; private set; }

    /// <summary>Length of the campaign; kept in the row, nothing else reads it. (text cell 6)</summary>
    public int DurationTime { get; private set; }

    /// <summary>Kind of countdown; kept in the row, nothing else reads it. (text cell 7)</summary>
    public string CountdownType { get; private set; } = string.Empty;

    /// <summary>Whether the campaign repeats; kept in the row, nothing else reads it. (text cell 8)</summary>
    public bool IsLoopAvailable { get; private set; }

    /// <summary>Unit of LoopIntervalTime; kept in the row, nothing else reads it. (text cell 9)</summary>
    public string LoopTimeUnit { get; private set; } = string.Empty;

    /// <summary>Interval of the repetition; kept in the row, nothing else reads it. (text cell 10)</summary>
    public int LoopIntervalTime { get; private set; }

    /// <summary>End of the repetition; kept in the row, nothing else reads it. (text cell 11)</summary>
    public DateTime LoopEndTime { get; private set; }

    /// <summary>Kept in the row; nothing else reads it. (text cell 12)</summary>
    public bool IsReJoinAvailable { get; private set; }

    /// <summary>Lowest player level; kept in the row, nothing else reads it. (text cell 13)</summary>
    public int LevelMin { get; private set; }

    /// <summary>Highest player level; kept in the row, nothing else reads it. (text cell 14)</summary>
    public int LevelMax { get; private set; }

    /// <summary>Lowest trophy count; kept in the row, nothing else reads it. (text cell 15)</summary>
    public int TrophyMin { get; private set; }

    /// <summary>Highest trophy count; kept in the row, nothing else reads it. (text cell 16)</summary>
    public int TrophyMax { get; private set; }

    /// <summary>Kept in the row; nothing else reads it. (text cell 17)</summary>
    public bool IsConnectActivity { get; private set; }

    /// <summary>Kept in the row; nothing else reads it. (text cell 18)</summary>
    public List<int> ConnectActivityId { get; private set; } = new();

    /// <summary>Kept in the row; nothing else reads it. (text cell 19)</summary>
    public int Priority { get; private set; }

    /// <summary>The day-by-day sign-in rewards: the RewardsGroupId of their DRDailyLogInRewardsTable rows. (text cell 20)</summary>
    public int SingleRewardsId { get; private set; }

    /// <summary>Continuous-sign-in gifts count the longest run of consecutive signed days. (text cell 21)</summary>
    public bool IsContinuousLoginRewards { get; private set; }

    /// <summary>Continuous-sign-in gifts count all days signed; when true it decides, whatever IsContinuousLoginRewards holds. (text cell 22)</summary>
    public bool IsAccGetContinuousRewards { get; private set; }

    /// <summary>The continuous-sign-in gifts: the RewardsGroupId of their DRDailyLogInRewardsTable rows. (text cell 23)</summary>
    public int ContinuousLoginRewardsId { get; private set; }

    /// <summary>A missed day may be signed afterwards for a price. (text cell 24)</summary>
    public bool IsAllowReSign { get; private set; }

    /// <summary>Number of days that may be signed afterwards: signing afterwards is offered while fewer days than this have been so signed. (text cell 25)</summary>
    public int ReSignMaxTimes { get; private set; }

    /// <summary>Currency of the price of signing day d afterwards: 1 coins, 2 gems. With one entry it holds for every day; with more, entry d − 1 (d counted from 1) holds for day d, and a day beyond the list shows no price. (text cell 26)</summary>
    public List<int> ReSignConsumeType { get; private set; } = new();

    /// <summary>Amount of that price, position by position with ReSignConsumeType. (text cell 27)</summary>
    public List<int> ReSignConsumeAmount { get; private set; } = new();

    /// <summary>How the campaign's current day is counted, a value of DailySignType: 1 EveryDayNewSign (whole days since the record's DayStartMil), 2 SignDayToContinue (from the highest day signed). (text cell 28)</summary>
    public int SignType { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        JoinTime = r.ReadDateTime();
        UnJoinTime = r.ReadDateTime();
        DurationTime = r.ReadInt32();
        CountdownType = r.ReadString();
        IsLoopAvailable = r.ReadBoolean();
        LoopTimeUnit = r.ReadString();
        LoopIntervalTime = r.ReadInt32();
        LoopEndTime = r.ReadDateTime();
        IsReJoinAvailable = r.ReadBoolean();
        LevelMin = r.ReadInt32();
        LevelMax = r.ReadInt32();
        TrophyMin = r.ReadInt32();
        TrophyMax = r.ReadInt32();
        IsConnectActivity = r.ReadBoolean();
        ConnectActivityId = r.ReadIntList();
        Priority = r.ReadInt32();
        SingleRewardsId = r.ReadInt32();
        IsContinuousLoginRewards = r.ReadBoolean();
        IsAccGetContinuousRewards = r.ReadBoolean();
        ContinuousLoginRewardsId = r.ReadInt32();
        IsAllowReSign = r.ReadBoolean();
        ReSignMaxTimes = r.ReadInt32();
        ReSignConsumeType = r.ReadIntList();
        ReSignConsumeAmount = r.ReadIntList();
        SignType = r.ReadInt32();
    }
}
