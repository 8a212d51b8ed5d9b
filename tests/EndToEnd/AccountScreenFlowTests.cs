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
/// account recovered through it, which restarts the client as that account.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class AccountScreenFlowTests
{
    private static PlayerDataProxy Player => (PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy(nameof(PlayerDataProxy))!;

    private static T? Mediator<T>(string name) where T : class => Mvc.Facade.Instance!.RetrieveMediator(name) as T;

    [Fact]
    public void A_bare_id_opens_the_players_card_with_the_profile_the_server_sent()
    {
        using var rig = new BootRig();
        var other = rig.Server.Accounts.Create();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "the lobby was not reached");
        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_OPEN_PLAYERINFOFORM, other.Id);
        PlayerInfoEnterMediator? card = null;
        Assert.True(rig.RunUntil(() => (card = Mediator<PlayerInfoEnterMediator>(PlayerInfoEnterMediator.NAME)) is { View.Card: { gameObject.activeSelf: true } }), "the card did not show");
        Assert.Equal(other.Name, card!.View!.Card!.Lab_Name!.text);
    }

    [Fact]
    public void A_report_from_the_settings_reaches_the_operators_as_a_feedback_mail_and_shows_sent_on_its_reply()
    {
        using var rig = new BootRig();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "the lobby was not reached");
        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_SETTING_SHOW);
        SettingsMediator? settings = null;
        Assert.True(rig.RunUntil(() => (settings = Mediator<SettingsMediator>(SettingsMediator.NAME))?.View?.ReportPanel != null), "the settings did not open");
        var panel = settings!.View!.ReportPanel!;
        panel.Show();
        panel.EmailInput!.value = "pike@example.com";
        panel.TextInput!.value = "The fish froze.";
        panel.OnSend();
        Assert.True(panel.IsSending);
        // A second press while the first report waits sends nothing more.
        panel.OnSend();
        Assert.True(rig.RunUntil(() => panel.Lab_Hint!.text == ReportIssuePanel.SentText), "the report was not answered");
        var mail = Assert.Single(rig.Server.Feature<LocalMail>()!.FeedbackOf(Player.Id));
        Assert.Equal((2, FeedbackMailReportSender.ReportTitle, "pike@example.com"), (mail.Type, mail.Title, mail.Email));
        Assert.Equal("The fish froze.", mail.Content);
    }

    [Fact]
    public void The_settings_secure_the_guest_with_a_code_and_recover_another_account()
    {
        using var rig = new BootRig();
        var other = rig.Server.Accounts.Create();
        rig.Server.Feature<LocalProfiles>()!.LinkDirectly(other.Id, LocalProfiles.Email, "found@example.com");
        Assert.True(rig.RunUntil(rig.ReachedLobby), "the lobby was not reached");
        string guest = Player.Id;
        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_SETTING_SHOW);
        SettingsMediator? settings = null;
        Assert.True(rig.RunUntil(() => (settings = Mediator<SettingsMediator>(SettingsMediator.NAME))?.View?.CodePanel != null), "the settings did not open");
        Assert.Equal(Player.Name, settings!.View!.Lab_PlayerName!.text);

        var panel = settings.View.CodePanel!;
        panel.Show(SettingType.SecureAccount);
        panel.EmailInput!.value = "guest@example.com";
        panel.OnSendEmail();
        Assert.True(rig.RunUntil(() => panel.CodeStep!.activeSelf), "no code step");
        panel.CodeInput!.value = "123456";
        panel.OnSendCode();
        Assert.True(rig.RunUntil(() => Player.MailAddr == "guest@example.com" && panel.Lab_Describe!.text == "guest@example.com"), "the account was not secured");

        panel.Show(SettingType.Recover);
        panel.EmailInput.value = "found@example.com";
        panel.OnSendEmail();
        Assert.True(rig.RunUntil(() => panel.CodeStep!.activeSelf), "no code step for the recovery");
        panel.CodeInput.value = "123456";
        panel.OnSendCode();
        var found = settings.View.FoundPanel!;
        Assert.True(rig.RunUntil(() => found.IsShowing), "the account found was not offered");
        Assert.Equal(other.Name, found.Lab_Name!.text);
        found.OnRecover();
        Assert.True(rig.RunUntil(() => rig.ReachedLobby() && Player.Id == other.Id), "the client did not switch to the account found");
        Assert.NotEqual(guest, Player.Id);
    }

    [Fact]
    public void The_own_profile_wears_a_frame_from_its_ornament_tab()
    {
        using var rig = new BootRig();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "the lobby was not reached");
        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_OPEN_PLAYERINFOFORM, Player.Id);
        PlayerInfoMediator? profile = null;
        Assert.True(rig.RunUntil(() => (profile = Mediator<PlayerInfoMediator>(PlayerInfoMediator.NAME))?.View?.Card is { gameObject.activeSelf: true }), "the profile did not open");
        Assert.Equal(Player.Name, profile!.View!.Card!.Lab_Name!.text);
        Assert.True(profile.View.Btn_TabOrnament!.activeSelf, "the own profile offers no ornament tab");
        profile.ShowTab(PlayerInfoShowType.Ornament);
        profile.ShowOrnaments(Game.util.OrnamentType.Avatar_Frame);
        var cells = profile.View.Cells;
        int coral = cells.FindIndex(c => c.Cell.gameObject.activeSelf && c.Name.text == "Coral Frame");
        Assert.True(coral >= 0, "the coral frame is not listed");
        profile.OnCell(coral);
        Assert.True(rig.RunUntil(() => Player.AvatarFrameId == 4003 && cells[coral].Worn.gameObject.activeSelf), "the frame was not worn");
    }
}
