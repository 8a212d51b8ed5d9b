using Game.core;

namespace Game.fishing;

/// <summary>Stand-in until the fishing machine and its screens is built: logs when registered.</summary>
[StandIn("Stand-in until the fishing machine and its screens is built: logs when registered.")]
public class ServerDataProxy : StandInProxy
{
    public ServerDataProxy(string proxyName) : base(proxyName) { }
}
