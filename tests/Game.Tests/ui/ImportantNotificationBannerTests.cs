/*
 * Drives the maintenance notice form through a `UITestWorld` whose frames are stepped by hand,
 * while the real time is set separately. `Warning` builds a notice whose times are offsets from
 * `T`, `Open` sets the clock to 100 s, shows the notice and hands back its mediator, and the tests
 * then move the clock and step frames to see which banner or card is up. Clock first, step second
 * is the order to keep, because the mediator takes up a new time only when a frame runs. The other
 * tests cover the back key, the banner's height, the message text, and the card's sprites and
 * buttons.
 */
using System.Numerics;
using Game.core;
using Game.net;
using Game.Tests.core;
using Game.ui;
using Game.util;

namespace Game.Tests.ui;

/// <summary>
/// The maintenance banners of the notice form on a stepped clock: the warning's time-left banner gives way to the
/// countdown banner by sliding out while the countdown slides in; a notice opened in the countdown shows it in
/// place at once; on a reduced game view the time-left banner stands lower.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ImportantNotificationBannerTests : IDisposable
{
    /// <summary>
    /// Server time in milliseconds at the moment the notice is read. The other times of a notice
    /// are offsets from it, so only differences matter to the results.
    /// </summary>
    private const long T = 1_767_225_600_000L;
    /// <summary>
    /// The far end of the slide, 240 above the resting place at zero. Only its Y is used, as the
    /// upper bound for a banner caught halfway.
    /// </summary>
    private static readonly Vector3 Hidden = new(0, 240, 0);

    /// <summary>
    /// Built anew for each test, since xUnit creates one instance of the class per test, and torn
    /// down in `Dispose`.
    /// </summary>
    private readonly UITestWorld _w = new();

    public void Dispose()
    {
        // The view height is static and outlives the world, so it goes back to a full view here;
        // otherwise the test that sets 0.8 would leave a reduced view to the tests after it.
        UINeighbourStandIns.ViewPortRectH = 1f;
        _w.Dispose();
    }

    /// <summary>
    /// Writes the clock held by the current run, so it needs the world to exist already. The value
    /// is in seconds, while the notice's own times are in milliseconds.
    /// </summary>
    private static void SetRealTime(double seconds) => GameEntry.RunState<ClockRunState>().RealTime = seconds;

    /// <summary>Read at real time 100 s: the countdown starts <paramref name="countdownIn"/> ms later, maintenance 60 s later.</summary>
    private static NotificationParams Warning(long countdownIn) => new()
    {
        notificationDataType = ShowNotificationDataType.WaitTimeRestart,
        Title = "Maintenance",
        LocalServerMaintain = new LocalServerMaintainData
        {
            isEnable = true, content = "Planned maintenance", createTime = T - 3_600_000, warningTime = T - 1_000,
            countdownTime = T + countdownIn, startTime = T + 60_000, endTime = T + 3_600_000,
            currentServerTime = T, currentLocalRecodeTime = 100f,
        },
    };

    /// <summary>
    /// Shows the notice and returns the mediator behind it. The clock must be 100 s first, as that
    /// equals the `currentLocalRecodeTime` in `Warning`: no time has passed since the read, and the
    /// server time is exactly `T`. Two frames are stepped because a form is loaded and opened over
    /// frames, not inside the call.
    /// </summary>
    private ImportantNotificationMediator Open(NotificationParams p)
    {
        SetRealTime(100.0);
        UIExtension.OpenBuiltinForm(_w.UI, ImportantNotifications.FormId, p);
        _w.Step(2);
        return _w.Mediator<ImportantNotificationMediator>(ImportantNotificationMediator.NAME);
    }

    /// <summary>
    /// The banner's current offset from its resting place. `IsType` also fails on null, so a
    /// missing animation component ends the test here with a clear message.
    /// </summary>
    private static Vector3 Slide(UIAnimationCtrl? anim) => Assert.IsType<UIAnimationCtrl>(anim).transform.localPosition;

    [Fact]
    public void The_warning_banner_slides_out_as_the_countdown_slides_in_and_is_hidden_once_it_is_gone()
    {
        // The countdown starts at `T` + 5 s, which is real time 105. At 100 the notice is still in
        // its warning stage.
        var m = Open(Warning(countdownIn: 5_000));
        var v = m.View!;
        Assert.True(m.IsLeftTimeShown);
        Assert.False(m.IsCountdownShown);
        Assert.Equal(Vector3.Zero, Slide(v.NotiLeftTimeAnim));
        // -1 stands for no countdown running, which keeps it apart from a countdown that has
        // reached 0.
        Assert.Equal(-1, m.CountdownSeconds);

        // Six seconds after the read the server time is `T` + 6 s: one second into the countdown
        // and 60 - 6 = 54 seconds before the maintenance starts.
        SetRealTime(106.0);
        _w.Step();
        // Both banners show while they pass each other.
        Assert.True(m.IsCountdownShown);
        Assert.True(m.IsLeftTimeShown);
        Assert.Equal(54, m.CountdownSeconds);
        Assert.Equal("54", v.Lab_cdTime!.text);
        _w.Step();
        // One frame later both banners must be strictly between their two ends. The margin of 1 at
        // each side rules out a banner that jumped straight to its place or has not moved yet.
        float leftY = Slide(v.NotiLeftTimeAnim).Y, cdY = Slide(v.NotiCountDownTimeAnim).Y;
        Assert.InRange(leftY, 1f, Hidden.Y - 1f);
        Assert.InRange(cdY, 1f, Hidden.Y - 1f);

        // Five more frames are enough to finish both slides. Only then is the time-left banner
        // hidden, since hiding it sooner would cut its way out short.
        _w.Step(5);
        Assert.False(m.IsLeftTimeShown);
        Assert.True(m.IsCountdownShown);
        Assert.Equal(Vector3.Zero, Slide(v.NotiCountDownTimeAnim));

        // Later refreshes of the countdown do not play the slide again.
        SetRealTime(108.0);
        // A single frame after the jump to 108 s. Had the slide started over, the banner would be
        // away from zero here.
        _w.Step();
        Assert.Equal(52, m.CountdownSeconds);
        Assert.Equal(Vector3.Zero, Slide(v.NotiCountDownTimeAnim));
    }

    [Fact]
    public void A_notice_opened_in_the_countdown_shows_the_countdown_in_place_at_once_and_reopening_in_the_warning_brings_the_time_left_back()
    {
        // A negative offset puts the start of the countdown one second before the read, so the
        // notice has no warning stage to slide out of and the full 60 seconds are left.
        var m = Open(Warning(countdownIn: -1_000));
        var v = m.View!;
        Assert.True(m.IsCountdownShown);
        Assert.False(m.IsLeftTimeShown);
        Assert.Equal(Vector3.Zero, Slide(v.NotiCountDownTimeAnim));
        Assert.Equal(60, m.CountdownSeconds);

        // Opened again without closing it first. `m` was taken before this call and is still the
        // one checked below, so the open form takes over the new notice and must reset what the
        // countdown had set.
        UIExtension.OpenBuiltinForm(_w.UI, ImportantNotifications.FormId, Warning(countdownIn: 30_000));
        _w.Step(2);
        Assert.True(m.IsLeftTimeShown);
        Assert.False(m.IsCountdownShown);
        Assert.Equal(Vector3.Zero, Slide(v.NotiLeftTimeAnim));
        Assert.Equal(-1, m.CountdownSeconds);
    }

    /// <summary>A maintenance banner leaves the back key to the screen under it (the exit confirmation closes); a card holds it.</summary>
    [Fact]
    public void The_back_key_passes_a_maintenance_banner_and_is_held_by_a_card()
    {
        Game.notify.NotifyScreens.Register();
        _w.Rows.Add(new UIFormRow((int)UIFormId.ExitForm, "ExitForm", "Dialog", false, false));
        UINeighbourStandIns.ImportantNotificationForm = () => UIExtension.GetUIForm(_w.UI, ImportantNotifications.FormId);
        bool ExitOpen() => UIExtension.IsLoadingOrOpenedUIForm(_w.UI, UIFormId.ExitForm);
        var m = Open(Warning(countdownIn: 5_000));
        Assert.True(m.IsLeftTimeShown);
        // The press is tried once in the warning (100 s) and once in the countdown (106 s, past
        // the start at 105), so both banners are covered.
        foreach (int seconds in new[] { 100, 106 })
        {
            SetRealTime(seconds);
            _w.Open(UIFormId.ExitForm);
            // Opening and closing are spread over frames, so the dialog gets time to come up
            // before the press and time to go away after it.
            _w.Step(7);
            Assert.True(ExitOpen());
            // The gate answers true here and for the card below alike, so its result does not tell
            // who took the press. The dialog being gone afterwards does.
            Assert.True(UIFormSetup.EscapeGate(_w.UI));
            _w.Step(10);
            Assert.False(ExitOpen());
        }
        Assert.True(m.IsCountdownShown);

        // The same form now shows a card in place of the banner, as the kind is no longer a
        // maintenance warning.
        UIExtension.OpenBuiltinForm(_w.UI, ImportantNotifications.FormId, new NotificationParams
        {
            notificationDataType = ShowNotificationDataType.TipsOtherLogin, Mode = 1, Title = "Signed in elsewhere",
        });
        _w.Step(2);
        Assert.True(m.IsCardShown);
        Assert.True(UIFormSetup.EscapeGate(_w.UI));
    }

    [Theory]
    // top anchor's local Y, its Y scale, the banner's local Y
    [InlineData(640f, 1f, -20f)]
    [InlineData(600f, 1f, -60f)]
    [InlineData(512f, 0.8f, -144f)]
    [InlineData(700f, 1f, -40f)]
    public void On_a_reduced_game_view_the_time_left_banner_moves_down_by_the_top_anchors_offset(float y, float scale, float expected)
    {
        // The four rows fit -|y - 640 - 20 * scale|. For 512 at 0.8 that is -|512 - 640 - 16| =
        // -144, and for 700 at 1 it is -|700 - 640 - 20| = -40, so an anchor above 640 also moves
        // the banner down.
        Assert.Equal(expected, ImportantNotificationMediator.LeftTimeY(y, scale), 3);
    }

    [Fact]
    public void The_time_left_banner_keeps_its_layout_place_on_a_full_view_and_stands_by_the_top_anchor_on_a_reduced_one()
    {
        // The countdown is 30 s away, so the time-left banner stays up for the whole test and its
        // place can be read without a slide.
        var full = Open(Warning(countdownIn: 30_000));
        var banner = full.View!.NotificationLeftTime!;
        Assert.Same(full.View.Anchor_Top, banner.parent);
        var view = full.View.gameObject.GetComponent<Widgets.UIWidget>()!;
        // On a full view the anchor sits on the top edge of the view, and the banner keeps the
        // -120 below it that its layout gives.
        Assert.Equal(view.localRect.yMax, full.View.Anchor_Top!.localPosition.Y, 3);
        Assert.Equal(-120f, banner.localPosition.Y, 3);

        // The form is closed before the view height changes, so that the second opening works out
        // its place under the reduced view.
        UIExtension.CloseUIForm(_w.UI, UIExtension.GetUIForm(_w.UI, ImportantNotifications.FormId)!);
        _w.Step(2);
        UINeighbourStandIns.ViewPortRectH = 0.8f;
        var reduced = Open(Warning(countdownIn: 30_000));
        Assert.True(reduced.IsLeftTimeShown);
        _w.Step(3);
        var top = reduced.View!.Anchor_Top!;
        // The expected value is worked out from the anchor as it really stands, so this checks
        // that the formula is applied; the rows of the theory above check its numbers.
        Assert.Equal(ImportantNotificationMediator.LeftTimeY(top.localPosition.Y, top.localScale.Y), reduced.View.NotificationLeftTime!.localPosition.Y, 3);
    }

    [Fact]
    public void The_notice_form_is_found_while_a_notice_shows_and_a_close_of_another_kind_leaves_it_up()
    {
        // Goes through `ImportantNotifications` itself, not through `Open`, so the clock has to be
        // set by hand before the notice is generated.
        var notices = new ImportantNotifications();
        Assert.Null(notices.getImportantNotificationForm);
        SetRealTime(100.0);
        notices.GenerateImportantNotificationForm(Warning(countdownIn: 30_000));
        _w.Step(2);
        var form = notices.getImportantNotificationForm;
        Assert.NotNull(form);
        // A close names the kind of notice it is meant for. The form shows `WaitTimeRestart`, so a
        // close for `TipsOtherLogin` must leave the very same form up.
        notices.DestroyImportantNotificationForm(ShowNotificationDataType.TipsOtherLogin);
        _w.Step();
        Assert.Same(form, notices.getImportantNotificationForm);
        notices.DestroyImportantNotificationForm(ShowNotificationDataType.WaitTimeRestart);
        _w.Step(2);
        Assert.Null(notices.getImportantNotificationForm);
    }
    /// <summary>A card's message is drawn black, line marks "/r" breaking lines.</summary>
    [Theory]
    [InlineData(ShowNotificationDataType.OtherTips, "Back soon/rThanks", "[000000]Back soon\nThanks[-]")]
    [InlineData(ShowNotificationDataType.ForceResourceUpdate, "Update", "[000000]Update[-]")]
    public void A_cards_message_is_drawn_black(ShowNotificationDataType kind, string content, string expected) =>
        Assert.Equal(expected, ImportantNotificationMediator.MessageOf(kind, new LocalServerMaintainData { content = content, endTime = T }));

    /// <summary>The record's own colour marks are drawn: the message is black around them.</summary>
    [Fact]
    public void A_server_texts_colour_marks_colour_its_words_inside_the_black_message()
    {
        string text = ImportantNotificationMediator.MessageOf(ShowNotificationDataType.TipsOtherLogin, new LocalServerMaintainData { content = "Back [FF0000]soon[-]!" });
        // Parsing starts from white, so black on "Back" can only come from the mark that
        // `MessageOf` puts in front of the message.
        var runs = Widgets.UILabel.Parse(text, Engine.Math.Color.white);
        // The joined runs hold the bare words: the marks are used up as colours and do not show as
        // text.
        Assert.Equal("Back soon!", string.Concat(runs.Select(r => r.text)));
        Assert.Equal(Engine.Math.Color.black, runs.First(r => r.text.Contains("Back")).color);
        Assert.NotEqual(Engine.Math.Color.black, runs.First(r => r.text.Contains("soon")).color);
    }

    [Theory]
    [InlineData(1, "UI_Btn_red", "UI_Btn_green", "UI_Btn_blue")]
    [InlineData(2, "UI_Btn_green", "UI_Btn_orange", "UI_Btn_blue")]
    [InlineData(3, "UI_Btn_blue", "UI_Btn_blue", "UI_Btn_blue")]
    public void A_cards_colour_scheme_picks_its_button_sprites(int scheme, string sure, string closeApp, string other)
    {
        // `Mode` 3 brings up all three buttons, so one opening can check the whole scheme.
        var m = Open(new NotificationParams
        {
            notificationDataType = ShowNotificationDataType.OtherTips, Mode = 3, Title = "Notice", BtnColorType = scheme,
        });
        var v = m.View!;
        Assert.Equal((sure, closeApp, other), (v.Icon_Sure!.spriteName, v.Icon_CloseApp!.spriteName, v.Icon_Other!.spriteName));
        Assert.All(new[] { v.Icon_Sure, v.Icon_CloseApp, v.Icon_Other }, icon => Assert.Equal("NewCommonAtlas", icon.atlasName));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_cards_buttons_stand_on_the_sure_buttons_line_and_a_press_acts_once(int mode)
    {
        // Counts the presses that reach the handler. Only the last button shown in each mode gets
        // one: sure for 1, close for 2, other for 3.
        int pressed = 0;
        var p = new NotificationParams { notificationDataType = ShowNotificationDataType.OtherTips, Mode = mode, Title = "Notice" };
        if (mode == 1) p.OnClickSure = _ => pressed++;
        else if (mode == 2) p.OnClickCloseApp = () => pressed++;
        else p.OnClickOther = () => pressed++;
        var m = Open(p);
        var v = m.View!;
        // Buttons moved off the line by an earlier layout come back to it.
        v.Btn_CloseApp!.localPosition = v.Btn_CloseApp.localPosition with { Y = v.Btn_Sure!.localPosition.Y + 90 };
        v.Btn_Other!.localPosition = v.Btn_Other.localPosition with { Y = v.Btn_Sure.localPosition.Y - 70 };
        // Lays the card out again after the buttons were moved away, here by 90 up and 70 down.
        m.ShowNotificationPanel(false);
        // `mode` is also the number of buttons shown, in the order sure, close, other. A hidden
        // button's place is not checked.
        var shown = new[] { v.Btn_Sure, v.Btn_CloseApp, v.Btn_Other }.Take(mode).ToList();
        Assert.All(shown, b => Assert.Equal(v.Btn_Sure.localPosition.Y, b.localPosition.Y));
        Action press = mode == 1 ? m.OnClickSure : mode == 2 ? m.OnClickCloseApp : m.OnClickOther;
        press();
        _w.Step(2);
        Assert.Equal(1, pressed);
        // The press turns `isEnableClose` off, and the count is still one two frames later.
        Assert.False(m.isEnableClose);
    }

    [Fact]
    public void A_banner_whose_back_key_was_passed_on_turns_into_a_restart_card_whose_button_still_works()
    {
        var m = Open(Warning(countdownIn: 5_000));
        // Passing the back key on leaves `isEnableClose` false while the banner stays up. The card
        // that follows uses the same mediator, so the flag must not block its button.
        m.OnPressEscapeKey();
        Assert.False(m.isEnableClose);
        // 161 - 100 = 61 s after the read, one second past the start of the maintenance at 60 s.
        SetRealTime(161.0); // the maintenance has started
        _w.Step(2);
        Assert.True(m.IsCardShown);
        int pressed = 0;
        // The handler is put on the notice only after the card is up, so the count comes from the
        // card's button alone.
        m.Shown!.OnClickSure = _ => pressed++;

        m.OnClickSure();
        _w.Step(2);
        Assert.Equal(1, pressed);
    }
}
