using Game.player;
using Game.protocol;
using Game.shop.topup;
using Game.Tests.player;
using Game.player.common;
using Game.player.shop;

namespace Game.Tests.shop;

/// <summary>
/// What the top-up screens make of a track: the bottom button, when the screen cannot be left, the step the list
/// opens on, each cell's look on day and date tracks, and the banner's tap and show rules at their edges.
/// </summary>
public sealed class TopUpScreenRuleTests
{
    private const long Join = 1000, End = 100_000, Show = 200_000;

    // Schedule 1: a day track of steps 1 to 4, step 3 with a 60 s window. Schedule 2: a date track of steps 1 to 5.
    private static AccRechargeSingleData Track(int schedule, int[] reached, int[]? claimed = null, int gemStep = 0, long stepStart = 0, int gemSum = 0)
    {
        var tables = new FakePlayerTables();
        tables.RechargeSchedules[1] = new PlayerRechargeSchedule(1, 10, 1, Enumerable.Range(1, 4)
            .Select(s => new PlayerRechargeStepRow(10 + s, s, 100 * s, s == 3 ? 60 : 0, "recharge_reward_pack_" + s)).ToList());
        tables.RechargeSchedules[2] = new PlayerRechargeSchedule(2, 20, 2, Enumerable.Range(1, 5)
            .Select(s => new PlayerRechargeStepRow(20 + s, s, 250 * s, 0, "Icon_Gem")).ToList());
        var record = new CCAccRechargeSingleData { ActivityId = "t", EventScheId = schedule, JoinMil = Join, DurEndMil = End, AfterShowMil = Show, GemStep = gemStep, GemStartMil = stepStart, GemSum = gemSum };
        record.CanRewardSteps.Add(reached);
        record.RewardedSteps.Add(claimed ?? Array.Empty<int>());
        return new AccRechargeSingleData(record, tables);
    }

    [Theory]
    // now, reached, claimed -> button
    [InlineData(End - 1, new[] { 1, 2 }, new int[0], RechargeBottomButton.TopUp)]   // counting: always the shop, steps claimable or not
    [InlineData(End, new[] { 1, 2, 3 }, new[] { 1 }, RechargeBottomButton.ClaimAll)]
    [InlineData(End, new[] { 1 }, new[] { 1 }, RechargeBottomButton.Dead)]
    [InlineData(Show + 5, new int[0], new int[0], RechargeBottomButton.Dead)]
    public void The_bottom_button_tops_up_while_counting_and_then_claims_what_is_left(long now, int[] reached, int[] claimed, RechargeBottomButton button) =>
        Assert.Equal(button, RechargeScreenRules.BottomButton(Track(2, reached, claimed), now));

    [Theory]
    [InlineData(Show, new[] { 1 }, false)]          // at its show end it may still be left
    [InlineData(Show + 1, new[] { 1 }, true)]       // past it with a step left: stays until claimed
    [InlineData(Show + 1, new int[0], false)]
    public void Past_its_show_period_with_steps_left_the_screen_cannot_be_left(long now, int[] reached, bool hidden) =>
        Assert.Equal(hidden, RechargeScreenRules.IsCloseHidden(Track(2, reached), now));

    [Theory]
    // now, reached, claimed -> the step the list opens on
    [InlineData(End, new[] { 2, 4 }, new int[0], 5)]               // still counting at its end: the current step
    [InlineData(End - 1, new[] { 1, 2, 3 }, new int[0], 4)]
    [InlineData(End + 1, new[] { 1, 2, 3, 4 }, new[] { 1, 3 }, 4)]  // after counting: the highest claimable step
    [InlineData(End + 1, new[] { 1, 2 }, new[] { 1, 2 }, 3)]        // nothing claimable: the current step
    public void The_list_opens_on_the_current_step_or_after_counting_on_the_highest_claimable_one(long now, int[] reached, int[] claimed, int step) =>
        Assert.Equal(step, RechargeScreenRules.SelectedStep(Track(2, reached, claimed), now));

    [Fact]
    public void A_date_track_opens_every_step_below_the_current_one_and_locks_the_rest()
    {
        var track = Track(2, new[] { 1, 2 }, new[] { 1 });
        Assert.Equal(new[] { RechargeCellLook.Claimed, RechargeCellLook.Claimable, RechargeCellLook.Open, RechargeCellLook.Locked, RechargeCellLook.Locked },
            Enumerable.Range(1, 5).Select(n => RechargeScreenRules.CellLook(track, n)));
    }

    [Theory]
    // step start -> the look of step 4 (the current step 3 is reached and has a 60 s window; the run counts until 100 000)
    [InlineData(39_999, RechargeCellLook.CountingDown)]   // the window ends before the run's end: step 4 counts down
    [InlineData(40_000, RechargeCellLook.TimedOut)]       // the window reaches the run's end: step 4 cannot open
    public void A_day_track_counts_down_to_the_next_step_unless_its_window_reaches_the_runs_end(long stepStart, RechargeCellLook look)
    {
        var track = Track(1, new[] { 1, 2, 3 }, new[] { 1, 2 }, gemStep: 3, stepStart: stepStart);
        Assert.Equal(look, RechargeScreenRules.CellLook(track, 4));
        Assert.Equal(RechargeCellLook.Claimable, RechargeScreenRules.CellLook(track, 3));
        Assert.Equal(RechargeCellLook.Claimed, RechargeScreenRules.CellLook(track, 1));
    }

    [Fact]
    public void A_day_tracks_current_step_is_open_only_while_it_starts_before_the_runs_end()
    {
        Assert.Equal(RechargeCellLook.Open, RechargeScreenRules.CellLook(Track(1, new[] { 1 }, new[] { 1 }, gemStep: 2, stepStart: End - 1), 2));
        Assert.Equal(RechargeCellLook.Locked, RechargeScreenRules.CellLook(Track(1, new[] { 1 }, new[] { 1 }, gemStep: 2, stepStart: End), 2));
    }

    [Theory]
    [InlineData(Join, false)]        // exactly at the start: not yet
    [InlineData(Join + 1, true)]
    [InlineData(Show - 1, true)]
    [InlineData(Show, false)]
    public void The_banner_opens_the_screen_strictly_inside_the_run(long now, bool opens) =>
        Assert.Equal(opens, RechargeScreenRules.BannerOpensScreen(Track(2, new int[0]), now));

    [Theory]
    [InlineData(Join - 1, false)]
    [InlineData(End, true)]
    [InlineData(Show, true)]
    [InlineData(Show + 1, false)]
    public void The_gem_label_shows_the_banner_while_the_run_counts_or_is_shown(long now, bool shown) =>
        Assert.Equal(shown, RechargeScreenRules.BannerShown(Track(2, new int[0]), now));

    [Fact]
    public void The_banners_bar_fills_the_share_of_the_current_goal()
    {
        // Date track, nothing reached: step 1's goal is 250; 62 counted is about a quarter.
        Assert.Equal(0.248f, RechargeScreenRules.Progress(Track(2, new int[0], gemStep: 1, gemSum: 62)), 3);
        Assert.Equal(1f, RechargeScreenRules.Progress(Track(2, new int[0], gemStep: 1, gemSum: 900)));
        Assert.Equal(0f, RechargeScreenRules.Progress(Track(2, new int[0], gemStep: 0, gemSum: 900)));   // no row for step 0
    }
}
