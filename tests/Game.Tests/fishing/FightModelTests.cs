/*
 * Drives FishingData directly, without the frame logic of a fight. Most tests first call
 * ResetForCast, which sets the starting values and draws the bite delay, then SetUpFish where
 * damage, health or pull matter, and then change a status or property and read the derived values.
 * Listener tests need neither call, as a new model can already notify. Randomness comes from
 * seeded sources, so each run sees the same draws.
 */
using Engine.Math;
using Game.fishing;
using Game.tables;

namespace Game.Tests.fishing;

/// <summary>The fight model: its notifications, the combo rules and the bite delay.</summary>
public sealed class FightModelTests
{
    /// <summary>
    /// Builds settings from just the named rows; calling it with none gives a model that must
    /// manage without those keys.
    /// </summary>
    private static SettingData Settings(params (string key, float[] values)[] rows)
    {
        var map = new Dictionary<string, List<float>>();
        foreach (var (k, v) in rows) map[k] = v.ToList();
        return SettingData.Create(map, new Random(1));
    }

    [Fact]
    public void Update_announces_a_new_status_to_change_then_status_listeners_and_the_same_status_to_nobody()
    {
        var m = new FishingData();
        var heard = new List<string>();
        Action change = () => heard.Add("change");
        m.RegisterOnChangeListener(change);
        m.RegisterOnStatusChangeListener(s => heard.Add("status " + s));
        m.TimeInStatus = 3f;

        // A new model is already FINISHED, so this is no change: nobody is called and the time in
        // status keeps its 3 seconds.
        m.Update(MinigameStatus.FINISHED);
        Assert.Empty(heard);
        Assert.Equal(3f, m.TimeInStatus);

        m.Update(MinigameStatus.FIGHTING);
        Assert.Equal(new[] { "change", "status FIGHTING" }, heard);
        Assert.Equal(0f, m.TimeInStatus);

        heard.Clear();
        // Storing a result reaches the change listeners only, since the status itself stays as it
        // was.
        m.Finished(MinigameResult.FAILURE_LINE_TENSION_TOO_LOW);
        Assert.Equal(new[] { "change" }, heard);
        Assert.Equal(MinigameResult.FAILURE_LINE_TENSION_TOO_LOW, m.MinigameResult);
    }

    [Fact]
    public void A_callback_added_twice_is_called_twice_and_one_that_removes_itself_still_completes_the_round()
    {
        var m = new FishingData();
        int a = 0, b = 0;
        Action ca = () => a++;
        Action? cb = null;
        // Removes itself while the round is running. The callback registered after it must still
        // be called, which gives three calls of the first and one of this.
        cb = () => { b++; m.UnregisterOnChangeListener(cb!); };
        m.RegisterOnChangeListener(ca);
        m.RegisterOnChangeListener(ca);
        m.RegisterOnChangeListener(cb);
        m.RegisterOnChangeListener(ca);
        m.Updated();
        Assert.Equal((3, 1), (a, b));
        // Takes away one of the three registrations, so the next round adds two calls: 3 + 2 = 5.
        m.UnregisterOnChangeListener(ca);
        m.Updated();
        Assert.Equal((5, 1), (a, b));
        // Removing a callback that was never registered must not throw.
        m.UnregisterOnStatusChangeListener(_ => { });
    }

    [Theory]
    [InlineData(0.3299f, false)]
    [InlineData(0.33f, true)]
    [InlineData(0.5f, true)]
    [InlineData(0.67f, true)]
    [InlineData(0.6701f, false)]
    public void The_combo_band_includes_both_ends(float tension, bool active) =>
        Assert.Equal(active, new FishingData { LineTension = tension }.IsComboActive);

    [Fact]
    public void Combo_setters_cap_the_bar_raise_the_record_and_clamp_the_fill()
    {
        var m = new FishingData();
        m.ResetForCast(Settings(), false, new RandomSource(1));
        // The bar is capped at 250, which makes the fraction 1. There is no lower cap, so the -5
        // below is kept.
        m.ComboAccumulator = 999f;
        Assert.Equal(250f, m.ComboAccumulator);
        Assert.Equal(1f, m.ComboProgressFraction);
        m.ComboAccumulator = -5f;
        Assert.Equal(-5f, m.ComboAccumulator);
        // The multiplier is the whole part of its accumulator, here 3. The record only rises, so
        // it stays at 3 when the accumulator drops to 1.2.
        m.ComboMultiplierAccumulator = 3.9f;
        Assert.Equal(3, m.ComboMultiplier);
        Assert.Equal(3, m.RecordCombo);
        m.ComboMultiplierAccumulator = 1.2f;
        Assert.Equal(3, m.RecordCombo);
        m.ComboGradientFill = 1.7f;
        Assert.Equal(1f, m.ComboGradientFill);
        m.ComboGradientFill = -0.2f;
        Assert.Equal(0f, m.ComboGradientFill);
    }

    // (damage, fishery dps, multiplier) → gain per second of the multiplier, of the bar, and the decay rate.
    [Theory]
    [InlineData(100f, 100f, 0f, 3.2f, 3.2f, 1.52f)]
    [InlineData(50f, 100f, 2f, 2.4f, 7.2f, 1.14f)]
    [InlineData(0f, 100f, 0f, 1.6f, 1.6f, 0.76f)]
    [InlineData(80f, 0f, 1f, 1.6f, 3.2f, 0.76f)] // a fishery without a reference dps: the bare tuning, never infinity
    public void Combo_rates_scale_with_the_damage_against_the_fishery(float damage, float dps, float multiplier, float gain, float barGain, float decay)
    {
        // The expected rates fit a factor of 1 + damage / dps, where a dps of 0 counts as a ratio
        // of 0. For damage 50 against 100 the factor is 1.5: the gain is 1.6 × 1.5 = 2.4 and the
        // decay 0.76 × 1.5 = 1.14. The bar's gain is further multiplied by 1 + multiplier, so 2.4
        // × 3 = 7.2.
        var m = new FishingData();
        m.ResetForCast(Settings(), false, new RandomSource(1));
        m.SetUpFish(new FishAggressionModel(new[] { new FishAggressionData(0, 0), new FishAggressionData(1, 0) }), 0f, 0.05f, false, damage, 100f, dps);
        m.ComboMultiplierAccumulator = multiplier;
        Assert.Equal(gain, m.ComboGainOfMultiEverySecond, 4);
        Assert.Equal(barGain, m.ComboAccumulatorGain, 4);
        Assert.Equal(decay, m.ComboDecreaseOfMulti, 4);
    }

    [Fact]
    public void The_fish_pulls_only_while_fighting_and_a_full_combo_cast_starts_with_a_full_bar()
    {
        var m = new FishingData();
        m.ResetForCast(Settings(), false, new RandomSource(1));
        // The force is 4 at both points of the curve, so the expected pull does not depend on the
        // time.
        m.SetUpFish(new FishAggressionModel(new[] { new FishAggressionData(0, 4), new FishAggressionData(1, 4) }), 0.25f, 0.05f, true, 10f, 80f, 100f);
        Assert.Equal(0f, m.FishForce);
        m.Update(MinigameStatus.FIGHTING);
        Assert.Equal(4f, m.FishForce);
        Assert.Equal(1f, m.ComboProgressFraction);
        Assert.Equal((80f, 80f, 0.25f), (m.FishHP, m.FishMaxHP, m.FishPosition.X));
    }

    // Bite delay: the single mode outside the tutorial draws a bounded normal value; every other case the range.
    [Theory]
    [InlineData(true, 1f, 0.3f, 1f, 6f, 6f)]
    [InlineData(true, 5f, 0.3f, 5f, 6f, 7f)]
    [InlineData(false, 1f, 2f, 4f, 6f, 6f)]
    [InlineData(true, 0.3f, 2f, 4f, 6f, 6f)]
    public void The_bite_delay_stays_in_its_bounds(bool singleOutsideTutorial, float maxBeforeStrike, float lo, float hi, float maxWaitLo, float maxWaitHi)
    {
        var settings = Settings(("MaxTimeBeforeStrike", new[] { maxBeforeStrike }), ("WaitForCatchTime", new[] { 2f, 4f }));
        // One source serves all 300 casts; a new one with the same seed per cast would repeat the
        // first draw.
        var random = new RandomSource(42);
        var m = new FishingData();
        var seen = new List<float>();
        for (int i = 0; i < 300; i++)
        {
            m.ResetForCast(settings, singleOutsideTutorial, random);
            Assert.InRange(m.WaitForCatchTime, lo, hi);
            Assert.InRange(m.WaitForCatchMaxTime, maxWaitLo, maxWaitHi);
            // The longest wait is the delay plus 2 seconds but at least 6: a delay of 5 gives 7, a
            // delay of 1 gives 6. A maximum of exactly 0.3 does not count as above 0.3, so that
            // row uses the range 2 to 4.
            Assert.Equal(MathF.Max(6f, singleOutsideTutorial && maxBeforeStrike > 0.3f ? m.WaitForCatchTime + 2f : 6f), m.WaitForCatchMaxTime);
            seen.Add(m.WaitForCatchTime);
        }
        Assert.True(seen.Distinct().Count() > 100, "the draws vary");
        Assert.Equal((0.5f, 0f, 0f), (m.LineTension, m.ReelTension, m.ComboAccumulator));
    }

    [Fact]
    public void The_same_seed_gives_the_same_bite_delays_and_a_window_out_of_reach_is_clamped_not_hung()
    {
        // The arguments after the source are lower bound, upper bound, mean, deviation and count.
        var a = FishingData.Generate(new RandomSource(9), 0.3, 1, 1.3, 0.9, 20);
        var b = FishingData.Generate(new RandomSource(9), 0.3, 1, 1.3, 0.9, 20);
        Assert.Equal(a, b);
        Assert.All(a, v => Assert.InRange(v, 0.3, 1.0));
        // About one draw in four lands in [0.3, 1] with mean 1.3 and deviation 0.9.
        var many = FishingData.Generate(new RandomSource(3), 0.3, 1, 1.3, 0.9, 2000);
        // Clamping every outside draw to the nearest bound would pile values up at 1 and lift the
        // average above this range.
        Assert.InRange(many.Average(), 0.6, 0.75);
        // The window lies 50,000 deviations from the mean, so redrawing until a value fits would
        // practically never end.
        double far = FishingData.GetRandomNumber(new RandomSource(5), 50, 51, 0, 0.001);
        Assert.InRange(far, 50, 51);
    }
}
