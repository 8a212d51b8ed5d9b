namespace Game.tables.common;

/// <summary>Table times: a DateTime column holds a calendar time in UTC, compared with the server clock in milliseconds.</summary>
public static class TableTime
{
    /// <summary>Milliseconds since 1970-01-01 00:00 UTC of a table time (its kind is ignored: table times are UTC).</summary>
    public static long ToUnixMilliseconds(DateTime tableTime) =>
        (DateTime.SpecifyKind(tableTime, DateTimeKind.Utc) - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>Whole seconds after a base time, in milliseconds, saturating instead of overflowing.</summary>
    public static long AddSeconds(long baseMilliseconds, long seconds)
    {
        long offset = seconds > long.MaxValue / 1000 ? long.MaxValue / 1000 : seconds < long.MinValue / 1000 ? long.MinValue / 1000 : seconds;
        offset *= 1000;
        if (offset > 0 && baseMilliseconds > long.MaxValue - offset) return long.MaxValue;
        if (offset < 0 && baseMilliseconds < long.MinValue - offset) return long.MinValue;
        return baseMilliseconds + offset;
    }
}
