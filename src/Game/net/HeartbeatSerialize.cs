using Game.core;
using Game.protocol;

namespace Game.net;

/// <summary>Builds the heartbeat request.</summary>
public static class HeartbeatSerialize
{
    public static byte[] SerializeCS(long SendTimeMil) =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_HEART_BEAT, new CSHeartbeat { RequestTime = SendTimeMil })!;
}
