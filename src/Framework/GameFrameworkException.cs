namespace Framework;

/// <summary>A misuse of a framework service (a programming error, not a runtime condition).</summary>
public sealed class GameFrameworkException : Exception
{
    public GameFrameworkException(string message) : base(message) { }
    public GameFrameworkException(string message, Exception inner) : base(message, inner) { }
}
