using Game.core;

namespace Game.ranks;

/// <summary>
/// Stand-in until the leaderboards are built: it holds only the global club ranking, which the club replies
/// already fill; the other boards are not there yet.
/// </summary>
[StandIn("Stand-in until the leaderboards are built: holds only the global club ranking; the other boards are not there yet.")]
public class RankProxy : StandInProxy
{
    public readonly GlobalClubRankData globalClubRankData = new();

    public RankProxy(string proxyName) : base(proxyName) { }

    public GlobalClubRankData GlobalClubRankData => globalClubRankData;
}
