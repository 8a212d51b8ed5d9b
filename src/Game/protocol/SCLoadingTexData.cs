using System.Globalization;

namespace Game.protocol;

/// <summary>
/// The per-fishery loading pictures, by fishery id written as a decimal string, kept under the settings key
/// "LocalLoadingTexData". A list with two items of one fishery keeps the first.
/// </summary>
public sealed class SCLoadingTexData
{
    /// <summary>
    /// The most fisheries the stored list keeps. The game has a handful; without a bound, replies naming ever new
    /// fishery ids would grow the record without end, and every reply reads it whole and every save writes it whole.
    /// </summary>
    public const int MostFisheries = 64;

    public Dictionary<string, LoadingItem> loadingItems = new(StringComparer.Ordinal);

    public SCLoadingTexData() { }

    public SCLoadingTexData(IEnumerable<CCLoadingItem> items) : this(items.Select(i => new LoadingItem(i))) { }

    public SCLoadingTexData(IEnumerable<LoadingItem> items)
    {
        foreach (var item in items) loadingItems.TryAdd(item.fishery_id.ToString(CultureInfo.InvariantCulture), item);
    }

    /// <summary>
    /// Writes a reply's pictures into the stored list: an item replaces the stored one of its fishery or joins the
    /// list; fisheries the reply leaves out keep theirs. A reply that failed or names no picture changes nothing.
    /// The list is stored and the settings saved. Past <see cref="MostFisheries"/> the stored fisheries the reply
    /// leaves out go first, the longest stored first; a reply naming more keeps its first ones.
    /// </summary>
    public static void StoreReply(SCLoadingTex reply, Framework.Setting.SettingComponent? settings)
    {
        if (settings == null || reply.Result != 0 || reply.Items.Count == 0) return;
        // A place that is not a finite number cannot be stored (nor drawn): such an item is left out.
        var usable = reply.Items.Where(i => float.IsFinite(i.X) && float.IsFinite(i.Y)).ToList();
        if (usable.Count < reply.Items.Count)
            Framework.Log.GameFrameworkLog.Warning("Loading pictures: {0} of {1} items left out, their place is not a finite number.", reply.Items.Count - usable.Count, reply.Items.Count);
        if (usable.Count == 0) return;
        var fresh = new SCLoadingTexData(usable);
        if (fresh.loadingItems.Count > MostFisheries) fresh = new SCLoadingTexData(fresh.loadingItems.Values.Take(MostFisheries));
        string key = Game.core.Constant.LocalData.LocalLoadingTexData;
        var stored = settings.HasSetting(key) ? settings.GetObject<SCLoadingTexData>(key) : null;
        if (stored?.loadingItems != null)
        {
            // Built afresh in the stored order, the new fisheries last, so the order stays the order of storing.
            int drop = stored.loadingItems.Keys.Count(k => !fresh.loadingItems.ContainsKey(k)) + fresh.loadingItems.Count - MostFisheries;
            var merged = new SCLoadingTexData();
            foreach (var (fishery, item) in stored.loadingItems)
            {
                if (fresh.loadingItems.TryGetValue(fishery, out var newer)) merged.loadingItems[fishery] = newer;
                else if (drop > 0) drop--;
                else merged.loadingItems[fishery] = item;
            }
            foreach (var (fishery, item) in fresh.loadingItems) merged.loadingItems.TryAdd(fishery, item);
            fresh = merged;
        }
        settings.SetObject(key, fresh);
        settings.Save();
    }
}
