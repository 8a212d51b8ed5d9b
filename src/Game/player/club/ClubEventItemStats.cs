using Game.protocol;

namespace Game.player.club;

/// <summary>One quest's counters in a club event run as the snapshot gave them; only the fields it carries are taken.</summary>
public sealed class ClubEventItemStats
{
    public int quest_id;
    public int quest_fin_count;
    public int res_fin_left;
    /// <summary>The quest is finished.</summary>
    public bool is_quest_arrive;
    /// <summary>The progress value the quest list shows.</summary>
    public float stats_sum;
    /// <summary>The score earned on the quest; a record that leaves it out counts 6, as the event quests' counters do.</summary>
    public int get_sum_score = 6;

    public ClubEventItemStats() { }

    public ClubEventItemStats(CCEventItemStats data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.HasQuestId) quest_id = data.QuestId;
        if (data.HasQuestFinCount) quest_fin_count = data.QuestFinCount;
        if (data.HasResFinLeft) res_fin_left = data.ResFinLeft;
        if (data.HasIsQuestArrive) is_quest_arrive = data.IsQuestArrive;
        if (data.HasStatsSum) stats_sum = data.StatsSum;
        if (data.HasGetSumScore) get_sum_score = data.GetSumScore;
    }
}
