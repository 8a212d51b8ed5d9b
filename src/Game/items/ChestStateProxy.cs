using Game.core;

namespace Game.items;

/// <summary>Stand-in until the item, chest, rod and lure screens is built: logs when registered.</summary>
[StandIn("Stand-in until the item, chest, rod and lure screens is built: logs when registered.")]
public class ChestStateProxy : StandInProxy
{
    public ChestStateProxy(string proxyName) : base(proxyName) { }
}
