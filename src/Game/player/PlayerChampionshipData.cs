using Game.protocol;

namespace Game.player;

/// <summary>The player's championship runs, previous and current, as the server listed them.</summary>
public sealed class PlayerChampionshipData
{
    public List<ChampionshipSingleData>? lastChampionShip;
    public List<ChampionshipSingleData>? nowChampionShip;

    public void UpdatePlayerChampionshipData(CCChampionshipData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        lastChampionShip = data.LastDatas.Select(d => new ChampionshipSingleData(d)).ToList();
        nowChampionShip = data.NowDatas.Select(d => new ChampionshipSingleData(d)).ToList();
    }
}
