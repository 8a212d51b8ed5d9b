
namespace Game.protocol;

/// <summary>Builds request 198, the maintenance check, for the saved user id.</summary>
public static class ServerMaintainSerialize
{
    public static byte[]? SerializeCS(string? uid) =>
        ProtocolCodec.SerializeCS(MessageIds.CSServerMaintain, new CSServerMaintain { Uid = uid ?? string.Empty });
}
