using Game.core;

namespace Game.events;

/// <summary>Stand-in until the events, battle pass and collection screens is built: logs when registered.</summary>
[StandIn("Stand-in until the events, battle pass and collection screens is built: logs when registered.")]
public class BattlePassProxy : StandInProxy
{
    public BattlePassProxy(string proxyName) : base(proxyName) { }
}
