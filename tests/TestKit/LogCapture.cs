using Framework.Log;

namespace TestKit;

/// <summary>
/// Collects the framework log lines while installed. With <c>thisThreadOnly</c> it keeps only the lines written on
/// the creating thread, so tests running beside it in parallel do not leak in.
/// </summary>
public sealed class LogCapture : ILogHelper, IDisposable
{
    private readonly int? _thread;
    private readonly List<(LogLevel level, string text)> _entries = new();

    public LogCapture(bool thisThreadOnly = false)
    {
        if (thisThreadOnly) _thread = Environment.CurrentManagedThreadId;
        GameFrameworkLog.AddHelper(this);
    }

    public IReadOnlyList<(LogLevel level, string text)> Entries { get { lock (_entries) return _entries.ToArray(); } }

    /// <summary>Each line as "Level: text".</summary>
    public IReadOnlyList<string> Lines => Entries.Select(e => $"{e.level}: {e.text}").ToArray();

    public IEnumerable<string> Errors => Entries.Where(e => e.level >= LogLevel.Error).Select(e => e.text);

    public bool Has(string fragment) => Entries.Any(e => e.text.Contains(fragment, StringComparison.Ordinal));

    public bool Has(LogLevel level, string fragment) => Entries.Any(e => e.level == level && e.text.Contains(fragment, StringComparison.Ordinal));

    public void Log(LogLevel level, string message)
    {
        if (_thread is { } thread && Environment.CurrentManagedThreadId != thread) return;
        lock (_entries) _entries.Add((level, message));
    }

    public void Dispose() => GameFrameworkLog.RemoveHelper(this);
}
