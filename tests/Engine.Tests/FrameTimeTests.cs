using Engine.Time;

namespace Engine.Tests;

public class FrameTimeTests
{
    [Theory]
    // scale set, step, expected deltaTime
    [InlineData(1f, 0.02, 0.02f)]
    [InlineData(0.5f, 0.02, 0.01f)]
    [InlineData(0f, 0.02, 0f)]
    [InlineData(-3f, 0.02, 0f)]
    [InlineData(float.NaN, 0.02, 0f)]
    public void Scaled_time_follows_the_scale_and_real_time_does_not(float scale, double step, float expected)
    {
        var t = new FrameTime { timeScale = scale };
        for (int i = 0; i < 10; i++) t.Advance(step);
        Assert.Equal(expected, t.deltaTime, 6);
        Assert.Equal((float)step, t.unscaledDeltaTime, 6);
        Assert.Equal(expected * 10, t.time, 4);
        Assert.Equal((float)(step * 10), t.realtimeSinceStartup, 4);
        Assert.Equal(10, t.frameCount);
    }

    [Fact]
    public void A_negative_or_invalid_step_counts_as_no_time()
    {
        var t = new FrameTime();
        t.Advance(-1);
        t.Advance(double.NaN);
        Assert.Equal(0, t.timeAsDouble);
        Assert.Equal(2, t.frameCount);
    }

    [Fact]
    public void Time_keeps_precision_over_a_month_of_frames()
    {
        var t = new FrameTime();
        t.Advance(30 * 24 * 3600.0);
        double before = t.timeAsDouble;
        t.Advance(1.0 / 60.0);
        Assert.Equal(1.0 / 60.0, t.timeAsDouble - before, 6);
    }
}
