using System.Globalization;
using System.Text;
using Framework.Log;

namespace Framework.Base;

/// <summary>
/// Writes every log message to "current.log" in the data folder; the log of the run before is kept as
/// "previous.log". Logging must never break the client, so every file failure is swallowed and the line is lost.
/// The log is bounded whatever a server sends: a message equal to the one before is counted instead of written,
/// control characters are escaped so outside text stays on its own line, and a full "current.log" is moved to
/// "current.1.log" (replacing the older part) so the run's log never takes more than two files of the cap.
/// The file stays open for the whole run. Ordinary lines wait in the stream's buffer and reach the file on a timer
/// (<see cref="FlushIntervalMs"/>), on <see cref="Flush"/> and when the log closes; an error or exception is
/// written through at once, so the cause of a crash is on disk before the crash.
/// </summary>
public sealed class FileLogHelper : ILogHelper, IDisposable
{
    /// <summary>Bytes one log file may reach before it is rotated.</summary>
    public const long DefaultMaxBytes = 4L * 1024 * 1024;

    /// <summary>A line repeated this often is summarised even while it keeps coming, so the count is never lost for long.</summary>
    public const int RepeatSummaryEvery = 10_000;

    /// <summary>Longest time an ordinary line waits in memory before it reaches the file.</summary>
    public const int FlushIntervalMs = 1000;

    public const string CurrentLogName = "current.log";
    public const string PreviousLogName = "previous.log";
    public const string OverflowLogName = "current.1.log";

    private static readonly UTF8Encoding s_utf8 = new(false);
    private readonly object _lock = new();
    private readonly Func<DateTime> _now;
    private readonly long _maxBytes;
    private FileStream? _stream;
    private string? _lastKind;
    private string? _lastMessage;
    private int _repeats;
    private bool _disposed;
    private readonly Timer _flushTimer;

    public FileLogHelper() : this(DataFolder.LogPath) { }

    public FileLogHelper(string folder, Func<DateTime>? now = null, long maxBytes = DefaultMaxBytes)
    {
        _now = now ?? (() => DateTime.Now);
        _maxBytes = Math.Max(1024, maxBytes);
        CurrentLogPath = Path.Combine(folder, CurrentLogName).Replace('\\', '/');
        PreviousLogPath = Path.Combine(folder, PreviousLogName).Replace('\\', '/');
        OverflowLogPath = Path.Combine(folder, OverflowLogName).Replace('\\', '/');
        try
        {
            if (File.Exists(PreviousLogPath)) File.Delete(PreviousLogPath);
            if (File.Exists(CurrentLogPath)) File.Move(CurrentLogPath, PreviousLogPath);
            if (File.Exists(OverflowLogPath)) File.Delete(OverflowLogPath);
        }
        catch (Exception) { /* a log we cannot rotate is simply appended to */ }
        _flushTimer = new Timer(_ => Flush(), null, FlushIntervalMs, FlushIntervalMs);
    }

    public string CurrentLogPath { get; }

    public string PreviousLogPath { get; }

    /// <summary>The earlier part of this run's log once "current.log" reached the cap.</summary>
    public string OverflowLogPath { get; }

    public void Log(LogLevel level, string message) => Log(KindName(level), message, null);

    public void LogException(string message, string stackTrace) => Log(KindName(LogLevel.Fatal), message, stackTrace);

    /// <summary>
    /// Appends one message with the engine's kind name (Error, Assert, Warning, Log or Exception); the stack
    /// trace follows on its own lines only when there is one (an exception).
    /// </summary>
    public void Log(string kind, string? message, string? stackTrace)
    {
        string text = message == null ? "<Empty Message>" : LogText.Escape(message);
        lock (_lock)
        {
            if (_disposed) return;
            if (stackTrace == null && kind == _lastKind && text == _lastMessage)
            {
                if (++_repeats >= RepeatSummaryEvery) WriteRepeatSummary();
                return;
            }
            if (_repeats > 0) WriteRepeatSummary();
            _lastKind = stackTrace == null ? kind : null;
            _lastMessage = stackTrace == null ? text : null;
            var sb = new StringBuilder(text.Length + 40);
            sb.Append('[').Append(Stamp()).Append("][").Append(kind).Append(']').Append(text).Append(Environment.NewLine);
            if (stackTrace != null) sb.Append(stackTrace.TrimEnd()).Append(Environment.NewLine);
            Append(sb.ToString(), kind is "Error" or "Exception" or "Assert");
        }
    }

    /// <summary>Writes the lines still held in memory to the file.</summary>
    public void Flush()
    {
        lock (_lock)
        {
            if (_stream == null) return;
            try { _stream.Flush(); }
            catch (Exception) { Close(); }
        }
    }

    /// <summary>Writes the count of a line still repeating and closes the file.</summary>
    public void Dispose()
    {
        _flushTimer.Dispose();
        lock (_lock)
        {
            if (_disposed) return;
            if (_repeats > 0) WriteRepeatSummary();
            _disposed = true;
            Close();
        }
    }

    private void WriteRepeatSummary()
    {
        string line = string.Format(CultureInfo.InvariantCulture, "[{0}][{1}]The line above came {2} more time{3}.{4}",
            Stamp(), _lastKind, _repeats, _repeats == 1 ? "" : "s", Environment.NewLine);
        _repeats = 0;
        Append(line, false);
    }

    private void Append(string line, bool writeThrough)
    {
        try
        {
            byte[] bytes = s_utf8.GetBytes(line);
            var stream = Open();
            if (stream.Length > 0 && stream.Length + bytes.Length > _maxBytes)
            {
                Close();
                File.Move(CurrentLogPath, OverflowLogPath, true);
                stream = Open();
                byte[] note = s_utf8.GetBytes(string.Format(CultureInfo.InvariantCulture,
                    "[{0}][Log]The log reached {1} bytes; the lines before this one are in {2}.{3}",
                    Stamp(), _maxBytes, OverflowLogName, Environment.NewLine));
                stream.Write(note);
            }
            stream.Write(bytes);
            if (writeThrough) stream.Flush();
        }
        catch (Exception)
        {
            // The line is lost; logging goes on (the next line tries to open the file again).
            Close();
        }
    }

    private FileStream Open()
    {
        if (_stream != null) return _stream;
        _stream = new FileStream(CurrentLogPath, FileMode.Append, FileAccess.Write,
            FileShare.ReadWrite | FileShare.Delete);
        return _stream;
    }

    private void Close()
    {
        try { _stream?.Dispose(); } catch (Exception) { /* nothing more to lose */ }
        _stream = null;
    }

    private string Stamp() => _now().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);

    private static string KindName(LogLevel level) => level switch
    {
        LogLevel.Warning => "Warning",
        LogLevel.Error => "Error",
        LogLevel.Fatal => "Exception",
        _ => "Log",
    };
}
