using Engine.Platform;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.Tests.ui;

/// <summary>
/// The card flip on a stepped world: the front replaces the back at the flip point, where the flip action runs
/// once; the end action runs once at the end; a hurried ending shows the front without either action; a reset
/// turns the card back; the flip runs on game time, so the time scale hurries it.
/// </summary>
public sealed class TestFilpTests
{
    private const double Frame = 1 / 60.0;
    private readonly World m_World = new() { Platform = new NullPlatform(720, 1280) };

    private sealed record Rig(TestFilp Flip, GameObject Front, UISprite Back, UISprite Glow, List<string> Calls);

    private Rig Card(float flipFactor, float seconds = 0.5f)
    {
        var node = new GameObject(m_World, "FlipNode");
        var flip = node.AddComponent<TestFilp>();
        flip.ts = node.AddComponent<TweenScale>();
        flip.ts.duration = seconds;
        flip.ts.ignoreTimeScale = false;
        flip.ts.enabled = false;
        flip.flipFactor = flipFactor;
        var front = new GameObject(m_World, "F", node.transform);
        var backHolder = new GameObject(m_World, "BackHolder", node.transform);
        var back = new GameObject(m_World, "B", backHolder.transform).AddComponent<UISprite>();
        var glow = new GameObject(m_World, "Glow", backHolder.transform).AddComponent<UISprite>();
        var holder = new GameObject(m_World, "FrontHolder", node.transform);
        front.transform.SetParent(holder.transform, false);
        flip.F = front;
        flip.B = back;
        flip.icon_LightBack = glow;
        flip.Reset();
        return new Rig(flip, front, back, glow, new List<string>());
    }

    private void Run(double seconds)
    {
        for (int i = 0; i < (int)Math.Round(seconds / Frame); i++) m_World.Update(Frame);
    }

    [Theory]
    // flip factor, seconds run, front up, flip action calls, end action calls, still running
    [InlineData(0.5f, 0.1, false, 0, 0, true)]
    [InlineData(0.5f, 0.3, true, 1, 0, true)]
    [InlineData(0.5f, 0.7, true, 1, 1, false)]
    [InlineData(0f, Frame, true, 1, 0, true)]     // a flip point of 0: the front at the first frame
    [InlineData(1f, 0.45, false, 0, 0, true)]     // a flip point of 1: the front only at the very end
    [InlineData(1f, 0.7, true, 1, 1, false)]
    public void The_front_comes_at_the_flip_point_and_each_action_runs_once(float flipFactor, double seconds, bool front, int flips, int ends, bool running)
    {
        var rig = Card(flipFactor);
        rig.Flip.Play(() => rig.Calls.Add("flip"), () => rig.Calls.Add("end"));
        Run(seconds);

        Assert.Equal((front, !front, running), (rig.Front.activeSelf, rig.Back.gameObject.activeSelf, rig.Flip.isPlay));
        Assert.Equal((flips, ends), (rig.Calls.Count(c => c == "flip"), rig.Calls.Count(c => c == "end")));
        // The glow goes over to the front's side at the flip point.
        Assert.Same(front ? rig.Front.transform.parent : rig.Back.transform.parent, rig.Glow.transform.parent);

        Run(0.7);   // to the end and past it: each action once in all
        Assert.Equal(new[] { "flip", "end" }, rig.Calls);
    }

    [Fact]
    public void A_flip_started_without_an_end_action_just_stops()
    {
        var rig = Card(0.5f);
        rig.Flip.Play(() => rig.Calls.Add("flip"), null);
        Run(0.6);
        Assert.False(rig.Flip.isPlay);
        Assert.Equal(new[] { "flip" }, rig.Calls);
    }

    [Theory]
    [InlineData(0.05)]   // before the flip point
    [InlineData(0.35)]   // after it: the flip action ran already, the end action must not
    public void A_hurried_ending_shows_the_front_at_once_without_either_action(double before)
    {
        var rig = Card(0.5f);
        rig.Flip.Play(() => rig.Calls.Add("flip"), () => rig.Calls.Add("end"));
        Run(before);
        int flipsBefore = rig.Calls.Count;
        rig.Flip.FastEnding();
        Run(0.6);

        Assert.True(rig.Front.activeSelf);
        Assert.False(rig.Back.gameObject.activeSelf);
        Assert.False(rig.Flip.isPlay);
        Assert.Equal(1f, rig.Flip.Progress);
        Assert.Equal(flipsBefore, rig.Calls.Count);
        Assert.DoesNotContain("end", rig.Calls);
        Assert.Same(rig.Front.transform.parent, rig.Glow.transform.parent);
    }

    [Fact]
    public void A_reset_turns_the_card_back_drops_the_pending_action_and_puts_the_glow_out()
    {
        var rig = Card(0.5f);
        rig.Flip.Play(() => rig.Calls.Add("flip"), () => rig.Calls.Add("end"));
        Run(0.35);
        rig.Flip.Reset();
        Run(0.6);

        Assert.False(rig.Front.activeSelf);
        Assert.True(rig.Back.gameObject.activeSelf);
        Assert.Equal((0f, 0f), (rig.Flip.Progress, rig.Glow.alpha));
        Assert.Equal(new[] { "flip" }, rig.Calls);
        Assert.Same(rig.Back.transform.parent, rig.Glow.transform.parent);
    }

    [Fact]
    public void The_flip_runs_on_game_time_so_a_time_scale_of_six_ends_it_six_times_sooner()
    {
        var rig = Card(0.5f, seconds: 0.6f);
        rig.Flip.Play(null, () => rig.Calls.Add("end"));
        m_World.Time.timeScale = 6f;
        Run(0.11);
        Assert.Equal(new[] { "end" }, rig.Calls);
        m_World.Time.timeScale = 1f;
    }
}
