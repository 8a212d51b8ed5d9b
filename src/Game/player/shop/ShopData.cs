using Game.protocol;
using Game.player.common;

namespace Game.player.shop;

/// <summary>
/// The player's shop entries as the last snapshot with shop data left them: per kind (offer, lure, chest, goods)
/// the entries on sale now, in server order, found by shop id, and apart from them the entries that ran out,
/// which nothing reads and no look-up reaches.
/// </summary>
public sealed class ShopData
{
    private readonly Func<IPlayerTableLookup?> _tables;

    public List<ShopOfferData> shopOfferDataList = new();
    public List<ShopLureData> shopLureDataList = new();
    public List<ShopChestData> shopChestDataList = new();
    public List<ShopItemData> shopItemDataList = new();
    public Dictionary<string, ShopOfferData> shopOfferDataDic = new(StringComparer.Ordinal);
    public Dictionary<string, ShopLureData> shopLureDataDic = new(StringComparer.Ordinal);
    public Dictionary<string, ShopChestData> shopChestDataDic = new(StringComparer.Ordinal);
    public Dictionary<string, ShopItemData> shopItemDataDic = new(StringComparer.Ordinal);
    public List<ShopOfferData> timeOutOfferDataList = new();
    public List<ShopLureData> timeOutLureDataList = new();
    public List<ShopChestData> timeOutChestDataList = new();
    public List<ShopItemData> timeOutItemDataList = new();

    public ShopData(Func<IPlayerTableLookup?> tables) => _tables = tables;

    /// <summary>
    /// Each kind present, in the order offer, lure, chest, goods, replaces that kind's entries whole (a present kind
    /// with empty lists removes them all); an absent kind keeps its entries. The proxy announces the change.
    /// </summary>
    public void UpadteShopData(CCShopData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Offer != null)
            Replace(data.Offer.Items, data.Offer.TimeOuts, e => new ShopOfferData(e), o => o.commonInfo.shop_id,
                out shopOfferDataList, out shopOfferDataDic, out timeOutOfferDataList);
        if (data.Lure != null)
            Replace(data.Lure.Items, data.Lure.TimeOuts, e => new ShopLureData(e), l => l.commonInfo.shop_id,
                out shopLureDataList, out shopLureDataDic, out timeOutLureDataList);
        if (data.Chest != null)
            Replace(data.Chest.Items, data.Chest.TimeOuts, e => new ShopChestData(e), c => c.commonInfo.shop_id,
                out shopChestDataList, out shopChestDataDic, out timeOutChestDataList);
        if (data.Item != null)
            Replace(data.Item.Items, data.Item.TimeOuts, e => new ShopItemData(e), i => i.commonInfo.shop_id,
                out shopItemDataList, out shopItemDataDic, out timeOutItemDataList);
    }

    // New lists and maps each time: a screen still holding the old list keeps a consistent one.
    private static void Replace<TEntry, TData>(IEnumerable<TEntry> items, IEnumerable<TEntry> timeOuts, Func<TEntry, TData> make,
        Func<TData, string> shopId, out List<TData> list, out Dictionary<string, TData> map, out List<TData> timedOut)
    {
        list = new List<TData>();
        map = new Dictionary<string, TData>(StringComparer.Ordinal);
        foreach (var entry in items)
        {
            var data = make(entry);
            list.Add(data);
            // Shop ids are unique among a kind's entries; should the server repeat one, the later entry is the one found.
            map[shopId(data)] = data;
        }
        timedOut = timeOuts.Select(make).ToList();
    }

    /// <summary>The first current offer whose offer-table row lists the event among its activities; none when no offer does.</summary>
    public ShopOfferData? GetEventDependenceOffer(int eventID)
    {
        var tables = _tables();
        if (tables == null) return null;
        foreach (var offer in shopOfferDataList)
        {
            var row = tables.GetShopOfferRow(offer.commonInfo.event_id);
            if (row != null && row.ConnectActivityId.Contains(eventID)) return offer;
        }
        return null;
    }
}
