/*
 * Checks which top-up track MainUICheckReward.PickRechargeTrack returns for a list of finished
 * tracks, a list of running ones, a flag telling whether the pop-up was already shown this launch,
 * and a fixed time. Track builds the records from protocol messages. The static fixtures are
 * shared by the theory rows, which name the expected activity id or null.
 */
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.player.shop;

namespace Game.Tests.lobby;

/// <summary>Which top-up track the lobby's pop-up shows: a finished one with a step to claim, else a running one once per launch.</summary>
public sealed class RechargePopPickTests
{
    /// <summary>
    /// The fixtures' times lie around this moment: 5,000 and 8,000 have passed, while Now + 1 is
    /// still ahead by the smallest step.
    /// </summary>
    private const long Now = 10_000;

    // A track running from 1,000 to durEnd, shown until afterShow, with the steps reached and claimed.
    private static AccRechargeSingleData Track(string id, long durEnd, long afterShow, int[] reached, int[] claimed)
    {
        var data = new CCAccRechargeSingleData { ActivityId = id, JoinMil = 1000, DurEndMil = durEnd, AfterShowMil = afterShow };
        data.CanRewardSteps.Add(reached);
        data.RewardedSteps.Add(claimed);
        return new AccRechargeSingleData(data, null);
    }

    /// <summary>
    /// Steps 1 and 2 are reached and 1 is claimed, which leaves step 2; both end times have passed,
    /// so this track can be picked.
    /// </summary>
    private static readonly AccRechargeSingleData OverUnclaimed = Track("over", 5000, 8000, new[] { 1, 2 }, new[] { 1 });
    private static readonly AccRechargeSingleData OverClaimed = Track("over-claimed", 5000, 8000, new[] { 1 }, new[] { 1 });
    /// <summary>
    /// Ended at 5,000 but shown until 10,001, so its unclaimed step 2 does not count yet.
    /// </summary>
    private static readonly AccRechargeSingleData ShowingUnclaimed = Track("showing", 5000, Now + 1, new[] { 2 }, Array.Empty<int>());
    private static readonly AccRechargeSingleData Running = Track("running", Now + 5000, Now + 9000, new[] { 3 }, Array.Empty<int>());
    private static readonly AccRechargeSingleData RunningNothing = Track("running-none", Now + 5000, Now + 9000, Array.Empty<int>(), Array.Empty<int>());

    public static TheoryData<string, AccRechargeSingleData[], AccRechargeSingleData[], bool, string?> Cases => new()
    {
        { "a finished track with a step to claim", new[] { OverClaimed, OverUnclaimed }, new[] { Running }, true, "over" },
        { "a finished track still in its show time waits", new[] { ShowingUnclaimed }, Array.Empty<AccRechargeSingleData>(), true, null },
        { "the running track on the launch's first look", new[] { OverClaimed }, new[] { RunningNothing, Running }, false, "running" },
        { "the running track not again in one launch", Array.Empty<AccRechargeSingleData>(), new[] { Running }, true, null },
        { "nothing to claim anywhere", new[] { OverClaimed }, new[] { RunningNothing }, false, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_pop_up_picks_a_finished_track_then_once_a_running_one(string why, AccRechargeSingleData[] last, AccRechargeSingleData[] now, bool launchShown, string? picked)
    {
        // No pick gives null through the conditional access, which matches a row whose expected id
        // is null.
        Assert.True(picked == MainUICheckReward.PickRechargeTrack(last, now, launchShown, Now)?.activity_id, why);
    }
}
