using Game.tables.common;

namespace Game.tables.shop;

/// <summary>Coupon kinds by coupon id, and what a coupon makes of a count or a price.</summary>
public sealed class CouponDataMgr : IdRowDataMgr<DRCouponTable>
{
    public const int AddAmount = 1;
    public const int PriceOff = 2;

    public DRCouponTable? GetCouponData(int id) => FindRow(id);

    /// <summary>
    /// An <c>AddAmount</c> coupon makes a count count × (1 + discount), a <c>PriceOff</c> coupon a price
    /// price × (1 − discount), both rounded half away from zero; other kinds leave the value as it is.
    /// </summary>
    public static int Apply(DRCouponTable coupon, long value)
    {
        decimal d = TableRounding.Exact(coupon.Discount);
        return coupon.CouponType switch
        {
            AddAmount => TableRounding.Round(value * (1m + d)),
            PriceOff => TableRounding.Round(value * (1m - d)),
            _ => (int)Math.Clamp(value, int.MinValue, int.MaxValue),
        };
    }
}
