namespace Game.items;

/// <summary>
/// One chest open request as it was sent, kept so that it can be tested and sent again after a reconnection.
/// The open type is an <see cref="Game.protocol.chest.OpenChestType"/> value.
/// </summary>
public sealed class OpenBagInfoCache
{
    public int openChestType;
    public int chest_index;
    public int chest_id;
    public string? room_id;
    public int reward_point;
    public long mail_id;
    public int collectType;
    public int collectID;

    /// <summary>For point and timed chests the boxed int slot of the lobby row the chest came from.</summary>
    public object? extraInfo;

    public OpenBagInfoCache() { }

    public OpenBagInfoCache(int _openType, int _chest_index, int _chest_id, object? _extraInfo)
    {
        openChestType = _openType;
        chest_index = _chest_index;
        chest_id = _chest_id;
        extraInfo = _extraInfo;
    }

    public OpenBagInfoCache(int _openType, int _chest_index, int _chest_id, long _mail_id, object? _extraInfo)
        : this(_openType, _chest_index, _chest_id, _extraInfo) => mail_id = _mail_id;

    public OpenBagInfoCache(int _openType, int _chest_index, int _chest_id, string? _room_id, int _reward_point, object? _extraInfo)
        : this(_openType, _chest_index, _chest_id, _extraInfo)
    {
        room_id = _room_id;
        reward_point = _reward_point;
    }

    public OpenBagInfoCache(int _openType, int _chest_index, int _chest_id, int _collType, int _collId)
        : this(_openType, _chest_index, _chest_id, null)
    {
        collectType = _collType;
        collectID = _collId;
    }
}
