using Google.Protobuf;

namespace Game.protocol;

/// <summary>
/// Where the player data store sends its own requests (request 79 for bound rods missing from a snapshot).
/// The network layer's sender puts them on the main channel; the facade registration gives it to the store.
/// </summary>
public interface IPlayerRequestSender
{
    void SendMessage(int requestId, IMessage message);

    /// <summary>
    /// Asks for the player's own snapshot (request 20, no other player named, type 0, not a profile). The network
    /// layer's sender takes the main channel while the saved user id is this player's, else the server tunnel.
    /// </summary>
    void RequestOwnSnapshot(string ownId) =>
        SendMessage(20, new CSUpdatePlayer { MyUid = ownId, RequestUid = ownId, Type = 0, IsProfile = false });
}
