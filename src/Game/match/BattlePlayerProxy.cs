using Game.core;

namespace Game.match;

/// <summary>Stand-in until the match modes is built: logs when registered.</summary>
[StandIn("Stand-in until the match modes is built: logs when registered.")]
public class BattlePlayerProxy : StandInProxy
{
    public BattlePlayerProxy(string proxyName) : base(proxyName) { }
}
