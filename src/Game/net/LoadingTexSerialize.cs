using Game.protocol;

namespace Game.net;

/// <summary>Builds the loading-picture request.</summary>
public static class LoadingTexSerialize
{
    public static byte[] SerializeCS(int type) =>
        NetSerializeUtil.SerializeCS(MessageIds.CSLoadingTex, new CSLoadingTex { Type = type, OsType = LoginDeviceStandIn.osType })!;
}
