using Framework.Base;
using Game.core;
using Game.platform;
using Game.protocol;

namespace Game.net;

/// <summary>
/// Builds the login request from the saved credentials, the build and the device. The saved credentials go
/// out only in the player-id modes that keep them; a test id build logs in with empty ones so the server
/// hands out a new player.
/// </summary>
public static class LoginSerialize
{
    /// <summary>What the server reads as "no saved account": it then creates one.</summary>
    private const string Missing = "nil";

    public static byte[] SerializeCS() => ProtocolCodec.SerializeCS(Constant.CSMsg.CS_LOGIN, Build())
        ?? throw new InvalidOperationException("The login request lacks a required field.");

    public static CSLogin Build() => Build(NetBuildSettings.playerIdType,
        Game.core.SavedLogin.UserId(),
        ChannelManager.ChannelMain.GetCredential(Constant.Setting.CurUserToken),
        NetBuildSettings.GameVersion, GameEntry.Platform?.GetCurrentVersionType() ?? 2);

    /// <summary>
    /// The login for the given mode and saved credentials. An empty saved value counts as absent: sent as it
    /// stands it would name no account, where "nil" asks for a new one.
    /// </summary>
    public static CSLogin Build(PlayerIdType mode, string? savedUid, string? savedToken, string clientVersion, int abtest)
    {
        ArgumentNullException.ThrowIfNull(clientVersion);
        var keepsSaved = mode is PlayerIdType.Normal or PlayerIdType.Clear;
        return new CSLogin
        {
            Uid = keepsSaved ? NonEmptyOrMissing(savedUid) : string.Empty,
            Token = keepsSaved ? NonEmptyOrMissing(savedToken) : string.Empty,
            ClientVersion = clientVersion,
            Abtest = abtest,
            DeviceInfo = new CCDeviceInfo
            {
                DeviceModel = DesktopDevice.DeviceModel,
                CpuSize = DesktopDevice.SystemMemoryMB,
                GpuSize = DesktopDevice.GraphicsMemoryMB,
                W = DesktopDevice.ScreenWidth,
                H = DesktopDevice.ScreenHeight,
                Dpi = RoundedDpi(DesktopDevice.Dpi),
                ShaderLv = DesktopDevice.ShaderLevel,
            },
            ExtraData = new CCLoginExtraData
            {
                VersionSdkInt = GameEntry.Platform?.GetSDKVersion() ?? PlatformComponent.MIN_SDK_VERSION,
                Country = GameEntry.Platform?.Country ?? "US",
                OsType = GameEntry.Platform?.osType ?? 0,
                CyType = GameEntry.Platform?.Country_Type ?? "nil",
                DeviceId = GameEntry.Platform?.GetUUId() ?? GameEntry.Setting?.InstallId ?? string.Empty,
                DidType = "uuid",
                AfId = GameEntry.Platform?.AfId ?? "nil",
                PhoneName = DesktopDevice.DeviceModel,
            },
        };
    }

    /// <summary>The screen density as the server keeps it: the nearest whole number, a half going to the even one.</summary>
    public static int RoundedDpi(float dpi) => (int)Math.Round(dpi, MidpointRounding.ToEven);

    private static string NonEmptyOrMissing(string? value) => string.IsNullOrEmpty(value) ? Missing : value;
}
