namespace Game.tables.player;

/// <summary>
/// One VIP level.
/// </summary>
public sealed class DRPlayerVipTable : DRBase
{
    public int UpgradeNeedVp { get; private set; }

    public int GetCoinAmount { get; private set; }

    public float VipPointAddition { get; private set; }

    public float BuyCoinAddition { get; private set; }

    public float LureAddition { get; private set; }

    public float BuyPowerUpAddition { get; private set; }

    public string TextDescribeId { get; private set; } = string.Empty;

    public bool HaveRewards { get; private set; }

    public List<int> RewardsType { get; private set; } = new();

    public List<int> RewardsId { get; private set; } = new();

    public List<int> RewardsAmount { get; private set; } = new();

    protected override void ReadColumns(DataRowReader r)
    {
        UpgradeNeedVp = r.ReadInt32();
        GetCoinAmount = r.ReadInt32();
        VipPointAddition = r.ReadSingle();
        BuyCoinAddition = r.ReadSingle();
        LureAddition = r.ReadSingle();
        BuyPowerUpAddition = r.ReadSingle();
        TextDescribeId = r.ReadString();
        HaveRewards = r.ReadBoolean();
        RewardsType = r.ReadIntList();
        RewardsId = r.ReadIntList();
        RewardsAmount = r.ReadIntList();
    }
}
