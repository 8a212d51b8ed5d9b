namespace Game.fishing;

/// <summary>Warning state of the line during the fight.</summary>
public enum LineTensionState
{
    NORMAL = 0,
    WARNING_TOO_LOW = 1,
    WARNING_TOO_HIGH = 2,
}
