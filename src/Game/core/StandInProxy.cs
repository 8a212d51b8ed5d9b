using Framework.Log;
using Mvc;

namespace Game.core;

/// <summary>
/// Base of the proxies whose feature is not built yet: each registers under its name like the real one and logs
/// when registered, so a screen that leans on a missing store shows up in the log.
/// </summary>
public abstract class StandInProxy : Proxy
{
    protected StandInProxy(string proxyName) : base(proxyName) { }

    public override void OnRegister() => GameFrameworkLog.Debug("Stand-in proxy '{0}' registered.", ProxyName);
}
