namespace Game.tables.chest;

/// <summary>The chest a rank chest gives at one player rank, with its price; all zero where there is none.</summary>
public readonly record struct RankChestInfo(int ChestId, int ChestType, int CurrencyType, int Price);
