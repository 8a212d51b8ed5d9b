/*
 * Boots the client through BootRig, brings up the dialogs that can end it and presses their
 * buttons. Server replies and the version file's body are set before the first RunUntil, since the
 * boot meets them on its way; frames are then stepped until the dialog shows. Quitting is proved
 * by a settings file deleted just before the tap: QuitRequested must be set, Run must return
 * ExitOk and the file must be back. The optional update's offer is a SimpleDialog, so it is
 * pressed directly instead of through Press.
 */
using Framework.Resource;
using Game.core;
using Game.flow;
using Game.net;
using Game.protocol;
using Game.ui;

namespace EndToEnd;

/// <summary>The dialogs that end the client: pressing their quit stops the loop with status 0 and the settings saved.</summary>
[Collection(SessionCollection.Name)]
public sealed class QuitTests
{
    [Theory]
    [InlineData("token refused", "Btn_Confirm")]
    [InlineData("banned", "Btn_Confirm")]
    [InlineData("forced update", "Btn_Cancel")]
    [InlineData("forced update", "Btn_Confirm")]
    public void Pressing_a_dialogs_quit_ends_the_loop_with_status_zero_and_saves_the_settings(string refusal, string buttonName)
    {
        using var rig = new BootRig(ResourceMode.Updatable, versionFile: refusal == "forced update");
        // The forced update comes from the version file, the other two cases from the login reply.
        // The ban runs from 1 to 3,601,000 with CurTime at 1,000, so 3,600,000 of it is still
        // left.
        if (refusal == "forced update") rig.Boot.VersionFileBody = _ => "{\"NotForceUpdateGameVersion\":\"9.9.*\"}";
        else
            rig.Server.SetReply(Constant.CSMsg.CS_LOGIN, _ => new[]
            {
                (Constant.CSMsg.SC_LOGIN, (Google.Protobuf.IMessage)(refusal == "banned"
                    ? new SCLogin { Result = 2, CurTime = 1_000, BanStartMil = 1, BanEndMil = 1_000 + 3_600_000 }
                    : new SCLogin { Result = 1 })),
            });
        var ui = GameEntry.UI!;
        Assert.True(rig.RunUntil(() => UIExtension.HasUIForm(ui, UIFormId.DialogForm)), "dialog");
        rig.Step();
        string settings = Path.Combine(rig.DataDir, Framework.Setting.SettingStore.FileName);
        // Booting may have written the file already; with it gone, finding it later shows that the
        // quit saved it.
        File.Delete(settings);

        Press(rig, buttonName);

        Assert.True(rig.App.QuitRequested, "quit requested");
        // The quit is already requested here, so Run has to return without running another frame;
        // the equal count below checks that.
        long frames = rig.App.FramesRun;
        Assert.Equal(App.ClientApp.ExitOk, rig.App.Run());
        Assert.Equal(frames, rig.App.FramesRun);
        Assert.True(File.Exists(settings), "settings saved on quitting");
    }

    [Fact]
    public void The_optional_update_offers_both_buttons_and_next_time_goes_on_to_the_login()
    {
        using var rig = new BootRig(ResourceMode.Updatable);
        rig.Server.SetReply(Constant.CSMsg.CS_VERSION_RESOURCE_CHECK, _ =>
        {
            // Only the upgrade state differs from the rig's usual reply, so the rest of the boot
            // can go on to the lobby.
            var reply = rig.Boot.VersionReply();
            reply.VersionInfo.ClientUpgradeState = 1;
            return new[] { (Constant.CSMsg.SC_VERSION_RESOURCE_CHECK, (Google.Protobuf.IMessage)reply) };
        });
        Assert.True(rig.RunUntil(() => SimpleDialog.Open.Count > 0), "offer");
        var offer = Assert.Single(SimpleDialog.Open);
        Assert.Equal((T("ForceUpdate.ConfirmButton"), T("ForceUpdate.NextTimeButton")), (offer.Button, offer.CancelButton));
        Assert.NotEqual(offer.Button, offer.CancelButton);
        // With the offer left unanswered for 120 frames no login may be sent: the boot waits for
        // the choice.
        for (int i = 0; i < 120; i++) rig.Step();
        Assert.Equal(0, rig.Server.Count(Constant.CSMsg.CS_LOGIN));

        offer.PressCancel();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby after next time");
        Assert.False(rig.App.QuitRequested);
    }

    /// <summary>
    /// Gives the key itself when there is no localization or it returns null.
    /// </summary>
    private static string T(string key) => GameEntry.Localization?.GetString(key) ?? key;

    /// <summary>
    /// The form must be open and hold the button, as neither lookup is checked for null; callers
    /// wait for the form first.
    /// </summary>
    private static void Press(BootRig rig, string buttonName, UIFormId form = UIFormId.DialogForm)
    {
        var ui = GameEntry.UI!;
        var dialog = UIExtension.GetUIForm(ui, form)!;
        rig.Hands.Tap(dialog.transform.FindDeep(buttonName)!);
    }

    [Fact]
    public void Esc_in_the_lobby_asks_whether_to_quit_stay_closes_the_question_and_quit_ends_with_the_settings_saved()
    {
        using var rig = new BootRig();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);
        var ui = GameEntry.UI!;
        Assert.True(rig.RunUntil(() => UIExtension.HasUIForm(ui, UIFormId.MainForms)), "lobby form");
        // Shows that the question does not open by itself, so the key press below is what brings
        // it.
        for (int i = 0; i < 30; i++) rig.Step();
        Assert.False(UIExtension.HasUIForm(ui, UIFormId.ExitForm));

        // Esc asks; Esc again (or Stay) closes the question and the lobby goes on.
        rig.Platform.SimulatedInput.PressKey(Engine.Platform.KeyCode.Escape);
        Assert.True(rig.RunUntil(() => UIExtension.HasUIForm(ui, UIFormId.ExitForm)), "quit question");
        var view = UIExtension.GetUIForm(ui, UIFormId.ExitForm)!;
        Assert.Contains(view.gameObject.GetComponentsInChildren<Widgets.UILabel>(), l => l.text == "Quit the game?");
        // The form can be listed before its button is found, and Press needs the button.
        Assert.True(rig.RunUntil(() => UIExtension.GetUIForm(ui, UIFormId.ExitForm)?.transform.FindDeep("B_NO") != null));
        Press(rig, "B_NO", UIFormId.ExitForm);
        Assert.True(rig.RunUntil(() => !UIExtension.HasUIForm(ui, UIFormId.ExitForm)), "the question stays");
        Assert.False(rig.App.QuitRequested);

        rig.Platform.SimulatedInput.PressKey(Engine.Platform.KeyCode.Escape);
        Assert.True(rig.RunUntil(() => UIExtension.HasUIForm(ui, UIFormId.ExitForm)), "quit question again");
        for (int i = 0; i < 30; i++) rig.Step();
        string settings = Path.Combine(rig.DataDir, Framework.Setting.SettingStore.FileName);
        // Deleted only now, after the first question was closed, so that just the B_YES press can
        // account for the file.
        File.Delete(settings);
        Press(rig, "B_YES", UIFormId.ExitForm);
        Assert.True(rig.App.QuitRequested, "quit requested");
        Assert.Equal(App.ClientApp.ExitOk, rig.App.Run());
        Assert.True(File.Exists(settings), "settings saved on quitting");
    }
}
