/*
 * Checks the four period regulators, which a caller polls with IsTimeEnd. ResetPeriodTime sets the
 * period and starts it, ReEnableRegulator starts the next one, and DisableRegulator stops it from
 * ending. ClockWorld moves the process clocks by hand; the later tests pass a clock function
 * instead, to show that a regulator and its copy follow the clock they were given.
 */
using Game.util;
using Game.Tests.core;

namespace Game.Tests.util;

/// <summary>Period regulators polled per frame on the scaled and the real clock.</summary>
[Collection(RegistryCollection.Name)]
public sealed class RegulatorTests
{
    private readonly ClockWorld _clock = new();

    [Fact]
    public void AZeroPeriodEndsInTheSameFrameAndADisabledOneNever()
    {
        var r = new FlexibleTimeRegulator();
        Assert.False(r.IsTimeEnd());                        // new: disabled
        r.ResetPeriodTime(0);
        Assert.True(r.IsTimeEnd());
        r.DisableRegulator();
        _clock.Step(1000);
        Assert.False(r.IsTimeEnd());
        Assert.False(r.IsTimeEnable());
        // Elapsed time is still counted from the reset while the regulator is disabled.
        Assert.Equal(1000f, r.GetDuaringTime());
    }

    [Fact]
    public void APeriodicRegulatorEndsEveryPeriodAfterReEnable()
    {
        var r = new FlexibleTimeRegulator();
        r.ResetPeriodTime(1);
        var ends = new List<int>();
        for (int frame = 1; frame <= 12; frame++)
        {
            // 0.25 is exact in binary, so four steps make exactly 1 and the ending frames carry no
            // rounding error.
            _clock.Step(0.25);
            if (!r.IsTimeEnd()) continue;
            ends.Add(frame);
            r.ReEnableRegulator();
        }
        Assert.Equal(new[] { 4, 8, 12 }, ends);
        Assert.Equal(1f, r.GetLeftTime());
        var copy = new FlexibleTimeRegulator(r);
        _clock.Step(1.5);
        // The copy takes over the start time as well as the period: 1 - 1.5 = -0.5, and an overdue
        // period is not clamped to zero.
        Assert.Equal(-0.5f, copy.GetLeftTime());
    }

    [Fact]
    public void FirstTimeRegulatorsEndAtOnceThenAfterEachPeriod()
    {
        var scaled = new FlexibleTimeRegulatorFirstTime();
        var real = new FlexibleRealtimeRegulatorFirstTime();
        scaled.ResetPeriodTime(5);
        real.ResetPeriodTime(5);
        Assert.True(scaled.IsTimeEnd());
        Assert.True(real.IsTimeEnd());

        // Uses up the immediate first end; from here the full period counts. Nineteen steps give
        // 4.75 seconds, the twentieth gives 5.
        scaled.ReEnableRegulator();
        real.ReEnableRegulator();
        _clock.Run(19, 0.25);
        Assert.False(scaled.IsTimeEnd());
        Assert.False(real.IsTimeEnd());
        _clock.Step(0.25);
        Assert.True(scaled.IsTimeEnd());
        Assert.True(real.IsTimeEnd());
        Assert.Equal(5f, real.GetDuaringRealtime());
    }

    [Fact]
    public void ScaledRegulatorsWaitWhileTheGameIsPausedRealOnesDoNot()
    {
        var scaled = new FlexibleTimeRegulator();
        var real = new FlexibleRealTimeRegulator();
        scaled.ResetPeriodTime(1);
        real.ResetPeriodTime(1);
        _clock.World.Time.timeScale = 0;
        // Two real seconds pass while scaled time stands still. No step follows the restored
        // scale, so the scaled regulator has gained nothing.
        _clock.Run(8, 0.25);
        _clock.World.Time.timeScale = 1;

        Assert.False(scaled.IsTimeEnd());
        Assert.True(real.IsTimeEnd());
        Assert.True(real.isEnable());
    }

    [Fact]
    public void AfterThirtyDaysAPeriodStillEndsOnTheRightFrame()
    {
        // At 2,592,000 seconds a float can only hold multiples of 0.25, so steps of 0.0625 would
        // vanish. The clock must stay in double for the period to end at 0.125 and not at 0.0625.
        _clock.Step(30 * 86_400.0);
        var r = new FlexibleRealTimeRegulator();
        r.ResetPeriodTime(0.1f);
        _clock.Step(0.0625);
        Assert.False(r.IsTimeEnd());
        _clock.Step(0.0625);
        Assert.True(r.IsTimeEnd());
    }

    [Theory]
    [InlineData(nameof(FlexibleTimeRegulator), false)]
    [InlineData(nameof(FlexibleRealTimeRegulator), false)]
    [InlineData(nameof(FlexibleTimeRegulatorFirstTime), true)]
    [InlineData(nameof(FlexibleRealtimeRegulatorFirstTime), true)]
    public void EveryKindRunsOnTheClockItIsGiven(string kind, bool endsAtOnce)
    {
        // The lambda captures this variable, so adding to it is what advances the regulator's
        // time.
        double now = 500;
        Func<double> clock = () => now;
        PeriodRegulator r = kind switch
        {
            nameof(FlexibleTimeRegulator) => new FlexibleTimeRegulator(clock),
            nameof(FlexibleRealTimeRegulator) => new FlexibleRealTimeRegulator(clock),
            nameof(FlexibleTimeRegulatorFirstTime) => new FlexibleTimeRegulatorFirstTime(clock),
            _ => new FlexibleRealtimeRegulatorFirstTime(clock),
        };
        _clock.Step(1000);                                   // the process clocks move; this one does not
        r.ResetPeriodTime(2);
        Assert.Equal(endsAtOnce, r.IsTimeEnd());

        r.ReEnableRegulator();
        // 1.5 of 2 seconds is too early even for the first-time kinds, whose immediate end was
        // spent by the re-enable; the next 0.5 reaches the period exactly.
        now += 1.5;
        Assert.False(r.IsTimeEnd());
        now += 0.5;
        Assert.True(r.IsTimeEnd());
        r.DisableRegulator();
        now += 10;
        Assert.False(r.IsTimeEnd());
    }

    [Fact]
    public void ACopyKeepsTheClockOfItsOriginal()
    {
        double now = 0;
        var original = new FlexibleRealtimeRegulatorFirstTime(() => now);
        original.ResetPeriodTime(4);
        original.ReEnableRegulator();
        // Copied while running, so start time, period, enabled state and clock all have to come
        // across for the three checks to hold.
        var copy = new FlexibleRealtimeRegulatorFirstTime(original);
        now += 3;
        Assert.Equal(3f, copy.GetDuaringRealtime());
        Assert.Equal(4f, copy.m_dWaitRealtime);
        Assert.True(copy.enable);
    }
}
