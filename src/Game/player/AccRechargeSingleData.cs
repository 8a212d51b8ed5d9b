/*
 * Turns the server's message for one top-up track into plain fields and answers from them which
 * phase the track is in and which step can be claimed. The constructor fills the fields once;
 * state and hasCanClaimReward only read them, so neither changes the track.
 */
using Game.protocol;

namespace Game.player;

/// <summary>One accumulated top-up track: running from <see cref="join_nil"/> through <see cref="dur_end_nil"/>, shown through <see cref="after_show_mil"/>.</summary>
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

    public AccRechargeSingleData(CCAccRechargeSingleData data, IPlayerTableLookup? tables)
    {
        ArgumentNullException.ThrowIfNull(data);
        // A member the message lacks leaves its field at the initial value, empty or 0.
        if (data.HasActivityId) activity_id = data.ActivityId;
        if (data.HasEventScheId) event_sche_id = data.EventScheId;
        if (data.HasJoinMil) join_nil = data.JoinMil;
        if (data.HasDurEndMil) dur_end_nil = data.DurEndMil;
        if (data.HasAfterShowMil) after_show_mil = data.AfterShowMil;
        if (data.HasGemStep) gem_step = data.GemStep;
        if (data.HasGemStartMil) gem_start_mil = data.GemStartMil;
        if (data.HasGemSum) gem_sum = data.GemSum;
        can_reward_steps.AddRange(data.CanRewardSteps);
        rewarded_steps.AddRange(data.RewardedSteps);
        // Must follow the copy of event_sche_id, which is the lookup key; without tables the flag
        // is false.
        hasScheduleRow = tables?.HasRechargeSchedule(event_sche_id) ?? false;
    }

    public ActivityStateType state(long serverTime)
    {
        // Both ends are inclusive: with times 100, 200 and 300, 99 gives over, 200 duration, 201
        // showAfterFisnish and 301 over.
        if (serverTime < join_nil) return ActivityStateType.activityOver;
        if (serverTime <= dur_end_nil) return ActivityStateType.duration;
        if (serverTime <= after_show_mil) return ActivityStateType.showAfterFisnish;
        return ActivityStateType.activityOver;
    }

    /// <summary>The first reached step not yet rewarded, or -1.</summary>
    public int hasCanClaimReward()
    {
        // List order decides, not step size: reached 3, 1, 2 with 3 rewarded gives 1.
        foreach (int step in can_reward_steps)
            if (!rewarded_steps.Contains(step)) return step;
        return -1;
    }
}
