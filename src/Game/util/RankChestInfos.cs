namespace Game.util;

/// <summary>A rank chest: its id (0 when the table lacks it), its kind and the chest it gives per player rank.</summary>
public sealed record RankChestInfos(int id, int chestType, IReadOnlyDictionary<int, RankChestInfo> rankToChestID);
