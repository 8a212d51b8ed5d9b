using Game.protocol;

namespace Game.net;

/// <summary>Builds the login request from the saved credentials, the build and the device.</summary>
public static class LoginSerialize
{
    public static byte[] SerializeCS() => NetSerializeUtil.SerializeCS(MessageIds.CSLogin, Build())
        ?? throw new InvalidOperationException("The login request lacks a required field.");

    public static CSLogin Build()
    {
        string uid, token;
        var mode = NetBuildSettingsStandIn.playerIdType;
        if (mode == NetBuildSettingsStandIn.PlayerIdType.Normal || mode == NetBuildSettingsStandIn.PlayerIdType.Clear)
        {
            var store = CredentialStoreStandIn.Current;
            uid = store.Get(CredentialStoreStandIn.CurUserIdKey) ?? "nil";
            token = store.Get(CredentialStoreStandIn.CurUserTokenKey) ?? "nil";
        }
        else
        {
            uid = string.Empty;
            token = string.Empty;
        }
        return new CSLogin
        {
            Uid = uid,
            Token = token,
            ClientVersion = NetBuildSettingsStandIn.GameVersion,
            Abtest = NetBuildSettingsStandIn.Abtest,
            DeviceInfo = new CCDeviceInfo
            {
                DeviceModel = LoginDeviceStandIn.DeviceModel,
                CpuSize = LoginDeviceStandIn.SystemMemoryMB,
                GpuSize = LoginDeviceStandIn.GraphicsMemoryMB,
                W = LoginDeviceStandIn.ScreenWidth,
                H = LoginDeviceStandIn.ScreenHeight,
                Dpi = (int)Math.Round(LoginDeviceStandIn.Dpi, MidpointRounding.ToEven),
                ShaderLv = LoginDeviceStandIn.ShaderLevel,
            },
            ExtraData = new CCLoginExtraData
            {
                VersionSdkInt = LoginDeviceStandIn.SDKVersion,
                Country = LoginDeviceStandIn.Country,
                OsType = LoginDeviceStandIn.osType,
                CyType = LoginDeviceStandIn.Country_Type,
                DeviceId = LoginDeviceStandIn.Uuid,
                DidType = "uuid",
                AfId = LoginDeviceStandIn.AfId,
                PhoneName = LoginDeviceStandIn.DeviceModel,
            },
        };
    }
}
