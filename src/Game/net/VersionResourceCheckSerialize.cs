using Game.core;
using Game.protocol;

namespace Game.net;

/// <summary>Builds request 199, the version and resource check: the device type, the client's version name and its test group.</summary>
public static class VersionResourceCheckSerialize
{
    /// <summary>The device type the platform code reports: IOS on the Apple platforms, Android everywhere else.</summary>
    public static DeviceType CurrentDeviceType => (DeviceType)Game.platform.DeviceTypeUtil.GetDeviceType();

    /// <summary>The request of this client: its device type, the version the platform reports ("0.0.0" without one) and its test group.</summary>
    public static byte[] SerializeCS() =>
        SerializeCS((int)CurrentDeviceType, GameEntry.BuiltinData?.GameVersion ?? "0.0.0", GameEntry.Platform?.GetCurrentVersionType() ?? 0)!;

    /// <summary>This client's request framed as request 199.</summary>
    public static NetMessage GetCSNetMsg() => NetSerializeUtil.GetCSNetMsg(Constant.CSMsg.CS_VERSION_RESOURCE_CHECK, SerializeCS());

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
