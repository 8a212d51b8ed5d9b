using Framework.Log;
using Game.player;
using Game.tables.daily;
using Game.player.daily;

namespace Game.events;

/// <summary>
/// When the daily bonus opens by itself and which bonus day it last marked: the stamp "DailySignInFirstTime" holds
/// the start (server ms, decimal text) of the bonus day in which the screen was last shown or opened.
/// </summary>
public static class DailyBonusRules
{
    /// <summary>The day a calendar offers to sign on showing (from 1), or null when none is open or the day length is unknown.</summary>
    public static int? DayToSignOnShow(DailySingleData d, DRDailyLogInScheduleTable schedule, int dayRows, long now, long dayMil)
    {
        if (dayMil <= 0) return null;
        if (schedule.SignType == (int)DailySignType.SignDayToContinue)
        {
            int k = d.HighestSignedDay + 1;
            bool dayPassed = (now - d.last_reward_start_mil) / dayMil > 0;
            return dayPassed && !d.rewarded_days.Contains(k) && dayRows >= k ? k : null;
        }
        long e = (now - d.day_start_mil) / dayMil;
        if (e < 0 || e + 1 > dayRows) return null;
        return d.rewarded_days.Contains((int)(e + 1)) ? null : (int)(e + 1);
    }

    /// <summary>
    /// The strip's position (0 = the first day) centred on showing: the open day, or the day after it once the open
    /// day is signed; a calendar that continues from the last claim centres the day after the next one to sign.
    /// </summary>
    public static int ShowPosition(DailySingleData d, DRDailyLogInScheduleTable schedule, long now, long dayMil)
    {
        if (schedule.SignType == (int)DailySignType.SignDayToContinue) return d.HighestSignedDay + 1;
        long e = dayMil > 0 ? Math.Max(0, (now - d.day_start_mil) / dayMil) : 0;
        int open = (int)Math.Min(e, int.MaxValue - 1);
        return d.rewarded_days.Contains(open + 1) ? open + 1 : open;
    }

    /// <summary>
    /// After a granted sign, the position the strip moves on to (the day after the one just signed), or null to stay:
    /// a calendar without its schedule row counts from day 1.
    /// </summary>
    public static int? PositionAfterSign(DailySingleData d, DRDailyLogInScheduleTable? schedule, long now, long dayMil)
    {
        int k;
        if (schedule == null) k = 1;
        else if (schedule.SignType == (int)DailySignType.SignDayToContinue) k = d.HighestSignedDay >= 2 ? d.HighestSignedDay : 1;
        else k = (int)Math.Clamp(dayMil > 0 ? (now - d.day_start_mil) / dayMil : 0, 0, int.MaxValue - 1);
        return d.rewarded_days.Contains(k + 1) ? k + 1 : null;
    }

    /// <summary>The start of the current bonus day as the stamp stores it; null when no day length is known.</summary>
    public static long? DayStamp(DailySingleData d, DRDailyLogInScheduleTable schedule, long now, long dayMil)
    {
        if (dayMil <= 0) return null;
        long k = schedule.SignType == (int)DailySignType.SignDayToContinue ? d.HighestSignedDay : (now - d.day_start_mil) / dayMil;
        return d.day_start_mil + k * dayMil;
    }

    /// <summary>
    /// The stamp the screen writes on showing a calendar, or null to leave it: written when absent or when it holds a
    /// time more than a bonus day ago (an empty one stays), as the start of the shown bonus day k (the open day; under
    /// a calendar that continues from the last claim, the highest day signed, one less while today's claim is made),
    /// and only while k is one of the calendar's days.
    /// </summary>
    public static long? ShownStamp(DailySingleData d, DRDailyLogInScheduleTable schedule, int dayRows, (bool Present, long? Value) stamp, long now, long dayMil)
    {
        if (dayMil <= 0 || dayRows <= 0) return null;
        if (stamp.Present && !(stamp.Value is { } t && now - t > dayMil)) return null;
        long k;
        if (schedule.SignType == (int)DailySignType.SignDayToContinue)
        {
            long l = (now - d.last_reward_start_mil) / dayMil;
            k = d.HighestSignedDay - (l <= 0 ? 1 : 0);
        }
        else k = (now - d.day_start_mil) / dayMil;
        return k < dayRows ? d.day_start_mil + k * dayMil : null;
    }

    /// <summary>
    /// Reads the stamp: absent, or a value that is not a server time (logged), reads as none; an empty value is
    /// kept as empty (it blocks the automatic opening).
    /// </summary>
    public static (bool Present, long? Value) ReadStamp(bool has, string? text)
    {
        if (!has || text == null) return (false, null);
        if (text.Length == 0) return (true, null);
        if (long.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out long v)) return (true, v);
        GameFrameworkLog.Warning("DailySignInFirstTime is not a server time; read as absent.");
        return (false, null);
    }

    /// <summary>Whether the stamp allows the automatic opening: absent, or a bonus day length or more ago.</summary>
    public static bool StampAllowsOpen((bool Present, long? Value) stamp, long now, long dayMil) =>
        !stamp.Present || (stamp.Value is { } t && dayMil > 0 && now - t >= dayMil);

    /// <summary>
    /// Whether the lobby opens the daily bonus by itself: a catch made, the stamp a day old or absent, and the open
    /// day unclaimed. Without a day length nothing opens (the rules wait for the login reply).
    /// </summary>
    public static bool ShouldAutoOpen(DailySingleData d, DRDailyLogInScheduleTable? schedule, int dayRows, bool caughtFish,
        (bool Present, long? Value) stamp, long now, long dayMil)
    {
        if (schedule == null || dayRows == 0 || !caughtFish || dayMil <= 0) return false;
        if (!StampAllowsOpen(stamp, now, dayMil)) return false;
        if (schedule.SignType == (int)DailySignType.SignDayToContinue && d.HighestSignedDay >= dayRows) return false;
        return DayToSignOnShow(d, schedule, dayRows, now, dayMil) != null;
    }
}
