using Google.Protobuf;

namespace Game.protocol;

/// <summary>
/// Where the player data store sends its own requests (request 79 for bound rods missing from a snapshot).
/// The network layer's sender puts them on the main channel; the facade registration gives it to the store.
/// </summary>
public interface IPlayerRequestSender
{
    void SendMessage(int requestId, IMessage message);
}
