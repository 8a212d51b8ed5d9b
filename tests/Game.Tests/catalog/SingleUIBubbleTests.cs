/*
 * Drives a SingleUIBubble with world updates on a simulated platform and reads its horizontal
 * scale to see what it did. The constructor builds the bubble closed, at scale zero, and runs one
 * frame so that each test starts from a settled object. Tests then call Show or Press and let time
 * pass with Frames.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Game.catalog;
using Game.ui;
using Widgets;

namespace Game.Tests.catalog;

/// <summary>A screen's own tip bubble: it scales in on show, out on a press, and never restarts while it moves.</summary>
public sealed class SingleUIBubbleTests
{
    private readonly NullPlatform _platform = new(1280, 720);
    private readonly World _world;
    private readonly SingleUIBubble _bubble;

    public SingleUIBubbleTests()
    {
        _world = new World { Platform = _platform };
        var go = new GameObject(_world, "CupTip");
        go.SetActive(false);
        // The tween lasts 0.2 seconds, which is 12 updates of 1/60, so Frames(20) outlasts it
        // while Frames(3) stops part of the way through.
        var scale = go.AddComponent<TweenScale>();
        (scale.from, scale.to, scale.duration, scale.enabled) = (Vector3.Zero, Vector3.One, 0.2f, false);
        go.transform.localScale = Vector3.Zero;
        go.AddComponent<UIAnimationCtrl>();
        _bubble = go.AddComponent<SingleUIBubble>();
        go.SetActive(true);
        Frames(1);
    }

    private float ScaleX => _bubble.transform.localScale.X;

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            _world.Update(1.0 / 60);
            _platform.SimulatedInput.NextFrame();
        }
    }

    /// <summary>
    /// One world update runs between press and release, so each press also moves a running tween on
    /// by 1/60 second.
    /// </summary>
    private void Press()
    {
        _platform.SimulatedInput.PressMouse(0);
        _platform.SimulatedInput.NextFrame();
        _world.Update(1.0 / 60);
        _platform.SimulatedInput.ReleaseMouse(0);
        _platform.SimulatedInput.NextFrame();
    }

    [Fact]
    public void It_scales_in_on_show_and_out_on_a_press_but_a_press_while_it_moves_or_once_closed_does_nothing()
    {
        _bubble.Show();
        Frames(3);
        Press();                       // still scaling in: the press is ignored
        Frames(20);
        Assert.Equal(1f, ScaleX, 3);

        Press();
        Frames(20);
        Assert.Equal(0f, ScaleX, 3);

        Press();                       // closed: nothing plays
        Assert.False(_bubble.animCtrl!.IsPlaying());
        Assert.Equal(0f, ScaleX, 3);
    }

    [Fact]
    public void A_forced_hide_puts_it_back_at_its_start_at_once_even_while_it_moves()
    {
        // Five updates make about 0.083 of the 0.2 seconds; the wide range below proves movement
        // without fixing the easing curve.
        _bubble.Show();
        Frames(5);
        Assert.InRange(ScaleX, 0.05f, 0.95f);
        _bubble.Hide(true);
        Assert.Equal(0f, ScaleX, 3);
        Assert.False(_bubble.animCtrl!.IsPlaying());
    }
}
