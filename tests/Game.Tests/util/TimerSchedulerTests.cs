/*
 * Drives the timer service by stepping a private World by hand, so time passes only through Run
 * and no test waits on a real clock. Callbacks add a word to a list, which the tests compare after
 * a known number of frames. The scheduler and its HostWorld are static, so each test sets the
 * world first and destroys the scheduler's object at the end.
 */
using Engine.Scene;
using Game.util;
using Timer = Game.util.Timer;
using Game.Tests.core;

namespace Game.Tests.util;

/// <summary>The interval timer service on the scaled game time.</summary>
[Collection(RegistryCollection.Name)]
public sealed class TimerSchedulerTests : IDisposable
{
    private readonly World _world = new();
    private readonly List<string> _fired = new();

    public TimerSchedulerTests()
    {
        TimerScheduler.HostWorld = _world;
        _world.Update(0);
    }

    public void Dispose()
    {
        // The first timer of a test must get Id 1 whichever test ran before, so no scheduler may
        // outlive its test.
        TimerScheduler.Instance.gameObject.Destroy();
        TimerScheduler.HostWorld = null;
    }

    /// <summary>
    /// A quarter second is exact in binary, so the frames add up without rounding: 8 of them make
    /// exactly 2 seconds.
    /// </summary>
    private void Run(int frames, double seconds = 0.25)
    {
        for (int i = 0; i < frames; i++) _world.Update(seconds);
    }

    [Fact]
    public void AOneShotFiresOnceAtLeastItsTimeLaterAndTheFirstHandleIsOne()
    {
        var t = Timer.Start(2, () => _fired.Add("once"), loop: false);
        Assert.Equal(1, t.Id);
        // Seven frames are 1.75 s, just short of the 2 s; the eighth reaches it.
        Run(7);
        Assert.Empty(_fired);
        Assert.True(t.IsActive);
        Run(1);
        Assert.Equal(new[] { "once" }, _fired);
        Assert.False(t.IsActive);
        Run(20);
        Assert.Single(_fired);
    }

    [Fact]
    public void ARepeatingTimerFiresEachPeriodUntilStopped()
    {
        var t = Timer.Start(1, () => _fired.Add("tick"), loop: true);
        Run(12);
        Assert.Equal(3, _fired.Count);
        Assert.True(t.IsActive);
        t.Stop();
        Assert.False(t.IsActive);
        Assert.Equal(Timer.Invalid.Id, t.Id);
        // Stopping a handle that is already invalid must do nothing.
        t.Stop();
        Run(12);
        Assert.Equal(3, _fired.Count);
    }

    [Fact]
    public void NextFrameFromACallbackFiresInTheFollowingPass()
    {
        Timer.Start(0.25f, () =>
        {
            _fired.Add("first");
            Timer.StartNextFrame(() => _fired.Add("next"));
        }, loop: false);
        Run(1);
        Assert.Equal(new[] { "first" }, _fired);
        // A frame of zero seconds is enough, since the deferred timer waits for a pass and not for
        // time.
        Run(1, 0);
        Assert.Equal(new[] { "first", "next" }, _fired);
    }

    [Fact]
    public void NoTimerBecomesDueWhileTheScaledTimeStands()
    {
        var t = Timer.Start(0.5f, () => _fired.Add("x"), loop: false);
        _world.Time.timeScale = 0;
        // Forty frames would be 10 s at normal scale, far past the 0.5 s delay.
        Run(40);
        _world.Time.timeScale = 1;
        Assert.Empty(_fired);
        Assert.True(t.IsActive);
    }

    [Fact]
    public void AStoppedDeferredTimerNeverFires()
    {
        var t = Timer.StartNextFrame(() => _fired.Add("deferred"));
        Assert.True(t.IsActive);
        t.Stop();
        Run(3);
        Assert.Empty(_fired);
    }
}
