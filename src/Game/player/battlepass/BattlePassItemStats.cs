using Game.protocol;

namespace Game.player.battlepass;

/// <summary>The counters of one mission of one pass; whether its target is reached is worked out by the client.</summary>
public sealed class BattlePassItemStats
{
    public int quest_id;
    public int quest_fin_count;
    public int res_fin_left;
    public bool is_quest_arrive;
    public float stats_sum;
    public int get_sum_score = 6;

    public BattlePassItemStats() { }

    public BattlePassItemStats(CCEventItemStats stats)
    {
        ArgumentNullException.ThrowIfNull(stats);
        if (stats.HasQuestId) quest_id = stats.QuestId;
        if (stats.HasQuestFinCount) quest_fin_count = stats.QuestFinCount;
        if (stats.HasResFinLeft) res_fin_left = stats.ResFinLeft;
        if (stats.HasStatsSum) stats_sum = stats.StatsSum;
        if (stats.HasGetSumScore) get_sum_score = stats.GetSumScore;
    }
}
