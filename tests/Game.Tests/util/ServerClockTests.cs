using Game.util;
using static Game.util.TimeUtil;
using Game.Tests.core;

namespace Game.Tests.util;

/// <summary>Samples of the server clock from login and heartbeat replies, and its reading over time.</summary>
[Collection(RegistryCollection.Name)]
public sealed class ServerClockTests : IDisposable
{
    private const long S = 1_767_000_000_000L; // a server time in 2025
    private double _now = 100.0;

    public ServerClockTests()
    {
        Game.core.GameEntry.ResetForNewRun();
        TimeUtil.RealtimeSource = () => _now;
    }

    public void Dispose() => Game.core.GameEntry.ResetForNewRun();

    /// <summary>Which of several offered samples is in use: each sample i carries server time S + i·10⁶.</summary>
    private static long SampleInUse(long reading, IReadOnlyList<float> trips)
    {
        for (int i = 0; i < trips.Count; i++)
        {
            long expected = S + i * 1_000_000L + (long)(trips[i] * 500.0);
            if (Math.Abs(reading - expected) <= 1) return i;
        }
        return -1;
    }

    public static TheoryData<float[], int[]> SampleSequences => new()
    {
        // round trips offered in order -> index of the sample in use after each offer
        { new[] { 3f, 0.7f, 0.8f, 0.49f, 0.6f }, new[] { 0, 1, 1, 3, 3 } },
        { new[] { 0.2f, 0.5f }, new[] { 0, 0 } },
        { new[] { 0.9f, 0.5f }, new[] { 0, 1 } },
        { new[] { 0.3f, 0.49f, 0.49f }, new[] { 0, 1, 2 } },
    };

    [Theory]
    [MemberData(nameof(SampleSequences))]
    public void ASampleIsTakenWhenItsRoundTripIsShortOrShorterThanTheOneInUse(float[] trips, int[] inUse)
    {
        for (int i = 0; i < trips.Length; i++)
        {
            TimeServer.SetServeTime(S + i * 1_000_000L, trips[i]);
            Assert.True(TimeServer.IsServeTimeValid());
            Assert.Equal(inUse[i], SampleInUse(TimeServer.GetServeTimeMil(), trips));
        }
    }

    [Fact]
    public void TheClockReadsTheServerTimeHalfwayThroughTheRoundTripAndThenFollowsRealTime()
    {
        Assert.False(TimeServer.IsServeTimeValid());
        Assert.Equal(100_000, TimeServer.GetServeTimeMil()); // before any sample: real time since start-up

        TimeServer.SetServeTime(S, 0.2f);
        Assert.Equal(S + 100, TimeServer.GetServeTimeMil());
        _now += 7;
        Assert.Equal(S + 7100, TimeServer.GetServeTimeMil());
        Assert.Equal((S + 7100) / 1000, TimeServer.GetServeTimeSecond());
    }

    public static TheoryData<long, float, bool, long> FirstSamples => new()
    {
        // server time, round trip -> clock valid afterwards, reading at the same moment
        { S, float.MaxValue, true, S },      // no timer pending: taken as a zero round trip
        { S, float.NaN, true, S },
        { S, -4f, true, S },
        { S, float.PositiveInfinity, true, S },
        { 0, 0.2f, false, 100_000 },         // missing field read as zero
        { -5, 0.2f, false, 100_000 },
        { long.MaxValue, 0.2f, false, 100_000 },
    };

    [Theory]
    [MemberData(nameof(FirstSamples))]
    public void AMissingOrAbsurdFirstSampleNeverMovesTheClockByAnUnboundedAmount(long serverTime, float trip, bool valid, long reading)
    {
        TimeServer.SetServeTime(serverTime, trip);

        Assert.Equal(valid, TimeServer.IsServeTimeValid());
        Assert.Equal(reading, TimeServer.GetServeTimeMil());

        // Whatever the first sample was, the next real one with a sane round trip takes over.
        TimeServer.SetServeTime(S + 5000, 0.9f);
        Assert.Equal(S + 5450, TimeServer.GetServeTimeMil());
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    [InlineData(float.MaxValue)]
    public void ALaterSampleWithoutAUsableRoundTripIsIgnored(float trip)
    {
        TimeServer.SetServeTime(S, 0.2f);
        TimeServer.SetServeTime(S + 99_999, trip);
        Assert.Equal(S + 100, TimeServer.GetServeTimeMil());
    }

    /// <summary>
    /// A sample taken at a real time with a fraction of a millisecond reads as itself at that moment and never
    /// earlier after it: a wheel or offer that ended a millisecond before the server's time has ended on the client.
    /// </summary>
    [Theory]
    [InlineData(100.0006, 0f)]
    [InlineData(100.0005, 0f)]
    [InlineData(100.0004, 0f)]
    [InlineData(30 * 86_400.0 + 0.9996, 0f)]
    [InlineData(100.0006, 0.2f)]
    public void AtTheMomentOfItsSampleTheClockNeverReadsBehindIt(double at, float trip)
    {
        _now = at;
        TimeServer.SetServeTime(S, trip);
        long sampled = S + (long)(trip * 500.0);
        Assert.Equal(sampled, TimeServer.GetServeTimeMil());
        for (int i = 0; i < 20; i++)
        {
            _now += 0.00005;
            Assert.InRange(TimeServer.GetServeTimeMil(), sampled, sampled + 1);
        }
    }

    [Fact]
    public void AfterThirtyDaysOfUptimeTheClockStillResolvesMilliseconds()
    {
        _now = 30 * 86_400.0 + 0.123;
        TimeServer.SetServeTime(S, 0.2f);
        long first = TimeServer.GetServeTimeMil();
        _now += 0.001;
        Assert.Equal(first + 1, TimeServer.GetServeTimeMil());
        _now += 3600;
        Assert.Equal(first + 3_600_001, TimeServer.GetServeTimeMil());
    }
}
