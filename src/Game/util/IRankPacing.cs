namespace Game.util;

/// <summary>
/// The lobby's pacing of its rank asks as the session procedures see it (the store lives with the leaderboards):
/// a new connection forbids them until the lobby is back, the lobby's return allows them and asks at once.
/// </summary>
public interface IRankPacing
{
    const string ProxyName = "SendRankProxy";

    /// <summary>The lobby may not ask, and no ask-at-once flag is left.</summary>
    void ResetData();

    /// <summary>The lobby may ask again, each kind at once.</summary>
    void AllowLobbyRanks();

    /// <summary>The club chat's own query may be asked again at once (the player's own lure request changed).</summary>
    void ResetClubMessageWait();

    /// <summary>
    /// The club chat asked for the results of the player's own lure requests now: the lobby's own ask of them waits
    /// its full spacing from here.
    /// </summary>
    void StampClubMessageAsk() { }

    /// <summary>Whether the lobby may ask for the results of the player's own lure requests now (at most every two minutes).</summary>
    bool isCanSendClubMessage => false;

    /// <summary>Whether the lobby may ask this kind's rank now (championship, challenge or club challenge; other kinds never).</summary>
    bool CanLobbyAsk(ActivityType type);

    /// <summary>A rank ask of this kind went out now: the next lobby ask of the kind waits its full spacing.</summary>
    void StampRankAsk(ActivityType type);

    static IRankPacing? Current => Mvc.Facade.Instance?.RetrieveProxy(ProxyName) as IRankPacing;
}
