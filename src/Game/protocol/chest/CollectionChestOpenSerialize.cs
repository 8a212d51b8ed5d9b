/*
 * Builds the message that opens one collection chest, naming the reward by collType and collId.
 */
using Game.protocol.equipment;

namespace Game.protocol.chest;

/// <summary>Request 17 for a chest of a fish-collection reward.</summary>
public static class CollectionChestOpenSerialize
{
    /// <summary>
    /// MultiType stays unset here, unlike in OpenChestSerialize.SerializeCS; for several chests use
    /// MulCollectChestOpenSerializeCS.
    /// </summary>
    public static CSChestOpen SerializeCS(string uid, int chestIndex, int chestId, int collType, int collId) =>
        RequestGuard.Checked(new CSChestOpen
        {
            Uid = uid,
            ChestOpenType = OpenChestType.chestCollection,
            ChestIndex = chestIndex,
            ChestId = chestId,
            CollType = collType,
            CollId = collId,
        });
}
