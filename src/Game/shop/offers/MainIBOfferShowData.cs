namespace Game.shop.offers;

/// <summary>The lobby's ice-breaking check of one kind: the first running offer of the kind, or an empty entry, and whether its pop-up is due.</summary>
public sealed record MainIBOfferShowData(IBOfferType offerType, ShopItemInfo shopItemInfo, bool isShowPop);
