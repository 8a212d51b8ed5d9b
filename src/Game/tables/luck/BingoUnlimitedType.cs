namespace Game.tables.luck;

/// <summary>Whether bingo play goes on past the last level.</summary>
public enum BingoUnlimitedType
{
    NotUnlimited = 0,
    Unlimited = 1,
}
