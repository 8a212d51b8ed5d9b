using Game.protocol;

namespace Game.player;

/// <summary>One Zelkon island season.</summary>
public sealed class ZelkonIslandSingleData
{
    /// <summary>The most levels a season's record may count as passed or rewarded: far above any island's levels.</summary>
    public const int MaxLevels = 1000;

    public string activity_id = "";
    public int event_sche_id;
    public int zelkon_island_id;
    public long join_nil;
    public long dur_end_nil;
    public long after_show_mil;
    public long last_refresh_mil;
    public long next_refresh_mil;
    public int passed_lv_count;
    public int line_buied_count;
    public int line_left_count;
    public List<int> rewarded_lv = new();
    public bool isShared;

    public ZelkonIslandSingleData(CCZelkonIslandSingleData d)
    {
        if (d.HasActivityId) activity_id = d.ActivityId;
        if (d.HasEventScheId) event_sche_id = d.EventScheId;
        if (d.HasZelkonIslandId) zelkon_island_id = (int)d.ZelkonIslandId;
        if (d.HasJoinMil) join_nil = d.JoinMil;
        if (d.HasDurEndMil) dur_end_nil = d.DurEndMil;
        if (d.HasAfterShowMil) after_show_mil = d.AfterShowMil;
        if (d.HasLastRefreshMil) last_refresh_mil = d.LastRefreshMil;
        if (d.HasPassedLvCnt) passed_lv_count = Game.util.ServerBounds.Take(d.PassedLvCnt, 0, MaxLevels, 0, "island passed_lv_cnt");
        if (d.HasLineBuyedCnt) line_buied_count = d.LineBuyedCnt;
        if (d.HasLineLeftCnt) line_left_count = d.LineLeftCnt;
        rewarded_lv = Game.util.ServerBounds.Within(d.RewardedLvs.Count, 0, MaxLevels, "island rewarded_lvs count")
            ? new List<int>(d.RewardedLvs) : d.RewardedLvs.Take(MaxLevels).ToList();
        if (d.HasHasShared) isShared = d.HasShared;
    }

    /// <summary>The island row id travels as 64 bits; a value outside the table's 32-bit ids names no row.</summary>
    public static bool FitsTableId(CCZelkonIslandSingleData d) =>
        !d.HasZelkonIslandId || d.ZelkonIslandId is >= int.MinValue and <= int.MaxValue;
}
