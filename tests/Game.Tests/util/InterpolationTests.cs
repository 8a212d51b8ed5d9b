using System.Numerics;
using Game.util;
using I = Game.util.Interpolation;

namespace Game.Tests.util;

public sealed class InterpolationTests
{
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

    /// <summary>Each curve with its value at 0.5 (the symmetric curves meet the middle; the others their own value).</summary>
    public static TheoryData<string, float> Middles => new()
    {
        { "linear", 0.5f }, { "pow2", 0.5f }, { "power2In", 0.25f }, { "power2Out", 0.75f },
        { "pow3", 0.5f }, { "power3In", 0.125f }, { "power3Out", 0.875f },
        { "pow4", 0.5f }, { "power4In", 0.0625f }, { "power4Out", 0.9375f },
        { "pow5", 0.5f }, { "power5In", 0.03125f }, { "powew5Out", 0.96875f },
        { "sine", 0.5f }, { "sineIn", 1 - MathF.Cos(MathF.PI / 4) }, { "sineOut", MathF.Sin(MathF.PI / 4) },
        { "exp5", 0.5f }, { "exp5In", (MathF.Pow(2, -2.5f) - 1 / 32f) / (1 - 1 / 32f) }, { "exp5Out", 1 - (MathF.Pow(2, -2.5f) - 1 / 32f) / (1 - 1 / 32f) },
        { "exp10In", (1 / 32f - 1 / 1024f) / (1 - 1 / 1024f) }, { "exp10Out", 1 - (1 / 32f - 1 / 1024f) / (1 - 1 / 1024f) },
        { "circle", 0.5f }, { "circleIn", 1 - MathF.Sqrt(0.75f) }, { "circleOut", MathF.Sqrt(0.75f) },
        { "elastic", 0.5f }, { "elasticIn", MathF.Pow(2, -2.5f) * MathF.Sin(10) * 1.0955f }, { "elasticOut", 1 - MathF.Pow(4, -5) * MathF.Sin(10) * 1.0955f },
        { "swing", 0.5f }, { "swingIn", 0.25f * (3 * 0.5f - 2) }, { "swingOut", 0.25f * (3 * -0.5f + 2) + 1 },
        { "bounce", 0.5f }, { "bounceIn", 1 - I.bounceOut.Apply(0.5f) }, { "bounceOut", 25f / 36f },
    };

    [Theory, MemberData(nameof(Middles))]
    public void Every_curve_starts_at_0_ends_at_1_and_has_its_middle_value(string name, float middle)
    {
        var f = Curves[name];
        Assert.InRange(f(0f), -0.001f, 0.001f);
        Assert.InRange(f(1f), 0.999f, 1.001f);
        Assert.Equal(middle, f(0.5f), 3);
    }

    [Fact]
    public void The_table_covers_every_shared_curve()
    {
        int shared = typeof(I).GetFields().Count(f => f.IsStatic && f.IsInitOnly);
        Assert.Equal(shared, Curves.Count);
    }

    [Fact]
    public void Swings_overshoot()
    {
        Assert.True(I.swing.Apply(0.1f) < 0 && I.swing.Apply(0.9f) > 1);
        Assert.True(I.swingIn.Apply(0.2f) < 0);
        Assert.True(I.swingOut.Apply(0.8f) > 1);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void Bounce_counts_outside_2_to_5_are_refused(int bounces)
    {
        var e = Assert.Throws<ArgumentException>(() => new I.BounceOut(bounces));
        Assert.Equal("bounces cannot be < 2 or > 5: " + bounces, e.Message);
        Assert.Throws<ArgumentException>(() => new I.Bounce(new[] { 1f }, new[] { 1f, 2f }));
    }

    [Fact]
    public void Bezier_points()
    {
        Assert.Equal(new Vector3(1, 0.5f, 0), I.CalculateCubicBezierPoint(0.5f, Vector3.Zero, new Vector3(1, 1, 0), new Vector3(2, 0, 0)));
        var end = new Vector3(3, 4, 5);
        Assert.Equal(new[] { end }, I.GetBeizerList(Vector3.Zero, Vector3.One, end, 1));
        Assert.Equal(new Vector3(1, 0.5f, 0), I.bezier_interpolation_func(0.5f, new[] { Vector3.Zero, new Vector3(1, 1, 9), new Vector3(2, 0, 9) }, 3));
        Assert.Equal(new Vector3(2, 2, 2), I.BezierPoint(1f, Vector3.Zero, Vector3.One, Vector3.One, new Vector3(2, 2, 2)));
        Assert.Throws<ArgumentOutOfRangeException>(() => I.bezier_interpolation_func(0.5f, Array.Empty<Vector3>(), 2));
    }
}
