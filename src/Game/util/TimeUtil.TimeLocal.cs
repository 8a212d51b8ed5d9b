namespace Game.util;

public static partial class TimeUtil
{
    /// <summary>The device's own clock (local bookkeeping) and date-time conversions.</summary>
    public static class TimeLocal
    {
        public static readonly DateTime Jan1st1970 = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

        public static long GetLocalTimeMil() => (DateTime.UtcNow.Ticks - Jan1st1970.Ticks) / TimeSpan.TicksPerMillisecond;

        public static long GetLocalTimeSecond() => GetLocalTimeMil() / 1000;

        public static DateTime GetLocalDataTime(long pastMilSec) =>
            Jan1st1970.AddTicks(pastMilSec * TimeSpan.TicksPerMillisecond).ToLocalTime();

        public static bool IsSameDay(long curTimeMil, long lastTimeMil) =>
            IsSameDay(GetLocalDataTime(curTimeMil), GetLocalDataTime(lastTimeMil));

        public static bool IsSameDay(DateTime dateTime1, DateTime dateTime2) =>
            dateTime1.Year == dateTime2.Year && dateTime1.Month == dateTime2.Month && dateTime1.Day == dateTime2.Day;

        /// <summary>A random delay below one hour, whole seconds, as milliseconds (spreads local notifications).</summary>
        public static long getRange1Hour() => Random.Shared.Next(0, 3600) * 1000L;

        /// <summary>Weekday of the current UTC date, Sunday 0 to Saturday 6.</summary>
        public static int GetLocalWeekDay() => (int)DateTime.UtcNow.DayOfWeek;

        /// <summary>Milliseconds since the epoch, on the raw ticks (the kind of the date-time is not converted).</summary>
        public static long GetUtcTimeMil(DateTime convert_dateTime) =>
            (convert_dateTime.Ticks - Jan1st1970.Ticks) / TimeSpan.TicksPerMillisecond;

        public static long GetUtcTimeSecond(DateTime convert_dateTime)
        {
            long mil = GetUtcTimeMil(convert_dateTime);
            return mil > 0 ? mil / 1000 : -1;
        }

        public static DateTime ConvertMil2DateTime(long timeMil) => Jan1st1970.AddMilliseconds(timeMil);

        public static DateTime ConvertSecond2DateTime(long second) => Jan1st1970.AddSeconds(second);
    }
}
