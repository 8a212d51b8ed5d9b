namespace Game.tables.events;

/// <summary>One band of a level group of event entry (loaded, read by nothing). Text cells: id in cell 1, columns from cell 3.</summary>
public sealed class DREventLevelGroupTable : DRBase
{
    /// <summary>Level group (the LevelGroupId of DREventsScheduleTable). (text cell 3)</summary>
    public int LevelGroupId { get; private set; }

    /// <summary>Order of the band within its group. (text cell 4)</summary>
    public int Order { get; private set; }

    /// <summary>Lowest trophy count of the band. (text cell 5)</summary>
    public int TrophyMin { get; private set; }

    /// <summary>Highest trophy count of the band. (text cell 6)</summary>
    public int TrophyMax { get; private set; }

    /// <summary>Lowest player level of the band. (text cell 7)</summary>
    public int LevelMin { get; private set; }

    /// <summary>Highest player level of the band. (text cell 8)</summary>
    public int LevelMax { get; private set; }

    /// <summary>Fisheries always offered to the band. (text cell 9)</summary>
    public List<int> GuaranteeFisheryId { get; private set; } = new();

    /// <summary>Weights of those fisheries, position by position. (text cell 10)</summary>
    public List<int> GuaranteeFisheryWeight { get; private set; } = new();

    /// <summary>Fisheries drawn at random for the band. (text cell 11)</summary>
    public List<int> RandomFisheryId { get; private set; } = new();

    /// <summary>Weights of those fisheries, position by position. (text cell 12)</summary>
    public List<int> RandomFisheryWeight { get; private set; } = new();

    protected override void ReadColumns(DataRowReader r)
    {
        LevelGroupId = r.ReadInt32();
        Order = r.ReadInt32();
        TrophyMin = r.ReadInt32();
        TrophyMax = r.ReadInt32();
        LevelMin = r.ReadInt32();
        LevelMax = r.ReadInt32();
        GuaranteeFisheryId = r.ReadIntList();
        GuaranteeFisheryWeight = r.ReadIntList();
        RandomFisheryId = r.ReadIntList();
        RandomFisheryWeight = r.ReadIntList();
    }
}
