using System.Globalization;
using System.Text;
using Framework.Log;

namespace Framework.Base;

/// <summary>
/// Writes every log message to "current.log" in the data folder; the log of the run before is kept as
/// "previous.log". Logging must never break the client, so every file failure is swallowed and the line is lost.
/// </summary>
public sealed class FileLogHelper : ILogHelper
{
    private const string LineFormat = "[{0}][{1}]{2}{4}{3}{4}";
    private readonly object _lock = new();
    private readonly Func<DateTime> _now;

    public FileLogHelper() : this(DataFolder.PersistentDataPath) { }

    public FileLogHelper(string folder, Func<DateTime>? now = null)
    {
        _now = now ?? (() => DateTime.Now);
        CurrentLogPath = Path.Combine(folder, "current.log").Replace('\\', '/');
        PreviousLogPath = Path.Combine(folder, "previous.log").Replace('\\', '/');
        try
        {
            if (File.Exists(PreviousLogPath)) File.Delete(PreviousLogPath);
            if (File.Exists(CurrentLogPath)) File.Move(CurrentLogPath, PreviousLogPath);
        }
        catch (Exception) { /* a log we cannot rotate is simply appended to */ }
    }

    public string CurrentLogPath { get; }

    public string PreviousLogPath { get; }

    public void Log(LogLevel level, string message) => Log(KindName(level), message, null);

    /// <summary>Appends one message with the engine's kind name (Error, Assert, Warning, Log or Exception).</summary>
    public void Log(string kind, string? message, string? stackTrace)
    {
        try
        {
            string line = string.Format(CultureInfo.InvariantCulture, LineFormat,
                _now().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture), kind,
                message ?? "<Empty Message>", stackTrace ?? "<Empty StackTrace>", Environment.NewLine);
            lock (_lock) File.AppendAllText(CurrentLogPath, line, new UTF8Encoding(false));
        }
        catch (Exception) { /* the line is lost; logging goes on */ }
    }

    private static string KindName(LogLevel level) => level switch
    {
        LogLevel.Warning => "Warning",
        LogLevel.Error => "Error",
        LogLevel.Fatal => "Exception",
        _ => "Log",
    };
}
