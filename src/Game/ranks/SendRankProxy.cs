using Game.util;
using Mvc;

namespace Game.ranks;

/// <summary>
/// The throttle of the lobby's rank and club-message queries: each kind is asked again at most every 30 s (club
/// messages every 120 s) unless its reset flag asks at once, and nothing is asked while the lobby has not enabled
/// it. A send time of 0 allows the first ask at once. A cast that caught a target fish of a running championship,
/// challenge or club challenge sets its ask-at-once flag, so that board asks for fresh ranks the next time it is read.
/// </summary>
public class SendRankProxy : Proxy, IRankPacing
{
    public const string NAME = nameof(SendRankProxy);
    public const long SendRankWait = 30_000;
    public const long sendClubMessageWait = 120_000;

    public bool isRestSendChampionshipRank;
    public bool isRestSendChallengeRank;
    public bool isRestSendClubChallengeRank;
    public long sendChampionshipRankTime;
    public long sendChallengeRankTime;
    public long sendClubChallengeRankTime;
    public long sendClubMessageTime;

    private readonly Func<long> m_Now;

    public SendRankProxy(string proxyName) : this(proxyName, null) { }

    public SendRankProxy(string proxyName, Func<long>? now) : base(proxyName) => m_Now = now ?? TimeUtil.TimeServer.GetServeTimeMil;

    /// <summary>Whether the lobby may ask at all (set when it settles, cleared by <see cref="ResetData"/>).</summary>
    public bool CanMainUISendRank { get; set; }

    public bool isCanSendChampionshipRank => CanSend(isRestSendChampionshipRank, sendChampionshipRankTime, SendRankWait);

    public bool isCanSendChallengeRank => CanSend(isRestSendChallengeRank, sendChallengeRankTime, SendRankWait);

    public bool isCanSendClubChallengeRank => CanSend(isRestSendClubChallengeRank, sendClubChallengeRankTime, SendRankWait);

    public bool isCanSendClubMessage => CanSend(false, sendClubMessageTime, sendClubMessageWait);

    private bool CanSend(bool reset, long lastSent, long wait) => CanMainUISendRank && (reset || m_Now() - lastSent >= wait);

    /// <summary>The lobby may ask again, each kind at once (its return from a match or a restart).</summary>
    public void ResetClubMessageWait() => sendClubMessageTime = 0;

    public void StampClubMessageAsk() => sendClubMessageTime = m_Now();

    public void AllowLobbyRanks()
    {
        isRestSendChallengeRank = true;
        isRestSendChampionshipRank = true;
        isRestSendClubChallengeRank = true;
        CanMainUISendRank = true;
    }

    public bool CanLobbyAsk(ActivityType type) => type switch
    {
        ActivityType.Championship => isCanSendChampionshipRank,
        ActivityType.Challenge => isCanSendChallengeRank,
        ActivityType.ClubChallenge => isCanSendClubChallengeRank,
        _ => false,
    };

    public void StampRankAsk(ActivityType type)
    {
        long now = m_Now();
        switch (type)
        {
            case ActivityType.Championship:
                isRestSendChampionshipRank = false;
                sendChampionshipRankTime = now;
                break;
            case ActivityType.Challenge:
                isRestSendChallengeRank = false;
                sendChallengeRankTime = now;
                break;
            case ActivityType.ClubChallenge:
                isRestSendClubChallengeRank = false;
                sendClubChallengeRankTime = now;
                break;
        }
    }

    /// <summary>Clears the lobby's permission and the ask-at-once flags.</summary>
    public void ResetData()
    {
        CanMainUISendRank = false;
        isRestSendClubChallengeRank = false;
        isRestSendChampionshipRank = false;
        isRestSendChallengeRank = false;
    }
}
