using Framework.Log;

namespace Game.fishing;

/// <summary>
/// The force function of one cast: the fish's aggression chart played forwards, then backwards, then forwards
/// again, so the pull has no jump at the turning points. The current interval is kept between calls, so calls
/// at neighbouring times walk the chart without searching it from the start.
/// </summary>
public sealed class FishAggressionModel
{
    public const string TooShortMessage = "Length of fish agression chart must be at least 2";

    private readonly FishAggressionData[] fishAggression;
    private readonly float cycleTime = 20f;
    private readonly float scale;
    private int forceIntervalIndex;
    private FishAggressionData forceIntervalBegin;
    private FishAggressionData forceIntervalEnd;

    /// <summary>
    /// Builds the model over a copy of the points. The chart is read in ascending time; points given out of order
    /// are sorted and a point at a time already taken is dropped (with a warning), because the interpolation
    /// divides by the length of each interval and a repeated time would make it infinite.
    /// </summary>
    public FishAggressionModel(IReadOnlyList<FishAggressionData> points, float _scale = 1f)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 2) throw new ArgumentException(TooShortMessage, nameof(points));
        scale = float.IsFinite(_scale) ? _scale : 1f;

        var sorted = new List<FishAggressionData>(points.Count + 1);
        foreach (var p in points)
            if (float.IsFinite(p.time) && float.IsFinite(p.force)) sorted.Add(p);
        bool wasSorted = true;
        for (int i = 1; i < sorted.Count; i++) if (sorted[i].time < sorted[i - 1].time) wasSorted = false;
        if (!wasSorted)
        {
            GameFrameworkLog.Warning("Fish aggression chart is not in ascending time; sorted.");
            // A stable sort keeps the file order of points at the same time, so the first of them wins below.
            sorted = sorted.Select((p, i) => (p, i)).OrderBy(x => x.p.time).ThenBy(x => x.i).Select(x => x.p).ToList();
        }
        var chart = new List<FishAggressionData>(sorted.Count + 1);
        foreach (var p in sorted)
        {
            if (chart.Count > 0 && p.time <= chart[^1].time)
            {
                GameFrameworkLog.Warning("Fish aggression chart repeats the time {0}; the later point is dropped.", p.time);
                continue;
            }
            chart.Add(p);
        }
        if (chart.Count > 0 && chart[0].time > 0f) chart.Insert(0, new FishAggressionData(0f, chart[0].force));
        if (chart.Count > 0 && chart[0].time < 0f)
        {
            // A point before the fight starts is never reached; the chart starts at 0 with the force there.
            float f0 = ForceAt(chart, 0f);
            chart.RemoveAll(p => p.time <= 0f);
            chart.Insert(0, new FishAggressionData(0f, f0));
        }
        // One usable point left (all others dropped): a flat chart of that force.
        if (chart.Count == 1) chart.Add(new FishAggressionData(chart[0].time + 1f, chart[0].force));
        if (chart.Count == 0) chart.AddRange(new[] { new FishAggressionData(0f, 0f), new FishAggressionData(1f, 0f) });

        fishAggression = chart.ToArray();
        cycleTime = fishAggression[^1].time;
        forceIntervalIndex = 1;
        forceIntervalBegin = fishAggression[0];
        forceIntervalEnd = fishAggression[1];
    }

    /// <summary>Time of the last point: one pass over the chart.</summary>
    public float CycleTime => cycleTime;

    public IReadOnlyList<FishAggressionData> Points => fishAggression;

    /// <summary>The scaled force at a fight time (negative or not-a-number times count as 0).</summary>
    public float GetForce(float time)
    {
        if (!(time > 0f)) time = 0f;
        float pass = MathF.Floor(time / cycleTime);
        float b = time % cycleTime;
        if (float.IsInfinity(time)) b = 0f;
        if (((long)pass & 1L) == 1L) b = cycleTime - b;

        if (b > forceIntervalEnd.time || b < forceIntervalBegin.time)
        {
            if (fishAggression[forceIntervalIndex].time < b)
            {
                while (forceIntervalIndex < fishAggression.Length - 1 && fishAggression[forceIntervalIndex].time < b) forceIntervalIndex++;
            }
            else
            {
                while (forceIntervalIndex > 1 && fishAggression[forceIntervalIndex - 1].time > b) forceIntervalIndex--;
            }
            forceIntervalBegin = fishAggression[forceIntervalIndex - 1];
            forceIntervalEnd = fishAggression[forceIntervalIndex];
        }
        float span = forceIntervalEnd.time - forceIntervalBegin.time;
        float f = span > 0f ? Math.Clamp((b - forceIntervalBegin.time) / span, 0f, 1f) : 0f;
        float from = forceIntervalBegin.force * scale;
        return from + (forceIntervalEnd.force * scale - from) * f;
    }

    private static float ForceAt(List<FishAggressionData> chart, float t)
    {
        for (int i = 1; i < chart.Count; i++)
        {
            if (chart[i].time < t) continue;
            var a = chart[i - 1];
            var e = chart[i];
            float span = e.time - a.time;
            return span > 0f ? a.force + (e.force - a.force) * Math.Clamp((t - a.time) / span, 0f, 1f) : e.force;
        }
        return chart[^1].force;
    }
}
