using Game.core;

namespace Game.fishing;

/// <summary>Stand-in until the fishing machine and its screens is built: logs when registered.</summary>
[StandIn("Stand-in until the fishing machine and its screens is built: logs when registered.")]
public class FishResProxy : StandInProxy
{
    public FishResProxy(string proxyName) : base(proxyName) { }
}
