using Game.protocol;

namespace Game.player.daily;

/// <summary>The player's daily sign-in calendars: ended ones (their gifts can still be claimed) and current ones, higher schedule row first.</summary>
public sealed class DailyActivityData
{
    private readonly Func<long> _now;

    public List<DailySingleData> lastDailyData = new();
    public List<DailySingleData> nowDailyData = new();

    public DailyActivityData(Func<long> now) => _now = now;

    /// <summary>Rebuilds both lists with new records, so a holder can tell by identity that the data were rebuilt.</summary>
    public void UpdateDailyData(CCDailyData ccDailyData)
    {
        ArgumentNullException.ThrowIfNull(ccDailyData);
        lastDailyData = ccDailyData.LastDatas.Select(d => new DailySingleData(d)).ToList();
        var now = ccDailyData.NowDatas.Select(d => new DailySingleData(d)).ToList();
        now.Sort(DailySingleData.Comapre);
        nowDailyData = now;
    }

    /// <summary>The calendar on offer: the first current one, in its order, that has not ended (strictly before its end).</summary>
    public DailySingleData? GetViableDailyData()
    {
        long now = _now();
        return nowDailyData.FirstOrDefault(d => now < d.start_mil + d.dur_mil);
    }

    public DailySingleData? GetDailySingleData(string id) => GetNowDailySingleData(id) ?? lastDailyData.FirstOrDefault(d => d.daily_id == id);

    public DailySingleData? GetNowDailySingleData(string id) => nowDailyData.FirstOrDefault(d => d.daily_id == id);
}
