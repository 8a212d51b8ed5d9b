using Game.protocol;
using Game.player.common;

namespace Game.player.duel;

/// <summary>The unique fish by fish id, for the lure rules; emptied and refilled by each activity part that carries it.</summary>
public sealed class UniqueFishData
{
    public readonly Dictionary<int, UniqueFishSingleData> dicUniqueFishData = new();
    public readonly List<UniqueFishSingleData> ListUniqueFishDatas = new();

    private readonly Func<IPlayerTableLookup?> _tables;

    public UniqueFishData() : this(() => null) { }

    /// <param name="tables">The events-schedule table through which each record names its fish.</param>
    public UniqueFishData(Func<IPlayerTableLookup?> tables) => _tables = tables;

    /// <summary>Rebuilds the map and the list from the records, in order; a record whose fish cannot be found is dropped.</summary>
    /// <summary>How this record asks the server for the own snapshot: the store's request sender. Nothing while unset.</summary>
    public Action? RequestOwnSnapshot { get; set; }

    /// <summary>
    /// Asks the server for the own snapshot (request 20); its reply is applied like every snapshot. It is the refresh
    /// for the moment a unique fish stops being catchable; <paramref name="objectData"/> is not read, so it serves
    /// as a timer's callback.
    /// </summary>
    public void UpdatePlayerData(object? objectData) => RequestOwnSnapshot?.Invoke();

    public void UpdateUniqueFishData(CCUniqueFishData uniqueFishsData)
    {
        dicUniqueFishData.Clear();
        ListUniqueFishDatas.Clear();
        if (uniqueFishsData.Items.Count == 0) return;
        var tables = _tables();
        foreach (var item in uniqueFishsData.Items) Add(new UniqueFishSingleData(item, tables));
    }

    /// <summary>A unique fish may be used while <paramref name="nowMil"/> (server time) is before the end of its window.</summary>
    public bool IsValidabelUniqueFish(int fishID, long nowMil)
    {
        var d = dicUniqueFishData.GetValueOrDefault(fishID);
        if (d == null || d.uniqueFishID == -1 || d.dur_end_mil <= 0) return false;
        return nowMil < d.dur_end_mil;
    }

    /// <summary>Enters one appearance: one without a fish (no schedule row) is dropped; a later one of the same fish replaces the map entry.</summary>
    public void Add(UniqueFishSingleData data)
    {
        if (data.uniqueFishID == -1) return;
        dicUniqueFishData[data.uniqueFishID] = data;
        ListUniqueFishDatas.Add(data);
    }
}
