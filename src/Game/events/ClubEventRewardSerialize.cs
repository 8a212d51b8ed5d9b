using Game.core;
using Game.protocol;

namespace Game.events;

/// <summary>
/// Builds request 61, the claim of club event rewards: the player's own id and one item per claim, each with its
/// room, its kind and its thresholds in the order given. It is sent once: a lost claim is claimed again at the
/// lobby's next check.
/// </summary>
public static class ClubEventRewardSerialize
{
    public static CSClubEventReward Build(string uid, IEnumerable<EventRequestItem>? claims)
    {
        var request = new CSClubEventReward { Uid = uid ?? string.Empty };
        if (claims == null) return request;
        foreach (var claim in claims)
        {
            var item = new CCClubEventRequestItem { RoomId = claim.roomId ?? string.Empty, RewardType = (int)claim.rewardType };
            if (claim.rewardPoints != null) item.RewardPoints.Add(claim.rewardPoints);
            request.Items.Add(item);
        }
        return request;
    }

    /// <summary>The encoded claim of the logged-in player; null when there is no player store.</summary>
    public static byte[]? SerializeCS(IEnumerable<EventRequestItem>? claims) =>
        EventRewardSerialize.PlayerId() is { } uid ? ProtocolCodec.SerializeCS(Constant.CSMsg.CS_CLUB_EVENT_REWARD, Build(uid, claims)) : null;
}
