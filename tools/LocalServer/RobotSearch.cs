using Game.protocol;

namespace LocalServer;

/// <summary>
/// The players searching for a robot room (the duel's, the island's), each since when: once the search time has
/// passed the server offers the room once, and the player's confirmation (or a cancel) ends the search.
/// </summary>
internal sealed class RobotSearch
{
    private readonly Dictionary<string, long> m_Since = new(StringComparer.Ordinal);

    public void Start(string accountId, long nowMil) => m_Since[accountId] = nowMil;

    /// <summary>Ends the player's search; false when there was none.</summary>
    public bool Stop(string accountId) => m_Since.Remove(accountId);

    public bool IsSearching(string accountId) => m_Since.ContainsKey(accountId);

    /// <summary>Whether anyone searches (an offered search too, until it is confirmed or cancelled).</summary>
    public bool Any => m_Since.Count > 0;

    /// <summary>The searches whose time has passed, each offered once (an offered search waits for its confirmation); <paramref name="held"/> skips a player for now.</summary>
    public List<string> DueOffers(long nowMil, long searchMil, Func<string, bool> held)
    {
        var due = new List<string>();
        foreach (var (id, since) in m_Since.ToList())
        {
            if (nowMil - since < searchMil || held(id)) continue;
            m_Since[id] = long.MaxValue / 2;
            due.Add(id);
        }
        return due;
    }

    /// <summary>The server's offer of a room: the client confirms it (match type 4) and the match is made.</summary>
    public static SCRoomMatch Offer(int gameMode) => new() { MatchType = 4, Result = 0, GameMode = gameMode };

    /// <summary>A searching player's versus state says so, in the game mode searched; false when the player is not searching.</summary>
    public bool FillVersusState(string accountId, SCGameVsState state, int gameMode)
    {
        if (!IsSearching(accountId)) return false;
        state.IsInMatching = true;
        state.GameMode = gameMode;
        return true;
    }
}
