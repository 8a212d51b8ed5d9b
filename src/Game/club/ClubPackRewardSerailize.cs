using Game.core;
using Game.protocol;

namespace Game.club;

/// <summary>
/// Builds request 60, the claim of finished club packs by their activity ids, in the order given. The claiming
/// player's own id is always set; senders send only a non-empty list.
/// </summary>
public static class ClubPackRewardSerailize
{
    public static CSClubPackReward Build(string uid, IEnumerable<string> ids)
    {
        var request = new CSClubPackReward { Uid = uid ?? string.Empty };
        request.ActivityIds.Add(ids ?? Enumerable.Empty<string>());
        return request;
    }

    public static byte[]? Serazlize(string uid, IEnumerable<string> ids) =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_CLUB_PACK_REWARD, Build(uid, ids));
}
