using Game.core;

namespace Game.ranks;

/// <summary>Stand-in until the leaderboards is built: logs when registered.</summary>
[StandIn("Stand-in until the leaderboards is built: logs when registered.")]
public class RankPrizeProxy : StandInProxy
{
    public RankPrizeProxy(string proxyName) : base(proxyName) { }
}
