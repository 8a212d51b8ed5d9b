using Game.player;
using Game.protocol;
using Game.tables.battlepass;
using Game.util;
using Game.player.battlepass;

namespace Game.flow;

/// <summary>The reward notice of a pass claim's reply: the granted items summed per kind and id, the season and whether it has ended.</summary>
public static class BattlePassRewardNotice
{
    /// <summary>Every granted item of the reply in order, one entry per kind and id with the counts summed.</summary>
    public static List<RewardItemData> MergeRewards(SCBattlePass sc)
    {
        var list = new List<RewardItemData>();
        var byKey = new Dictionary<(int, long), RewardItemData>();
        foreach (var reward in sc.BattlePassRewards)
            foreach (var item in reward.ItemRewards)
            {
                if (byKey.TryGetValue((item.Type, item.Id), out var known))
                {
                    known.rewardNum += item.Num;
                    continue;
                }
                var entry = new RewardItemData(item.Type, item.Id, item.Num, -1);
                byKey[(item.Type, item.Id)] = entry;
                list.Add(entry);
            }
        return list;
    }

    /// <summary>
    /// The notice of a successful claim (type 1), or null for a refused reply, another type, or no rewards. The season
    /// and id come from the activity id's schedule row and its event; 0 and 0 when either is missing.
    /// </summary>
    public static BattlePassRewardData? Of(SCBattlePass sc, IReadOnlyList<BattlePassSingleData>? nowPasses,
        Func<int, DRBattlePassScheduleTable?> schedule, Func<int, DRBattlePassEventTable?> passEvent)
    {
        ArgumentNullException.ThrowIfNull(sc);
        if (sc.Result != 0 || sc.Request?.Type != (int)BattlePassCSType.eu_Reward) return null;
        var rewards = MergeRewards(sc);
        if (rewards.Count == 0) return null;
        string activityId = sc.Request.ActivityId;
        bool last = nowPasses == null || !nowPasses.Any(p => p.activity_id == activityId);
        int season = 0, id = 0;
        if (BattlePassRules.ScheduleIdOf(activityId) is int scheduleId && schedule(scheduleId) is { } row && passEvent(row.BPEventId) is { } ev)
        {
            id = ev.Id;
            season = ev.SeasonId;
        }
        return new BattlePassRewardData(rewards, last, season, id);
    }
}
