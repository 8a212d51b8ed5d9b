using Game.player;
using Game.tables.battlepass;
using Game.player.battlepass;

namespace Game.lobby;

/// <summary>
/// Whether the battle pass button carries its red dot: a free reward up to the pass's level is not taken, an owned
/// advanced pass has such a reward, or an owned advanced pass past its top level has a streak reward due; and the
/// quest-tab part: a tab of the current pass the player has not looked at since it was refreshed.
/// </summary>
public static class BattlePassRedDotRule
{
    /// <summary>A claimable reward of the pass; false without a pass or without its event row.</summary>
    public static bool HasClaimableReward(BattlePassSingleData? pass, DRBattlePassEventTable? passEvent,
        BattlePassRewardsDataMgr? rewards, BattlePassLevelDataMgr? levels)
    {
        if (pass == null || passEvent == null) return false;
        int level = pass.currLevel ?? 0;
        if (rewards != null)
        {
            if (HasUnclaimed(rewards, passEvent.FreeRewardsGroupId, level, pass.free_rewards)) return true;
            if (pass.bp_type > 1 && HasUnclaimed(rewards, passEvent.AdvancedRewardsGroupId, level, pass.advance_rewards)) return true;
        }
        if (pass.bp_type <= 1 || rewards?.GetLastRewardRewardData(passEvent.StreakRewardsGroupId) is not { SortId: > 0 } streak) return false;
        var top = levels?.GetTopLevelData(passEvent.LevelGroupId);
        if (top == null) return false;
        long next = BattlePassLevelDataMgr.GetStreakRewardTokens(top, streak, pass.streak_reward_time + 1);
        return Math.Max(0, pass.sum_token + streak.SortId - next) / streak.SortId >= 1;
    }

    private static bool HasUnclaimed(BattlePassRewardsDataMgr rewards, int groupId, int level, List<int> claimed)
    {
        for (int k = 1; k <= level; k++)
            if (rewards.GetReward(groupId, k) != null && !claimed.Contains(k)) return true;
        return false;
    }

    /// <summary>
    /// Brings the stored record up to the pass event and its tabs (a new event clears it; a tab not seen before is
    /// added with time 0) and counts the tabs that are new. <paramref name="changed"/> says the record must be saved.
    /// </summary>
    public static int CountNewQuestTabs(BattlePassTimeData? stored, int eventId, IReadOnlyList<int> labelIds, long now,
        out BattlePassTimeData record, out bool changed)
    {
        record = stored ?? new BattlePassTimeData();
        changed = false;
        // A pass without quest tabs has nothing to mark, and the record is left as it was.
        if (labelIds.Count == 0) return 0;
        if (stored == null || record.battlePassEventId != eventId)
        {
            record.ClearData();
            record.battlePassEventId = eventId;
            changed = true;
        }
        int count = 0;
        foreach (int id in labelIds)
        {
            string key = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (record.isAddNewLableKeyValue(key)) changed = true;
            if (record.isQuestRefresh(key, now)) count++;
        }
        return count;
    }
}
