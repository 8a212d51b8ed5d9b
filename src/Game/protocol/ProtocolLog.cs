using System;
using Game.core;

namespace Game.protocol;

/// <summary>
/// Where the protocol layer reports dropped messages: the framework log (so the player's log file shows
/// them), unless a test replaces <see cref="Sink"/>. Callers pass only ids and sizes: message contents can
/// hold login tokens and tunnel codes and never reach a log.
/// </summary>
public static class ProtocolLog
{
    /// <summary>The run's sink (kept in the protocol layer's run state).</summary>
    public static Action<string> Sink
    {
        get => GameEntry.RunState<ProtocolRunState>().LogSink;
        set => GameEntry.RunState<ProtocolRunState>().LogSink = value;
    }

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
