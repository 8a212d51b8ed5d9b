namespace Game.tables.fish;

/// <summary>
/// One fishery: its game values, windows and rewards.
/// The text form carries one cell more: cell 33 is not read and <c>IsLoadingUIRand</c> stands in cell 34.
/// </summary>
public sealed class DRFisheryTable : DRBase
{
    /// <summary>Ordinal shown before the fishery's name, as "{0}.{1}" (ordinal, name), except while the fishery is in its seasonal window.</summary>
    public int Order { get; private set; }

    /// <summary>Player level that unlocks the fishery.</summary>
    public int UnlockLevel { get; private set; }

    /// <summary>Rod shown, and its resources prepared, for a fishery in which the player has no lures yet.</summary>
    public int DefaultRodId { get; private set; }

    /// <summary>Lures given with the fishery; kept, nothing reads it.</summary>
    public List<int> DefaultLureId { get; private set; } = new();

    /// <summary>Amounts of DefaultLureId, position by position; kept, nothing reads it.</summary>
    public List<int> DefaultLureAmount { get; private set; } = new();

    /// <summary>Licence of the fishery; kept, nothing reads it.</summary>
    public int LicenseId { get; private set; }

    /// <summary>Lure whose model is shown, and its resources prepared, for a fishery in which the player has no lures yet.</summary>
    public int FisheryLureId { get; private set; }

    /// <summary>Lure grades of the fishery; kept, nothing reads it.</summary>
    public List<int> FisheryLureRank { get; private set; } = new();

    /// <summary>Probabilities of FisheryLureRank, position by position; kept, nothing reads it.</summary>
    public List<float> FisheryLureProbability { get; private set; } = new();

    /// <summary>Chance of a boss fish; kept, nothing reads it.</summary>
    public float BossFishProbability { get; private set; }

    /// <summary>Boss fish of the fishery (fish ids); kept, nothing reads it.</summary>
    public List<int> BossFishId { get; private set; } = new();

    /// <summary>Order of BossFishId; kept, nothing reads it.</summary>
    public List<int> BossFishOrder { get; private set; } = new();

    /// <summary>Rewards of BossFishId; kept, nothing reads it.</summary>
    public List<int> BossFishRewardId { get; private set; } = new();

    /// <summary>Normal fish of the fishery; kept, nothing reads it.</summary>
    public List<int> NormalFishId { get; private set; } = new();

    /// <summary>Match groups; kept, nothing reads it.</summary>
    public List<int> MatchGroupId { get; private set; } = new();

    /// <summary>Ranks of MatchGroupId; kept, nothing reads it.</summary>
    public List<int> MatchGroupRank { get; private set; } = new();

    /// <summary>Length of a duel or knockout match in this fishery, in seconds.</summary>
    public int MatchTime { get; private set; }

    /// <summary>Reference damage per second of the fishery: the fight's combo gain and combo decrease are scaled by (damage / Dps + 1).</summary>
    public int Dps { get; private set; }

    /// <summary>Row of DRFisheryTableResourceId that gives the fishery's look.</summary>
    public int FisheryResourceId { get; private set; }

    /// <summary>Row of DRFisheryTableResourceId used instead while the special window is open.</summary>
    public int SpecialFisheryResourceId { get; private set; }

    /// <summary>Start of the special window (server clock, inclusive).</summary>
    public DateTime SpecialStartTime { get; private set; }

    /// <summary>End of the special window (server clock, exclusive).</summary>
    public DateTime SpecialEndTime { get; private set; }

    /// <summary>Unlock level shown instead of UnlockLevel while the seasonal window is open.</summary>
    public int SeasonalUnlockLevelMin { get; private set; }

    /// <summary>Nothing in the client reads it.</summary>
    public int SeasonalUnlockLevelMax { get; private set; }

    /// <summary>Start of the seasonal window.</summary>
    public DateTime SeasonalUnlockLevelStartTime { get; private set; }

    /// <summary>End of the seasonal window.</summary>
    public DateTime SeasonalUnlockLevelEndTime { get; private set; }

    /// <summary>Moment from which the fishery counts as in effect (server time at or past it).</summary>
    public DateTime FisheryAffectTime { get; private set; }

    /// <summary>Types of the fishery's rewards; kept, nothing reads it.</summary>
    public List<int> RewardsType { get; private set; } = new();

    /// <summary>Chest ids of the fishery's rewards: the fishery of a chest is the last fishery, in file order, whose RewardsId contains the chest id (none: −1).</summary>
    public List<int> RewardsId { get; private set; } = new();

    /// <summary>Amounts of the rewards; kept, nothing reads it.</summary>
    public List<int> RewardsAmount { get; private set; } = new();

    /// <summary>True: the fishery may be drawn at random for the loading-screen picture.</summary>
    public bool IsLoadingUIRand { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        Order = r.ReadInt32();
        UnlockLevel = r.ReadInt32();
        DefaultRodId = r.ReadInt32();
        DefaultLureId = r.ReadIntList();
        DefaultLureAmount = r.ReadIntList();
        LicenseId = r.ReadInt32();
        FisheryLureId = r.ReadInt32();
        FisheryLureRank = r.ReadIntList();
        FisheryLureProbability = r.ReadFloatList();
        BossFishProbability = r.ReadSingle();
        BossFishId = r.ReadIntList();
        BossFishOrder = r.ReadIntList();
        BossFishRewardId = r.ReadIntList();
        NormalFishId = r.ReadIntList();
        MatchGroupId = r.ReadIntList();
        MatchGroupRank = r.ReadIntList();
        MatchTime = r.ReadInt32();
        Dps = r.ReadInt32();
        FisheryResourceId = r.ReadInt32();
        SpecialFisheryResourceId = r.ReadInt32();
        SpecialStartTime = r.ReadDateTime();
        SpecialEndTime = r.ReadDateTime();
        SeasonalUnlockLevelMin = r.ReadInt32();
        SeasonalUnlockLevelMax = r.ReadInt32();
        SeasonalUnlockLevelStartTime = r.ReadDateTime();
        SeasonalUnlockLevelEndTime = r.ReadDateTime();
        FisheryAffectTime = r.ReadDateTime();
        RewardsType = r.ReadIntList();
        RewardsId = r.ReadIntList();
        RewardsAmount = r.ReadIntList();
        r.SkipTextCells(1); // cells only the text form carries
        IsLoadingUIRand = r.ReadBoolean();
    }
}
