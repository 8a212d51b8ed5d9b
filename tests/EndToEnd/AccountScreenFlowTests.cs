/*
 * Works the profile and settings screens of a running client by sending the notifications that
 * open them, filling their inputs and calling their handlers directly. Screens open over several
 * frames, so each test steps the rig until the mediator's view has the part it needs. The secure
 * and recover tests share one chain: an entry panel asks for a code, the code pop-up sends it, and
 * a success, hint or found panel shows the result. A recovery ends with the client back in the
 * lobby as the other account.
 */
using Game.account;
using Game.account.screens;
using Game.core;
using Game.player;
using Game.ui;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The profile and settings screens in the running client against the local server: another player's card
/// asked and shown from a bare id, the guest account secured through the settings' e-mail pop-up, and another
/// account recovered through it, which restarts the client as that account; the same by phone number with its
/// dialling code; and the link form's social sign-in, which the desktop cannot offer.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class AccountScreenFlowTests
{
    /// <summary>
    /// Read afresh at each use, so after a recovery it gives the data of the account switched to.
    /// </summary>
    private static PlayerDataProxy Player => (PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy(nameof(PlayerDataProxy))!;

    /// <summary>
    /// Null when no mediator has that name or when it is of another type, so a wait can keep asking
    /// until the screen exists.
    /// </summary>
    private static T? Mediator<T>(string name) where T : class => Mvc.Facade.Instance!.RetrieveMediator(name) as T;

    [Fact]
    public void A_bare_id_opens_the_players_card_with_the_profile_the_server_sent()
    {
        using var rig = new BootRig();
        var other = rig.Server.Accounts.Create();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "the lobby was not reached");
        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_OPEN_PLAYERINFOFORM, other.Id);
        // Assigned inside the wait's condition, so the mediator of the last, successful poll is
        // the one checked below.
        PlayerInfoEnterMediator? card = null;
        // The card shows empty at once; the profile button comes on with the server's profile.
        Assert.True(rig.RunUntil(() => (card = Mediator<PlayerInfoEnterMediator>(PlayerInfoEnterMediator.NAME)) is { View.Card: { gameObject.activeSelf: true } }
            && card.View.Btn_Profile?.GetComponent<Widgets.BoxCollider>()?.enabled == true), "the card did not show the profile");
        Assert.Equal(other.Name, card!.View!.Card!.lab_Name!.text);
    }

    [Fact]
    public void A_report_from_the_settings_reaches_the_operators_as_a_feedback_mail_and_shows_sent_on_its_reply()
    {
        using var rig = new BootRig();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "the lobby was not reached");
        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_SETTING_SHOW);
        SettingsMediator? settings = null;
        // The mediator can be there before its view, and the view before its panel, so the whole
        // chain is polled for null.
        Assert.True(rig.RunUntil(() => (settings = Mediator<SettingsMediator>(SettingsMediator.NAME))?.View?.ReportPanel != null), "the settings did not open");
        var panel = settings!.View!.ReportPanel!;
        panel.Show();
        panel.InEmailCode!.value = "pike@example.com";
        panel.InTitle!.value = "Frozen fish";
        panel.InContent!.value = "The fish froze.";
        panel.OnSend();
        // Shows that the first press was taken, which the second press below depends on.
        Assert.True(panel.IsSending);
        // A second press while the first report waits sends nothing more.
        panel.OnSend();
        Assert.True(rig.RunUntil(() => panel.Lab_Hint!.text == ReportIssuePanel.SentText), "the report was not answered");
        // Single also proves that the second press made no second mail.
        var mail = Assert.Single(rig.Server.Feature<LocalMail>()!.FeedbackOf(Player.Id));
        Assert.Equal((2, "Frozen fish", FeedbackMailReportSender.ReportTitle, "pike@example.com"), (mail.Type, mail.Title, mail.Topic, mail.Email));
        Assert.Equal("The fish froze.", mail.Content);
    }

    [Fact]
    public void The_settings_secure_the_guest_with_a_code_and_recover_another_account()
    {
        using var rig = new BootRig();
        var other = rig.Server.Accounts.Create();
        // Links the address on the server beforehand, without a code, so the recovery later finds
        // this account and not the guest's.
        rig.Server.Feature<LocalProfiles>()!.LinkDirectly(other.Id, LocalProfiles.Email, "found@example.com");
        Assert.True(rig.RunUntil(rig.ReachedLobby), "the lobby was not reached");
        string guest = Player.Id;
        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_SETTING_SHOW);
        SettingsMediator? settings = null;
        Assert.True(rig.RunUntil(() => (settings = Mediator<SettingsMediator>(SettingsMediator.NAME))?.View?.AddEmail != null), "the settings did not open");
        Assert.Equal(Player.Name, settings!.View!.Lab_PlayerName!.text);

        var panel = settings.View.AddEmail!;
        var success = settings.View.AddEmailSuccess!;
        // The same panel serves both purposes; the type given to Show decides whether the code
        // will secure this account or look for another.
        panel.Show(SettingType.SecureAccount);
        panel.InEmailCode!.value = "guest@example.com";
        panel.OnSend();
        var code = settings.View.EmailCode!;
        // Waits for both, since the code pop-up has to take the e-mail panel's place and not lie
        // over it.
        Assert.True(rig.RunUntil(() => code.IsShowing && !panel.IsShowing), "no code pop-up");
        Assert.Equal("guest@example.com", code.lEmailCode!.text);
        code.InCode!.value = "123456";
        code.SendCode();
        // The player's data and the pop-up's text are awaited together, so neither is read before
        // the other has caught up.
        Assert.True(rig.RunUntil(() => Player.MailAddr == "guest@example.com" && success.IsShowing && success.lCode!.text == "guest@example.com"), "the account was not secured");
        Assert.False(code.IsShowing);

        success.Hide();
        panel.Show(SettingType.Recover);
        panel.InEmailCode.value = "found@example.com";
        panel.OnSend();
        Assert.True(rig.RunUntil(() => code.IsShowing), "no code pop-up for the recovery");
        code.InCode!.value = "123456";
        code.SendCode();
        var found = settings.View.FoundPanel!;
        // A right code only offers the account; the client stays the guest until the recover
        // button is pressed.
        Assert.True(rig.RunUntil(() => found.IsShowing), "the account found was not offered");
        Assert.Equal(other.Name, found.lName!.text);
        found.ButtonOnClicked(found.btRecover!);
        Assert.True(rig.RunUntil(() => rig.ReachedLobby() && Player.Id == other.Id), "the client did not switch to the account found");
        Assert.NotEqual(guest, Player.Id);
    }

    /// <summary>Opens the phone pop-up's country list, scrolls to the first country with the dialling code wanted and picks its row.</summary>
    private static void ChooseDialCode(UI_Setting_AddPhone panel, string dialCode)
    {
        var list = panel.CountryList!;
        list.Toggle();
        Assert.True(list.IsOpen);
        // Several countries can share a dialling code, as with +1, and the first in table order is
        // taken. FindIndex gives -1 when there is none.
        int index = list.Table!.GetEntries().FindIndex(c => c.GetRealIDD() == dialCode);
        Assert.True(index >= 0, "no country with " + dialCode);
        // The entry has to be scrolled into view before a row can be found for it.
        list.wrapContentEx!.ShowElementByIndex(index);
        // Index and code must both match, so a row holding another entry is not picked; First
        // throws when no row fits.
        var row = list.Rows.First(r => r.Index == index && r.countryPhoneData?.GetRealIDD() == dialCode);
        list.Choose(row);
        Assert.False(list.IsOpen);
        Assert.Equal(dialCode, panel.countryPhoneData?.GetRealIDD());
    }

    [Fact]
    public void The_settings_secure_the_guest_with_a_phone_code_and_recover_another_account_by_its_number()
    {
        using var rig = new BootRig();
        var other = rig.Server.Accounts.Create();
        // Stored as one string, code and number together: the "+49" chosen and "5550111" typed
        // below make up this value.
        rig.Server.Feature<LocalProfiles>()!.LinkDirectly(other.Id, LocalProfiles.Phone, "+495550111");
        Assert.True(rig.RunUntil(rig.ReachedLobby), "the lobby was not reached");
        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_SETTING_SHOW);
        SettingsMediator? settings = null;
        Assert.True(rig.RunUntil(() => (settings = Mediator<SettingsMediator>(SettingsMediator.NAME))?.View?.AddEmail != null), "the settings did not open");

        // Securing: the choice panel leads to the phone pop-up, the number goes out behind its dialling code.
        settings!.View!.SecuredPanel!.Show();
        // Single fails the test if the choice is missing or listed twice. Its button is active
        // while no phone is linked.
        var phoneChoice = settings.View.SecuredPanel.Buttons.Single(b => b.Choice.Name == "B_Phone_Blue");
        Assert.True(phoneChoice.Button.activeSelf);
        phoneChoice.Choice.Chosen();
        var panel = settings.View.AddPhone!;
        var success = settings.View.AddEmailSuccess!;
        Assert.True(panel.IsShowing);
        ChooseDialCode(panel, "+1");
        panel.InPhoneCode!.value = "55501x00";
        // The input drops the letter as the value is set: "55501x00" becomes "5550100".
        Assert.Equal("5550100", panel.InPhoneCode.value);
        panel.OnSend();
        var code = settings.View.EmailCode!;
        Assert.True(rig.RunUntil(() => code.IsShowing), "no code pop-up");
        Assert.Equal(SettingTips.Describe_PhoneCode, code.lDescribe!.text);
        // The chosen "+1" and the cleaned "5550100" are joined before the request goes out, and
        // the joined number is what the server links.
        Assert.Equal("+15550100", code.EmailCodeStr);
        // The wrong code goes first, to show that a refusal leaves the pop-up usable.
        code.InCode!.value = "654321";
        code.SendCode();
        var notice = settings.View.Others!.uiSettingHint!;
        // Waiting for isSendingMsg to clear as well makes sure the first attempt is over before
        // the second is sent.
        Assert.True(rig.RunUntil(() => notice.IsShowing && !code.isSendingMsg), "a wrong code was not refused");
        Assert.Equal("+15550100", notice.Lines[0].text);
        Assert.NotEqual("+15550100", Player.PhoneNo);
        notice.Hide();
        // The second try uses the same pop-up, without asking for a new code.
        code.InCode.value = "123456";
        code.SendCode();
        Assert.True(rig.RunUntil(() => Player.PhoneNo == "+15550100" && success.IsShowing && success.lCode!.text == "+15550100"), "the account was not secured");
        // Shown again before its choices are read: with the phone linked, the button gives way to
        // the mark.
        settings.View.SecuredPanel.Show();
        Assert.False(phoneChoice.Button.activeSelf);
        Assert.True(phoneChoice.Mark.activeSelf);

        // Recovering: the other account's number, from the country list's other code.
        panel.Show(SettingType.Recover);
        // The panel last held "+1", so the code is chosen again; otherwise the number would go out
        // behind the wrong one.
        ChooseDialCode(panel, "+49");
        panel.InPhoneCode.value = "5550111";
        panel.OnSend();
        Assert.True(rig.RunUntil(() => code.IsShowing), "no code pop-up for the recovery");
        code.InCode!.value = "123456";
        code.SendCode();
        var found = settings.View.FoundPanel!;
        Assert.True(rig.RunUntil(() => found.IsShowing), "the account found was not offered");
        Assert.Equal(other.Name, found.lName!.text);
        // Pressing recover starts the switch, and the lobby must then come back under the other
        // account's id.
        found.ButtonOnClicked(found.btRecover!);
        Assert.True(rig.RunUntil(() => rig.ReachedLobby() && Player.Id == other.Id), "the client did not switch to the account found");
    }

    [Fact]
    public void The_link_form_without_a_social_bridge_says_no_account_was_found_and_sends_nothing()
    {
        using var rig = new BootRig();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "the lobby was not reached");
        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_SETTING_SHOW);
        SettingsMediator? settings = null;
        Assert.True(rig.RunUntil(() => (settings = Mediator<SettingsMediator>(SettingsMediator.NAME))?.View?.Btn_LinkAccount != null), "the settings did not open");
        var link = settings!.View!.Btn_LinkAccount!;
        // Goes through the button's own click handling, so its wiring to the link form is tested
        // too.
        ButtonBase.Get(link).OnClickBtn(link);
        FacebookMediator? form = null;
        Assert.True(rig.RunUntil(() => (form = Mediator<FacebookMediator>(FacebookMediator.NAME))?.View?.linkAccountPanel is { IsShowing: true }), "the link form did not open");
        form!.View!.linkAccountPanel!.FacebookClicked();
        Assert.True(rig.RunUntil(() => form.View.errorTips is { IsShowing: true }), "no message");
        Assert.Equal("No Facebook account was found.", form.View.errorTips!.ldescribe1!.text);
        // Still null, so the failed sign-in left no account behind for the form to link.
        Assert.Null(form.thirdAccountItem);
    }

    [Fact]
    public void The_own_profile_wears_a_frame_from_its_ornament_tab()
    {
        using var rig = new BootRig();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "the lobby was not reached");
        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_OPEN_PLAYERINFOFORM, Player.Id);
        PlayerInfoMediator? profile = null;
        // The view can exist before its content is visible, so the wait is for the base info to be
        // active in the hierarchy.
        Assert.True(rig.RunUntil(() => (profile = Mediator<PlayerInfoMediator>(PlayerInfoMediator.NAME))?.View?.Profile?.PlayerBaseInfo is { activeInHierarchy: true }), "the profile did not open");
        Assert.Equal(Player.Name, profile!.View!.Profile!.Lab_NickName!.text);
        Assert.True(profile.View.Btn_TabOrnament!.activeSelf, "the own profile offers no ornament tab");
        profile.ShowTab(PlayerInfoShowType.Ornament);
        profile.ShowOrnaments(Game.util.OrnamentType.Avatar_Frame);
        var coral = profile.View.Ornaments!.CellOf(4003);
        // The pattern fails for a missing cell as well as for a locked one, so the click below has
        // a cell that can be worn.
        Assert.True(coral is { isLocked: false }, "the coral frame is not listed");
        profile.OnCell(coral!);
        // Both are awaited: the frame in the player's data and the selection drawn on the cell.
        Assert.True(rig.RunUntil(() => Player.AvatarFrameId == 4003 && coral!.IsSelected), "the frame was not worn");
    }
}
