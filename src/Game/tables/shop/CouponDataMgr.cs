using Game.tables.common;

namespace Game.tables.shop;

/// <summary>Coupon kinds by coupon id, and what a coupon makes of a count or a price.</summary>
public sealed class CouponDataMgr : IdRowDataMgr<DRCouponTable>
{
    public const int AddAmount = 1;
    public const int PriceOff = 2;

    /// <summary>The coupon row of an id; a miss is logged.</summary>
    public DRCouponTable? getCouponTableByID(int id)
    {
        var row = FindRow(id);
        if (row == null) Framework.Log.GameFrameworkLog.Error("NO SUCH DRCouponTable BY ID: " + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return row;
    }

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
