using Game.core;

namespace Game.net;

/// <summary>
/// Set while a purchase sheet that takes the game to the background is open, so that leaving starts no
/// disconnection. Nothing sets it on this platform. Kept in the session's run state.
/// </summary>
public static class IosBillingIsNeedReconnect
{
    public static bool getStartIosBilling => GameEntry.RunState<SessionRunState>().IsIosBilling;

    public static void setStartIosBilling(bool value) => GameEntry.RunState<SessionRunState>().IsIosBilling = value;
}
