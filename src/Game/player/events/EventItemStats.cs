using Game.protocol;

namespace Game.player.events;

/// <summary>
/// The client's copy of the server's count of one event quest. Only the fields the record carries are copied; the
/// rest stay 0 or false (a quest that has earned nothing yet adds no points).
/// </summary>
public sealed class EventItemStats
{
    public int quest_id;
    /// <summary>How often the quest's condition has been met; shown against the row's QuestAmount.</summary>
    public int quest_fin_count;
    public int res_fin_left;
    /// <summary>The quest is done.</summary>
    public bool is_quest_arrive;
    /// <summary>The running statistic; for a win-streak quest the wins in the current streak.</summary>
    public float stats_sum;
    /// <summary>The points the quest has earned.</summary>
    public int get_sum_score;

    public EventItemStats() { }

    public EventItemStats(CCEventItemStats stats)
    {
        ArgumentNullException.ThrowIfNull(stats);
        if (stats.HasQuestId) quest_id = stats.QuestId;
        if (stats.HasQuestFinCount) quest_fin_count = stats.QuestFinCount;
        if (stats.HasResFinLeft) res_fin_left = stats.ResFinLeft;
        if (stats.HasIsQuestArrive) is_quest_arrive = stats.IsQuestArrive;
        if (stats.HasStatsSum) stats_sum = stats.StatsSum;
        if (stats.HasGetSumScore) get_sum_score = stats.GetSumScore;
    }
}
