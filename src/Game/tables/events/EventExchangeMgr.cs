using Game.tables.activity;
using Game.tables.common;

namespace Game.tables.events;

/// <summary>Redeem-shop entries by id and per shop sorted by ascending sort position, with their windows and prices.</summary>
public sealed class EventExchangeMgr : RowsDataMgr<DREventExchangeTable>
{
    private readonly Dictionary<int, List<DREventExchangeTable>> _ofGroup = new();

    public DREventExchangeTable? GetEventExchangeTableById(int id)
    {
        var row = FindRow(id);
        if (row == null) Framework.Log.GameFrameworkLog.Error("NO Such EventExchangeData ID AS {0}", id);
        return row;
    }

    /// <summary>The entries of a redeem shop, ascending by sort position (file order among equal positions); null for a shop without entries.</summary>
    public IReadOnlyList<DREventExchangeTable>? GetListEventExchangeTablesByGroupId(int groupId) => ListOf(_ofGroup, groupId) is { Count: > 0 } rows ? rows : null;

    /// <summary>Whether an entry is offered: from JoinMil + StartTime s up to and including JoinMil + DurationTime s.</summary>
    public static bool IsOffered(DREventExchangeTable entry, long joinMilliseconds, long serverMilliseconds) =>
        serverMilliseconds >= TableTime.AddSeconds(joinMilliseconds, entry.StartTime)
        && serverMilliseconds <= TableTime.AddSeconds(joinMilliseconds, entry.DurationTime);

    /// <summary>The price of the next purchase after <paramref name="purchasedTimes"/> earlier ones: entry n, the last entry beyond the list.</summary>
    public static int GetPrice(DREventExchangeTable entry, int purchasedTimes)
    {
        var prices = entry.Price;
        if (prices.Count == 0) return 0;
        return prices[Math.Clamp(purchasedTimes, 0, prices.Count - 1)];
    }

    /// <summary>
    /// The price of <paramref name="buyNum"/> purchases after <paramref name="alreadyBuyItems"/> earlier ones, each
    /// at its place in the price list (clamped to the list, so the last entry repeats), the first one at
    /// <paramref name="discount"/> of its price: the single-precision product rounded half away from zero, as the
    /// shop's own prices are (0.7 of 5 is 3, not 4; 450 at 0.13 is 58.499996, so 58); −1 for no row, a count below 1 or an empty price list.
    /// </summary>
    public static int GetPrice(DREventExchangeTable? table, int alreadyBuyItems, int buyNum, float discount)
    {
        if (table == null || buyNum < 1 || table.Price.Count == 0) return -1;
        long total = 0;
        for (int i = 0; i < buyNum; i++)
        {
            int p = GetPrice(table, (int)Math.Clamp((long)alreadyBuyItems + i, int.MinValue, int.MaxValue));
            total += i == 0 ? Game.tables.shop.ShopItemsDataMgr.Discounted(p, discount) : p;
        }
        return (int)Math.Clamp(total, int.MinValue, int.MaxValue);
    }

    /// <summary>Whether a limited entry has been bought as often as it allows.</summary>
    public static bool IsSoldOut(DREventExchangeTable entry, int purchasedTimes) => entry.IsLimitExchange && purchasedTimes >= entry.ExchangeTimes;

    protected override void BuildIndexes(IReadOnlyList<DREventExchangeTable> rows)
    {
        foreach (var row in rows)
        {
            if (!_ofGroup.TryGetValue(row.GroupId, out var list)) _ofGroup[row.GroupId] = list = new List<DREventExchangeTable>();
            if (!list.Contains(row)) list.Add(row);
        }
        // Stable sort: entries with the same position keep their file order.
        foreach (var key in _ofGroup.Keys.ToList())
            _ofGroup[key] = _ofGroup[key].Select((r, i) => (r, i)).OrderBy(p => p.r.SortId).ThenBy(p => p.i).Select(p => p.r).ToList();
    }

    protected override void ClearIndexes() => _ofGroup.Clear();
}
