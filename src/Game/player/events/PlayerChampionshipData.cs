using Game.protocol;
using Game.player.common;

namespace Game.player.events;

/// <summary>The player's championship runs, previous and current, as the server listed them.</summary>
public sealed class PlayerChampionshipData
{
    private readonly Func<long> _now;
    private readonly Func<IPlayerTableLookup?> _tables;

    public PlayerChampionshipData() : this(() => 0) { }

    /// <summary>
    /// Championships whose ends are measured against the server clock <paramref name="now"/> (ms), whose rank rewards
    /// are read through <paramref name="tables"/> (none: no championship pays anything).
    /// </summary>
    public PlayerChampionshipData(Func<long> now, Func<IPlayerTableLookup?>? tables = null)
    {
        _now = now;
        _tables = tables ?? (() => null);
    }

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

    /// <summary>The current championships, in order, whose rank rewards pay that token (event currency); a new list.</summary>
    public List<ChampionshipSingleData> HasDataByTokenID(int tokenID) => Matching((tables, id) => tables.ChampionshipHasTargetToken(id, tokenID));

    /// <summary>
    /// The current championships, in order, whose rank rewards pay that reward kind and id; a new list, empty while
    /// there are no current championships. A championship without a row is never listed.
    /// </summary>
    public List<ChampionshipSingleData> HasRewardByTD(int rewardType, int rewardID) =>
        Matching((tables, id) => tables.ChampionshipHasTargetReward(id, rewardType, rewardID));

    private List<ChampionshipSingleData> Matching(Func<IPlayerTableLookup, int, bool> pays)
    {
        var result = new List<ChampionshipSingleData>();
        var tables = _tables();
        if (tables == null || nowChampionShip == null) return result;
        foreach (var entry in nowChampionShip)
            if (pays(tables, entry.event_id)) result.Add(entry);
        return result;
    }

    public void UpdatePlayerChampionshipData(CCChampionshipData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        lastChampionShip = data.LastDatas.Select(d => new ChampionshipSingleData(d)).ToList();
        nowChampionShip = data.NowDatas.Select(d => new ChampionshipSingleData(d)).ToList();
    }
}
