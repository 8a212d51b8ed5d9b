using Game.protocol;

namespace Game.player;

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

    /// <summary>The calendar of the higher schedule row first; then, for a total order, the calendar id compared ordinally.</summary>
    public static int Comapre(DailySingleData a, DailySingleData b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        int byRow = b.daily_table_id.CompareTo(a.daily_table_id);
        return byRow != 0 ? byRow : string.CompareOrdinal(a.daily_id, b.daily_id);
    }
}
