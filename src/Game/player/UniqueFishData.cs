using Game.protocol;

namespace Game.player;

/// <summary>The unique fish by fish id, for the lure rules; emptied and refilled by each activity part that carries it.</summary>
public sealed class UniqueFishData
{
    public readonly Dictionary<int, UniqueFishSingleData> dicUniqueFishData = new();
    public readonly List<UniqueFishSingleData> ListUniqueFishDatas = new();

    /// <summary>
    /// Our schema of the record carries no entries yet, so an update only empties the map and the list;
    /// <see cref="Add"/> takes the entries once they travel.
    /// </summary>
    public void UpdateUniqueFishData(CCUniqueFishData uniqueFishsData)
    {
        dicUniqueFishData.Clear();
        ListUniqueFishDatas.Clear();
    }

    /// <summary>Enters one appearance: one without a fish (no schedule row) is dropped; a later one of the same fish replaces the map entry.</summary>
    public void Add(UniqueFishSingleData data)
    {
        if (data.uniqueFishID == -1) return;
        dicUniqueFishData[data.uniqueFishID] = data;
        ListUniqueFishDatas.Add(data);
    }
}
