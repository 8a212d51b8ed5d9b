/*
 * Drives a UISlider with simulated mouse input and checks its value, its fill, its thumb and its
 * change reports. Make builds the slider on a track of known place and width, so a pointer x
 * converts to a value as (x - Left) / Width. Each rig.Frame call applies its input and runs one
 * frame, so press, move and release are given in separate frames and checked in between.
 */
using System.Numerics;
using Engine.Scene;

namespace Widgets.Tests;

/// <summary>A draggable slider follows the pointer over its track, through the UI camera's press and drag road.</summary>
public sealed class SliderDragTests
{
    // The rig's screen is 720 × 1280 at one pixel per design unit; the track is 400 wide, centred: x 160 to 560.
    private const float Left = 160f, Width = 400f, Y = 640f;

    /// <summary>
    /// The track carries both the collider that the pointer hits and the slider itself. Fill and
    /// thumb are its children, so the thumb's local x is measured from the track's centre. One
    /// frame is run before the tests touch anything.
    /// </summary>
    private static (WidgetRig rig, UISlider slider, UISprite fill, Transform thumb) Make()
    {
        var rig = new WidgetRig();
        var panel = rig.Panel("P", 1);
        var track = rig.Add<UISprite>("Track", panel.transform, 400, 30);
        track.gameObject.AddComponent<BoxCollider>();
        var fill = rig.Add<UISprite>("Fill", track.transform, 400, 30);
        var thumb = new GameObject(rig.World, "Thumb", track.transform).transform;
        var slider = track.gameObject.AddComponent<UISlider>();
        slider.foregroundWidget = fill;
        slider.backgroundWidget = track;
        slider.thumb = thumb;
        slider.draggable = true;
        rig.Frame();
        return (rig, slider, fill, thumb);
    }

    /// <summary>
    /// A press at Left + 100 is 100 / 400 = 0.25 of the track, and a drag on to Left + 300 gives
    /// 0.75. The last two rows end 150 units outside the track.
    /// </summary>
    public static IEnumerable<object[]> Drags => new[]
    {
        // press x, drag to x, value after the press, value after the drag
        new object[] { Left + 100f, Left + 300f, 0.25f, 0.75f },
        new object[] { Left + 200f, Left, 0.5f, 0f },
        new object[] { Left + 200f, Left + Width, 0.5f, 1f },
        // Past either end the value holds at the end.
        new object[] { Left + 40f, Left - 150f, 0.1f, 0f },
        new object[] { Left + 360f, Left + Width + 150f, 0.9f, 1f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_press_sets_the_value_under_the_pointer_and_a_drag_follows_it_clamped_to_the_track(float pressX, float dragX, float pressed, float dragged)
    {
        var (rig, slider, fill, thumb) = Make();
        var changes = new List<float>();
        // Set after Make, so nothing from the setup is counted among the reports.
        slider.onChange = v => changes.Add(v);

        rig.Frame(i => { i.MousePosition = new Vector2(pressX, Y); i.PressMouse(); });
        Assert.Equal(pressed, slider.value, 3);
        Assert.Equal(pressed, fill.fillAmount, 3);
        // The thumb runs from -200 to 200 about the centre: a value of 0.25 puts it at -200 + 400
        // × 0.25 = -100.
        Assert.Equal(-Width / 2 + Width * pressed, thumb.localPosition.X, 2);

        // The pointer may leave the track's height while it drags: only its x counts.
        rig.Frame(i => i.MousePosition = new Vector2(dragX, Y + 120f));
        Assert.Equal(dragged, slider.value, 3);
        Assert.Equal(-Width / 2 + Width * dragged, thumb.localPosition.X, 2);
        rig.Frame(i => i.ReleaseMouse());
        Assert.Equal(dragged, slider.value, 3);
        // One report for the press and one for the drag; the release repeats none. The values are
        // rounded because they come from float division.
        Assert.Equal(new[] { pressed, dragged }, changes.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void A_drag_out_past_the_end_and_back_lands_where_the_pointer_is_not_where_summed_steps_would()
    {
        var (rig, slider, _, _) = Make();
        rig.Frame(i => { i.MousePosition = new Vector2(Left + 200f, Y); i.PressMouse(); });
        // This is 300 units past the right end, so the value stops at 1 while the pointer goes on.
        rig.Frame(i => i.MousePosition = new Vector2(Left + Width + 300f, Y));
        Assert.Equal(1f, slider.value);
        rig.Frame(i => i.MousePosition = new Vector2(Left + 300f, Y));
        // The pointer at x 460 gives (460 - 160) / 400 = 0.75. Adding up clamped steps would go
        // from 0.5 to 1 and then back by 400 / 400, ending at 0.
        Assert.Equal(0.75f, slider.value, 3);
    }

    [Fact]
    public void A_slider_that_is_not_draggable_ignores_the_pointer_and_code_still_sets_it_without_a_change_report()
    {
        var (rig, slider, fill, _) = Make();
        int changes = 0;
        slider.onChange = _ => changes++;
        slider.draggable = false;
        // On a draggable slider this press would give 0.75; here the value must stay at its
        // starting 0.
        rig.Frame(i => { i.MousePosition = new Vector2(Left + 300f, Y); i.PressMouse(); });
        rig.Frame(i => i.MousePosition = new Vector2(Left + 350f, Y));
        rig.Frame(i => i.ReleaseMouse());
        Assert.Equal(0f, slider.value);

        // Values set by code are clamped too: 1.5 shows as a full fill.
        slider.value = 1.5f;
        Assert.Equal(1f, fill.fillAmount);
        // NaN has no place in the range and passes through Math.Clamp unchanged, so it needs its
        // own rule: it becomes 0.
        slider.value = float.NaN;
        Assert.Equal(0f, slider.value);
        // Covers both halves of the test: neither the ignored drag nor the two values set by code
        // may call onChange.
        Assert.Equal(0, changes);
    }
}
