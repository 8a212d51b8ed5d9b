namespace Game.tables.knockout;

/// <summary>One island activity: its levels, packed per-level rewards and line-stock rules. Text cells: id in cell 1, columns from cell 4, cells 3, 9 not read.</summary>
public sealed class DRZelkonIslandTable : DRBase
{
    protected override int FirstTextColumn => 4;

    /// <summary>Number of levels; all are passed when the player's count of passed levels reaches it (text cell 4)</summary>
    public int LevelNum { get; private set; }

    /// <summary>Kind of the target fish (not read by the client) (text cell 5)</summary>
    public int TargetFishType { get; private set; }

    /// <summary>Target fish (not read by the client) (text cell 6)</summary>
    public string TargetFish { get; private set; } = string.Empty;

    /// <summary>Fisheries of the activity; their resources must be present before the player can play (text cell 7)</summary>
    public List<int> TargetFisheries { get; private set; } = new();

    /// <summary>Time of each level (not read by the client) (text cell 8)</summary>
    public List<int> LevelTime { get; private set; } = new();

    /// <summary>Reward kinds of every level, packed as below (text cell 10)</summary>
    public string LevelRewardTypes { get; private set; } = string.Empty;

    /// <summary>Reward item ids of every level, packed as below (text cell 11)</summary>
    public string LevelRewardIds { get; private set; } = string.Empty;

    /// <summary>Reward amounts of every level, packed as below (text cell 12)</summary>
    public string LevelRewardNum { get; private set; } = string.Empty;

    /// <summary>Number of lines in a full stock, and the most lines one purchase can buy (text cell 13)</summary>
    public int LineNum { get; private set; }

    /// <summary>Lines can be bought when none are left (text cell 14)</summary>
    public bool RefillLineBool { get; private set; }

    /// <summary>Most lines that can be bought in the activity; −1 means no limit (text cell 15)</summary>
    public int RefillMaxNum { get; private set; }

    /// <summary>Price of one line in gems (text cell 16)</summary>
    public int RefillCost { get; private set; }

    /// <summary>Refill period in seconds: the next refill falls UnitDuration × 1000 ms after the last one (text cell 17)</summary>
    public int UnitDuration { get; private set; }

    /// <summary>Random fish groups of the levels (not read by the client) (text cell 18)</summary>
    public string LevelAssignRandFishGroup { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        LevelNum = r.ReadInt32();
        TargetFishType = r.ReadInt32();
        TargetFish = r.ReadString();
        TargetFisheries = r.ReadIntList();
        LevelTime = r.ReadIntList();
        r.SkipTextCells(1);
        LevelRewardTypes = r.ReadString();
        LevelRewardIds = r.ReadString();
        LevelRewardNum = r.ReadString();
        LineNum = r.ReadInt32();
        RefillLineBool = r.ReadBoolean();
        RefillMaxNum = r.ReadInt32();
        RefillCost = r.ReadInt32();
        UnitDuration = r.ReadInt32();
        LevelAssignRandFishGroup = r.ReadString();
    }
}
