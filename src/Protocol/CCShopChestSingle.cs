namespace Game.protocol;

public sealed partial class CCShopChestSingle : IShopEntryFields;
