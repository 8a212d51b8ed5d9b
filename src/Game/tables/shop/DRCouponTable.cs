namespace Game.tables.shop;

/// <summary>
/// A coupon kind: raises the count or cuts the price of a purchase.
/// </summary>
public sealed class DRCouponTable : DRBase
{
    public string Notes { get; private set; } = string.Empty;

    public string Des { get; private set; } = string.Empty;

    public int TimeType { get; private set; }

    public int LastTime { get; private set; }

    public DateTime JoinTime { get; private set; }

    public DateTime UnJoinTime { get; private set; }

    public int CouponType { get; private set; }

    public int TargetType { get; private set; }

    public float Discount { get; private set; }

    public string Icon { get; private set; } = string.Empty;

    public string SmallIcon { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        Notes = r.ReadString();
        Des = r.ReadString();
        TimeType = r.ReadInt32();
        LastTime = r.ReadInt32();
        JoinTime = r.ReadDateTime();
        UnJoinTime = r.ReadDateTime();
        CouponType = r.ReadInt32();
        TargetType = r.ReadInt32();
        Discount = r.ReadSingle();
        Icon = r.ReadString();
        SmallIcon = r.ReadString();
    }
}
