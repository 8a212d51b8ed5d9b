using Game.protocol;

namespace Game.player.events;

/// <summary>The player's championship runs, previous and current, as the server listed them.</summary>
public sealed class PlayerChampionshipData
{
    private readonly Func<long> _now;

    public PlayerChampionshipData() : this(() => 0) { }

    /// <summary>Championships whose ends are measured against the server clock <paramref name="now"/> (ms).</summary>
    public PlayerChampionshipData(Func<long> now) => _now = now;

    public List<ChampionshipSingleData>? lastChampionShip;
    public List<ChampionshipSingleData>? nowChampionShip;

    /// <summary>
    /// Milliseconds until the earliest end of a current championship (negative when one has ended already, which
    /// schedules no reminder); −1 without current championships.
    /// </summary>
    public long GetNotifyTime()
    {
        if (nowChampionShip == null || nowChampionShip.Count == 0) return -1;
        long now = _now();
        long result = long.MaxValue;
        foreach (var c in nowChampionShip) result = Math.Min(result, c.dur_end_mil - now);
        return result;
    }

    public void UpdatePlayerChampionshipData(CCChampionshipData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        lastChampionShip = data.LastDatas.Select(d => new ChampionshipSingleData(d)).ToList();
        nowChampionShip = data.NowDatas.Select(d => new ChampionshipSingleData(d)).ToList();
    }
}
