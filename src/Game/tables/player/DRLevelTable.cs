namespace Game.tables.player;

/// <summary>
/// One player level.
/// </summary>
public sealed class DRLevelTable : DRBase
{
    public int UpgradeNeedExp { get; private set; }

    public int AbilityValue { get; private set; }

    public bool RateUs { get; private set; }

    public int UnlockFisheryId { get; private set; }

    public List<int> RewardsType { get; private set; } = new();

    public List<int> RewardsId { get; private set; } = new();

    public List<int> RewardsAmount { get; private set; } = new();

    protected override void ReadColumns(DataRowReader r)
    {
        UpgradeNeedExp = r.ReadInt32();
        AbilityValue = r.ReadInt32();
        RateUs = r.ReadBoolean();
        UnlockFisheryId = r.ReadInt32();
        RewardsType = r.ReadIntList();
        RewardsId = r.ReadIntList();
        RewardsAmount = r.ReadIntList();
    }
}
