/*
 * Registers itself as a log helper when constructed and collects each line under a lock until
 * disposed, so a test can search what was logged.
 */
using Framework.Log;

namespace Game.Tests.tables;

/// <summary>Collects framework log lines while a test runs.</summary>
public sealed class LogRecorder : ILogHelper, IDisposable
{
    private readonly List<(LogLevel level, string text)> _lines = new();

    public LogRecorder() => GameFrameworkLog.AddHelper(this);

    /// <summary>
    /// Hands out a copy, so a reader can loop while other threads still log.
    /// </summary>
    public IReadOnlyList<(LogLevel level, string text)> Lines { get { lock (_lines) return _lines.ToArray(); } }

    public bool Has(LogLevel level, string fragment) => Lines.Any(l => l.level == level && l.text.Contains(fragment));

    public void Log(LogLevel level, string message) { lock (_lines) _lines.Add((level, message)); }

    public void Dispose() => GameFrameworkLog.RemoveHelper(this);
}
