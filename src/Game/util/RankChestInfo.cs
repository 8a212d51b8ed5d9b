namespace Game.util;

/// <summary>The chest a rank chest stands for at one player rank, and what it costs; all zero when there is none.</summary>
public readonly record struct RankChestInfo(int chestID, int chestType, int currencyID, int costNum);
