namespace Game.platform;

/// <summary>
/// The login steps reported to analytics, stored as a JSON object under "LocalFlurryLoginEventData".
/// Minimal until the analytics bridge is built: the record and its first-step time only.
/// </summary>
public sealed class FlurryLoginEventStep
{
    /// <summary>Step name to whether it was reported.</summary>
    public Dictionary<string, bool> dicFlurryLoginStep = new();

    /// <summary>Real time of the first step, in milliseconds since application start.</summary>
    public long LoginStep1Time;

    public FlurryLoginEventStep()
    {
        foreach (var step in new[] { "1.start", "2.checkrs", "3.checkrs_finish", "4.download", "5.download_finish", "6.load_resource", "7.finish" })
            dicFlurryLoginStep[step] = false;
    }
}
