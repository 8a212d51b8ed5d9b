using System.Globalization;
using Game.protocol;

namespace Game.catalog;

/// <summary>
/// The per-fishery loading pictures, by fishery id written as a decimal string, kept under the settings key
/// "LocalLoadingTexData". A list with two items of one fishery keeps the first.
/// </summary>
public sealed class SCLoadingTexData
{
    public Dictionary<string, LoadingItem> loadingItems = new(StringComparer.Ordinal);

    public SCLoadingTexData() { }

    public SCLoadingTexData(IEnumerable<CCLoadingItem> items) : this(items.Select(i => new LoadingItem(i))) { }

    public SCLoadingTexData(IEnumerable<LoadingItem> items)
    {
        foreach (var item in items) loadingItems.TryAdd(item.fishery_id.ToString(CultureInfo.InvariantCulture), item);
    }
}
