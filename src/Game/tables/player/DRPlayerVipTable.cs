namespace Game.tables.player;

/// <summary>
/// One VIP level.
/// </summary>
public sealed class DRPlayerVipTable : DRBase
{
    /// <summary>VIP points, counted from zero, at which this level ends and the next begins.</summary>
    public int UpgradeNeedVp { get; private set; }

    /// <summary>Number of catches that pay coins within one allowance period at this VIP level.</summary>
    public int GetCoinAmount { get; private set; }

    /// <summary>Bonus to VIP points; kept, nothing reads it.</summary>
    public float VipPointAddition { get; private set; }

    /// <summary>Bonus to coins bought; kept, nothing reads it.</summary>
    public float BuyCoinAddition { get; private set; }

    /// <summary>Bonus to lures; kept, nothing reads it.</summary>
    public float LureAddition { get; private set; }

    /// <summary>Bonus to power-ups bought; kept, nothing reads it.</summary>
    public float BuyPowerUpAddition { get; private set; }

    /// <summary>Text id of the level's description; kept, nothing reads it.</summary>
    public string TextDescribeId { get; private set; } = string.Empty;

    /// <summary>Whether the level has rewards; kept, nothing reads it.</summary>
    public bool HaveRewards { get; private set; }

    /// <summary>Reward list of the level: kinds; kept, nothing reads it.</summary>
    public List<int> RewardsType { get; private set; } = new();

    /// <summary>Reward list: ids; kept, nothing reads it.</summary>
    public List<int> RewardsId { get; private set; } = new();

    /// <summary>Reward list: amounts; kept, nothing reads it.</summary>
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
