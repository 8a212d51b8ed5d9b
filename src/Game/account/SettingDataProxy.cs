using Game.core;

namespace Game.account;

/// <summary>Stand-in until the profile and settings screens is built: logs when registered.</summary>
[StandIn("Stand-in until the profile and settings screens is built: logs when registered.")]
public class SettingDataProxy : StandInProxy
{
    public SettingDataProxy(string proxyName) : base(proxyName) { }
}
