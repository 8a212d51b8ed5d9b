using Game.core;

namespace Game.protocol;

/// <summary>
/// Builds request 2, a login. The saved credentials go out only in the player-id modes that
/// keep them; a test id build logs in with empty ones so the server hands out a new player.
/// </summary>
public static class LoginSerialize
{
    public const int PlayerIdNormal = 0;
    public const int PlayerIdClear = 1;
    public const int PlayerIdTestId = 2;

    private const string Missing = "nil";

    public static CSLogin Build(int playerIdType, string? savedUid, string? savedToken, string clientVersion, int abtest,
        CCLoginExtraData? extraData, CCDeviceInfo? deviceInfo)
    {
        ArgumentNullException.ThrowIfNull(clientVersion);
        var keepsSaved = playerIdType is PlayerIdNormal or PlayerIdClear;
        var login = new CSLogin
        {
            Uid = keepsSaved ? NonEmptyOrMissing(savedUid) : string.Empty,
            Token = keepsSaved ? NonEmptyOrMissing(savedToken) : string.Empty,
            ClientVersion = clientVersion,
            Abtest = abtest,
        };
        if (extraData != null) login.ExtraData = extraData;
        if (deviceInfo != null) login.DeviceInfo = deviceInfo;
        return login;
    }

    public static byte[]? SerializeCS(int playerIdType, string? savedUid, string? savedToken, string clientVersion, int abtest,
        CCLoginExtraData? extraData, CCDeviceInfo? deviceInfo) =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_LOGIN, Build(playerIdType, savedUid, savedToken, clientVersion, abtest, extraData, deviceInfo));

    private static string NonEmptyOrMissing(string? value) => string.IsNullOrEmpty(value) ? Missing : value;
}
