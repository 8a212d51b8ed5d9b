using Game.core;
using Game.protocol;

namespace Game.net;

/// <summary>Builds the heartbeat request.</summary>
public static class HeartbeatSerialize
{
    /// <summary>The heartbeat request that carries its send time (device ms), which the reply echoes.</summary>
    public static byte[] SerializeCS(long SendTimeMil) => SerializeCS(new CSHeartbeat { RequestTime = SendTimeMil }, null);

    /// <summary>The content of <paramref name="request"/>, in <paramref name="reuse"/> when it has the size (the beat sent every few seconds reuses one).</summary>
    public static byte[] SerializeCS(CSHeartbeat request, byte[]? reuse) =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_HEART_BEAT, request, reuse)!;
}
