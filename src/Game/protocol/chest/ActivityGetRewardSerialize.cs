using Game.protocol.equipment;

namespace Game.protocol.chest;

/// <summary>
/// Request 17 for a chest granted by a room or activity (events, championships,
/// club events, the island, ...). No multi type: the server tells the shape by the room id.
/// </summary>
public static class ActivityGetRewardSerialize
{
    public static CSChestOpen SerializeCS(string uid, int chestOpenType, int chestIndex, int chestId,
        string roomId, int rewardPoint) =>
        RequestGuard.Checked(new CSChestOpen
        {
            Uid = uid,
            ChestOpenType = chestOpenType,
            ChestIndex = chestIndex,
            ChestId = chestId,
            RoomId = roomId,
            // written even when 0: the server reads its presence
            RewardPoint = rewardPoint,
        });
}
