using System.Globalization;

namespace Framework.Log;

/// <summary>
/// The program's one log: every log line of the client (the framework's and game's, the protocol layer's, the
/// widget toolkit's, the window backend's and the program's own) ends here and is handed to the installed helpers
/// (the file log in a run, a test's capture). Messages take {0}-style placeholders, formatted with the invariant
/// culture; a message whose arguments do not fit its placeholders is logged unformatted rather than thrown, so a
/// bad log line never breaks the caller. Without a helper, warnings and worse go to the standard error.
/// </summary>
public static class GameFrameworkLog
{
    private static readonly List<ILogHelper> s_helpers = new();
    private static readonly object s_lock = new();

    /// <summary>Messages below this level are dropped.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void AddHelper(ILogHelper helper) { lock (s_lock) s_helpers.Add(helper); }

    public static void RemoveHelper(ILogHelper helper) { lock (s_lock) s_helpers.Remove(helper); }

    /// <summary>Whether any helper is installed (without one, warnings and worse go to the standard error).</summary>
    public static bool HasHelpers { get { lock (s_lock) return s_helpers.Count > 0; } }

    public static void Debug(string format, params object?[] args) => Write(LogLevel.Debug, format, args);
    public static void Info(string format, params object?[] args) => Write(LogLevel.Info, format, args);
    public static void Warning(string format, params object?[] args) => Write(LogLevel.Warning, format, args);
    public static void Error(string format, params object?[] args) => Write(LogLevel.Error, format, args);
    public static void Fatal(string format, params object?[] args) => Write(LogLevel.Fatal, format, args);

    public static void Write(LogLevel level, string format, params object?[] args)
    {
        if (level < MinimumLevel) return;
        string text = Format(format, args);
        ILogHelper[] helpers;
        lock (s_lock) helpers = s_helpers.ToArray();
        if (helpers.Length == 0)
        {
            if (level >= LogLevel.Warning) Console.Error.WriteLine($"[{level}] {LogText.Escape(text)}");
            return;
        }
        foreach (var h in helpers)
        {
            try { h.Log(level, text); }
            catch { /* a failing sink must not take the caller down */ }
        }
    }

    /// <summary>
    /// A line of the program's own (its answers to the options, autoplay's results, why no window opened): shown on
    /// the standard error as it is, whatever helper is installed, and logged beside the other lines as information.
    /// </summary>
    public static void Report(string text)
    {
        Console.Error.WriteLine(text);
        if (LogLevel.Info < MinimumLevel) return;
        ILogHelper[] helpers;
        lock (s_lock) helpers = s_helpers.ToArray();
        foreach (var h in helpers)
        {
            try { h.Log(LogLevel.Info, text); }
            catch { /* a failing sink must not take the caller down */ }
        }
    }

    /// <summary>An exception that was caught and survived: the one kind of message that carries a stack trace.</summary>
    public static void Exception(string context, Exception exception)
    {
        string text = context + ": " + exception.GetType().Name + ": " + exception.Message;
        string trace = exception.ToString();
        ILogHelper[] helpers;
        lock (s_lock) helpers = s_helpers.ToArray();
        if (helpers.Length == 0)
        {
            Console.Error.WriteLine($"[{LogLevel.Fatal}] {LogText.Escape(text)}{Environment.NewLine}{trace}");
            return;
        }
        foreach (var h in helpers)
        {
            try { h.LogException(text, trace); }
            catch { /* a failing sink must not take the caller down */ }
        }
    }

    private static string Format(string format, object?[] args)
    {
        if (args.Length == 0) return format;
        try { return string.Format(CultureInfo.InvariantCulture, format, args); }
        catch (FormatException) { return format + " | " + string.Join(", ", args); }
    }
}
