namespace Game.tables.common;

/// <summary>Table times are UTC calendar times; features compare them with the server clock in milliseconds.</summary>
public static class TableTime
{
    public static long ToUnixMilliseconds(DateTime tableTime) =>
        (DateTime.SpecifyKind(tableTime, DateTimeKind.Utc) - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;
}
