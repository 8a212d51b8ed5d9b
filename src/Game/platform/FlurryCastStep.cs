/*
 * Keeps a done flag for each cast step, cast_fish1 to cast_fish8; the constructor seeds them, and
 * IsDone and Change reach them through Map.
 */
namespace Game.platform;

/// <summary>The casts for the first eight caught fish, reported once per install ("LocalFlurryCastData").</summary>
public sealed class FlurryCastStep
{
    public static readonly IReadOnlyList<string> Known = Array.AsReadOnly(Enumerable.Range(1, 8).Select(i => "cast_fish" + i).ToArray());

    public Dictionary<string, bool>? dicFlurryCastStep = new();
    public int UserWeightPower;

    public FlurryCastStep() => AnalyticsSteps.Fill(dicFlurryCastStep!, Known);

    /// <summary>
    /// The public field may be set to null; the next access then puts a freshly seeded dictionary
    /// in its place.
    /// </summary>
    private Dictionary<string, bool> Map => dicFlurryCastStep ??= Refill();
    private static Dictionary<string, bool> Refill() { var m = new Dictionary<string, bool>(); AnalyticsSteps.Fill(m, Known); return m; }

    public bool IsDone(string step) => AnalyticsSteps.IsDone(Map, step, addUnknown: true);
    public void Change(string step, bool done) => AnalyticsSteps.Mark(Map, step, done, addUnknown: true);
}
