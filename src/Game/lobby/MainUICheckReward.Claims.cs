using Game.catalog;
using Game.club;
using Game.core;
using Game.events;
using Game.minigames;
using Game.player;
using Game.protocol;
using Game.tables.daily;
using Game.ui;
using Game.player.events;
using Game.player.shop;

namespace Game.lobby;

// The activity prizes the chain claims for the player without a screen of their own: club packs, the spin
// wheel's accumulated spins, continuous-login gifts, passed island levels and bingo rewards. Each sends one claim
// and answers true; the reply updates the snapshot and a later run takes the next prize.
public static partial class MainUICheckReward
{
    /// <summary>Club packs whose rewards can be posted without the player: one claim for all of them (request 60).</summary>
    public static bool HasClubPackAutoReward(PlayerDataProxy player)
    {
        var ids = player.GetClubPackAutoRewardIDs(true);
        if (ids.Count == 0) return false;
        return SendClaim(Constant.CSMsg.CS_CLUB_PACK_REWARD, ClubPackRewardSerailize.Build(player.Id, ids), "clubpack:" + string.Join(",", ids));
    }

    /// <summary>
    /// Accumulated spins: the finished wheels first, then the current ones from the last down to the second; the
    /// first current wheel only when nothing was drawn on it yet (request 67).
    /// </summary>
    public static bool HasSpinSpecialReward(PlayerDataProxy player)
    {
        var data = player.GetSpinActivityData();
        var spin = data.lastSpinData.FirstOrDefault(s => s.acc_Reward_Times >= 1);
        for (int i = data.nowSpinData.Count - 1; spin == null && i >= 1; i--)
            if (data.nowSpinData[i].acc_Reward_Times > 0) spin = data.nowSpinData[i];
        if (spin == null && data.nowSpinData.Count > 0 && data.nowSpinData[0] is { drawed_Sum_OneTime: 0, drawed_Sum_FiveTime: 0, acc_Reward_Times: >= 1 } first) spin = first;
        if (spin == null) return false;
        return SendClaim(Constant.CSMsg.CS_SPIN, SpinSerialize.BuildAccReward(spin.id, spin.acc_Reward_Times), $"spin:{spin.id}:{spin.acc_Reward_Times}");
    }

    /// <summary>Continuous-login gifts of the finished calendars that are reached and not claimed (request 68).</summary>
    public static bool HasDailyContinuousRewards(PlayerDataProxy player)
    {
        var schedules = CatalogLookup.Mgr<DailyLogInScheduleDataMgr>();
        var gifts = CatalogLookup.Mgr<DailyLogInRewardsDataMgr>();
        if (schedules == null || gifts == null) return false;
        foreach (var record in player.GetDailyActivityData().lastDailyData)
        {
            // A calendar whose schedule row is missing is skipped, as the others may still have gifts.
            if (schedules.GetDailyLogInScheduleData(record.daily_table_id) is not { } row) continue;
            var days = record.GetDueGifts(row, gifts.GetRewardDataByGroupIdList(row.ContinuousLoginRewardsId));
            if (days.Count == 0) continue;
            return SendClaim(Constant.CSMsg.CS_DAILY, DailySerialize.Build(DailyType.DailyContinue, record.daily_id, days),
                $"daily:{record.daily_id}:{string.Join(",", days)}");
        }
        return false;
    }

    /// <summary>The first passed island level not yet rewarded, of the finished season first (request 72); only with the lobby on top.</summary>
    public static bool HasZelkonIslandReward(PlayerDataProxy player)
    {
        if (GameEntry.UI is { } ui && !UIExtension.IsTopMainForms(ui)) return false;
        if (player.LastZelkonIslandSingleData.Count > 0 && GetZelkonIslandReward(player.LastZelkonIslandSingleData[0])) return true;
        return player.NowZelkonIslandSingleData.Count > 0 && GetZelkonIslandReward(player.NowZelkonIslandSingleData[0]);
    }

    public static bool GetZelkonIslandReward(ZelkonIslandSingleData record)
    {
        for (int level = 1; level <= record.passed_lv_count; level++)
        {
            if (record.rewarded_lv.Contains(level)) continue;
            var request = ZelkonIslandSerilize.GetZelkonIslandReward(record.activity_id ?? "", ZelkonIslandSerilize.GetCCZelkonIslandItem(level));
            return request != null && SendClaim(Constant.CSMsg.CS_ZELKON_ISLAND, request, $"island:{record.activity_id}:{level}");
        }
        return false;
    }

    /// <summary>
    /// Bingo rewards (request 76): the finished boards first, then the current ones; a target reward only on a
    /// finished board. Only with the lobby on top or the bingo screen open.
    /// </summary>
    public static bool HasBingoReawrd(PlayerDataProxy player)
    {
        if (GameEntry.UI is { } ui && !UIExtension.IsTopMainForms(ui) && !UIExtension.HasUIForm(ui, UIFormId.BingoForm)) return false;
        foreach (var board in player.LastBingoSingleDatas)
            if (GetBingoReward(board, true)) return true;
        // A live board whose play ended since the list was last refreshed is claimed for no more.
        foreach (var board in player.NowBingoSingleDatas)
            if (player.IsBingoRunning(board) && GetBingoReward(board, false)) return true;
        return false;
    }

    public static bool GetBingoReward(BingoSingleData board, bool isLast)
    {
        var items = board.HasCanGetRewardData(out int kind);
        if (items == null || items.Count == 0) return false;
        if (kind == BingoSingleData.ClaimTargets && !isLast) return false;
        if (kind is not (BingoSingleData.ClaimCells or BingoSingleData.ClaimPages or BingoSingleData.ClaimTargets)) return false;
        var request = BingoSerialize.Build(kind, board.activity_id, items);
        return SendClaim(Constant.CSMsg.CS_BINGO, request, $"bingo:{board.activity_id}:{kind}:{string.Join(",", items.Select(i => $"{i.PageIndex}/{i.ItemIndex}/{i.PageNum}"))}");
    }

    /// <summary>
    /// Claims the first claimable step of a top-up track (request 75); false for a track without one. The top-up
    /// form claims its steps through its own button, so the lobby's chain does not call this.
    /// </summary>
    public static bool GetAccRechargeSingleReward(AccRechargeSingleData record)
    {
        if (record.can_reward_steps is not { Count: > 0 } steps) return false;
        var request = Game.shop.topup.AccRechargeSerialize.Create(Game.shop.topup.AccRechargeSerialize.ClaimType, record.activity_id,
            Game.shop.topup.AccRechargeSerialize.Steps(new[] { steps[0] }));
        return SendClaim(Constant.CSMsg.CS_ACC_RECHARGE, request, $"recharge:{record.activity_id}:{steps[0]}");
    }
}
