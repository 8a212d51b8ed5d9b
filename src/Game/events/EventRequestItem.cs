namespace Game.events;

/// <summary>One claim of an event reward: the room, the kind and, for a point claim, the milestone scores.</summary>
public sealed class EventRequestItem
{
    public string roomId;
    public EventRewardType rewardType;
    /// <summary>The claimed milestones' PointRequired values; null or empty for a rank claim. Kept as given.</summary>
    public List<int>? rewardPoints;

    public EventRequestItem(string room_id, EventRewardType reward_type, List<int>? reward_points)
    {
        roomId = room_id ?? "";
        rewardType = reward_type;
        rewardPoints = reward_points;
    }
}
