using Framework.Base;
using Game.protocol;

namespace Game.player.events;

/// <summary>One Zelkon island season: the player's progress on its ladder and the time of its next refresh.</summary>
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

    /// <summary>
    /// A record as the snapshot gives it. <paramref name="unitDurationSeconds"/> is the island row's refresh period
    /// (null when the table has no such row: the next refresh then stays 0).
    /// </summary>
    public ZelkonIslandSingleData(CCZelkonIslandSingleData d, int? unitDurationSeconds = null, ServerType serverType = ServerType.LocalServer)
    {
        if (d.HasActivityId) activity_id = d.ActivityId;
        if (d.HasEventScheId) event_sche_id = d.EventScheId;
        if (d.HasZelkonIslandId) zelkon_island_id = unchecked((int)d.ZelkonIslandId); // the row id is the low 32 bits of the wire value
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
        next_refresh_mil = NextRefreshMil(unitDurationSeconds, serverType);
    }

    /// <summary>
    /// The next ladder refresh: one period after the last refresh (after the join when there was none). A test
    /// server's activity shorter than a period refreshes at its end.
    /// </summary>
    private long NextRefreshMil(int? unitDurationSeconds, ServerType serverType)
    {
        if (unitDurationSeconds is not int unit) return 0;
        long period = unit * 1000L;
        long from = last_refresh_mil != 0 ? last_refresh_mil : join_nil;
        if (serverType is ServerType.TestServer_B or ServerType.TestServer_C && dur_end_nil - join_nil < period) return dur_end_nil;
        return from + period;
    }

    /// <summary>
    /// The state of a level (from 1). With <paramref name="isAnim"/> the level passed last still reads as not
    /// passed, so the ladder can play its passing.
    /// </summary>
    public ZelkonIslandLevelState GetZelkonIslandState(int levelIndex, bool isAnim)
    {
        int limit = isAnim ? passed_lv_count - 1 : passed_lv_count;
        if (limit >= levelIndex) return ZelkonIslandLevelState.eu_Pass_Reward;
        return rewarded_lv.Contains(levelIndex) ? ZelkonIslandLevelState.eu_NotPass_Reward : ZelkonIslandLevelState.eu_NotPass_NotReward;
    }
}
