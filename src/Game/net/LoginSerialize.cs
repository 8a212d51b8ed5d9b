using Framework.Base;
using Game.core;
using Game.protocol;

namespace Game.net;

/// <summary>Builds the login request from the saved credentials, the build and the device.</summary>
public static class LoginSerialize
{
    public static byte[] SerializeCS() => ProtocolCodec.SerializeCS(Constant.CSMsg.CS_LOGIN, Build())
        ?? throw new InvalidOperationException("The login request lacks a required field.");

    public static CSLogin Build()
    {
        string uid, token;
        var mode = NetBuildSettings.playerIdType;
        if (mode == PlayerIdType.Normal || mode == PlayerIdType.Clear)
        {
                        uid = ChannelManager.ChannelMain.GetCredential(Constant.Setting.CurUserId) ?? "nil";
            token = ChannelManager.ChannelMain.GetCredential(Constant.Setting.CurUserToken) ?? "nil";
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
            ClientVersion = NetBuildSettings.GameVersion,
            Abtest = LoginDeviceStandIn.CurrentVersionType,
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
