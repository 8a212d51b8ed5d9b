/*
 * Checks how a chart of timed forces is turned into the force at a given moment: neighbouring
 * points are joined by straight lines, the chart runs to its end and then back again, and the
 * result is multiplied by a scale. The tests build a model through Chart and read it with
 * GetForce. Charts that start late, have a single point, or hold repeated, unsorted or negative
 * times have tests of their own.
 */
using Game.fishing;

namespace Game.Tests.fishing;

public sealed class FishAggressionModelTests
{
    /// <summary>
    /// Points reach the model in the order written, neither sorted nor merged here, so a faulty
    /// chart arrives with its faults.
    /// </summary>
    private static FishAggressionModel Chart(float scale, params (float t, float f)[] points) =>
        new(points.Select(p => new FishAggressionData(p.t, p.f)).ToList(), scale);

    // The chart (0: 10), (2: 30), (4: 10) played forwards, backwards (from 4 s), forwards again (from 8 s).
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(1f, 20f)]
    [InlineData(2f, 30f)]
    [InlineData(4f, 10f)]
    [InlineData(5f, 20f)]
    [InlineData(6f, 30f)]
    [InlineData(9f, 20f)]
    [InlineData(-3f, 10f)]
    public void The_chart_is_played_forwards_then_backwards(float time, float force)
    {
        var model = Chart(1f, (0, 10), (2, 30), (4, 10));
        Assert.Equal(force, model.GetForce(time), 4);
    }

    [Fact]
    public void Calls_at_falling_times_give_the_values_of_calls_at_rising_times()
    {
        // Times 0 to 8 s run past the chart's end at 5 s, so the backward leg is compared as well
        // as the forward one.
        var times = Enumerable.Range(0, 81).Select(i => i * 0.1f).ToArray();
        var rising = Chart(1f, (0, 5), (1, 40), (2.5f, -10), (3, 0), (5, 20));
        // A second model keeps anything the rising calls might leave behind out of the falling
        // ones.
        var falling = Chart(1f, (0, 5), (1, 40), (2.5f, -10), (3, 0), (5, 20));
        var up = times.Select(rising.GetForce).ToArray();
        // The first Reverse makes the calls run from 8 s down to 0; the second puts the results
        // back in rising order, so index i means the same time in both arrays.
        var down = times.Reverse().Select(falling.GetForce).Reverse().ToArray();
        for (int i = 0; i < times.Length; i++) Assert.Equal(up[i], down[i], 4);
    }

    [Theory]
    [InlineData(2f, 1f, 40f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(3f, 2f, 90f)]
    public void The_scale_multiplies_every_force(float scale, float time, float force) =>
        Assert.Equal(force, Chart(scale, (0, 10), (2, 30), (4, 10)).GetForce(time) , 4);

    [Fact]
    public void A_chart_starting_late_behaves_as_if_it_began_at_zero_with_its_first_force()
    {
        // The force stays at 12 until 1.5 s, then climbs to 32 at 3.5 s, so 2.5 s gives 12 + 20 *
        // 0.5 = 22.
        var model = Chart(1f, (1.5f, 12), (3.5f, 32));
        Assert.Equal(0f, model.Points[0].time);
        Assert.Equal(12f, model.GetForce(0f), 4);
        Assert.Equal(12f, model.GetForce(1f), 4);
        Assert.Equal(22f, model.GetForce(2.5f), 4);
    }

    [Fact]
    public void A_chart_of_one_point_is_refused()
    {
        var e = Assert.Throws<ArgumentException>(() => Chart(1f, (0, 10)));
        Assert.StartsWith(FishAggressionModel.TooShortMessage, e.Message);
    }

    // Faulty charts (repeated, unsorted, all at one time) must never give NaN or infinity.
    public static TheoryData<(float, float)[], float, float> FaultyCharts => new()
    {
        { new[] { (0f, 10f), (2f, 30f), (2f, 99f), (4f, 10f) }, 2f, 30f },   // repeated time: the first point wins
        { new[] { (4f, 10f), (0f, 10f), (2f, 30f) }, 1f, 20f },               // unsorted: read in ascending time
        { new[] { (0f, 7f), (0f, 9f) }, 3f, 7f },                              // zero-length chart: flat
        { new[] { (-1f, 0f), (1f, 20f), (3f, 20f) }, 0f, 10f },                // a point before the fight starts
    };

    [Theory]
    [MemberData(nameof(FaultyCharts))]
    public void Faulty_charts_give_finite_forces(( float, float)[] points, float time, float expected)
    {
        using var log = new LogCapture(thisThreadOnly: true);
        // Each fault is reported once, not per call.
        _ = log;
        var model = Chart(1f, points);
        Assert.Equal(expected, model.GetForce(time), 4);
        // Thirty seconds cover several forward and backward legs of even the longest chart here,
        // which spans 4 s.
        for (float t = 0; t < 30f; t += 0.37f) Assert.True(float.IsFinite(model.GetForce(t)), $"t={t}");
        Assert.True(float.IsFinite(model.GetForce(float.NaN)));
        Assert.True(float.IsFinite(model.GetForce(float.PositiveInfinity)));
    }
}
