using Game.protocol;
using Game.player.common;

namespace Game.player.shop;

/// <summary>
/// One accumulated top-up track: running from <see cref="join_nil"/> through <see cref="dur_end_nil"/>, shown through
/// <see cref="after_show_mil"/>, with the steps reached and claimed, joined with its schedule row and step group.
/// A record is never changed: every snapshot that carries the tracks builds new ones.
/// </summary>
public sealed class AccRechargeSingleData
{
    public string activity_id = "";
    public int event_sche_id;
    public long join_nil;
    public long dur_end_nil;
    public long after_show_mil;
    public int gem_step;
    public long gem_start_mil;
    public int gem_sum;
    public List<int> can_reward_steps = new();
    public List<int> rewarded_steps = new();
    /// <summary>Whether the track's schedule row exists; a track without one is not kept.</summary>
    public bool hasScheduleRow;

    /// <summary>The schedule row named by <see cref="event_sche_id"/> with its step group; null when there is none.</summary>
    public PlayerRechargeSchedule? dRRechargeScheduleTable;

    /// <summary>The rows of the schedule's group in table order; null when the group has none.</summary>
    public IReadOnlyList<PlayerRechargeStepRow>? rechargeTables;

    /// <summary>The distinct step numbers of the schedule's group, ascending; null when the group has none.</summary>
    public List<int>? event_group_steps;

    public AccRechargeSingleData(CCAccRechargeSingleData data, IPlayerTableLookup? tables)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.HasActivityId) activity_id = data.ActivityId;
        if (data.HasEventScheId)
        {
            event_sche_id = data.EventScheId;
            dRRechargeScheduleTable = tables?.GetRechargeSchedule(event_sche_id);
            if (dRRechargeScheduleTable is { Steps.Count: > 0 } schedule)
            {
                rechargeTables = schedule.Steps;
                event_group_steps = schedule.Steps.Select(s => s.RechargeStep).Distinct().OrderBy(s => s).ToList();
            }
        }
        if (data.HasJoinMil) join_nil = data.JoinMil;
        if (data.HasDurEndMil) dur_end_nil = data.DurEndMil;
        if (data.HasAfterShowMil) after_show_mil = data.AfterShowMil;
        if (data.HasGemStep) gem_step = data.GemStep;
        if (data.HasGemStartMil) gem_start_mil = data.GemStartMil;
        if (data.HasGemSum) gem_sum = data.GemSum;
        can_reward_steps.AddRange(data.CanRewardSteps);
        rewarded_steps.AddRange(data.RewardedSteps);
        hasScheduleRow = dRRechargeScheduleTable != null || (tables?.HasRechargeSchedule(event_sche_id) ?? false);
    }

    /// <summary>The track kind of the schedule row (1 by day, 2 by date); 0 without a row.</summary>
    public int RechargeType => dRRechargeScheduleTable?.RechargeType ?? 0;

    /// <summary>Counting from the start through the end inclusive (4), shown and claimable until the show end (5), else over (6).</summary>
    public ActivityStateType state(long serverTime)
    {
        if (serverTime >= join_nil && serverTime <= dur_end_nil) return ActivityStateType.duration;
        if (serverTime < dur_end_nil) return ActivityStateType.activityOver;
        if (serverTime <= after_show_mil) return ActivityStateType.showAfterFisnish;
        return ActivityStateType.activityOver;
    }

    /// <summary>The first reached step not yet rewarded, in the server's order, or -1.</summary>
    public int hasCanClaimReward()
    {
        foreach (int step in can_reward_steps)
            if (!rewarded_steps.Contains(step)) return step;
        return -1;
    }

    /// <summary>Whether the step is reached and not yet claimed.</summary>
    public bool hasCanClaimRewardOfStep(int step) => can_reward_steps.Contains(step) && !rewarded_steps.Contains(step);

    /// <summary>The reached steps not yet claimed, in the server's order: what a claim of everything names.</summary>
    public List<int> GetClaimableSteps() => can_reward_steps.Where(s => !rewarded_steps.Contains(s)).ToList();

    /// <summary>
    /// The step the player stands on: the server's <see cref="gem_step"/> on a day track (or without a schedule, or
    /// before any goal is reached); on a date track the step after the highest one reached, the last step staying
    /// current once reached.
    /// </summary>
    public int getCurrentStep
    {
        get
        {
            if (dRRechargeScheduleTable == null || RechargeType != (int)Game.util.RechargeType.DateRechargeType) return gem_step;
            if (can_reward_steps.Count == 0) return gem_step;
            int reached = can_reward_steps.Max();
            if (event_group_steps is not { Count: > 0 } steps) return reached;
            return reached < steps[^1] ? reached + 1 : reached;
        }
    }

    /// <summary>The row of a step of the group (the first row of that number), or null.</summary>
    public PlayerRechargeStepRow? GetStepRow(int step) => rechargeTables?.FirstOrDefault(r => r.RechargeStep == step);

    /// <summary>The last step of the group; 0 when the group has none.</summary>
    public int LastStep => event_group_steps is { Count: > 0 } s ? s[^1] : 0;

    /// <summary>
    /// The end of the current step's window in server milliseconds (start of the step plus its window length);
    /// null when the current step's row has no window (length below 1 second) or is missing.
    /// </summary>
    public long? StepWindowEnd => GetStepRow(getCurrentStep) is { LastTime: >= 1 } row ? gem_start_mil + 1000L * row.LastTime : null;

    /// <summary>Whether the current step's window reaches the end of counting, so no later step can open on this track.</summary>
    public bool IsStepWindowTimedOut => StepWindowEnd is { } end && end >= dur_end_nil;

    /// <summary>What is left to the current step's goal: goal − counted, clamped to 0 … goal; 0 without a row.</summary>
    public int RemainingToGoal => GetStepRow(getCurrentStep) is { } row ? Math.Clamp(row.RechargeNum - gem_sum, 0, Math.Max(0, row.RechargeNum)) : 0;
}
