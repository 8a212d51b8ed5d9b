using Game.protocol;

namespace Game.player;

/// <summary>The player's fishing events, previous and current, as the server listed them.</summary>
public sealed class PlayerEventData
{
    public List<EventSingleData>? lastEventSingleData;
    public List<EventSingleData>? nowEventSingleData;

    /// <summary>Both lists become new lists, so a holder of the previous ones keeps the previous entries.</summary>
    public void UpdatePlayerEventData(CCEventData ccEventData)
    {
        ArgumentNullException.ThrowIfNull(ccEventData);
        lastEventSingleData = ccEventData.LastDatas.Select(d => new EventSingleData(d)).ToList();
        nowEventSingleData = ccEventData.NowDatas.Select(d => new EventSingleData(d)).ToList();
    }
}
