namespace Game.ui;

/// <summary>Body of "CMD_SHOPTRANSLATE": the shop label and item to move the lobby to (item −1: none).</summary>
public sealed record ShopPosInfo(int ShopLabelID, int ShopItemID);
