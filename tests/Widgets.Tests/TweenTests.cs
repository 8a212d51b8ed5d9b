/*
 * Checks tweens of scale, alpha, colour, position, width, rotation and slider value against values
 * worked out by hand. Each test builds its own WidgetRig, so no world or clock is shared between
 * them. Time passes in one of two ways: rig.Frame() moves the whole world by 0.1 s, while the
 * slider test calls Step with its own seconds. The expected numbers follow from the count of those
 * calls, so adding or dropping one shifts the results.
 */
using System.Numerics;
using Engine.Math;
using Engine.Scene;

namespace Widgets.Tests;

public sealed class TweenTests
{
    [Fact]
    public void A_begun_tween_runs_on_frame_time_then_finishes_disables_and_calls_back_once()
    {
        var rig = new WidgetRig();
        var s = rig.Add<UISprite>("S");
        var t = TweenScale.Begin(s.gameObject, 0.4f, new Vector3(2));
        int done = 0;
        t.AddOnFinished(() => done++);
        rig.Frame();
        rig.Frame();
        // Two frames make 0.2 s, half of the 0.4 s duration, so the scale is halfway from 1 to 2.
        Assert.Equal(1.5f, s.transform.localScale.X, 3);
        // Four more frames reach 0.6 s, well past the end, so a callback that ran on each frame
        // after the finish would push done above 1.
        rig.Frame(); rig.Frame(); rig.Frame(); rig.Frame();
        Assert.Equal((new Vector3(2), false, 1), (s.transform.localScale, t.enabled, done));
    }

    [Fact]
    public void Reverse_reset_and_scaled_or_unscaled_time()
    {
        var rig = new WidgetRig();
        var w = rig.Add<UISprite>("W");
        var a = w.gameObject.AddComponent<TweenAlpha>();
        a.from = 0; a.to = 1; a.duration = 1; a.ignoreTimeScale = false;
        a.PlayReverse();
        // In reverse the beginning is the `to` side, so the reset puts alpha at 1 before any frame
        // has run.
        a.ResetToBeginning();
        Assert.Equal(1f, w.alpha);
        rig.World.Time.timeScale = 0;
        rig.Frame();
        Assert.Equal(1f, w.alpha);          // scaled time stands still
        rig.World.Time.timeScale = 1;
        // Three frames at normal scale take 0.3 of the one-second fade: 1 - 0.3 = 0.7. The frame
        // at time scale 0 added nothing.
        rig.Frame(); rig.Frame(); rig.Frame();
        Assert.Equal(0.7f, w.alpha, 3);

        // The running tween switches clocks without a restart, so it goes on from 0.7 and one
        // frame of real time brings it to 0.6.
        a.ignoreTimeScale = true;
        rig.World.Time.timeScale = 0;
        rig.Frame();
        Assert.Equal(0.6f, w.alpha, 3);     // real time goes on
        rig.World.Time.timeScale = 1;
    }

    [Theory]
    [InlineData(false, 0.5f, 1f)]   // the widget's own alpha: its children keep theirs
    [InlineData(true, 1f, 0.5f)]    // the panel beside it: everything under it fades
    public void An_alpha_tween_on_a_widget_with_a_panel_fades_the_widget_or_the_whole_panel(bool fadePanel, float widgetAlpha, float panelAlpha)
    {
        var rig = new WidgetRig();
        var w = rig.Add<UIWidget>("View");
        var panel = w.gameObject.AddComponent<UIPanel>();
        var a = w.gameObject.AddComponent<TweenAlpha>();
        a.fadePanel = fadePanel;
        a.from = 1; a.to = 0; a.duration = 1;
        // Samples the halfway point directly, with no frame run: from 1 to 0 gives 0.5. That value
        // must land on just one of the two alphas, and the other stays at 1.
        a.Sample(0.5f, false);
        Assert.Equal((widgetAlpha, panelAlpha), (w.alpha, panel.alpha));
    }

    [Fact]
    public void A_tween_of_no_duration_applies_its_end_at_once_and_delays_wait()
    {
        var rig = new WidgetRig();
        var w = rig.Add<UISprite>("W");
        TweenColor.Begin(w.gameObject, 0f, Color.red);
        // No frame has run yet, so Begin itself must have applied the end colour.
        Assert.Equal(Color.red, w.color);
        var p = TweenPosition.Begin(w.gameObject, 0.2f, new Vector3(100, 0, 0));
        // The delay is set only after Begin, so the tween is played and reset again before the
        // first frame. Frames one and two use up the 0.2 s delay with X still at 0; frames three
        // and four cover the 0.2 s move to 100.
        p.delay = 0.2f;
        p.Play(true);
        p.ResetToBeginning();
        rig.Frame(); rig.Frame();
        Assert.Equal(0f, w.transform.localPosition.X, 3);
        rig.Frame(); rig.Frame();
        Assert.Equal(100f, w.transform.localPosition.X, 3);
    }

    [Fact]
    public void A_group_plays_together_and_other_groups_stay()
    {
        var rig = new WidgetRig();
        var w = rig.Add<UISprite>("W");
        var width = w.gameObject.AddComponent<TweenWidth>();
        // Both tweens start disabled, so only PlayGroup can set one going. Three frames (0.3 s)
        // outlast either 0.2 s duration, so the rotation would show 90 if group 2 had been started
        // too.
        width.from = 100; width.to = 300; width.duration = 0.2f; width.tweenGroup = 1; width.enabled = false;
        var rot = w.gameObject.AddComponent<TweenRotation>();
        rot.to = new Vector3(0, 0, 90); rot.duration = 0.2f; rot.tweenGroup = 2; rot.enabled = false;
        UITweener.PlayGroup(w.gameObject, 1, true);
        rig.Frame(); rig.Frame(); rig.Frame();
        Assert.Equal((300, 0f), (w.width, w.transform.localEulerAngles.Z));
    }

    /// <summary>
    /// By time, 0.2 to 0.8 in 0.4 s gives 0.2 + 0.6 × 0.1 / 0.4 = 0.35 after 0.1 s. By speed, 2 per
    /// second takes 0.9 down by 0.2 to 0.7, and the distance of 0.8 is done after 0.4 s. In the
    /// delayed row 0.1 s of the 0.2 s move has passed at 0.3 s, halfway from 0.6 to 1.
    /// </summary>
    public static IEnumerable<object[]> SliderMoves => new[]
    {
        // type, start, end, duration, speed, delay, value after 0.1 s, 0.3 s and 0.6 s of real time
        new object[] { TweenSliderType.UniformTime, 0.2f, 0.8f, 0.4f, 0f, 0f, 0.35f, 0.65f, 0.8f },
        new object[] { TweenSliderType.UniformSpeed, 0.9f, 0.1f, 0f, 2f, 0f, 0.7f, 0.3f, 0.1f },
        // A negative start is the value the slider shows; during the delay that value stays.
        new object[] { TweenSliderType.UniformTime, -1f, 1f, 0.2f, 0f, 0.2f, 0.6f, 0.8f, 1f },
        // No speed: the move ends at once instead of never.
        new object[] { TweenSliderType.UniformSpeed, 0.2f, 0.7f, 0f, 0f, 0f, 0.7f, 0.7f, 0.7f },
    };

    [Theory]
    [MemberData(nameof(SliderMoves))]
    public void A_slider_tween_moves_by_time_or_by_speed_after_its_delay_and_starts_and_finishes_once(
        TweenSliderType type, float start, float end, float duration, float speed, float delay, float at1, float at3, float at6)
    {
        var rig = new WidgetRig();
        var slider = rig.Add<UISprite>("Bar").gameObject.AddComponent<UISlider>();
        // This is the value the row with a negative start sets out from.
        slider.value = 0.6f;
        // StartScroll takes the end before the start, the reverse of the order in the data rows.
        var tween = TweenSlider.StartScroll(slider, end, start, type, duration, speed, delay)!;
        int started = 0, finished = 0;
        tween.OnStart = () => started++;
        tween.OnFinish = () => finished++;

        tween.Step(0.1f);
        Assert.Equal(at1, slider.value, 3);
        tween.Step(0.2f);
        Assert.Equal(at3, slider.value, 3);
        tween.Step(0.3f);
        // A step beyond the end must leave the value alone and not call OnFinish again.
        tween.Step(0.3f);
        Assert.Equal((at6, 1, 1, false), (slider.value, started, finished, tween.enabled));

        // Begun again without setting its start callback anew: the old one is not run a second time.
        tween.ScrollBegin(slider, type, duration, speed, 0f, 0.5f, 0f);
        tween.Step(1f);
        // The finish callback is kept across ScrollBegin and counts a second time, while the start
        // count stays at 1.
        Assert.Equal((0.5f, 1, 2), (slider.value, started, finished));
    }

    [Fact]
    public void A_slider_tween_to_a_negative_end_empties_the_slider_and_starts_nothing()
    {
        var rig = new WidgetRig();
        var slider = rig.Add<UISprite>("Bar").gameObject.AddComponent<UISlider>();
        slider.value = 0.6f;
        // The negative end decides the outcome alone: the start of 0.2 is not applied and no tween
        // component is added.
        Assert.Null(TweenSlider.StartScroll(slider, -0.5f, 0.2f, TweenSliderType.UniformTime, 1f, 0f, 0f));
        Assert.Equal(0f, slider.value);
        Assert.Null(slider.gameObject.GetComponent<TweenSlider>());
    }
}
