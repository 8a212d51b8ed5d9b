namespace Game.player.common;

/// <summary>The phase of a timed activity entry by the server clock.</summary>
public enum ActivityStateType
{
    DefaultState = -1, showBeforeStart = 2, joining = 3, duration = 4, showAfterFisnish = 5, activityOver = 6,
}
