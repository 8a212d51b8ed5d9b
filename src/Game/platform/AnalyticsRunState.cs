namespace Game.platform;

/// <summary>This run's analytics state: the online-time measurement's start and the shared Firebase parameter map.</summary>
public sealed class AnalyticsRunState
{
    /// <summary>Real seconds since start at which the online time not yet counted began.</summary>
    public float LocalStartTime;

    public readonly Dictionary<string, object?> EventParams = new(StringComparer.Ordinal);

    /// <summary>The Flurry guide version of this run (0 until set).</summary>
    public int FlurryVersion;
}
