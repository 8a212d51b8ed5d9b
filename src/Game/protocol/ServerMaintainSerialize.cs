using Game.core;

namespace Game.protocol;

/// <summary>Builds request 198, the maintenance check, for the saved user id.</summary>
public static class ServerMaintainSerialize
{
    public static byte[]? SerializeCS(string? uid) =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_SERVER_MAINTAIN, new CSServerMaintain { Uid = uid ?? string.Empty });
}
