/*
 * Checks that a press outside the ignored panels, or the back key with the pointer there, runs the
 * close action once, and that the same input over an ignored panel runs nothing. Each case builds
 * its own headless world, feeds one input and counts the calls.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Game.catalog;
using Widgets;

namespace Game.Tests.catalog;

public class ClickBubbleCheckTests
{
    [Theory]
    [InlineData(640f, 360f, false, 0)] // on the guarded panel's widget: inside
    [InlineData(60f, 60f, false, 1)] // empty screen
    [InlineData(60f, 60f, true, 1)] // the back key counts as a tap where the pointer is
    [InlineData(640f, 360f, true, 0)]
    public void A_press_outside_the_ignored_panels_or_the_back_key_runs_the_close_action(float x, float y, bool backKey, int closes)
    {
        var platform = new NullPlatform(1280, 720);
        var world = new World { Platform = platform };
        var root = new GameObject(world, "UI Root").AddComponent<UIRoot>();
        var panel = new GameObject(world, "CurrencyPanel", root.transform).AddComponent<UIPanel>();
        var widget = new GameObject(world, "Btn_Coin", panel.transform).AddComponent<UIWidget>();
        // Sized so that the 1280 by 720 screen's centre (640, 360) falls on the widget while (60,
        // 60) misses it.
        widget.width = widget.height = 200;
        widget.gameObject.AddComponent<BoxCollider>();
        var check = panel.gameObject.AddComponent<ClickBubbleCheck>();
        check.Ignore.Add("CurrencyPanel");
        int closed = 0;
        check.SetCloseAciton(() => closed++);
        world.Update(1.0 / 60);

        platform.SimulatedInput.MousePosition = new Vector2(x, y);
        if (backKey) platform.SimulatedInput.PressKey(KeyCode.Escape);
        else platform.SimulatedInput.PressMouse(0);
        // The input is advanced before the world updates, so the update sees the press as new in
        // its frame.
        platform.SimulatedInput.NextFrame();
        world.Update(1.0 / 60);

        Assert.Equal(closes, closed);
    }
}
