/*
 * Checks FrameTime and SystemClock without waiting on a real clock. FrameTime is fed steps
 * straight through Advance, and the tests then read its scaled, unscaled and real-time totals side
 * by side. SystemClock reads its time from a delegate over a local variable, so a test sets the
 * gap between two readings by changing that variable.
 */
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
        // At scale 0.5, ten steps of 0.02 give time 0.1 and realtimeSinceStartup 0.2. A negative
        // or NaN scale must act as zero, yet the frames still count.
        var t = new FrameTime { timeScale = scale };
        for (int i = 0; i < 10; i++) t.Advance(step);
        Assert.Equal(expected, t.deltaTime, 6);
        Assert.Equal((float)step, t.unscaledDeltaTime, 6);
        Assert.Equal(expected * 10, t.time, 4);
        Assert.Equal((float)(step * 10), t.realtimeSinceStartup, 4);
        Assert.Equal(10, t.frameCount);
    }

    [Theory]
    // frame step, real seconds the frame took, expected advance of the real-time clock
    [InlineData(0.25, 3.0, 3.0)]
    [InlineData(0.02, 0.02, 0.02)]
    [InlineData(0.02, 0.01, 0.02)]          // never less than the step
    [InlineData(0.02, double.NaN, 0.02)]
    [InlineData(-1.0, 2.0, 2.0)]            // a broken step is no step, the real time still passed
    public void A_capped_frame_steps_the_frame_clocks_and_counts_its_real_time_whole(double step, double took, double real)
    {
        // A scale of one half keeps the clocks apart: for step 0.25 and 3 real seconds,
        // timeAsDouble is 0.125, unscaledDeltaTime 0.25 and the real-time clock 3.
        var t = new FrameTime { timeScale = 0.5f };
        t.Advance(step, took);
        double expectedStep = System.Math.Max(0, step);
        Assert.Equal(expectedStep, t.unscaledDeltaTime, 6);
        Assert.Equal(expectedStep * 0.5, t.timeAsDouble, 6);
        Assert.Equal(real, t.realtimeSinceStartupAsDouble, 6);
        Assert.Equal(1, t.frameCount);
    }

    [Theory]
    // seconds between two readings of the source, expected frame step, expected elapsed
    [InlineData(1.0 / 60.0, 1.0 / 60.0, 1.0 / 60.0)]
    [InlineData(SystemClock.MaxFrameStep, SystemClock.MaxFrameStep, SystemClock.MaxFrameStep)]
    [InlineData(5.0, SystemClock.MaxFrameStep, 5.0)]
    [InlineData(-1.0, 0.0, 0.0)]
    public void The_system_clock_caps_the_frame_step_and_reports_the_whole_elapsed_time(double gap, double step, double elapsed)
    {
        // The lambda captures this variable, so the clock takes 100 as its start and sees the gap
        // at NextDelta. LastElapsed is read after NextDelta, which sets it.
        double now = 100;
        var clock = new SystemClock(() => now);
        now += gap;
        Assert.Equal(step, clock.NextDelta(), 9);
        Assert.Equal(elapsed, clock.LastElapsed, 9);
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
        // Thirty days are 2,592,000 seconds, where neighbouring floats lie 0.25 apart. A total
        // kept as a float would lose a step of 1/60.
        t.Advance(30 * 24 * 3600.0);
        double before = t.timeAsDouble;
        t.Advance(1.0 / 60.0);
        Assert.Equal(1.0 / 60.0, t.timeAsDouble - before, 6);
    }
}
