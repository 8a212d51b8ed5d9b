/*
 * Builds the island's request messages without sending them: Type tells the kinds apart, and each
 * method fills just the fields its kind uses.
 */
using Game.protocol;

namespace Game.island;

/// <summary>The island request 72 of its three kinds: claim level rewards, buy lines, reset the ladder.</summary>
public static class ZelkonIslandSerilize
{
    public const int eu_Reward = 1, eu_BuyLine = 2, eu_Reset = 3;

    public static CCZelkonIslandItem GetCCZelkonIslandItem(int level) => new() { Level = level };

    public static CSZelkonIsland GetZelkonIslandReward(string activityId, CCZelkonIslandItem item) =>
        new() { ActivityId = activityId ?? "", Type = eu_Reward, Items = { item } };

    /// <summary>
    /// The braces call Add with the whole sequence on the message's own Items list, so several
    /// levels are claimed in one request.
    /// </summary>
    public static CSZelkonIsland GetZelkonIslandReward(string activityId, IEnumerable<CCZelkonIslandItem> items) =>
        new() { ActivityId = activityId ?? "", Type = eu_Reward, Items = { items } };

    public static CSZelkonIsland BuyZelkonIslandLine(string activityId, int num) =>
        new() { ActivityId = activityId ?? "", Type = eu_BuyLine, LineCount = num };

    public static CSZelkonIsland ResetZelkonIslandData(string activityId) =>
        new() { ActivityId = activityId ?? "", Type = eu_Reset };
}
