/*
 * Compares the shared curves of Interpolation with formulas written out separately in double
 * precision. Curves and Definitions are keyed by the same names, and a theory takes each name,
 * looks up both functions and compares them at the fixed Points. A reflection test keeps the two
 * tables in step with the curves that exist. Further tests cover known middle values, overshoot,
 * refused bounce arguments and the Bezier helpers; nothing shared is changed, so the tests may run
 * in any order.
 */
using System.Numerics;
using Game.util;
using I = Game.util.Interpolation;

namespace Game.Tests.util;

public sealed class InterpolationTests
{
    /// <summary>
    /// The keys must be the exact field names, including powew5Out, because
    /// The_tables_cover_every_shared_curve compares them with the names found by reflection.
    /// </summary>
    private static readonly Dictionary<string, Func<float, float>> Curves = new()
    {
        ["linear"] = I.linear.Apply,
        ["pow2"] = I.pow2.Apply, ["power2In"] = I.power2In.Apply, ["power2Out"] = I.power2Out.Apply,
        ["pow3"] = I.pow3.Apply, ["power3In"] = I.power3In.Apply, ["power3Out"] = I.power3Out.Apply,
        ["pow4"] = I.pow4.Apply, ["power4In"] = I.power4In.Apply, ["power4Out"] = I.power4Out.Apply,
        ["pow5"] = I.pow5.Apply, ["power5In"] = I.power5In.Apply, ["powew5Out"] = I.powew5Out.Apply,
        ["sine"] = I.sine.Apply, ["sineIn"] = I.sineIn.Apply, ["sineOut"] = I.sineOut.Apply,
        ["exp5"] = I.exp5.Apply, ["exp5In"] = I.exp5In.Apply, ["exp5Out"] = I.exp5Out.Apply,
        ["exp10In"] = I.exp10In.Apply, ["exp10Out"] = I.exp10Out.Apply,
        ["circle"] = I.circle.Apply, ["circleIn"] = I.circleIn.Apply, ["circleOut"] = I.circleOut.Apply,
        ["elastic"] = I.elastic.Apply, ["elasticIn"] = I.elasticIn.Apply, ["elasticOut"] = I.elasticOut.Apply,
        ["swing"] = I.swing.Apply, ["swingIn"] = I.swingIn.Apply, ["swingOut"] = I.swingOut.Apply,
        ["bounce"] = I.bounce.Apply, ["bounceIn"] = I.bounceIn.Apply, ["bounceOut"] = I.bounceOut.Apply,
    };

    // The curves' definitions, written out here in double precision: a curve that drifts from its formula fails.
    private static double PowInOut(double a, int p) => a <= 0.5 ? Math.Pow(2 * a, p) / 2 : Math.Pow(2 * (a - 1), p) / (p % 2 == 0 ? -2 : 2) + 1;
    /// <summary>
    /// (a - 1)^p is positive for an even p and negative for an odd one, so the sign in front turns
    /// both into 1 - (1 - a)^p. At a = 0.5 that is 0.75 for p = 2 and 0.96875 for p = 5.
    /// </summary>
    private static double PowOut(double a, int p) => (p % 2 == 0 ? -1 : 1) * Math.Pow(a - 1, p) + 1;
    /// <summary>
    /// This is the value of the raw exponential at its low end; taking it away makes a curve start
    /// at exactly 0.
    /// </summary>
    private static double ExpMin(double v, double p) => Math.Pow(v, -p);
    /// <summary>
    /// Stretches what is left after the subtraction back to a height of 1. For v = 2 and p = 5 the
    /// low end is 1/32, so the factor is 32/31.
    /// </summary>
    private static double ExpScale(double v, double p) => 1 / (1 - ExpMin(v, p));
    /// <summary>
    /// The second half mirrors the first. At a = 0.5 the power is 1, and (1 - 1/32) × 32/31 / 2
    /// gives 0.5, where the halves meet.
    /// </summary>
    private static double ExpInOut(double a, double v, double p) => a <= 0.5
        ? (Math.Pow(v, p * (2 * a - 1)) - ExpMin(v, p)) * ExpScale(v, p) / 2
        : (2 - (Math.Pow(v, -p * (2 * a - 1)) - ExpMin(v, p)) * ExpScale(v, p)) / 2;
    private static double ExpIn(double a, double v, double p) => (Math.Pow(v, p * (a - 1)) - ExpMin(v, p)) * ExpScale(v, p);
    private static double ExpOut(double a, double v, double p) => 1 - (Math.Pow(v, -p * a) - ExpMin(v, p)) * ExpScale(v, p);
    /// <summary>
    /// A sine wave under a growing exponential. At b = 1 it is sin(20) × 1.0955, about 1.00013, so
    /// the elastic curves reach their ends only nearly.
    /// </summary>
    private static double Wave(double b, double v, double p) => Math.Pow(v, p * (b - 1)) * Math.Sin(20 * b) * 1.0955;
    private static double SwingInOut(double a, double scale)
    {
        // The scale is doubled for the in-out form, so swing works with 4 while swingIn and
        // swingOut are written with 2. At a = 0.1, b is 0.2 and the result is 0.04 × (1 - 4) / 2 =
        // -0.06.
        double s = scale * 2;
        if (a <= 0.5) { double b = 2 * a; return b * b * ((s + 1) * b - s) / 2; }
        double c = 2 * (a - 1);
        return c * c * ((s + 1) * c + s) / 2 + 1;
    }

    /// <summary>Two bounces: a first arc of width 1.2 and height 1 centred on 0, then one of width 0.4 and height 0.33; each arc is 1 − 4h·t(1 − t).</summary>
    private static double BounceOut2(double a)
    {
        // Adding half the first width starts the curve in the middle of the first arc, where t =
        // 0.5 gives 0. That arc ends at a = 0.6, and the second has its low point of 0.67 at a =
        // 0.8.
        double b = a + 0.6;
        if (b <= 1.2) { double t = b / 1.2; return 1 - 4 * t * (1 - t); }
        b -= 1.2;
        if (b <= 0.4) { double t = b / 0.4; return 1 - 4 * 0.33 * t * (1 - t); }
        // At a = 1 rounding leaves b slightly above 0.4, so the end value is given directly.
        return 1;
    }

    /// <summary>The in-out bounce's half curve: a straight rise over the first half-arc, then the bounce-out arcs.</summary>
    private static double BounceHalf(double x) => x + 0.6 < 1.2 ? (x + 0.6) / 0.6 - 1 : BounceOut2(x);

    /// <summary>
    /// elasticIn uses base 2 and power 5 while elasticOut and elastic use 4 and 10, so elasticOut
    /// is not the mirror image of elasticIn. For bounce, both halves start from the middle, where
    /// BounceHalf(0) is 0 and the value is 0.5.
    /// </summary>
    private static readonly Dictionary<string, Func<double, double>> Definitions = new()
    {
        ["linear"] = a => a,
        ["pow2"] = a => PowInOut(a, 2), ["power2In"] = a => a * a, ["power2Out"] = a => PowOut(a, 2),
        ["pow3"] = a => PowInOut(a, 3), ["power3In"] = a => a * a * a, ["power3Out"] = a => PowOut(a, 3),
        ["pow4"] = a => PowInOut(a, 4), ["power4In"] = a => Math.Pow(a, 4), ["power4Out"] = a => PowOut(a, 4),
        ["pow5"] = a => PowInOut(a, 5), ["power5In"] = a => Math.Pow(a, 5), ["powew5Out"] = a => PowOut(a, 5),
        ["sine"] = a => (1 - Math.Cos(Math.PI * a)) / 2, ["sineIn"] = a => 1 - Math.Cos(Math.PI * a / 2), ["sineOut"] = a => Math.Sin(Math.PI * a / 2),
        ["exp5"] = a => ExpInOut(a, 2, 5), ["exp5In"] = a => ExpIn(a, 2, 5), ["exp5Out"] = a => ExpOut(a, 2, 5),
        ["exp10In"] = a => ExpIn(a, 2, 10), ["exp10Out"] = a => ExpOut(a, 2, 10),
        ["circle"] = a => a <= 0.5 ? (1 - Math.Sqrt(1 - 4 * a * a)) / 2 : (Math.Sqrt(1 - 4 * (a - 1) * (a - 1)) + 1) / 2,
        ["circleIn"] = a => 1 - Math.Sqrt(1 - a * a), ["circleOut"] = a => Math.Sqrt(1 - (a - 1) * (a - 1)),
        ["elastic"] = a => a <= 0.5 ? Wave(2 * a, 4, 10) / 2 : 1 - Wave(2 * (1 - a), 4, 10) / 2,
        ["elasticIn"] = a => Wave(a, 2, 5), ["elasticOut"] = a => 1 - Wave(1 - a, 4, 10),
        ["swing"] = a => SwingInOut(a, 2), ["swingIn"] = a => a * a * (3 * a - 2), ["swingOut"] = a => (a - 1) * (a - 1) * (3 * (a - 1) + 2) + 1,
        ["bounce"] = a => a <= 0.5 ? (1 - BounceHalf(1 - 2 * a)) / 2 : BounceHalf(2 * a - 1) / 2 + 0.5,
        ["bounceIn"] = a => 1 - BounceOut2(1 - a), ["bounceOut"] = BounceOut2,
    };

    /// <summary>
    /// Contains both ends, the middle where the in-out curves change formula, and points on either
    /// side of it.
    /// </summary>
    private static readonly float[] Points = { 0f, 0.1f, 0.25f, 0.4f, 0.5f, 0.6f, 0.75f, 0.9f, 1f };

    /// <summary>
    /// Names come from the table itself, so a curve added to Curves is tested without another list
    /// to update.
    /// </summary>
    public static TheoryData<string> CurveNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in Curves.Keys) data.Add(name);
        return data;
    }

    /// <summary>
    /// The limit of 1e-5 leaves room for float against double arithmetic. The ends get 0.001,
    /// because the elastic curves miss 0 or 1 by up to about 0.00013.
    /// </summary>
    [Theory, MemberData(nameof(CurveNames))]
    public void Every_curve_follows_its_definition_and_runs_from_0_to_1(string name)
    {
        var curve = Curves[name];
        var definition = Definitions[name];
        foreach (float a in Points)
            Assert.True(Math.Abs(definition(a) - curve(a)) < 1e-5, $"{name}({a}) = {curve(a)}, defined as {definition(a)}");
        Assert.InRange(curve(0f), -0.001f, 0.001f);
        Assert.InRange(curve(1f), 0.999f, 1.001f);
    }

    /// <summary>
    /// The in-out curves cross at one half; the out curves follow from their formulas, such as 1 -
    /// 0.5^5 = 0.96875. Values are compared to three decimals.
    /// </summary>
    [Theory]
    [InlineData("pow2", 0.5)]
    [InlineData("pow5", 0.5)]
    [InlineData("sine", 0.5)]
    [InlineData("exp5", 0.5)]
    [InlineData("circle", 0.5)]
    [InlineData("elastic", 0.5)]
    [InlineData("swing", 0.5)]
    [InlineData("bounce", 0.5)]
    [InlineData("powew5Out", 0.96875)]
    [InlineData("power2Out", 0.75)]
    [InlineData("bounceOut", 25.0 / 36)]   // the first arc at t = 11/12
    public void Known_middle_values(string name, double middle) => Assert.Equal(middle, Curves[name](0.5f), 3); // elastic: sin(20) × 1.0955 / 2 is 0.50007

    [Fact]
    public void The_tables_cover_every_shared_curve()
    {
        // Finds the public static readonly fields, so a new shared curve fails here until both
        // tables have it. Each side is sorted because reflection promises no order.
        var shared = typeof(I).GetFields().Where(f => f.IsStatic && f.IsInitOnly).Select(f => f.Name).Order(StringComparer.Ordinal);
        Assert.Equal(shared, Curves.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(shared, Definitions.Keys.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The values are well clear of the limits: swing gives -0.06 and 1.06, swingIn(0.2) is 0.04 ×
    /// (0.6 - 2) = -0.056, and swingOut(0.8) is 1.056.
    /// </summary>
    [Fact]
    public void Swings_overshoot()
    {
        Assert.True(I.swing.Apply(0.1f) < 0 && I.swing.Apply(0.9f) > 1);
        Assert.True(I.swingIn.Apply(0.2f) < 0);
        Assert.True(I.swingOut.Apply(0.8f) > 1);
    }

    /// <summary>
    /// 1 and 6 lie just outside the accepted range on either side.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void Bounce_counts_outside_2_to_5_are_refused(int bounces)
    {
        var e = Assert.Throws<ArgumentException>(() => new I.BounceOut(bounces));
        Assert.Equal("bounces cannot be < 2 or > 5: " + bounces, e.Message);
        // One width against two heights: arrays of different lengths are refused as well.
        Assert.Throws<ArgumentException>(() => new I.Bounce(new[] { 1f }, new[] { 1f, 2f }));
    }

    [Fact]
    public void Bezier_points()
    {
        // Takes three points, weighted 0.25, 0.5 and 0.25 at t = 0.5, so x is 0.5 × 1 + 0.25 × 2 =
        // 1 and y is 0.5 × 1.
        Assert.Equal(new Vector3(1, 0.5f, 0), I.CalculateCubicBezierPoint(0.5f, Vector3.Zero, new Vector3(1, 1, 0), new Vector3(2, 0, 0)));
        var end = new Vector3(3, 4, 5);
        // With a single step the list holds just the end point, so a caller does not get the start
        // back.
        Assert.Equal(new[] { end }, I.GetBeizerList(Vector3.Zero, Vector3.One, end, 1));
        // The z values of 9 do not reach the result, which has z = 0: this function works on x and
        // y only.
        Assert.Equal(new Vector3(1, 0.5f, 0), I.bezier_interpolation_func(0.5f, new[] { Vector3.Zero, new Vector3(1, 1, 9), new Vector3(2, 0, 9) }, 3));
        Assert.Equal(new Vector3(2, 2, 2), I.BezierPoint(1f, Vector3.Zero, Vector3.One, Vector3.One, new Vector3(2, 2, 2)));
        // A count larger than the array raises an exception and does not return a default point.
        Assert.Throws<ArgumentOutOfRangeException>(() => I.bezier_interpolation_func(0.5f, Array.Empty<Vector3>(), 2));
    }
}
