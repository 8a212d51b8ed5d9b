using Game.player;
using Game.protocol;
using Game.player.common;
using Game.player.shop;

namespace Game.Tests.player;

/// <summary>
/// The rules a top-up track record answers: its state at the edges of its three times, the current step of day and
/// date tracks, the claimable steps, the rest to the goal and the step window that cannot reach past the run's end.
/// </summary>
public sealed class TopUpTrackRuleTests
{
    private const int DayTrack = 1, DateTrack = 2;

    // Schedule 1: a day track of steps 1 to 3 (goals 100, 300, 600; step 2 has a one-hour window).
    // Schedule 2: a date track of steps 1 to 5, each goal 100 more. Schedule 3: a date track of an empty group.
    private static FakePlayerTables Tables()
    {
        var tables = new FakePlayerTables();
        tables.RechargeSchedules[1] = new PlayerRechargeSchedule(1, 10, DayTrack, new[]
        {
            new PlayerRechargeStepRow(11, 1, 100, 0, "Icon_1"), new PlayerRechargeStepRow(12, 2, 300, 3600, "Icon_2"), new PlayerRechargeStepRow(13, 3, 600, 0, "Icon_3"),
        });
        tables.RechargeSchedules[2] = new PlayerRechargeSchedule(2, 20, DateTrack,
            Enumerable.Range(1, 5).Select(s => new PlayerRechargeStepRow(20 + s, s, 100 * s, 0, "Icon_" + s)).ToList());
        tables.RechargeSchedules[3] = new PlayerRechargeSchedule(3, 30, DateTrack, Array.Empty<PlayerRechargeStepRow>());
        return tables;
    }

    private static AccRechargeSingleData Track(int schedule, int[] reached, int[]? claimed = null, int gemStep = 0, int gemSum = 0,
        long join = 1000, long end = 2000, long show = 3000, long stepStart = 0)
    {
        var record = new CCAccRechargeSingleData
        {
            ActivityId = "t", EventScheId = schedule, JoinMil = join, DurEndMil = end, AfterShowMil = show, GemStep = gemStep, GemSum = gemSum, GemStartMil = stepStart,
        };
        record.CanRewardSteps.Add(reached);
        record.RewardedSteps.Add(claimed ?? Array.Empty<int>());
        return new AccRechargeSingleData(record, Tables());
    }

    [Theory]
    [InlineData(999, ActivityStateType.activityOver)]      // not begun
    [InlineData(1000, ActivityStateType.duration)]         // at the start
    [InlineData(2000, ActivityStateType.duration)]         // at the end of counting, still counting
    [InlineData(2001, ActivityStateType.showAfterFisnish)]
    [InlineData(3000, ActivityStateType.showAfterFisnish)] // at the end of the show period
    [InlineData(3001, ActivityStateType.activityOver)]
    public void The_state_follows_the_three_times_with_inclusive_edges(long now, ActivityStateType state) =>
        Assert.Equal(state, Track(1, Array.Empty<int>()).state(now));

    [Theory]
    // schedule, reached, server step -> current step
    [InlineData(2, new[] { 1, 2 }, 0, 3)]          // the step after the highest reached
    [InlineData(2, new[] { 2, 1 }, 0, 3)]          // in any order
    [InlineData(2, new[] { 5 }, 0, 5)]             // the last step stays current once reached
    [InlineData(2, new int[0], 4, 4)]              // nothing reached: the server's step
    [InlineData(3, new[] { 2 }, 7, 2)]             // a group without steps: the highest reached
    [InlineData(1, new[] { 1, 2, 3 }, 2, 2)]       // a day track: always the server's step
    [InlineData(9, new[] { 1 }, 6, 6)]             // no schedule row: the server's step
    public void The_current_step_is_the_next_goal_on_a_date_track_and_the_servers_step_otherwise(int schedule, int[] reached, int gemStep, int current) =>
        Assert.Equal(current, Track(schedule, reached, gemStep: gemStep).getCurrentStep);

    [Theory]
    // reached, claimed -> first claimable, claim-all set
    [InlineData(new[] { 2, 1 }, new[] { 2 }, 1, new[] { 1 })]
    [InlineData(new[] { 1, 2, 3 }, new[] { 1, 3 }, 2, new[] { 2 })]
    [InlineData(new[] { 3, 1, 2 }, new int[0], 3, new[] { 3, 1, 2 })]   // the server's order
    [InlineData(new[] { 1, 2 }, new[] { 1, 2 }, -1, new int[0])]
    [InlineData(new int[0], new int[0], -1, new int[0])]
    public void Claimable_steps_are_reached_and_not_claimed_in_the_servers_order(int[] reached, int[] claimed, int first, int[] all)
    {
        var track = Track(2, reached, claimed);
        Assert.Equal(first, track.hasCanClaimReward());
        Assert.Equal(all, track.GetClaimableSteps());
        Assert.All(all, s => Assert.True(track.hasCanClaimRewardOfStep(s)));
        Assert.All(claimed, s => Assert.False(track.hasCanClaimRewardOfStep(s)));
    }

    [Theory]
    [InlineData(250, 50)]
    [InlineData(300, 0)]
    [InlineData(900, 0)]     // above the goal: nothing left, never negative
    [InlineData(-20, 300)]   // never more than the goal
    public void The_rest_to_the_current_goal_is_clamped_to_the_goal(int counted, int rest) =>
        Assert.Equal(rest, Track(2, new[] { 1, 2 }, gemSum: counted).RemainingToGoal);

    [Theory]
    // step start -> window end, timed out (the run counts until 2000; step 2 has a 3600 s window)
    [InlineData(-3_600_000 + 1999, 1999L, false)]
    [InlineData(-3_600_000 + 2000, 2000L, true)]    // ending at the run's end: the next step cannot open
    public void A_step_window_reaching_the_runs_end_times_the_next_step_out(long stepStart, long windowEnd, bool timedOut)
    {
        var track = Track(1, new[] { 1 }, gemStep: 2, stepStart: stepStart);
        Assert.Equal((windowEnd, timedOut), (track.StepWindowEnd, track.IsStepWindowTimedOut));
        // A step without a window has no end.
        Assert.Null(Track(1, new[] { 1 }, gemStep: 1, stepStart: stepStart).StepWindowEnd);
    }

    [Fact]
    public void A_record_joins_its_schedule_and_sorted_group_steps_and_keeps_nothing_for_an_unknown_schedule()
    {
        var date = Track(2, new[] { 1 });
        Assert.Equal((DateTrack, 5), (date.RechargeType, date.LastStep));
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, date.event_group_steps);
        Assert.Equal(300, date.GetStepRow(3)!.RechargeNum);
        var empty = Track(3, new[] { 1 });
        Assert.Null(empty.rechargeTables);
        Assert.Null(empty.event_group_steps);
        var unknown = Track(9, new[] { 1 });
        Assert.Null(unknown.dRRechargeScheduleTable);
        Assert.Equal(0, unknown.RechargeType);
    }
}
