/*
 * Runs coroutines on a real World whose clock advances 1/60 s a frame, so every wait can be
 * counted in whole frames. Fixture owns the world, the host and a list of marks; the Waits routine
 * writes the current frame number there each time it gets control. Tests start a routine, advance
 * frames and then compare the marks, a log or IsDone. StartCoroutine runs a routine up to its
 * first wait before it returns, so the first mark belongs to the frame before the next Frame call.
 */
using System.Collections;
using Engine.Scene;
using Engine.Time;

namespace Engine.Tests;

public class CoroutineTests
{
    private sealed class Host : Behaviour { }

    /// <summary>A world on a 1/60 s stepped clock and a behaviour to run coroutines on.</summary>
    private sealed class Fixture
    {
        public readonly World World = new();
        public readonly SteppedClock Clock = new(1.0 / 60.0);
        public readonly Host Host;
        public readonly List<long> Marks = new();

        public Fixture()
        {
            Host = new GameObject(World, "host").AddComponent<Host>();
            // One whole frame passes before a test touches the host, so routines start in a world
            // that is already running.
            Frame();
        }

        public void Frame()
        {
            World.Update(Clock.NextDelta());
            World.LateUpdate();
        }

        public void Frames(int n) { for (int i = 0; i < n; i++) Frame(); }

        public void Mark() => Marks.Add(World.Time.frameCount);
    }

    /// <summary>
    /// Leaves times + 1 marks when it runs to its end: one at the start and one after each wait.
    /// The wait comes from a delegate so that each round gets a newly made object.
    /// </summary>
    private static IEnumerator Waits(Fixture f, Func<object?> wait, int times = 1)
    {
        f.Mark();
        for (int i = 0; i < times; i++)
        {
            yield return wait();
            f.Mark();
        }
    }

    /// <summary>
    /// Scaled time advances timeScale / 60 s a frame, so 0.5 s at scale 0.5 takes 0.5 * 60 / 0.5 =
    /// 60 frames, while the realtime wait still takes 30. A wait of 0 frames resumes in the frame
    /// it started, giving a difference of 0.
    /// </summary>
    [Theory]
    // wait, time scale, frames after the start frame when the routine resumes
    [InlineData("null", 1f, 1)]
    [InlineData("frames3", 1f, 3)]
    [InlineData("seconds0.5", 1f, 30)]
    [InlineData("seconds0.5", 0.5f, 60)]
    [InlineData("realtime0.5", 0.5f, 30)]
    [InlineData("frames0", 1f, 0)]
    public void A_wait_resumes_on_the_expected_frame(string wait, float timeScale, int expectedFrames)
    {
        var f = new Fixture();
        f.World.Time.timeScale = timeScale;
        object? Make() => wait switch
        {
            "null" => null,
            "frames3" => new WaitForFrames(3),
            "frames0" => new WaitForFrames(0),
            "seconds0.5" => new WaitForSeconds(0.5f),
            "realtime0.5" => new WaitForSecondsRealtime(0.5f),
            _ => throw new ArgumentException(wait),
        };
        f.Host.StartCoroutine(Waits(f, Make));
        // Two frames more than expected let a slightly late resume show up as a wrong difference
        // instead of a missing mark.
        f.Frames(expectedFrames + 2);
        Assert.Equal(2, f.Marks.Count);
        Assert.Equal(expectedFrames, f.Marks[1] - f.Marks[0]);
    }

    [Fact]
    public void Time_scale_zero_holds_a_scaled_wait_until_it_is_restored()
    {
        var f = new Fixture();
        var co = f.Host.StartCoroutine(Waits(f, () => new WaitForSeconds(0.1f)));
        f.World.Time.timeScale = 0f;
        f.Frames(100);
        Assert.False(co.IsDone);
        f.World.Time.timeScale = 1f;
        // Six frames of 1/60 s make up the whole 0.1 s, so the 100 frames at scale zero must have
        // counted for nothing.
        f.Frames(6);
        Assert.True(co.IsDone);
    }

    /// <summary>
    /// Waits on Inner in both ways: first by yielding the bare enumerator, then by yielding a
    /// coroutine started on the host.
    /// </summary>
    private static IEnumerator Outer(Fixture f, List<string> log)
    {
        log.Add("outer-start");
        yield return Inner(log);
        log.Add("outer-after-inner");
        yield return f.Host.StartCoroutine(Inner(log));
        log.Add("outer-end");
    }

    private static IEnumerator Inner(List<string> log)
    {
        log.Add("inner-start");
        yield return null;
        log.Add("inner-end");
    }

    [Fact]
    public void Nested_routines_and_awaited_coroutines_run_before_the_caller_continues()
    {
        var f = new Fixture();
        var log = new List<string>();
        var co = f.Host.StartCoroutine(Outer(f, log));
        Assert.Equal(new[] { "outer-start", "inner-start" }, log);
        f.Frames(4);
        Assert.Equal(new[] { "outer-start", "inner-start", "inner-end", "outer-after-inner", "inner-start", "inner-end", "outer-end" }, log);
        Assert.True(co.IsDone);
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("stopAll")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void A_coroutine_ends_when_stopped_or_its_object_goes_away(string how)
    {
        var f = new Fixture();
        // Ten waits outlast the six frames run here, so the routine cannot reach IsDone by
        // finishing on its own.
        var co = f.Host.StartCoroutine(Waits(f, () => null, times: 10));
        f.Frame();
        switch (how)
        {
            case "stop": f.Host.StopCoroutine(co); break;
            case "stopAll": f.Host.StopAllCoroutines(); break;
            case "deactivate": f.Host.gameObject.SetActive(false); break;
            case "destroy": f.Host.gameObject.Destroy(); break;
        }
        int marks = f.Marks.Count;
        f.Frames(5);
        Assert.Equal(marks, f.Marks.Count);
        Assert.True(co.IsDone);
    }

    /// <summary>
    /// Yields once before throwing, so the exception comes up during a frame and not inside
    /// StartCoroutine.
    /// </summary>
    private static IEnumerator Throws()
    {
        yield return null;
        throw new InvalidOperationException("inside");
    }

    [Fact]
    public void An_exception_in_a_coroutine_is_reported_and_ends_only_that_coroutine()
    {
        var f = new Fixture();
        var errors = new List<Exception>();
        f.World.UnhandledException += errors.Add;
        var bad = f.Host.StartCoroutine(Throws());
        var good = f.Host.StartCoroutine(Waits(f, () => null, times: 3));
        f.Frames(4);
        Assert.Single(errors);
        Assert.True(bad.IsDone);
        // The start mark plus three waits makes 4, which shows the other routine ran to its end
        // despite the exception.
        Assert.Equal(4, f.Marks.Count);
        Assert.True(good.IsDone);
    }

    [Fact]
    public void Starting_on_an_inactive_behaviour_is_refused()
    {
        var f = new Fixture();
        var errors = new List<Exception>();
        f.World.UnhandledException += errors.Add;
        f.Host.enabled = false;
        var co = f.Host.StartCoroutine(Waits(f, () => null));
        // A refused start still returns a coroutine, already done; the body never ran, so there is
        // no mark, and the refusal arrives as one reported exception.
        Assert.True(co.IsDone);
        Assert.Empty(f.Marks);
        Assert.Single(errors);
    }

    private static IEnumerator EveryFrame()
    {
        while (true) yield return null;
    }

    [Fact]
    public void Coroutines_stepped_every_frame_make_no_garbage()
    {
        // Ambient scenery runs coroutines under the lobby, whose idle frame must allocate nothing.
        var f = new Fixture();
        for (int i = 0; i < 3; i++) f.Host.StartCoroutine(EveryFrame());
        // Warm-up frames take the one-time allocations, such as those of first calls, before the
        // count begins.
        f.Frames(10);
        // The counter covers the current thread only, so tests running in parallel on other
        // threads do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Frames(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
