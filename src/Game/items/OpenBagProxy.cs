using Game.core;

namespace Game.items;

/// <summary>Stand-in until the item, chest, rod and lure screens is built: logs when registered.</summary>
[StandIn("Stand-in until the item, chest, rod and lure screens is built: logs when registered.")]
public class OpenBagProxy : StandInProxy
{
    public OpenBagProxy(string proxyName) : base(proxyName) { }
}
