using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

using Raylib_cs;
using RL = Raylib_cs.Raylib;

/// <summary>
/// Takes over Raylib's own trace output: warnings and errors go to the program's log in one line each, its
/// chatter below that is dropped, and while the audio device opens its warnings are held back, because the
/// audio device reports a missing device once in its own words. Raylib calls back on the thread that logs,
/// with no object to hold, so the sink is process-wide like Raylib's window.
/// </summary>
public static unsafe class RaylibLog
{
    private static Action<string>? s_sink;
    private static volatile bool s_holdAudio;
    private static volatile string? s_lastProblem;

    /// <summary>Raylib's last warning or error line (for a failure that Raylib only reports by a flag), or null.</summary>
    public static string? LastProblem => s_lastProblem;

    /// <summary>Routes Raylib's messages to <paramref name="sink"/>; call before the window opens.</summary>
    public static void Install(Action<string> sink)
    {
        s_sink = sink;
        s_lastProblem = null;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetTraceLogCallback(&OnTraceLog);
    }

    /// <summary>While true, Raylib's "AUDIO:" messages are dropped (the audio device says what failed).</summary>
    internal static bool HoldAudioMessages { set => s_holdAudio = value; }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnTraceLog(int level, sbyte* text, sbyte* args)
    {
        try
        {
            if (level < (int)TraceLogLevel.Warning || s_sink == null) return;
            string message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            s_lastProblem = message;
            if (s_holdAudio && message.StartsWith("AUDIO:", StringComparison.Ordinal)) return;
            string kind = level >= (int)TraceLogLevel.Error ? "ERROR" : "WARNING";
            s_sink($"Raylib {kind}: {message}");
        }
        catch (Exception)
        {
            // An exception must never unwind into native code; the message is lost.
        }
    }
}
