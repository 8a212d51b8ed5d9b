using Game.player.club;
using Framework.Log;
using Game.core;
using Game.events;
using Game.net;
using Game.player;
using Game.protocol;
using Game.util;
using Game.player.events;

namespace Game.flow;

/// <summary>
/// The event replies the lobby handles for every screen: a rank list (230) becomes one cached display record, and a
/// granted claim (231) is shown as a full-screen reward notice. The claim's snapshot is applied by its handler
/// before this sees the reply, wherever the player is.
/// </summary>
public sealed partial class ProcedureMenu
{
    private static ActivityDataProxy? Activity => Mvc.Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy;

    /// <summary>
    /// An event room's rank list: the club cards it brings are kept first, whatever its result, so its rows find
    /// their clubs; then announced always; cached, stamped with the server time, only when it lists someone. An
    /// empty list tells the screens that none came.
    /// </summary>
    public static void SCMessageEventRank(object? sender, SCMessage message)
    {
        if (message?.scObject is not SCEventRank reply) return;
        var facade = Mvc.Facade.Instance;
        if (reply.ClubInfos.Count > 0) (facade?.RetrieveProxy(ClubStoreName) as IOtherClubCards)?.UpdateOtherClubInfoDic(reply.ClubInfos);
        var data = ActivityRankData.FromEventRank(reply, Player);
        facade?.SendNotification(Constant.ViewMessage.MSG_MAIN_EVENT_RANK, data);
        if (reply.Infos.Count == 0)
        {
            facade?.SendNotification(Constant.ViewMessage.ACTIVITY_UPDATE_RANKLIST);
            return;
        }
        data.refreshTime = TimeUtil.TimeServer.GetServeTimeMil();
        Activity?.setRankData(data);
        facade?.SendNotification(Constant.ViewMessage.ACTIVITY_UPDATE_RANKLIST, data);
    }

    /// <summary>
    /// A claim's reply: a refused claim ends here. A granted one with items is shown (rank or point reward, with the
    /// event's record); without items the pending-reward checks run instead. The event screens refresh last.
    /// </summary>
    public static void SCMessageEventReward(object? sender, SCMessage message)
    {
        VisitState?.CloseRewardWait();
        if (message?.scObject is not SCEventReward reply) return;
        var reward = new EventReward(reply.Result, reply.RequestItems, reply.RewardItems);
        if (reward.result != ReplyResult.Success)
        {
            GameFrameworkLog.Warning("Event claim refused: result {0}.", reward.result);
            return;
        }
        var facade = Mvc.Facade.Instance;
        var items = reward.getAllRewardItems();
        if (items.Count == 0)
        {
            CheckPlayerNotOpenChestReward();
            facade?.SendNotification(Constant.ViewMessage.ACTIVITY_REFRESH_DATA, ActivityType.Event);
            return;
        }
        var first = reward.requestItems.Count > 0 ? reward.requestItems[0] : null;
        (string Notice, int Point)? shown = first?.rewardType switch
        {
            EventRewardType.RankReward => (Constant.ViewMessage.ACTIVITY_EVENT_GET_REWARD, -1),
            EventRewardType.PointReward => (Constant.ViewMessage.ACTIVITY_EVENT_GET_POINTREWARD, first.rewardPoints is { Count: > 0 } p ? p[0] : -1),
            _ => null,
        };
        if (shown is { } s)
        {
            var record = FindEventRecord(first!.roomId);
            Tools_QZ.FullScreenNotice?.ShowClaimNotice(new FullNotifyData(s.Notice, new ActivityRewardData(items, record, s.Point), reply));
        }
        facade?.SendNotification(Constant.ViewMessage.ACTIVITY_REFRESH_DATA, ActivityType.Event);
    }

    /// <summary>The player's event record of a room (current events first), or null.</summary>
    private static EventSingleData? FindEventRecord(string roomId)
    {
        var events = Player?.PlayerData.playerEventData;
        if (events == null || string.IsNullOrEmpty(roomId)) return null;
        return events.nowEventSingleData?.Find(e => e.room_id == roomId) ?? events.lastEventSingleData?.Find(e => e.room_id == roomId)
            // The reply's snapshot may have dropped an event its claim ended: the record as it was at the claim.
            ?? (Mvc.Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy)?.RecordAtClaim(roomId);
    }
}
