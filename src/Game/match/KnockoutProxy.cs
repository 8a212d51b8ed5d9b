using Game.core;

namespace Game.match;

/// <summary>Stand-in until the match modes is built: logs when registered.</summary>
[StandIn("Stand-in until the match modes is built: logs when registered.")]
public class KnockoutProxy : StandInProxy
{
    public KnockoutProxy(string proxyName) : base(proxyName) { }
}
