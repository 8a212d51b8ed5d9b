using Game.fishing;
using Game.protocol;

namespace Game.duel;

/// <summary>A match chat item sent to the room: the player and the decoration id of the emoji or text line.</summary>
public static class SendChatSerialize
{
    public static CSChatRequest SerializeCS(int chatId) => new() { UserId = FishingServices.Player?.Id ?? string.Empty, ChatId = chatId };
}
