/*
 * Runs the spin wheel without a real clock: the tests call Step with a fixed sixtieth of a second
 * and read its state, angle, winner and recorded sounds. A spin goes from SetToMaxSpeedState
 * through speeding up to eu_CheckNextReward, where it turns until SetToStopState names a segment;
 * Winner then becomes that index, and the state later returns to eu_None. Other tests cover the
 * fades, wedge colours, jackpot lines, rejected input and the separate decorative rotator.
 */
using Engine.Scene;
using Framework.Log;
using Game.minigamepage;
using Game.minigames;
using Game.tables.activity;
using Game.tables.luck;
using Game.Tests.core;
using Game.util;

namespace Game.Tests.minigames;

/// <summary>The wheel widget run frame by frame: it spins up, waits for a result, stops inside the segment given and ticks once per segment passed.</summary>
[Collection(RegistryCollection.Name)]
public sealed class SpinWheelRunTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Builds a wheel whose segments have rarity 1, except the jackpot index, which gets 5. The
    /// default of -1 matches no index, so there is no jackpot. Sounds are collected in a list, and
    /// the random source has a fixed seed so that runs repeat.
    /// </summary>
    private static (SpinWheel Wheel, List<int> Sounds) Wheel(int segments, int jackpot = -1)
    {
        var go = new GameObject(new World(), "View");
        var view = go.AddComponent<SpinView>();
        view.InitComponent();
        var wheel = view.spinWheel!;
        wheel.Init(view.pool);
        var sounds = new List<int>();
        wheel.PlaySound = sounds.Add;
        wheel.Random = new Random(3);
        wheel.SetSpinReward(Enumerable.Range(0, segments).Select(i => new SpinSingleReward(new RewardItem(1, 0, 10 * (i + 1)), i == jackpot ? 5 : 1)).ToList());
        return (wheel, sounds);
    }

    /// <summary>
    /// Steps until the condition holds, testing it before each step, and returns the number of
    /// steps taken. If the limit is reached first, the result is one above it, such as 2001,
    /// because the last comparison also increments the counter; callers see that through their
    /// range checks or later asserts.
    /// </summary>
    private static int Run(SpinWheel wheel, Func<bool> until, int max = 2000)
    {
        int frames = 0;
        while (!until() && frames++ < max) wheel.Step(Frame);
        return frames;
    }

    [Theory]
    [InlineData(6, 4)]
    [InlineData(8, 0)]
    [InlineData(10, 9)]
    public void A_spin_waits_at_full_speed_then_comes_to_rest_inside_the_segment_given(int segments, int stop)
    {
        // The stopping segment is also the jackpot, so that its reward sound can be looked for
        // after the stop.
        var (wheel, sounds) = Wheel(segments, jackpot: stop);
        wheel.maxSpeedWaitTime = 1f;
        wheel.SetToMaxSpeedState();
        int toFull = Run(wheel, () => wheel.currState == WheelRotateState.eu_CheckNextReward);
        // The one-second wait set above is 60 frames, so a lower count would mean that the wait
        // was cut short.
        Assert.InRange(toFull, 60, 1000);
        // At full speed it keeps turning until it is given a result.
        float before = wheel.DiscAngle;
        // The condition is never true, so this takes exactly 30 steps.
        Run(wheel, () => false, 30);
        Assert.Equal(WheelRotateState.eu_CheckNextReward, wheel.currState);
        Assert.NotEqual(before, wheel.DiscAngle);
        wheel.SetToStopState(stop);
        Run(wheel, () => wheel.Winner >= 0);
        Assert.Equal(stop, wheel.Winner);
        Assert.Equal(stop, WheelGeometry.SegmentAt(wheel.DiscAngle, segments));
        Assert.Equal(1.0f, wheel.maxStopWaitTime);
        Assert.Contains((int)AudioClipType.JackPotReward, sounds);
        // The stopped slot pops, up and back to its own size; no other slot does.
        var pop = wheel.wheelParts[stop].ts!;
        Assert.True(pop.enabled);
        Assert.All(wheel.wheelParts.Where((_, i) => i != stop), p => Assert.False(p.ts!.enabled));
        pop.Step(pop.duration / 2);
        Assert.True(wheel.wheelParts[stop].tNode!.localScale.X > 1.1f);
        // Together with the half step this runs to one and a half durations, so the pop has to end
        // at its final scale and switch itself off rather than overshoot.
        pop.Step(pop.duration);
        Assert.False(pop.enabled);
        Assert.Equal(1f, wheel.wheelParts[stop].tNode!.localScale.X, 3);
        Run(wheel, () => wheel.currState == WheelRotateState.eu_None);
        Assert.Equal(stop, WheelGeometry.SegmentAt(wheel.DiscAngle, segments));
        // One tick per segment boundary passed, not one per frame.
        int ticks = sounds.Count(s => s == (int)AudioClipType.SpinTurn);
        // The upper bound works because the run continues for at least 30 frames after toFull, so
        // a tick on every frame would exceed it.
        Assert.InRange(ticks, segments, toFull);
    }

    [Fact]
    public void At_a_stop_the_winner_brightens_and_the_others_grey_over_a_fifth_of_a_second_and_a_new_spin_fades_back_in_a_tenth()
    {
        var (wheel, _) = Wheel(6);
        wheel.SetToStopState(2);
        Run(wheel, () => wheel.Winner >= 0);
        var winner = wheel.wheelParts[2];
        var other = wheel.wheelParts[0];
        // The stop's frame has begun the fades, not finished them.
        Assert.InRange(winner.light, WheelPart.RestLight, WheelPart.WinLight - 0.01f);
        Assert.InRange(other.light, WheelPart.DarkLight + 0.01f, WheelPart.RestLight);
        Assert.InRange(other.Darkness, 0f, 0.5f);
        var icon = other.rewardObj!.GetComponentsInChildren<Widgets.UIWidget>(true).First();
        Assert.True(icon.color.r > WheelPart.Grey.r);
        // Thirteen frames are about 0.217 seconds, just past the 0.2 second fade, which leaves a
        // frame to spare for rounding.
        for (int i = 0; i < 13; i++) wheel.Step(Frame);
        Assert.Equal((WheelPart.WinLight, WheelPart.DarkLight), (winner.light, other.light));
        Assert.Equal(1f, other.Darkness);
        Assert.Equal(WheelPart.Grey, icon.color);
        Assert.Equal(0f, winner.Darkness);

        wheel.ResetHighLight();
        wheel.Step(Frame);
        Assert.InRange(winner.light, WheelPart.RestLight + 0.01f, WheelPart.WinLight);
        // With the step above this makes seven frames, about 0.117 seconds, which covers the tenth
        // of a second.
        for (int i = 0; i < 6; i++) wheel.Step(Frame);
        Assert.Equal(WheelPart.RestLight, winner.light);
        Assert.Equal(WheelPart.RestLight, other.light);
    }

    [Fact]
    public void A_wedge_takes_the_colour_of_its_segments_rarity_so_equal_rarities_look_alike()
    {
        var go = new GameObject(new World(), "View");
        var view = go.AddComponent<SpinView>();
        view.InitComponent();
        var wheel = view.spinWheel!;
        wheel.Init(view.pool);
        int[] rarities = [1, 1, 2, 3, 4, 5];
        wheel.SetSpinReward(rarities.Select(r => new SpinSingleReward(new RewardItem(1, 0, 10), r)).ToList());
        Assert.Equal(wheel.ColourOf(0), wheel.ColourOf(1));
        // Segments 1 to 5 hold rarities 1 to 5, one each. Adding one to the distinct count and
        // expecting 6 therefore demands five different colours.
        Assert.Equal(6, Enumerable.Range(1, 5).Select(i => wheel.ColourOf(i)).Distinct().Count() + 1);
        Assert.Equal(SpinWheel.RarityColour(5), wheel.ColourOf(5));
    }

    [Theory]
    [InlineData(6, 5, new[] { 5, 0 })]    // the last segment: its own line and line 0 frame it
    [InlineData(8, 2, new[] { 2, 3 })]
    [InlineData(8, -1, new int[0])]
    public void The_two_lines_framing_a_jackpot_glow_and_the_others_are_plain(int segments, int jackpot, int[] glowing)
    {
        var (wheel, _) = Wheel(segments, jackpot);
        for (int i = 0; i < segments; i++)
        {
            var line = wheel.lines[i]!;
            bool glow = glowing.Contains(i);
            Assert.Equal(glow ? ("NewEventShopIconAtlas", "UI_cardflip_light1") : ("Spin", "UI_wheel_part_line"), (line.atlasName, line.spriteName));
            Assert.Equal((glow ? 1f : 1.45f, glow ? 270 : 290), (line.transform.localScale.X, line.height));
            // Each line runs from the disc's centre out along its boundary (its middle halfway along, where the
            // toolkit turns it) and reaches the disc's rim or just short of it.
            float edge = WheelGeometry.LineAngle(i, segments) * MathF.PI / 180f;
            // Angles start at straight up and grow anticlockwise: at 0 degrees the line's middle
            // is at (0, height / 2), and at 90 degrees it is at (-height / 2, 0).
            Assert.Equal(-MathF.Sin(edge) * line.height / 2f, line.transform.localPosition.X, 2);
            Assert.Equal(MathF.Cos(edge) * line.height / 2f, line.transform.localPosition.Y, 2);
            // Brings both angles into 0 to 360 before comparing. The remainder keeps the sign of
            // its left side in C#, so -60 needs the added 360 to become 300.
            static float Turn(float degrees) => (degrees % 360f + 360f) % 360f;
            Assert.Equal(Turn(WheelGeometry.LineAngle(i, segments)), Turn(line.transform.localEulerAngles.Z), 2);
            Assert.InRange(line.height, SpinWheel.DiscRadius - 25, SpinWheel.DiscRadius);
            Assert.Equal(glow ? Game.core.VarConst.SpinHighLineColor : Engine.Math.Color.white, line.color);
        }
        // The view holds more lines than a small wheel uses, and the spare ones must be hidden.
        Assert.All(wheel.lines.Skip(segments), l => Assert.False(l!.gameObject.activeSelf));
    }

    [Fact]
    public void A_wheel_without_segments_is_not_drawn_and_a_stop_off_the_wheel_is_ignored()
    {
        // The capture starts before the wheels are built, so warnings raised while segments are
        // being set are caught too.
        using var log = new LogCapture();
        var (empty, _) = Wheel(0);
        Assert.False(empty.CanSpin);
        Assert.All(empty.wedges, w => Assert.False(w.gameObject.activeSelf));
        Assert.True(log.Has(LogLevel.Warning, "without segments"));
        var (wheel, _) = Wheel(8);
        wheel.SetToMaxSpeedState();
        // Eight segments are numbered 0 to 7, so 8 is the first index off the wheel; the spin must
        // carry on in its current state.
        wheel.SetToStopState(8);
        Assert.Equal(WheelRotateState.eu_RotateToMaxSpeed, wheel.currState);
        Assert.True(log.Has(LogLevel.Warning, "segment 8 of a 8-segment wheel"));
    }

    [Fact]
    public void The_decorative_rotator_turns_by_its_curve_at_its_phase_and_starts_the_phase_again_past_one()
    {
        var go = new GameObject(new World(), "Glow");
        var rotator = go.AddComponent<WHEEL>();
        rotator.speedCurve = Engine.Animation.AnimationCurve.Linear(0f, 0f, 1f, 10f);
        rotator.speed = 0.5f;
        // The phase grows by speed times time, 0.5 × 1 = 0.5, where the curve gives 5. That value
        // is added to the angle whole, not scaled by the step's time.
        rotator.Step(1f);
        Assert.Equal(0.5f, rotator.factor, 3);
        Assert.Equal(5f, go.transform.localEulerAngles.Z, 1);
        // The phase becomes 0.5 + 0.5 × 0.8 = 0.9, where the curve gives 9, so the angle goes from
        // 5 to 14.
        rotator.Step(0.8f);
        Assert.Equal(0.9f, rotator.factor, 3);
        Assert.Equal(14f, go.transform.localEulerAngles.Z, 1);
        // The phase would reach 1.1, so it drops to 0 without keeping the remainder; the curve is
        // 0 there and the angle stays at 14.
        rotator.Step(0.4f);
        Assert.Equal(0f, rotator.factor);
        Assert.Equal(14f, go.transform.localEulerAngles.Z, 1);
    }
}
