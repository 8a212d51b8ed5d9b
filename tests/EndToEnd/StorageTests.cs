using Framework.Setting;
using Game.core;
using Game.flow;
using Game.ui;

namespace EndToEnd;

/// <summary>
/// A data folder that cannot keep the player's progress, and a saved login that cannot be read: the player is
/// told in the window before any account is made, the old file is kept, and the boot goes on only when asked.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class StorageTests
{
    private const string WrongTypes = "{ \"UserData.CurUserId\": 100234, \"UserData.CurUserToken\": { \"t\": 1 } }";
    private const string NotJson = "{ \"UserData.CurUserId\": \"100234\", ";

    /// <summary>A data folder below a plain file: it can never be made.</summary>
    private static string Uncreatable(string root)
    {
        Directory.CreateDirectory(root);
        File.WriteAllText(Path.Combine(root, "not-a-folder"), "x");
        return Path.Combine(root, "not-a-folder", "client");
    }

    /// <summary>A folder that takes no new file: mode 0555, or for a user the mode does not stop (root) a system folder that refuses files.</summary>
    private static string Unwritable(string root)
    {
        string dir = Path.Combine(root, "read-only");
        Directory.CreateDirectory(dir);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead |
            UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        if (StorageProbe.Check(dir) == null) dir = "/sys";
        Assert.NotNull(StorageProbe.Check(dir));
        return dir;
    }

    private static Func<string, string> WithCredentials(string text) => root =>
    {
        string dir = Path.Combine(root, "client");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, CredentialStore.FileName), text);
        return dir;
    };

    /// <summary>A folder where the credential file belongs, holding what an earlier run left in it.</summary>
    private static string CredentialsFolder(string root)
    {
        string dir = Path.Combine(root, "client");
        Directory.CreateDirectory(Path.Combine(dir, CredentialStore.FileName));
        File.WriteAllText(Path.Combine(dir, CredentialStore.FileName, "old.json"), "{ \"UserData.CurUserId\": \"100234\" }");
        return dir;
    }

    /// <summary>The text kept aside: the file's, or each file's of a folder kept aside.</summary>
    private static string KeptText(string kept) =>
        Directory.Exists(kept) ? string.Concat(Directory.GetFiles(kept).Select(File.ReadAllText)) : File.ReadAllText(kept);

    public static TheoryData<string, Func<string, string>, string, string, bool> Cases() => new()
    {
        { "uncreatable", Uncreatable, "could not create its data folder", "Play without saving", false },
        { "unwritable", Unwritable, "cannot write to its data folder", "Play without saving", false },
        { "not JSON", WithCredentials(NotJson), "is not valid JSON", "New player", true },
        { "wrong value types", WithCredentials(WrongTypes), "'UserData.CurUserId', 'UserData.CurUserToken' is not text", "New player", true },
        { "a folder", CredentialsFolder, "it is a folder, not a file", "New player", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_player_is_asked_before_a_new_account_is_made_and_the_old_login_is_kept(
        string _, Func<string, string> prepare, string told, string goOn, bool keptCopy)
    {
        using var rig = new BootRig(prepareData: prepare);
        Assert.True(rig.RunUntil(() => (rig.Current as ProcedureSplash)?.Notice != null), "no notice; in " + rig.Current?.GetType().Name);
        var notice = ((ProcedureSplash)rig.Current!).Notice!;
        Assert.Contains(told, notice.Message);
        Assert.Equal(goOn, notice.ContinueText);
        Assert.Equal("Quit", notice.QuitText);

        // The boot waits, in the window, and nothing reaches the server until the player answers.
        Assert.True(rig.RunUntil(() => UIExtension.HasUIForm(GameEntry.UI!, UIFormId.DialogFormG)), "the dialog did not open");
        for (int i = 0; i < 120; i++) rig.Step();
        Assert.IsType<ProcedureSplash>(rig.Current);
        Assert.True(UIExtension.HasUIForm(GameEntry.UI!, UIFormId.DialogFormG));
        Assert.Equal(0, rig.Server.Count(Constant.CSMsg.CS_LOGIN));
        Assert.Equal(0, rig.Server.Accounts.Count);

        string credentials = Path.Combine(rig.DataDir, CredentialStore.FileName);
        if (keptCopy)
        {
            var kept = credentials + ".broken";
            Assert.Contains(kept, notice.Message);
            Assert.True(File.Exists(kept) || Directory.Exists(kept));
            Assert.Contains("100234", KeptText(kept));
        }

        notice.Continue();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);
        Assert.Equal(1, rig.Server.Accounts.Count);
        if (keptCopy)
        {
            // The new player's login is saved beside the kept copy, which the save did not touch.
            Assert.NotEqual("100234", Game.core.SavedLogin.UserId());
            Assert.Contains("100234", KeptText(credentials + ".broken"));
            Assert.Contains(GameEntry.Setting!.Credentials.Get(Constant.Setting.CurUserToken)!, File.ReadAllText(credentials));
        }
    }

    [Fact]
    public void Quitting_at_the_notice_asks_the_program_to_quit_and_sends_nothing()
    {
        using var rig = new BootRig(prepareData: WithCredentials(NotJson));
        Assert.True(rig.RunUntil(() => (rig.Current as ProcedureSplash)?.Notice != null));
        ((ProcedureSplash)rig.Current!).Notice!.Leave();
        Assert.True(rig.App.QuitRequested);
        Assert.Equal(0, rig.Server.Count(Constant.CSMsg.CS_LOGIN));
        Assert.False(File.Exists(Path.Combine(rig.DataDir, CredentialStore.FileName)));
        Assert.Equal(NotJson, File.ReadAllText(Path.Combine(rig.DataDir, CredentialStore.FileName + ".broken")));
    }

    [Fact]
    public void A_login_that_cannot_be_saved_is_told_once_and_the_game_goes_on()
    {
        // The credential file's temporary file is a folder: every write of the login fails.
        using var rig = new BootRig(prepareData: root =>
        {
            string dir = Path.Combine(root, "client");
            Directory.CreateDirectory(Path.Combine(dir, CredentialStore.FileName + ".tmp"));
            return dir;
        });
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);
        var told = Assert.Single(SimpleDialog.Open, d => d.Title == Game.player.PlayerDataProxy.LoginNotSavedTitle);
        Assert.Contains(Path.Combine(rig.DataDir, CredentialStore.FileName), told.Message);
        Assert.False(File.Exists(Path.Combine(rig.DataDir, CredentialStore.FileName)));
    }

    [Fact]
    public void A_good_data_folder_shows_no_notice()
    {
        using var rig = new BootRig();
        Assert.True(rig.RunUntil(() => rig.Current is not ProcedureLaunch and not ProcedureSplash));
        Assert.Empty(GameEntry.Setting!.StorageProblems);
        Assert.False(UIExtension.HasUIForm(GameEntry.UI!, UIFormId.DialogFormG));
    }
}
