using Game.protocol;
using Game.player.common;

namespace Game.player.events;

/// <summary>The player's spin wheels: ended ones that may still hold an accumulated reward, and the current ones by priority.</summary>
public sealed class SpinActivityData
{
    private readonly Func<IPlayerTableLookup?> _tables;
    private readonly Func<long> _now;

    public List<SpinSingleData> lastSpinData = new();
    public List<SpinSingleData> nowSpinData = new();

    public SpinActivityData(Func<IPlayerTableLookup?> tables, Func<long> now)
    {
        _tables = tables;
        _now = now;
    }

    /// <summary>Replaces both lists with new records (a holder of an old record must look it up again); the current ones are sorted.</summary>
    public void UpdateSpinData(CCSpinData spinData)
    {
        ArgumentNullException.ThrowIfNull(spinData);
        var tables = _tables();
        lastSpinData = spinData.LastDatas.Select(d => new SpinSingleData(d, tables)).ToList();
        var now = spinData.NowDatas.Select(d => new SpinSingleData(d, tables)).ToList();
        now.Sort(SpinSingleData.Comapre);
        nowSpinData = now;
    }

    /// <summary>The running wheel of the highest priority that has a row; none when no current wheel runs.</summary>
    public SpinSingleData? GetVliableSpinData()
    {
        // Asked every second by the lobby's wheel button: a loop, so the idle frame allocates nothing.
        long now = _now();
        foreach (var s in nowSpinData)
            if (now < s.end_Mil && s.row != null) return s;
        return null;
    }

    public SpinSingleData? GetNowSpinSingleData(string id) => nowSpinData.FirstOrDefault(s => s.id == id);

    /// <summary>The current wheels whose segments pay that token (event currency); a new list.</summary>
    public List<SpinSingleData> GetDataByTokenID(int tokenID) => nowSpinData.Where(s => s.HasReward(PlayerEventData.TokenRewardType, tokenID)).ToList();

    public SpinSingleData? GetSpinSingleData(string id) => GetNowSpinSingleData(id) ?? lastSpinData.FirstOrDefault(s => s.id == id);
}
