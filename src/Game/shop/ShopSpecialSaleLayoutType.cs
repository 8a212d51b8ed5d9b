namespace Game.shop;

/// <summary>The looks of a special-sale card: by the offer row's show type, or a chain offer.</summary>
public enum ShopSpecialSaleLayoutType
{
    none = -1,
    Program = 1,
    Artical = 10,
    Lua = 11,
    ChainOffer = 12,
}
