using Game.core;
using Game.protocol;

namespace Game.events;

/// <summary>
/// Builds request 31, the claim of event rewards, in the order the claims are given. The player's own id is always
/// set; a claim without milestones carries none. It is sent once: a lost claim is not sent again.
/// </summary>
public static class EventRewardSerialize
{
    public static CSEventReward Build(string uid, IEnumerable<EventRequestItem>? eventRequestItems)
    {
        var request = new CSEventReward { Uid = uid ?? string.Empty };
        if (eventRequestItems == null) return request;
        foreach (var claim in eventRequestItems)
        {
            var item = new CCEventRequestItem { RoomId = claim.roomId ?? string.Empty, RewardType = (int)claim.rewardType };
            if (claim.rewardPoints != null) item.RewardPoints.Add(claim.rewardPoints);
            request.Items.Add(item);
        }
        return request;
    }

    /// <summary>The encoded claim of the logged-in player; null when there is no player store.</summary>
    public static byte[]? SerializeCS(IEnumerable<EventRequestItem>? eventRequestItems) =>
        PlayerId() is { } uid ? ProtocolCodec.SerializeCS(Constant.CSMsg.CS_EVENT_REWARD, Build(uid, eventRequestItems)) : null;

    internal static string? PlayerId() =>
        (Mvc.Facade.Instance?.RetrieveProxy(ISessionPlayerStore.ProxyName) as ISessionPlayerStore)?.Id;
}
