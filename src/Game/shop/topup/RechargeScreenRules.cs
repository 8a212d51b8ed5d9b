using Game.player;
using Game.player.common;
using Game.player.shop;

namespace Game.shop.topup;

/// <summary>
/// What the top-up screens show of a track at a server time: the bottom button, whether the screen may be left,
/// the step the list opens on, the look of each step cell, the info line and the shop banner's tap rule.
/// </summary>
public static class RechargeScreenRules
{
    private const int DayTrack = 1;

    /// <summary>The bottom button: top up while counting; claim all once counting is over with steps left; else a dead top-up button.</summary>
    public static RechargeBottomButton BottomButton(AccRechargeSingleData track, long now)
    {
        ArgumentNullException.ThrowIfNull(track);
        if (now < track.dur_end_nil) return RechargeBottomButton.TopUp;
        return track.rewarded_steps.Count < track.can_reward_steps.Count ? RechargeBottomButton.ClaimAll : RechargeBottomButton.Dead;
    }

    /// <summary>Past its show period with steps still to claim, the screen cannot be left until they are claimed.</summary>
    public static bool IsCloseHidden(AccRechargeSingleData track, long now) =>
        now > track.after_show_mil && track.rewarded_steps.Count < track.can_reward_steps.Count;

    /// <summary>
    /// The step the list opens on: the current step; after counting (state 5 or later) with steps reached, the
    /// highest claimable step when there is one.
    /// </summary>
    public static int SelectedStep(AccRechargeSingleData track, long now)
    {
        int s = track.getCurrentStep;
        if (track.state(now) >= ActivityStateType.showAfterFisnish && track.can_reward_steps.Count > 0)
        {
            var claimable = track.GetClaimableSteps();
            if (claimable.Count > 0) s = claimable.Max();
        }
        return s;
    }

    /// <summary>
    /// The look of the cell of step <paramref name="n"/>: claimed or claimable by the lists; otherwise open, counting
    /// down to its opening (day tracks: the step after a reached current step whose window has not timed out),
    /// timed out (day tracks, locked, the window reaching the run's end) or locked.
    /// </summary>
    public static RechargeCellLook CellLook(AccRechargeSingleData track, int n)
    {
        if (track.rewarded_steps.Contains(n)) return RechargeCellLook.Claimed;
        if (track.can_reward_steps.Contains(n)) return RechargeCellLook.Claimable;
        return LockLook(track, n);
    }

    /// <summary>The lock rule alone (claim marks aside): open, counting down, timed out or locked.</summary>
    public static RechargeCellLook LockLook(AccRechargeSingleData track, int n)
    {
        int c = track.getCurrentStep;
        if (n < c || (n == c && track.gem_start_mil < track.dur_end_nil)) return RechargeCellLook.Open;
        if (track.RechargeType != DayTrack) return RechargeCellLook.Locked;
        bool timedOut = track.IsStepWindowTimedOut;
        if (track.can_reward_steps.Contains(c) && !timedOut && n == c + 1 && track.StepWindowEnd != null) return RechargeCellLook.CountingDown;
        return timedOut ? RechargeCellLook.TimedOut : RechargeCellLook.Locked;
    }

    /// <summary>The banner opens the screen only strictly inside the run: after its start and before its show end.</summary>
    public static bool BannerOpensScreen(AccRechargeSingleData track, long now) => track.join_nil < now && now < track.after_show_mil;

    /// <summary>The shop's gem label shows the banner while the track counts (4) or is shown after counting (5).</summary>
    public static bool BannerShown(AccRechargeSingleData? track, long now) =>
        track != null && track.state(now) is ActivityStateType.duration or ActivityStateType.showAfterFisnish;

    /// <summary>The banner's bar: counted ÷ goal of the current step, 0 without a goal, at most 1.</summary>
    public static float Progress(AccRechargeSingleData track)
    {
        var row = track.GetStepRow(track.getCurrentStep);
        if (row == null || row.RechargeNum <= 0) return 0f;
        return Math.Clamp((float)track.gem_sum / row.RechargeNum, 0f, 1f);
    }
}
