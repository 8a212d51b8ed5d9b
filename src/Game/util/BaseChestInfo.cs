namespace Game.util;

/// <summary>A chest named by id and type (and the rank and dynamic parameter it was resolved with), as the chest detail asks for it.</summary>
public sealed record BaseChestInfo(int chestID, int chestType, int rank, Game.protocol.CCItemDynamicParam? param);
