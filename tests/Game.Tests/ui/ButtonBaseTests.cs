/*
 * Drives button handlers with simulated mouse input through a small UI scene, one fixed 0.1 s
 * frame at a time. A test registers handlers through ButtonBase's static setters, then presses,
 * waits and releases through the rig, and checks which handlers ran and how the icon looks. Input
 * is processed before the world is updated, so a press already counts as held in its own frame.
 * The expected frame numbers of the long press tests rest on that order.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Game.ui;
using Widgets;
using Game.Tests.core;

namespace Game.Tests.ui;

/// <summary>
/// Tests of one xunit collection do not run in parallel with each other.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ButtonBaseTests
{
    /// <summary>A UI root with one button (a widget with a collider and a sprite child "Icon").</summary>
    private sealed class Rig
    {
        public readonly NullPlatform Platform = new(720, 1280);
        public readonly World World;
        public readonly UIRoot Root;
        public readonly GameObject Button;
        public readonly UISprite Icon;

        /// <summary>
        /// The world gets its platform first, then the root, then the button under it. The icon is
        /// a child as large as the button, and the tests read scale and colour from it.
        /// </summary>
        public Rig()
        {
            World = new World { Platform = Platform };
            var root = new GameObject(World, "Root");
            Root = root.AddComponent<UIRoot>();
            Button = new GameObject(World, "Btn_Test", root.transform);
            var w = Button.AddComponent<UIWidget>();
            w.width = 200; w.height = 100;
            Button.AddComponent<BoxCollider>();
            var icon = new GameObject(World, "Icon", Button.transform);
            Icon = icon.AddComponent<UISprite>();
            Icon.width = 200; Icon.height = 100;
        }

        /// <summary>
        /// The input change is applied before ProcessInput, so the same frame sees it. Without an
        /// argument the mouse stays as it was, which is how a press is held over several frames.
        /// </summary>
        public void Frame(Action<SimulatedInput>? input = null)
        {
            input?.Invoke(Platform.SimulatedInput);
            Platform.BeginFrame(Engine.Math.Color.black);
            Root.ProcessInput(Platform.SimulatedInput);
            World.Update(0.1);
            World.LateUpdate();
        }

        /// <summary>
        /// The point is the centre of the 720 by 1280 screen, where the button lies because it is
        /// never moved from the root's origin.
        /// </summary>
        public void Press() => Frame(i => { i.MousePosition = new Vector2(360, 640); i.PressMouse(); });
        public void Release() => Frame(i => i.ReleaseMouse());
    }

    /// <summary>
    /// After frame n the check sees 0.1 × (n + 1) s, so 0.95 is passed at n = 9. With a leave
    /// handler it sees 0.1 + 0.2 × n s, which gives 1.1 at n = 5.
    /// </summary>
    [Theory]
    // The press frame itself is the first frame held; thresholds sit between frames so sums of 0.1 s are not compared at a tie.
    [InlineData(0.95f, false, 9)]   // 1.0 s held on frame 9 after the press frame
    [InlineData(0.95f, true, 5)]    // a leave handler doubles the clock after each check: checks see 0.1, 0.3 ... 1.1 s
    public void A_long_press_fires_once_when_the_clock_reaches_its_threshold(float threshold, bool withLeave, int framesToFire)
    {
        var rig = new Rig();
        var fired = new List<int>();
        int frame = 0;
        // The lambda captures the variable, not its value, so it records the loop's frame number
        // at the moment of firing.
        ButtonBase.SetPressOverEvent(rig.Button, _ => fired.Add(frame), threshold);
        if (withLeave) ButtonBase.SetLeaveEvent(rig.Button, _ => { });
        rig.Press();
        // Thirty frames run well past the threshold, so a second firing within one press would
        // show up in the list.
        for (frame = 1; frame <= 30; frame++) rig.Frame();
        Assert.Equal(new[] { framesToFire }, fired);

        rig.Release();
        rig.Press();
        for (frame = 1; frame <= 30; frame++) rig.Frame();
        Assert.Equal(2, fired.Count);   // the clock restarts at every release
    }

    [Fact]
    public void A_threshold_of_zero_never_fires_and_the_clock_is_timed_once_per_frame()
    {
        var rig = new Rig();
        int fired = 0;
        var b = ButtonBase.SetPressOverEvent(rig.Button, _ => fired++, 0f);
        rig.Press();
        rig.Frame();
        Assert.Equal(0, fired);

        // A threshold of 10 s lets the clock be ticked by hand without the long press firing.
        b.targetTime = 10f;
        float before = b.pressingTime;
        long f = rig.World.Time.frameCount;
        b.TickLongPress(0.1f, f);   // the world already timed this frame
        b.TickLongPress(0.1f, f);
        Assert.Equal(before, b.pressingTime);
        // A new frame number is accepted once more and adds exactly its 0.1 s; the comparison is
        // to five decimals because the sum is in floats.
        b.TickLongPress(0.1f, f + 1);
        Assert.Equal(before + 0.1f, b.pressingTime, 5);
    }

    /// <summary>
    /// Registration order differs from the expected order on purpose: click is set first but runs
    /// after touch, press and leave. Only the added click handlers keep their own order, after the
    /// set one.
    /// </summary>
    [Fact]
    public void A_tap_runs_feedback_and_handlers_in_order_and_the_scale_returns_at_release()
    {
        var rig = new Rig();
        var order = new List<string>();
        ButtonBase.SetClickEvent(rig.Button, _ => order.Add("click"));
        ButtonBase.AddClickEvent(rig.Button, _ => order.Add("adding1"));
        ButtonBase.AddClickEvent(rig.Button, _ => order.Add("adding2"));
        ButtonBase.SetTouchEvent(rig.Button, _ => order.Add("touch"));
        ButtonBase.SetPressEvent(rig.Button, _ => order.Add("press"));
        ButtonBase.SetLeaveEvent(rig.Button, _ => order.Add("leave"));
        rig.Press();
        rig.Frame();
        Assert.Equal(new Vector3(0.95f), rig.Icon.transform.localScale);
        rig.Release();
        // One more frame gives the scale time to return to 1 before it is read.
        rig.Frame();
        Assert.Equal(Vector3.One, rig.Icon.transform.localScale);
        Assert.Equal(new[] { "touch", "press", "leave", "click", "adding1", "adding2" }, order);
    }

    [Fact]
    public void SetClickEvent_replaces_and_colour_preparation_falls_back_to_scale()
    {
        var rig = new Rig();
        int first = 0, second = 0;
        ButtonBase.SetClickEvent(rig.Button, _ => first++);
        // The icon starts red so that the reset to white by the colour preparation can be seen.
        rig.Icon.color = Engine.Math.Color.red;
        var b = ButtonBase.SetClickEvent(rig.Button, _ => second++, ButtonBase.TweenType.TweenColor);
        Assert.Equal((ButtonBase.TweenType.TweenColor, Engine.Math.Color.white), (b.tweenerType, rig.Icon.color));
        rig.Press();
        rig.Release();
        Assert.Equal((0, 1), (first, second));

        var plain = new GameObject(rig.World, "Btn_Plain", rig.Root.transform);
        // This child has no sprite, so there is nothing to tint and the requested colour tween
        // becomes a scale tween.
        new GameObject(rig.World, "NoSprite", plain.transform);
        Assert.Equal(ButtonBase.TweenType.TweenScale, ButtonBase.SetClickEvent(plain, _ => { }, ButtonBase.TweenType.TweenColor).tweenerType);
    }

    /// <summary>
    /// The same click handler stays registered throughout: disabling blocks it and tints the icon,
    /// and enabling brings back both the click and the white colour without registering again.
    /// </summary>
    [Fact]
    public void A_disabled_button_takes_no_touch_and_shows_grey()
    {
        var rig = new Rig();
        int clicks = 0;
        ButtonBase.SetClickEvent(rig.Button, _ => clicks++);
        ButtonBase.SetButtonEnable(rig.Button, false);
        rig.Press();
        rig.Release();
        // Greyed, not painted black: the tint multiplies the button's picture.
        Assert.Equal((0, ButtonBase.DisabledTint), (clicks, rig.Icon.color));
        ButtonBase.SetButtonEnable(rig.Button, true);
        rig.Press();
        rig.Release();
        Assert.Equal((1, Engine.Math.Color.white), (clicks, rig.Icon.color));
    }

    [Fact]
    public void A_drag_between_press_and_release_still_releases_and_does_not_click()
    {
        var rig = new Rig();
        var seen = new List<string>();
        ButtonBase.SetClickEvent(rig.Button, _ => seen.Add("click"));
        ButtonBase.SetLeaveEvent(rig.Button, _ => seen.Add("leave"));
        ButtonBase.SetDragEvent(rig.Button, (_, dx, dy) => seen.Add($"drag {dx} {dy}"));
        rig.Press();
        // The mouse goes from x 360 to 380 while held, which the drag handler reports as 20 and 0.
        // The point is still inside the 200 wide button, so it is the drag, not leaving the
        // button, that suppresses the click.
        rig.Frame(i => i.MousePosition = new Vector2(380, 640));
        rig.Release();
        Assert.Equal(new[] { "drag 20 0", "leave" }, seen);
    }

    [Fact]
    public void A_transform_overload_without_a_transform_logs_and_registers_nothing()
    {
        // The capture has to be open before the call, or the logged message would be missed.
        using var log = new LogCapture();
        Assert.Null(ButtonBase.SetClickEvent((Transform?)null, _ => { }));
        Assert.True(log.Has("btnTrans is null"));
    }
}
