using Game.protocol;

namespace Game.player;

/// <summary>
/// One battle pass season as the store reads it: its ids, tokens, claimed levels, the quests whose target is
/// reached and the level its tokens reach.
/// </summary>
public sealed class BattlePassSingleData
{
    public string activity_id = "";
    public int event_sche_id;
    public int event_id;
    public long join_mil;
    public long dur_end_mil;
    public long after_show_mil;
    public int sum_token;
    public int bp_type;
    /// <summary>How many streak rewards past the top level have been granted.</summary>
    public int streak_reward_time;
    public List<int> free_rewards = new();
    public List<int> advance_rewards = new();
    /// <summary>Ids of the quests whose target is reached, without repeats, in server order.</summary>
    public List<int> listFinishItemsStates = new();
    public bool is_pack_time_short;
    public bool is_pack_work;
    /// <summary>The factor applied to chest unlock times while the pass shortens them.</summary>
    public float pack_short_mul;
    /// <summary>The level the tokens reach in the season's level group; null without the season's event row.</summary>
    public int? currLevel;

    public BattlePassSingleData(CCBattlePassSingleData data, IPlayerTableLookup? tables)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.HasActivityId) activity_id = data.ActivityId;
        if (data.HasEventScheId) event_sche_id = data.EventScheId;
        if (data.HasEventId) event_id = data.EventId;
        if (data.HasJoinMil) join_mil = data.JoinMil;
        if (data.HasDurEndMil) dur_end_mil = data.DurEndMil;
        if (data.HasAfterShowMil) after_show_mil = data.AfterShowMil;
        if (data.HasSumToken) sum_token = data.SumToken;
        if (data.HasBpType) bp_type = data.BpType;
        if (data.HasStreakRewardTime) streak_reward_time = data.StreakRewardTime;
        free_rewards.AddRange(data.FreeRewards);
        advance_rewards.AddRange(data.AdvancedRewards);
        foreach (var stats in data.ItemsStats)
        {
            // A quest the quest table lacks is left out: the season never holds statistics of an unknown quest.
            bool? arrived = tables?.IsBattlePassQuestArrived(stats.QuestId, stats.QuestFinCount, stats.StatsSum);
            if (arrived == true && !listFinishItemsStates.Contains(stats.QuestId)) listFinishItemsStates.Add(stats.QuestId);
        }
        currLevel = tables?.GetBattlePassLevel(event_id, sum_token);
        if (data.HasIsPackWork) is_pack_work = data.IsPackWork;
        if (data.HasIsPackTimeShort) is_pack_time_short = data.IsPackTimeShort;
        if (data.HasPackShortMul) pack_short_mul = data.PackShortMul;
    }
}
