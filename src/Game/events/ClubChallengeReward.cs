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

    /// <summary>Every granted item for display, merged as every claim's rewards are (<see cref="EventReward.MergeRewardItems"/>).</summary>
    public List<RewardItemData> getAllRewardItems() => EventReward.MergeRewardItems(challengeRewards.Select(r => r.itemRewards), listEmpty: true);
}
