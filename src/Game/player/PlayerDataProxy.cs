using Game.core;

namespace Game.player;

/// <summary>Stand-in until the player data store is built: logs when registered.</summary>
public class PlayerDataProxy : StandInProxy
{
    public PlayerDataProxy(string proxyName) : base(proxyName) { }
}
