namespace Game.fishing;

/// <summary>Status of the current cast, announced by each state of the fishing machine as it is entered.</summary>
public enum MinigameStatus
{
    UNDEFINED = 0,
    ROD_THROWING = 1,
    INSTANT_FISHING = 2,
    WAIT_FOR_CATCH = 3,
    WAIT_FOR_ACTION = 4,
    FIGHTING = 5,
    PULL_IN = 6,
    PULL_OUT = 7,
    FINISHED = 8,
    END = 9,
    CANCELED = 10,
}
