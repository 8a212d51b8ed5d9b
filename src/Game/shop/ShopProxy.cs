using Game.core;

namespace Game.shop;

/// <summary>Stand-in until the shop is built: logs when registered.</summary>
[StandIn("Stand-in until the shop is built: logs when registered.")]
public class ShopProxy : StandInProxy
{
    public ShopProxy(string proxyName) : base(proxyName) { }
}
