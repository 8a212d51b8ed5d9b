using Game.core;

namespace Game.ranks;

/// <summary>Stand-in until the leaderboards is built: logs when registered.</summary>
[StandIn("Stand-in until the leaderboards is built: logs when registered.")]
public class FishRankProxy : StandInProxy
{
    public FishRankProxy(string proxyName) : base(proxyName) { }
}
