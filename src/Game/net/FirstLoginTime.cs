namespace Game.net;

/// <summary>
/// The once-per-installation record of the first login reply, stored under "LocalFirstLoginData". Kept here
/// until the start-up flow, which reads it for its analytics, takes it over.
/// </summary>
public sealed class FirstLoginTime
{
    public long firstStepLoginTime { get; set; }
}
