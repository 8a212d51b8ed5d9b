namespace LocalServer;

/// <summary>The world database cannot be used (damaged, newer, locked, not writable): one line that says why, for the start-up's error.</summary>
public sealed class WorldStartException : Exception
{
    public WorldStartException(string message) : base(message) { }
}
