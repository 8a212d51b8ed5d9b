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
    /// <summary>
    /// The score earned on the quest; 0 when the record leaves it out, as for the event quests' counters: a quest
    /// that has earned nothing adds no points to its label's score (which opens point-gated labels).
    /// </summary>
    public int get_sum_score;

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
