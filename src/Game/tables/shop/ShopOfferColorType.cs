namespace Game.tables.shop;

/// <summary>Colour schemes of an offer's program layout.</summary>
public enum ShopOfferColorType
{
    eu_None = 0,
    eu_Blue = 1,
    eu_Red = 2,
    eu_Gold = 3,
}
