namespace Game.tables.luck;

/// <summary>One bingo board. Text cells: id in cell 1, columns from cell 3.</summary>
public sealed class DRBingoTable : DRBase
{
    /// <summary>Whether cells can be flipped, a value of BingoFlipType: 1 CanFlip, 2 NotFlip. (text cell 3)</summary>
    public int BingoType { get; private set; }

    /// <summary>Number of cells of each level's board (entry n − 1 for level n), a square number. (text cell 4)</summary>
    public List<int> Size { get; private set; } = new();

    /// <summary>Token in which a flip is paid: the id of the player's bingo token that pays for it. (text cell 5)</summary>
    public int FlipCostId { get; private set; }

    /// <summary>Price of one flip, in tokens of FlipCostId. (text cell 6)</summary>
    public int FlipCost { get; private set; }

    /// <summary>Free flips, a value of BingoFreeType: 0 NotFree; 1 FreeOnce, a flip is free while the bingo record's FreeStartMil is 0; 2 FreeRefresh, a flip is free when FreeStartMil is 0 or the server time is more than FreeIntervalTime seconds past JoinMil + FreeStartMil. (text cell 7)</summary>
    public int FreeType { get; private set; }

    /// <summary>Seconds between free flips for FreeType 2. (text cell 8)</summary>
    public int FreeIntervalTime { get; private set; }

    /// <summary>Target cells of the board; kept in the row, nothing else reads it. (text cell 9)</summary>
    public List<int> TargetGrid { get; private set; } = new();

    /// <summary>Kinds of the rewards of ordinary cells; kept in the row, nothing else reads it. (text cell 10)</summary>
    public List<int> CommonGridRewardTypes { get; private set; } = new();

    /// <summary>Their item ids; kept in the row, nothing else reads it. (text cell 11)</summary>
    public List<int> CommonGridRewardIds { get; private set; } = new();

    /// <summary>Their amounts; kept in the row, nothing else reads it. (text cell 12)</summary>
    public List<int> CommonGridRewardCounts { get; private set; } = new();

    /// <summary>Number of levels of the board. (text cell 13)</summary>
    public int Levels { get; private set; }

    /// <summary>Kind of the reward for finishing each level (entry n − 1 for level n; the first Levels entries are read). (text cell 14)</summary>
    public List<int> LevelRewardTypes { get; private set; } = new();

    /// <summary>Item id of that reward. (text cell 15)</summary>
    public List<int> LevelRewardIds { get; private set; } = new();

    /// <summary>Amount of that reward. (text cell 16)</summary>
    public List<int> LevelRewardCounts { get; private set; } = new();

    /// <summary>Levels at which a target reward is given, one entry per target reward. (text cell 17)</summary>
    public List<int> TargetLevels { get; private set; } = new();

    /// <summary>Kinds of the target rewards, packed as above. (text cell 18)</summary>
    public string TargetLevelRewardTypes { get; private set; } = string.Empty;

    /// <summary>Item ids of the target rewards, packed as above. (text cell 19)</summary>
    public string TargetLevelRewardIds { get; private set; } = string.Empty;

    /// <summary>Amounts of the target rewards, packed as above. (text cell 20)</summary>
    public string TargetLevelRewardCounts { get; private set; } = string.Empty;

    /// <summary>UI resource ids of the target rewards' chest pictures, separated by ","; used only when there are as many as target rewards. (text cell 21)</summary>
    public string TargetLevelChestIcons { get; private set; } = string.Empty;

    /// <summary>UI resource id of the target picture, shown on target cells and on the board. (text cell 22)</summary>
    public string TargetGridIcon { get; private set; } = string.Empty;

    /// <summary>UI resource id of the board's background. (text cell 23)</summary>
    public string BingoBackground { get; private set; } = string.Empty;

    /// <summary>UI resource id of the back of a cell not yet flipped. (text cell 24)</summary>
    public string CardBackground { get; private set; } = string.Empty;

    /// <summary>Whether play goes on past the last level, a value of BingoUnlimitedType: 0 NotUnlimited, 1 Unlimited. (text cell 25)</summary>
    public int UnlimitedLevel { get; private set; }

    /// <summary>Kept in the row; nothing else reads it. (text cell 26)</summary>
    public List<int> UnlimitedSize { get; private set; } = new();

    /// <summary>Kept in the row; nothing else reads it. (text cell 27)</summary>
    public List<int> UnlimitedTargetGrid { get; private set; } = new();

    /// <summary>Kept in the row; nothing else reads it. (text cell 28)</summary>
    public List<int> UnlmitedCommonGridRewardTypes { get; private set; } = new();

    /// <summary>Kept in the row; nothing else reads it. (text cell 29)</summary>
    public List<int> UnlmitedCommonGridRewardIds { get; private set; } = new();

    /// <summary>Kept in the row; nothing else reads it. (text cell 30)</summary>
    public List<int> UnlmitedCommonGridRewardCounts { get; private set; } = new();

    /// <summary>Kinds of the rewards of a level played past the last one; read only when UnlimitedLevel is 1. (text cell 31)</summary>
    public List<int> UnlmitedLevelRewardTypes { get; private set; } = new();

    /// <summary>Their item ids, position by position. (text cell 32)</summary>
    public List<int> UnlmitedLevelRewardIds { get; private set; } = new();

    /// <summary>Their amounts, position by position. (text cell 33)</summary>
    public List<int> UnlmitedLevelRewardCounts { get; private set; } = new();

    protected override void ReadColumns(DataRowReader r)
    {
        BingoType = r.ReadInt32();
        Size = r.ReadIntList();
        FlipCostId = r.ReadInt32();
        FlipCost = r.ReadInt32();
        FreeType = r.ReadInt32();
        FreeIntervalTime = r.ReadInt32();
        TargetGrid = r.ReadIntList();
        CommonGridRewardTypes = r.ReadIntList();
        CommonGridRewardIds = r.ReadIntList();
        CommonGridRewardCounts = r.ReadIntList();
        Levels = r.ReadInt32();
        LevelRewardTypes = r.ReadIntList();
        LevelRewardIds = r.ReadIntList();
        LevelRewardCounts = r.ReadIntList();
        TargetLevels = r.ReadIntList();
        TargetLevelRewardTypes = r.ReadString();
        TargetLevelRewardIds = r.ReadString();
        TargetLevelRewardCounts = r.ReadString();
        TargetLevelChestIcons = r.ReadString();
        TargetGridIcon = r.ReadString();
        BingoBackground = r.ReadString();
        CardBackground = r.ReadString();
        UnlimitedLevel = r.ReadInt32();
        UnlimitedSize = r.ReadIntList();
        UnlimitedTargetGrid = r.ReadIntList();
        UnlmitedCommonGridRewardTypes = r.ReadIntList();
        UnlmitedCommonGridRewardIds = r.ReadIntList();
        UnlmitedCommonGridRewardCounts = r.ReadIntList();
        UnlmitedLevelRewardTypes = r.ReadIntList();
        UnlmitedLevelRewardIds = r.ReadIntList();
        UnlmitedLevelRewardCounts = r.ReadIntList();
    }
}
