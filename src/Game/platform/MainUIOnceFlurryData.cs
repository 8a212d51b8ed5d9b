/*
 * Remembers which main-screen buttons were already reported, as flags by button name that the
 * constructor seeds and AnalyticsSteps reads and sets.
 */
namespace Game.platform;

/// <summary>The main screen's buttons reported once per install ("LocalFlurryMainUIData").</summary>
public sealed class MainUIOnceFlurryData
{
    public static readonly IReadOnlyList<string> Known =
        ["shop_btn", "event_btn_1", "event_btn_2", "ranking_btn", "championship_btn", "challenge_btn", "mainoffer_btn", "rod_btn", "collection_btn", "fish_cancel_cast"];

    public Dictionary<string, bool>? dicFlurryOnceData = new();

    public MainUIOnceFlurryData() => AnalyticsSteps.Fill(dicFlurryOnceData!, Known);

    private Dictionary<string, bool> Map => dicFlurryOnceData ??= Refill();
    private static Dictionary<string, bool> Refill() { var m = new Dictionary<string, bool>(); AnalyticsSteps.Fill(m, Known); return m; }

    /// <summary>
    /// Reading passes addUnknown as false while Change passes true, so the two calls differ for a
    /// name outside Known.
    /// </summary>
    public bool IsDone(string step) => AnalyticsSteps.IsDone(Map, step, addUnknown: false);
    public void Change(string step, bool done) => AnalyticsSteps.Mark(Map, step, done, addUnknown: true);
}
