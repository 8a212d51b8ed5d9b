namespace Game.protocol;

public sealed partial class CCShopItemSingle : IShopEntryFields;
