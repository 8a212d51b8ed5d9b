namespace Game.net;

/// <summary>
/// Build settings the session reads: server type, player-id mode, version, the fixed development address
/// and the support address. Stand-in until the shell helper's base component and build record land.
/// </summary>
public static class NetBuildSettingsStandIn
{
    public enum ServerType
    {
        NormalServer = 0,
        LocalServer = 1,
        TestServer_B = 2,
        TestServer_C = 3,
    }

    public enum PlayerIdType
    {
        Normal = 0,
        Clear = 1,
        TestId = 2,
    }

    public static ServerType serverType { get; set; } = ServerType.LocalServer;

    public static PlayerIdType playerIdType { get; set; } = PlayerIdType.Normal;

    public static string GameVersion { get; set; } = "0.0.0";

    public static int Abtest { get; set; }

    public static string LocalServerAddress { get; set; } = "127.0.0.1";

    public static string TestServerCAddress { get; set; } = "127.0.0.1";

    public static string ServerTcpDns { get; set; } = "localhost";

    public static string TestServerTcpDns { get; set; } = "localhost";

    public static string ServerHttpDns { get; set; } = "localhost";

    public static string TestServerHttpDns { get; set; } = "localhost";

    /// <summary>Plain TCP port of the game server; tests point it at an in-process server's port.</summary>
    public static int TcpPort { get; set; } = 5678;

    public static string SupportMail { get; set; } = "support@fishing.local";
}
