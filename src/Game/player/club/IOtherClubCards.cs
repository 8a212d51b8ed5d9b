using Game.protocol;

namespace Game.player.club;

/// <summary>
/// The club store's cache of other players' clubs: a rank list brings the cards of the clubs its rows name, and a
/// row finds its club there by id. Found in the facade by the club store's name (<see cref="IClubStoreReset.ProxyName"/>),
/// so the records and replies below the club feature reach it without naming the store.
/// </summary>
public interface IOtherClubCards
{
    /// <summary>Keeps each card by its club id, a newer card replacing an older one.</summary>
    void UpdateOtherClubInfoDic(IEnumerable<CCClubInfo>? clubs);

    /// <summary>The cached card of a club; null when the club is not known.</summary>
    FullClubInfo? GetOtherClubInfoDic(string clubId);
}
