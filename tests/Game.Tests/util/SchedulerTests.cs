/*
 * Tests the keyed one-shot timers without waiting for real time: the clock world is stepped frame
 * by frame, and callbacks append labels to a list whose content and order are then compared. A key
 * is a scheduler type plus an id, and it has at most one pending timer. Being pending and being
 * known are separate states: a fired timer is no longer pending, but its key is still known until
 * it is forgotten. Each test gets its own clock and list, as xUnit builds a new instance per test.
 */
using Game.util;
using static Game.util.TimeUtil;
using Game.Tests.core;

namespace Game.Tests.util;

/// <summary>The keyed one-shot scheduler driven through the timer component's frames.</summary>
[Collection(RegistryCollection.Name)]
public sealed class SchedulerTests
{
    private readonly ClockWorld _clock = new();
    private readonly List<string> _fired = new();

    /// <summary>
    /// The callback ignores its data argument and only records the label, so a test can read firing
    /// order straight from the list.
    /// </summary>
    private Scheduler Timer(SchedulerType type, int id, float seconds, string label) =>
        new(type, id, seconds, _ => _fired.Add(label), null);

    [Fact]
    public void StartingAKeyAgainReplacesItsPendingTimer()
    {
        var s = _clock.Scheduler;
        s.StartTimer(Timer(SchedulerType.CSRequest, 2, 10, "first"));
        _clock.Run(12, 0.25);                               // 3 s later
        s.StartTimer(Timer(SchedulerType.CSRequest, 2, 10, "second"));
        Assert.Equal(1, s.PendingCount);

        // 12 + 39 frames of 0.25 s make 12.75 s: past the first timer's due time of 10 s but short
        // of the second's 3 + 10 = 13 s. The empty list proves the first one was replaced.
        _clock.Run(39, 0.25);                               // 12.75 s after the first start
        Assert.Empty(_fired);
        _clock.Step(0.25);                                  // 13 s
        Assert.Equal(new[] { "second" }, _fired);
        Assert.Equal(0, s.PendingCount);
    }

    /// <summary>
    /// Timers due at the same millisecond do not fire in start order: a and b alone fire as b, a. A
    /// change to the heap's sifting or to its handling of ties would alter these expectations.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "b", "a" })]
    // With an earlier timer on top, the heap steps put the first of the equal pair back in front.
    [InlineData(true, new[] { "early", "a", "b" })]
    public void TimersDueInTheSameMillisecondFollowTheHeapSteps(bool withEarlier, string[] order)
    {
        var s = _clock.Scheduler;
        s.StartTimer(Timer(SchedulerType.Others, 1, 1, "a"));
        s.StartTimer(Timer(SchedulerType.Others, 2, 1, "b"));
        if (withEarlier) s.StartTimer(Timer(SchedulerType.Others, 3, 0.5f, "early"));

        // Four frames reach exactly 1 s, the due time of the pair; "early" leaves the heap in the
        // second frame, at 0.5 s.
        _clock.Run(4, 0.25);

        Assert.Equal(order, _fired);
    }

    [Fact]
    public void ATimerDueExactlyNowFiresAndAKeyStaysKnownAfterItFired()
    {
        var s = _clock.Scheduler;
        // 0.5 and 0.25 are exact in binary, so the second frame lands on the due time without
        // rounding.
        s.StartTimer(Timer(SchedulerType.Reconnect, 0, 0.5f, "now"));
        _clock.Step(0.25);
        Assert.Empty(_fired);
        _clock.Step(0.25);
        Assert.Equal(new[] { "now" }, _fired);
        Assert.True(s.IsContainSchedulerType(SchedulerType.Reconnect, 0));
        Assert.False(s.IsContainSchedulerType(SchedulerType.Reconnect, 1));

        s.RemoveTimer(SchedulerType.Reconnect, 0);          // already fired: nothing happens
        s.RemoveTimer(SchedulerType.UniqueFish, -1);        // never used: nothing happens
        Assert.Equal(0, s.PendingCount);
    }

    [Fact]
    public void ACallbackThatRestartsItsKeyLeavesExactlyOnePendingTimer()
    {
        var s = _clock.Scheduler;
        int resends = 0;
        void Resend(object? data)
        {
            resends++;
            // The restart happens while the key's own timer is being fired, so the scheduler must
            // have taken that timer off before it calls back.
            s.StartTimer(new Scheduler(SchedulerType.CSRequest, 81, 10, Resend, data));
        }
        s.StartTimer(new Scheduler(SchedulerType.CSRequest, 81, 10, Resend, "frame"));

        // The timer fires at 10, 20 and 30 s, giving three resends, and the third leaves one
        // pending for 40 s.
        _clock.Run(120, 0.25);                              // 30 s

        Assert.Equal(3, resends);
        Assert.Equal(1, s.PendingCount);
    }

    [Fact]
    public void AForgottenKeyLosesItsPendingTimerAndIsNoLongerKnown()
    {
        var s = _clock.Scheduler;
        s.StartTimer(Timer(SchedulerType.UpdateTime, 1, 0.5f, "one"));
        s.StartTimer(Timer(SchedulerType.UpdateTime, 2, 0.5f, "two"));

        // Forgetting does more than cancelling: the pending timer goes and the key with it, while
        // the neighbouring id of the same type is untouched.
        s.ForgetTimer(SchedulerType.UpdateTime, 1);
        s.ForgetTimer(SchedulerType.UpdateTime, 9);   // never used: nothing happens
        _clock.Run(4, 0.25);

        Assert.Equal(new[] { "two" }, _fired);
        Assert.False(s.IsContainSchedulerType(SchedulerType.UpdateTime, 1));
        Assert.True(s.IsContainSchedulerType(SchedulerType.UpdateTime, 2));
        // A key used again after it was forgotten works as a new one.
        s.StartTimer(Timer(SchedulerType.UpdateTime, 1, 0.5f, "one again"));
        _clock.Run(4, 0.25);
        Assert.Equal(new[] { "two", "one again" }, _fired);
    }

    [Fact]
    public void RoundTripIsMeasuredFromTheKeysOwnStartAndCancelsIt()
    {
        var s = _clock.Scheduler;
        // One second passes before the start, so a trip measured from the clock's zero would read
        // 1.25 instead of 0.25.
        _clock.Run(4, 0.25);
        s.StartTimer(new Scheduler(SchedulerType.Others, 999, 5, null, null));
        s.StartTimer(new Scheduler(SchedulerType.UpdateTime, 7, 1, null, "beat"));
        _clock.Step(0.25);

        Assert.Equal(0.25f, s.GetTransIdDeltaTime(SchedulerType.Others, 999));
        // The first reading cancelled the timer, so the second finds none. The count of 1 below is
        // the other key's timer, which stays.
        Assert.Equal(SchedulerManager.NoTimer, s.GetTransIdDeltaTime(SchedulerType.Others, 999));
        // The literal is float.MaxValue, spelled out to pin the number a caller receives for a key
        // that was never started.
        Assert.Equal(3.4028235e38f, s.GetTransIdDeltaTime(SchedulerType.CSRequest, 12345));
        Assert.Equal(1, s.PendingCount);
    }

    [Fact]
    public void AClockJumpFiresEveryDueTimerOnceInDueOrder()
    {
        var s = _clock.Scheduler;
        int restarts = 0;
        s.StartTimer(Timer(SchedulerType.Others, 3, 3, "3s"));
        s.StartTimer(Timer(SchedulerType.Others, 1, 1, "1s"));
        s.StartTimer(new Scheduler(SchedulerType.Others, 2, 2, _ =>
        {
            _fired.Add("2s");
            // The new due time counts from the jumped clock, 3600 + 1 = 3601 s, so it does not
            // fire in the same pass.
            if (restarts++ == 0) s.StartTimer(Timer(SchedulerType.Others, 2, 1, "again"));
        }, null));
        s.StartTimer(Timer(SchedulerType.UniqueFish, -1, 7200, "later"));

        _clock.Step(3600);                                  // the device slept for an hour

        Assert.Equal(new[] { "1s", "2s", "3s" }, _fired);
        Assert.Equal(2, s.PendingCount);                    // "again" (from now) and "later"
        _clock.Step(1);
        Assert.Equal(new[] { "1s", "2s", "3s", "again" }, _fired);
        // The clock now stands at 7201 s, past the 7200 s of the last timer.
        _clock.Step(3600);
        Assert.Equal("later", _fired[^1]);
        Assert.Equal(0, s.PendingCount);
    }

    [Fact]
    public void AThrowingCallbackEndsThePassAndTheRestFireNextFrame()
    {
        var s = _clock.Scheduler;
        var errors = new List<Exception>();
        _clock.World.UnhandledException += errors.Add;
        s.StartTimer(new Scheduler(SchedulerType.Others, 1, 0.25f, _ => throw new InvalidOperationException("boom"), null));
        s.StartTimer(Timer(SchedulerType.Others, 2, 0.5f, "after"));

        // One step makes both timers due in the same pass, with the throwing one first. It is
        // already off the heap when it throws, so only "after" remains and the error does not
        // repeat.
        _clock.Step(0.5);
        Assert.Single(errors);
        Assert.Empty(_fired);
        Assert.Equal(1, s.PendingCount);
        _clock.Step(0.25);
        Assert.Equal(new[] { "after" }, _fired);
    }

    [Fact]
    public void AfterThirtyDaysOfUptimeTimersStillFireToTheMillisecondInOrder()
    {
        var s = _clock.Scheduler;
        // At 2,592,000 s a float can only step by 0.25, so the 0.125 s frames below would be lost
        // if the time were kept in one.
        _clock.Step(30 * 86_400.0);                         // past the 24.8 days of 32-bit milliseconds
        s.StartTimer(Timer(SchedulerType.Others, 2, 0.5f, "half"));
        s.StartTimer(Timer(SchedulerType.Others, 1, 0.25f, "quarter"));

        _clock.Step(0.125);
        Assert.Empty(_fired);
        _clock.Step(0.125);
        Assert.Equal(new[] { "quarter" }, _fired);
        _clock.Step(0.25);
        Assert.Equal(new[] { "quarter", "half" }, _fired);
    }

    [Fact]
    public void TheClocksAdvanceOncePerFrameAndTheScaledOneStopsAtTimeScaleZero()
    {
        // The clocks are static, so the test compares differences instead of assuming that they
        // start at zero.
        double realStart = TimerComponent.realtimeSinceStartupAsDouble;
        double scaledStart = TimerComponent.scaletimeSinceStartupAsDouble;
        _clock.World.Time.timeScale = 0.5f;
        _clock.Run(4, 0.25);
        _clock.World.Time.timeScale = 0;
        _clock.Run(4, 0.25);
        _clock.World.Time.timeScale = 1;

        // Eight frames of 0.25 s give 2 s of real time; the scaled clock gets 1 s × 0.5 from the
        // first four and nothing from the rest.
        Assert.Equal(2.0, TimerComponent.realtimeSinceStartupAsDouble - realStart, 9);
        Assert.Equal(0.5, TimerComponent.scaletimeSinceStartupAsDouble - scaledStart, 6);
    }
}
