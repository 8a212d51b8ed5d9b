namespace Game.tables.player;

/// <summary>One VIP level (its row's id) and the points at which the next level begins (its row's upgrade points).</summary>
public sealed record PlayerVipData(int vipLv, int VipUpgradePoint, DRPlayerVipTable dRPlayerVipTable)
{
    public PlayerVipData(DRPlayerVipTable row) : this(row.Id, row.UpgradeNeedVp, row) { }
}
