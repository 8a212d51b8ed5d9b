using Game.core;

namespace Game.lobby;

/// <summary>Stand-in until the main lobby is built: logs when registered.</summary>
[StandIn("Stand-in until the main lobby is built: logs when registered.")]
public class MainFormsProxy : StandInProxy
{
    public MainFormsProxy(string proxyName) : base(proxyName) { }
}
