using Engine.Math;
using Game.fishing;

namespace Game.Tests.fishing;

/// <summary>The fight's frame maths: tension, reel inertia, health loss and pulses, legs, combo and the line break.</summary>
public sealed class FightStepTests
{
    private const float Dt = 0.02f;

    private static (FishingData m, FightStep fight) Fight(float force = 0f, float hp = 1000f, float damage = 10f, float dps = 100f)
    {
        var m = new FishingData();
        m.ResetForCast(new Game.tables.SettingData(), false, new RandomSource(1));
        m.SetUpFish(new FishAggressionModel(new[] { new FishAggressionData(0, force), new FishAggressionData(10, force) }), 0f, 0.05f, false, damage, hp, dps);
        m.Update(MinigameStatus.FIGHTING);
        var fight = new FightStep();
        fight.Begin(m, FightTuning.Default, new RandomSource(7));
        return (m, fight);
    }

    // With the defaults: difficulty 80, line maximum 130, reel share 0.5.
    [Theory]
    [InlineData(0f, 0f, 0.5f)]
    [InlineData(1.3f, 0f, 0.9f)]
    [InlineData(-1.3f, 0f, 0.1f)]
    [InlineData(-1.3f, 1.6f, 0.59231f)]
    [InlineData(1.3f, 1.6f, 1.39231f)]
    public void Tension_mixes_reel_and_fish_force(float reel, float force, float tension) =>
        Assert.Equal(tension, FightStep.Tension(reel, force, 0.5f, 80f, 130f), 4);

    [Fact]
    public void A_line_maximum_of_zero_gives_the_neutral_tension_not_infinity() =>
        Assert.Equal(0.5f, FightStep.Tension(1.3f, 2f, 0.5f, 80f, 0f));

    [Fact]
    public void The_reel_eases_towards_its_target_at_speed_times_inertia()
    {
        var (m, fight) = Fight();
        fight.Reel(m, isStrike: true);
        Assert.Equal(1.3f, m.TargetReelTension);
        fight.Frame(m, 0.1f, false, out _, out _);
        // 0.08 × 19 × 0.1 = 0.152 of the way from 0 to 1.3
        Assert.Equal(1.3f * 0.152f, m.ReelTension, 4);
        fight.Frame(m, 10f, false, out _, out _);
        Assert.Equal(1.3f, m.ReelTension, 4);
        fight.Reel(m, isStrike: false);
        Assert.Equal(-1.3f, m.TargetReelTension);
    }

    [Fact]
    public void Health_falls_at_the_damage_rate_with_a_pulse_every_fifth_of_a_second_and_never_below_zero()
    {
        var (m, fight) = Fight(hp: 3f, damage: 10f);
        int pulses = 0;
        var outcome = FightFrameOutcome.Continue;
        for (int i = 0; i < 10 && outcome == FightFrameOutcome.Continue; i++)
        {
            outcome = fight.Frame(m, 0.05f, false, out _, out _);
            if (m.ShouldTakeDamage) { pulses++; m.AfterDamageTaken(); }
        }
        Assert.Equal(FightFrameOutcome.Landed, outcome);
        Assert.Equal(0f, m.FishHP);
        Assert.Equal(1, pulses); // 0.3 s of fight: one pulse, at 0.25 s (the first frame past 0.2 s)
        Assert.Equal(0.5f, m.TakenDamage, 4); // loss since the pulse: the last frame's 0.5
    }

    [Fact]
    public void A_fish_at_zero_health_with_the_line_in_danger_is_landed_not_lost()
    {
        var (m2, fight2) = Fight(force: 50f, hp: 0.01f);
        Assert.Equal(FightFrameOutcome.Landed, fight2.Frame(m2, Dt, false, out _, out _));
        Assert.True(m2.LineTension > 0.999f);
    }

    // The line breaks after more than 0.5 s beyond a limit, too low below 0.001 and too high above 0.999.
    [Theory]
    [InlineData(-3f, 0.25f, 2, FightFrameOutcome.Continue)]          // 0.5 s exactly: not yet
    [InlineData(-3f, 0.25f, 3, FightFrameOutcome.BrokeTooLow)]       // 0.75 s: broken
    [InlineData(3f, 0.1f, 6, FightFrameOutcome.BrokeTooHigh)]        // 0.6 s
    public void The_line_breaks_only_after_the_break_duration(float force, float dt, int frames, FightFrameOutcome expected)
    {
        var (m, fight) = Fight(force: force);
        var outcome = FightFrameOutcome.Continue;
        for (int i = 0; i < frames && outcome == FightFrameOutcome.Continue; i++) outcome = fight.Frame(m, dt, false, out _, out _);
        Assert.Equal(expected, outcome);
    }

    [Theory]
    [InlineData(0.0011f)]
    [InlineData(0.9989f)]
    public void A_tension_just_inside_a_limit_does_not_arm_the_break(float tension)
    {
        // force f gives (0.5 × f) × 80 / 130 + 0.5 = tension
        float force = (tension - 0.5f) * 130f / 80f / 0.5f;
        var (m, fight) = Fight(force: force);
        for (int i = 0; i < 100; i++) Assert.Equal(FightFrameOutcome.Continue, fight.Frame(m, 0.05f, false, out _, out _));
        Assert.Equal(tension, m.LineTension, 4);
    }

    [Fact]
    public void A_safe_frame_between_two_slack_spells_resets_the_timer_and_a_new_fight_starts_at_zero()
    {
        // Slack from 0 to 0.3 s, safe at 0.35 s, slack again from 0.4 s to 0.7 s.
        var m = new FishingData();
        m.ResetForCast(new Game.tables.SettingData(), false, new RandomSource(1));
        m.SetUpFish(new FishAggressionModel(new[]
        {
            new FishAggressionData(0, -3), new FishAggressionData(0.3f, -3), new FishAggressionData(0.35f, 0),
            new FishAggressionData(0.4f, -3), new FishAggressionData(2f, -3),
        }), 0f, 0.05f, false, 1f, 100f, 100f);
        m.Update(MinigameStatus.FIGHTING);
        var fight = new FightStep();
        fight.Begin(m, FightTuning.Default, new RandomSource(2));
        for (int i = 0; i < 14; i++) Assert.Equal(FightFrameOutcome.Continue, fight.Frame(m, 0.05f, false, out _, out _));
        Assert.InRange(fight.LineBreakTime, 0.3f, 0.36f);

        fight.Begin(m, FightTuning.Default, new RandomSource(2));
        Assert.Equal((0f, 0f), (fight.LineBreakTime, fight.Marker));
    }

    [Fact]
    public void The_combo_grows_in_the_band_and_only_the_multiplier_decays_outside_it()
    {
        var (m, fight) = Fight(force: 0f, damage: 100f, dps: 100f);
        for (int i = 0; i < 50; i++) fight.Frame(m, Dt, false, out _, out _);
        Assert.True(m.IsComboActive);
        float bar = m.ComboAccumulator, multi = m.ComboMultiplierAccumulator;
        Assert.Equal(3.2f, multi, 3); // 1 s at 3.2 per second
        Assert.True(bar > 0f);
        fight.Reel(m, isStrike: true); // the tension climbs to 0.9, out of the band
        for (int i = 0; i < 50; i++) fight.Frame(m, Dt, false, out _, out _);
        Assert.False(m.IsComboActive);
        Assert.True(m.ComboMultiplierAccumulator < multi);
        Assert.True(m.ComboAccumulator >= bar);
        Assert.True(m.RecordCombo >= 3 && m.RecordCombo > m.ComboMultiplier, $"record {m.RecordCombo}, now {m.ComboMultiplier}");
    }

    [Fact]
    public void The_fish_swims_legs_inside_the_area_and_the_same_seed_swims_the_same_way()
    {
        static List<System.Numerics.Vector3> Swim()
        {
            var (m, fight) = Fight();
            var path = new List<System.Numerics.Vector3>();
            int legs = 0;
            for (int i = 0; i < 600; i++)
            {
                fight.Frame(m, Dt, false, out bool leg, out _);
                if (leg) legs++;
                path.Add(m.FishPosition);
            }
            Assert.True(legs >= 3, $"legs {legs}");
            return path;
        }
        var a = Swim();
        Assert.Equal(a, Swim());
        Assert.All(a, p => { Assert.InRange(p.X, -1f, 1f); Assert.InRange(p.Z, -1f, 1f); });
    }

    [Fact]
    public void A_zero_length_leg_is_finished_at_once_without_nan()
    {
        var m = new FishingData();
        m.ResetForCast(new Game.tables.SettingData(), false, new RandomSource(1));
        m.SetUpFish(new FishAggressionModel(new[] { new FishAggressionData(0, 0), new FishAggressionData(1, 0) }), 0f, 0.05f, false, 1f, 100f, 100f);
        var fight = new FightStep();
        // An area of one point: every leg has zero length.
        fight.Begin(m, FightTuning.Default with { AreaXMin = 0, AreaXMax = 0, AreaZMin = 0, AreaZMax = 0 }, new RandomSource(3));
        fight.Frame(m, Dt, false, out bool leg, out _);
        Assert.True(leg);
        Assert.True(float.IsFinite(m.FishPosition.X) && float.IsFinite(m.FishPosition.Z));
    }

    [Fact]
    public void Under_the_no_fail_rule_the_fight_pauses_at_the_limits_and_never_breaks()
    {
        var (m, fight) = Fight(force: -3f, damage: 10f);
        for (int i = 0; i < 200; i++) Assert.Equal(FightFrameOutcome.Continue, fight.Frame(m, Dt, true, out _, out _));
        Assert.True(fight.IsPaused);
        Assert.True(fight.HasGuide);
        Assert.Equal(1000f, m.FishHP); // paused: no damage
        // Held at or below 0.15 with the reel released: the tension is held still until a press.
        fight.Reel(m, isStrike: true);
        Assert.False(fight.IsWiatGuide);
    }

    // One first frame under the no-fail rule at a tension, reel held or released: whether the fight pauses, holds
    // the tension for a press, sits at a hard limit (the wait-back splash runs) or is clear of both warnings (its
    // timer starts over). Without the rule nothing of it applies.
    [Theory]
    [InlineData(true, 0.5f, true, false, false, false, true)]
    [InlineData(true, 0.09f, false, true, true, true, false)]
    [InlineData(true, 0.09f, true, true, false, true, false)]
    [InlineData(true, 0.91f, true, true, true, true, false)]
    [InlineData(true, 0.91f, false, true, false, true, false)]
    [InlineData(true, 0.14f, false, true, true, false, false)]
    [InlineData(true, 0.14f, true, false, false, false, true)]
    [InlineData(true, 0.85f, true, true, true, false, false)]
    [InlineData(true, 0.85f, false, false, false, false, true)]
    [InlineData(false, 0.09f, false, false, false, false, false)]
    public void The_no_fail_rule_sorts_each_tension_into_pause_hold_hard_limit_or_clear(
        bool rule, float tension, bool pressed, bool paused, bool held, bool hardLimit, bool clear)
    {
        // No reel pull yet: the tension is the fish's share alone, 0.5 + force × 40 / 130.
        var (m, fight) = Fight(force: (tension - 0.5f) * 130f / 40f);
        if (!pressed) fight.Reel(m, isStrike: false);
        fight.Frame(m, Dt, rule, out _, out bool atHardLimit);
        Assert.Equal(tension, m.LineTension, 4);
        Assert.Equal((paused, held, hardLimit, clear), (fight.IsPaused, fight.IsWiatGuide, atHardLimit, fight.InSafeBand));
    }

    // (debug build, the scene has the override) → the legs' targets are drawn from the override's ranges
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void A_developer_swim_area_replaces_the_fisherys_in_a_developer_build_only(bool debug, bool inScene, bool overridden)
    {
        var set = inScene ? new Engine.Scene.GameObject(new Engine.Scene.World(), "Set").AddComponent<FightingSizeSet>() : null;
        if (set != null)
        {
            Assert.Equal((new System.Numerics.Vector2(-1, 1), new System.Numerics.Vector2(-1, 1)), (set.GetVector2X(), set.GetVector2Z()));
            set.moveSizeX = new System.Numerics.Vector2(5f, 6f);
            set.moveSizeZ = new System.Numerics.Vector2(-8f, -7f);
        }
        var m = new FishingData();
        m.ResetForCast(new Game.tables.SettingData(), false, new RandomSource(1));
        m.SetUpFish(new FishAggressionModel(new[] { new FishAggressionData(0, 0f), new FishAggressionData(10, 0f) }), 0f, 0.05f, false, 10f, 1000f, 100f);
        m.Update(MinigameStatus.FIGHTING);
        var fight = new FightStep { AreaOverride = () => FightingSizeSet.DeveloperArea(debug, set) };
        fight.Begin(m, FightTuning.Default, new RandomSource(7));
        // Swim the legs out: every position the fish reaches lies inside the override's box (or the fishery's).
        bool inBox = true;
        for (int i = 0; i < 3000; i++)
        {
            fight.Frame(m, Dt, false, out _, out _);
            var p = m.FishPosition;
            if (i > 2000) inBox &= p.X is >= 5f and <= 6f && p.Z is >= -8f and <= -7f;
        }
        Assert.Equal(overridden, inBox);
    }
}
