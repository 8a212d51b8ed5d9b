using Game.core;

namespace Game.items;

/// <summary>Stand-in until the item, chest, rod and lure screens is built: logs when registered.</summary>
public class DrawFormProxy : StandInProxy
{
    public DrawFormProxy(string proxyName) : base(proxyName) { }
}
