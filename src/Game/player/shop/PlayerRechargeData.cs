using Game.protocol;
using Game.player.common;

namespace Game.player.shop;

/// <summary>The player's accumulated top-up tracks, previous and current, by activity id; which one to show.</summary>
public sealed class PlayerRechargeData
{
    public List<AccRechargeSingleData> lastAccRechargeSingleData = new();
    public List<AccRechargeSingleData> nowAccRechargeSingleData = new();
    public Dictionary<string, AccRechargeSingleData>? dicAccRechargeSingleData;

    private readonly Func<long> _now;
    private readonly Func<IPlayerTableLookup?> _tables;

    public PlayerRechargeData() : this(() => 0, () => null) { }

    public PlayerRechargeData(Func<long> now, Func<IPlayerTableLookup?> tables)
    {
        _now = now;
        _tables = tables;
    }

    /// <summary>Rebuilds the lists and the index; a track without a schedule row is dropped.</summary>
    public void UpdateRechargeData(CCAccRechargeData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var tables = _tables();
        var map = new Dictionary<string, AccRechargeSingleData>();
        lastAccRechargeSingleData = Build(data.LastDatas, map, tables);
        nowAccRechargeSingleData = Build(data.NowDatas, map, tables);
        dicAccRechargeSingleData = map;
    }

    private static List<AccRechargeSingleData> Build(IEnumerable<CCAccRechargeSingleData> records, Dictionary<string, AccRechargeSingleData> map, IPlayerTableLookup? tables)
    {
        var list = new List<AccRechargeSingleData>();
        foreach (var record in records)
        {
            var track = new AccRechargeSingleData(record, tables);
            if (!track.hasScheduleRow) continue;
            list.Add(track);
            map[track.activity_id] = track;
        }
        return list;
    }

    public AccRechargeSingleData? GetAccRechargeSingleData(string? activityID) =>
        activityID == null ? null : dicAccRechargeSingleData?.GetValueOrDefault(activityID);

    public AccRechargeSingleData? GetNowAccRechargeSingleData(string? activityID) => nowAccRechargeSingleData.Find(t => t.activity_id == activityID);

    /// <summary>A previous track still shown with an unclaimed step; else the first current one; else the first previous one still shown.</summary>
    public AccRechargeSingleData? GetNowAccRechargeSingleData()
    {
        long now = _now();
        AccRechargeSingleData? remembered = null;
        foreach (var track in lastAccRechargeSingleData)
        {
            if (track.state(now) > ActivityStateType.showAfterFisnish) continue;
            if (track.hasCanClaimReward() > 0) return track;
            remembered ??= track;
        }
        return nowAccRechargeSingleData.Count > 0 ? nowAccRechargeSingleData[0] : remembered;
    }
}
