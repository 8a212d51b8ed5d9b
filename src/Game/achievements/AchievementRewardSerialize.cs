using Game.core;
using Game.protocol;

namespace Game.achievements;

/// <summary>Builds request 32, the claim of achievements by id, in the order given. It is sent once; nothing resends a lost claim.</summary>
public static class AchievementRewardSerialize
{
    public static CSAchievementReward Build(string uid, IEnumerable<int> achiIDs)
    {
        var request = new CSAchievementReward { Uid = uid ?? string.Empty };
        request.AchiIds.Add(achiIDs);
        return request;
    }

    public static byte[]? SerializeCS(int achiID) => SerializeCS(new[] { achiID });

    public static byte[]? SerializeCS(IEnumerable<int> achiIDs) =>
        Game.events.EventRewardSerialize.PlayerId() is { } uid ? ProtocolCodec.SerializeCS(Constant.CSMsg.CS_ACHIEVEMENT_REWARD, Build(uid, achiIDs)) : null;
}
