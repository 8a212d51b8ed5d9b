using Game.core;

namespace Game.match;

/// <summary>Stand-in until the match modes is built: logs when registered.</summary>
[StandIn("Stand-in until the match modes is built: logs when registered.")]
public class ZelkonIslandProxy : StandInProxy
{
    public ZelkonIslandProxy(string proxyName) : base(proxyName) { }
}
