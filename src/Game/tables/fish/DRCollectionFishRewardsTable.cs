namespace Game.tables.fish;

/// <summary>
/// One collection milestone of one fish. The text form carries one cell more (cell 5, not read).
/// </summary>
public sealed class DRCollectionFishRewardsTable : DRBase
{
    /// <summary>Fishery of the fish.</summary>
    public int FisheryId { get; private set; }

    /// <summary>Fish (Id of DRFishTable).</summary>
    public int FishId { get; private set; }

    /// <summary>Size step (star count) of the fish that the milestone needs.</summary>
    public int StarsAmount { get; private set; }

    /// <summary>Kinds of the rewards (RewardType).</summary>
    public List<int> RewardsType { get; private set; } = new();

    /// <summary>Item ids of the rewards.</summary>
    public List<int> RewardsId { get; private set; } = new();

    /// <summary>Amounts of the rewards.</summary>
    public List<int> RewardsAmount { get; private set; } = new();

    protected override void ReadColumns(DataRowReader r)
    {
        FisheryId = r.ReadInt32();
        FishId = r.ReadInt32();
        r.SkipTextCells(1); // cells only the text form carries
        StarsAmount = r.ReadInt32();
        RewardsType = r.ReadIntList();
        RewardsId = r.ReadIntList();
        RewardsAmount = r.ReadIntList();
    }
}
