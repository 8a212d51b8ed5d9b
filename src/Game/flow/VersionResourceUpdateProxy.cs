using Game.core;

namespace Game.flow;

/// <summary>Stand-in until the boot and login flow is built: logs when registered.</summary>
public class VersionResourceUpdateProxy : StandInProxy
{
    public VersionResourceUpdateProxy(string proxyName) : base(proxyName) { }
}
