using Game.core;

namespace Game.account;

/// <summary>Stand-in until the profile and settings screens is built: logs when registered.</summary>
[StandIn("Stand-in until the profile and settings screens is built: logs when registered.")]
public class PlayerInfoProxy : StandInProxy
{
    public PlayerInfoProxy(string proxyName) : base(proxyName) { }
}
