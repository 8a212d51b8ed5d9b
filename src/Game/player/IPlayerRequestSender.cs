using Google.Protobuf;

namespace Game.player;

/// <summary>
/// Where the player data store sends its own requests (request 79 for bound rods missing from a snapshot).
/// <see cref="PlayerRequestSender"/> sends them on the main channel.
/// </summary>
public interface IPlayerRequestSender
{
    void SendMessage(int requestId, IMessage message);
}
