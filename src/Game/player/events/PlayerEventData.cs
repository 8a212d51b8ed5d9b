using Game.protocol;
using Game.player.common;

namespace Game.player.events;

/// <summary>The player's fishing events, previous and current, as the server listed them.</summary>
public sealed class PlayerEventData
{
    public List<EventSingleData>? lastEventSingleData;
    public List<EventSingleData>? nowEventSingleData;

    private readonly Func<IPlayerTableLookup?> _tables;

    public PlayerEventData() : this(() => null) { }

    /// <summary>A record whose token and reward look-ups read the event tables through <paramref name="tables"/>.</summary>
    public PlayerEventData(Func<IPlayerTableLookup?> tables) => _tables = tables;

    /// <summary>Both lists become new lists, so a holder of the previous ones keeps the previous entries.</summary>
    public void UpdatePlayerEventData(CCEventData ccEventData)
    {
        ArgumentNullException.ThrowIfNull(ccEventData);
        var tables = _tables();
        lastEventSingleData = ccEventData.LastDatas.Select(d => new EventSingleData(d, tables)).ToList();
        nowEventSingleData = ccEventData.NowDatas.Select(d => new EventSingleData(d, tables)).ToList();
    }

    /// <summary>
    /// The current events whose point rewards pay that token (event currency <paramref name="tokenID"/> of the
    /// currency kind <paramref name="tokenType"/>); a new list, empty when no event pays it.
    /// </summary>
    public List<EventSingleData> GetDataByTokenid(int tokenID, int tokenType)
    {
        var tables = _tables();
        if (tables == null || tables.GetCurrencyType(tokenID) != tokenType) return new List<EventSingleData>();
        return GetDataByTD(TokenRewardType, tokenID);
    }

    /// <summary>The current events whose point rewards pay that reward kind and id; a new list. Events without a row are never listed.</summary>
    public List<EventSingleData> GetDataByTD(int rewardType, int rewardID)
    {
        var result = new List<EventSingleData>();
        var tables = _tables();
        if (tables == null || nowEventSingleData == null) return result;
        foreach (var entry in nowEventSingleData)
            if (tables.GetEventPointRewards(entry.event_id)?.Contains((rewardType, rewardID)) == true) result.Add(entry);
        return result;
    }

    /// <summary>The reward kind of an event currency (a token).</summary>
    public const int TokenRewardType = (int)Game.util.RewardType.Currency;
}
