using System.Diagnostics;
using Engine.Platform;

namespace Engine.Tests;

/// <summary>The rest between frames a run without a window takes at its frame cap, on a stepped clock.</summary>
public class FramePacerTests
{
    // A clock that moves only when a frame's work or a rest moves it.
    private sealed class SteppedClock
    {
        public long Now;
        public readonly List<double> RestsMs = new();
        public void Work(double ms) => Now += Ticks(ms);
        public void Rest(TimeSpan span)
        {
            RestsMs.Add(span.TotalMilliseconds);
            Now += Ticks(span.TotalMilliseconds);
        }
        private static long Ticks(double ms) => (long)System.Math.Round(ms * Stopwatch.Frequency / 1000.0);
    }

    // Each case: the cap, each frame's own work (ms), and the rest expected after each frame (ms).
    public static TheoryData<int, double[], double[]> Cases => new()
    {
        // No cap: frames follow each other at once.
        { 0, new[] { 5.0, 5.0, 5.0 }, new[] { 0.0, 0.0, 0.0 } },
        // The first frame has no start to pace from; then each frame waits out the rest of its sixtieth.
        { 60, new[] { 5.0, 5.0, 5.0 }, new[] { 0.0, 1000 / 60.0 - 5, 1000 / 60.0 - 5 } },
        // A late frame rests not at all, and the next is not hurried to make up for it: it gets its whole time.
        { 60, new[] { 5.0, 30.0, 5.0 }, new[] { 0.0, 0.0, 1000 / 60.0 - 5 } },
        { 30, new[] { 1.0, 10.0 }, new[] { 0.0, 1000 / 30.0 - 10 } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_frame_rests_out_the_rest_of_its_time_at_the_cap(int fps, double[] workMs, double[] restMs)
    {
        var clock = new SteppedClock();
        var pacer = new FramePacer(() => clock.Now, clock.Rest) { FramesPerSecond = fps };
        var rests = new List<double>();
        foreach (double work in workMs)
        {
            clock.Work(work);
            int before = clock.RestsMs.Count;
            pacer.EndFrame();
            rests.Add(clock.RestsMs.Count > before ? clock.RestsMs[^1] : 0);
        }
        Assert.Equal(restMs.Length, rests.Count);
        for (int i = 0; i < rests.Count; i++) Assert.Equal(restMs[i], rests[i], 3);
    }

    [Fact]
    public void The_null_backend_rests_at_the_cap_the_loop_asks_for_on_drawn_and_minimised_frames_alike()
    {
        var clock = new SteppedClock();
        var platform = new NullPlatform { Pacer = new FramePacer(() => clock.Now, clock.Rest) };
        platform.BeginFrame(Math.Color.black);
        platform.EndFrame();
        Assert.Empty(clock.RestsMs);

        platform.SetTargetFrameRate(60);
        platform.BeginFrame(Math.Color.black);
        platform.EndFrame();
        platform.IdleFrame();
        Assert.Equal(new[] { 1000 / 60.0, 1000 / 60.0 }, clock.RestsMs.Select(r => System.Math.Round(r, 6)).ToArray(), (a, b) => System.Math.Abs(a - b) < 1e-3);

        // The cap lifted: no more rests.
        platform.SetTargetFrameRate(0);
        platform.BeginFrame(Math.Color.black);
        platform.EndFrame();
        Assert.Equal(2, clock.RestsMs.Count);
    }
}
