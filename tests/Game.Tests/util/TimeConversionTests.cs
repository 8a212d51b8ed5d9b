/*
 * Pins the arithmetic of TimeConvert and TimeLocal at its edges: day starts and ends, truncation
 * to whole days and seconds, round trips between dates and milliseconds, and the range of the
 * random delay. The inputs are fixed apart from that delay, which is sampled repeatedly.
 */
using static Game.util.TimeUtil;

namespace Game.Tests.util;

/// <summary>Conversions of the device clock and day numbers.</summary>
public sealed class TimeConversionTests
{
    /// <summary>
    /// The offset is added after the cut to a whole day: 172_800_000 is already a day start, and
    /// adding -3_600_000 gives 169_200_000. Adding it before the cut would give 86_400_000.
    /// </summary>
    [Theory]
    [InlineData(86_400_005L, 0L, 86_400_000L)]
    [InlineData(86_399_999L, 0L, 0L)]
    [InlineData(172_800_000L, -3_600_000L, 169_200_000L)]
    public void DayStart(long mils, long offset, long expected) =>
        Assert.Equal(expected, TimeConvert.GetDayStartTimeMil(mils, offset));

    [Fact]
    public void DayEndIsTheLastMillisecondOfTheUtcDay() =>
        Assert.Equal(172_799_999L, TimeConvert.GetDayEndTimeMil(86_400_005L));

    /// <summary>
    /// The epoch itself answers -1, not 0, while 999 ms after it answers 0.
    /// </summary>
    [Theory]
    [InlineData(0L, -1L)]
    [InlineData(999L, 0L)]
    [InlineData(1_500L, 1L)]
    public void UtcSecondsOfADateTime(long mil, long expected) =>
        Assert.Equal(expected, TimeLocal.GetUtcTimeSecond(TimeLocal.Jan1st1970.AddMilliseconds(mil)));

    [Fact]
    public void DayNumbersTruncate()
    {
        Assert.Equal(1, TimeConvert.Mils2Day(172_799_999L));
        Assert.Equal(2, TimeConvert.seconds2Day(172_800L));
        Assert.Equal(1, TimeConvert.Ticks2Day(TimeSpan.TicksPerDay));
        Assert.Equal(0, TimeConvert.Ticks2Day(TimeSpan.TicksPerDay - 1));
        Assert.Equal(30_000_000L, TimeConvert.Seconds2Tick(3));
    }

    [Fact]
    public void MillisecondsAndDatesRoundTrip()
    {
        var d = new DateTime(2025, 3, 4, 5, 6, 7, 890, DateTimeKind.Utc);
        long mil = TimeConvert.GetTimeMilliseconds(d);
        Assert.Equal(d, TimeLocal.ConvertMil2DateTime(mil));
        // The integer division drops the 890 ms, so the date expected back is earlier by that
        // much.
        Assert.Equal(d.AddMilliseconds(-890), TimeLocal.ConvertSecond2DateTime(mil / 1000));
        Assert.True(TimeLocal.IsSameDay(new DateTime(2025, 1, 2, 0, 0, 1), new DateTime(2025, 1, 2, 23, 59, 59)));
        // The day of the month is equal here, so comparing that alone would wrongly match.
        Assert.False(TimeLocal.IsSameDay(new DateTime(2025, 1, 2), new DateTime(2025, 2, 2)));
    }

    [Fact]
    public void TheRandomDelayIsWholeSecondsBelowAnHour()
    {
        for (int i = 0; i < 200; i++)
        {
            long d = TimeLocal.getRange1Hour();
            Assert.InRange(d, 0, 3_599_000);
            Assert.Equal(0, d % 1000);
        }
    }
}
