namespace Game.tables.fish;

/// <summary>
/// The rewards announced after a boss fish is caught; keyed by the boss fish id.
/// </summary>
public sealed class DRBossFishRewardsTable : DRBase
{
    public List<int> RewardsType { get; private set; } = new();

    public List<int> RewardsId { get; private set; } = new();

    public List<int> RewardsAmount { get; private set; } = new();

    protected override void ReadColumns(DataRowReader r)
    {
        RewardsType = r.ReadIntList();
        RewardsId = r.ReadIntList();
        RewardsAmount = r.ReadIntList();
    }
}
