/*
 * Drives the game's dialogs from opening to closing inside a UITestWorld and checks what is drawn,
 * which action runs and what is left open. Most tests open a form with a DialogParams record,
 * either directly or through UIExtension or SimpleDialog, step some frames, then click a button or
 * press Escape. The Dialog and Widget helpers find the live form and its parts, while the mediator
 * is looked up by name when the record it holds matters. Some tests also set static members of
 * SimpleDialog or UINeighbourStandIns, so those are cleared beforehand or put back in a finally
 * block.
 */
using Game.ui;
using Widgets;
using Game.Tests.core;

namespace Game.Tests.ui;

/// <summary>
/// xUnit does not run classes of one collection in parallel. That matters here because static state
/// such as SimpleDialog.Open and UINeighbourStandIns.ViewPortRectH would otherwise be changed under
/// another test.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class DialogTests
{
    /// <summary>
    /// Throws when the form is not open, so a test stops with a clear message and not with a null
    /// reference further on. It looks the form up on each call, which matters after a reopening.
    /// </summary>
    private static NGuiForm Dialog(UITestWorld w, UIFormId id = UIFormId.DialogFormG) =>
        UIExtension.GetUIForm(w.UI, id) ?? throw new InvalidOperationException("The dialog is not open.");

    /// <summary>
    /// Searches the whole tree below the form by object name, so the names passed in must match the
    /// layout's.
    /// </summary>
    private static UIWidget Widget(NGuiForm f, string name) => f.transform.FindDeep(name)!.gameObject.GetComponent<UIWidget>()!;

    [Fact]
    public void A_general_dialog_shows_its_texts_and_buttons_and_confirm_by_mouse_runs_its_action_and_closes_it()
    {
        using var w = new UITestWorld();
        object? confirmedWith = null;
        var record = new DialogParams
        {
            Mode = 2, Title = "Out of bait", Message = "Buy more?", ConfirmText = "Yes", CancelText = "No",
            UserData = "caller's note", OnClickConfirm = ud => confirmedWith = ud,
        };
        w.Open(UIFormId.DialogFormG, record);
        var texts = w.Platform.NullRenderer.TextsDrawn;
        // Subset asks that the second set lie within the first, so other drawn text is allowed but
        // these four must all be there.
        Assert.Subset(texts.ToHashSet(), new HashSet<string> { "Out of bait", "Buy more?", "Yes", "No" });

        var dialog = Dialog(w);
        var disable = UIExtension.GetUIForm(w.UI, UIFormId.DisableForm);
        Assert.NotNull(disable);
        // The overlay sits exactly one depth below the dialog, so it covers what lies beneath
        // without covering the dialog itself.
        Assert.Equal(dialog.Depth - 1, disable!.Depth);

        w.Click(Widget(dialog, "Btn_Confirm"));
        // The action is handed the record it was opened with, not the caller's free text.
        Assert.Same(record, confirmedWith);
        Assert.False(UIExtension.HasUIForm(w.UI, UIFormId.DialogFormG));
        Assert.False(disable.Visible);   // nothing left to back: the overlay goes too
    }

    /// <summary>
    /// Escape on a plain record only closes the form. The counter hangs on the confirm action, the
    /// only one given, so any use of it as a default answer would show as 1.
    /// </summary>
    [Fact]
    public void A_one_button_dialog_hides_cancel_and_the_back_key_closes_it_without_an_action()
    {
        using var w = new UITestWorld();
        int runs = 0;
        w.Open(UIFormId.DialogFormG, new DialogParams { Mode = 1, Title = "T", ConfirmText = "OK", OnClickConfirm = _ => runs++ });
        Assert.False(Dialog(w).transform.FindDeep("Btn_Cancel")!.gameObject.activeSelf);
        w.Input.PressKey(Engine.Platform.KeyCode.Escape);
        w.Step();
        Assert.Equal(0, runs);
        Assert.False(UIExtension.HasUIForm(w.UI, UIFormId.DialogFormG));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void The_back_key_and_a_tap_on_the_overlay_close_the_dialog_at_once_without_running_any_action(int mode)
    {
        // Each way of closing gets a world of its own, so the second pass starts with no form open
        // and a fresh counter.
        foreach (bool byOverlay in new[] { false, true })
        {
            using var w = new UITestWorld();
            int runs = 0;
            w.Open(UIFormId.DialogFormG, new DialogParams
            {
                Mode = mode, OnClickConfirm = _ => runs++, OnClickCancel = _ => runs++, OnClickOther = _ => runs++,
            });
            w.Step(2);
            var dialog = Dialog(w);
            if (byOverlay)
            {
                // A point on the overlay outside the dialog box.
                var box = w.Root.DesignToScreen(Widget(dialog, "Box").GetRootRect());
                // Horizontally centred on the box and 100 units past its yMax edge.
                var at = new System.Numerics.Vector2(box.center.X, box.yMax + 100);
                // Proves that the point really hits the overlay; without this, a click that landed
                // on nothing would make the test's failure hard to read.
                Assert.Equal("Disable", w.Root.uiCamera.Raycast(w.Root, at)?.name);
                w.Click(at);
            }
            else
            {
                w.Input.PressKey(Engine.Platform.KeyCode.Escape);
                w.Step();
            }
            Assert.Equal(0, runs);
            // No closing animation: the form is gone in the frame of the key.
            Assert.False(UIExtension.HasUIForm(w.UI, UIFormId.DialogFormG));
        }
    }

    /// <summary>
    /// Pins the order within a button press: the action runs first and the form closes after it.
    /// Since the cancel action here opens another dialog on the same form, the close that follows
    /// must recognise the new record and leave the form open.
    /// </summary>
    [Fact]
    public void A_button_runs_its_action_while_the_dialog_still_shows_and_an_action_that_opens_another_dialog_keeps_it()
    {
        using var w = new UITestWorld();
        bool openWhileConfirming = false;
        var next = new DialogParams { Mode = 1, Title = "Next" };
        w.Open(UIFormId.DialogFormG, new DialogParams
        {
            Mode = 2,
            OnClickConfirm = _ => openWhileConfirming = UIExtension.HasUIForm(w.UI, UIFormId.DialogFormG),
            OnClickCancel = _ => UIExtension.OpenDialogForm(w.UI, next),
        });
        w.Step(2);
        w.Click(Widget(Dialog(w), "Btn_Confirm"));
        Assert.True(openWhileConfirming);
        Assert.False(UIExtension.HasUIForm(w.UI, UIFormId.DialogFormG));

        w.Open(UIFormId.DialogFormG, new DialogParams { Mode = 2, OnClickCancel = _ => UIExtension.OpenDialogForm(w.UI, next) });
        w.Step(2);
        w.Click(Widget(Dialog(w), "Btn_Cancel"));
        w.Step(2);
        // The mediator must hold the very record passed by the action, and the title below shows
        // that it also reached the screen.
        Assert.Same(next, w.Mediator<DialogFormGMediator>(DialogFormGMediator.NAME).getDialogParam());
        Assert.Equal("Next", Dialog(w).transform.FindDeep("Lab_Title")!.gameObject.GetComponent<UILabel>()!.text);
    }

    [Fact]
    public void The_general_and_built_in_dialogs_pop_in_on_their_centre_anchor_at_each_opening()
    {
        using var w = new UITestWorld();
        w.Open(UIFormId.DialogFormG, new DialogParams { Mode = 1, Title = "T" });
        var anchor = Dialog(w).transform.FindDeep("Anchor_Center")!;
        // The scale is read right after opening, while the pop-in is still running; 30 steps later
        // it must have settled at 1.
        Assert.True(anchor.localScale.X < 1f);
        w.Step(30);
        Assert.Equal(1f, anchor.localScale.X, 3);
        // IsType demands the exact class, so this fails if the base DialogFormGMediator itself
        // were registered under the name.
        Assert.IsType<DialogGMediator>(w.Mediator<DialogFormGMediator>(DialogFormGMediator.NAME));

        SimpleDialog.GenerateDialogForm(new DialogParams { Mode = 1, Title = "built-in" });
        w.Step();
        var builtIn = Dialog(w, UIFormId.DialogForm).transform.FindDeep("Anchor_Center")!;
        Assert.True(builtIn.localScale.X < 1f);
        Assert.IsType<DialogMediator>(w.Mediator<DialogFormGMediator>(DialogFormGMediator.BUILTIN_NAME));
    }

    /// <summary>
    /// Unlike a plain record, a dialog made by SimpleDialog.Show has a caller waiting for an
    /// answer, so Escape must give one: the cancel action when there are two buttons, or the only
    /// button's action when there is one.
    /// </summary>
    [Theory]
    [InlineData(2, "cancel")]
    [InlineData(1, "retry")]
    public void The_back_key_on_a_dialog_a_flow_waits_on_answers_its_cancel_or_its_only_button_once(int buttons, string answer)
    {
        using var w = new UITestWorld();
        // The list of open dialogs is static, so entries left by an earlier test are cleared
        // before the final Assert.Empty relies on it.
        SimpleDialog.CloseAll();
        var answers = new List<string>();
        if (buttons == 2) SimpleDialog.Show("Confirm purchase", "Buy?", "Buy", () => answers.Add("buy"), "Cancel", () => answers.Add("cancel"));
        else SimpleDialog.Show("Download failed", "Try again.", "Retry", () => answers.Add("retry"));
        w.Step(2);
        w.Input.PressKey(Engine.Platform.KeyCode.Escape);
        w.Step();
        // Releasing the key and stepping once more gives a repeated answer the chance to appear;
        // the list must still hold a single entry.
        w.Input.ReleaseKey(Engine.Platform.KeyCode.Escape);
        w.Step();
        Assert.Equal(new[] { answer }, answers);
        Assert.Empty(SimpleDialog.Open);
        Assert.False(UIExtension.HasUIForm(w.UI, UIFormId.DialogFormG));
    }

    [Fact]
    public void A_new_record_is_all_zero_and_mode_0_shows_only_confirm_where_the_layout_placed_it()
    {
        var fresh = new DialogParams();
        Assert.Equal((0, 0, false, null, null), (fresh.Mode, fresh.BtnColorType, fresh.PauseGame, fresh.Title, fresh.UserData));

        using var w = new UITestWorld();
        // Mode 3 comes first to show confirm at 200 with all three buttons in use. The next
        // opening leaves Mode at its default of 0 on the same form, where the other two buttons
        // must vanish and confirm must stay at 200.
        w.Open(UIFormId.DialogFormG, new DialogParams { Mode = 3, Title = "T" });
        var dialog = Dialog(w);
        float X(string name) => dialog.transform.FindDeep(name)!.localPosition.X;
        Assert.Equal(200f, X("Btn_Confirm"));
        w.Open(UIFormId.DialogFormG, new DialogParams { Title = "Zero" });
        w.Step(2);
        Assert.True(dialog.transform.FindDeep("Btn_Confirm")!.gameObject.activeSelf);
        Assert.False(dialog.transform.FindDeep("Btn_Cancel")!.gameObject.activeSelf);
        Assert.False(dialog.transform.FindDeep("Btn_Other")!.gameObject.activeSelf);
        Assert.Equal(200f, X("Btn_Confirm"));
    }

    /// <summary>
    /// The layer depends on the viewport height: at the full 1 the message is not on UI2Layer, and
    /// at 0.8 it is.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.8f, true)]
    public void The_built_in_dialog_opens_on_the_layer_that_follows_the_game_camera_when_that_camera_does_not_fill_the_screen(float viewport, bool onUi2)
    {
        using var w = new UITestWorld();
        // Set before the dialog is generated, since the layer is chosen as it opens; the finally
        // block restores 1 because the member is static.
        UINeighbourStandIns.ViewPortRectH = viewport;
        try
        {
            SimpleDialog.GenerateDialogForm(new DialogParams { Mode = 1, Title = "built-in" });
            w.Step();
            var message = Dialog(w, UIFormId.DialogForm).transform.FindDeep("Lab_Message")!.gameObject;
            Assert.Equal(onUi2, message.layer == BaseView.UI2Layer);
        }
        finally { UINeighbourStandIns.ViewPortRectH = 1f; }
    }

    [Fact]
    public void The_in_game_and_built_in_dialogs_have_views_of_their_own_naming_their_mediators()
    {
        using var w = new UITestWorld();
        w.Open(UIFormId.DialogFormG, new DialogParams { Mode = 1, Title = "T" });
        var inGame = Dialog(w).gameObject.GetComponentInChildren<DialogGView>();
        // The name is compared as a literal string, so renaming the mediator class or its prefix
        // in the view breaks this check on purpose.
        Assert.Equal("Zezezad.DialogGMediator", inGame?.GetMediatorName());
        SimpleDialog.GenerateDialogForm(new DialogParams { Mode = 1, Title = "built-in" });
        w.Step();
        var builtIn = Dialog(w, UIFormId.DialogForm).gameObject.GetComponentInChildren<DialogView>();
        Assert.Equal("Zezezad.DialogMediator", builtIn?.GetMediatorName());
    }

    [Fact]
    public void Opening_the_open_dialog_again_shows_the_new_data_and_action()
    {
        using var w = new UITestWorld();
        string ran = "";
        w.Open(UIFormId.DialogFormG, new DialogParams { Mode = 1, Title = "old", OnClickConfirm = _ => ran = "old" });
        // The form is still open from the line above, so this reaches it as a reopening: both the
        // label and the button must switch to the second record.
        w.Open(UIFormId.DialogFormG, new DialogParams { Mode = 1, Title = "new", OnClickConfirm = _ => ran = "new" });
        Assert.Equal("new", Dialog(w).transform.FindDeep("Lab_Title")!.gameObject.GetComponent<UILabel>()!.text);
        w.Click(Widget(Dialog(w), "Btn_Confirm"));
        Assert.Equal("new", ran);
    }

    /// <summary>
    /// Types 1 to 3 are the known schemes. Types 0, the default of a new record, and 7 stand for
    /// values without a scheme, where nothing is repainted.
    /// </summary>
    public static TheoryData<int, string?, string?, string?> Schemes => new()
    {
        // colour type, confirm, cancel and third sprites (null: the layout's own art stays)
        { 1, "UI_Btn_red", "UI_Btn_green", "UI_Btn_blue" },
        { 2, "UI_Btn_green", "UI_Btn_orange", "UI_Btn_blue" },
        { 3, "UI_Btn_blue", "UI_Btn_blue", "UI_Btn_blue" },
        { 0, null, null, null },
        { 7, null, null, null },
    };

    [Theory]
    [MemberData(nameof(Schemes))]
    public void Each_colour_scheme_paints_all_three_buttons_and_an_unknown_one_keeps_the_layouts_art(int type, string? confirm, string? cancel, string? other)
    {
        using var w = new UITestWorld();
        w.Open(UIFormId.DialogFormG, new DialogParams { Mode = 3, BtnColorType = type });
        var dialog = Dialog(w);
        // The sprite is on a child named Icon below each button, so the search starts at the
        // button to avoid finding another button's icon.
        UISprite Icon(string button) => dialog.transform.FindDeep(button)!.FindDeep("Icon")!.gameObject.GetComponent<UISprite>()!;
        // Atlas and sprite are joined into one string, so a sprite name taken from the wrong atlas
        // also fails.
        string Shown(string button) => Icon(button).atlasName + "/" + Icon(button).spriteName;
        const string layout = "Common/UI_common_btn";
        Assert.Equal(confirm == null ? layout : "NewCommonAtlas/" + confirm, Shown("Btn_Confirm"));
        Assert.Equal(cancel == null ? layout : "NewCommonAtlas/" + cancel, Shown("Btn_Cancel"));
        Assert.Equal(other == null ? layout : "NewCommonAtlas/" + other, Shown("Btn_Other"));
        // The unpainted layout keeps its own tint (green confirm); a scheme's sprite carries its colour itself.
        Assert.Equal(confirm == null ? Engine.Math.Color.FromBytes(0x5A, 0xCB, 0x3C) : Engine.Math.Color.white, Icon("Btn_Confirm").color);
        // The confirm label's effect colour follows the scheme too: type 1 has a colour of its
        // own, types 2 and 3 share another, and without a scheme it equals that of a freshly made
        // label.
        var effect = dialog.transform.FindDeep("Lab_Confirm")!.gameObject.GetComponent<UILabel>()!.effectColor;
        if (confirm == null) Assert.Equal(new UILabel().effectColor, effect);
        else Assert.Equal(type == 1 ? Engine.Math.Color.FromBytes(255, 148, 107, 150) : Engine.Math.Color.FromBytes(255, 255, 96, 150), effect);
    }

    [Fact]
    public void Empty_texts_keep_what_the_form_shows_and_the_buttons_sit_by_mode()
    {
        using var w = new UITestWorld();
        w.Open(UIFormId.DialogFormG, new DialogParams { Mode = 2, Title = "First", Message = "Body", ConfirmText = "Go" });
        // Title and ConfirmText are left null here, so "First" and "Go" must survive from the
        // first opening, while the message is replaced. A caller that reuses the open form and
        // wants a text changed therefore has to supply it.
        w.Open(UIFormId.DialogFormG, new DialogParams { Mode = 3, Message = "Second body" });
        var dialog = Dialog(w);
        string Text(string name) => dialog.transform.FindDeep(name)!.gameObject.GetComponent<UILabel>()!.text;
        Assert.Equal(("First", "Second body", "Go"), (Text("Lab_Title"), Text("Lab_Message"), Text("Lab_Confirm")));
        float X(string name) => dialog.transform.FindDeep(name)!.localPosition.X;
        // With three buttons, confirm is at 200, cancel at -200 and the third in the middle at 0.
        Assert.Equal((200f, -200f, 0f), (X("Btn_Confirm"), X("Btn_Cancel"), X("Btn_Other")));
        Assert.True(dialog.transform.FindDeep("Btn_Other")!.gameObject.activeSelf);
    }

    [Fact]
    public void The_model_camera_is_off_while_the_dialog_shows_and_back_on_after()
    {
        using var w = new UITestWorld();
        // The camera source is a static delegate; the earlier one is kept so that the finally
        // block can put it back even when an assertion fails.
        var previous = UINeighbourStandIns.UIModelCamera;
        try
        {
            var model = new Engine.Scene.GameObject(w.World, "UIModel").AddComponent<Engine.Rendering.Camera>();
            // Must be in place before the dialog opens, because the camera is switched off during
            // the opening.
            UINeighbourStandIns.UIModelCamera = () => model;

            w.Open(UIFormId.DialogFormG, new DialogParams { Mode = 1 });
            Assert.False(model.enabled);
            w.Click(Widget(Dialog(w), "Btn_Confirm"));
            Assert.True(model.enabled);

            // A camera a screen had switched off stays off after a dialog.
            model.enabled = false;
            w.Open(UIFormId.DialogFormG, new DialogParams { Mode = 1 });
            w.Click(Widget(Dialog(w), "Btn_Confirm"));
            Assert.False(model.enabled);

            // An opening without a record only lets the dialog be closed: the camera keeps drawing, nothing is shown.
            model.enabled = true;
            // The capture is limited to this thread, so log entries written by tests running
            // elsewhere cannot fail the check that a null record opens quietly.
            using (var log = new TestKit.LogCapture(thisThreadOnly: true))
            {
                w.Open(UIFormId.DialogFormG, null);
                Assert.Empty(log.Entries);
            }
            Assert.True(model.enabled);
            w.Input.PressKey(Engine.Platform.KeyCode.Escape);
            w.Step();
            Assert.False(UIExtension.HasUIForm(w.UI, UIFormId.DialogFormG));
        }
        finally { UINeighbourStandIns.UIModelCamera = previous; }
    }

    /// <summary>
    /// The builtIn flag sends the offer to DialogForm, not DialogFormG. There the two buttons sit
    /// at 100 and -100, and Escape neither closes the form nor counts as an answer.
    /// </summary>
    [Fact]
    public void The_start_ups_dialogs_use_the_built_in_form_which_spaces_its_buttons_closer_keeps_its_art_and_ignores_the_back_key()
    {
        using var w = new UITestWorld();
        Game.ui.SimpleDialog.CloseAll();
        var pressed = new List<string>();
        var offer = Game.ui.SimpleDialog.Show("Update", "A new version is out.", "Update", () => pressed.Add("update"), "Next time", () => pressed.Add("later"), builtIn: true);
        w.Step(3);
        Assert.False(UIExtension.HasUIForm(w.UI, UIFormId.DialogFormG));
        var dialog = Dialog(w, UIFormId.DialogForm);
        float X(string name) => dialog.transform.FindDeep(name)!.localPosition.X;
        Assert.Equal((100f, -100f), (X("Btn_Confirm"), X("Btn_Cancel")));
        // If the Icon has no sprite the pattern yields null, so the comparison fails with a
        // readable message and not an exception.
        Assert.Equal("Common/UI_common_btn", dialog.transform.FindDeep("Btn_Confirm")!.FindDeep("Icon")!.gameObject.GetComponent<UISprite>() is { } icon
            ? icon.atlasName + "/" + icon.spriteName : null);

        w.Input.PressKey(Engine.Platform.KeyCode.Escape);
        w.Step();
        w.Input.ReleaseKey(Engine.Platform.KeyCode.Escape);
        w.Step();
        Assert.True(UIExtension.HasUIForm(w.UI, UIFormId.DialogForm));
        Assert.Empty(pressed);

        // An in-game dialog opened meanwhile is a form of its own: pressing the offer from code leaves it open.
        w.Open(UIFormId.DialogFormG, new DialogParams { Mode = 1, Title = "Other" });
        // Pressed through the handle that Show returned, with no click involved. It must run the
        // offer's own cancel action and close only the built-in form, although the other dialog
        // was opened later.
        offer.PressCancel();
        w.Step(2);
        Assert.Equal(new[] { "later" }, pressed);
        Assert.False(UIExtension.HasUIForm(w.UI, UIFormId.DialogForm));
        Assert.True(UIExtension.HasUIForm(w.UI, UIFormId.DialogFormG));
    }

    [Fact]
    public void A_second_tap_while_the_dialog_closes_runs_no_second_action()
    {
        using var w = new UITestWorld();
        int runs = 0;
        w.Open(UIFormId.DialogFormG, new DialogParams { OnClickConfirm = _ => runs++ });
        var confirm = Dialog(w).transform.FindDeep("Btn_Confirm")!.gameObject.GetComponent<ButtonBase>()!;
        // Both presses are made directly on the button with no frame stepped between them, so the
        // second comes before any later frame could remove the form. The first press alone must be
        // enough to block it.
        confirm.OnClickBtn(confirm.gameObject);
        confirm.OnClickBtn(confirm.gameObject);
        Assert.Equal(1, runs);
    }

    /// <summary>
    /// The text columns hold the lookup keys, except for the one message that is a plain sentence.
    /// Message2 is expected only for eu_YouWereRemoved, although the test passes a club name for
    /// every club kind.
    /// </summary>
    public static TheoryData<string, int, string, string, string, string?, int, string?> Records => new()
    {
        // kind, Mode, Title, Message, ConfirmText, CancelText, BtnColorType, Message2
        { "eu_CoinNotEnough", 2, "popup_notcoins", "popup_notcoinsdes", "facebook_yes", "facebook_no", 2, null },
        { "eu_GemNotEnough", 2, "popup_notgems", "popup_notgemsdes", "facebook_yes", "facebook_no", 2, null },
        { "eu_LvNotEnough", 1, "club_levellow", "club_canonly", "rate_ok", null, 2, null },
        { "eu_YouWereRemoved", 1, "club_popup_clubmessage", "club_popup_youwereremoved", "rate_ok", null, 1, "Pike Club" },
        { "eu_CclubFull", 1, "club_popup_clubmessage", "club_popup_clubfull", "rate_ok", null, 2, null },
        { "eu_NoPermission", 1, "club_popup_clubmessage", "club_popup_nopermission", "rate_ok", null, 2, null },
        { "eu_AlreadyRemoted", 1, "club_popup_clubmessage", "club_popup_demotedtomember", "rate_ok", null, 2, null },
        { "eu_RequestFailed", 1, "club_popup_clubmessage", "club_popup_requestfailed", "rate_ok", null, 2, null },
        { "eu_AlreadyInOtherClub", 1, "club_popup_clubmessage", "This Player Has Join Other Club", "rate_ok", null, 2, null },
        { "eu_Requestclub", 1, "club_application_popup1", "club_application_popup2", "rate_ok", null, 2, null },
        { "eu_CupNotEnough", 1, "club_popup_clubmessage", "club_havenomet", "rate_ok", null, 2, null },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void The_eleven_standard_dialogs_carry_their_records(string kind, int mode, string title, string message,
        string confirm, string? cancel, int colour, string? message2)
    {
        using var w = new UITestWorld();   // the text stand-in answers each key itself
        // The kind decides the route: a name found in the club enum goes to the club dialog, and
        // any other must parse as a DialogGMsgType or Enum.Parse throws.
        bool club = Enum.TryParse<DialogGClubMsgType>(kind, out var clubKind);
        if (club) UIExtension.ShowClubDialogMsgInfo(w.UI, clubKind, "Pike Club");
        else UIExtension.ShowDialogMsgInfo(w.UI, Enum.Parse<DialogGMsgType>(kind), null);
        w.Step(2);
        var m = w.Mediator<DialogFormGMediator>(club ? DialogFormGMediator.CLUB_NAME : DialogFormGMediator.NAME);
        var p = m.Shown!;
        Assert.Equal((mode, title, message, confirm, cancel, colour), (p.Mode, p.Title, p.Message, p.ConfirmText, p.CancelText, p.BtnColorType));
        // The cast gives null for a record that is not a DialogParamsClub, so one assertion serves
        // both kinds of dialog.
        Assert.Equal(message2, (p as DialogParamsClub)?.Message2);
    }

    [Theory]
    [InlineData(DialogGMsgType.eu_CoinNotEnough, 6)]
    [InlineData(DialogGMsgType.eu_GemNotEnough, 5)]
    public void Confirming_a_currency_dialog_moves_to_the_shop_then_runs_the_extra_action(DialogGMsgType kind, int label)
    {
        using var w = new UITestWorld();
        var order = new List<string>();
        w.Facade.RegisterCommand<RecordShopCommand>(Game.core.Constant.CmdMessage.CMD_SHOPTRANSLATE);
        // The command and the extra action write to the same list, which is what makes their order
        // testable: for coins it must read "shop 6 -1" and then "extra".
        RecordShopCommand.Seen = order;
        UIExtension.ShowDialogMsgInfo(w.UI, kind, () => order.Add("extra"));
        w.Step(2);
        w.Click(Widget(Dialog(w), "Btn_Confirm"));
        Assert.Equal(new[] { $"shop {label} -1", "extra" }, order);
    }

    /// <summary>
    /// The extra action belongs only to confirming a currency dialog. Both calls here pass one, and
    /// neither cancelling the coin dialog nor confirming the level dialog may run it or send the
    /// shop notification.
    /// </summary>
    [Fact]
    public void Cancel_of_a_currency_dialog_and_confirm_of_the_level_dialog_run_nothing()
    {
        using var w = new UITestWorld();
        int extra = 0;
        UIExtension.ShowDialogMsgInfo(w.UI, DialogGMsgType.eu_CoinNotEnough, () => extra++);
        w.Step(2);
        w.Click(Widget(Dialog(w), "Btn_Cancel"));
        UIExtension.ShowDialogMsgInfo(w.UI, DialogGMsgType.eu_LvNotEnough, () => extra++);
        w.Step(2);
        w.Click(Widget(Dialog(w), "Btn_Confirm"));
        Assert.Equal(0, extra);
        Assert.DoesNotContain(w.Facade.Sent, n => n.Name == Game.core.Constant.CmdMessage.CMD_SHOPTRANSLATE);
    }

    [Fact]
    public void The_club_dialog_makes_room_for_a_second_line_only_when_there_is_one_and_its_back_key_runs_no_action()
    {
        using var w = new UITestWorld();
        int cancelled = 0;
        // OnClickCancel is set so that Escape has an action it could wrongly run; the counter must
        // stay at 0.
        var two = new DialogParamsClub { Mode = 2, Title = "T", Message = "First", Message2 = "Pike Club", OnClickCancel = _ => cancelled++ };
        w.Open(UIFormId.DialogFormG_Club, new ShowClubDialogParams(ShowClubDialogDataType.Normal, two));
        w.Step(2);
        var message = Widget(Dialog(w, UIFormId.DialogFormG_Club), "Lab_Message");
        var second = Dialog(w, UIFormId.DialogFormG_Club).transform.FindDeep("Lab_Message2")!;
        Assert.Equal(DialogFormGMediator.TwoMessageHeight, message.transform.localPosition.Y);
        Assert.True(second.gameObject.activeSelf);
        Assert.Equal("Pike Club", second.gameObject.GetComponent<UILabel>()!.text);

        w.Input.PressKey(Engine.Platform.KeyCode.Escape);
        w.Step(2);
        Assert.False(UIExtension.HasUIForm(w.UI, UIFormId.DialogFormG_Club));
        Assert.Equal(0, cancelled);

        // With a null club name there is no second line, so the message must be at the one-line
        // height and the second label hidden, even after a two-line dialog was shown in the same
        // world.
        UIExtension.ShowClubDialogMsgInfo(w.UI, DialogGClubMsgType.eu_CclubFull, null);
        w.Step(2);
        Assert.Equal(DialogFormGMediator.OneMessageHeight, Widget(Dialog(w, UIFormId.DialogFormG_Club), "Lab_Message").transform.localPosition.Y);
        Assert.False(Dialog(w, UIFormId.DialogFormG_Club).transform.FindDeep("Lab_Message2")!.gameObject.activeSelf);
    }

    [Fact]
    public void Each_confirm_of_a_removal_message_sends_the_seen_request_once()
    {
        using var w = new UITestWorld();
        int sent = 0;
        UINeighbourStandIns.SendAlreadyShowRemovedWindow = () => sent++;
        try
        {
            // Two rounds expose handlers that pile up: if the first opening's handler were still
            // attached in the second round, the total would be 3 and not 2.
            for (int i = 0; i < 2; i++)
            {
                UIExtension.ShowClubDialogMsgInfo(w.UI, DialogGClubMsgType.eu_YouWereRemoved, "Pike Club");
                w.Step(2);
                w.Click(Widget(Dialog(w, UIFormId.DialogFormG_Club), "Btn_Confirm"));
            }
            Assert.Equal(2, sent);
        }
        finally { UINeighbourStandIns.SendAlreadyShowRemovedWindow = null; }
    }

    [Fact]
    public void A_session_dialog_colours_its_own_markup_draws_outside_text_plainly_and_its_button_runs_once()
    {
        using var w = new UITestWorld();
        Game.ui.SimpleDialog.CloseAll();
        int quits = 0;
        // Only the outside name is escaped, and the dialog's own text is joined to it afterwards.
        // The colour code around 42 therefore still works as markup while the one around Pike does
        // not.
        string outside = Widgets.UILabel.EscapeMarkup("[FF0000]Pike[-]");
        Game.ui.SimpleDialog.Show("LOGIN FAILED", "Your ID:[5CFF4A]42[-] name " + outside, "Quit", () => quits++);
        w.Step(3);
        var drawn = w.Platform.NullRenderer.TextsDrawn;
        // The system's colour code starts a run of its own and is not drawn as text.
        Assert.Contains("42", drawn);
        Assert.DoesNotContain(drawn, t => t.Contains("5CFF4A"));
        // The outside name neither colours nor vanishes: its tags are dropped and its words drawn in the dialog's colour.
        Assert.Contains(drawn, t => t.Contains("name Pike"));
        Assert.DoesNotContain(drawn, t => t.Contains("FF0000"));

        w.Click(Widget(Dialog(w), "Btn_Confirm"));
        Assert.Equal(1, quits);
        // The answered dialog must leave the static list as well as the screen, or later code
        // would take it for one still waiting.
        Assert.Empty(Game.ui.SimpleDialog.Open);
        Assert.False(UIExtension.HasUIForm(w.UI, UIFormId.DialogFormG));
    }

    [Fact]
    public void A_two_button_session_dialog_runs_the_action_of_the_button_pressed()
    {
        using var w = new UITestWorld();
        Game.ui.SimpleDialog.CloseAll();
        var pressed = new List<string>();
        // Without the builtIn flag the dialog opens on DialogFormG, which is why the Dialog helper
        // finds it with its default id.
        Game.ui.SimpleDialog.Show("Update", "A new version is out.", "Update", () => pressed.Add("update"), "Next time", () => pressed.Add("later"));
        w.Step(3);
        var dialog = Dialog(w);
        Assert.True(dialog.transform.FindDeep("Btn_Cancel")!.gameObject.activeSelf);
        Assert.Contains("Next time", w.Platform.NullRenderer.TextsDrawn);

        w.Click(Widget(dialog, "Btn_Cancel"));
        Assert.Equal(new[] { "later" }, pressed);
        Assert.Empty(Game.ui.SimpleDialog.Open);
    }

    [Fact]
    public void The_ban_dialog_counts_down_once_per_second_from_the_servers_clock()
    {
        using var w = new UITestWorld();
        // An hour of ban left at receipt; the device clock takes no part.
        w.Open(UIFormId.DialogFormG, new DialogParams
        {
            Mode = 1, Title = "WARNING", Message = "Banned.", ConfirmText = "OK",
            ShowUpdateData = new BannedTimeData(0f, 5_000, 1, 5_000 + 3_600_000),
        });
        var label = Dialog(w).transform.FindDeep("Lab_Message")!.gameObject.GetComponent<UILabel>()!;
        // Skips the four characters of "in: " and returns the rest, leaving the coloured time and
        // the full stop.
        string Tail() => label.text[(label.text.IndexOf("in: ", StringComparison.Ordinal) + 4)..];

        Assert.StartsWith("Banned.\r\n\r\nAccount wil be unbaned in: [F31616]", label.text);
        Assert.Equal("[F31616]1h 0m[-].", Tail());
        w.Step(9);   // the tenth frame of a tenth of a second completes the first second
        Assert.Equal("[F31616]59m 59s[-].", Tail());
        // Ten more frames of a tenth of a second make the next whole second, so the text drops by
        // one second and not by one per frame.
        w.Step(10);
        Assert.Equal("[F31616]59m 58s[-].", Tail());
    }

    [Fact]
    public void A_dialog_torn_down_while_open_takes_its_mediator_out_of_the_facade()
    {
        using var w = new UITestWorld();
        w.Open(UIFormId.DialogFormG, new DialogParams { Mode = 1, Title = "T", ConfirmText = "OK" });
        string name = DialogFormGMediator.NAME;
        Assert.True(w.Facade.HasMediator(name));

        // The object is destroyed directly, without the normal close, and no frame is stepped
        // afterwards: the mediator has to be gone by the time Destroy returns.
        Dialog(w).gameObject.Destroy();
        // A later dialog must get a mediator of its own, not find a dead form's one under its name.
        Assert.False(w.Facade.HasMediator(name));
    }

    [Fact]
    public void The_built_in_dialog_opens_while_the_manager_refuses_other_forms_and_a_second_call_takes_the_new_data()
    {
        using var w = new UITestWorld();
        w.UI.InstanceCapacity = 0;   // a full restart under way
        // With no capacity an ordinary opening is refused and returns -1. This shows that the
        // limit is really in force before the built-in dialog is tried against it.
        Assert.Equal(-1, UIExtension.OpenUIForm(w.UI, UIFormId.DialogFormG, new DialogParams { Mode = 1, Title = "general" }));
        string ran = "";
        SimpleDialog.GenerateDialogForm(new DialogParams { Mode = 1, Title = "old", OnClickConfirm = _ => ran = "old" });
        w.Step(2);
        SimpleDialog.GenerateDialogForm(new DialogParams { Mode = 1, Title = "new", OnClickConfirm = _ => ran = "new" });
        w.Step();
        var dialog = Dialog(w, UIFormId.DialogForm);
        // The second call must reuse the open form; a second instance under the same asset name
        // would fail here.
        Assert.Single(w.UI.GetUIForms(dialog.UIForm.UIFormAssetName));
        Assert.Equal("new", dialog.transform.FindDeep("Lab_Title")!.gameObject.GetComponent<UILabel>()!.text);
        w.Click(Widget(dialog, "Btn_Confirm"));
        Assert.Equal("new", ran);
        // The refused general dialog must not turn up later either.
        Assert.False(UIExtension.HasUIForm(w.UI, UIFormId.DialogFormG));
    }
}
