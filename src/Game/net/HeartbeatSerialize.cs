using Game.protocol;

namespace Game.net;

/// <summary>Builds the heartbeat request.</summary>
public static class HeartbeatSerialize
{
    public static byte[] SerializeCS(long SendTimeMil) =>
        NetSerializeUtil.SerializeCS(MessageIds.CSHeartbeat, new CSHeartbeat { RequestTime = SendTimeMil })!;
}
