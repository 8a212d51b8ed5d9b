namespace Game.tables.fish;

/// <summary>
/// The rewards announced after a boss fish is caught; keyed by the boss fish id.
/// </summary>
public sealed class DRBossFishRewardsTable : DRBase
{
    /// <summary>Kinds of the rewards (RewardType).</summary>
    public List<int> RewardsType { get; private set; } = new();

    /// <summary>Item ids of the rewards.</summary>
    public List<int> RewardsId { get; private set; } = new();

    /// <summary>Amounts of the rewards.</summary>
    public List<int> RewardsAmount { get; private set; } = new();

    protected override void ReadColumns(DataRowReader r)
    {
        RewardsType = r.ReadIntList();
        RewardsId = r.ReadIntList();
        RewardsAmount = r.ReadIntList();
    }
}
