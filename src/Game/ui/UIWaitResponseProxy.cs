using Game.core;

namespace Game.ui;

/// <summary>Stand-in until the form framework is built: logs when registered.</summary>
public class UIWaitResponseProxy : StandInProxy
{
    public UIWaitResponseProxy(string proxyName) : base(proxyName) { }
}
