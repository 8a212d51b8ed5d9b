namespace Game.tables.fish;

/// <summary>
/// One milestone of a fishery's collection: a number of collection stars and its rewards.
/// </summary>
public sealed class DRCollectionStarRewardsTable : DRBase
{
    /// <summary>Fishery (Id of DRFisheryTable).</summary>
    public int FisheryId { get; private set; }

    /// <summary>Collection stars of the fishery that the milestone needs.</summary>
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
        StarsAmount = r.ReadInt32();
        RewardsType = r.ReadIntList();
        RewardsId = r.ReadIntList();
        RewardsAmount = r.ReadIntList();
    }
}
