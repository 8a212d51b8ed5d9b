using Framework.Log;

namespace Game.Tests.core;

/// <summary>Collects log lines while installed.</summary>
public sealed class LogCapture : ILogHelper, IDisposable
{
    private readonly List<string> _lines = new();
    public LogCapture() { GameFrameworkLog.AddHelper(this); }
    public IReadOnlyList<string> Lines { get { lock (_lines) return _lines.ToArray(); } }
    public void Log(LogLevel level, string message) { lock (_lines) _lines.Add($"{level}: {message}"); }
    public void Dispose() => GameFrameworkLog.RemoveHelper(this);
}

/// <summary>A fresh folder under the temp folder, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() { Path = Directory.CreateTempSubdirectory("fishing-test-").FullName; }
    public string Path { get; }
    public string File(string name) => System.IO.Path.Combine(Path, name);
    public void Dispose() { try { Directory.Delete(Path, true); } catch (IOException) { } }
}
