namespace Game.tables.sprites;

/// <summary>States of an island ladder arrow.</summary>
public enum ZelkonIslandArrowColor
{
    eu_Reward,
    eu_Rewarded,
    eu_Top,
}
