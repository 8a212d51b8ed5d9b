using Game.protocol.equipment;

namespace Game.protocol.chest;

/// <summary>Request 18: confirms the pending chest reward, or clears the records of a multi open.</summary>
public static class ChestChooseSerialize
{
    /// <param name="indexs">One 1-based choice per choose-one group in group order; null for a chest without choices.</param>
    public static CSChestChoose SerializeCS(string uid, IEnumerable<int>? indexs)
    {
        var msg = new CSChestChoose { Uid = uid, MultiType = ChestMultiType.Single };
        if (indexs != null)
            msg.Indexs.Add(indexs);
        return RequestGuard.Checked(msg);
    }

    public static CSChestChoose ClearMulChests(string uid) =>
        RequestGuard.Checked(new CSChestChoose { Uid = uid, MultiType = ChestMultiType.Multi });
}
