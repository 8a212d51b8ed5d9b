namespace Framework.Base;

/// <summary>How the client shuts down.</summary>
public enum ShutdownType
{
    None = 0,
    Restart = 1,
    Quit = 2,
}
