namespace Game.platform;

/// <summary>
/// The once-per-installation record of the first login reply (its server time in milliseconds), stored under
/// "LocalFirstLoginData"; the first-time analytics events count their elapsed time from it.
/// </summary>
public sealed class FirstLoginTime
{
    public long firstStepLoginTime { get; set; }
}
