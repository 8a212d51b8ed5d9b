using Game.tables.common;

namespace Game.tables.player;

/// <summary>News items by id, with the reward lists of the items that carry rewards.</summary>
public sealed class NewsDataMgr : IdRowDataMgr<DRNewsTable>
{
    /// <summary>Picture shown for an item whose picture is empty or unknown.</summary>
    public const string DefaultPicture = "event_big_beginnerEvent";

    private readonly Dictionary<int, List<TableReward>> _rewards = new();

    protected override void AddRow(DRNewsTable row)
    {
        if (row.RewardOrNot)
            _rewards[row.Id] = TableRewards.Build(row.RewardTypes, row.RewardIds, row.RewardCounts, "NewsTable", row.Id);
    }

    protected override void ClearIndexes() => _rewards.Clear();

    public DRNewsTable? GetNewsData(int id) => FindRow(id);

    public IReadOnlyList<TableReward> GetRewards(int id) => _rewards.TryGetValue(id, out var l) ? l : Array.Empty<TableReward>();

    /// <summary>The body as shown: each "/r" becomes a line break.</summary>
    public static string GetContentText(DRNewsTable row) => row.Content.Replace("/r", "\n", StringComparison.Ordinal);

    /// <summary>The picture shown: the item's own when it names a known resource, else the default.</summary>
    public static string GetPicture(DRNewsTable row, Func<string, bool> isKnownResource) =>
        !string.IsNullOrEmpty(row.Resource) && isKnownResource(row.Resource) ? row.Resource : DefaultPicture;

    /// <summary>The items of some notices that have a row, in ascending order of id.</summary>
    public List<DRNewsTable> GetSortedNews(IEnumerable<int> ids) =>
        ids.Distinct().Select(FindRow).Where(r => r != null).Select(r => r!).OrderBy(r => r.Id).ToList();
}
