using Game.protocol;
using Game.util;

namespace Game.events;

/// <summary>An answered event claim: the result, the claims it answers and what each yielded.</summary>
public sealed class EventReward
{
    public int result;
    public List<EventRequestItem> requestItems = new();
    public List<EventRewardItem> rewardItems = new();

    public EventReward() { }

    public EventReward(int result, List<EventRequestItem> requestItems, List<EventRewardItem> rewardItems)
    {
        this.result = result;
        this.requestItems = requestItems ?? new List<EventRequestItem>();
        this.rewardItems = rewardItems ?? new List<EventRewardItem>();
    }

    /// <summary>From reply 231's records.</summary>
    public EventReward(int result, IEnumerable<CCEventRequestItem> requests, IEnumerable<CCEventRewardItem> rewards)
    {
        this.result = result;
        foreach (var r in requests)
            requestItems.Add(new EventRequestItem(r.RoomId, (EventRewardType)r.RewardType, new List<int>(r.RewardPoints)));
        foreach (var r in rewards)
            rewardItems.Add(new EventRewardItem(r.RoomId, r.RewardType, r.RewardPoint, r.ItemRewards.Select(i => new RewardItemData(i)).ToList()));
    }

    private static readonly System.Collections.Frozen.FrozenSet<RewardType> CountedChests = System.Collections.Frozen.FrozenSet.ToFrozenSet(new[]
    {
        RewardType.lureChest, RewardType.rodChest, RewardType.powUpChest, RewardType.rankChest, RewardType.MysteriousChest, RewardType.SkillChest,
    });

    /// <summary>
    /// The granted items of all claims in the order first met. A chest granted again raises the first copy's count
    /// by one instead of being listed again; items with a count below 1 are not listed.
    /// </summary>
    public List<RewardItemData> getAllRewardItems() => MergeRewardItems(rewardItems.Select(r => r.itemRewards));

    /// <summary>
    /// The items of several grants in the order first met (event, championship and challenge claims alike): a chest
    /// granted again raises the first copy's count by one instead of being listed again. An event's list leaves out
    /// items below 1; a championship's or challenge's (<paramref name="listEmpty"/>) lists every item as it comes.
    /// The counted chest is a copy (with the grant's parameter), so the grants themselves keep their counts and the
    /// list comes out the same however often it is asked for.
    /// </summary>
    public static List<RewardItemData> MergeRewardItems(IEnumerable<IEnumerable<RewardItemData>?> grants, bool listEmpty = false)
    {
        var result = new List<RewardItemData>();
        var chests = new Dictionary<(int Type, long Id), RewardItemData>();
        foreach (var grant in grants)
        {
            if (grant == null) continue;
            foreach (var item in grant)
            {
                if (CountedChests.Contains((RewardType)item.rewardType))
                {
                    if (chests.TryGetValue((item.rewardType, item.rewardId), out var held))
                    {
                        held.rewardNum += 1;
                        continue;
                    }
                    var counted = new RewardItemData(item) { param = item.param };
                    chests[(item.rewardType, item.rewardId)] = counted;
                    if (listEmpty || counted.rewardNum >= 1) result.Add(counted);
                    continue;
                }
                if (listEmpty || item.rewardNum >= 1) result.Add(item);
            }
        }
        return result;
    }
}
