/*
 * Numbers cast outcomes separately from the server's reply codes: reply 0 maps to SUCCESS, not
 * NONE.
 */
namespace Game.fishing;

/// <summary>Outcome of a cast.</summary>
public enum MinigameResult
{
    NONE = 0,
    SUCCESS = 1,
    FAILURE_FAILED_TO_HOOK_UP = 2,
    FAILURE_LINE_TENSION_TOO_HIGH = 3,
    FAILURE_LINE_TENSION_TOO_LOW = 4,
    CANCELED = 5,
}
