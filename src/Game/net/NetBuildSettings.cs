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
    public static string LocalServerAddress { get; } = "127.0.0.1";

    public static string TestServerCAddress { get; } = "127.0.0.1";

    public static string ServerTcpDns => GameEntry.BuiltinData?.BuildInfo?.ServerTcpDns ?? "localhost";

    public static string TestServerTcpDns => GameEntry.BuiltinData?.BuildInfo?.TestServerTcpDns ?? "localhost";

    public static string ServerHttpDns => GameEntry.BuiltinData?.BuildInfo?.ServerHttpDns ?? "localhost";

    public static string TestServerHttpDns => GameEntry.BuiltinData?.BuildInfo?.TestServerHttpDns ?? "localhost";

    /// <summary>
    /// Plain TCP port of the game server, kept in the session's run state: the launch script and tests point
    /// it at their server's port after the registry's reset.
    /// </summary>
    public static int TcpPort
    {
        get => GameEntry.RunState<SessionRunState>().TcpPort;
        set => GameEntry.RunState<SessionRunState>().TcpPort = value;
    }

    public static string SupportMail { get; } = "support@fishing.local";
}
