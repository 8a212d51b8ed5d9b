using Game.core;
using Framework.Base;

namespace Game.net;

/// <summary>HTTP tunnel (stand-in until this component is built: it only keeps the session code).</summary>
[StandIn("HTTP tunnel (stand-in until this component is built: it only keeps the session code).")]
public class HttpComponent : GameFrameworkComponent
{
    /// <summary>The code every tunnel request carries; taken from the login reply. Never logged.</summary>
    public static string http_code { get; set; } = string.Empty;
}
