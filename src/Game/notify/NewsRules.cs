using Game.player;
using Game.util;
using Game.player.profile;

namespace Game.notify;

/// <summary>The small rules of the news: the notice window, the not-today mark and the pop-up kinds.</summary>
public static class NewsRules
{
    /// <summary>Marked read and not-today as soon as it shows; pops up again from the next day.</summary>
    public const int PopOncePerDay = 1;

    /// <summary>Marked read when the player moves on; never pops up again once read.</summary>
    public const int PopUntilRead = 2;

    /// <summary>A notice is listed from its release (inclusive) until its end (exclusive).</summary>
    public static bool InWindow(NoticeSingleData n, long serverMil) => n.join_nil <= serverMil && serverMil < n.dur_end_nil;

    /// <summary>A not-today mark hides an entry until 00:00 UTC of the next day by the server clock.</summary>
    public static bool TodayCanShow(long mark, long serverMil) => mark <= 0 || mark < TimeUtil.TimeConvert.GetDayStartTimeMil(serverMil, 0);

    /// <summary>The mark to store when the not-today toggle is set at <paramref name="serverMil"/>.</summary>
    public static long TodayMark(long serverMil) => TimeUtil.TimeConvert.GetDayStartTimeMil(serverMil, 0);
}
