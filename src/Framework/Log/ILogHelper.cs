namespace Framework.Log;

/// <summary>Where logged messages go (console, file, a test's list).</summary>
public interface ILogHelper
{
    void Log(LogLevel level, string message);

    /// <summary>A caught exception with its stack trace; sinks without a place for the trace log the message alone.</summary>
    void LogException(string message, string stackTrace) => Log(LogLevel.Fatal, message);
}
