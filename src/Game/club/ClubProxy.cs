using Game.core;

namespace Game.club;

/// <summary>Stand-in until the club screens is built: logs when registered.</summary>
[StandIn("Stand-in until the club screens is built: logs when registered.")]
public class ClubProxy : StandInProxy
{
    public ClubProxy(string proxyName) : base(proxyName) { }
}
