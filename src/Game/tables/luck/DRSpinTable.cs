namespace Game.tables.luck;

/// <summary>One spin wheel. Text cells: id in cell 1, columns from cell 4, cell 3 not read.</summary>
public sealed class DRSpinTable : DRBase
{
    protected override int FirstTextColumn => 4;

    /// <summary>A value of WheelType: 1 eu_HasRecycle, the wheel offers the five-spin beside the single spin; 2 eu_NoRecycle, only the single spin. (text cell 4)</summary>
    public int WheelType { get; private set; }

    /// <summary>The wheel refreshes: when its next refresh time comes, the wheel screen asks the server once for fresh player data. (text cell 5)</summary>
    public bool IsRefreshType { get; private set; }

    /// <summary>Seconds from the wheel's last refresh, the record's LastRefreshMil (its StartMil when that is 0), to its next refresh. (text cell 6)</summary>
    public int RefreshIntervalTime { get; private set; }

    /// <summary>Number of spins the wheel allows; a five-spin counts as five. The spins left are LeftTimes less the spins done; a five-spin needs at least five left. (text cell 7)</summary>
    public int LeftTimes { get; private set; }

    /// <summary>Number of sections of the wheel. (text cell 8)</summary>
    public int SectionCount { get; private set; }

    /// <summary>Rarity of each section, position by position; 5 marks a jackpot section. (text cell 9)</summary>
    public List<int> SectionRares { get; private set; } = new();

    /// <summary>Kind of each section's reward (RewardType). (text cell 10)</summary>
    public List<int> SectionRewardTypes { get; private set; } = new();

    /// <summary>Item id of each section's reward. (text cell 11)</summary>
    public List<int> SectionRewardIds { get; private set; } = new();

    /// <summary>Amount of each section's reward. (text cell 12)</summary>
    public List<int> SectionRewardCount { get; private set; } = new();

    /// <summary>Draw weight of each section; kept in the row, nothing else reads it. (text cell 13)</summary>
    public List<int> SectionWeights { get; private set; } = new();

    /// <summary>Currency of the single spin's price (CurrencyType). (text cell 14)</summary>
    public int OneSpinCostType { get; private set; }

    /// <summary>Price of each single spin in turn: after n single spins the price is entry n (counted from 0), the last entry for every later spin. A first entry of 0 makes the first single spin free, which the lobby marks on the wheel's button. (text cell 15)</summary>
    public List<int> OneSpinCost { get; private set; } = new();

    /// <summary>Kept in the row; nothing else reads it (WheelType decides whether the five-spin is offered). (text cell 16)</summary>
    public bool IsFiveSpin { get; private set; }

    /// <summary>Currency of the five-spin's price (CurrencyType). (text cell 17)</summary>
    public int FiveSpinCostType { get; private set; }

    /// <summary>Price of each five-spin in turn, as OneSpinCost counts single spins. (text cell 18)</summary>
    public List<int> FiveSpinCost { get; private set; } = new();

    /// <summary>The wheel has an accumulated reward. (text cell 19)</summary>
    public bool IsAccumulatedReward { get; private set; }

    /// <summary>Number of spins that earn the accumulated reward; the wheel shows one light per spin. (text cell 20)</summary>
    public int AccumulatedCount { get; private set; }

    /// <summary>Kind of the accumulated reward; only the first entry is read. (text cell 21)</summary>
    public List<int> AccumulatedRewardTypes { get; private set; } = new();

    /// <summary>Item id of the accumulated reward; only the first entry is read. (text cell 22)</summary>
    public List<int> AccumulatedRewardIds { get; private set; } = new();

    /// <summary>Amount of the accumulated reward; only the first entry is read. (text cell 23)</summary>
    public List<int> AccumulatedRewardCount { get; private set; } = new();

    /// <summary>Kept in the row; nothing else reads it. (text cell 24)</summary>
    public List<int> ConnectActivityId { get; private set; } = new();

    /// <summary>Order of running wheels: a larger value comes first. (text cell 25)</summary>
    public int PriorityType { get; private set; }

    /// <summary>Start of the wheel; kept in the row, nothing else reads it. (text cell 26)</summary>
    public DateTime StartTime { get; private set; }

    /// <summary>Length of the wheel; kept in the row, nothing else reads it. (text cell 27)</summary>
    public int DurationTime { get; private set; }

    /// <summary>Unit of LoopIntervalTime; kept in the row, nothing else reads it. (text cell 28)</summary>
    public string LoopTimeUnit { get; private set; } = string.Empty;

    /// <summary>Interval of repetition; kept in the row, nothing else reads it. (text cell 29)</summary>
    public int LoopIntervalTime { get; private set; }

    /// <summary>End of repetition; kept in the row, nothing else reads it. (text cell 30)</summary>
    public DateTime LoopEndTime { get; private set; }

    /// <summary>Lowest player level; kept in the row, nothing else reads it. (text cell 31)</summary>
    public int MinLevel { get; private set; }

    /// <summary>Highest player level; kept in the row, nothing else reads it. (text cell 32)</summary>
    public int MaxLevel { get; private set; }

    /// <summary>Draw weights of the sections for a free spin; kept in the row, nothing else reads it. (text cell 33)</summary>
    public List<int> FreeCostSectionWeights { get; private set; } = new();

    protected override void ReadColumns(DataRowReader r)
    {
        WheelType = r.ReadInt32();
        IsRefreshType = r.ReadBoolean();
        RefreshIntervalTime = r.ReadInt32();
        LeftTimes = r.ReadInt32();
        SectionCount = r.ReadInt32();
        SectionRares = r.ReadIntList();
        SectionRewardTypes = r.ReadIntList();
        SectionRewardIds = r.ReadIntList();
        SectionRewardCount = r.ReadIntList();
        SectionWeights = r.ReadIntList();
        OneSpinCostType = r.ReadInt32();
        OneSpinCost = r.ReadIntList();
        IsFiveSpin = r.ReadBoolean();
        FiveSpinCostType = r.ReadInt32();
        FiveSpinCost = r.ReadIntList();
        IsAccumulatedReward = r.ReadBoolean();
        AccumulatedCount = r.ReadInt32();
        AccumulatedRewardTypes = r.ReadIntList();
        AccumulatedRewardIds = r.ReadIntList();
        AccumulatedRewardCount = r.ReadIntList();
        ConnectActivityId = r.ReadIntList();
        PriorityType = r.ReadInt32();
        StartTime = r.ReadDateTime();
        DurationTime = r.ReadInt32();
        LoopTimeUnit = r.ReadString();
        LoopIntervalTime = r.ReadInt32();
        LoopEndTime = r.ReadDateTime();
        MinLevel = r.ReadInt32();
        MaxLevel = r.ReadInt32();
        FreeCostSectionWeights = r.ReadIntList();
    }
}
