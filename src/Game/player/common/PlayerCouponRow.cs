namespace Game.player.common;

/// <summary>What the store needs of one coupon row: what it applies to, how it discounts, and by how much.</summary>
public sealed record PlayerCouponRow(int Id, int TargetType, int CouponType, float Discount);
