namespace Game.shop.offers;

/// <summary>A check carried between screens in "view_MSG_CHECK_NETMSG_IBOFFER": the offer kind and the check's payload.</summary>
public readonly record struct IBOfferCheckData(IBOfferType offerType, object? data);
