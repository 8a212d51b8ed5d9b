using Game.protocol;

namespace Game.shop;

/// <summary>Builds request 78: the pending shop rewards the client has shown, by serial id, so the server drops them.</summary>
public static class RewardHintSerialize
{
    /// <summary>The kind of hint the client clears: pending shop rewards.</summary>
    public const int ShopRewardsType = 1;

    /// <summary>The kind is set with each id appended, so a request without ids carries neither field.</summary>
    public static CSRewardHint Create(IEnumerable<long> serialIds, int type = ShopRewardsType)
    {
        var request = new CSRewardHint();
        foreach (long id in serialIds)
        {
            request.Type = type;
            request.SerIds.Add(id);
        }
        return request;
    }

    public static byte[]? SerializeCS(IEnumerable<long> serialIds, int type = ShopRewardsType) =>
        ProtocolCodec.SerializeCS(Game.core.Constant.CSMsg.CS_REWARD_HINT, Create(serialIds, type));

    /// <summary>Request 78 clearing one shown shop reward.</summary>
    public static byte[]? SerializeCSShop(long seriaID) => SerializeCS(new[] { seriaID });

    /// <summary>Request 78 clearing the shown shop rewards, in list order.</summary>
    public static byte[]? SerializeCSShops(List<long> seriaID) => SerializeCS(seriaID);
}
