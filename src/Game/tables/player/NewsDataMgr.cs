using Game.tables.common;
using Game.util;

namespace Game.tables.player;

/// <summary>News items by id, with the reward lists of the items that carry rewards.</summary>
public sealed class NewsDataMgr : IdRowDataMgr<DRNewsTable>
{
    /// <summary>Picture shown for an item whose picture is empty or unknown.</summary>
    public const string DefaultPicture = "event_big_beginnerEvent";

    /// <summary>The reward lists of the rows that carry rewards, by row id.</summary>
    public Dictionary<int, List<RewardItemData>> dicNewsRewards { get; } = new();

    protected override void AddRow(DRNewsTable row)
    {
        if (row.RewardOrNot && !dicNewsRewards.ContainsKey(row.Id))
            dicNewsRewards[row.Id] = BuildRewards(row.RewardTypes, row.RewardIds, row.RewardCounts);
    }

    protected override void ClearIndexes() => dicNewsRewards.Clear();

    /// <summary>
    /// One reward per id, in order: its kind (also written as its chest type) and its count are the entries at the
    /// same place of the kind and count lists, or 0 where those lists are shorter. Without all three lists, none.
    /// </summary>
    public static List<RewardItemData> BuildRewards(IReadOnlyList<int>? types, IReadOnlyList<int>? ids, IReadOnlyList<int>? counts)
    {
        var list = new List<RewardItemData>();
        if (types == null || ids == null || counts == null) return list;
        for (int i = 0; i < ids.Count; i++)
        {
            int type = i < types.Count ? types[i] : 0;
            list.Add(new RewardItemData(type, ids[i], i < counts.Count ? counts[i] : 0, type));
        }
        return list;
    }

    /// <summary>The row of an id, or null.</summary>
    public DRNewsTable? GetDRNewsInfoDataById(int id) => FindRow(id);

    /// <summary>The reward list of a row that carries rewards, or null.</summary>
    public List<RewardItemData>? GetNewsRewardDataById(int id) => dicNewsRewards.TryGetValue(id, out var l) ? l : null;

    /// <summary>The body as shown: each "/r" becomes a line break.</summary>
    public static string GetContentText(DRNewsTable row) => row.Content.Replace("/r", "\n", StringComparison.Ordinal);

    /// <summary>The picture shown: the item's own when it names a known resource, else the default.</summary>
    public static string GetPicture(DRNewsTable row, Func<string, bool> isKnownResource) =>
        !string.IsNullOrEmpty(row.Resource) && isKnownResource(row.Resource) ? row.Resource : DefaultPicture;

    /// <summary>The items of some notices that have a row, in ascending order of id.</summary>
    public List<DRNewsTable> GetSortedNews(IEnumerable<int> ids) =>
        ids.Distinct().Select(FindRow).Where(r => r != null).Select(r => r!).OrderBy(r => r.Id).ToList();
}
