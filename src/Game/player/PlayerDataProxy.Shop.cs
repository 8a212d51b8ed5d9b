using Game.catalog;
using Game.core;
using Game.tables.shop;
using Game.util;
using Game.player.shop;

namespace Game.player;

// The shop queries over the player's shop entries: by kind, by shop id, an entry's shared fields, an event's offer
// and the count of offers not yet shown.
public partial class PlayerDataProxy
{
    public ShopData GetShopData() => playerData.shopData;
    public List<ShopOfferData> GetShopOfferData() => playerData.shopData.shopOfferDataList;
    public List<ShopLureData> GetShoplureData() => playerData.shopData.shopLureDataList;
    public List<ShopChestData> GetShopChestData() => playerData.shopData.shopChestDataList;
    public List<ShopItemData> GetShopItemData() => playerData.shopData.shopItemDataList;
    public ShopOfferData? GetShopOffer(string ShopID) => playerData.shopData.shopOfferDataDic.GetValueOrDefault(ShopID);
    public ShopLureData? GetShopLure(string ShopID) => playerData.shopData.shopLureDataDic.GetValueOrDefault(ShopID);
    public ShopChestData? GetShopChest(string ShopID) => playerData.shopData.shopChestDataDic.GetValueOrDefault(ShopID);
    public ShopItemData? GetShopItem(string ShopID) => playerData.shopData.shopItemDataDic.GetValueOrDefault(ShopID);

    /// <summary>
    /// The shared fields of the entry that a shop kind and shop id name; none for the kinds without entries here
    /// (battle pass, chain offer, event shop) and for a shop id no current entry carries. The shop asks with its
    /// description of an entry (<c>GetCommonInfo</c> over a <c>ShopItemInfo</c>, beside the shop's types).
    /// </summary>
    public ShopCommonInfo? GetCommonInfo(ShopType shopType, string shopID) => shopType switch
    {
        ShopType.Offer => GetShopOffer(shopID)?.commonInfo,
        ShopType.Chest => GetShopChest(shopID)?.commonInfo,
        ShopType.Lure => GetShopLure(shopID)?.commonInfo,
        ShopType.item => GetShopItem(shopID)?.commonInfo,
        _ => null,
    };

    /// <summary>The offer-table row id of the offer tied to the event while it can still be bought; −1 when there is none or it is sold out.</summary>
    public int HasVailableEventOffer(int eventID)
    {
        var offer = playerData.shopData.GetEventDependenceOffer(eventID);
        if (offer == null) return -1;
        var row = Tables?.GetShopOfferRow(offer.commonInfo.event_id);
        if (row == null) return -1;
        if (row.IsLimitPurchase && offer.commonInfo.buyTimes >= row.PurchaseTimes) return -1;
        return row.Id;
    }

    /// <summary>
    /// The offers the player has not been shown yet and that have not ended. Before any offer was ever marked as
    /// shown (no list kept yet) every offer counts, ended ones too.
    /// </summary>
    public int GetNewOfferCount
    {
        get
        {
            // Every offer of the list counts, an ice-breaking one the server has not started yet too.
            var offers = playerData.shopData.shopOfferDataList;
            var settings = Settings;
            if (settings == null || !settings.HasSetting(Constant.LocalData.LocalShowSpecialSale)) return offers.Count;
            var shown = settings.GetObject<List<string>>(Constant.LocalData.LocalShowSpecialSale);
            if (shown == null) return offers.Count;
            long now = Now;
            int count = 0;
            foreach (var offer in offers)
            {
                var info = offer.commonInfo;
                if (info.dur_end_mil > now && !shown.Contains(Tools_QZ.LocalShowUtil.ShopOfferShownId(info.dur_end_mil, info.event_id))) count++;
            }
            return count;
        }
    }
}
