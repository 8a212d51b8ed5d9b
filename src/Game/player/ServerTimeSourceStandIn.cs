namespace Game.player;

/// <summary>
/// Stand-in until the game clock (set from the login and heartbeat replies) is wired to the store: it reads
/// the local UTC clock, or a fixed time that a test sets.
/// </summary>
public sealed class ServerTimeSourceStandIn : IServerTimeSource
{
    /// <summary>When set, the clock stands still at this time (ms).</summary>
    public long? FixedMil { get; set; }

    public long GetServeTimeMil() => FixedMil ?? DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
}
