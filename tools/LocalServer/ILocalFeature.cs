using Game.protocol;
using Google.Protobuf;

namespace LocalServer;

/// <summary>
/// One feature of the local server (chests, the duel, the shop, ...): it answers the requests it owns and lays
/// what each player did over every fresh snapshot, so a reply's snapshot, and any refresh after it, shows the
/// effect. The game server asks each feature in turn for a request it does not answer itself.
/// </summary>
public interface ILocalFeature
{
    /// <summary>
    /// The replies to a request this feature owns, or null when the request is not one of its own. The account is
    /// the connection's logged-in player (null before login); <paramref name="snapshot"/> builds that player's
    /// snapshot as it stands, this feature's state included.
    /// </summary>
    IReadOnlyList<(int MsgId, IMessage Message)>? Answer(ReceivedRequest request, LocalAccount? account, Func<CCUserData> snapshot);

    /// <summary>Lays what the player did over a snapshot the server just built.</summary>
    void Apply(CCUserData snapshot, LocalAccount account);
}
