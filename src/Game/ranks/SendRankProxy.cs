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
    public const long SendRankWait = SendRankModel.RankWait;
    public const long sendClubMessageWait = SendRankModel.ClubMessageWait;

    /// <summary>The events pages' timings (see <see cref="SendRankModel"/>).</summary>
    public const float refreRankDataTime = SendRankModel.RefreRankDataSeconds;
    public const float sendRankRegulator = SendRankModel.SendRankRegulatorSeconds;

    /// <summary>The throttle's record: permission, ask-at-once flags, send times and the waits.</summary>
    public readonly SendRankModel sendRankModel = new();

    public bool isRestSendChampionshipRank { get => sendRankModel.isRestSendChampionshipRank; set => sendRankModel.isRestSendChampionshipRank = value; }
    public bool isRestSendChallengeRank { get => sendRankModel.isRestSendChallengeRank; set => sendRankModel.isRestSendChallengeRank = value; }
    public bool isRestSendClubChallengeRank { get => sendRankModel.isRestSendClubChallengeRank; set => sendRankModel.isRestSendClubChallengeRank = value; }
    public long sendChampionshipRankTime { get => sendRankModel.sendChampionshipRankTime; set => sendRankModel.sendChampionshipRankTime = value; }
    public long sendChallengeRankTime { get => sendRankModel.sendChallengeRankTime; set => sendRankModel.sendChallengeRankTime = value; }
    public long sendClubChallengeRankTime { get => sendRankModel.sendClubChallengeRankTime; set => sendRankModel.sendClubChallengeRankTime = value; }
    public long sendClubMessageTime { get => sendRankModel.sendClubMessageTime; set => sendRankModel.sendClubMessageTime = value; }

    private readonly Func<long> m_Now;

    public SendRankProxy(string proxyName) : this(proxyName, null) { }

    public SendRankProxy(string proxyName, Func<long>? now) : base(proxyName) => m_Now = now ?? TimeUtil.TimeServer.GetServeTimeMil;

    /// <summary>Whether the lobby may ask at all (set when it settles, cleared by <see cref="ResetData"/>).</summary>
    public bool CanMainUISendRank { get => sendRankModel.canMainUISendRank; set => sendRankModel.canMainUISendRank = value; }

    public bool isCanSendChampionshipRank => CanSend(isRestSendChampionshipRank, sendChampionshipRankTime, sendRankModel.sendChampionshipRankWait);

    public bool isCanSendChallengeRank => CanSend(isRestSendChallengeRank, sendChallengeRankTime, sendRankModel.sendChallengeRankWait);

    public bool isCanSendClubChallengeRank => CanSend(isRestSendClubChallengeRank, sendClubChallengeRankTime, sendRankModel.sendClubChallengeRankWait);

    public bool isCanSendClubMessage => CanSend(false, sendClubMessageTime, sendRankModel.sendClubMessageWait);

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

/// <summary>
/// The rank throttle's record. The waits are fixed at construction; the events pages' two timings live here too:
/// the age after which a page's cached rank list is stale and the least real time between two of its rank asks.
/// </summary>
public sealed class SendRankModel
{
    public const long RankWait = 30_000, ClubMessageWait = 120_000;
    public const float RefreRankDataSeconds = 15f, SendRankRegulatorSeconds = 2f;

    public bool canMainUISendRank;
    public readonly long sendClubChallengeRankWait = RankWait;
    public readonly long sendChallengeRankWait = RankWait;
    public readonly long sendChampionshipRankWait = RankWait;
    public readonly long sendClubMessageWait = ClubMessageWait;
    public bool isRestSendChallengeRank;
    public bool isRestSendChampionshipRank;
    public bool isRestSendClubChallengeRank;
    public long sendClubChallengeRankTime;
    public long sendChallengeRankTime;
    public long sendChampionshipRankTime;
    public long sendClubMessageTime;
    public readonly float refreRankDataTime = RefreRankDataSeconds;
    public readonly float sendRankRegulator = SendRankRegulatorSeconds;
}
