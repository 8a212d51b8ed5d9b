namespace Game.fishing.presentation;

/// <summary>The rod line's state, one for each part of a cast.</summary>
public enum LineState
{
    NONE = 0,
    IDLE = 1,
    THROWING = 2,
    WAIT_FOR_FIGHTING = 3,
    FIGHTING = 4,
    PULL_IN = 5,
    PULL_OUT = 6,
    END = 7,
}
