using Framework.Base;
using Game.core;

namespace Game.net;

/// <summary>
/// The session's build values: the server type and player-id mode of the base component, the host names of
/// the build record, and the values that are this build's own (the two fixed development addresses, the plain
/// TCP port, the support address).
/// </summary>
public static class NetBuildSettings
{
    public static ServerType serverType => GameEntry.Base?.ServerType ?? ServerType.LocalServer;

    public static PlayerIdType playerIdType => GameEntry.Base?.PlayerIdType ?? PlayerIdType.Normal;

    public static string GameVersion => GameEntry.BuiltinData?.GameVersion ?? "0.0.0";

    /// <summary>The local development server (tools/LocalServer).</summary>
    public static string LocalServerAddress { get; set; } = "127.0.0.1";

    public static string TestServerCAddress { get; set; } = "127.0.0.1";

    public static string ServerTcpDns => GameEntry.BuiltinData?.BuildInfo?.ServerTcpDns ?? "localhost";

    public static string TestServerTcpDns => GameEntry.BuiltinData?.BuildInfo?.TestServerTcpDns ?? "localhost";

    public static string ServerHttpDns => GameEntry.BuiltinData?.BuildInfo?.ServerHttpDns ?? "localhost";

    public static string TestServerHttpDns => GameEntry.BuiltinData?.BuildInfo?.TestServerHttpDns ?? "localhost";

    /// <summary>Plain TCP port of the game server; tests point it at an in-process server's port.</summary>
    public static int TcpPort { get; set; } = 5678;

    public static string SupportMail { get; set; } = "support@fishing.local";
}
