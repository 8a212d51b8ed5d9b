using Framework.Log;
using Game.protocol;
using Game.player.common;

namespace Game.player.shop;

/// <summary>
/// The player's coupons by id and, per purchase target, a list holding each shown coupon once per unit, sorted
/// best-first; tells the shop once each time the earliest usable coupon has run out.
/// </summary>
public sealed class PlayerCouponData
{
    private static readonly CouponTargetType[] s_powerUpTargets =
    {
        CouponTargetType.Pow_Change, CouponTargetType.Pow_Hook, CouponTargetType.Pow_Lucky,
        CouponTargetType.Pow_Sonar, CouponTargetType.Pow_Speed, CouponTargetType.Pow_Weight,
    };

    public List<CouponSingleData> lastData = new();
    public List<CouponSingleData> nowData = new();
    public readonly Dictionary<long, CouponSingleData> dicCouponData = new();
    public readonly Dictionary<CouponTargetType, List<CouponSingleData>> dicCouponListByTarget = new();
    /// <summary>
    /// The earliest end of use still ahead at the last computation; -1 for none. One value for every record of the
    /// run (see <see cref="CouponRunState"/>).
    /// </summary>
    public long nextRefreshTimeMil
    {
        get => _shared().NextRefreshTimeMil;
        set => _shared().NextRefreshTimeMil = value;
    }

    private readonly Func<long> _now;
    private readonly Func<IPlayerTableLookup?> _tables;
    private readonly Func<CouponRunState> _shared;

    public PlayerCouponData() : this(() => 0, () => null) { }

    /// <param name="shared">Where the run's earliest end is kept: the run's own (<see cref="Game.core.GameEntry.RunState{T}"/>) when not given.</param>
    public PlayerCouponData(Func<long> now, Func<IPlayerTableLookup?> tables, Func<CouponRunState>? shared = null)
    {
        _now = now;
        _tables = tables;
        _shared = shared ?? (static () => Game.core.GameEntry.RunState<CouponRunState>());
    }

    public void UpatePlayerCouponData(CCCouponData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var tables = _tables();
        dicCouponData.Clear();
        dicCouponListByTarget.Clear();
        lastData = new List<CouponSingleData>();
        foreach (var record in data.LastDatas)
        {
            var coupon = new CouponSingleData(record, tables);
            if (coupon.table != null) lastData.Add(coupon);
        }
        long now = _now();
        nextRefreshTimeMil = -1;
        nowData = new List<CouponSingleData>();
        foreach (var record in data.NowDatas)
        {
            if (record.CouponNum <= 0) continue;
            var coupon = new CouponSingleData(record, tables);
            if (coupon.table == null)
            {
                GameFrameworkLog.Warning("NO SUCH DRCouponTable BY ID: {0}", coupon.table_id);
                continue;
            }
            nowData.Add(coupon);
            if (coupon.dur_end_mil > now && (nextRefreshTimeMil == -1 || nextRefreshTimeMil > coupon.dur_end_mil)) nextRefreshTimeMil = coupon.dur_end_mil;
            dicCouponData[coupon.id] = coupon;
        }
        SortCouponSingleData();
    }

    /// <summary>Rebuilds the per-target lists from the coupons still shown, each once per unit, and sorts them.</summary>
    public void SortCouponSingleData()
    {
        long now = _now();
        dicCouponListByTarget.Clear();
        foreach (var t in s_powerUpTargets) dicCouponListByTarget[t] = new List<CouponSingleData>();
        foreach (var coupon in dicCouponData.Values)
        {
            if (now >= coupon.after_show_mil || coupon.table == null) continue;
            var target = (CouponTargetType)coupon.table.TargetType;
            // A power-up coupon serves every power-up.
            var targets = target == CouponTargetType.PowerUp ? s_powerUpTargets : new[] { target };
            foreach (var t in targets)
            {
                if (!dicCouponListByTarget.TryGetValue(t, out var list)) dicCouponListByTarget[t] = list = new List<CouponSingleData>();
                for (int i = 0; i < coupon.num; i++) list.Add(coupon);
            }
        }
        foreach (var list in dicCouponListByTarget.Values) Sort(list, now);
    }

    public void SortByTargetType(int type)
    {
        if (dicCouponListByTarget.TryGetValue((CouponTargetType)type, out var list)) Sort(list, _now());
    }

    // The state is read at one moment for the whole sort, so the order cannot change while it runs.
    private static void Sort(List<CouponSingleData> list, long now) => list.Sort((a, b) => Compare(a, b, now));

    /// <summary>
    /// Usable before shown-only before over; then the earlier end of use; then by target, and within one target
    /// by discount kind, the larger discount first, then by id. A total order: the keys are compared one after another.
    /// </summary>
    public static int Compare(CouponSingleData a, CouponSingleData b, long now)
    {
        int c = a.State(now).CompareTo(b.State(now));
        if (c != 0) return c;
        c = a.dur_end_mil.CompareTo(b.dur_end_mil);
        if (c != 0) return c;
        c = (a.table?.TargetType ?? -1).CompareTo(b.table?.TargetType ?? -1);
        if (c != 0) return c;
        c = (a.table?.CouponType ?? 0).CompareTo(b.table?.CouponType ?? 0);
        if (c != 0) return c;
        c = (b.table?.Discount ?? 0f).CompareTo(a.table?.Discount ?? 0f);
        // Coupons alike in every key keep one order on every rebuild, so the pre-selected one does not change.
        return c != 0 ? c : a.id.CompareTo(b.id);
    }

    /// <summary>True once, at the first call after the earliest usable coupon's end of use; then the next end is awaited.</summary>
    public bool CheckCouponsStateUpdate()
    {
        long now = _now();
        if (nextRefreshTimeMil == -1 || nextRefreshTimeMil >= now) return false;
        CheckNextRefreshTime(now);
        return true;
    }

    public void CheckNextRefreshTime(long NowTime)
    {
        nextRefreshTimeMil = -1;
        foreach (var coupon in nowData)
            if (coupon.dur_end_mil > NowTime && (nextRefreshTimeMil == -1 || coupon.dur_end_mil < nextRefreshTimeMil)) nextRefreshTimeMil = coupon.dur_end_mil;
    }
}
