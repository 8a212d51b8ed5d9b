namespace Game.tables.shop;

/// <summary>Kinds of chain-offer step node.</summary>
public enum ChainSlotType
{
    none = -1,
    normal = 0,
    special = 1,
    mystery = 2,
    other = 3,
}
