namespace Game.protocol.chest;

/// <summary>
/// The chest opening store as the request builders see it: where an open request of a room or activity is recorded
/// so that a reply lost to a reconnection is asked for again. The first record since the store's last reset stays.
/// </summary>
public interface IChestOpenRecord
{
    /// <summary>The name the chest opening store is registered under in the facade.</summary>
    const string ProxyName = "OpenBagProxy";

    void SetChestMsgInfo(int _openType, int _chest_index, int _chest_id, string? _room_id, int _reward_point, object? extraObj);
}
