namespace Game.shop.offers;

/// <summary>What the values of a start request's dynamic parameter are: lure rows or fisheries.</summary>
public enum IBOfferDynaParaType
{
    lure = 1,
    fishery = 2,
}
