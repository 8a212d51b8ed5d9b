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
    private static readonly object s_problemsLock = new();
    // The lines since Install, at most MaxProblems of them, joined.
    private static string s_problems = "";
    private static int s_problemCount;

    /// <summary>The most problem lines <see cref="Problems"/> keeps: the first are the ones that say what went wrong.</summary>
    public const int MaxProblems = 8;

    /// <summary>What <see cref="Problems"/> puts between two lines.</summary>
    public const string ProblemSeparator = " / ";

    /// <summary>
    /// Raylib's warning and error lines since <see cref="Install"/>, the first <see cref="MaxProblems"/> in order and
    /// joined by <see cref="ProblemSeparator"/>, or "" (for a failure that Raylib only reports by a flag). All of
    /// them, not the last: a window that cannot be opened is first told by the windowing library ("X11: Failed to open
    /// display"), and Raylib goes on to set the window up, whose later warnings ("TEXTURE: Failed to load texture")
    /// only follow from it.
    /// </summary>
    public static string Problems
    {
        get { lock (s_problemsLock) return s_problems; }
    }

    /// <summary>Routes Raylib's messages to <paramref name="sink"/>; call before the window opens.</summary>
    public static void Install(Action<string> sink)
    {
        s_sink = sink;
        lock (s_problemsLock) (s_problems, s_problemCount) = ("", 0);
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
            lock (s_problemsLock)
                if (s_problemCount < MaxProblems)
                {
                    s_problems = s_problemCount == 0 ? message : s_problems + ProblemSeparator + message;
                    s_problemCount++;
                }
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
