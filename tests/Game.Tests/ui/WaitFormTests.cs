/*
 * Drives the wait form through a UITestWorld, from opening through its delay to closing, and
 * checks its hold on clicks and the back key, its spinner and the line under it. The world's clock
 * moves only when the world steps, 0.1 s a frame, so the tests count frames: building the world
 * takes one, Open two and Click two. Results are mostly read from the form's mediator, which Wait
 * fetches through the facade.
 */
using Game.ui;
using Widgets;
using Game.Tests.core;

namespace Game.Tests.ui;

/// <summary>
/// Classes that name the same xUnit collection do not run in parallel with one another. UITestWorld
/// needs that, as it replaces the process-wide facade and service slots.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class WaitFormTests
{
    /// <summary>
    /// Throws when the mediator is not registered or has another type, so a failed opening stops
    /// the test here and not at a later null.
    /// </summary>
    private static UIWaitResponseMediator Wait(UITestWorld w) => w.Mediator<UIWaitResponseMediator>(UIWaitResponseMediator.NAME);

    [Fact]
    public void The_wait_form_blocks_clicks_at_once_and_shows_its_spinner_after_its_delay()
    {
        using var w = new UITestWorld();
        int confirmed = 0;
        w.Open(UIFormId.DialogFormG, new DialogParams { Mode = 1, OnClickConfirm = _ => confirmed++ });
        var confirm = UIExtension.GetUIForm(w.UI, UIFormId.DialogFormG)!.transform.FindDeep("Btn_Confirm")!.gameObject.GetComponent<UIWidget>()!;
        var at = w.ScreenCentre(confirm);

        w.Open(UIFormId.UIWaitResponseForm, 500);   // its asset arrives at t = 0.4 s: the spinner is due at 0.9 s
        Assert.False(Wait(w).SpinnerShown);
        w.Click(at);
        Assert.Equal(0, confirmed);
        // The ray at the button's centre now meets another object, which shows that the click was
        // held back by something lying over the dialog.
        Assert.Equal("Collider", w.Root.uiCamera.Raycast(w.Root, at)?.name);

        // Open left the clock at 0.5 s and the click spent two frames, press and release, so this
        // step goes from 0.7 s to 0.8 s, still short of 0.9 s.
        w.Step();   // t = 0.8 s
        Assert.False(Wait(w).SpinnerShown);
        w.Step(2);  // t = 1.0 s
        Assert.True(Wait(w).SpinnerShown);

        UIExtension.CloseUIForm(w.UI, UIFormId.UIWaitResponseForm, true);
        w.Click(at);
        Assert.Equal(1, confirmed);
    }

    /// <summary>
    /// A missing delay counts as no delay. Two frames are enough in both cases: one brings the
    /// asset, the next updates the form.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    public void Without_a_delay_the_spinner_shows_at_the_first_update(int? delay)
    {
        using var w = new UITestWorld();
        UIExtension.OpenUIForm(w.UI, UIFormId.UIWaitResponseForm, delay);
        w.Step(2);
        Assert.True(Wait(w).SpinnerShown);
    }

    [Fact]
    public void The_spinner_steps_round_while_it_shows_and_stands_still_while_hidden()
    {
        using var w = new UITestWorld();
        w.Open(UIFormId.UIWaitResponseForm, 30000);
        var view = Wait(w).View!;
        var ring = view.ringAnim!;
        Assert.Same(view.icon_Wait!.gameObject, ring.gameObject);
        var still = ring.transform.localRotation;
        w.Step(3);
        Assert.Equal(still, ring.transform.localRotation);

        UIExtension.CloseUIForm(w.UI, UIFormId.UIWaitResponseForm, true);
        // The ring found in the first opening is watched again below, so this also relies on the
        // reopened form using the same instance; the ring of a discarded one would not turn.
        w.Open(UIFormId.UIWaitResponseForm, 0);
        w.Step(2);
        Assert.True(Wait(w).SpinnerShown);
        var before = ring.transform.localEulerAngles.Z;
        w.Step();
        // Compared at one decimal, so the turn within a single frame has to show in tenths of a
        // degree.
        Assert.NotEqual(before, ring.transform.localEulerAngles.Z, 1);
    }

    /// <summary>The lines the wait form shows over that many frames, each once, in order (none while the spinner hides).</summary>
    private static List<string> Lines(UITestWorld w, int frames)
    {
        var lines = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            // Read before the step, so a line already showing on entry counts. Only the last entry
            // is compared, so a count that jumped back would appear as an extra line and fail the
            // test.
            if (Wait(w).Line is { } line && (lines.Count == 0 || lines[^1] != line)) lines.Add(line);
            w.Step();
        }
        return lines;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1500, 1)]    // the count starts at the opening, not when the spinner comes
    public void The_line_under_the_spinner_counts_the_seconds_from_the_opening_on_the_stepped_clock(int delayMs, int firstSecond)
    {
        using var w = new UITestWorld();
        w.Open(UIFormId.UIWaitResponseForm, delayMs);

        // Open returns 0.1 s after the form opened, so the 38 readings run from 0.1 s to 3.8 s and
        // end before second 4. A delay of 1500 ms hides the line through second 0, which leaves 1,
        // 2 and 3.
        var lines = Lines(w, 38);   // 3.8 s after the opening

        Assert.Equal(Enumerable.Range(firstSecond, 4 - firstSecond).Select(s => $"Waiting for the server... {s} s"), lines);
    }

    [Theory]
    [InlineData(Game.net.ReconnectState.StartDisconnect, true)]
    [InlineData(Game.net.ReconnectState.ConnectingSmall, true)]
    [InlineData(Game.net.ReconnectState.ConnectingBig, false)]   // the launch's own connection: no session to restore
    [InlineData(Game.net.ReconnectState.Normal, false)]
    public void While_a_lost_session_is_restored_the_line_says_so_and_counts_from_the_loss(Game.net.ReconnectState state, bool reconnecting)
    {
        using var w = new UITestWorld();
        Game.net.ReconnectData.State = state;
        // Lost 12.7 s before this clock's present.
        Game.net.ReconnectData.StartDisconnectTime = Game.util.TimerComponent.realtimeSinceStartup - 12.7f;
        w.Localization.Set(14, UIWaitResponseMediator.ReconnectingKey, "Restoring the session: {0} s");
        w.Open(UIFormId.UIWaitResponseForm, 0);
        w.Step();

        // 12.7 s is cut down to 12, not rounded up to 13. The states that restore no session
        // ignore the time of the loss and count from the opening, hence 0 s.
        Assert.Equal(reconnecting ? "Restoring the session: 12 s" : "Waiting for the server... 0 s", Wait(w).Line);
    }

    [Fact]
    public void Closed_before_its_delay_the_wait_form_never_shows_a_spinner_and_its_instance_is_kept()
    {
        using var w = new UITestWorld();
        w.Open(UIFormId.UIWaitResponseForm, 30000);
        var form = UIExtension.GetUIForm(w.UI, UIFormId.UIWaitResponseForm)!;
        // Held from before the close, so the checks after it do not depend on the mediator still
        // being registered.
        var wait = Wait(w);
        w.Step(5);
        w.Facade.SendNotification(Game.core.Constant.ViewMessage.MSG_UIWAIT_CLOSE_FORM);
        Assert.False(UIExtension.HasUIForm(w.UI, UIFormId.UIWaitResponseForm));
        Assert.False(wait.SpinnerShown);
        Assert.Null(wait.Line);
        w.UI.InstanceCapacity = 0;   // locked: a full restart's capacity 0 keeps it
        Assert.False(form.IsDestroyed);
        UIExtension.UnlockAllForm(w.UI);
        w.UI.InstanceCapacity = 0;
        Assert.True(form.IsDestroyed);
    }

    [Fact]
    public void The_back_key_while_the_wait_form_shows_reaches_no_screen()
    {
        using var w = new UITestWorld();
        using var log = new LogCapture();
        w.Open(UIFormId.DialogFormG, new DialogParams { Mode = 2 });
        w.Open(UIFormId.UIWaitResponseForm);
        // The wait form lies over the dialog and takes the key: it logs the press, and the dialog
        // stays open.
        w.Input.PressKey(Engine.Platform.KeyCode.Escape);
        w.Step();
        Assert.True(log.Has("RETURN WITH WAIT UIWaitResponseForm"));
        Assert.True(UIExtension.HasUIForm(w.UI, UIFormId.DialogFormG));

        // Hidden (not visible), the wait form no longer holds the key back: the dialog under it takes it and closes.
        UIExtension.GetUIForm(w.UI, UIFormId.UIWaitResponseForm)!.Visible = false;
        w.Input.PressKey(Engine.Platform.KeyCode.Escape);
        w.Step();
        Assert.False(UIExtension.HasUIForm(w.UI, UIFormId.DialogFormG));
    }
}
