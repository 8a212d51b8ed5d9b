using Game.core;

namespace Game.items;

/// <summary>Stand-in until the item, chest, rod and lure screens is built: logs when registered.</summary>
[StandIn("Stand-in until the item, chest, rod and lure screens is built: logs when registered.")]
public class DrawFormProxy : StandInProxy
{
    public DrawFormProxy(string proxyName) : base(proxyName) { }
}
