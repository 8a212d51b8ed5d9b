using Game.core;

namespace Game.minigames;

/// <summary>Stand-in until the mini-games is built: logs when registered.</summary>
[StandIn("Stand-in until the mini-games is built: logs when registered.")]
public class BingoProxy : StandInProxy
{
    public BingoProxy(string proxyName) : base(proxyName) { }
}
