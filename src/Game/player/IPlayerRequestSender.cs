using Google.Protobuf;

namespace Game.player;

/// <summary>
/// Where the player data store sends its own requests (request 79 for bound rods missing from a snapshot).
/// The main channel answers this once it lands; until then <see cref="PlayerRequestSenderStandIn"/> records.
/// </summary>
public interface IPlayerRequestSender
{
    void SendMessage(int requestId, IMessage message);
}
