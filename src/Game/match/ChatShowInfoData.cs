namespace Game.match;

/// <summary>
/// A chat item to show on a match screen: who sent it (empty for an item made on the device: the player's own
/// echo, or the bot opponent's), the decoration id, whether it is the player's own and whether a bot is involved.
/// </summary>
public sealed record ChatShowInfoData(string ChatPlayerId, int ChatId, bool isSelf, bool isRobot);
