using Game.core;
using Game.protocol;

namespace Game.net;

/// <summary>Builds the player-info request, for the player or for another player.</summary>
public static class UpdateUserDataSerialize
{
    public static byte[] SerializeCS(out bool isMyId, string? requestID, int type, string? roomID, bool isProfile)
    {
        string myId = ChannelManager.ChannelMain.PlayerId();
        string storedId = ChannelManager.ChannelMain.GetCredential(Constant.Setting.CurUserId) ?? "nil";
        isMyId = storedId == myId;
        var msg = new CSUpdatePlayer { MyUid = myId, RequestUid = requestID ?? myId, Type = type, IsProfile = isProfile };
        if (roomID != null) msg.RoomId = roomID;
        return ProtocolCodec.SerializeCS(Constant.CSMsg.CS_GET_PLAYER_INFO, msg)!;
    }
}
