using Framework.Log;

namespace Game.Tests.tables.features;

/// <summary>Collects the framework log lines written on the creating thread, so tests running beside it do not leak in.</summary>
public sealed class ThreadLog : ILogHelper, IDisposable
{
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly List<(LogLevel level, string text)> _lines = new();

    public ThreadLog() => GameFrameworkLog.AddHelper(this);

    public IReadOnlyList<(LogLevel level, string text)> Lines { get { lock (_lines) return _lines.ToArray(); } }

    public void Log(LogLevel level, string message)
    {
        if (Environment.CurrentManagedThreadId != _thread) return;
        lock (_lines) _lines.Add((level, message));
    }

    public void Dispose() => GameFrameworkLog.RemoveHelper(this);
}
