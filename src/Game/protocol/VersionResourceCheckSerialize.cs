using Game.core;

namespace Game.protocol;

/// <summary>Builds request 199, the version and resource check; the platform layer supplies device type, version and test group.</summary>
public static class VersionResourceCheckSerialize
{
    public static byte[]? SerializeCS(int deviceType, string clientVersion, int abtest)
    {
        ArgumentNullException.ThrowIfNull(clientVersion);
        return ProtocolCodec.SerializeCS(Constant.CSMsg.CS_VERSION_RESOURCE_CHECK, new CSVersionResourceCheck
        {
            DeviceType = deviceType,
            ClientVersion = clientVersion,
            Abtest = abtest,
        });
    }
}
