namespace Game.tables.shop;

/// <summary>
/// A coupon kind: raises the count or cuts the price of a purchase.
/// </summary>
public sealed class DRCouponTable : DRBase
{
    /// <summary>Kept in the row; nothing reads it.</summary>
    public string Notes { get; private set; } = string.Empty;

    /// <summary>Text id of the coupon's description.</summary>
    public string Des { get; private set; } = string.Empty;

    /// <summary>Kept in the row; nothing reads it.</summary>
    public int TimeType { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public int LastTime { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public DateTime JoinTime { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public DateTime UnJoinTime { get; private set; }

    /// <summary>Effect, enum CouponDiscountType: 1 AddAmount (the count bought becomes count × (1 + Discount)), 2 PriceOff (the price becomes price × (1 − Discount)).</summary>
    public int CouponType { get; private set; }

    /// <summary>What the coupon applies to, enum CouponTargetType: 1 SkillTokens, 2 PowerUp, 3 Gem, 4 Coin, 5 Lure, 6 Pow_Weight, 7 Pow_Change, 8 Pow_Speed, 9 Pow_Sonar, 10 Pow_Lucky, 11 Pow_Hook.</summary>
    public int TargetType { get; private set; }

    /// <summary>Fraction used by CouponType (0.2 = 20 % more or 20 % off).</summary>
    public float Discount { get; private set; }

    /// <summary>UI resource id of the coupon's picture.</summary>
    public string Icon { get; private set; } = string.Empty;

    /// <summary>UI resource id of the coupon's small icon in reward cells and beside prices.</summary>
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
