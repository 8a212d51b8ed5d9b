namespace Game.core;

/// <summary>The client's local view of a server maintenance announcement.</summary>
public enum LocalServerMaintainState
{
    None = 0,
    WaitRespond = 1,
    BeforeWarning = 2,
    WarningState = 3,
    CountdownState = 4,
    Maintaining = 5,
    Maintained = 6,
}
