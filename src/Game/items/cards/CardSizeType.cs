namespace Game.items.cards;

/// <summary>The size class of a lure card: it picks where and how large the lure picture sits.</summary>
public enum CardSizeType
{
    CardSize_Small = 0,
    CardSize_Mid = 1,
    CardSize_Big = 2,
    CardSize_LureUpgrade = 3,
    SQ_CardSize_Small = 4,
}
