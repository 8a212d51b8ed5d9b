namespace Game.fishing.presentation;

/// <summary>How the line's parts are turned: each along its segment, all along the whole line, or upright.</summary>
public enum LineShapeTypes
{
    THROWING = 0,
    FIGHTING = 1,
    PULLOUT = 2,
    FISHINGEND = 3,
}
