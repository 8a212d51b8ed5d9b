using Game.core;

namespace Game.ranks;

/// <summary>
/// Stand-in until the leaderboards is built: logs when registered. It keeps the marks a cast sets when it caught a
/// target fish of a running championship, challenge or club challenge, so those boards ask for fresh ranks the next
/// time they are read.
/// </summary>
[StandIn("Stand-in until the leaderboards is built: logs when registered.")]
public class SendRankProxy : StandInProxy
{
    public const string NAME = nameof(SendRankProxy);

    public SendRankProxy(string proxyName) : base(proxyName) { }

    public bool isRestSendChampionshipRank { get; set; }
    public bool isRestSendChallengeRank { get; set; }
    public bool isRestSendClubChallengeRank { get; set; }
}
