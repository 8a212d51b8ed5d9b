using Framework.Log;
using Game.core;
using Game.events;
using Game.net;
using Game.player;
using Game.protocol;
using Game.util;

namespace Game.flow;

/// <summary>
/// The club event claim's reply (261) for every screen: a granted claim with items is shown as a full-screen reward
/// notice (rank or point reward, with the room's record); without items the pending-reward checks run instead.
/// A granted claim's snapshot is applied here, so a reply that comes while the menu procedure is not running (no
/// one subscribed) changes nothing.
/// </summary>
public sealed partial class ProcedureMenu
{
    /// <summary>
    /// A club's members' ranking of a club event room: a refused reply (or one without a result) changes nothing;
    /// an accepted one is announced as the room's rank list, and when the reply lists someone it is stamped with the
    /// server time, cached and handed to the events pages' member tab.
    /// </summary>
    public static void SCMessageClubEventMateRank(object? sender, SCMessage message)
    {
        if (message?.scObject is not SCClubActivityPlayerRank { HasResult: true, Result: 0 } reply) return;
        var facade = Mvc.Facade.Instance;
        var data = ActivityRankData.FromClubMateRank(reply, Player);
        facade?.SendNotification(Constant.ViewMessage.MSG_MAIN_EVENT_RANK, data);
        if (reply.RankDatas.Count == 0) return;
        data.refreshTime = TimeUtil.TimeServer.GetServeTimeMil();
        Activity?.setRankData(data);
        facade?.SendNotification(Constant.ViewMessage.MSG_UPDATE_CLUBMATERANKINFO, data);
    }

    /// <summary>Reply 261 as the reward model of the event claims.</summary>
    public static EventReward ClubEventRewardOf(SCClubEventReward reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        var requests = reply.RequestItems.Select(r => new EventRequestItem(r.RoomId, (EventRewardType)r.RewardType, new List<int>(r.RewardPoints))).ToList();
        var rewards = reply.RewardItems.Select(r => new EventRewardItem(r.RoomId, r.RewardType, r.RewardPoint, r.ItemRewards.Select(i => new RewardItemData(i)).ToList())).ToList();
        // Only a present result of 0 is a grant.
        return new EventReward(reply.HasResult ? reply.Result : 1, requests, rewards);
    }

    public static void SCMessageClubEventReward(object? sender, SCMessage message)
    {
        VisitState?.CloseRewardWait();
        if (message?.scObject is not SCClubEventReward reply) return;
        var reward = ClubEventRewardOf(reply);
        if (reward.result != ReplyResult.Success)
        {
            GameFrameworkLog.Warning("Club event claim refused: result {0}.", reward.result);
            return;
        }
        // An unset snapshot applies as an empty one, which changes nothing stored.
        if (reply.UserData != null) Player?.UpdatePlayerData(reply.UserData, false, false, false);
        var facade = Mvc.Facade.Instance;
        var items = reward.getAllRewardItems();
        var first = reward.requestItems.Count > 0 ? reward.requestItems[0] : null;
        (string Notice, int Point)? shown = first?.rewardType switch
        {
            EventRewardType.RankReward => (Constant.ViewMessage.CLUBACTIVITY_EVENT_GET_REWARD, -1),
            EventRewardType.PointReward => (Constant.ViewMessage.CLUBACTIVITY_EVENT_GET_POINTREWARD, first.rewardPoints is { Count: > 0 } p ? p[0] : -1),
            _ => null,
        };
        // A grant without items leaves the pending-reward checks to show what the snapshot brought; a claim of a kind
        // that is neither a rank nor a point reward shows nothing.
        if (items.Count == 0) CheckPlayerNotOpenChestReward();
        else if (shown != null)
        {
            var record = RankClaimCache.Current.Take(ActivityType.ClubEvent, first!.roomId) ?? FindClubEventRecord(first.roomId);
            Tools_QZ.FullScreenNotice?.ShowClaimNotice(new FullNotifyData(shown.Value.Notice, new ActivityRewardData(items, record, shown.Value.Point), reply));
        }
        facade?.SendNotification(Constant.ViewMessage.ACTIVITY_REFRESH_DATA, ActivityType.ClubEvent);
    }

    /// <summary>The player's club event room of that id (current rooms first), or null.</summary>
    private static ClubEventSingleData? FindClubEventRecord(string roomId)
    {
        if (Player is not { } player || string.IsNullOrEmpty(roomId)) return null;
        return player.NowClubEventData?.Find(e => e.room_id == roomId) ?? player.LastClubEventData?.Find(e => e.room_id == roomId);
    }
}
