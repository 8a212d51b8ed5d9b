namespace Game.util;

/// <summary>What the fly-to-counter notice plays: reward flights, an achievement toast, a collection tip.</summary>
public enum FlyNotifyShowType
{
    eu_Reward = 0,
    eu_Ach = 1,
    eu_Collection = 2,
}
