namespace Game.items;

/// <summary>Whose rod an information pop-up shows: the local player's or another player's.</summary>
public enum PlayerInfoTarget
{
    self = 0,
    other = 1,
}
