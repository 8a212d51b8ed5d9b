using Game.core;

namespace Game.minigames;

/// <summary>Stand-in until the mini-games is built: logs when registered.</summary>
[StandIn("Stand-in until the mini-games is built: logs when registered.")]
public class SpinProxy : StandInProxy
{
    public SpinProxy(string proxyName) : base(proxyName) { }
}
