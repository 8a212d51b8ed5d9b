namespace Game.util;

/// <summary>
/// A chest named by id and type (and the rank and dynamic parameter it was resolved with), as the chest detail asks
/// for it. A value: copied whole, and its default names no chest (every field 0, no parameter).
/// </summary>
public readonly record struct BaseChestInfo(int chestID, int chestType, int rank, Game.protocol.CCItemDynamicParam? param);
