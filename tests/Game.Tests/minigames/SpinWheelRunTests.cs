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
        var (wheel, sounds) = Wheel(segments, jackpot: stop);
        wheel.maxSpeedWaitTime = 1f;
        wheel.SetToMaxSpeedState();
        int toFull = Run(wheel, () => wheel.currState == WheelRotateState.eu_CheckNextReward);
        Assert.InRange(toFull, 60, 1000);
        // At full speed it keeps turning until it is given a result.
        float before = wheel.DiscAngle;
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
        pop.Step(pop.duration);
        Assert.False(pop.enabled);
        Assert.Equal(1f, wheel.wheelParts[stop].tNode!.localScale.X, 3);
        Run(wheel, () => wheel.currState == WheelRotateState.eu_None);
        Assert.Equal(stop, WheelGeometry.SegmentAt(wheel.DiscAngle, segments));
        // One tick per segment boundary passed, not one per frame.
        int ticks = sounds.Count(s => s == (int)AudioClipType.SpinTurn);
        Assert.InRange(ticks, segments, toFull);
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
            Assert.Equal(-MathF.Sin(edge) * line.height / 2f, line.transform.localPosition.X, 2);
            Assert.Equal(MathF.Cos(edge) * line.height / 2f, line.transform.localPosition.Y, 2);
            static float Turn(float degrees) => (degrees % 360f + 360f) % 360f;
            Assert.Equal(Turn(WheelGeometry.LineAngle(i, segments)), Turn(line.transform.localEulerAngles.Z), 2);
            Assert.InRange(line.height, SpinWheel.DiscRadius - 25, SpinWheel.DiscRadius);
            Assert.Equal(glow ? Game.core.VarConst.SpinHighLineColor : Engine.Math.Color.white, line.color);
        }
        Assert.All(wheel.lines.Skip(segments), l => Assert.False(l!.gameObject.activeSelf));
    }

    [Fact]
    public void A_wheel_without_segments_is_not_drawn_and_a_stop_off_the_wheel_is_ignored()
    {
        using var log = new LogCapture();
        var (empty, _) = Wheel(0);
        Assert.False(empty.CanSpin);
        Assert.All(empty.wedges, w => Assert.False(w.gameObject.activeSelf));
        Assert.True(log.Has(LogLevel.Warning, "without segments"));
        var (wheel, _) = Wheel(8);
        wheel.SetToMaxSpeedState();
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
        rotator.Step(1f);
        Assert.Equal(0.5f, rotator.factor, 3);
        Assert.Equal(5f, go.transform.localEulerAngles.Z, 1);
        rotator.Step(0.8f);
        Assert.Equal(0.9f, rotator.factor, 3);
        Assert.Equal(14f, go.transform.localEulerAngles.Z, 1);
        rotator.Step(0.4f);
        Assert.Equal(0f, rotator.factor);
        Assert.Equal(14f, go.transform.localEulerAngles.Z, 1);
    }
}
