using Game.core;

namespace Game.minigames;

/// <summary>Stand-in until the mini-games is built: logs when registered.</summary>
public class BingoProxy : StandInProxy
{
    public BingoProxy(string proxyName) : base(proxyName) { }
}
