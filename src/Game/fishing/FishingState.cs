namespace Game.fishing;

/// <summary>The state of the player's cast in a versus-state reply.</summary>
public enum FishingState
{
    UIWaiting = 1,
    FishFighting = 2,
    FishingEnd = 3,
}
