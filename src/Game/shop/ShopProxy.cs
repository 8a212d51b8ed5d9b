using Game.core;

namespace Game.shop;

/// <summary>Stand-in until the shop is built: logs when registered.</summary>
public class ShopProxy : StandInProxy
{
    public ShopProxy(string proxyName) : base(proxyName) { }
}
