using Game.protocol;

namespace Game.flow;

/// <summary>
/// The club store's cache of other players' clubs, as the lobby's reply handlers fill it: a rank list brings the cards
/// of the clubs its rows name, and a row finds its club there by id. Found in the facade by the club store's name.
/// </summary>
public interface IOtherClubCards
{
    /// <summary>Keeps each card by its club id, a newer card replacing an older one.</summary>
    void UpdateOtherClubInfoDic(IEnumerable<CCClubInfo>? clubs);
}
