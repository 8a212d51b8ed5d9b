using System.Globalization;

namespace Widgets;

/// <summary>
/// Where the toolkit reports what it could not do (a missing sprite, a broken layout). The program routes it
/// to its own log; each distinct message is written once so a missing sprite does not flood the log per frame.
/// </summary>
public static class UILog
{
    private static readonly HashSet<string> s_seen = new();
    private static readonly object s_lock = new();

    /// <summary>Receives (isError, text). Without one, messages go to stderr.</summary>
    public static Action<bool, string>? Sink { get; set; }

    public static void Warn(string format, params object?[] args) => Write(false, format, args);

    public static void Error(string format, params object?[] args) => Write(true, format, args);

    private static void Write(bool error, string format, object?[] args)
    {
        string text;
        try { text = args.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, args); }
        catch (FormatException) { text = format; }
        lock (s_lock)
        {
            if (!s_seen.Add(text)) return;
            if (s_seen.Count > 10000) s_seen.Clear();
        }
        if (Sink != null) Sink(error, text);
        else Console.Error.WriteLine(text);
    }
}
