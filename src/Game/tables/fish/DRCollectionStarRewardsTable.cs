namespace Game.tables.fish;

/// <summary>
/// One milestone of a fishery's collection: a number of collection stars and its rewards.
/// </summary>
public sealed class DRCollectionStarRewardsTable : DRBase
{
    public int FisheryId { get; private set; }

    public int StarsAmount { get; private set; }

    public List<int> RewardsType { get; private set; } = new();

    public List<int> RewardsId { get; private set; } = new();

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
