using Game.player;
using Game.tables.knockout;
using Game.player.events;

namespace Game.island;

/// <summary>
/// The ladder screen's rules that read only the record and its table row: the lines row, the purchase window, the
/// level to claim, and whether a reopening follows a fresh win.
/// </summary>
public static class ZelkonIslandLadder
{
    /// <summary>The lines row shows at most this many slots.</summary>
    public const int LineSlots = 5;

    /// <summary>The slots shown (up to five), their scale and the grid's cell width for a ladder of N lines.</summary>
    public static (int Shown, float Scale, int CellWidth) LineLayout(int lineNum) =>
        (Math.Clamp(lineNum, 0, LineSlots), lineNum < 5 ? 1f : 0.8f, lineNum <= 4 ? 55 : 45);

    /// <summary>
    /// The purchase window: the lines a full purchase brings (the whole stock without a limit, else what is left
    /// of the limit, at most the stock), and the lines still allowed (null without a limit).
    /// </summary>
    public static (int FullCount, int? Left) BuyWindow(DRZelkonIslandTable row, ZelkonIslandSingleData record)
    {
        if (row.RefillMaxNum == -1) return (Math.Max(0, row.LineNum), null);
        int left = row.RefillMaxNum - record.line_buied_count;
        return (Math.Clamp(left, 0, Math.Max(0, row.LineNum)), left);
    }

    /// <summary>The gems a purchase of <paramref name="count"/> lines costs (64-bit: no overflow for large prices).</summary>
    public static long Cost(DRZelkonIslandTable row, int count) => (long)count * row.RefillCost;

    /// <summary>The highest passed level whose reward is not claimed yet, or null.</summary>
    public static int? LevelToClaim(ZelkonIslandSingleData record)
    {
        for (int level = record.passed_lv_count; level >= 1; level--)
            if (!record.rewarded_lv.Contains(level)) return level;
        return null;
    }

    /// <summary>
    /// Whether the reopening follows a level won from this screen: same activity and period, exactly one level
    /// more passed, and its reward not yet claimed.
    /// </summary>
    public static bool IsFreshWin(ZelkonIslandSingleData record, string? leftActivityId, long leftRefreshTime, int leftPassCount) =>
        leftActivityId == record.activity_id && leftRefreshTime == record.next_refresh_mil
        && record.passed_lv_count == leftPassCount + 1 && !record.rewarded_lv.Contains(record.passed_lv_count);
}
