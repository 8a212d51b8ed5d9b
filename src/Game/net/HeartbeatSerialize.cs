using Game.core;
using Game.protocol;

namespace Game.net;

/// <summary>Builds the heartbeat request.</summary>
public static class HeartbeatSerialize
{
    /// <summary>The content of <paramref name="request"/>, in <paramref name="reuse"/> when it has the size.</summary>
    public static byte[] SerializeCS(CSHeartbeat request, byte[]? reuse) =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_HEART_BEAT, request, reuse)!;
}
