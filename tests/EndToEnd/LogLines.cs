/*
 * The constructor registers the instance with GameFrameworkLog and Dispose removes it, so lines
 * gather only in between; one lock guards the list, and Lines hands out a copy.
 */
using Framework.Log;

namespace EndToEnd;

/// <summary>Collects the framework log's lines while installed.</summary>
public sealed class LogLines : ILogHelper, IDisposable
{
    private readonly List<string> m_Lines = new();

    public LogLines() { GameFrameworkLog.AddHelper(this); }

    public IReadOnlyList<string> Lines { get { lock (m_Lines) return m_Lines.ToArray(); } }

    public void Log(LogLevel level, string message) { lock (m_Lines) m_Lines.Add($"{level}: {message}"); }

    public void Dispose() => GameFrameworkLog.RemoveHelper(this);
}
