using Game.util;

namespace Game.catalog;

/// <summary>Table date-times as the server clock compares them.</summary>
public static class CatalogTime
{
    /// <summary>The server clock in milliseconds.</summary>
    public static long ServerNow() => TimeUtil.TimeServer.GetServeTimeMil();

    /// <summary>A table date-time read as a UTC clock reading, in milliseconds since 1970-01-01.</summary>
    public static long ToMilliseconds(DateTime tableTime) => TimeUtil.TimeConvert.GetTimeMilliseconds(tableTime);
}
