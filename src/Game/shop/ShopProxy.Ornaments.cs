namespace Game.shop;

public sealed partial class ShopProxy
{
    /// <summary>
    /// Whether the shop's ornament page sells this ornament now: an entry whose server item replaces its reward with
    /// this ornament first and which the player has not bought yet; <paramref name="eventId"/> is that entry's id (−1 when none).
    /// </summary>
    public bool IsValiableShopOrnament(int id, out int eventId)
    {
        eventId = -1;
        if (PlayerData is not { } player || GetShopItemsInfo((int)ShopLabelType.Ornament) is not { } entries) return false;
        foreach (var entry in entries)
        {
            if (entry.shopID is not { Length: > 0 } shopId || player.GetShopItem(shopId) is not { } item) continue;
            if (!item.replaceReward || item.rewardId is not { Count: > 0 } ids || ids[0] != id || item.commonInfo.buyTimes != 0) continue;
            eventId = entry.eventID;
            return true;
        }
        return false;
    }
}
