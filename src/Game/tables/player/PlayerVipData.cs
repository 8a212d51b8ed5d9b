namespace Game.tables.player;

/// <summary>One VIP level and the points at which it ends.</summary>
public sealed record PlayerVipData(int VipLevel, int UpgradePoints, DRPlayerVipTable Row);
