using Game.player;
using Game.player.common;

namespace Game.Tests.player;

/// <summary>A server clock that stands where the test puts it.</summary>
public sealed class TestServerClock : IServerTimeSource
{
    public long NowMil { get; set; } = 1_800_000_000_000;
    public long GetServeTimeMil() => NowMil;
}
