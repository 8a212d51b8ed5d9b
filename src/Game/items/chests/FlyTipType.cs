namespace Game.items.chests;

/// <summary>The tags a lure card of the reveal can carry: a lure new to the player, or one that can now be upgraded.</summary>
public enum FlyTipType
{
    eu_NewLure = 0,
    eu_Upgrade = 1,
}
