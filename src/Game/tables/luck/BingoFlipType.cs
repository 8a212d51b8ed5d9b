namespace Game.tables.luck;

/// <summary>Whether the cells of a bingo board can be flipped.</summary>
public enum BingoFlipType
{
    CanFlip = 1,
    NotFlip = 2,
}
