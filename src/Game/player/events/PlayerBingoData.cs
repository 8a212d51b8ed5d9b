using Game.protocol;
using Game.player.common;

namespace Game.player.events;

/// <summary>
/// The player's bingo activities: ended ones kept for their remaining rewards, and the live ones by display
/// priority; every activity of both lists is found by its activity id.
/// </summary>
public sealed class PlayerBingoData
{
    private readonly Func<IPlayerTableLookup?> _tables;
    private readonly Func<long> _now;

    public List<BingoSingleData> lastBingoData = new();
    public List<BingoSingleData> nowBingoData = new();
    public Dictionary<string, BingoSingleData> dicBingoData = new(StringComparer.Ordinal);

    public PlayerBingoData(Func<IPlayerTableLookup?> tables, Func<long> now)
    {
        _tables = tables;
        _now = now;
    }

    public void UpdateBingoData(CCBingoData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var tables = _tables();
        var map = new Dictionary<string, BingoSingleData>(StringComparer.Ordinal);
        List<BingoSingleData> Build(IEnumerable<CCBingoSingleData> records)
        {
            var list = new List<BingoSingleData>();
            foreach (var record in records)
            {
                var bingo = new BingoSingleData(record, tables);
                list.Add(bingo);
                map[bingo.activity_id] = bingo;
            }
            return list;
        }
        lastBingoData = Build(data.LastDatas);
        // The live list holds only activities still in play, from the snapshot on as at every later refresh.
        long clock = _now();
        var now = Build(data.NowDatas).Where(b => clock < b.dur_end_mil).ToList();
        now.Sort(Compare);
        nowBingoData = now;
        dicBingoData = map;
    }

    /// <summary>Whether the activity is still in play by the game clock.</summary>
    public bool IsRunning(BingoSingleData bingo) => _now() < bingo.dur_end_mil;

    /// <summary>Drops the live activities whose play has ended; the ended list and the map stay.</summary>
    public void UpdateNowDatas()
    {
        long now = _now();
        var live = nowBingoData.Where(b => now < b.dur_end_mil).ToList();
        live.Sort(Compare);
        nowBingoData = live;
    }

    /// <summary>
    /// The live-list order: the higher display priority first, then the lower board id, then the activity id
    /// compared ordinally, so that the order is total.
    /// </summary>
    public static int Compare(BingoSingleData a, BingoSingleData b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a.ShowPriority != b.ShowPriority) return b.ShowPriority.CompareTo(a.ShowPriority);
        if (a.table_id != b.table_id) return a.table_id.CompareTo(b.table_id);
        return string.CompareOrdinal(a.activity_id, b.activity_id);
    }

    /// <summary>The activity's position in the live list; 0 when it is none or not there.</summary>
    public int CurrShowDataIndex(BingoSingleData? bingoData)
    {
        int i = bingoData == null ? -1 : nowBingoData.IndexOf(bingoData);
        return i < 0 ? 0 : i;
    }

    public BingoSingleData? GetBingoSingleData(string? activityID) => activityID == null ? null : dicBingoData.GetValueOrDefault(activityID);

    /// <summary>The first live activity still in play; none when there is none.</summary>
    public BingoSingleData? GetNowBingoData()
    {
        // Asked every second by the lobby's bar: a loop, so the idle frame allocates nothing.
        long now = _now();
        foreach (var b in nowBingoData)
            if (now < b.dur_end_mil) return b;
        return null;
    }

    /// <summary>Whether a live activity has passed a target level whose reward it has not taken; boards without a row are skipped.</summary>
    public bool HasNotGetReward()
    {
        foreach (var b in nowBingoData)
            if (b.HasTargetRewardDue) return true;
        return false;
    }
}
