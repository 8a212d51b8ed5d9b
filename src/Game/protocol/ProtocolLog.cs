using System;
using Framework.Log;

namespace Game.protocol;

/// <summary>
/// Where the protocol layer reports dropped messages: the framework log (so the player's log file shows
/// them), unless a test replaces <see cref="Sink"/>. Callers pass only ids and sizes: message contents can
/// hold login tokens and tunnel codes and never reach a log.
/// </summary>
public static class ProtocolLog
{
    public static Action<string> Sink { get; set; } = line => GameFrameworkLog.Warning("{0}", line);

    internal static void Warn(string line)
    {
        try
        {
            Sink(line);
        }
        catch (Exception)
        {
            // A failing log must not turn a dropped message into a crash of the network loop.
        }
    }
}
