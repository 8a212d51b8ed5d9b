using Game.protocol;
using Game.player.common;

namespace Game.player.shop;

/// <summary>One coupon the server granted: usable until <see cref="dur_end_mil"/>, shown until <see cref="after_show_mil"/> (server ms).</summary>
public sealed class CouponSingleData
{
    /// <summary>The states of a coupon, as the activity state values: usable, shown only, over.</summary>
    public const int StateDuration = 4, StateShowAfterFinish = 5, StateOver = 6;

    /// <summary>The most coupons one record may count: each one is listed once per use on the power-up screens.</summary>
    public const int MaxNum = 999;

    public long id;
    public int table_id;
    public long join_mil;
    public long dur_end_mil;
    public long after_show_mil;
    public int num;
    public PlayerCouponRow? table;

    public CouponSingleData(CCCouponSingleData data, IPlayerTableLookup? tables)
    {
        ArgumentNullException.ThrowIfNull(data);
        id = data.Id;
        table_id = data.TableId;
        join_mil = data.JoinMil;
        dur_end_mil = data.DurEndMil;
        after_show_mil = data.AfterShowMil;
        num = Game.util.ServerBounds.Take(data.CouponNum, 0, MaxNum, 0, "coupon coupon_num");
        table = tables?.GetCouponRow(table_id);
    }

    /// <summary>How long a coupon made on this device lasts per unit of its id, and how long it is shown after.</summary>
    public const long LocalMilPerId = 15_000, LocalShowMil = 60_000_000;

    /// <summary>
    /// A coupon made on this device: one of row <paramref name="tableId"/>, usable for <paramref name="id"/> × 15 s from
    /// now and shown for 60,000 s, now being the server time unless given.
    /// </summary>
    public CouponSingleData(long id, int tableId, IPlayerTableLookup? tables, long? nowMil = null)
    {
        long now = nowMil ?? Game.util.TimeUtil.TimeServer.GetServeTimeMil();
        this.id = id;
        table_id = tableId;
        num = 1;
        table = tables?.GetCouponRow(tableId);
        join_mil = now;
        // A duration past the clock's range stays at its end rather than wrapping round to the other side.
        dur_end_mil = id > 0 && id > (long.MaxValue - now) / LocalMilPerId ? long.MaxValue
            : id < 0 && id < (long.MinValue - now) / LocalMilPerId ? long.MinValue
            : now + id * LocalMilPerId;
        after_show_mil = now + LocalShowMil;
    }

    /// <summary>The coupon's state at the server time now.</summary>
    public int State() => State(Game.util.TimeUtil.TimeServer.GetServeTimeMil());

    public int State(long nowMil) => nowMil < dur_end_mil ? StateDuration : nowMil < after_show_mil ? StateShowAfterFinish : StateOver;
}
