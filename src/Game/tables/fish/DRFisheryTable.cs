namespace Game.tables.fish;

/// <summary>
/// One fishery: its game values, windows and rewards.
/// The text form carries one cell more: cell 33 is not read and <c>IsLoadingUIRand</c> stands in cell 34.
/// </summary>
public sealed class DRFisheryTable : DRBase
{
    public int Order { get; private set; }

    public int UnlockLevel { get; private set; }

    public int DefaultRodId { get; private set; }

    public List<int> DefaultLureId { get; private set; } = new();

    public List<int> DefaultLureAmount { get; private set; } = new();

    public int LicenseId { get; private set; }

    public int FisheryLureId { get; private set; }

    public List<int> FisheryLureRank { get; private set; } = new();

    public List<float> FisheryLureProbability { get; private set; } = new();

    public float BossFishProbability { get; private set; }

    public List<int> BossFishId { get; private set; } = new();

    public List<int> BossFishOrder { get; private set; } = new();

    public List<int> BossFishRewardId { get; private set; } = new();

    public List<int> NormalFishId { get; private set; } = new();

    public List<int> MatchGroupId { get; private set; } = new();

    public List<int> MatchGroupRank { get; private set; } = new();

    public int MatchTime { get; private set; }

    public int Dps { get; private set; }

    public int FisheryResourceId { get; private set; }

    public int SpecialFisheryResourceId { get; private set; }

    public DateTime SpecialStartTime { get; private set; }

    public DateTime SpecialEndTime { get; private set; }

    public int SeasonalUnlockLevelMin { get; private set; }

    public int SeasonalUnlockLevelMax { get; private set; }

    public DateTime SeasonalUnlockLevelStartTime { get; private set; }

    public DateTime SeasonalUnlockLevelEndTime { get; private set; }

    public DateTime FisheryAffectTime { get; private set; }

    public List<int> RewardsType { get; private set; } = new();

    public List<int> RewardsId { get; private set; } = new();

    public List<int> RewardsAmount { get; private set; } = new();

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
