using Game.player;
using Game.tables.daily;
using Game.player.daily;

namespace Game.lobby;

/// <summary>
/// Whether the player bar's daily button carries its red dot: a day of the running sign-in calendar can still be
/// bought back, a day is due, or a continuous-sign-in gift is reached and not taken.
/// </summary>
public static class DailyRedDotRule
{
    /// <summary>
    /// The dot of one calendar. <paramref name="single"/> are the day rewards of the schedule's day group in table
    /// order, <paramref name="continuous"/> its continuous-sign-in gifts; times are server ms and
    /// <paramref name="oneDay"/> the server's day length.
    /// </summary>
    public static bool ShowDot(DailySingleData entry, DRDailyLogInScheduleTable? schedule,
        IReadOnlyList<DRDailyLogInRewardsTable> single, IReadOnlyList<DRDailyLogInRewardsTable> continuous, long now, long oneDay)
    {
        ArgumentNullException.ThrowIfNull(entry);
        long c = 0, d = 0;
        bool due = false;
        if (schedule != null)
        {
            // Until a login has given the day length (0) no whole day can have passed: nothing is due.
            if (schedule.SignType == (int)DailySignType.SignDayToContinue)
            {
                c = entry.HighestSignedDay;
                if (oneDay > 0 && (now - entry.last_reward_start_mil) / oneDay > 0 && single.Count > 0)
                    due = c < single.Max(r => r.LogInDay);
            }
            else if (oneDay > 0)
            {
                c = (now - entry.day_start_mil) / oneDay;
            }

            if (schedule.IsAccGetContinuousRewards || schedule.IsContinuousLoginRewards)
            {
                if (schedule.IsAllowReSign && entry.resign_reward_days.Count < schedule.ReSignMaxTimes && single.Count > 0)
                {
                    foreach (var row in single)
                    {
                        if (!entry.rewarded_days.Contains(row.LogInDay)) return true;
                        if (row.LogInDay >= c + 1) break;
                        d = Math.Max(d, row.LogInDay);
                    }
                }
                if (due) return true;
                foreach (var gift in continuous)
                {
                    if (entry.acc_reward_days.Contains(gift.LogInDay)) continue;
                    int reached = schedule.IsAccGetContinuousRewards ? entry.rewarded_days.Count : entry.maxSignDay;
                    if (reached >= gift.LogInDay) return true;
                }
            }
            else if (due)
            {
                return true;
            }
        }
        return d >= c + 1 && !entry.rewarded_days.Contains((int)(c + 1));
    }
}
