namespace Game.protocol;

public sealed partial class CCShopLureSingle : IShopEntryFields;
