namespace Game.util;

public static partial class TimeUtil
{
    /// <summary>Conversions between ticks (100 ns since 0001-01-01), seconds, milliseconds and day numbers.</summary>
    public static class TimeConvert
    {
        public const long MilsPerDay = 86_400_000L;

        public static readonly DateTime Jan1st1970 = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        public static readonly double tick2Day = 1.0 / 864_000_000_000.0;
        public static readonly double seconds2Tick = 10_000_000.0;
        public static readonly double tick2Seconds = 1.0 / seconds2Tick;
        public static readonly double mills2Tick = 10_000.0;
        public static readonly double tick2Mills = 1.0 / mills2Tick;

        public static long Seconds2Tick(long second) => second * TimeSpan.TicksPerSecond;

        // Whole days straight from the integer ticks: multiplying by tick2Day in floating point can land a hair
        // below an exact day boundary and report the previous day.
        public static int Ticks2Day(long ticks) => (int)(ticks / TimeSpan.TicksPerDay);

        public static int Mils2Day(long mils) => (int)(mils / MilsPerDay);

        public static int seconds2Day(long seconds) => (int)(seconds / 86_400);

        public static int locDayId() => Ticks2Day(DateTime.Now.Ticks);

        public static long locSecondId() => DateTime.Now.Ticks / TimeSpan.TicksPerSecond;

        public static long LocMilId() => DateTime.Now.Ticks / TimeSpan.TicksPerMillisecond;

        public static long GetTimeMilliseconds(DateTime dateTimeData) =>
            (dateTimeData.Ticks - Jan1st1970.Ticks) / TimeSpan.TicksPerMillisecond;

        /// <summary>Midnight UTC of the day holding <paramref name="mils"/>, moved by the caller's offset.</summary>
        public static long GetDayStartTimeMil(long mils, long OffsetTime) => mils - (mils % MilsPerDay) + OffsetTime;

        /// <summary>The last millisecond of the UTC day holding <paramref name="mils"/>.</summary>
        public static long GetDayEndTimeMil(long mils) => GetDayStartTimeMil(mils, 0) + MilsPerDay - 1;
    }
}
