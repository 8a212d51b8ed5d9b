/*
 * Receives log lines from its construction until `Dispose`, so a test holds it in a `using` to
 * keep later lines out.
 */
using Framework.Log;

namespace Game.Tests.ui;

/// <summary>Collects framework log lines while a test runs.</summary>
public sealed class LogCapture : ILogHelper, IDisposable
{
    private readonly List<(LogLevel level, string text)> _lines = new();

    public LogCapture() { GameFrameworkLog.AddHelper(this); }

    /// <summary>
    /// Copied under the lock, so a reader can walk the lines while another thread logs.
    /// </summary>
    public IReadOnlyList<(LogLevel level, string text)> Lines { get { lock (_lines) return _lines.ToArray(); } }

    public bool Has(string fragment) => Lines.Any(l => l.text.Contains(fragment, StringComparison.Ordinal));

    public void Log(LogLevel level, string message) { lock (_lines) _lines.Add((level, message)); }

    public void Dispose() => GameFrameworkLog.RemoveHelper(this);
}
