using Game.protocol;
using Game.tables.daily;

namespace Game.player.daily;

/// <summary>
/// One daily sign-in calendar of the player: its window, the start of its first bonus day, the days signed, the
/// gifts taken and the days bought back, and the longest run of consecutive signed days.
/// </summary>
public sealed class DailySingleData
{
    public string daily_id = "";
    public int daily_table_id;
    public long start_mil;
    public long dur_mil;
    public long day_start_mil;
    /// <summary>The signed days (1-based), in ascending order.</summary>
    public List<int> rewarded_days = new();
    public List<int> acc_reward_days = new();
    public List<int> resign_reward_days = new();
    public int maxSignDay;
    public long last_reward_start_mil;

    public DailySingleData() { }

    public DailySingleData(CCDailySingleData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.HasDailyId) daily_id = data.DailyId;
        if (data.HasDailyTableId) daily_table_id = data.DailyTableId;
        if (data.HasStartMil) start_mil = data.StartMil;
        if (data.HasDurMil) dur_mil = data.DurMil;
        if (data.HasDayStartMil) day_start_mil = data.DayStartMil;
        rewarded_days.AddRange(data.RewardedDays);
        acc_reward_days.AddRange(data.AccRewardDays);
        resign_reward_days.AddRange(data.ResignRewardDays);
        if (data.HasLastRewardStartMil) last_reward_start_mil = data.LastRewardStartMil;
        rewarded_days.Sort();
        maxSignDay = LongestRun(rewarded_days);
    }

    /// <summary>The longest run of consecutive day numbers of a sorted list; a repeated day breaks the run.</summary>
    public static int LongestRun(IReadOnlyList<int> sortedDays)
    {
        if (sortedDays.Count == 0) return 0;
        int best = 1, run = 1;
        for (int i = 1; i < sortedDays.Count; i++)
        {
            run = sortedDays[i] == sortedDays[i - 1] + 1 ? run + 1 : 1;
            if (run > best) best = run;
        }
        return best;
    }

    // --- The day arithmetic the daily screens, the lobby and the player bar apply to the record. ---
    // Times are server ms; dayMil is the server's day length from the login. Divisions truncate toward zero.
    // Until a login has given a day length (0), no day can be worked out: every day not signed is Future.

    private static bool ContinuesFromSigned(int signType) => signType == (int)DailySignType.SignDayToContinue;

    /// <summary>The highest day signed, or 0 without one (a day number below 1 counts as none).</summary>
    public int HighestSignedDay => rewarded_days.Count > 0 && rewarded_days[^1] >= 1 ? rewarded_days[^1] : 0;

    /// <summary>
    /// The current day number: whole days since the first bonus day's start, plus 1, for an every-day calendar;
    /// the highest day signed for a calendar that continues from the last claim (0 before the first claim).
    /// </summary>
    public long CurrentDay(int signType, long now, long dayMil)
    {
        if (ContinuesFromSigned(signType)) return HighestSignedDay;
        return dayMil > 0 ? (now - day_start_mil) / dayMil + 1 : 0;
    }

    /// <summary>
    /// When the day after the current one opens: the start of that day for an every-day calendar, one day length
    /// after the last claim for one that continues from it.
    /// </summary>
    public long NextDayOpenMil(int signType, long now, long dayMil)
    {
        if (ContinuesFromSigned(signType)) return last_reward_start_mil + dayMil;
        return day_start_mil + CurrentDay(signType, now, dayMil) * dayMil;
    }

    /// <summary>
    /// When day <paramref name="day"/> opens: (day − highest signed) day lengths after the last claim for a calendar
    /// that continues from it, the start of that day otherwise. Read again at every countdown step, so a claim that
    /// moves the last claim's time moves the countdown with it.
    /// </summary>
    public long DayOpenMil(int day, int signType, long dayMil)
    {
        if (ContinuesFromSigned(signType)) return last_reward_start_mil + (day - HighestSignedDay) * dayMil;
        return day_start_mil + (day - 1L) * dayMil;
    }

    public DailyDayState GetDayState(int day, int signType, long now, long dayMil)
    {
        if (rewarded_days.Contains(day)) return DailyDayState.Signed;
        if (dayMil <= 0) return DailyDayState.Future;
        long current = CurrentDay(signType, now, dayMil);
        if (day < current) return DailyDayState.Missed;
        if (day == current && !ContinuesFromSigned(signType)) return DailyDayState.Today;
        return day == current + 1 ? DailyDayState.Next : DailyDayState.Future;
    }

    /// <summary>A day can be claimed when it is today, or when it is the next day and has opened (its opening instant included).</summary>
    public bool CanSignDay(int day, int signType, long now, long dayMil) => GetDayState(day, signType, now, dayMil) switch
    {
        DailyDayState.Today => true,
        DailyDayState.Next => now >= NextDayOpenMil(signType, now, dayMil),
        _ => false,
    };

    /// <summary>A missed day can be bought back while the campaign allows it and the buy-backs made are below its limit.</summary>
    public bool CanReSignDay(int day, DRDailyLogInScheduleTable campaign, long now, long dayMil)
    {
        ArgumentNullException.ThrowIfNull(campaign);
        return GetDayState(day, campaign.SignType, now, dayMil) == DailyDayState.Missed
            && DailyLogInScheduleDataMgr.CanReSign(campaign, resign_reward_days.Count);
    }

    /// <summary>The continuous-sign-in gifts reached and not claimed, by their day counts, in the gifts' order.</summary>
    public List<int> GetDueGifts(DRDailyLogInScheduleTable campaign, IEnumerable<DRDailyLogInRewardsTable> gifts) =>
        DailyLogInScheduleDataMgr.GetDueGifts(campaign, gifts, rewarded_days.Count, maxSignDay, acc_reward_days);

    /// <summary>The calendar of the higher schedule row first: −1 when a's row is the higher, 1 when it is the lower, 0 for the same row.</summary>
    public static int Comapre(DailySingleData a, DailySingleData b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        return Math.Sign(b.daily_table_id.CompareTo(a.daily_table_id));
    }
}
