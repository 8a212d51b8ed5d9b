namespace Game.catalog;

/// <summary>Rank of a fish; <c>SPECIAL</c> fish are the unique ones.</summary>
public enum FishRankType
{
    COMMON = 1,
    RARE = 2,
    EPIC = 3,
    MYTHICAL = 4,
    LEGENDARY = 5,
    SPECIAL = 6,
    BOSS = 7,
}
