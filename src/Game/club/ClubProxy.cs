using Game.core;

namespace Game.club;

/// <summary>Stand-in until the club screens is built: logs when registered.</summary>
public class ClubProxy : StandInProxy
{
    public ClubProxy(string proxyName) : base(proxyName) { }
}
