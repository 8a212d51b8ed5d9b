namespace Game.tables.luck;

/// <summary>The free flips of a bingo board.</summary>
public enum BingoFreeType
{
    NotFree = 0,
    FreeOnce = 1,
    FreeRefresh = 2,
}
