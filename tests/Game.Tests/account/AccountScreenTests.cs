/*
 * Exercises the settings screen and the account forms around it by driving their real views in a
 * stepped UI world and checking what they show, store and send. The constructor registers the
 * screens, puts a settings store on a temporary folder and registers player "100"; a test then
 * opens a form, steps some frames, fetches the mediator and swaps its outward hooks (road, clock,
 * link form, sign-out) for local ones. Clicks or direct handler calls act as the player or the
 * server, and results are read from widgets, the store, RoadFake and the facade's sent
 * notifications. Several tests also write static state such as GameEntry, StringCtrl.DirtyWords
 * and the reply slots, so values a screen reads while opening have to be in place before the form
 * is opened.
 */
using Engine.Scene;
using Framework.Setting;
using Game.account;
using Game.account.screens;
using Game.catalog;
using Game.core;
using Game.net;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.net;
using Game.Tests.ui;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.Tests.account;

/// <summary>
/// The settings, name change, deletion, profile card and account pop-ups over their real layouts: switches saved
/// at once, the deletion's confirmation word and its restart, the name reply, the code steps and the report
/// that shows success only on the mail's answer.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class AccountScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the world, the folder, the
    /// store and the player start fresh each time and a test may change them freely. What outlives
    /// a case is static state, which has to be put back by Dispose or by the test itself.
    /// </summary>
    private readonly UITestWorld W = new();
    private readonly TempFolder m_Folder = new();
    private readonly SettingComponent m_Settings;
    /// <summary>
    /// Id "100" and the name "Old Name" are expected literally by many assertions below: the uid in
    /// a name change, the account in a deletion request, the self test of the player card. Changing
    /// them here breaks those tests.
    /// </summary>
    private readonly PlayerDataProxy m_Player = new(nameof(PlayerDataProxy)) { Id = "100", Name = "Old Name" };

    /// <summary>
    /// The screens are registered and their rows added before a test opens a form. The setting
    /// component is opened on the temporary folder before it is published through GameEntry, so
    /// code that reaches the store through the static entry finds it ready.
    /// </summary>
    public AccountScreenTests()
    {
        AccountScreens.Register();
        // The row's number and name both come from the enum value, which keeps the id a test opens
        // in step with its row. A new test for another form of this group has to add its id to
        // this list.
        foreach (var id in new[] { UIFormId.SettingMainForm, UIFormId.ChangeNameForm, UIFormId.DeleteAccountForm, UIFormId.PlayerInfoForm, UIFormId.PlayerInfoEnterForm, UIFormId.FeedbackForm })
            W.Rows.Add(new UIFormRow((int)id, id.ToString(), "Window", false, true, 2, 1, 0, 2));
        m_Settings = new GameObject(W.World, "Setting").AddComponent<SettingComponent>();
        m_Settings.Open(m_Folder.Path);
        GameEntry.Setting = m_Settings;
        W.Facade.RegisterProxy(m_Player);
    }

    /// <summary>
    /// The world goes first, since its setting component works on the folder that is deleted next.
    /// GameEntry comes last: it is static and still points at this test's component, which the
    /// following test must not inherit.
    /// </summary>
    public void Dispose()
    {
        W.Dispose();
        m_Folder.Dispose();
        GameEntry.ResetForNewRun();
    }

    /// <summary>
    /// Finds a widget by name anywhere under an open form and returns the wanted component. The
    /// null-forgiving marks check nothing at run time: a form that is not open ends in a
    /// NullReferenceException here, while a missing component comes back as null and fails later,
    /// in the caller.
    /// </summary>
    private static T Find<T>(UIFormId id, string name) where T : Component =>
        UIExtension.GetUIForm(Game.core.GameEntry.UI!, id)!.transform.FindDeep(name)!.gameObject.GetComponent<T>()!;

    /// <summary>
    /// Opens the settings and lets three frames pass before the mediator is looked up. Tests that
    /// depend on linked ids or stored levels write them before this call; those that swap a hook
    /// afterwards and need the captions read again call Show or send a notification.
    /// </summary>
    private SettingsMediator OpenSettings()
    {
        W.Open(UIFormId.SettingMainForm);
        W.Step(3);
        return W.Mediator<SettingsMediator>(SettingsMediator.NAME);
    }

    /// <summary>
    /// Starts from an empty store, where one press on each control gives muted sound, vibration on,
    /// pounds and high water. The values are then read by a second component opened on the same
    /// folder, so a change kept in memory alone would fail the test.
    /// </summary>
    [Fact]
    public void The_switches_take_effect_and_are_saved_at_once()
    {
        var m = OpenSettings();
        W.Click(Find<UIWidget>(UIFormId.SettingMainForm, "Btn_Sound"));
        W.Click(Find<UIWidget>(UIFormId.SettingMainForm, "Btn_Vibration"));
        W.Click(Find<UIWidget>(UIFormId.SettingMainForm, "Btn_Weight"));
        W.Click(Find<UIWidget>(UIFormId.SettingMainForm, "Btn_HighWater"));
        W.Step();
        // A fresh store over the same folder reads what was saved.
        var reread = new GameObject(W.World, "Reread").AddComponent<SettingComponent>();
        reread.Open(m_Folder.Path);
        // The fallback passed to GetBool is the opposite of the expected value, so a key that was
        // not written cannot pass by accident. Keep that when adding another switch.
        Assert.True(reread.GetBool(Constant.Setting.SoundMuted, false));
        Assert.True(reread.GetBool(Constant.Setting.VibratingOn, false));
        Assert.Equal(nameof(WeightType.Pound), reread.GetString(Constant.Setting.WeightType));
        Assert.Equal(nameof(SystemPerformance.High), reread.GetString(Constant.Setting.WaterType));
        Assert.Equal(SystemPerformance.High, SettingsMediator.ReadWater());
        Assert.NotNull(m.View);
    }

    /// <summary>
    /// An absent key means that the device's tier decides, so storing a press on the level already
    /// in use would turn that fallback into a fixed choice. Medium is pressed while Middle is in
    /// effect and no key may appear; Low differs from it and is stored by name.
    /// </summary>
    [Fact]
    public void Pressing_the_water_level_already_in_use_stores_nothing()
    {
        OpenSettings();
        // Nothing stored yet: the level in use is the device's tier (middle here).
        Assert.Equal(SettingsMediator.DeviceTier, SettingsMediator.ReadWater());
        W.Click(Find<UIWidget>(UIFormId.SettingMainForm, "Btn_MediumWater"));
        W.Step();
        Assert.False(m_Settings.HasSetting(Constant.Setting.WaterType));
        W.Click(Find<UIWidget>(UIFormId.SettingMainForm, "Btn_LowWater"));
        W.Step();
        Assert.Equal(nameof(SystemPerformance.Low), m_Settings.GetString(Constant.Setting.WaterType));
    }

    // The name changes that went out: the player id and the new name of each.
    private static List<(string, string)> NameChanges(RoadFake road) =>
        road.Sent.Where(s => s.Id == Constant.CSMsg.CS_CHANGE_NAME).Select(s => CSChangeName.Parser.ParseFrom(s.Content)).Select(c => (c.Uid, c.NewName)).ToList();

    private static List<string> NewNames(RoadFake road) => NameChanges(road).Select(c => c.Item2).ToList();

    /// <summary>
    /// Follows one rename through a refusal and an acceptance. "  New Pike " is sent trimmed as
    /// "New Pike"; result 1 shows the tip line and leaves "Old Name"; result 0 renames the player,
    /// sends a single SETTING_UPDATE_PLAYERNAME with the new name as its body, and closes the form.
    /// </summary>
    [Fact]
    public void A_name_change_reply_renames_everywhere_and_closes_the_form_and_a_refusal_shows_the_tip()
    {
        W.Open(UIFormId.ChangeNameForm);
        W.Step(3);
        var m = W.Mediator<ChangeNameMediator>(ChangeNameMediator.NAME);
        var road = new RoadFake();
        m.Road = road;
        Assert.Equal("Old Name", m.View!.S_InputBox!.value);
        // The tip line opens hidden, over the panel's opening text.
        Assert.Equal(UI_ChangeName_Confirm.OpeningTips, m.View.L_Describe!.text);
        Assert.False(m.View.L_Describe.gameObject.activeSelf);
        m.View.S_InputBox.value = "  New Pike ";
        m.OnSend();
        Assert.Equal([("100", "New Pike")], NameChanges(road));

        // The reply handler is called directly with a null sender, so the test chooses the answer
        // and its moment. The road fake records requests; the reply does not come from it.
        m.OnChangeName(null, new SCMessage(Constant.CSMsg.SC_CHANGE_NAME, new SCChangeName { Result = 1, NewName = "New Pike" }));
        Assert.True(m.View.L_Describe!.gameObject.activeSelf);
        Assert.Equal("Old Name", m_Player.Name);

        // Taking the count here limits the later check to notifications sent by the accepted
        // reply. Without it, anything sent while the form opened or was refused would be searched
        // as well.
        int before = W.Facade.Sent.Count;
        m.OnChangeName(null, new SCMessage(Constant.CSMsg.SC_CHANGE_NAME, new SCChangeName { Result = 0, NewName = "New Pike" }));
        W.Step(3);
        Assert.Equal("New Pike", m_Player.Name);
        Assert.Equal(["New Pike"], W.Facade.Sent.Skip(before).Where(n => n.Name == Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME).Select(n => n.Body));
        Assert.False(UIExtension.HasUIForm(W.UI, UIFormId.ChangeNameForm));
    }

    /// <summary>
    /// The reward check belongs to leaving the name change on its own: closed alone it runs once,
    /// closed over the settings it does not run. CheckLevelReward is replaced by a counter, so the
    /// test shows whether the check is asked for and not what it would then open.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Closing_the_name_change_asks_for_a_held_back_level_reward_unless_the_settings_screen_is_open(bool fromSettings, int asked)
    {
        if (fromSettings)
        {
            W.Open(UIFormId.SettingMainForm);
            W.Step(3);
        }
        W.Open(UIFormId.ChangeNameForm);
        W.Step(3);
        var m = W.Mediator<ChangeNameMediator>(ChangeNameMediator.NAME);
        int checks = 0;
        m.CheckLevelReward = () => checks++;
        W.Click(m.View!.B_Close!.GetComponent<UIWidget>()!);
        W.Step(3);
        Assert.False(UIExtension.HasUIForm(W.UI, UIFormId.ChangeNameForm));
        Assert.Equal(asked, checks);
    }

    /// <summary>
    /// A word list that matches whole words after lowering the case: with "badfish" listed,
    /// "BadFish" gives "badfish", while "BadFish king" gives the empty string. The listed words
    /// must therefore be lower case, and a sentence is recognised only if the caller hands its
    /// words over one at a time.
    /// </summary>
    private sealed class Words(params string[] words) : IDirtyWordSource
    {
        public string isEquipOneDirtyWordsCounts(string word)
        {
            string lower = word.ToLowerInvariant();
            return words.Contains(lower, StringComparer.Ordinal) ? lower : "";
        }
    }

    /// <summary>
    /// The rows also fix which reason wins. A Cyrillic letter reports the whole name with its own
    /// tip; a dirty word is reported even when a tag is present, so "[i] badfish" gives "badfish";
    /// a tag alone gives an empty name. The first column is a label for the test run and is ignored
    /// by the test method.
    /// </summary>
    public static TheoryData<string, string, string, string> RefusedOnTheDevice => new()
    {
        // case, typed, the name the failed panel shows, the tip's text id
        { "a Cyrillic letter: the whole name", "Big Щука", "Big Щука", ChangeNameRules.CyrillicTip },
        { "a bold tag and no dirty word: no name", "[b]Pike", "", ChangeNameRules.DefaultTip },
        { "a colour tag: no name", "Pike[ff0000]", "", ChangeNameRules.DefaultTip },
        { "a dirty word: that word", "the BadFish king", "badfish", ChangeNameRules.DefaultTip },
        { "a tag and a dirty word: the word", "[i] badfish", "badfish", ChangeNameRules.DefaultTip },
    };

    /// <summary>
    /// Runs a refused name through the real send button and checks that the road stays empty. The
    /// pop-up has to keep what was typed, so the player can correct it, and the tip line has to
    /// become visible with the text for that case's id.
    /// </summary>
    [Theory]
    [MemberData(nameof(RefusedOnTheDevice))]
    public void A_name_refused_on_the_device_sends_nothing_and_shows_its_reason_on_the_pop_up_that_stays(string _, string typed, string shown, string tip)
    {
        // The dirty-word source is static, so the old one is kept and put back in the finally
        // block even when an assertion throws. Otherwise a later test would check its names
        // against this list.
        var previous = StringCtrl.DirtyWords;
        StringCtrl.DirtyWords = new Words("badfish");
        try
        {
            W.Open(UIFormId.ChangeNameForm);
            W.Step(3);
            var m = W.Mediator<ChangeNameMediator>(ChangeNameMediator.NAME);
            var road = new RoadFake();
            m.Road = road;
            m.View!.S_InputBox!.value = typed;
            W.Click(m.View.B_Send!.GetComponent<UIWidget>()!);
            W.Step(2);
            Assert.Empty(NewNames(road));
            // The pop-up keeps its confirm step and the typed name; the tip line gives the reason.
            Assert.Equal(ChangeNameView.Step.Confirm, m.View.Shown);
            Assert.Equal(typed, m.View.S_InputBox.value);
            Assert.True(m.View.L_Describe!.gameObject.activeSelf);
            Assert.Equal(Tools_QZ.TextUtil.GetResTextByID(tip, false), m.View.L_Describe.text);
            // The refusal's body names the refused part, as the failed panel shows it.
            var (_, body) = ChangeNameRules.Check(typed)!.Value;
            // The body carries a text id for the Cyrillic refusal and an empty one for the rest,
            // although the pop-up shows the default tip for those. For "the BadFish king" the
            // expected pair is thus "badfish" and the empty string.
            Assert.Equal((shown, tip == ChangeNameRules.CyrillicTip ? tip : ""), (body.newName, body.tipsId));
        }
        finally { StringCtrl.DirtyWords = previous; }
    }

    /// <summary>
    /// Result 1 is the refusal and shows the default tip. Result 7 stands for a number the handler
    /// has no case for: no tip, no rename and the form stays open, so an unknown answer is not
    /// mistaken for either outcome.
    /// </summary>
    public static TheoryData<string, int, bool, string> ServerAnswers => new()
    {
        // case, reply result, tip shown after it, stored name
        { "refused: the default tip", 1, true, "Old Name" },
        { "a result it does not know changes nothing", 7, false, "Old Name" },
    };

    /// <summary>
    /// Sending a name does not lock the button, unlike the code and report panels below: two
    /// presses give two requests, both trimmed to "New Pike". The confirm step stays up before and
    /// after the answer, and the stored name remains the old one in both cases.
    /// </summary>
    [Theory]
    [MemberData(nameof(ServerAnswers))]
    public void A_sent_name_leaves_the_pop_up_usable_while_the_servers_answer_is_out(string _, int result, bool tipShown, string stored)
    {
        W.Open(UIFormId.ChangeNameForm);
        W.Step(3);
        var m = W.Mediator<ChangeNameMediator>(ChangeNameMediator.NAME);
        var road = new RoadFake();
        m.Road = road;
        m.View!.S_InputBox!.value = "  New Pike ";
        W.Click(m.View.B_Send!.GetComponent<UIWidget>()!);
        W.Step(2);
        Assert.Equal(["New Pike"], NewNames(road));
        Assert.Equal(ChangeNameView.Step.Confirm, m.View.Shown);
        // A second send while the answer is out is a second request.
        W.Click(m.View.B_Send.GetComponent<UIWidget>()!);
        W.Step(2);
        Assert.Equal(["New Pike", "New Pike"], NewNames(road));
        m.OnChangeName(null, new SCMessage(Constant.CSMsg.SC_CHANGE_NAME, new SCChangeName { Result = result, NewName = "New Pike" }));
        W.Step(2);
        Assert.Equal(ChangeNameView.Step.Confirm, m.View.Shown);
        Assert.Equal(tipShown, m.View.L_Describe!.gameObject.activeSelf);
        if (tipShown) Assert.Equal(Tools_QZ.TextUtil.GetResTextByID(ChangeNameRules.DefaultTip, false), m.View.L_Describe.text);
        Assert.Equal(stored, m_Player.Name);
        Assert.True(UIExtension.HasUIForm(W.UI, UIFormId.ChangeNameForm));
    }

    /// <summary>
    /// Shows the waiting panel directly, since sending a name leaves the confirm step up. Its
    /// time-out closes the whole form without touching the name; the frames stepped below, and not
    /// a clock the test sets, bring that moment.
    /// </summary>
    [Fact]
    public void The_waiting_panel_shown_closes_the_form_after_fifteen_seconds_of_game_time()
    {
        // The tests that let a mediator's or panel's wait run out in game time add a
        // TimerComponent to the world before opening the form.
        new GameObject(W.World, "Timer").AddComponent<TimerComponent>();
        W.Open(UIFormId.ChangeNameForm);
        W.Step(3);
        var m = W.Mediator<ChangeNameMediator>(ChangeNameMediator.NAME);
        var waiting = m.View!.uiChangeName!.uiChangeNameWaiting!;
        waiting.Show(new ChangeNewName("New Pike", string.Empty));
        Assert.True(waiting.IsShowing);
        // Frames of a tenth of a second: just short of fifteen seconds the panel still waits.
        W.Step((int)(UI_ChangeName_Waiting.WaitSeconds / UITestWorld.Frame) - 5);
        Assert.True(UIExtension.HasUIForm(W.UI, UIFormId.ChangeNameForm));
        // Fifteen seconds at a tenth of a second per frame are 150 frames. The step above stopped
        // at 145 and this one reaches 155, so the closing must fall between them; the five frames
        // on either side leave room for rounding in the division.
        W.Step(10);
        Assert.False(UIExtension.HasUIForm(W.UI, UIFormId.ChangeNameForm));
        Assert.Equal("Old Name", m_Player.Name);
    }

    /// <summary>
    /// The second Hide finds the group hidden already and must not run the action again, or
    /// whatever a caller hangs on hiding would happen twice. The group is then shown once more to
    /// prove that hiding left it usable, with "Pike" from the argument in the input box.
    /// </summary>
    [Fact]
    public void Hiding_the_panel_group_twice_runs_its_hide_action_once()
    {
        W.Open(UIFormId.ChangeNameForm);
        W.Step(3);
        var group = W.Mediator<ChangeNameMediator>(ChangeNameMediator.NAME).View!.uiChangeName!;
        int runs = 0;
        group.SetHideAction(() => runs++);
        group.Hide(null);
        group.Hide(null);
        Assert.Equal(1, runs);
        Assert.False(group.IsShowing);
        // Shown again it opens on the confirm panel alone, the box filled from the argument.
        group.Show(new ChangeNameVale("Pike", true));
        Assert.True(group.IsShowing);
        Assert.Equal(ChangeNameView.Step.Confirm, W.Mediator<ChangeNameMediator>(ChangeNameMediator.NAME).View!.Shown);
        Assert.Equal("Pike", group.uiChangeNameConfirm!.GetInputNewName());
    }

    /// <summary>
    /// Both ways out must close the form, send nothing and keep the name. The form is opened again
    /// for each button, and the mediator and road are fetched anew inside the loop because the
    /// first pass has closed its form.
    /// </summary>
    [Fact]
    public void The_later_button_and_the_failed_panels_close_button_leave_the_name_as_it_was()
    {
        // The second function first moves the view to the failed step, because the form opens on
        // the confirm step and the failed panel's close button belongs to the other one. The later
        // button can be pressed straight away.
        foreach (var pick in new Func<ChangeNameView, GameObject?>[] { v => v.B_Later, v => { v.ShowStep(ChangeNameView.Step.Failed, new ChangeNewName("x", "")); return v.B_FailedClose; } })
        {
            W.Open(UIFormId.ChangeNameForm);
            W.Step(3);
            var m = W.Mediator<ChangeNameMediator>(ChangeNameMediator.NAME);
            var road = new RoadFake();
            m.Road = road;
            W.Click(pick(m.View!)!.GetComponent<UIWidget>()!);
            W.Step(3);
            Assert.False(UIExtension.HasUIForm(W.UI, UIFormId.ChangeNameForm));
            Assert.Empty(NewNames(road));
            Assert.Equal("Old Name", m_Player.Name);
        }
    }

    /// <summary>
    /// The comparison is exact: case counts, and leading or trailing spaces are not trimmed, unlike
    /// the name change, which trims its input. " DELETE" and "delete" therefore both leave the
    /// account alone.
    /// </summary>
    [Theory]
    [InlineData("DELETE", true)]
    [InlineData("delete", false)]
    [InlineData(" DELETE", false)]
    [InlineData("DELETE ", false)]
    [InlineData("DELET", false)]
    [InlineData("", false)]
    public void Only_the_exact_word_confirms_a_deletion(string typed, bool confirmed) => Assert.Equal(confirmed, DeleteAccountMediator.IsConfirmed(typed));

    /// <summary>
    /// Empty and "nil" both count as not linked, and a mail address alone still leaves the player a
    /// guest here. With a Facebook or Google link the background grows from 709 to 809. The Google
    /// icon stands at x 190 alone and moves to 256 when the Facebook icon is beside it; a null
    /// googleX means that icon must be hidden.
    /// </summary>
    [Theory]
    // Facebook id, Google id, mail address -> Facebook icon, Google icon (its x), linked hint (else the guest hint), background height
    [InlineData("", "", "", false, null, false, 709)]
    [InlineData("nil", "nil", "", false, null, false, 709)]
    [InlineData("nil", "nil", "me@example.com", false, null, false, 709)]
    [InlineData("fb_1", "nil", "", true, null, true, 809)]
    [InlineData("nil", "g_2", "", false, 190f, true, 809)]
    [InlineData("fb_1", "g_2", "me@example.com", true, 256f, true, 809)]
    public void The_deletion_screen_shows_each_linked_social_account_and_tells_a_guest_apart(string facebook, string google, string mail, bool fb, float? googleX, bool linked, int height)
    {
        (m_Player.FacebookId, m_Player.googleId, m_Player.MailAddr) = (facebook, google, mail);
        W.Open(UIFormId.DeleteAccountForm);
        W.Step(3);
        var v = W.Mediator<DeleteAccountMediator>(DeleteAccountMediator.NAME).View!;
        Assert.Equal((fb, googleX != null, false), (v.gFB!.activeSelf, v.gGOOGLE!.activeSelf, v.gApple!.activeSelf));
        if (googleX is { } x) Assert.Equal(new System.Numerics.Vector3(x, 17, 0), v.gGOOGLE.transform.localPosition);
        Assert.Equal((linked, !linked), (v.lab_BindTip!.gameObject.activeSelf, v.lab_Guest!.gameObject.activeSelf));
        Assert.Equal(height, v.icon_Background!.height);
        Assert.Equal(Game.util.Tools_QZ.TextUtil.GetLVString(m_Player.Lv), v.lab_LV!.text);
    }

    /// <summary>
    /// Walks the deletion from a wrong word to the restart. "delete" opens no pop-up, "DELETE"
    /// opens it with two buttons, and the yes sends one request for player 100. The restart hook is
    /// a counter, so the test can tell that the restart comes on leaving the finished notice.
    /// </summary>
    [Fact]
    public void A_deletion_is_sent_once_confirmed_and_every_way_out_of_its_notice_restarts()
    {
        W.Open(UIFormId.DeleteAccountForm);
        W.Step(3);
        var m = W.Mediator<DeleteAccountMediator>(DeleteAccountMediator.NAME);
        var road = new RoadFake();
        int restarts = 0;
        m.Road = road;
        m.ClearInfoAndRestart = () => restarts++;
        m.View!.input!.value = "delete";
        m.OnDeleteClick(null);
        Assert.False(m.View.gPopWindow!.activeSelf);
        m.View.input.value = "DELETE";
        m.OnDeleteClick(null);
        Assert.True(m.View.gPopWindow.activeSelf);
        // While the player is asked, the two buttons stand at 130 and -130. The finished notice
        // has nothing to cancel, so further down the cancel button is hidden and the OK button
        // moves to the middle, x 0.
        Assert.Equal((130f, -130f), (m.View.btn_OK!.transform.localPosition.X, m.View.btn_Cancel!.transform.localPosition.X));
        int before = W.Facade.Sent.Count;
        m.OnWindowOkClick(null);
        Assert.Equal(["100"], AccountRequestsSeen.Deletions(road));
        // The wait form opens with its icon after a second.
        var wait = Assert.Single(W.Facade.Sent.Skip(before), n => n.Name == Constant.CmdMessage.CMD_DISCONNECT_SHOW_UI);
        Assert.Equal(1000, wait.Body);
        Assert.True(m.timeRegulator.enable);
        // A reply without a result is ignored; a refusal keeps the confirmation; the yes shows the notice.
        m.OnDeleteAccount(null, new SCMessage(Constant.CSMsg.SC_DELETE_ACCOUNT, new SCAccountDelete()));
        m.OnDeleteAccount(null, new SCMessage(Constant.CSMsg.SC_DELETE_ACCOUNT, new SCAccountDelete { Result = 3 }));
        Assert.Equal(DeleteAccountPopWindowType.eu_DeleteCheck, m.currWindowType);
        // Zero is the yes, and it is also what an unset number reads as. The empty reply above
        // must therefore be told apart by whether the result is present and not by its value, or a
        // reply without one would tell the player that the account is gone.
        m.OnDeleteAccount(null, new SCMessage(Constant.CSMsg.SC_DELETE_ACCOUNT, new SCAccountDelete { Result = 0 }));
        Assert.Equal(DeleteAccountPopWindowType.eu_DeleteFinish, m.currWindowType);
        Assert.False(m.View.btn_Cancel.activeSelf);
        Assert.Equal(0f, m.View.btn_OK.transform.localPosition.X);
        // Escape is the way out tried here. It must lead to the same restart as the button,
        // because after an accepted deletion there is no account left to go back to.
        m.OnPressEscapeKey();
        Assert.Equal(1, restarts);
    }

    /// <summary>
    /// Leaves the request unanswered and runs the wait out. The player ends up at the confirmation
    /// again with the pop-up still open, so the deletion can be tried again or cancelled; the
    /// finished notice must not appear without a reply.
    /// </summary>
    [Fact]
    public void A_deletion_with_no_answer_closes_its_wait_form_after_ten_seconds_and_keeps_the_confirmation()
    {
        new GameObject(W.World, "Timer").AddComponent<TimerComponent>();
        W.Open(UIFormId.DeleteAccountForm);
        W.Step(3);
        var m = W.Mediator<DeleteAccountMediator>(DeleteAccountMediator.NAME);
        m.Road = new RoadFake();
        m.View!.input!.value = "DELETE";
        m.OnInputChange();
        m.OnDeleteClick(null);
        m.OnWindowOkClick(null);
        // Ten seconds are 100 frames of a tenth of a second: this stops at 95 with the wait still
        // on, and the next ten frames reach 105, where it must be off and the wait form gone.
        W.Step((int)(DeleteAccountMediator.WaitSeconds / UITestWorld.Frame) - 5);
        Assert.True(m.timeRegulator.enable);
        W.Step(10);
        Assert.False(m.timeRegulator.enable);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(W.UI, UIFormId.UIWaitResponseForm));
        Assert.Equal(DeleteAccountPopWindowType.eu_DeleteCheck, m.currWindowType);
        Assert.True(m.View.gPopWindow!.activeSelf);

        // Cancelled, closed and opened again: an empty input and no pop-up.
        m.OnWindowCancelClick(null);
        m.OnCloseClick(null);
        W.Step(3);
        W.Open(UIFormId.DeleteAccountForm);
        W.Step(3);
        // The mediator fetched before the form was closed is read again here, so it has to serve
        // the second opening as well, with the old "DELETE" cleared. A word left in the field
        // would make the next deletion one press shorter.
        Assert.Equal("", m.View.input.value);
        Assert.False(m.View.gPopWindow.activeSelf);
    }

    /// <summary>
    /// Takes one e-mail address through both steps of securing an account: entry with its refusals,
    /// hand-over to the code pop-up, the length check on the code, and the send lock with its
    /// time-out. Replies are handed to the panels directly, and real time is a variable the test
    /// moves.
    /// </summary>
    [Fact]
    public void The_code_panel_checks_the_address_and_the_code_before_sending()
    {
        var m = OpenSettings();
        var panel = m.View!.AddEmail!;
        var road = new RoadFake();
        panel.Road = road;
        panel.OwnAddress = () => "me@example.com";
        panel.Show(SettingType.SecureAccount);
        panel.InEmailCode!.value = "no-at-sign.com";
        panel.OnSend();
        // A refusal shows on the group's hint panel with the address typed.
        var hint = m.View.Others!.uiSettingHint!;
        Assert.Equal((true, "no-at-sign.com", SettingTips.Hint_EmailAddress_Error), (hint.IsShowing, hint.Lines[0].text, hint.Lines[1].text));
        // The hint is hidden by hand between sends, so the next IsShowing can only come from the
        // next refusal.
        hint.Hide();
        panel.InEmailCode.value = "me@example.com";
        panel.OnSend();
        Assert.Equal((true, "me@example.com", SettingTips.Hint_RecoverEmail_This), (hint.IsShowing, hint.Lines[0].text, hint.Lines[1].text));
        hint.Hide();
        panel.InEmailCode.value = "pike@example.com";
        panel.OnSend();
        panel.OnSend();
        // Send was called twice with a good address and one request went out, because the panel
        // locks itself until a reply or its time-out. The true marks the securing flow; in a
        // recovery the same field is false.
        Assert.Equal([(AccountType.Email, "pike@example.com", true)], AccountRequestsSeen.Codes(road));

        panel.HideToInputIdtyWindow(new GetThirdTokenResponse(0, new ThirdAccountItem(3, true, "pike@example.com", "", ""), 0, true));
        // The entry hands over to the code pop-up, which shows where the code went.
        var code = m.View.EmailCode!;
        Assert.True(code.IsShowing && !panel.IsShowing);
        Assert.Equal(("pike@example.com", "pike@example.com", SettingTips.Title_AddEmail, SettingTips.Title_AddEmail, SettingTips.Btn_AddCode_Send, SettingTips.Btn_AddCode_Send),
            (code.lEmailCode!.text, code.EmailCodeStr, code.lTitle!.text, code.lTitleBG!.text, code.lBtnSend!.text, code.lBtnSendbg!.text));
        // Each second copy hangs below the first: the title's under the ribbon "S_Title", the send caption's under the button.
        Assert.Equal(("S_Title", code.lTitle.transform, code.btSendCode!.transform, code.lBtnSend.transform),
            (code.lTitle.transform.parent!.name, code.lTitleBG.transform.parent, code.lBtnSend.transform.parent, code.lBtnSendbg.transform.parent));
        code.Road = road;
        // The lambda reads this variable each time it is called, so adding to it moves the
        // pop-up's real clock. Tick's argument is a separate frame time and does not end the lock
        // by itself.
        double now = 10;
        code.RealClock = () => now;
        // Fewer than six characters, or none (the field takes no more): the wrong-code notice shows and nothing is sent.
        foreach (var wrong in new[] { "12345", "1", "" })
        {
            // The notice is switched off before each wrong code, so that it must be raised again
            // by that very code. Otherwise the first one would make the later two pass.
            m.View.Others!.uiSettingWrongCode!.gameObject.SetActive(false);
            code.InCode!.value = wrong;
            code.SendCode();
            Assert.True(m.View.Others.uiSettingWrongCode.gameObject.activeSelf, $"no wrong-code notice for '{wrong}'");
        }
        Assert.Empty(AccountRequestsSeen.Proofs(road));
        code.InCode!.value = "123456";
        code.SendCode();
        Assert.Equal([(SettingType.SecureAccount, AccountType.Email, "pike@example.com", "123456")], AccountRequestsSeen.Proofs(road));

        // Sent: the button and the field are locked; a second send inside 5 s of real time sends nothing.
        Assert.True(code.isSendingMsg);
        Assert.False(code.btSendCode!.GetComponent<BoxCollider>()!.enabled || code.InCode.GetComponent<BoxCollider>()!.enabled);
        // The lock is measured on the real clock. At 4.9 s after the send a further SendCode is
        // dropped and the request count stays at one; with 0.2 s more, 5.1 s, the next Tick lifts
        // it, although the ticks themselves add up to a mere 0.2 s.
        now += 4.9;
        code.Tick(0.1f);
        code.SendCode();
        Assert.Single(AccountRequestsSeen.Proofs(road));
        // No reply after 5 s: the lock ends by itself and the code can be sent again.
        now += 0.2;
        code.Tick(0.1f);
        Assert.False(code.isSendingMsg);
        Assert.True(code.btSendCode.GetComponent<BoxCollider>()!.enabled);
        code.SendCode();
        Assert.Equal(2, AccountRequestsSeen.Proofs(road).Count);
        // A reply ends the lock at once.
        code.OnReceiveResp();
        Assert.False(code.isSendingMsg);
    }

    /// <summary>
    /// The mail rows cover a missing @, no dot after it, and two of them. The player's own address
    /// or number is refused with a text that depends on the flow, securing or recovering. The row
    /// with both last columns null is the silent refusal: a phone number that is too short shows no
    /// hint and sends nothing.
    /// </summary>
    public static TheoryData<AccountType, SettingType, string, string?, string?> EntryCheckCases => new()
    {
        // pop-up, flow, typed | the hint on the hint panel (null: none), the address or number sent (null: nothing)
        { AccountType.Email, SettingType.SecureAccount, "pike@example.com", null, "pike@example.com" },
        { AccountType.Email, SettingType.SecureAccount, "pike.example.com", SettingTips.Hint_EmailAddress_Error, null },
        { AccountType.Email, SettingType.SecureAccount, "pike@examplecom", SettingTips.Hint_EmailAddress_Error, null },
        { AccountType.Email, SettingType.SecureAccount, "pi@ke@example.com", SettingTips.Hint_EmailAddress_Error, null },
        { AccountType.Email, SettingType.SecureAccount, "me@example.com", SettingTips.Hint_RecoverEmail_This, null },
        { AccountType.Email, SettingType.Recover, "me@example.com", SettingTips.Hint_Recover_This, null },
        // Phone (no country chosen, so no dialling code in front): seven digits go, six are refused without a word.
        { AccountType.Phone, SettingType.SecureAccount, "5550123", null, "5550123" },
        { AccountType.Phone, SettingType.SecureAccount, "555012", null, null },
        { AccountType.Phone, SettingType.SecureAccount, "5550100", SettingTips.Hint_RecoverPhone_This, null },
        { AccountType.Phone, SettingType.Recover, "5550100", SettingTips.Hint_Recover_This, null },
    };

    /// <summary>
    /// Runs the same steps over the phone and the e-mail panel through their common base type. The
    /// own address and number are fixed by hooks so the "this is yours" rows have something to
    /// match. A refusal shows the typed text on the first hint line and its reason on the second,
    /// and leaves the panel free to send again.
    /// </summary>
    [Theory]
    [MemberData(nameof(EntryCheckCases))]
    public void The_entry_pop_ups_check_what_was_typed_and_show_a_refusal_on_the_hint_panel(AccountType type, SettingType flow, string typed, string? hintText, string? sent)
    {
        var v = OpenSettings().View!;
        var road = new RoadFake();
        SettingEntryPanel panel = type == AccountType.Phone ? v.AddPhone! : v.AddEmail!;
        panel.Road = road;
        panel.OwnAddress = () => "me@example.com";
        panel.OwnPhone = () => "5550100";
        // With no country table there is no dialling code to put in front, so the number that
        // reaches the road is exactly the typed one and can be compared with the expected column.
        if (panel is UI_Setting_AddPhone phone) phone.CountryTable = () => null;
        panel.Show(flow);
        panel.Input!.value = typed;
        panel.OnSend();
        var hint = v.Others!.uiSettingHint!;
        Assert.Equal(hintText != null, hint.IsShowing);
        if (hintText != null) Assert.Equal((typed, hintText), (hint.Lines[0].text, hint.Lines[1].text));
        Assert.Equal(sent != null ? [(type, sent, flow == SettingType.SecureAccount)] : Array.Empty<(AccountType, string, bool)>(), AccountRequestsSeen.Codes(road));
        Assert.Equal(sent != null, panel.IsSending);

        // Enter in the field only checks: a refused address also brings the wrong-code notice; nothing more is sent.
        hint.Hide();
        // For an accepted row the panel is still locked from the send above. Taking the reply in
        // first frees it, so that OnSubmit is judged on its own check and not on the lock.
        panel.OnReceiveResp();
        panel.OnSubmit();
        Assert.Equal(hintText != null, hint.IsShowing);
        // The extra wrong-code notice belongs to the e-mail panel. A refused phone number brings
        // its hint, where it has one, without that notice.
        Assert.Equal(type == AccountType.Email && hintText != null, v.Others.uiSettingWrongCode!.IsShowing);
        Assert.Equal(sent != null ? 1 : 0, AccountRequestsSeen.Codes(road).Count);
    }

    /// <summary>
    /// The notification must put up the note with the given address while neither entry pop-up
    /// shows. It is closed once by its button and once by the back key, and the last check makes
    /// sure the back key ended the note and not the settings underneath.
    /// </summary>
    [Fact]
    public void The_success_note_shows_what_was_secured_and_closes_on_its_button_or_the_back_key()
    {
        var m = OpenSettings();
        var v = m.View!;
        W.Facade.SendNotification(Constant.ViewMessage.SETTING_EMAILSUCCESS_SHOW, "pike@example.com");
        var note = v.AddEmailSuccess!;
        Assert.Equal((true, "pike@example.com"), (note.IsShowing, note.lCode!.text));
        Assert.False(v.AddEmail!.IsShowing || v.AddPhone!.IsShowing);
        W.Step();
        W.Click(note.btClose!.GetComponent<UIWidget>()!);
        Assert.False(note.IsShowing);
        note.Show("+15550100");
        m.OnPressEscapeKey();
        Assert.False(note.IsShowing);
        Assert.True(W.Mediator<SettingsMediator>(SettingsMediator.NAME).View != null);
    }

    /// <summary>
    /// Current describes what the panel was opened for and where the code went. Each Show replaces
    /// it with a new record, so a record kept from an earlier opening does not change under its
    /// holder, and an address from one flow cannot leak into the next.
    /// </summary>
    [Fact]
    public void The_code_panel_records_what_it_was_opened_for_and_where_the_code_went_afresh_at_each_opening()
    {
        var m = OpenSettings();
        var panel = m.View!.AddPhone!;
        panel.Road = new RoadFake();
        panel.Show(SettingType.Recover);
        var opened = panel.Current;
        Assert.Equal((SettingType.Recover, AccountType.Phone, "", (ThirdAccountItem?)null),
            (opened.settingType, opened.acountType, opened.InputCodeInfo, opened.ccThirdAccountItem));

        var item = new ThirdAccountItem(4, true, "+441234567890", "", "");
        panel.HideToInputIdtyWindow(new GetThirdTokenResponse(0, item, 0, false));
        Assert.Equal(("+441234567890", item), (panel.Current.InputCodeInfo, panel.Current.ccThirdAccountItem));
        // The code pop-up takes the very record, and the recovery's texts.
        var code = m.View.EmailCode!;
        // The code pop-up holds the same object as the entry panel, not a copy, so a field changed
        // through one is seen by the other. Replacing the record at the hand-over would break that
        // link.
        Assert.Same(panel.Current, code.getAcountType);
        Assert.Equal((SettingTips.Title_RecoverPhone, SettingTips.Describe_PhoneCode, SettingTips.Btn_RecoverCode_Send), (code.lTitle!.text, code.lDescribe!.text, code.lBtnSend!.text));

        // A new opening forgets the last code's address and item.
        panel.Show(SettingType.SecureAccount);
        Assert.Equal((SettingType.SecureAccount, AccountType.Phone, "", (ThirdAccountItem?)null),
            (panel.Current.settingType, panel.Current.acountType, panel.Current.InputCodeInfo, panel.Current.ccThirdAccountItem));
        Assert.NotSame(opened, panel.Current);
    }

    /// <summary>
    /// Two time sources are at work. The dots advance with the time given to Tick, while the lock
    /// ends on RealClock; the clock stands at 50 while the dots are counted, so the lock cannot run
    /// out during that part.
    /// </summary>
    [Fact]
    public void A_code_request_on_its_way_counts_dots_on_its_button_holds_its_field_and_frees_itself_after_ten_seconds()
    {
        var view = OpenSettings().View!;
        var panel = view.AddPhone!;
        double now = 50;
        panel.RealClock = () => now;
        var road = new RoadFake();
        panel.Road = road;
        panel.Show(SettingType.SecureAccount);
        var label = panel.btSendPhone!.GetComponentInChildren<UILabel>()!;
        Assert.Equal("Send SMS", label.text);
        panel.InPhoneCode!.value = "5550123";
        panel.OnSend();
        Assert.Single(road.Sent);
        Assert.False(panel.InPhoneCode.GetComponent<BoxCollider>()!.enabled);
        Assert.False(panel.btSendPhone.GetComponent<BoxCollider>()!.enabled);
        // The first entry is taken right after the send, when one dot is already there. Each 0.8 s
        // tick adds one, and after three dots the caption goes back to one dot, not to the bare
        // text: five entries with 1, 2, 3, 1 and 2 dots.
        var seen = new List<string> { label.text };
        for (int i = 0; i < 4; i++)
        {
            panel.Tick(0.8f);
            seen.Add(label.text);
        }
        Assert.Equal(["Send SMS .", "Send SMS . .", "Send SMS . . .", "Send SMS .", "Send SMS . ."], seen);
        panel.OnSend();
        Assert.Single(road.Sent);

        // No answer in ten seconds of real time: the button and the field work again.
        now += 10.01;
        panel.Tick(0.1f);
        Assert.False(panel.IsSending);
        Assert.Equal("Send SMS", label.text);
        Assert.True(panel.InPhoneCode.GetComponent<BoxCollider>()!.enabled && panel.btSendPhone.GetComponent<BoxCollider>()!.enabled);

        // The e-mail step counts the same way, and the code's arrival ends it.
        var email = view.AddEmail!;
        email.RealClock = () => now;
        email.Road = road;
        email.Show(SettingType.SecureAccount);
        var mail = email.btSendEmail!.GetComponentInChildren<UILabel>()!;
        email.InEmailCode!.value = "pike@example.com";
        email.OnSend();
        Assert.Equal("Send E-Mail .", mail.text);
        email.HideToInputIdtyWindow(new GetThirdTokenResponse(0, new ThirdAccountItem(3, true, "pike@example.com", "", ""), 0, true));
        // The code's arrival brings the plain caption back and sets the dot counter to 0, so the
        // next request starts counting from one dot again. No clock time passes here; the reply
        // alone ends the wait.
        Assert.Equal(("Send E-Mail", 0), (mail.text, email.sendingTextState));
        Assert.True(email.InEmailCode.GetComponent<BoxCollider>()!.enabled);
    }

    /// <summary>
    /// Closing either step of the flow raises the exit hint instead of closing at once, and the
    /// step stays up behind it. Resume removes the question and nothing else; exit closes the code
    /// pop-up, the entry panel and the hint but leaves the settings form open.
    /// </summary>
    [Fact]
    public void Leaving_the_code_step_asks_through_the_exit_hint_and_its_exit_closes_the_step()
    {
        var m = OpenSettings();
        var v = m.View!;
        var panel = v.AddEmail!;
        panel.Road = new RoadFake();
        panel.Show(SettingType.SecureAccount);
        // The address step asks too and stays until the answer; resuming keeps it.
        W.Step();
        W.Click(panel.btClose!.GetComponent<UIWidget>()!);
        W.Step();
        Assert.True(panel.IsShowing);
        Assert.True(v.Others!.uiSettingExitHint!.IsShowing);
        W.Click(v.Others.uiSettingExitHint.Buttons["B_Resume"].GetComponent<UIWidget>()!);
        Assert.True(panel.IsShowing);

        // The address step is opened again and taken through a send and its reply, which brings up
        // the code pop-up. From here the same question is tried on the second step, first by its
        // close button and then by the back key.
        panel.Show(SettingType.SecureAccount);
        panel.InEmailCode!.value = "pike@example.com";
        panel.OnSend();
        panel.HideToInputIdtyWindow(new GetThirdTokenResponse(0, new ThirdAccountItem(3, true, "pike@example.com", "", ""), 0, true));
        var code = v.EmailCode!;
        W.Step();
        W.Click(code.btClose!.GetComponent<UIWidget>()!);
        W.Step();
        Assert.True(code.IsShowing);
        Assert.True(v.Others.uiSettingExitHint.IsShowing);

        // Resume keeps the code pop-up; the back key asks again; exit closes it.
        W.Click(v.Others.uiSettingExitHint.Buttons["B_Resume"].GetComponent<UIWidget>()!);
        Assert.True(code.IsShowing);
        m.OnPressEscapeKey();
        W.Step();
        Assert.True(code.IsShowing);
        Assert.True(v.Others.uiSettingExitHint.IsShowing);
        W.Click(v.Others.uiSettingExitHint.Buttons["B_Exit"].GetComponent<UIWidget>()!);
        W.Step();
        Assert.False(code.IsShowing);
        Assert.False(panel.IsShowing);
        Assert.False(v.Others.uiSettingExitHint.IsShowing);
        Assert.True(UIExtension.HasUIForm(W.UI, UIFormId.SettingMainForm));
    }

    // The code pop-up reads the reply kept for its own flow: a securing code the link reply, a recovery code the
    // restore reply, whatever the other slot still holds from an earlier flow. A recovery that finds the player's own
    // account has nothing to switch to: it ends on the success panel like any recovery the outcomes tell.
    [Theory]
    [InlineData(SettingType.SecureAccount, 0, "200", "secured")]
    [InlineData(SettingType.SecureAccount, 4, "200", "hint")]
    [InlineData(SettingType.Recover, 0, "200", "found")]
    [InlineData(SettingType.Recover, 0, "100", "secured")]
    [InlineData(SettingType.Recover, 5, "200", "hint")]
    public void A_code_reply_is_read_by_the_flow_of_the_code_pop_up(SettingType flow, int result, string foundId, string shown)
    {
        var v = OpenSettings().View!;
        var item = new ThirdAccountItem((int)AccountType.Email, flow == SettingType.SecureAccount, "pike@example.com", "123456", "");
        var found = new PlayerBasicInfo();
        found.Update(foundId, "Found Pike", "tok" + foundId, 12, 900, 3001, 4001, false);
        found.account.Update(foundId, "tok" + foundId, "nil", "nil", "pike@example.com", "nil", "nil");
        // Both slots are filled before the pop-up reads them: the one for the tested flow gets the
        // case's result, the other gets a success. With result 4 or 5, reading the wrong slot
        // would show a success or a found account where a hint is expected.
        var slots = AccountReplySlots.Current;
        (slots.LinkResponse, slots.RestoreResponse) = flow == SettingType.SecureAccount
            ? (new LinkThirdAccountResponse(result, item, found.account), new RestoreAccountResponse(0, item, found.account, found, false, 0))
            : (new LinkThirdAccountResponse(0, item, found.account), new RestoreAccountResponse(result, item, found.account, found, false, 0));
        // The pop-up is shown for the flow and put into its sending state by hand, then its reply
        // handler is called with nulls. The handler must take the outcome from the slots and lift
        // the lock whatever the result was.
        var code = v.EmailCode!;
        code.Show(new GetAcountType(flow, AccountType.Email, "pike@example.com", item));
        code.SetSending();
        code.SeCureCode(null, null);
        W.Step();

        Assert.False(code.isSendingMsg);
        // All three panels are checked in each case, so showing the right one together with
        // another fails too. For a recovery with result 0, found id "200" leads to the found
        // panel, while "100", the player's own id, ends on the success note.
        Assert.Equal(shown == "secured", v.AddEmailSuccess!.IsShowing);
        Assert.Equal(shown == "found", v.FoundPanel!.IsShowing);
        Assert.Equal(shown == "hint", v.Others!.uiSettingHint!.IsShowing);
        if (shown == "secured") Assert.Equal("pike@example.com", v.AddEmailSuccess.lCode!.text);
    }

    // A new code asked for once the wait is over: its reply, refused or not, starts the wait again (so the button
    // comes back when it ends); a request that gets no reply at all frees the button at once.
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void A_new_codes_reply_starts_the_wait_again_and_a_request_with_no_reply_frees_the_button(int result, bool hint)
    {
        var v = OpenSettings().View!;
        var code = v.EmailCode!;
        var road = new RoadFake();
        code.Road = road;
        var item = new ThirdAccountItem((int)AccountType.Phone, true, "4915123456", "", "");
        code.Show(new GetAcountType(SettingType.SecureAccount, AccountType.Phone, "4915123456", item));
        // Runs the first wait out by one second more than its length, after which a new code may
        // be asked for. Asking turns the waiting state on again and switches the button's collider
        // off before any reply has come.
        code.Tick(UI_Setting_Email_code.PhoneCodeWait + 1);
        Assert.False(code.isTry);
        code.GetCodeAgain();
        Assert.True(code.isTry);
        Assert.False(code.btGetCodeAgain!.GetComponent<BoxCollider>()!.enabled);

        // The reply is stored in the slot before the event is fired, because the event carries an
        // empty message and the pop-up reads the result from the slot. FireNow runs the handlers
        // inside the call, so the next lines can check without stepping a frame.
        AccountReplySlots.Current.ThirdTokenResponse = new GetThirdTokenResponse(result, item, 0, true);
        ChannelManager.ChannelMain.SCEvenPool!.FireNow(this, new SCMessage(Constant.CSMsg.SC_ACCOUNT_GET_THIRD_TOKEN, new SCAccountGetThirdToken()));
        // A refused request restarts the full wait as well: with result 3 the hint appears, but
        // the time is still set back to the full length, shown as "60s". One tick of that length
        // then frees the button.
        Assert.Equal(UI_Setting_Email_code.PhoneCodeWait, code.time);
        Assert.Equal("60s", code.lReTryTime!.text);
        Assert.Equal(hint, v.Others!.uiSettingHint!.IsShowing);
        Assert.True(code.IsShowing);
        code.Tick(UI_Setting_Email_code.PhoneCodeWait);
        Assert.True(code.btGetCodeAgain.GetComponent<BoxCollider>()!.enabled);

        code.GetCodeAgain();
        // Ends the latest request as lost, with no reply message. The button has to come back
        // straight away, without any Tick, since no reply will start a wait that could free it
        // later.
        road.Calls[^1].Done!(new RequestOutcome(RequestEnd.Lost, null, null));
        Assert.False(code.isTry);
        Assert.True(code.btGetCodeAgain.GetComponent<BoxCollider>()!.enabled);
    }

    /// <summary>
    /// A mail sender under the test's control. With taken true it keeps the callback in Pending
    /// until the test calls it, which is a mail still on its way; with false it reports failure
    /// before returning. For a taken mail, a null Pending means that no report was handed over.
    /// </summary>
    private sealed class Mail(bool taken) : IFeedbackMailSender
    {
        public Action<bool>? Pending;
        public string? Title;
        public bool SendReport(string email, string title, string text, Action<bool> done)
        {
            Title = title;
            if (taken) Pending = done;
            else done(false);
            return true;
        }
    }

    /// <summary>
    /// Sends the same filled form twice. The first send goes through the panel's own sender and
    /// reports at once that nothing was sent; the second goes through the held sender, so the old
    /// message has to be cleared and the panel has to stay silent until the callback says true.
    /// </summary>
    [Fact]
    public void A_report_shows_success_only_once_the_mail_is_taken()
    {
        var panel = OpenSettings().View!.ReportPanel!;
        panel.Show();
        panel.InEmailCode!.value = "pike@example.com";
        panel.InTitle!.value = "Frozen fish";
        panel.InContent!.value = "The fish froze.";
        panel.OnSend();
        // Without a connection the mail cannot go out: the panel says so at once.
        Assert.Equal(ReportIssuePanel.NotSentText, panel.Lab_Hint!.text);

        var mail = new Mail(true);
        panel.Sender = mail;
        panel.OnSend();
        Assert.Equal(string.Empty, panel.Lab_Hint.text);
        Assert.True(panel.IsSending);
        mail.Pending!(true);
        Assert.Equal(ReportIssuePanel.SentText, panel.Lab_Hint.text);
        Assert.Equal("Frozen fish", mail.Title);
    }

    /// <summary>
    /// Brings the three kinds of send and try-again button into their waiting state: the report and
    /// the e-mail through a real send with no answer, the code pop-up through SetTryAgain(false). A
    /// button that refuses presses should also look that way, so collider and colour are checked
    /// together.
    /// </summary>
    [Fact]
    public void A_waiting_send_or_try_again_button_is_tinted_gray()
    {
        var v = OpenSettings().View!;
        var report = v.ReportPanel!;
        report.Show();
        (report.InEmailCode!.value, report.InTitle!.value, report.InContent!.value) = ("pike@example.com", "Frozen fish", "The fish froze.");
        report.Sender = new Mail(true);
        report.OnSend();
        AssertWaiting("report send", report.btSendEmail);

        var add = v.AddEmail!;
        add.Road = new RoadFake();
        add.Show(SettingType.SecureAccount);
        add.InEmailCode!.value = "pike@example.com";
        add.OnSend();
        W.Step();
        AssertWaiting("add e-mail send", add.btSendEmail);

        add.HideToInputIdtyWindow(new GetThirdTokenResponse(0, new ThirdAccountItem(3, true, "pike@example.com", "", ""), 0, true));
        var code = v.EmailCode!;
        code.SetTryAgain(false);
        AssertWaiting("code try again", code.btGetCodeAgain);

        // Checks one waiting button. The colours are compared inside Assert.True because that form
        // takes a message, and the message tells which of the three buttons failed.
        static void AssertWaiting(string what, GameObject? button)
        {
            Assert.False(button!.GetComponent<BoxCollider>()!.enabled, what);
            Assert.True(Game.core.VarConst.Gray == button.GetComponent<UISprite>()!.color, what);
        }
    }

    /// <summary>
    /// A request may end without a message, timed out or lost. The panel must then unlock and stay
    /// open with no hint, since there is no server answer to show; the player can simply press send
    /// again.
    /// </summary>
    [Theory]
    [InlineData(Game.net.RequestEnd.TimedOut)]
    [InlineData(Game.net.RequestEnd.Lost)]
    public void A_code_request_left_without_a_reply_frees_the_send_button_and_says_nothing(Game.net.RequestEnd end)
    {
        var v = OpenSettings().View!;
        var add = v.AddEmail!;
        var road = new RoadFake();
        add.Road = road;
        add.Show(SettingType.SecureAccount);
        add.InEmailCode!.value = "pike@example.com";
        add.OnSend();
        Assert.True(add.IsSending);
        road.Calls[^1].Done!(new Game.net.RequestOutcome(end, null, null));
        W.Step();
        Assert.False(add.IsSending);
        Assert.True(add.btSendEmail!.GetComponent<BoxCollider>()!.enabled);
        Assert.False(v.Others!.uiSettingHint!.IsShowing);
        Assert.True(add.IsShowing);
    }

    /// <summary>
    /// Reads the label's own active flag and ignores its parents, so it tells whether the tip
    /// itself was switched on even if something above it is hidden.
    /// </summary>
    private static bool Tip(UILabel? tip) => tip!.gameObject.activeSelf;

    /// <summary>
    /// Imitates a player's typing: the field is selected, filled and left. The selection matters,
    /// because that is what puts the field's tip away; assigning the value alone would leave a tip
    /// from an earlier send standing and change the results below.
    /// </summary>
    private static void Type(UIInputEx input, string text)
    {
        input.isSelected = true;
        input.value = text;
        input.isSelected = false;
    }

    /// <summary>
    /// Each field has its own tip, and a send marks all faulty fields in one go instead of stopping
    /// at the first. The tuples read address, title, content. As long as one field is faulty the
    /// mail sender must not be called, which a null Pending shows.
    /// </summary>
    [Fact]
    public void A_report_marks_each_faulty_field_with_its_own_tip_and_a_touch_on_the_field_puts_its_tip_away()
    {
        var panel = OpenSettings().View!.ReportPanel!;
        var mail = new Mail(true);
        panel.Sender = mail;
        panel.Show();
        // An empty form: all three tips at once, nothing sent.
        panel.OnSend();
        Assert.Equal((true, true, true), (Tip(panel.lEmailAddressTip), Tip(panel.ltitleTip), Tip(panel.lContentTip)));
        Assert.Null(mail.Pending);

        // Selecting the title hides the title's tip only.
        panel.InTitle!.isSelected = true;
        Assert.Equal((true, false, true), (Tip(panel.lEmailAddressTip), Tip(panel.ltitleTip), Tip(panel.lContentTip)));
        panel.InTitle.isSelected = false;

        // A good address and title with an empty text: only the text's tip, though the others passed. The player
        // types into a field by touching it, which puts that field's tip away; a send leaves a passing field's tip as it is.
        Type(panel.InEmailCode!, "pike@example.com");
        Type(panel.InTitle!, "Frozen fish");
        panel.OnSend();
        Assert.Equal((false, false, true), (Tip(panel.lEmailAddressTip), Tip(panel.ltitleTip), Tip(panel.lContentTip)));
        Assert.False(panel.IsSending);

        // An address the strict rule refuses (a hyphen) is marked even when the loose one would pass it.
        Type(panel.InEmailCode!, "pike-1@example.com");
        // The title still holds its valid text from before, so with the content filled the address
        // is the sole fault left. Expected is therefore the address tip alone, and again nothing
        // handed to the sender.
        Type(panel.InContent!, "The fish froze.");
        panel.OnSend();
        Assert.Equal((true, false, false), (Tip(panel.lEmailAddressTip), Tip(panel.ltitleTip), Tip(panel.lContentTip)));
        Assert.Null(mail.Pending);

        // Opening the form again starts it empty with every tip away.
        panel.Show();
        Assert.Equal((false, false, false), (Tip(panel.lEmailAddressTip), Tip(panel.ltitleTip), Tip(panel.lContentTip)));
        Assert.Equal(("", "", ""), (panel.InEmailCode!.value, panel.InTitle!.value, panel.InContent!.value));
    }

    /// <summary>
    /// The report button follows the same pattern as the code requests: dots driven by Tick, a lock
    /// driven by RealClock. The lock covers the address field and the button; after it ends the
    /// form works again even though the mail's callback has not been called.
    /// </summary>
    [Fact]
    public void A_report_on_its_way_counts_dots_on_the_send_button_holds_the_address_and_frees_itself_after_ten_seconds()
    {
        var panel = OpenSettings().View!.ReportPanel!;
        double now = 100;
        panel.RealClock = () => now;
        var mail = new Mail(true);
        panel.Sender = mail;
        panel.Show();
        Assert.Equal("Send", panel.sendMsgLabel!.text);
        (panel.InEmailCode!.value, panel.InTitle!.value, panel.InContent!.value) = ("pike@example.com", "Frozen fish", "The fish froze.");
        panel.OnSend();
        Assert.True(panel.IsSending);
        Assert.False(panel.InEmailCode.GetComponent<BoxCollider>()!.enabled);
        Assert.False(panel.btSendEmail!.GetComponent<BoxCollider>()!.enabled);
        var seen = new List<string> { panel.sendMsgLabel.text };
        // The frame time is split into 0.5 and 0.3 s, so the dots have to add up time across
        // ticks; together they move the caption one step per round, as a single 0.8 s tick does
        // for the code panels.
        for (int i = 0; i < 4; i++)
        {
            panel.Tick(0.5f);
            panel.Tick(0.3f);
            seen.Add(panel.sendMsgLabel.text);
        }
        Assert.Equal(["Send .", "Send . .", "Send . . .", "Send .", "Send . ."], seen);

        // A second press while it waits sends nothing more.
        var first = mail.Pending;
        panel.OnSend();
        Assert.Same(first, mail.Pending);

        // No answer within ten seconds of real time: the button works again (the mail's own wait answers later).
        now += 9.9;
        panel.Tick(0.1f);
        Assert.True(panel.IsSending);
        // The clock stood at 9.9 s after the send, where the panel was still locked. This brings
        // it to 10.1 s, past the ten-second limit, and the next Tick notices it. Moving the clock
        // without a Tick would not be enough for this check.
        now += 0.2;
        panel.Tick(0.1f);
        Assert.False(panel.IsSending);
        Assert.Equal("Send", panel.sendMsgLabel.text);
        Assert.True(panel.InEmailCode.GetComponent<BoxCollider>()!.enabled);
        Assert.True(panel.btSendEmail.GetComponent<BoxCollider>()!.enabled);
    }

    /// <summary>The card of player 200 opened from the lobby, its profile asked on a fake road with the given clock.</summary>
    private (PlayerInfoEnterMediator Mediator, Game.Tests.net.RoadFake Road, PlayerInfoProxy Proxy) OpenOtherPlayersCard(string name, Func<long> clock)
    {
        // Order matters in this helper. The target is applied to the proxy before the form opens.
        // The mediator's Proxy hook can be set only once the mediator exists, after the opening,
        // so the callers run OnOpen(null) again to make the card work on this proxy and its road.
        var proxy = new PlayerInfoProxy(name, clock) { PlayerData = m_Player };
        var road = new Game.Tests.net.RoadFake();
        proxy.Road = road;
        OpenPlayreInfoFormCommand.Apply(proxy, OpenPlayreInfoFormCommand.ForId("200", "100"));
        W.Open(UIFormId.PlayerInfoEnterForm);
        W.Step(3);
        var m = W.Mediator<PlayerInfoEnterMediator>(PlayerInfoEnterMediator.NAME);
        m.Proxy = () => proxy;
        return (m, road, proxy);
    }

    /// <summary>
    /// The clock runs in milliseconds and Step in seconds, and both are moved together. At 10 s no
    /// new request goes out; at 15.001 s one does. Forty further rounds of 16 s each offer far more
    /// chances than the limit allows, so the count must stop at MaxAsks and the waiting line change
    /// to its final text.
    /// </summary>
    [Fact]
    public void The_player_card_asks_again_until_the_profile_comes_but_not_for_ever()
    {
        long now = 0;
        var (m, road, _) = OpenOtherPlayersCard("CardProbe", () => now);
        m.OnOpen(null);
        // Counted after OnOpen, because opening the card asks too. The later checks compare
        // against this number and do not depend on how many requests the opening made.
        int first = road.Sent.Count;
        now += 10_000;
        m.Step(10f);
        Assert.Equal(first, road.Sent.Count);
        now += 5_001;
        m.Step(5.1f);
        Assert.Equal(first + 1, road.Sent.Count);
        for (int i = 0; i < 40; i++)
        {
            now += 16_000;
            m.Step(16f);
        }
        Assert.Equal(PlayerInfoEnterMediator.MaxAsks, m.Asks);
        Assert.Equal("Profile unavailable", m.View!.Lab_Waiting!.text);
    }

    [Fact]
    public void Another_players_card_waits_empty_with_the_profile_button_off_and_a_held_profile_serves_for_a_minute()
    {
        long now = 0;
        var (m, road, proxy) = OpenOtherPlayersCard("WaitProbe", () => now);
        var v = m.View!;
        (bool Card, string Name, bool Button, bool On, bool Waiting) Seen() => (v.Card!.gameObject.activeSelf, v.Card.lab_Name!.text, v.Btn_Profile!.activeSelf,
            v.Btn_Profile.GetComponent<BoxCollider>()!.enabled, v.Lab_Waiting!.gameObject.activeSelf);

        // At first the card has no data: the name reads "---", the profile button is visible but
        // takes no press, and the badge slots take none either. Seen() reads the view again at
        // each call, in the order card active, name, button visible, button enabled, waiting line
        // visible.
        m.OnOpen(null);
        int asked = road.Sent.Count;
        Assert.Equal((true, "---", true, false, false), Seen());
        Assert.All(v.Card!.BadgeSlots, b => Assert.False(b.gameObject.GetComponent<BoxCollider>()!.enabled));

        // The profile goes into the proxy first and the notification follows, since the
        // notification has no body and the card must fetch the data from the proxy. In the other
        // order it would find nothing to show yet.
        proxy.UpdateOtherInfo(new Game.protocol.SCUpdatePlayer
        {
            RequestUid = "200", ProfileData = new Game.protocol.CCPlayerProfile { BaseData = new Game.protocol.CCUserDataBase { Id = "200", Name = "Lake Ranger" } },
        });
        m.HandleNotification(new Mvc.Notification(Constant.ViewMessage.MSG_GETTargetPlayerInfo));
        Assert.Equal((true, "Lake Ranger", true, true, false), Seen());

        // Within the minute the held profile shows at once and nothing is asked; past it the card waits again.
        now += 59_000;
        m.OnOpen(null);
        Assert.Equal((asked, "Lake Ranger", true), (road.Sent.Count, v.Card!.lab_Name!.text, Seen().On));
        // The clock now stands at 61 s after the profile came, past the minute. Opening must send
        // one more request and go back to "---", so the old name is not shown as if it were
        // current. At 59 s the held profile was still good and the count stayed the same.
        now += 2_000;
        m.OnOpen(null);
        Assert.Equal((asked + 1, "---", false), (road.Sent.Count, v.Card!.lab_Name!.text, Seen().On));
    }

    /// <summary>
    /// For the player's own id the data is at hand, so no request may go out, not even after the 30
    /// s step, which is twice the time after which another player's card asks again. The rest of
    /// the test covers the badge tap and closing by a tap beside the window.
    /// </summary>
    [Fact]
    public void The_player_card_opened_on_oneself_asks_nothing_its_worn_badges_lead_on_and_the_shade_closes_it()
    {
        var proxy = new PlayerInfoProxy("SelfCardProbe", () => 0) { PlayerData = m_Player };
        var road = new Game.Tests.net.RoadFake();
        proxy.Road = road;
        m_Player.EquipBadges = [7];
        OpenPlayreInfoFormCommand.Apply(proxy, new OpenPlayerInfoEnums(PlayerInfoShowType.Profile, PlayerInfoTarget.self, ShowInfoRange.AllInfo, UIFormId.PlayerInfoEnterForm, "100"));
        W.Open(UIFormId.PlayerInfoEnterForm);
        W.Step(3);
        var m = W.Mediator<PlayerInfoEnterMediator>(PlayerInfoEnterMediator.NAME);
        m.Proxy = () => proxy;
        m.OnOpen(null);
        m.Step(30f);
        Assert.Empty(road.Sent);
        var v = m.View!;
        Assert.Equal("Old Name", v.Card!.lab_Name!.text);
        Assert.True(v.Btn_Profile!.activeSelf);
        // One badge worn: only its slot takes a tap, and the tap leads to the full profile.
        Assert.Equal([true, false, false], v.Card.BadgeSlots.Select(b => b.gameObject.GetComponent<BoxCollider>()!.enabled));
        W.Click(v.Card.BadgeSlots[0]);
        W.Step(3);
        // The badge tap swaps forms: the full profile opens and the card closes. The test then
        // closes the profile and opens the card again, because the taps on the window and the
        // shade need a fresh one.
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(W.UI, UIFormId.PlayerInfoForm));
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(W.UI, UIFormId.PlayerInfoEnterForm));

        UIExtension.CloseUIForm(W.UI, UIFormId.PlayerInfoForm, true);
        W.Open(UIFormId.PlayerInfoEnterForm);
        W.Step(3);
        // A tap on the window itself keeps the card; one on the shade beside it closes it.
        var box = W.Root.DesignToScreen(v.transform.FindDeep("Icon_BackGround")!.gameObject.GetComponent<UIWidget>()!.GetRootRect());
        W.Click(box.center);
        W.Step(3);
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(W.UI, UIFormId.PlayerInfoEnterForm));
        W.Click(new System.Numerics.Vector2(box.xMax + 40, box.center.Y));
        W.Step(3);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(W.UI, UIFormId.PlayerInfoEnterForm));
    }

    /// <summary>
    /// The data folder holds the credentials file, a folder with a picture, a loose file and a
    /// symbolic link to a second folder. After the cleaning the credentials file alone may be left,
    /// so the link itself is removed, while "keep.txt" behind it must survive. Deleting through the
    /// link would destroy files outside the game's folder.
    /// </summary>
    [Fact]
    public void Cleaning_all_caches_keeps_the_login_and_never_follows_a_link_out_of_the_data_folder()
    {
        var dev = OpenSettings().View!.DevPanel!;
        using var data = new TempFolder();
        using var outside = new TempFolder();
        File.WriteAllText(Path.Combine(outside.Path, "keep.txt"), "not ours");
        File.WriteAllText(Path.Combine(data.Path, Framework.Setting.CredentialStore.FileName), "{}");
        Directory.CreateDirectory(Path.Combine(data.Path, "Avatar"));
        File.WriteAllText(Path.Combine(data.Path, "Avatar", "a.png"), "x");
        File.WriteAllText(Path.Combine(data.Path, "cache.dat"), "x");
        Directory.CreateSymbolicLink(Path.Combine(data.Path, "Linked"), outside.Path);
        dev.DataFolderPath = () => data.Path;
        dev.Clean(CacheCleaner.Target.All);
        Assert.Equal([Framework.Setting.CredentialStore.FileName], Directory.GetFileSystemEntries(data.Path).Select(Path.GetFileName));
        Assert.True(File.Exists(Path.Combine(outside.Path, "keep.txt")));
    }

    /// <summary>
    /// Each row gives the action that opens a pop-up and the object expected to show. They are
    /// functions of the world and the view because the rows are built statically, before a test has
    /// either of them.
    /// </summary>
    public static TheoryData<string, Action<UITestWorld, SettingsView>, Func<SettingsView, GameObject?>> SettingPopUps => new()
    {
        { "the credits link opens the credits", (w, v) => w.Click(v.Btn_Credits!.GetComponent<UIWidget>()!), v => v.Others!.uiSettingCredits!.gameObject },
        { "the help link opens the contact tips", (w, v) => w.Click(v.Btn_Help!.GetComponent<UIWidget>()!), v => v.Others!.uiSettingContactTips!.gameObject },
        { "contact us in the tips opens the report", (w, v) =>
            {
                // This row takes two presses: help opens the tips, and contact us inside them
                // opens the report. As the test accepts a single active panel, the tips must have
                // closed by the time the report shows.
                w.Click(v.Btn_Help!.GetComponent<UIWidget>()!);
                w.Step();
                w.Click(v.Others!.uiSettingContactTips!.Buttons["B_ContactUs"].GetComponent<UIWidget>()!);
            }, v => v.ReportPanel!.gameObject },
        { "the exit hint on its notification", (w, _) => w.Facade.SendNotification(Constant.ViewMessage.SETTING_EXIT_HINT_SHOW), v => v.Others!.uiSettingExitHint!.gameObject },
        { "the wrong-code notice on its notification", (w, _) => w.Facade.SendNotification(Constant.ViewMessage.SETTING_WRONGCODE_SHOW), v => v.Others!.uiSettingWrongCode!.gameObject },
        { "the sent-report note on its notification", (w, _) => w.Facade.SendNotification(Constant.ViewMessage.SETTING_SENDEMIAL_SHOW), v => v.Others!.uiSettingSendEmailInfo!.gameObject },
        { "the report on its notification", (w, _) => w.Facade.SendNotification(Constant.ViewMessage.SETTING_REPORTANISSUE_SHOW), v => v.ReportPanel!.gameObject },
    };

    /// <summary>
    /// Gathers the group's panels and the report panel, makes sure they start hidden, and then
    /// requires exactly the expected one to be active. A pop-up that opens together with another
    /// fails on the list comparison, even if the right one is among them.
    /// </summary>
    [Theory]
    [MemberData(nameof(SettingPopUps))]
    public void Each_settings_pop_up_opens_from_its_button_or_notification_alone(string _, Action<UITestWorld, SettingsView> open, Func<SettingsView, GameObject?> expected)
    {
        var v = OpenSettings().View!;
        var all = v.Others!.Panels.Select(p => p.gameObject).Append(v.ReportPanel!.gameObject).ToList();
        Assert.All(all, p => Assert.False(p.activeSelf));
        open(W, v);
        W.Step();
        var shown = expected(v)!;
        Assert.Equal([shown], all.Where(p => p.activeSelf));
        // Escape closes the pop-up, not the settings.
        W.Mediator<SettingsMediator>(SettingsMediator.NAME).OnPressEscapeKey();
        W.Step();
        Assert.False(shown.activeSelf);
        Assert.True(UIExtension.HasUIForm(W.UI, UIFormId.SettingMainForm));
    }

    /// <summary>
    /// Feedback is a form of its own and not one of the settings' panels, so it opens on top while
    /// the settings form stays and its pop-up group remains hidden.
    /// </summary>
    [Fact]
    public void The_feedback_button_opens_the_feedback_form_over_the_settings()
    {
        var v = OpenSettings().View!;
        W.Click(v.Btn_Feedback!.GetComponent<UIWidget>()!);
        W.Step(3);
        Assert.True(UIExtension.HasUIForm(W.UI, UIFormId.FeedbackForm));
        Assert.True(UIExtension.HasUIForm(W.UI, UIFormId.SettingMainForm));
        Assert.All(v.Others!.Panels, p => Assert.False(p.gameObject.activeSelf));
    }

    /// <summary>
    /// The hasSendRate flag decides what OnHide does. When set, the form closes and stops being the
    /// shown panel; when not, both stay as they are. Either way the flag is false afterwards, so
    /// one visit to the store cannot close the form a second time.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_feedback_forms_main_form_hide_closes_it_only_after_the_rating_sent_the_player_to_the_store(bool sentToStore)
    {
        // The constructor registers the account screens, but the feedback mediator belongs to the
        // mail screens, so these are registered before the form is opened.
        Game.mail.MailScreens.Register();
        W.Open(UIFormId.FeedbackForm);
        W.Step(3);
        var m = W.Mediator<Game.mail.FeedbackMediator>(Game.mail.FeedbackMediator.NAME);
        Game.lobby.IMainFormInterface page = m;
        page.IsCurrShowPanel = true;
        Game.mail.MailDataStore.Current.hasSendRate = sentToStore;
        page.OnHide();
        W.Step(3);
        Assert.Equal(!sentToStore, UIExtension.HasUIForm(W.UI, UIFormId.FeedbackForm));
        Assert.Equal(!sentToStore, page.IsCurrShowPanel);
        Assert.False(Game.mail.MailDataStore.Current.hasSendRate);
    }

    /// <summary>
    /// Checks an order that a final state would not reveal: a button first hides its own panel and
    /// then tells the rest of the game. If the notification went first, whatever it opens could
    /// meet a panel that is still showing.
    /// </summary>
    [Fact]
    public void The_group_buttons_hide_their_panel_before_what_they_lead_to()
    {
        var others = OpenSettings().View!.Others!;
        var sent = new List<(string, bool)>();
        // The hook looks at the two panels at the moment a notification goes out and stores that
        // with its name. The false in the expected pair below therefore proves that the exit hint
        // was already hidden when SETTING_CLOSE_ACCOUNT was sent.
        others.Notify = n => sent.Add((n, others.uiSettingExitHint!.IsShowing || others.uiSettingContactTips!.IsShowing));

        others.ShowExitHintPanel();
        W.Click(others.uiSettingExitHint!.Buttons["B_Exit"].GetComponent<UIWidget>()!);
        Assert.Equal([(Constant.ViewMessage.SETTING_CLOSE_ACCOUNT, false)], sent);

        // Contact us while the settings are gone only closes the tips.
        sent.Clear();
        others.SettingsOpen = () => false;
        others.ShowContactUsTipsPanel();
        W.Click(others.uiSettingContactTips!.Buttons["B_ContactUs"].GetComponent<UIWidget>()!);
        Assert.False(others.uiSettingContactTips.IsShowing);
        Assert.Empty(sent);

        // The item details record the choice in the store, saved at once.
        others.ShowContactUsTipsPanel();
        W.Click(others.uiSettingContactTips.Buttons["B_Itemdetail"].GetComponent<UIWidget>()!);
        Assert.False(others.uiSettingContactTips.IsShowing);
        // A second component on the same folder reads the record back, so the click must have
        // reached the disk and not just the store in memory. The pattern also fails on a missing
        // record, on an unset click flag and on a login time of zero.
        var reread = new GameObject(W.World, "Reread").AddComponent<SettingComponent>();
        reread.Open(m_Folder.Path);
        var record = reread.GetObject<ClickContactUsData>(Constant.LocalData.Contact_Us_ClickData);
        Assert.True(record is { isTodayClick: true, loginTime: > 0 });

        // A given wrong-code text shows; none falls back to the notice's own wording.
        others.ShowSettingWrongCodePanel("Code expired");
        Assert.Equal("Code expired", others.uiSettingWrongCode!.Lines[0].text);
        others.ShowSettingWrongCodePanel(null);
        // The fallback is compared character for character, with its line break and typographic
        // apostrophe. It must return after "Code expired" was shown, so the notice has to restore
        // its own wording and not keep the last text.
        Assert.Equal("We don\u2019t recongnise this\ncode.Please try again.", others.uiSettingWrongCode.Lines[0].text);
    }

    /// <summary>
    /// Null shows nothing. A hint with an address and a message fills both lines. A hint with
    /// neither empties the address line but leaves the message line as it was last set, which here
    /// is the text of the hint before and not the wording the layout started with.
    /// </summary>
    [Fact]
    public void A_reply_hint_shows_only_when_given_with_its_address_and_keeps_its_own_message_for_an_empty_one()
    {
        var others = OpenSettings().View!.Others!;
        var hint = others.uiSettingHint!;
        Assert.Equal(("L_Code", "L_Describe", "B_BACK"), (hint.Lines[0].name, hint.Lines[1].name, hint.Btn_Close!.name));
        others.ShowSettingHintPanel(null);
        Assert.False(hint.IsShowing);
        string own = hint.Lines[1].text;
        others.ShowSettingHintPanel(new HintInfo(HintType.LinkAccount, "+15550100", "We don't recognise this code. Please try again."));
        Assert.True(hint.IsShowing);
        Assert.Equal(("+15550100", "We don't recognise this code. Please try again."), (hint.Lines[0].text, hint.Lines[1].text));
        others.ShowSettingHintPanel(new HintInfo(HintType.GetCode, null, null));
        Assert.Equal((string.Empty, "We don't recognise this code. Please try again."), (hint.Lines[0].text, hint.Lines[1].text));
        Assert.NotEqual(own, hint.Lines[1].text);
        // The back key closes it.
        Assert.True(others.KeyEscapeClicked());
        Assert.False(hint.IsShowing);
    }

    /// <summary>
    /// A hint that arrives by notification while a code is being sent counts as the answer to it.
    /// The lock must go so that the player can correct the code, and the code pop-up has to stay
    /// open under the hint.
    /// </summary>
    [Fact]
    public void A_reply_hint_while_the_code_pop_up_shows_comes_over_it_and_frees_its_send_button()
    {
        var m = OpenSettings();
        var v = m.View!;
        var code = v.EmailCode!;
        code.Road = new RoadFake();
        code.Show(new GetAcountType(SettingType.SecureAccount, AccountType.Email, "pike@example.com", new ThirdAccountItem(3, true, "pike@example.com", "", "")));
        code.InCode!.value = "654321";
        code.SendCode();
        Assert.True(code.isSendingMsg);
        W.Facade.SendNotification(Constant.ViewMessage.SETTING_HINT_SHOW, new HintInfo(HintType.LinkAccount, "pike@example.com", "We don't recognise this code. Please try again."));
        Assert.True(v.Others!.uiSettingHint!.IsShowing);
        Assert.True(code.IsShowing);
        Assert.False(code.isSendingMsg);
        Assert.Equal("pike@example.com", v.Others.uiSettingHint.Lines[0].text);
    }

    /// <summary>
    /// KeyEscapeClicked returns true when the panel used the key. A hidden panel and one whose
    /// buttons are off both answer false and change nothing. With the buttons on again, the back
    /// key through the mediator closes the panel and leaves the settings open.
    /// </summary>
    [Fact]
    public void The_back_key_closes_a_shown_choice_panel_but_not_one_whose_buttons_are_off()
    {
        var m = OpenSettings();
        var panel = m.View!.RecoveryPanel!;
        Assert.False(panel.KeyEscapeClicked());
        panel.Show();
        panel.DisableButtons();
        Assert.False(panel.KeyEscapeClicked());
        Assert.True(panel.IsShowing);
        panel.EnableButtons();
        m.OnPressEscapeKey();
        Assert.False(panel.IsShowing);
        Assert.True(UIExtension.HasUIForm(W.UI, UIFormId.SettingMainForm));
    }

    /// <summary>
    /// Covers the list's length, its scrolling and its starting place. The list must be longer than
    /// its clip, or scrolling would have nothing to reveal; the height of the clip is the W part of
    /// its region.
    /// </summary>
    [Fact]
    public void The_credits_are_a_clipped_list_that_scrolls_and_starts_at_its_top_on_each_show()
    {
        var credits = OpenSettings().View!.Others!.uiSettingCredits!;
        credits.Show();
        W.Step();
        var list = credits.E_NameList!;
        var clip = list.panel!;
        Assert.Equal(UIPanel.Clipping.SoftClip, clip.clipping);
        // More lines than the window shows: the last ones lie below the clip until the list moves.
        int rows = UI_Setting_Others.CreditLines().Count;
        Assert.Equal(rows, credits.Lines.Count);
        Assert.True(rows * SettingNoticePanel.NameRowHeight > clip.baseClipRegion.W, "the list should be longer than its window");
        Assert.Equal("Icons", credits.Lines.Single(l => l.name == "L_Name3").text);
        float start = list.transform.localPosition.Y;
        // A negative scroll amount moves the list up, that is, to a larger y. Thirty frames give
        // the movement time to show before it is measured; the exact distance is left open, so the
        // test does not depend on the scroll speed.
        list.Scroll(-5);
        W.Step(30);
        Assert.True(list.transform.localPosition.Y > start, "the wheel moves the list up");
        credits.Hide();
        credits.Show();
        Assert.Equal(start, list.transform.localPosition.Y);

        // A raised panel raises its list with it.
        credits.uiPanel!.depth = 3;
        clip.depth = 4;
        Assert.True(credits.ChangeDepth(10));
        // The panel goes from 3 to 13 and its list from 4 to 14: the same amount is added to both,
        // so the list keeps its place one above its panel. Raising the panel alone would leave its
        // names drawn below it.
        Assert.Equal((13, 14), (credits.uiPanel.depth, clip.depth));
    }

    [Fact]
    public void Escape_skips_hidden_or_disabled_panels_and_depths_rise_only_from_below()
    {
        var others = OpenSettings().View!.Others!;
        var credits = others.uiSettingCredits!;
        Assert.False(credits.KeyEscapeClicked());
        credits.Show();
        credits.DisableButtons();
        Assert.False(credits.KeyEscapeClicked());
        Assert.True(credits.IsShowing);
        credits.EnableButtons();
        Assert.True(credits.KeyEscapeClicked());
        Assert.False(credits.IsShowing);

        // ChangeScrollDepth adds the given base to panels that lie below it. With base 10 the
        // credits at 12 are high enough and stay, while the exit hint goes from 3 to 13. By the
        // same rule, 13 would be left alone on a second call, so the depths do not creep upwards.
        credits.uiPanel!.depth = 12;
        others.uiSettingExitHint!.uiPanel!.depth = 3;
        others.ChangeScrollDepth(10);
        Assert.Equal(12, credits.uiPanel.depth);
        Assert.Equal(13, others.uiSettingExitHint!.uiPanel!.depth);
    }

    /// <summary>
    /// ShowFor(true) is called on every refresh, so it must not fold up a group the tester has
    /// open. ShowFor(false) is stronger: it hides the buttons and also closes both groups, so none
    /// of their controls is left on the screen.
    /// </summary>
    [Fact]
    public void The_developer_controls_stand_in_the_settings_bottom_only_on_test_servers_and_each_group_opens_on_its_own()
    {
        var v = OpenSettings().View!;
        var dev = v.DevPanel!;
        Assert.True(dev.transform.IsChildOf(v.Bottom!.transform));
        dev.ShowFor(true);
        W.Step();
        Assert.All(dev.Buttons, b => Assert.True(b!.activeInHierarchy));
        W.Click(dev.Btn_SetID!.GetComponent<UIWidget>()!);
        W.Click(dev.Btn_SetClearData!.GetComponent<UIWidget>()!);
        Assert.Equal((true, true), (dev.ReSetID!.activeSelf, dev.ClearData!.activeSelf));
        // A refresh keeps the groups as they were left; a second press closes one and leaves the other.
        dev.ShowFor(true);
        W.Click(dev.Btn_SetID.GetComponent<UIWidget>()!);
        Assert.Equal((false, true), (dev.ReSetID.activeSelf, dev.ClearData.activeSelf));

        dev.ShowFor(false);
        Assert.All(dev.Buttons, b => Assert.False(b!.activeSelf));
        Assert.Equal((false, false), (dev.ReSetID.activeSelf, dev.ClearData.activeSelf));
    }

    /// <summary>
    /// Each Flip turns the stored switch over and its label follows, "FR" and then "NFR". The
    /// re-login hook is not called with the id alone; with both inputs it gets the pair once, and
    /// the token field is emptied so that the token does not stay readable on the screen.
    /// </summary>
    [Fact]
    public void The_developer_switches_flip_and_a_re_login_needs_both_inputs()
    {
        var dev = OpenSettings().View!.DevPanel!;
        dev.ShowFor(true);
        dev.Flip(Constant.LocalData.LocalFastGetReward);
        Assert.Equal("FR", dev.Lab_FR!.text);
        dev.Flip(Constant.LocalData.LocalFastGetReward);
        Assert.Equal("NFR", dev.Lab_FR.text);
        var logins = new List<(string, string)>();
        dev.ReLogin = (id, token) => logins.Add((id, token));
        dev.Btn_InID!.value = "555";
        dev.OnReLogin();
        Assert.Empty(logins);
        dev.Btn_InToken!.value = "secret";
        dev.OnReLogin();
        Assert.Equal([("555", "secret")], logins);
        Assert.Equal(string.Empty, dev.Btn_InToken.value);
    }

    // A tester's re-login drops only the pass times and the lure upgrade's record; the other records this device
    // keeps stay, no "finished" flag is written, and the lobby's offer, guide and star flags start again.
    [Fact]
    public void A_re_login_drops_only_the_pass_and_lure_records_resets_the_lobby_flags_and_empties_the_player_after_the_restart()
    {
        // The proxy is registered with the facade and its fields are set away from their starting
        // values, so that each one checked at the end must have been reset by the re-login and
        // cannot pass by having been untouched.
        var interact = new Game.lobby.InteractDataProxy();
        W.Facade.RegisterProxy(interact);
        (interact.MainUIShowedOfferID, interact.IsCheckFinishGuideState, interact.NeedUpdateStarCollectShowNum, interact.CanPopStarRewardWindow) = (7, true, false, true);
        (interact.NeedOpenCollectionForm, interact.BeforeShowCollectBarID, interact.LastPlayAnimBattlePassTokenID) = (true, 4, "pass-token");
        interact.ShowedOfferID.Add(7);
        interact.PopedStarsNum[1] = 3;
        var dropped = new[] { Constant.LocalData.LocalBattlePassTimeData, Constant.LocalData.LocalUpgradeLure };
        var kept = new[] { Constant.LocalData.DailySignInFirstTime, Constant.LocalData.LocalPlayerBadges, Constant.LocalData.LocalVsTrophyData };
        // Every key, to be dropped or kept, gets the same old value first. The checks below can
        // then tell a removed record from one that was never there.
        foreach (var key in dropped.Concat(kept)) m_Settings.SetString(key, "old");
        string? idAtRestart = null;
        // The restart is replaced by a hook that notes the player's id at that moment. It must
        // still be "100", with "nil" found afterwards: emptying the player first would let the
        // code that runs during the restart see a player without an id.
        AccountSwitch.Hooks.Restart = () => idAtRestart = m_Player.Id;

        AccountSwitch.ReLogin("555", "secret");

        Assert.Equal("100", idAtRestart);
        Assert.Equal("nil", m_Player.Id);
        // The two values are kept in different places: the user id in the plain settings and the
        // token in the credential store. The next line makes sure the id has not been written into
        // the credentials too.
        Assert.Equal(("555", "secret"), (m_Settings.GetString(Constant.Setting.CurUserId), m_Settings.Credentials.Get(Constant.Setting.CurUserToken)));
        Assert.False(m_Settings.Credentials.Has(Constant.Setting.CurUserId));
        Assert.All(dropped, key => Assert.False(m_Settings.HasSetting(key), key));
        Assert.All(kept, key => Assert.True(m_Settings.HasSetting(key), key));
        Assert.False(m_Settings.HasSetting(Constant.LocalData.LocalUpgradeRodFinish));
        Assert.Equal((-1, false, true, false, false, -1, ""), (interact.MainUIShowedOfferID, interact.IsCheckFinishGuideState, interact.NeedUpdateStarCollectShowNum,
            interact.CanPopStarRewardWindow, interact.NeedOpenCollectionForm, interact.BeforeShowCollectBarID, interact.LastPlayAnimBattlePassTokenID));
        Assert.Empty(interact.ShowedOfferID);
        Assert.Empty(interact.PopedStarsNum);
    }

    /// <summary>
    /// A normal server shows the bare version. Otherwise the brackets name the server kind and the
    /// AB types: equal numbers are written once, so 1 and 1 give "A_1", while 1 and 2 give
    /// "A_1-B_2". In these rows 1 and 3 carry the letter A, 2 and 4 the letter B. "Package" is
    /// added for that resource mode and left out for Updatable.
    /// </summary>
    public static TheoryData<Framework.Base.ServerType, int, int, Framework.Resource.ResourceMode, string> VersionCases => new()
    {
        { Framework.Base.ServerType.NormalServer, 1, 2, Framework.Resource.ResourceMode.Package, "1.2.0" },
        { Framework.Base.ServerType.TestServer_B, 1, 1, Framework.Resource.ResourceMode.Updatable, "1.2.0 (Test - A_1)" },
        { Framework.Base.ServerType.TestServer_C, 1, 2, Framework.Resource.ResourceMode.Package, "1.2.0 (Test - A_1-B_2-Package)" },
        { Framework.Base.ServerType.LocalServer, 4, 3, Framework.Resource.ResourceMode.Updatable, "1.2.0 (Local - B_4-A_3)" },
    };

    [Theory]
    [MemberData(nameof(VersionCases))]
    public void The_version_line_names_the_test_server_its_ab_types_and_resource_mode(Framework.Base.ServerType server, int ab, int localAb,
        Framework.Resource.ResourceMode mode, string expected) =>
        Assert.Equal(expected, SettingsMediator.VersionText("1.2.0", server, ab, localAb, mode));

    /// <summary>
    /// Quitting is replaced by a counter, so the process goes on and the store can be read after
    /// each press. The fallback given to GetBool is the opposite of the expected value both times,
    /// which means the key must really be written before the quit; "Back 1H" is the caption while
    /// the high view is on.
    /// </summary>
    [Fact]
    public void The_viewport_switch_is_saved_before_the_client_quits_and_flips_back_on_the_next_press()
    {
        var dev = OpenSettings().View!.DevPanel!;
        int quits = 0;
        dev.Quit = () => quits++;
        dev.SwitchViewHeight();
        Assert.Equal((true, 1), (m_Settings.GetBool(Constant.LocalData.LocalShowHighView, false), quits));
        dev.ShowFor(true);
        Assert.Equal("Back 1H", dev.Lab_View!.text);
        dev.SwitchViewHeight();
        Assert.Equal((false, 2), (m_Settings.GetBool(Constant.LocalData.LocalShowHighView, true), quits));
    }

    /// <summary>
    /// With "3" in the field, cleaning the fish removes Fish3 and returns its path relative to the
    /// data folder, while Fish4 stays. A second cleaning finds nothing and returns an empty list.
    /// Because "../3" is reduced to "3" on entry, the typed text cannot point outside the folder.
    /// </summary>
    [Fact]
    public void A_typed_fishery_narrows_the_cleaning_and_the_field_takes_digits_only()
    {
        var dev = OpenSettings().View!.DevPanel!;
        using var data = new TempFolder();
        Directory.CreateDirectory(Path.Combine(data.Path, "Entities", "Fish", "Fish3"));
        Directory.CreateDirectory(Path.Combine(data.Path, "Entities", "Fish", "Fish4"));
        dev.DataFolderPath = () => data.Path;
        // The field takes digits only: a typed path is left as its number.
        dev.Btn_ClearFishery!.value = "../3";
        Assert.Equal("3", dev.Btn_ClearFishery.value);
        Assert.Equal(["Entities/Fish/Fish3"], dev.Clean(CacheCleaner.Target.Fish));
        Assert.Empty(dev.Clean(CacheCleaner.Target.Fish));
        Assert.True(Directory.Exists(Path.Combine(data.Path, "Entities", "Fish", "Fish4")));
    }

    public static TheoryData<bool?, string, string, bool, AccountType?> GuestChoiceCases => new()
    {
        // guest flag (null: never written), Facebook id, Google id | asked first, signed out of
        { null, "fb-1", "nil", false, null },        // no flag yet counts as a guest, whatever is linked
        { true, "nil", "nil", false, null },
        { false, "fb-1", "g-1", true, AccountType.Facebook },   // Facebook goes first
        { false, "nil", "g-1", true, AccountType.Google },
        // Recovered by e-mail: no social identity, yet not the device's guest: asked, nothing to sign out of.
        { false, "nil", "nil", true, null },
    };

    /// <summary>
    /// Drives the guest button through both branches. A guest gets a message on the hint panel and
    /// nothing is switched; anyone else gets a question first. Sign-out and switching are hooks
    /// that record their calls, so the test sees which network was left and with which id and token
    /// the guest account is entered.
    /// </summary>
    [Theory]
    [MemberData(nameof(GuestChoiceCases))]
    public void The_recovery_choices_guest_button_tells_a_guest_on_the_hint_panel_and_asks_anyone_else_before_switching(bool? guestFlag, string facebookId,
        string googleId, bool asked, AccountType? signedOut)
    {
        // A flag that was never written is a case of its own, so null removes the key instead of
        // storing false. Storing false would lead to the question, while a missing key counts as a
        // guest.
        if (guestFlag is { } flag) m_Settings.SetBool(Constant.Setting.isGuest, flag);
        else m_Settings.RemoveSetting(Constant.Setting.isGuest);
        var v = OpenSettings().View!;
        var others = v.Others!;
        var account = new UserAccount { social_facebook_id = facebookId, social_google_id = googleId };
        var signOuts = new List<AccountType>();
        var switched = new List<(string, string)>();
        others.OwnAccount = () => account;
        others.SignOut = signOuts.Add;
        v.SwitchToGuest = (id, token) => switched.Add((id, token));
        // The guest account's id and token are read from the credential store when the player says
        // yes. Without this pair there would be no guest account to switch to, and the expected
        // ("guest-1", "guest-token") could not appear.
        m_Settings.Credentials.SetMany([(Constant.LocalData.LocalPlayerId, "guest-1"), (Constant.LocalData.LocalPlayerToken, "guest-token")]);
        v.RecoveryPanel!.Show();
        W.Step();
        W.Click(v.RecoveryPanel.Buttons.Single(b => b.Choice.Name == "B_Guest_Green").Button.GetComponent<UIWidget>()!);

        Assert.False(v.RecoveryPanel.IsShowing);
        var hint = others.uiSettingHint!;
        var question = others.uiSettingGuestAccountHint!;
        Assert.Equal((!asked, asked), (hint.IsShowing, question.IsShowing));
        if (!asked)
        {
            Assert.Equal(("", "You are already a Guest."), (hint.Lines[0].text, hint.Lines[1].text));
            Assert.Empty(switched);
            return;
        }
        // "No" leaves everything as it was; "Yes" signs out, marks the guest and switches, the question still up.
        W.Step();
        W.Click(question.Buttons["B_NO"].GetComponent<UIWidget>()!);
        Assert.False(question.IsShowing);
        Assert.Empty(switched);
        // "No" closed the question, so it is shown again before "Yes" can be pressed. After the
        // yes it is expected to be still showing, in contrast to the no.
        others.ShowSettingGuestAccountHintPanel();
        W.Step();
        W.Click(question.Buttons["B_YES"].GetComponent<UIWidget>()!);
        Assert.Equal(signedOut is { } type ? [type] : Array.Empty<AccountType>(), signOuts);
        Assert.True(m_Settings.GetBool(Constant.Setting.isGuest, false));
        Assert.Equal([("guest-1", "guest-token")], switched);
        Assert.True(question.IsShowing);
    }

    public static TheoryData<string, string, string, string, bool, bool, bool> SecuredChoiceCases => new()
    {
        // Facebook id, Google id, mail, phone | Facebook, e-mail, phone shown as linked
        { "nil", "nil", "nil", "nil", false, false, false },
        { "nil", "g-1", "nil", "nil", false, false, false },     // a linked Google account does not mark the Facebook choice
        { "", "g-1", "", "", false, false, false },              // empty counts as not linked
        { "fb-1", "nil", "nil", "nil", true, false, false },
        { "nil", "nil", "pike@example.com", "nil", false, true, false },
        { "fb-1", "g-1", "pike@example.com", "+15550100", true, true, true },
    };

    public static TheoryData<string?, string?, bool, bool> SecuredFacebookCases => new()
    {
        // sign-in id, token, on the guest account | opens the link form (the account's own Facebook id is "fb-own")
        { null, null, false, false },       // no bridge on this machine
        { "fb-new", "", false, false },     // a failed sign-in
        { "fb-own", "tok", false, false },  // the account holds this identity already
        { "fb-own", "tok", true, true },    // on the guest account every identity goes on
        { "fb-new", "tok", false, true },
    };

    /// <summary>
    /// The panel closes on the press in all five cases, whatever the sign-in returns. The link form
    /// opens when there is a token and the identity is not the account's own; on the guest account
    /// the own identity goes on too. The replaced sign-in answers inside the call, so no frame has
    /// to be stepped.
    /// </summary>
    [Theory]
    [MemberData(nameof(SecuredFacebookCases))]
    public void The_secured_account_facebook_choice_signs_in_first_and_hands_a_new_identity_to_the_link_form(string? id, string? token, bool guest, bool opens)
    {
        var panel = OpenSettings().View!.SecuredPanel!;
        var opened = new List<FaceBookInfo>();
        panel.OpenLinkForm = opened.Add;
        panel.IsGuest = () => guest;
        var own = new UserAccount();
        own.Update("100", "tok", "fb-own", "nil", "nil", "nil", "nil");
        panel.OwnAccount = () => own;
        panel.FacebookLink = answer => answer(id, token, "Pike");
        panel.Show();
        W.Click(panel.btSecuredFaceBook!.GetComponent<UIWidget>()!);
        Assert.False(panel.IsShowing);
        Assert.Equal(opens ? [(id, token, "Pike", false)] : Array.Empty<(string?, string?, string, bool)>(),
            opened.Select(i => ((string?)i.facebookid, (string?)i.facebookToken, i.facebookName, i.isLink)));
    }

    /// <summary>
    /// Each group holds a pressable button ending in "_Blue" and a mark ending in "_Gray", and
    /// exactly one of them is active. The panel is filled from the player's ids when it is shown,
    /// so they are set before the settings are opened.
    /// </summary>
    [Theory]
    [MemberData(nameof(SecuredChoiceCases))]
    public void The_secured_account_choices_show_each_linked_identity_by_its_mark_in_its_own_group(string facebook, string google, string mail, string phone,
        bool facebookLinked, bool mailLinked, bool phoneLinked)
    {
        (m_Player.FacebookId, m_Player.googleId, m_Player.MailAddr, m_Player.PhoneNo) = (facebook, google, mail, phone);
        var panel = OpenSettings().View!.SecuredPanel!;
        panel.Show();
        foreach (var (group, name, linked) in new[] { ("E_FaceBook", "B_FaceBook", facebookLinked), ("E_Email", "B_Email", mailLinked), ("E_Phone", "B_Phone", phoneLinked) })
        {
            var holder = panel.transform.FindDeep("E_Button")!.Find(group)!;
            var button = holder.Find(name + "_Blue")!.gameObject;
            var mark = holder.Find(name + "_Gray")!.gameObject;
            Assert.Equal((!linked, !linked, linked), (button.activeSelf, button.GetComponent<BoxCollider>()!.enabled, mark.activeSelf));
        }
    }

    /// <summary>
    /// One press has to do two things: fold the open country list and raise the exit question. If
    /// it merely closed the list, the player would have to press twice; if the list stayed open, it
    /// could cover the hint's buttons. The exit press at the end shows that they can be reached.
    /// </summary>
    [Theory]
    [InlineData("back key")]
    [InlineData("close button")]
    public void Leaving_the_phone_pop_up_with_its_country_list_open_asks_at_once_and_the_list_leaves_the_hint_free(string how)
    {
        var m = OpenSettings();
        var panel = m.View!.AddPhone!;
        panel.Show(SettingType.SecureAccount);
        W.Step();
        panel.CountryList!.Toggle();
        if (how == "back key") m.OnPressEscapeKey();
        else W.Click(panel.btClose!.GetComponent<UIWidget>()!);
        W.Step();
        Assert.True(panel.IsShowing && m.View.Others!.uiSettingExitHint!.IsShowing);
        Assert.False(panel.CountryList.IsOpen);
        W.Click(m.View.Others.uiSettingExitHint.Buttons["B_Exit"].GetComponent<UIWidget>()!);
        W.Step();
        Assert.False(panel.IsShowing);
    }

    /// <summary>
    /// Two facts decide the button: whether the account is linked and whether the platform is
    /// signed in. With both, it offers the sign-out; otherwise its caption is the network's name
    /// and it opens the link form. The linked mark follows the account's id alone, so a linked but
    /// signed-out network shows the mark and the plain caption together.
    /// </summary>
    public static TheoryData<AccountType, string, bool, bool, string, bool, bool, string> SocialButtonCases => new()
    {
        // network, linked id, platform signed in, sign-out answer | caption before, linked mark, opens the link form, caption after
        { AccountType.Facebook, "nil", false, true, "Facebook", false, true, "Facebook" },
        { AccountType.Facebook, "", true, true, "Facebook", false, true, "Facebook" },
        { AccountType.Facebook, "fb-1", false, true, "Facebook", true, true, "Facebook" },
        { AccountType.Facebook, "fb-1", true, true, "Sign out of Facebook", true, false, "Facebook" },
        { AccountType.Facebook, "fb-1", true, false, "Sign out of Facebook", true, false, "Sign out of Facebook" },
        { AccountType.Google, "nil", true, true, "Google", false, true, "Google" },
        { AccountType.Google, "g-1", false, true, "Google", true, true, "Google" },
        { AccountType.Google, "g-1", true, true, "Sign out of Google", true, false, "Google" },
        { AccountType.Google, "g-1", true, false, "Sign out of Google", true, false, "Sign out of Google" },
    };

    [Theory]
    [MemberData(nameof(SocialButtonCases))]
    public void A_social_button_offers_the_sign_out_only_while_linked_and_signed_in_else_opens_the_link_form(AccountType network, string linkedId,
        bool platformSignedIn, bool signOutWorks, string captionBefore, bool linkedMark, bool opensLinkForm, string captionAfter)
    {
        m_Player.FacebookId = network == AccountType.Facebook ? linkedId : "nil";
        m_Player.googleId = network == AccountType.Google ? linkedId : "nil";
        var m = OpenSettings();
        bool signedIn = platformSignedIn;
        var opened = new List<ThirdAccountSet>();
        var signOuts = new List<AccountType>();
        m.SocialSignedIn = type => type == network && signedIn;
        // The fake answers at once and clears the signed-in flag only when the sign-out is meant
        // to work. The caption after the press is read from that state: a refused sign-out has to
        // leave "Sign out of Facebook" standing.
        m.SocialSignOut = (type, answer) =>
        {
            signOuts.Add(type);
            if (signOutWorks) signedIn = false;
            answer(signOutWorks);
        };
        m.OpenLinkForm = opened.Add;
        // The settings were drawn when they opened, before these hooks were in place. Showing them
        // again makes the captions and marks follow the case's signed-in state.
        m.Show();
        var (button, caption, mark) = network == AccountType.Google
            ? ("Btn_Google", m.View!.Lab_Google_title!, m.View.Icon_GoogleLinked!)
            : ("Btn_Facebook", m.View!.Lab_facebook_title!, m.View.Icon_FacebookLinked!);
        Assert.Equal((captionBefore, linkedMark), (caption.text, mark.gameObject.activeSelf));

        W.Click(Find<UIWidget>(UIFormId.SettingMainForm, button));

        if (opensLinkForm)
        {
            var set = Assert.Single(opened);
            Assert.Equal((network, SettingType.SecureAccount, string.Empty), (set.accountType, set.settingType, set.tips));
            Assert.Empty(signOuts);
        }
        else
        {
            Assert.Empty(opened);
            Assert.Equal([network], signOuts);
        }
        Assert.Equal(captionAfter, caption.text);
    }

    /// <summary>
    /// Leaves the sign-in hooks as the mediator sets them and replaces just the link form. With no
    /// platform to report a sign-in, linked ids are not enough for the sign-out caption, so both
    /// buttons keep their plain names and lead to the link form.
    /// </summary>
    [Fact]
    public void Without_a_social_bridge_both_buttons_show_signed_out_and_lead_to_the_link_form_even_when_linked()
    {
        m_Player.FacebookId = "fb-1";
        m_Player.googleId = "g-1";
        var m = OpenSettings();
        var opened = new List<ThirdAccountSet>();
        m.OpenLinkForm = opened.Add;
        Assert.Equal(("Facebook", "Google"), (m.View!.Lab_facebook_title!.text, m.View.Lab_Google_title!.text));
        W.Click(Find<UIWidget>(UIFormId.SettingMainForm, "Btn_Facebook"));
        W.Click(Find<UIWidget>(UIFormId.SettingMainForm, "Btn_Google"));
        Assert.Equal([AccountType.Facebook, AccountType.Google], opened.Select(s => s.accountType));
    }

    /// <summary>
    /// Both buttons open the same form and pass Facebook as the network; the setting type alone
    /// tells linking from recovering. The two expected objects are newly made, so the comparison
    /// relies on ThirdAccountSet being equal by value.
    /// </summary>
    [Fact]
    public void Securing_and_recovering_open_the_account_link_form_with_its_link_and_its_recover_panel()
    {
        var m = OpenSettings();
        var opened = new List<ThirdAccountSet>();
        m.OpenLinkForm = opened.Add;
        W.Click(Find<UIWidget>(UIFormId.SettingMainForm, "Btn_LinkAccount"));
        W.Click(Find<UIWidget>(UIFormId.SettingMainForm, "Btn_RecoverAccount"));
        Assert.Equal([new ThirdAccountSet(AccountType.Facebook, SettingType.SecureAccount, string.Empty), new ThirdAccountSet(AccountType.Facebook, SettingType.Recover, string.Empty)], opened);
        // Neither opens a panel of the settings screen itself.
        Assert.False(m.View!.SecuredPanel?.IsShowing == true || m.View.RecoveryPanel?.IsShowing == true);
    }

    /// <summary>
    /// Hiding the water row changes the layout, not the setting. On a low tier the box shrinks from
    /// 880 to 800 and the two blocks move to 55 and 82, yet the level "High" stored beforehand must
    /// still be stored and still be the one in use.
    /// </summary>
    [Theory]
    [InlineData(SystemPerformance.Low, false, 800, 55f, 82f)]
    [InlineData(SystemPerformance.Middle, true, 880, 90f, 40f)]
    [InlineData(SystemPerformance.High, true, 880, 90f, 40f)]
    public void A_low_tier_device_has_no_water_row_yet_keeps_the_stored_water_level(SystemPerformance tier, bool waterShown, int boxHeight, float topY, float bottomY)
    {
        m_Settings.SetString(Constant.Setting.WaterType, nameof(SystemPerformance.High));
        GameEntry.GamePerformanceCtrl = new GameObject(W.World, "Performance").AddComponent<Game.scene.GamePerformanceCtrlComponent>();
        GameEntry.GamePerformanceCtrl!.DeviceTier = tier;
        var v = OpenSettings().View!;
        Assert.Equal((waterShown, boxHeight, topY, bottomY), (v.ChangeWater!.activeSelf, v.Box!.height, v.Top!.transform.localPosition.Y, v.Bottom!.transform.localPosition.Y));
        // Every row of both blocks lies inside the window, and the lowest row of the upper block above the first of the lower one.
        float half = boxHeight / 2f;
        // Rows are placed relative to their block and the block relative to the window's centre,
        // so the two y values are added. A row's upper edge must stay 40 below the window's top,
        // which is 360 for a height of 800 and 400 for 880, and its lower edge must not pass the
        // bottom.
        foreach (var block in new[] { v.Top, v.Bottom })
            foreach (var row in block.transform.children.Select(c => c.GetComponent<UIWidget>()).OfType<UIWidget>().Where(w => w.gameObject.activeSelf))
            {
                float y = block.transform.localPosition.Y + row.transform.localPosition.Y;
                Assert.True(y + row.height / 2f <= half - 40 && y - row.height / 2f >= -half, $"{row.name} at {y} leaves the {boxHeight} high window");
            }
        // Inactive rows are left out here, so on a low tier the hidden water row does not count as
        // the upper block's last. The gap to the lower block's first row must be at least 76,
        // measured between the rows' centres.
        float lowestTop = v.Top.transform.localPosition.Y + v.Top.transform.children.Where(c => c.gameObject.activeSelf).Min(c => c.localPosition.Y);
        // The developer controls stand beside the window, not among its rows.
        float firstBottom = v.Bottom.transform.localPosition.Y + v.Bottom.transform.children.Where(c => c != v.DevPanel!.transform).Max(c => c.localPosition.Y);
        Assert.True(lowestTop - firstBottom >= 76, $"the upper block's last row at {lowestTop} meets the lower block's first at {firstBottom}");
        Assert.Equal(nameof(SystemPerformance.High), m_Settings.GetString(Constant.Setting.WaterType));
        Assert.Equal(SystemPerformance.High, SettingsMediator.ReadWater());
    }

    /// <summary>
    /// The base component is put in place after the settings have opened, so a notification is sent
    /// to make the open form place its window again. It stands at 45 on the normal server and at
    /// 110 on the local and test ones.
    /// </summary>
    [Theory]
    [InlineData(Framework.Base.ServerType.NormalServer, 45f)]
    [InlineData(Framework.Base.ServerType.LocalServer, 110f)]
    [InlineData(Framework.Base.ServerType.TestServer_B, 110f)]
    public void The_window_is_raised_on_test_servers(Framework.Base.ServerType server, float y)
    {
        var v = OpenSettings().View!;
        var b = new GameObject(W.World, "Base").AddComponent<Framework.Base.BaseComponent>();
        b.ServerType = server;
        GameEntry.Base = b;
        W.Facade.SendNotification(Constant.ViewMessage.SETTINGFORM_ACCOUNT_UPDATE);
        Assert.Equal(y, v.Box!.transform.localPosition.Y);
    }

    /// <summary>
    /// Counts how often the lobby is asked to check its rewards. It registers under a name of its
    /// own, so it does not take the place of one of the game's mediators, and it lists one
    /// interest, so the count needs no look at the notification's name.
    /// </summary>
    private sealed class RewardCheckListener : Mvc.Mediator
    {
        public int Heard;
        public RewardCheckListener() : base("Tests.SettingsRewardCheck") { }
        public override IList<string> ListNotificationInterests() => [Constant.ViewMessage.MSG_CHECK_ACTIVITY_REWARD];
        public override void HandleNotification(Mvc.INotification n) => Heard++;
    }

    /// <summary>
    /// The first close goes through the button and must be heard once. The second goes straight to
    /// the UI component, as when accounts are switched, and the count has to stay at 1 although the
    /// form is gone as well. Thirty frames let each close finish before it is checked.
    /// </summary>
    [Fact]
    public void The_close_button_lets_the_lobby_check_its_rewards_and_a_close_by_the_framework_does_not()
    {
        var listener = new RewardCheckListener();
        W.Facade.RegisterMediator(listener);
        OpenSettings();
        W.Click(Find<UIWidget>(UIFormId.SettingMainForm, "Btn_Close"));
        W.Step(30);
        Assert.Equal((1, false), (listener.Heard, UIExtension.IsLoadingOrOpenedUIForm(W.UI, UIFormId.SettingMainForm)));
        OpenSettings();
        W.UI.CloseUIForm(UIExtension.GetUIForm(W.UI, UIFormId.SettingMainForm)!.UIForm, "switching accounts");
        W.Step(30);
        Assert.Equal((1, false), (listener.Heard, UIExtension.IsLoadingOrOpenedUIForm(W.UI, UIFormId.SettingMainForm)));
    }

    /// <summary>
    /// The knob moves 99 to either side of the middle: low at -99, medium at 0, high at 99. The
    /// level is stored before the settings open, so this covers drawing from the store and not a
    /// press. The label under the knob is black and the other two are white.
    /// </summary>
    [Theory]
    [InlineData(SystemPerformance.Low, -99f)]
    [InlineData(SystemPerformance.Middle, 0f)]
    [InlineData(SystemPerformance.High, 99f)]
    public void The_water_knob_sits_on_the_stored_level_whose_label_alone_is_black(SystemPerformance level, float x)
    {
        m_Settings.SetString(Constant.Setting.WaterType, level.ToString());
        var v = OpenSettings().View!;
        Assert.Equal(x, v.WaterKnob!.transform.localPosition.X);
        var labels = new[] { (SystemPerformance.Low, v.Lab_Low!), (SystemPerformance.Middle, v.Lab_Medium!), (SystemPerformance.High, v.Lab_High!) };
        Assert.All(labels, l => Assert.Equal(l.Item1 == level ? Engine.Math.Color.black : Engine.Math.Color.white, l.Item2.color));
    }

    /// <summary>
    /// The knob stands 49 to the left or the right of the middle, and the label on its side is
    /// black with the other one white. The on/off knobs change colour with their state; a null in
    /// the last column stands for the weight's knob, which must keep the colour it had before Show.
    /// </summary>
    [Theory]
    [InlineData("Sound", false, -49f, "black")]
    [InlineData("Sound", true, 49f, "white")]
    [InlineData("Vibration", true, 49f, "white")]
    [InlineData("Vibration", false, -49f, "black")]
    [InlineData("Weight", true, 49f, null)]
    [InlineData("Weight", false, -49f, null)]
    public void The_switch_knobs_sit_on_the_chosen_side(string which, bool right, float x, string? knob)
    {
        var v = OpenSettings().View!;
        var sw = which switch { "Sound" => v.Sound!, "Vibration" => v.Vibration!, _ => v.Weight! };
        var before = sw.Knob.color;
        sw.Show(right);
        Assert.Equal(x, sw.Knob.transform.localPosition.X);
        Assert.Equal((right ? Engine.Math.Color.white : Engine.Math.Color.black, right ? Engine.Math.Color.black : Engine.Math.Color.white), (sw.Left.color, sw.Right.color));
        // The on/off knobs turn white or black with the state; the weight's keeps its colour.
        Assert.Equal(knob switch { "black" => Engine.Math.Color.black, "white" => Engine.Math.Color.white, _ => before }, sw.Knob.color);
        var names = which == "Weight" ? ("WeightType", "Lab_LBS", "Lab_KG") : (which + "BG", "Lab_OFF", "Lab_ON");
        Assert.Equal(names, (sw.Button.transform.parent!.gameObject.name, sw.Left.gameObject.name, sw.Right.gameObject.name));
    }

    /// <summary>
    /// Switching the layout to its tall form and back must not touch the window's height, which
    /// depends on the device's tier. The height found at the opening is compared with itself
    /// afterwards, after a check that it is one of the two known ones.
    /// </summary>
    [Fact]
    public void The_panels_tall_form_leaves_the_window_at_the_device_tiers_height()
    {
        var v = OpenSettings().View!;
        int height = v.Box!.height;
        Assert.True(height is SettingsView.BoxHeight or SettingsView.LowBoxHeight, "height " + height);
        v.Layout!.SetPosition(true);
        v.Layout.SetPosition(false);
        Assert.Equal(height, v.Box.height);
    }

    /// <summary>
    /// Checks how the settings' captions are built and what happens when the language changes.
    /// Values such as the id are children of their captions, so the two move together, and the
    /// fixed captions are found by object names that contain their text ids.
    /// </summary>
    [Fact]
    public void The_id_and_the_version_stand_after_their_captions_and_a_language_change_moves_and_replays_nothing()
    {
        var mediator = OpenSettings();
        var v = mediator.View!;
        Assert.Equal(("L_ID", m_Player.Id), (v.L_IdNum!.transform.parent!.gameObject.name, v.L_IdNum.text));
        Assert.Equal("L_Version", v.L_Num!.transform.parent!.gameObject.name);
        Assert.DoesNotContain("Version", v.L_Num.text);
        Assert.Equal("Icon_BackGround", v.L_Version!.transform.parent!.gameObject.name);
        // The fixed captions carry their text ids, so a language change reads them again.
        Assert.NotNull(v.Btn_LinkAccount!.transform.Find("LabT_google_secureyouracc"));
        Assert.NotNull(v.Btn_RecoverAccount!.transform.Find("LabT_google_recoveryouracc"));
        Assert.NotNull(v.Btn_Feedback!.transform.Find("LabT_feedback_button"));
        Assert.Equal("E_Feedback", v.Btn_Feedback.transform.parent!.gameObject.name);
        var feedbackName = v.Btn_Feedback.transform.parent.Find("LabT_feedback_name")?.GetComponent<UILabel>();
        Assert.Equal("Report an issue", feedbackName?.text);
        // The caption names the entry and the button the act: one text twice reads as a fault.
        Assert.NotEqual(feedbackName?.text, v.Btn_Feedback.transform.Find("LabT_feedback_button")?.GetComponent<UILabel>()?.text);
        // The four account buttons each carry their icon beside the caption, the caption kept clear of the icon and
        // short of the button's right end (a long one, as "Recover account", shrinks rather than run to the edge).
        foreach (var button in new[] { v.Btn_Facebook!, v.Btn_Google!, v.Btn_LinkAccount!, v.Btn_RecoverAccount! })
        {
            var icon = button.transform.Find("Icon")?.GetComponent<UISprite>();
            Assert.True(icon is { spriteName.Length: > 0 }, button.name + " has no icon");
            // Takes the label that sits directly under the button, not one deeper down. The
            // caption's left end must lie right of the icon's right end, and its right end must
            // stop CaptionEndMargin short of the button's edge; all positions are measured from
            // the button's centre.
            var caption = button.GetComponentsInChildren<UILabel>().First(l => l.transform.parent == button.transform);
            float half = button.GetComponent<UISprite>()!.width / 2f, at = caption.transform.localPosition.X;
            Assert.True(at - caption.width / 2f >= icon!.transform.localPosition.X + icon.width / 2f, button.name + "'s caption runs over its icon");
            Assert.True(at + caption.width / 2f <= half - SettingsView.CaptionEndMargin, button.name + "'s caption runs to the button's edge");
            Assert.Equal(UILabel.Overflow.ShrinkContent, caption.overflowMethod);
        }
        // Sixty frames let the opening animation come to rest before place and scale are noted.
        // One frame after the language notification both must be unchanged: a replayed animation
        // would show as a different scale or position.
        W.Step(60);
        var box = v.Box!.transform.localPosition;
        var scale = v.animCtrl?.transform.localScale;
        W.Facade.SendNotification(Constant.ViewMessage.SETTING_SET_LANGUAGE);
        W.Step(1);
        Assert.Equal((box, scale), (v.Box.transform.localPosition, v.animCtrl?.transform.localScale));
    }

    /// <summary>
    /// The marker shows the secured tip and sprite for a Facebook or Google id. An Apple id or a
    /// mail address alone leaves it unsecured, and an empty Facebook id counts like "nil". The
    /// bubble's offset goes with the tip, -35 for the secured text and -95 for the other.
    /// </summary>
    [Theory]
    [InlineData("fb-1", "nil", "nil", "nil", "google_secure", -35)]
    [InlineData("nil", "g-1", "nil", "nil", "google_secure", -35)]
    [InlineData("nil", "nil", "apple-1", "nil", "google_unsecuredacc", -95)]
    [InlineData("", "nil", "nil", "pike@example.com", "google_unsecuredacc", -95)]
    public void Only_a_Facebook_or_Google_link_shows_the_secured_marker(string facebookId, string googleId, string appleId, string mail, string tipId, int offset)
    {
        (m_Player.FacebookId, m_Player.googleId, m_Player.appleId, m_Player.MailAddr) = (facebookId, googleId, appleId, mail);
        var v = OpenSettings().View!;
        Assert.Equal((tipId, offset), (v.LinkedBubble!.stringID, v.LinkedBubble.offset));
        Assert.Equal(tipId == "google_secure" ? "UI_setting_account_s" : "UI_setting_account_u", v.Icon_IsLinked!.spriteName);
    }

    /// <summary>
    /// The mark has its own tap area on the Facebook button. A tap on it must show the tip text and
    /// must not reach the button, which would open the link form. The Google mark is hidden here
    /// because that network is not linked, but its bubble already carries its own text id.
    /// </summary>
    [Fact]
    public void A_linked_networks_mark_answers_a_tap_with_its_tip_and_leaves_its_button_alone()
    {
        m_Player.FacebookId = "fb-1";
        var v = OpenSettings().View!;
        var mark = v.Icon_FacebookLinked!;
        Assert.True(mark.gameObject.activeInHierarchy);
        Assert.False(v.Icon_GoogleLinked!.gameObject.activeInHierarchy);
        W.Click(mark);
        W.Step(2);
        Assert.Equal("This Facebook account is already linked to this game account.", v.FacebookLinkedBubble!.textInfo);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(W.UI, UIFormId.FacebookForm));
        Assert.Equal("google_thegooglelinked", v.GoogleLinkedBubble!.stringID);
    }
    /// <summary>
    /// Calls ClubLine directly, without opening a form. Not being a member gives an empty line even
    /// if a club name is known. A missing or blank name falls back to "Club member", and colour
    /// tags are stripped, so "[FF0000]Red[-] Pike" is shown as "Red Pike" and a player's text
    /// cannot restyle the card.
    /// </summary>
    [Theory]
    [InlineData(false, "Pike Club", "")]                             // in no club: the card's own "no club" caption shows instead
    [InlineData(true, "Pike Club", "Pike Club")]                   // the club's own name, not a bare "member"
    [InlineData(true, null, "Club member")]                        // a member whose club is not known yet
    [InlineData(true, "  ", "Club member")]
    [InlineData(true, "[FF0000]Red[-] Pike", "Red Pike")]           // a player's text: drawn without its tags
    public void The_profile_cards_club_line_names_the_club(bool joined, string? club, string expected) =>
        Assert.Equal(expected, PlayerInfoMediator.ClubLine(joined, club));
}
