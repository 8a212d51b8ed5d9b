using Game.protocol;

namespace Game.player.events;

/// <summary>An event's redeem-shop purchases by exchange row; a later record of a row replaces an earlier one.</summary>
public sealed class EventShopData
{
    public readonly Dictionary<int, EventShopSingleData> EventShopDataItems = new();

    /// <summary>From the snapshot's record; records without a row id are skipped.</summary>
    public EventShopData(CCEventShopData? data)
    {
        if (data == null) return;
        foreach (var item in data.Items)
            if (item.HasTableId) EventShopDataItems[item.TableId] = From(item);
    }

    /// <summary>From a plain list of records, each filed under its row id (0 when it names none).</summary>
    public EventShopData(IEnumerable<CCEventShopSingle> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        foreach (var item in items) EventShopDataItems[item.TableId] = From(item);
    }

    private static EventShopSingleData From(CCEventShopSingle item)
    {
        var single = new EventShopSingleData();
        if (item.HasTableId) single.table_id = item.TableId;
        if (item.HasBuyTimes) single.buy_times = item.BuyTimes;
        return single;
    }
}
