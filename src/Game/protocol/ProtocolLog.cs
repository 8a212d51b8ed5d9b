using Framework.Log;

namespace Game.protocol;

/// <summary>
/// How the protocol layer reports dropped messages: as warnings of the framework log (so the player's log file
/// shows them). Callers pass only ids and sizes: message contents can hold login tokens and tunnel codes and never
/// reach a log.
/// </summary>
public static class ProtocolLog
{
    internal static void Warn(string line) => GameFrameworkLog.Warning("{0}", line);
}
