namespace Game.protocol;

public sealed partial class CCShopOfferSingle : IShopEntryFields;
