using Game.player;
using Game.player.shop;

namespace Game.Tests.player;

/// <summary>A coupon made on this device: one of its row, usable for its id × 15 s from now and shown 60,000 s.</summary>
public sealed class CouponSingleDataTests
{
    [Theory]
    [InlineData(2, 1, 1_000, 31_000, true)]
    [InlineData(0, 2, 5_000, 5_000, true)]
    [InlineData(long.MaxValue, 4, 1_000, long.MaxValue, true)] // a duration past the clock's range stays at its end
    [InlineData(long.MinValue, 4, 1_000, long.MinValue, true)] // and one before it never wraps into the far future
    [InlineData(3, 99, 0, 45_000, false)]                     // no such row: no table
    public void A_local_coupon_lasts_by_its_id_and_shows_for_a_fixed_time(long id, int row, long now, long end, bool hasRow)
    {
        var coupon = new CouponSingleData(id, row, new FakePlayerTables(), now);
        Assert.Equal((id, row, 1, now, end, now + 60_000_000), (coupon.id, coupon.table_id, coupon.num, coupon.join_mil, coupon.dur_end_mil, coupon.after_show_mil));
        Assert.Equal(hasRow, coupon.table != null);
        Assert.Equal(end > now ? CouponSingleData.StateDuration : CouponSingleData.StateShowAfterFinish, coupon.State(now));
    }
}
