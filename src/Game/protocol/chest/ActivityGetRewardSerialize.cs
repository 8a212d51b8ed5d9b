using Game.protocol.equipment;
using Google.Protobuf;
using Mvc;

namespace Game.protocol.chest;

/// <summary>
/// Request 17 for a chest granted by a room or activity (events, championships,
/// club events, the island, ...). No multi type: the server tells the shape by the room id.
/// </summary>
public static class ActivityGetRewardSerialize
{
    /// <summary>
    /// Records the open in the chest opening store (the resend after a reconnection rebuilds it from there; a record
    /// the store already holds stays) and gives the encoded request for the player, to go out as request 17. Null
    /// when there is no player to send for.
    /// </summary>
    public static byte[]? SerializeCS(int chest_open_type, int chest_index, int chest_id, string? room_id, int reward_point)
    {
        var facade = Facade.Instance;
        var player = facade?.RetrieveProxy(ISessionPlayerStore.ProxyName) as ISessionPlayerStore;
        var opening = facade?.RetrieveProxy(IChestOpenRecord.ProxyName) as IChestOpenRecord;
        if (player?.Id is not { } uid) return null;
        opening?.SetChestMsgInfo(chest_open_type, chest_index, chest_id, room_id, reward_point, null);
        return Create(uid, chest_open_type, chest_index, chest_id, room_id ?? string.Empty, reward_point).ToByteArray();
    }

    /// <summary>The request itself, for a given player (the store's resend builds it from its record).</summary>
    public static CSChestOpen Create(string uid, int chestOpenType, int chestIndex, int chestId,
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
