namespace Game.platform;

/// <summary>
/// The login-funnel steps reported once per install, stored under "LocalFlurryLoginEventData", with the time of
/// the first start (milliseconds since process start). A step outside the seven is never marked.
/// </summary>
public sealed class FlurryLoginEventStep
{
    public static readonly IReadOnlyList<string> Known = ["1.start", "2.checkrs", "3.checkrs_finish", "4.download", "5.download_finish", "6.load_resource", "7.finish"];

    public Dictionary<string, bool>? dicFlurryLoginStep = new();
    public long LoginStep1Time;

    public FlurryLoginEventStep() => AnalyticsSteps.Fill(dicFlurryLoginStep!, Known);

    private Dictionary<string, bool> Map => dicFlurryLoginStep ??= Filled();
    private static Dictionary<string, bool> Filled() { var m = new Dictionary<string, bool>(); AnalyticsSteps.Fill(m, Known); return m; }

    public bool IsDone(string step) => AnalyticsSteps.IsDone(Map, step, addUnknown: false);
    public void Change(string step, bool done) => AnalyticsSteps.Mark(Map, step, done, addUnknown: false);
}
