/*
 * Drives an open fishing screen and checks what its panel shows: tension bar, warnings, combo bar
 * and texts, fish health, damage numbers, reel and module visibility. Each test builds its own
 * FishingScreenRig and disposes of it at the end. Fight tests call ShowFight first, then hand over
 * data with Frame or Send, or call a widget directly, and use W.Step to let animations run before
 * looking again. FishingServices and GameEntry hold static state that some tests change, and the
 * registry collection keeps xUnit from running these tests in parallel with others of that
 * collection.
 */
using Engine.Scene;
using Game.core;
using Game.fishing;
using Game.fishing.screens;
using Game.Tests.core;
using Game.Tests.ui;
using Widgets;

namespace Game.Tests.fishing;

/// <summary>The fishing panel's gauges and the module rule, driven through the open screen's notifications.</summary>
[Collection(RegistryCollection.Name)]
public sealed class FishingPanelTests
{
    // Tension, warning (-1 low, 0 none, 1 high), target width of the tension artwork's window, bar width in pixels.
    [Theory]
    [InlineData(0.1f, -1, 1f, 51)]
    [InlineData(0.2f, 0, 0.1212f, 103)]
    [InlineData(0.5f, 0, 0.55f, 258)]
    [InlineData(0.7f, 0, 0.85f, 361)]
    [InlineData(0.9f, 1, 1.1455f, 464)]
    [InlineData(1.0f, 1, 1.3424f, 516)]
    [InlineData(1.2f, 1, 1.5f, 516)]
    public void The_tension_bar_and_its_warnings_follow_the_tension(float t, int warning, float targetWidth, int barWidth)
    {
        using var r = new FishingScreenRig();
        r.ShowFight();
        r.Frame(t);
        var s = r.Slider;
        // The width is 516 pixels times the tension, cut to a whole pixel and capped at full: 0.1
        // gives 51.6 and so 51, 0.7 gives 361.2 and so 361, and 1.2 stays at 516.
        Assert.Equal(barWidth, s.tex_Slide!.width);
        // This is the goal the window moves towards, not what is drawn, so it may pass 1, as
        // 1.1455 does at tension 0.9; it tops out at 1.5.
        Assert.Equal(targetWidth, s.targetValue, 3);
        // Of the tensions listed, 0.1 alone lies at or under 0.15, where the window is sent to the
        // far end of the texture.
        Assert.Equal(t <= 0.15f ? 1f : 0f, s.targetUVX);
        Assert.Equal(warning != 0, r.Active(s.gScreenWarningFx));
        Assert.Equal(warning != 0, r.Active(s.gWarningText));
        // Without a warning the text is hidden, so the state it last had is left unchecked.
        if (warning != 0)
            Assert.Equal(warning < 0 ? FishingWarningTextState.eu_Low : FishingWarningTextState.eu_High, s.currState);
    }

    // Tension, then the drawn window of the band texture after the bar has settled: past the far end below the low
    // warning (its danger colour), the low part in the slack band, more of it as the tension rises, all of it when high.
    [Theory]
    [InlineData(0.1f, 0.9961f, 0.0039f)]
    [InlineData(0.25f, 0f, 0.1515f)]
    [InlineData(0.5f, 0f, 0.55f)]
    [InlineData(0.9f, 0f, 1f)]
    public void The_tension_bars_colour_bands_scroll_with_the_tension_and_stay_inside_their_texture(float t, float x, float width)
    {
        using var r = new FishingScreenRig();
        r.ShowFight();
        // The drawn window eases towards its target, so one frame would catch it halfway; the same
        // tension is repeated until it has come to rest.
        for (int i = 0; i < 40; i++) r.Frame(t);
        var bands = r.Slider.tex_Bands!;
        Assert.True(bands.enabled);
        // In the 0.1 row x and width add up to 1 (0.9961 + 0.0039), so the window is a sliver that
        // ends exactly at the texture's edge.
        Assert.Equal(x, bands.uvRect.x, 3);
        Assert.Equal(width, bands.uvRect.width, 3);
        // The small allowance absorbs float rounding in x plus width; beyond it the window would
        // sample outside the texture.
        Assert.True(bands.uvRect.xMax <= 1f + 1e-5f);
        // The bands lie inside the bar with the inset taken off at both ends, so their width has
        // to follow the bar's.
        Assert.Equal(r.Slider.tex_Slide!.width - 2 * FishingSliderInfo.BandInset, bands.width);
    }

    /// <summary>
    /// Two ways to a full bar are compared: a plain fill of 1 bursts at once, while the instant
    /// full combo (second argument true) shows its text and glow first and bursts when the refill
    /// ends. isShowFx remembers that the burst has been spent, and Reset clears it.
    /// </summary>
    [Fact]
    public void A_full_combo_bar_bursts_once_a_cast_and_an_instant_full_combo_pops_up_glows_and_refills_the_bar()
    {
        using var r = new FishingScreenRig();
        r.ShowFight();
        var s = r.Slider;
        s.setComboSlider2(1f, false);
        Assert.True(s.isShowFx && s.fx2!.IsPlaying);
        // Stopped by hand, so that a burst playing after the second full fill could come from that
        // call alone.
        s.fx2.Stop();
        s.setComboSlider2(1f, false);
        Assert.False(s.fx2.IsPlaying);

        // Without this reset isShowFx would still be set from the first burst, and the refill
        // below could not show its own.
        s.Reset();
        Assert.False(s.isShowFx || s.fx_nengliang_UIR!.IsPlaying);
        // The fill passed is 0, yet the bar ends at full width: with the flag set the refill
        // animation decides the width.
        s.setComboSlider2(0f, true);
        Assert.True(r.Active(s.Lab_InstantFullCombo!.gameObject) && s.fx_nengliang_UIR.IsPlaying);
        Assert.False(s.fx2.IsPlaying);
        var popUp = s.Lab_InstantFullCombo.transform;
        Assert.Equal(0.4f, popUp.localScale.X, 3);   // it springs in from small
        var glow = s.fx_nengliang_UIR.transform;
        r.W.Step(11);   // the bar refills from empty in a second, then bursts and the glow swells
        Assert.Equal(FishingSliderInfo.ComboWidth, s.sCombo!.width);
        Assert.True(s.isShowFx && s.fx2.IsPlaying);
        // The glow begins to swell when the fill completes, so one further step is needed before
        // its scale has visibly grown.
        r.W.Step(1);
        Assert.True(glow.localScale.X > 1.05f, "the glow swells once the fill completes");
        Assert.Equal(1f, popUp.localScale.X, 3);
        // The reset comes while the effects are running, so it has to stop them itself and cannot
        // rely on their ending.
        s.Reset();
        Assert.False(s.fx2.IsPlaying || s.fx_nengliang_UIR.IsPlaying || r.Active(s.Lab_InstantFullCombo.gameObject));
        // Compared without tolerance: the scale is put back to 1 outright, or the next glow would
        // start from a swollen size.
        Assert.Equal(1f, glow.localScale.X);
    }

    /// <summary>
    /// The same instant call as in the test above, made after the bar has been filled, has no
    /// effect; the full bar is the one thing that holds it back.
    /// </summary>
    [Fact]
    public void An_instant_full_combo_onto_a_full_bar_neither_pops_up_nor_refills()
    {
        using var r = new FishingScreenRig();
        r.ShowFight();
        var s = r.Slider;
        s.setComboSlider2(1f, false);
        s.fx2!.Stop();
        s.isShowFx = false;   // the burst aside: only the full bar is in question
        s.setComboSlider2(0f, true);
        Assert.False(s.isShowMaxCombo || r.Active(s.Lab_InstantFullCombo!.gameObject) || s.fx_nengliang_UIR!.IsPlaying);
        // Long enough for a refill and its burst to have run, so a delayed effect would show up
        // here too.
        r.W.Step(12);
        Assert.Equal(FishingSliderInfo.ComboWidth, s.sCombo!.width);
        Assert.False(s.fx2.IsPlaying);
    }

    [Theory]
    // combo count, gradient top, gradient bottom, outline
    [InlineData(7, "FFF04B", "FFB830", "FE6204")]
    [InlineData(14, "FFBF26", "FF6E1F", "CF1313")]
    [InlineData(21, "46FF7A", "00BF6C", "005924")]
    [InlineData(30, "54FFCD", "216AFF", "2B00CA")]
    [InlineData(40, "5E84FF", "E02CD1", "610392")]
    [InlineData(50, "FF43FD", "D81E38", "8A0047")]
    public void A_milestone_rank_text_shades_from_its_top_to_its_bottom_colour_inside_its_outline(int combo, string top, string bottom, string outline)
    {
        using var r = new FishingScreenRig();
        var label = r.Slider.lab_ComboDes!;
        // The rank text is asked for directly by count, with no fight shown, so the label's own
        // active flag is what gets checked.
        r.Slider.TestShowComboDes(combo);
        Assert.True(label.gameObject.activeSelf);
        Assert.True(label.applyGradient);
        // Colours are compared as six hex digits, which avoids comparing float channels.
        Assert.Equal(top, Game.util.Tools_QZ.GetColorTo16HtmlString(label.gradientTop));
        Assert.Equal(bottom, Game.util.Tools_QZ.GetColorTo16HtmlString(label.gradientBottom));
        Assert.Equal(UILabel.Effect.Outline, label.effectStyle);
        Assert.Equal(outline, Game.util.Tools_QZ.GetColorTo16HtmlString(label.effectColor));
        // The label's own colour is white, so the two colours show as they are.
        Assert.Equal("FFFFFF", Game.util.Tools_QZ.GetColorTo16HtmlString(label.color));
    }

    [Fact]
    public void A_rank_text_drops_in_from_a_larger_size_onto_its_place_each_time_it_comes_up()
    {
        using var r = new FishingScreenRig();
        var label = r.Slider.lab_ComboDes!;
        // The second round starts with the entry finished at scale 1, so it passes only if showing
        // the text rewinds the tween.
        for (int time = 0; time < 2; time++)
        {
            r.Slider.TestShowComboDes(7);
            // The rig's combo bar is not on screen, so the entry is stepped by hand on the fight's clock.
            var entry = label.GetComponent<TweenScale>()!;
            Assert.True(entry.enabled);
            // Early in the entry the label must still be oversized; the further 0.3 below takes it
            // to the end, where it rests at scale 1.
            entry.Step(0.05f);
            Assert.True(label.transform.localScale.X > 1.05f, "the entry starts larger than the label");
            entry.Step(0.3f);
            Assert.Equal(1f, label.transform.localScale.X, 3);
        }
    }

    [Fact]
    public void No_rank_text_between_milestones()
    {
        using var r = new FishingScreenRig();
        // 8 lies between the milestones 7 and 14, so the label stays hidden; a rule such as "7 or
        // more" would fail here.
        r.Slider.TestShowComboDes(8);
        Assert.False(r.Slider.lab_ComboDes!.gameObject.activeSelf);
    }

    // Low (0.1) and high (0.95) tension alike: the text comes up on three episodes, the overlay on every one.
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.95f)]
    public void Outside_the_beginner_phase_each_warning_text_comes_up_three_times_per_install_and_the_count_is_kept(float tension)
    {
        // Tells which of the two counters this row should raise; the other has to stay at 0.
        bool high = tension > 0.5f;
        using var r = new FishingScreenRig();
        r.ShowFight();
        for (int episode = 1; episode <= 4; episode++)
        {
            r.Frame(tension);
            r.Frame(tension);   // a held warning is one episode
            Assert.True(r.Active(r.Slider.gScreenWarningFx));
            Assert.Equal(episode <= 3, r.Active(r.Slider.gWarningText));
            // A middle tension ends the episode, so the next warning frame counts as a new one.
            r.Frame(0.5f);
        }
        // Four episodes ran but the count stands at 3: an episode whose text is held back is not
        // counted.
        Assert.Equal(high ? 3 : 0, r.Slider.tempHighTimes);
        Assert.Equal(high ? 0 : 3, r.Slider.tempLowTimes);
        // The counts are looked up in the settings after the panel's reset, the step that ends a
        // cast; with nothing stored the lookup would give 0.
        r.Panel.Reset();
        Assert.Equal(high ? 3 : 0, r.Setting.GetInt(Constant.LocalData.LocalHighWarningShowTime, 0));
        Assert.Equal(high ? 0 : 3, r.Setting.GetInt(Constant.LocalData.LocalLowWarningShowTime, 0));
    }

    // The too-high tip at the edges of its band (above the high warning the fight sends, 0.8): it comes up on
    // entering the band while showings are left (always in the beginner phase) and goes when the tension drops.
    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 2)]
    [InlineData(false, 40)]
    [InlineData(true, 40)]
    public void The_too_high_tip_comes_up_on_entering_the_band_while_showings_are_left_and_goes_when_the_tension_drops_back(bool beginnerPhase, int shownBefore)
    {
        using var r = new FishingScreenRig(beginnerPhase);
        r.ShowFight();
        // Stands for showings used up earlier: 0 leaves all of them, 2 leaves one, and 40 is far
        // past the limit.
        r.Slider.tempHighTimes = shownBefore;
        // The threshold comes from a default record, so the edge tested moves along if that
        // default is changed.
        float high = new FishingRealTimeData().lineTensionTooHightWarningThreshold;
        for (int episode = 0; episode < 4; episode++)
        {
            // With 2 shown before and a limit of 3, episode 0 shows the text (2 < 3) and episode 1
            // does not (3 < 3 is false). In the beginner phase the count is ignored.
            bool shows = beginnerPhase || shownBefore + episode < FishingSliderInfo.WarningShowLimit;
            // The band is open at its lower end: a tension equal to the threshold raises neither
            // overlay nor text.
            r.Frame(high);
            Assert.False(r.Active(r.Slider.gScreenWarningFx) || r.Active(r.Slider.gWarningText), $"at the band's edge {high}");
            r.Frame(high + 0.001f);
            Assert.True(r.Active(r.Slider.gScreenWarningFx), $"episode {episode}: overlay just inside the band");
            Assert.Equal(shows, r.Active(r.Slider.gWarningText));
            // Climbing further inside the band is still the same episode, so the text neither
            // appears late nor goes away.
            r.Frame(1.1f);
            Assert.Equal(shows, r.Active(r.Slider.gWarningText));
            r.Frame(high - 0.01f);
            Assert.False(r.Active(r.Slider.gWarningText), "dropped back under the band");
        }
        // From 0 or 2 the count climbs to the limit and stops, while 40 stays 40, so a count past
        // the limit is not pulled back. The beginner phase leaves it untouched.
        Assert.Equal(beginnerPhase ? shownBefore : Math.Max(shownBefore, FishingSliderInfo.WarningShowLimit), r.Slider.tempHighTimes);
    }

    /// <summary>
    /// Five episodes are run because outside the beginner phase the text would give out after the
    /// third.
    /// </summary>
    [Fact]
    public void In_the_beginner_phase_the_warning_text_always_shows_and_nothing_is_counted()
    {
        using var r = new FishingScreenRig(beginnerPhase: true);
        r.ShowFight();
        for (int episode = 0; episode < 5; episode++)
        {
            r.Frame(0.95f);
            Assert.True(r.Active(r.Slider.gWarningText));
            r.Frame(0.5f);
        }
        Assert.Equal(0, r.Slider.tempHighTimes);
        Assert.Equal(0, r.Slider.tempLowTimes);
    }

    [Fact]
    public void The_beginner_phase_ends_for_the_warnings_as_soon_as_the_record_is_written()
    {
        // The rule is kept between frames; a record written mid-run (the fifth cast counted) is seen at once.
        using var r = new FishingScreenRig(beginnerPhase: true);
        r.ShowFight();
        // A low warning in the beginner phase, which must leave tempLowTimes at 0; the middle
        // tension after it closes the episode.
        r.Frame(0.1f);
        r.Frame(0.5f);
        // No record has been stored so far, and a missing record counts as still being in the
        // beginner phase.
        Assert.True(FishingServices.NoFailRecordAllows());
        Assert.Equal(0, r.Slider.tempLowTimes);
        // A stored singleGameTime of 5 is enough to end the phase.
        r.Setting.SetObject(Constant.LocalData.LocalSingleGuideNotFailData, new SingleGuideNoFailData { singleGameTime = 5 });
        Assert.False(FishingServices.NoFailRecordAllows());
        // The same low tension as before now raises the count, which shows that the slider asks
        // the rule again and does not hold on to its earlier answer.
        r.Frame(0.1f);
        Assert.Equal(1, r.Slider.tempLowTimes);
        // Taking the record away turns the rule back, so a change is noticed in both directions.
        r.Setting.RemoveSetting(Constant.LocalData.LocalSingleGuideNotFailData);
        Assert.True(FishingServices.NoFailRecordAllows());
    }

    // Counts fed one a frame, and how many times the rise feedback (sound, pulse, milestone check) has played
    // after the last of them: a rise plays it, and so does every frame the count holds after a rise; a fall
    // silences it until the next rise; a count of 0 only empties the label.
    [Theory]
    [InlineData(new[] { 1, 1, 1 }, 3, "x1")]
    [InlineData(new[] { 1, 2, 2, 2 }, 4, "x2")]
    [InlineData(new[] { 3, 2, 2, 2 }, 1, "x2")]
    [InlineData(new[] { 3, 2, 2, 3 }, 2, "x3")]
    [InlineData(new[] { 5, 0, 5 }, 2, "x5")]
    [InlineData(new[] { 5, 0 }, 1, "")]
    public void The_combo_rise_feedback_plays_on_a_rise_and_on_every_frame_the_count_holds_after_one(int[] counts, int feedbacks, string label)
    {
        using var r = new FishingScreenRig();
        r.ShowFight();
        // Tension 0.5 lies between the two warnings, so the combo count is the one thing that
        // varies from frame to frame.
        foreach (int n in counts) r.Frame(0.5f, n);
        // For 3, 2, 2, 3 the first 3 plays, the fall to 2 and the held 2 are silent, and the rise
        // to 3 plays again, making 2.
        Assert.Equal(feedbacks, r.Slider.ComboRiseSounds);
        Assert.Equal(label, r.Slider.lab_ComboCount!.text);
    }

    [Fact]
    public void A_count_back_at_its_last_value_after_an_empty_frame_replays_the_rise_and_its_milestone_text()
    {
        using var r = new FishingScreenRig();
        r.ShowFight();
        r.Frame(0.5f, 5);
        r.Frame(0.5f, 0);
        // The empty frame leaves both the last count and the rising flag alone. The 5 that follows
        // therefore counts as held after a rise and plays the feedback, though the number is no
        // higher than the last.
        Assert.Equal(5, r.Slider.lastComboCount);
        Assert.True(r.Slider.isUp);
        r.Frame(0.5f, 5);
        Assert.Equal(2, r.Slider.ComboRiseSounds);
        // A milestone count held over frames keeps bringing up its rank text.
        r.Frame(0.5f, 7);
        // Hidden by hand, so that its return can be due only to the second frame with the same 7.
        r.Slider.lab_ComboDes!.gameObject.SetActive(false);
        r.Frame(0.5f, 7);
        Assert.True(r.Slider.lab_ComboDes.gameObject.activeSelf);
    }

    [Fact]
    public void A_milestone_count_held_over_fight_frames_makes_no_garbage()
    {
        // The held count replays its feedback every frame, the rank text's colours and entry included.
        using var r = new FishingScreenRig();
        r.ShowFight();
        var s = r.Slider;
        // Two calls with a step between them come before the measurement, so one-time costs such
        // as building the count's text are not charged to the held frames.
        s.SetComboText(7, 0);
        r.W.Step();
        s.SetComboText(7, 0);
        // Counts this thread's allocations alone, so work on other threads cannot disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The world is not stepped in the loop: the figure covers SetComboText and what it calls,
        // not the rest of a frame.
        for (int i = 0; i < 60; i++) s.SetComboText(7, 0);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(s.lab_ComboDes!.gameObject.activeSelf);
    }

    /// <summary>
    /// SetComboText is called on every frame of a held count, so a restart each time would pin the
    /// pulse at its start. isPlayingAnim guards against that: it is set when a pulse starts and
    /// cleared when it ends.
    /// </summary>
    [Fact]
    public void A_held_count_restarts_its_pulse_only_once_the_pulse_has_ended_and_a_reset_rewinds_it()
    {
        using var r = new FishingScreenRig();
        r.ShowFight();
        var s = r.Slider;
        var count = s.lab_ComboCount!.transform;
        var pulse = s.lab_ComboCount.GetComponent<TweenScale>()!;
        s.SetComboText(4, 0);
        Assert.True(s.isPlayingAnim);
        r.W.Step();
        float swollen = count.localScale.X;
        Assert.True(swollen > 1.05f, "the pulse swells the count");
        s.SetComboText(4, 0);   // held while the pulse runs: not started over
        // Exact equality works because no time passes between the two readings; a restarted pulse
        // would have put the scale back to its start.
        Assert.Equal(swollen, count.localScale.X);
        r.W.Step(3);
        Assert.False(s.isPlayingAnim);
        Assert.Equal(1f, count.localScale.X, 3);
        s.SetComboText(4, 0);   // held after it ended: a new pulse
        Assert.True(s.isPlayingAnim && pulse.enabled);
        // The fall clears isUp, so later frames at this count stay silent, but the pulse already
        // under way is allowed to finish.
        s.SetComboText(2, 0);   // a fall while it runs leaves it running
        Assert.True(s.isPlayingAnim && pulse.enabled);
        Assert.False(s.isUp);
        r.W.Step();
        Assert.True(count.localScale.X > 1.05f);

        // Reset comes in mid-pulse: it has to stop the pulse, restore the scale to exactly 1 and
        // forget the last count.
        s.Reset();
        Assert.False(s.isPlayingAnim);
        Assert.Equal(1f, count.localScale.X);
        Assert.Equal(0, s.lastComboCount);
    }

    [Fact]
    public void The_warning_text_shakes_within_one_and_a_half_units_of_its_place()
    {
        using var r = new FishingScreenRig();
        r.ShowFight();
        var label = r.Slider.lab_Warning!.transform;
        // The resting place is read before the warning starts, since afterwards the shake has
        // already moved the label.
        var home = label.localPosition;
        r.Frame(0.1f);
        float farthest = 0f;
        for (int i = 0; i < 200; i++)
        {
            r.W.Step();
            farthest = Math.Max(farthest, (label.localPosition - home).Length());
        }
        // The upper bound is the limit of the shake; the lower one makes sure that the label
        // really moved over the 200 steps.
        Assert.InRange(farthest, 1f, 1.5f);
    }

    /// <summary>
    /// The percent is clamped to 0..100 and multiplied by the bonus of 0.05: 33.3 gives 1.665,
    /// shown as 1.67; 250 counts as 100 and gives 5.00; -3 counts as 0.
    /// </summary>
    [Theory]
    [InlineData(100f, "+5.00% PTS")]
    [InlineData(-3f, "+0.00% PTS")]
    [InlineData(250f, "+5.00% PTS")]
    [InlineData(33.3f, "+1.67% PTS")]
    public void The_combo_bonus_is_the_clamped_percent_times_the_bonus_per_point(float percent, string text)
    {
        using var r = new FishingScreenRig();
        // Set before the call below, because the text is worked out from this value when the
        // percent arrives.
        FishingServices.Minigame.MaxPercentBonusPoints = 0.05f;
        r.Slider.SetComboPercent(percent);
        Assert.Equal(text, r.Slider.lab_ComboPercent!.text);
    }

    [Fact]
    public void The_combo_bonus_text_follows_the_bonus_up_and_down_through_its_kept_texts()
    {
        // The texts are kept by the hundredths shown: each value, met again or not, shows its own formatting.
        using var r = new FishingScreenRig();
        FishingServices.Minigame.MaxPercentBonusPoints = 0.05f;
        var shown = new List<string>();
        foreach (float percent in new[] { 33.3f, 33.31f, 33.5f, 0f, 99.99f, 100f, 33.3f, 0.1f, 19.9f, 20f })
        {
            r.Slider.SetComboPercent(percent);
            // The expected bonus is worked out here separately with the same clamp, so a kept text
            // that belongs to another value would be noticed.
            float bonus = Math.Clamp(percent, 0f, 100f) * 0.05f;
            // The plus sign in the format is literal, which is why a bonus of 0 reads +0.00; the
            // invariant culture fixes the decimal point whatever the machine's locale.
            Assert.Equal(bonus.ToString("+#0.00", System.Globalization.CultureInfo.InvariantCulture) + "% PTS", r.Slider.lab_ComboPercent!.text);
            shown.Add(r.Slider.lab_ComboPercent.text);
        }
        // Entries 0 and 6 both come from 33.3. Being the same string object shows that the text
        // was looked up and not formatted again.
        Assert.Same(shown[0], shown[6]);
    }

    /// <summary>
    /// Each frame of the fight hands the screen a record of its own: the screen keeps the last one and shows its
    /// values; a frame notice without a record clears what it kept and changes nothing on the panel.
    /// </summary>
    [Fact]
    public void The_screen_keeps_the_last_frame_record_and_a_frame_without_one_clears_it()
    {
        using var r = new FishingScreenRig();
        r.ShowFight();
        // Fields are spread around v so that the two records differ throughout, and the flags flip
        // between them because 0.2 is below 0.5 and 0.7 above it.
        static FishingRealTimeData Frame(float v, FishingHealth.FishState state) => new(v, v + 0.01f, v + 0.02f, v + 0.03f,
            v + 0.04f, v + 0.05f, v > 0.5f, v + 0.06f, v > 0.5f, (int)(v * 100), (int)(v * 100) + 1, v + 0.07f, 100f,
            100f * v, v + 0.1f, v > 0.5f, v + 0.11f, new System.Numerics.Vector3(v, v + 1, v + 2), state);

        var first = Frame(0.2f, FishingHealth.FishState.State_Normal);
        r.Send(Constant.ViewMessage.FISHING_VIEW_FISHING_INFO, first);
        // The screen holds the very object it was sent, so a sender that reused one record would
        // change what the screen has kept.
        Assert.Same(first, r.M.fishingData);

        var second = Frame(0.7f, FishingHealth.FishState.State_Angry);
        r.Send(Constant.ViewMessage.FISHING_VIEW_FISHING_INFO, second);
        Assert.Same(second, r.M.fishingData);
        // Taking the second record must not write into the first, which still has the values it
        // was made with.
        Assert.Equal((0.2f, FishingHealth.FishState.State_Normal), (first.lineLowColorValue, first.fishState));

        // A payload of another type is treated like a missing record: it clears the kept one and
        // does not throw.
        r.Send(Constant.ViewMessage.FISHING_VIEW_FISHING_INFO, "not a frame");
        Assert.Null(r.M.fishingData);
        r.Send(Constant.ViewMessage.FISHING_VIEW_FISHING_INFO, null);
        Assert.Null(r.M.fishingData);
    }

    // Current, total, expected colour (r, g, b as bytes; all zero is black) and fill.
    [Theory]
    [InlineData(1f, 1f, 20, 255, 40, 1f)]
    [InlineData(0.5f, 1f, 20, 255, 40, 0.5f)]
    [InlineData(25f, 100f, 255, 255, 4, 0.25f)]
    [InlineData(24.99f, 100f, 255, 0, 4, 0.2499f)]
    [InlineData(0f, 100f, 0, 0, 0, 0f)]
    [InlineData(5f, 0f, 0, 0, 0, 0f)]
    public void The_health_gauge_takes_its_colour_band_from_the_health_ratio(float current, float total, int red, int green, int blue, float fill)
    {
        using var r = new FishingScreenRig();
        r.ShowFight();
        // The ratio is current over total. 0.5 is still green and 0.25 still yellow, while 0.2499
        // is already red. A total of 0 gives an empty black gauge and no division result.
        r.Send(Constant.ViewMessage.FISHING_VIEW_FISHING_INFO, new FishingRealTimeData { energySliderValue = 0.5f, currFishHealth = current, fishHealthTotal = total });
        var gauge = r.Panel.fishHealth!.icon_Top!;
        Assert.Equal(Engine.Math.Color.FromBytes((byte)red, (byte)green, (byte)blue), gauge.color);
        Assert.Equal(fill, gauge.fillAmount, 3);
    }

    /// <summary>
    /// The fraction is cut off, not rounded: 12.7 reads -12. A damage of 0.4 becomes 0 and is
    /// written without a minus sign.
    /// </summary>
    [Theory]
    [InlineData(12.7f, "-12")]
    [InlineData(0.4f, "0")]
    [InlineData(3f, "-3")]
    public void A_damage_tick_shows_its_damage_truncated(float damage, string text)
    {
        using var r = new FishingScreenRig();
        r.ShowFight();
        r.Send(Constant.ViewMessage.FISHING_VIEW_FISHING_INFO, new FishingRealTimeData { energySliderValue = 0.5f, isShowSpeed = true, healthDownSpeed = damage, fishHealthTotal = 1, currFishHealth = 1 });
        var shown = Assert.Single(r.Panel.fishHealth!.m_ActiviteList);
        Assert.Equal(text, shown.lab_downSpeed!.text);
        r.W.Step(10);   // a damage number rises and goes back to the free list
        Assert.Empty(r.Panel.fishHealth.m_ActiviteList);
    }

    // A fight pulses its damage as often as every DamagePulsePeriod: each number has risen a line's height clear of the
    // next before that one comes, so the numbers on screen never stand over one another.
    [Fact]
    public void Damage_numbers_a_pulse_apart_stand_clear_of_one_another_while_they_show()
    {
        using var r = new FishingScreenRig();
        r.ShowFight();
        // Turns the pulse period into whole frames; the minimum of 1 keeps the inner loop running
        // even if the period is shorter than a frame.
        int frames = Math.Max(1, (int)MathF.Round(FightTuning.DamagePulsePeriod / UITestWorld.Frame));
        int most = 0;
        for (int tick = 0; tick < 8; tick++)
        {
            r.Send(Constant.ViewMessage.FISHING_VIEW_FISHING_INFO, new FishingRealTimeData { energySliderValue = 0.5f, isShowSpeed = true, healthDownSpeed = 2f, fishHealthTotal = 1, currFishHealth = 1 });
            for (int f = 0; f < frames; f++)
            {
                r.W.Step();
                // Numbers faded to almost nothing are left out, since an overlap with one of them
                // cannot be seen.
                var shown = r.Panel.fishHealth!.m_ActiviteList.Where(n => n.lab_downSpeed!.alpha > 0.05f).ToList();
                most = Math.Max(most, shown.Count);
                foreach (var a in shown)
                    foreach (var b in shown.Where(b => b != a))
                    {
                        // The world distance is divided by the label's overall scale, which puts
                        // it in the same units as the font size it is compared with.
                        float apart = MathF.Abs(a.transform.position.Y - b.transform.position.Y) / a.lab_downSpeed!.transform.lossyScale.Y;
                        Assert.True(apart >= a.lab_downSpeed.fontSize, $"two damage numbers {apart:0} apart, their text {a.lab_downSpeed.fontSize} high");
                    }
            }
        }
        // Without two numbers visible at once the pair check above would pass without having
        // compared anything.
        Assert.True(most >= 2, "never two numbers at once: the check saw no overlap to catch");
    }

    [Fact]
    public void A_landed_fish_blackens_the_marker_until_the_next_fight_after_a_reset()
    {
        using var r = new FishingScreenRig();
        r.ShowFight();
        var health = r.Panel.fishHealth!;
        void Frame(FishingHealth.FishState s) => r.Send(Constant.ViewMessage.FISHING_VIEW_FISHING_INFO,
            new FishingRealTimeData { energySliderValue = 0.5f, currFishHealth = 1, fishHealthTotal = 1, fishState = s });
        Frame(FishingHealth.FishState.State_Normal);
        Frame(FishingHealth.FishState.State_Angry);
        // An angry fish keeps the white marker; of the states sent here, State_Die alone turns it
        // black.
        Assert.Equal((Engine.Math.Color.white, FishingHealth.FishState.State_Angry), (health.icon_Fish!.color, health.state));
        Frame(FishingHealth.FishState.State_Die);
        Assert.Equal(Engine.Math.Color.black, health.icon_Fish.color);
        health.Reset();
        // The next fight's first frame applies its state even though the last one recorded was the same kind.
        health.state = FishingHealth.FishState.State_Normal;
        // Blackened by hand while the recorded state is already normal, so white can come only
        // from the next frame applying its state in spite of the match.
        health.icon_Fish.color = Engine.Math.Color.black;
        Frame(FishingHealth.FishState.State_Normal);
        Assert.Equal(Engine.Math.Color.white, health.icon_Fish.color);
    }

    /// <summary>
    /// Follows a damage number through its life: copied from the hidden template when none is free,
    /// returned to the pool when its animation ends, taken again by a later tick, and destroyed
    /// when Reset empties the pool.
    /// </summary>
    [Fact]
    public void Damage_numbers_are_copies_of_the_template_reused_through_the_pool_and_released_between_casts()
    {
        using var r = new FishingScreenRig();
        r.ShowFight();
        var health = r.Panel.fishHealth!;
        var pool = health.HealthInstancePool!;
        Assert.Equal(FishingHealth.HealthPoolName, pool.Name);
        void Tick() => r.Send(Constant.ViewMessage.FISHING_VIEW_FISHING_INFO, new FishingRealTimeData { energySliderValue = 0.5f, isShowSpeed = true, healthDownSpeed = 5, fishHealthTotal = 1, currFishHealth = 1 });
        Tick();
        Tick();   // none free: a second copy is made
        // The pairs are numbers in use and numbers free; two ticks without a step between them
        // leave both in use.
        Assert.Equal((2, 0), (pool.SpawnedCount, pool.CanSpawnCount));
        Assert.DoesNotContain(health.Template!, health.m_ActiviteList);
        Assert.False(health.Template!.gameObject.activeSelf);
        var first = health.m_ActiviteList[0];
        r.W.Step(10);
        Assert.Equal((0, 2), (pool.SpawnedCount, pool.CanSpawnCount));
        Tick();   // a free one is reused, none made
        // The shown number hangs under the same parent as the first one did; the pool count of 2
        // below tells that no third was made.
        Assert.Same(Assert.Single(health.m_ActiviteList).transform.parent, first.transform.parent);
        Assert.Equal(2, pool.Count);
        health.Reset();   // between casts: all back, the free ones released
        Assert.Empty(health.m_ActiviteList);
        Assert.Equal(0, pool.Count);
        // Releasing destroys the widget itself, so a reference kept from before the reset must not
        // be used afterwards.
        Assert.True(first.IsDestroyed);
        Tick();   // the next fight makes them again from the template
        Assert.Equal(1, pool.SpawnedCount);
    }

    /// <summary>
    /// The pool is found by name and can outlive a screen, so it may hold free widgets whose
    /// objects are gone. The marker has to test what it takes, drop the dead ones and bring live
    /// ones under its own bar.
    /// </summary>
    [Fact]
    public void The_marker_takes_the_shared_damage_number_pool_and_skips_widgets_of_a_screen_that_is_gone()
    {
        using var r = new FishingScreenRig();
        var pools = new GameObject(r.W.World, "Pools").AddComponent<Framework.ObjectPool.ObjectPoolComponent>();
        try
        {
            // This field is static, so it is put back to null in the finally block; left set, it
            // would hand this world's pool to later tests.
            GameEntry.ObjectPool = pools;
            var health = r.Panel.fishHealth!;
            HealthTextItem CopyUnder(GameObject parent) => GameObject.Instantiate(health.Template!.gameObject, parent.transform).GetComponent<HealthTextItem>()!;
            // Created under the marker's own pool name before Init runs, so that Init finds this
            // pool and does not make one.
            var shared = pools.CreateObjectPool<HealthTextObj>(FishingHealth.HealthPoolName, FishingHealth.HealthPoolCapacity, o => o.Release(false));
            // A widget another screen left free in the pool, its screen since destroyed.
            var other = new GameObject(r.W.World, "OtherScreen");
            var stale = HealthTextObj.Create(CopyUnder(other));
            // Registered with false, meaning not in use, so the pool may hand it out even after
            // its screen is destroyed below.
            shared.Register(stale, false);
            other.Destroy();
            // A widget another marker made, still alive elsewhere.
            var elsewhere = new GameObject(r.W.World, "Elsewhere");
            var alive = HealthTextObj.Create(CopyUnder(elsewhere));
            shared.Register(alive, false);

            // The rig made its marker before the shared pool existed, so the old pool is dropped
            // and Init run again to look it up.
            health.HealthInstancePool = null;
            health.Init();
            Assert.Same(shared, health.HealthInstancePool);
            r.ShowFight();
            void Tick() => r.Send(Constant.ViewMessage.FISHING_VIEW_FISHING_INFO, new FishingRealTimeData { energySliderValue = 0.5f, isShowSpeed = true, healthDownSpeed = 5, fishHealthTotal = 1, currFishHealth = 1 });
            Tick();   // the live widget is taken and moved under this health bar
            Assert.Same(alive.Target, Assert.Single(health.m_ActiviteList));
            // A widget taken over from another marker has to move here, or it would go on showing
            // under its old parent.
            Assert.Same(health.Template!.transform.parent, alive.Target.transform.parent);
            Tick();   // the destroyed one is dropped and a copy of the template made
            Assert.Equal(2, health.m_ActiviteList.Count);
            Assert.False(health.m_ActiviteList[1].IsDestroyed);
            // One adopted widget and one new copy are in use; the destroyed one no longer counts
            // on either side.
            Assert.Equal((2, 0), (shared.SpawnedCount, shared.CanSpawnCount));
        }
        finally { GameEntry.ObjectPool = null; }
    }

    [Fact]
    public void A_damage_number_plays_its_rise_and_fade_and_is_back_in_the_pool_at_the_end()
    {
        using var r = new FishingScreenRig();
        r.ShowFight();
        var health = r.Panel.fishHealth!;
        r.Send(Constant.ViewMessage.FISHING_VIEW_FISHING_INFO, new FishingRealTimeData { energySliderValue = 0.5f, isShowSpeed = true, healthDownSpeed = 7, fishHealthTotal = 1, currFishHealth = 1 });
        var item = Assert.Single(health.m_ActiviteList);
        Assert.NotNull(item.animCtrl);
        // Each copy needs an animation controller of its own; sharing the template's would play
        // the rise on the wrong widget.
        Assert.NotSame(health.Template!.animCtrl, item.animCtrl);
        var start = item.transform.localPosition;
        Assert.Equal(1f, item.lab_downSpeed!.alpha, 2);
        r.W.Step(1);
        Assert.True(item.animCtrl!.IsPlayAnim());
        float risen = 0f, alpha = 1f, size = 1f;
        // Values are read before each step, so the last ones kept come from the number's final
        // moment on screen. The bound of 200 ends the loop if the animation never does, and the
        // empty-list check then fails.
        for (int i = 0; i < 200 && health.m_ActiviteList.Count > 0; i++)
        {
            risen = item.transform.localPosition.Y - start.Y;
            alpha = item.lab_downSpeed.alpha;
            size = item.transform.localScale.X;
            r.W.Step(1);
        }
        Assert.Empty(health.m_ActiviteList);
        Assert.True(risen > 40f, $"rose {risen}");
        Assert.True(alpha < 0.3f, $"alpha {alpha}");
        Assert.Equal(1f, size, 3);   // it fades where it is, at its own size
        Assert.Equal(start.X, item.transform.localPosition.X, 3);   // straight up, never aside
        Assert.Equal(1, health.HealthInstancePool!.CanSpawnCount);
    }

    // Module, IsShow, IsBoss, then slider, health, reel, sonar, tips after the rule (all shown before), and whether the boss mark is set.
    [Theory]
    [InlineData(FishingModuleType.AllHide, false, false, false, false, false, false, false, false)]
    [InlineData(FishingModuleType.en_fightUIHide, false, false, false, false, false, true, true, false)]
    [InlineData(FishingModuleType.eu_SliderInfo, false, false, false, true, true, true, true, false)]
    [InlineData(FishingModuleType.eu_Rod, false, false, true, true, false, true, true, false)]
    [InlineData(FishingModuleType.eu_FishingHealth, false, false, true, false, true, true, true, false)]
    [InlineData(FishingModuleType.eu_Sonar, false, true, true, true, true, false, true, true)]
    [InlineData(FishingModuleType.eu_Tips, false, false, true, true, true, true, false, false)]
    [InlineData(FishingModuleType.eu_SliderInfo, true, false, true, true, true, true, true, false)]
    public void The_module_rule_shows_and_hides_the_panel_parts(FishingModuleType type, bool isShow, bool isBoss,
        bool slider, bool health, bool reel, bool sonar, bool tips, bool boss)
    {
        using var r = new FishingScreenRig();
        var p = r.Panel;
        r.ShowFight();
        // The sonar and the tips are switched on first, so that a part found hidden afterwards was
        // hidden by the rule.
        p.SetSonarShowState(true);
        p.SetFishingTipsActive(true);
        // With IsShow false a single module hides its own part and leaves the others, AllHide
        // hides all five, and en_fightUIHide hides slider, health and reel but spares sonar and
        // tips.
        r.Send(Constant.ViewMessage.FSIHING_VIEW_FISHING_SHOWMODULE, new ShowFishingModuleInfo(type, isShow, isBoss));
        Assert.Equal(new[] { slider, health, reel, sonar, tips, boss },
            new[] { p.IsSliderShown, p.IsHealthShown, p.IsReelShown, p.IsSonarShown, p.fishingTipsView!.gameObject.activeSelf, p.hadGetBoss });
    }

    /// <summary>
    /// No fight is shown here: both groups are already in place once the rig has opened the screen.
    /// </summary>
    [Fact]
    public void The_single_mode_moves_the_slider_and_the_reel_group_to_its_places()
    {
        using var r = new FishingScreenRig();
        Assert.Equal(new System.Numerics.Vector3(0, -100, 0), r.Panel.tSlider!.localPosition);
        Assert.Equal(new System.Numerics.Vector3(0, 200, 0), r.Panel.tReel!.localPosition);
    }

    [Fact]
    public void The_instant_catch_button_shows_only_with_catches_left_and_its_count_is_always_written()
    {
        using var r = new FishingScreenRig();
        // The number sent along with the show message is the count of instant catches left.
        r.Send(Constant.ViewMessage.FISHING_VIEW_SHOW_FISHING, 2);
        Assert.True(r.Panel.IsInstantShown);
        Assert.Equal("2", r.Panel.Lab_InstantCount!.text);
        r.Panel.SetInstantBtnShowState(0);
        Assert.False(r.Panel.IsInstantShown);
        // The label is written even while the button is hidden, so no old count can appear when
        // the button comes back.
        Assert.Equal("0", r.Panel.Lab_InstantCount.text);
    }

    [Fact]
    public void A_touch_of_the_reel_button_bursts_its_glints_and_starts_the_reel_and_a_reset_puts_both_away()
    {
        using var r = new FishingScreenRig();
        r.ShowFight();
        var rod = r.Panel.animRod!;
        var burst = rod.touchFx!;
        Assert.Equal(FishingPanel.TouchFxName, burst.gameObject.name);
        Assert.False(burst.IsPlaying);
        r.M.Touch();
        Assert.True(burst.IsPlaying && burst.gameObject.activeSelf);
        Assert.False(rod.isWait);
        // Reset both stops the burst and deactivates its object, and returns the reel to waiting,
        // which the idle breath depends on.
        rod.Reset();
        Assert.False(burst.IsPlaying || burst.gameObject.activeSelf);
        Assert.True(rod.isWait);
    }

    /// <summary>
    /// Brings an angle into the range from 0 up to 360, so that equal directions compare equal:
    /// C#'s % keeps the sign, so -20 stays -20, becomes 340 with 360 added, and the last % leaves
    /// it there. 400 comes out as 40.
    /// </summary>
    private static float Angle(float z) => ((z % 360f) + 360f) % 360f;

    [Fact]
    public void The_reel_ring_follows_its_click_curve_rests_in_its_first_pose_after_a_reset_and_the_idle_breath_stops_at_a_touch()
    {
        using var r = new FishingScreenRig();
        r.ShowFight();
        var rod = r.Panel.animRod!;
        var ring = rod.ReelRoatation!;
        Assert.Equal("ReelAnim", ring.gameObject.name);
        Assert.Equal("ShakeAnim", ring.parent!.gameObject.name);
        // The curve settings are replaced by a straight line from 10 to -50 over 0.5, so the
        // expected angles can be worked out by hand.
        rod.startClickCurveRotation = new System.Numerics.Vector3(0, 0, 10);
        rod.maxClickCurveRotation = new System.Numerics.Vector3(0, 0, -50);
        rod.clickCurve = Engine.Animation.AnimationCurve.Linear(0, 0, 1, 1);
        rod.clickCurveTime = 0.5f;
        // Cleared by hand, so that the flag being set later shows the curve reaching its end.
        rod.isAnimFinish = false;
        rod.PlayCameraFov(0.25f);
        // 0.25 is half of the curve time, so the ring stands halfway: 10 + 0.5 * (-60) = -20.
        Assert.Equal(Angle(-20f), Angle(ring.localEulerAngles.Z), 1);
        Assert.False(rod.isAnimFinish);
        rod.PlayCameraFov(0.5f);
        Assert.Equal(Angle(-50f), Angle(ring.localEulerAngles.Z), 1);
        Assert.True(rod.isAnimFinish);

        rod.Reset();
        // The ring goes back to the start of its click curve, 10, and not to an angle of 0.
        Assert.Equal(Angle(10f), Angle(ring.localEulerAngles.Z), 1);
        Assert.Equal(Angle(-90f), Angle(rod.transform.localEulerAngles.Z), 1);
        // The idle breath is started by this update, not by Reset, so one call is needed before it
        // can be seen playing.
        rod.UpdateRodAnimState(1 / 60f);
        Assert.True(rod.tr_oldAnim!.IsPlaying(), "the idle breath plays while the reel waits");
        r.M.Touch();
        // After the touch the breath is checked once the next update has run, the point at which
        // the reel no longer counts as waiting.
        rod.UpdateRodAnimState(1 / 60f);
        Assert.False(rod.tr_oldAnim.IsPlaying());
    }
}
