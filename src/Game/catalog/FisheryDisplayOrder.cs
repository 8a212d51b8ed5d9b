namespace Game.catalog;

/// <summary>
/// The lobby's display order of fisheries at one server time: special fisheries first (by id), then those the
/// player holds, then the rest, each by id. One instance serves one sort, so the clock is read once for the whole
/// sort and every comparison sees the same moment; the special tests lower the next re-sort time as they go.
/// </summary>
public sealed class FisheryDisplayOrder : IComparer<FisheryData>
{
    private readonly long _now;
    private readonly ICatalogPlayerData _player;
    private long _nextNeedSortTime;

    public FisheryDisplayOrder(long now, ICatalogPlayerData player, long nextNeedSortTime)
    {
        _now = now;
        _player = player;
        _nextNeedSortTime = nextNeedSortTime;
    }

    public long NextNeedSortTime => _nextNeedSortTime;

    public int Compare(FisheryData? a, FisheryData? b)
    {
        if (ReferenceEquals(a, b)) return 0;
        if (a == null) return 1;
        if (b == null) return -1;
        return Campare(a, b);
    }

    public int Campare(FisheryData a, FisheryData b)
    {
        bool sa = a.IsSpecial(_now, ref _nextNeedSortTime);
        bool sb = b.IsSpecial(_now, ref _nextNeedSortTime);
        if (sa && sb) return a.Id.CompareTo(b.Id);
        if (sa != sb) return sa ? -1 : 1;
        bool ha = _player.HasFisheryItem(a.Id), hb = _player.HasFisheryItem(b.Id);
        if (ha != hb) return ha ? -1 : 1;
        return a.Id.CompareTo(b.Id);
    }

    /// <summary>Sorts in place and keeps equal entries (a repeated id) in their order.</summary>
    public void StableSort(List<FisheryData> list)
    {
        if (list.Count < 2) return;
        var sorted = list.OrderBy(x => x, this).ToList();
        list.Clear();
        list.AddRange(sorted);
    }
}
