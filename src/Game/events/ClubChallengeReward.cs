using Game.protocol;
using Game.util;

namespace Game.events;

/// <summary>What one club challenge room granted.</summary>
public sealed class ClubChallengeRewardItem
{
    public string roomId = string.Empty;
    public List<RewardItemData>? itemRewards;

    public ClubChallengeRewardItem() { }

    public ClubChallengeRewardItem(string roomId, List<RewardItemData>? itemRewards)
    {
        this.roomId = roomId ?? string.Empty;
        this.itemRewards = itemRewards;
    }
}

/// <summary>An answered club challenge claim: the result (1 until set; 0 is a grant) and what each room granted.</summary>
public sealed class ClubChallengeReward
{
    /// <summary>Reward kinds merged by kind and id when shown: lure, rod and power-up chests, rank, mysterious and skill chests.</summary>
    private static readonly System.Collections.Frozen.FrozenSet<int> MergedChests = System.Collections.Frozen.FrozenSet.ToFrozenSet(new[] { 6, 7, 8, 9, 13, 16 });

    public int result = 1;
    public List<ClubChallengeRewardItem> challengeRewards = new();

    public ClubChallengeReward() { }

    public ClubChallengeReward(int result, List<ClubChallengeRewardItem>? challengeRewards)
    {
        this.result = result;
        this.challengeRewards = challengeRewards ?? new List<ClubChallengeRewardItem>();
    }

    public ClubChallengeReward(int result, IEnumerable<CCChallengeReward> rooms)
    {
        this.result = result;
        foreach (var room in rooms)
            challengeRewards.Add(new ClubChallengeRewardItem(room.RoomId, room.ItemRewards.Select(i => new RewardItemData(i)).ToList()));
    }

    /// <summary>
    /// Every granted item for display, rooms and items in order: the first chest of a kind and id is listed as a
    /// copy whose count rises by one for each further chest of the same kind and id; other items are listed as
    /// they are. The granted items themselves are left alone, so asking again gives the same list.
    /// </summary>
    public List<RewardItemData> getAllRewardItems()
    {
        var result = new List<RewardItemData>();
        var chests = new Dictionary<(int Type, long Id), RewardItemData>();
        foreach (var room in challengeRewards)
        {
            if (room.itemRewards == null) continue;
            foreach (var item in room.itemRewards)
            {
                if (!MergedChests.Contains(item.rewardType))
                {
                    result.Add(item);
                    continue;
                }
                if (chests.TryGetValue((item.rewardType, item.rewardId), out var held))
                {
                    held.rewardNum += 1;
                    continue;
                }
                var copy = new RewardItemData(item);
                chests[(item.rewardType, item.rewardId)] = copy;
                result.Add(copy);
            }
        }
        return result;
    }
}
