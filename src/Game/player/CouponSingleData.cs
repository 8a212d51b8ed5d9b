using Game.protocol;

namespace Game.player;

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

    public int State(long nowMil) => nowMil < dur_end_mil ? StateDuration : nowMil < after_show_mil ? StateShowAfterFinish : StateOver;
}
