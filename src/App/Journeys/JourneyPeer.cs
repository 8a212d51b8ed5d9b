namespace App.Journeys;

/// <summary>
/// A second player on the same server, outside the window: its own account and session, which a journey of two
/// players asks to join a club, say a chat line and read the club's chat, to check what one player does reaches
/// the other. Each call waits for the server's answer (bounded) before it returns.
/// </summary>
public interface IJourneyPeer
{
    /// <summary>The second player's account id.</summary>
    string Id { get; }

    /// <summary>Joins an open club; null once joined, else what the server answered.</summary>
    string? JoinClub(string clubId);

    /// <summary>Says a line in the club's chat; null once the server took it, else what it answered.</summary>
    string? Say(string text);

    /// <summary>Asks the club for cards of the lure of a fish; null once the server took the request, else what it answered.</summary>
    string? RequestLure(int fishId);

    /// <summary>The donations to the second player's own open lure request, by donor id; empty when it has none.</summary>
    IReadOnlyDictionary<string, int> Donations();

    /// <summary>
    /// Shares a won knockout into the club's chat, as the knockout's result screen does; null once the server took it
    /// (<paramref name="key"/> is then the shared line's key), else what it answered.
    /// </summary>
    string? ShareKnockout(out long key);

    /// <summary>The players who liked the club chat's line of that key, as the server's latest page gives them to the second player; null when the page has no such line.</summary>
    IReadOnlyList<string>? LikesOf(long key);

    /// <summary>The club chat's latest text lines as the server gives them to the second player: sender id and words.</summary>
    IReadOnlyList<(string Uid, string Words)> ChatLines();

    /// <summary>The second player's role in the club as the server's member list gives it to the second player; null when not listed.</summary>
    int? RoleIn(string clubId);
}
