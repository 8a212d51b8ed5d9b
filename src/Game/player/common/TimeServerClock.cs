using Game.util;

namespace Game.player.common;

/// <summary>The store's server clock: the game's server time, as the login and heartbeat replies set it.</summary>
public sealed class TimeServerClock : IServerTimeSource
{
    public long GetServeTimeMil() => TimeUtil.TimeServer.GetServeTimeMil();
}
