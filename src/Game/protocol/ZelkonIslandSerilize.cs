using Game.core;

namespace Game.protocol;

/// <summary>
/// The island request 72 of its three kinds (claim level rewards, buy lines, reset the ladder), each as the encoded
/// bytes of its <see cref="CSZelkonIsland"/>, which the sender frames under request id 72.
/// </summary>
public static class ZelkonIslandSerilize
{
    public const int eu_Reward = 1, eu_BuyLine = 2, eu_Reset = 3;

    public static CCZelkonIslandItem GetCCZelkonIslandItem(int level) => new() { Level = level };

    public static byte[]? GetZelkonIslandReward(string activityId, CCZelkonIslandItem item) =>
        Bytes(new CSZelkonIsland { ActivityId = activityId ?? "", Type = eu_Reward, Items = { item } });

    public static byte[]? GetZelkonIslandReward(string activityId, IEnumerable<CCZelkonIslandItem> items) =>
        Bytes(new CSZelkonIsland { ActivityId = activityId ?? "", Type = eu_Reward, Items = { items } });

    public static byte[]? BuyZelkonIslandLine(string activityId, int num) =>
        Bytes(new CSZelkonIsland { ActivityId = activityId ?? "", Type = eu_BuyLine, LineCount = num });

    public static byte[]? ResetZelkonIslandData(string activityId) =>
        Bytes(new CSZelkonIsland { ActivityId = activityId ?? "", Type = eu_Reset });

    private static byte[]? Bytes(CSZelkonIsland request) => ProtocolCodec.SerializeCS(Constant.CSMsg.CS_ZELKON_ISLAND, request);
}
