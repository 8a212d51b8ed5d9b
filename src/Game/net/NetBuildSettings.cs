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

    /// <summary>
    /// The HTTP tunnel's port for queries: 8443 on the normal server, 8860 on the others, unless a launch setting
    /// (the run script's or a test's local server) names another one; kept in the session's run state.
    /// </summary>
    public static int HttpTunnelPort
    {
        get => GameEntry.RunState<SessionRunState>().HttpTunnelPort is > 0 and var p ? p : serverType == ServerType.NormalServer ? 8443 : 8860;
        set => GameEntry.RunState<SessionRunState>().HttpTunnelPort = value;
    }

    /// <summary>The maintenance check's port: 8862 unless a launch setting names another one.</summary>
    public static int MaintainPort
    {
        get => GameEntry.RunState<SessionRunState>().MaintainPort is > 0 and var p ? p : 8862;
        set => GameEntry.RunState<SessionRunState>().MaintainPort = value;
    }

    public static string SupportMail { get; } = "support@fishing.local";
}
