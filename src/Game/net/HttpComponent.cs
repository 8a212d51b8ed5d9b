using Framework.Base;
using Game.core;

namespace Game.net;

/// <summary>HTTP tunnel (stand-in until this component is built: it only keeps the session code).</summary>
[StandIn("HTTP tunnel (stand-in until this component is built: it only keeps the session code).")]
public class HttpComponent : GameFrameworkComponent
{
    /// <summary>
    /// The code every tunnel request carries; taken from the login reply and kept in the session's run state,
    /// so a new run starts without one. Never logged.
    /// </summary>
    public static string http_code
    {
        get => GameEntry.RunState<SessionRunState>().HttpCode;
        set => GameEntry.RunState<SessionRunState>().HttpCode = value;
    }
}
