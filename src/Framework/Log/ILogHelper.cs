namespace Framework.Log;

/// <summary>Where logged messages go (console, file, a test's list).</summary>
public interface ILogHelper
{
    void Log(LogLevel level, string message);
}
