using Mvc;

namespace Game.flow;

/// <summary>The twin record of the version check, registered but read by nothing.</summary>
public class VersionInfoProxy : Proxy
{
    public const string NAME = "VersionInfoProxy";

    public VersionInfoProxy() : base(NAME) { }

    public VersionInfoProxy(string proxyName) : base(proxyName) { }
}
