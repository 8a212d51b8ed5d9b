namespace Game.player.events;

/// <summary>The state of one level on the island ladder.</summary>
public enum ZelkonIslandLevelState
{
    eu_NotPass_NotReward = 0,
    eu_NotPass_Reward = 1,
    eu_Pass_Reward = 2,
}
