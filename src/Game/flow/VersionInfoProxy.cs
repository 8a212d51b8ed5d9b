using Game.core;

namespace Game.flow;

/// <summary>Stand-in until the boot and login flow is built: logs when registered.</summary>
public class VersionInfoProxy : StandInProxy
{
    public VersionInfoProxy(string proxyName) : base(proxyName) { }
}
