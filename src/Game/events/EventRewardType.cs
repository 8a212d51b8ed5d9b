namespace Game.events;

/// <summary>The kind of an event reward claim.</summary>
public enum EventRewardType
{
    PointReward = 1,
    RankReward = 2,
}
