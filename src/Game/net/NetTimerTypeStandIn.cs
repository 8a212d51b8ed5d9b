namespace Game.net;

/// <summary>First half of a scheduler key. Stand-in until the util helper's <c>TimeUtil.SchedulerType</c> lands.</summary>
public enum NetTimerTypeStandIn
{
    CSRequest = 0,
    Others = 1,
    UniqueFish = 2,
    Reconnect = 3,
    UpdateTime = 4,
}
