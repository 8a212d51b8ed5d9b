/*
 * Boots the headless client against an in-process server and checks what the player sees, what the
 * server was asked and what lands on disk, for normal launches and for launches that go wrong. A
 * test builds a BootRig, which starts the servers and runs a first frame, then sets up faults such
 * as held files or altered replies, and steps frames with RunUntil until a condition holds. The
 * assertions then read GameEntry, the Mvc facade, SimpleDialog.Open and the server's counts. Much
 * of that state is static, so a rig must exist before GameEntry is read or changed, and one rig
 * must be disposed before the next is built.
 */
using Framework.Resource;
using Game.catalog;
using Game.core;
using Game.flow;
using Game.lobby;
using Game.net;
using Game.protocol;
using Game.tables;
using Game.ui;
using Game.util;

namespace EndToEnd;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests need that, because
/// GameEntry, BootBuildSettings, the open dialogs and the facade belong to the process and two
/// clients at once would overwrite each other's state.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class BootTests
{
    [Fact]
    public void The_first_screen_shows_the_scene_element_the_rod_and_the_lure_on_it_before_the_lobby()
    {
        using var rig = new BootRig();
        ProcedureOpenUI? firstScreen = null;
        // The failure text is built after RunUntil has returned, since C# evaluates arguments from
        // left to right. It therefore names the procedure the launch stopped in, not the one it
        // started from.
        Assert.True(rig.RunUntil(() =>
        {
            // RunUntil evaluates its condition before every frame, so the lambda doubles as a
            // probe: it keeps the passing first-screen procedure, which is no longer the current
            // one once the lobby is up.
            if (rig.Current is ProcedureOpenUI p) firstScreen = p;
            return rig.ReachedLobby();
        }), "lobby; stuck in " + rig.Current?.GetType().Name);
        Assert.NotNull(firstScreen);
        Assert.True(firstScreen!.EquipmentPresent);

        var equip = GameEntry.Equip!;
        // The element in use carries the fight's points; the scene draws its own water, so the element adds none.
        var element = equip.GetFisheryElement(0);
        Assert.NotNull(element);
        Assert.NotNull(element!.fisheryElementPoints);
        Assert.Null(element.CachedTransform.Find(ProceduralModels.WaterName));
        var rod = equip.GetRodEntity(0, EntityGroupName.Rod);
        Assert.NotNull(rod);
        Assert.True(rod!.gameObject.activeSelf);
        var lure = equip.GetLureEntity(EntityGroupName.Lure);
        Assert.NotNull(lure);
        // Compared by reference: the lure must hang on this very rod's attachment point, not
        // merely on an object with the same name.
        Assert.Same(rod.GetLureParent(), lure!.CachedTransform.parent);
        // Nothing was left waiting for a group.
        Assert.Empty(GameEntry.RunState<CheckResourceRunState>().dicDownLoadEntityData);
    }

    /// <summary>
    /// Starts a sound by hand during the resource update, the step before the first screen, and
    /// follows its serial id across the change of procedure.
    /// </summary>
    [Fact]
    public void The_first_screen_starts_with_nothing_left_playing_or_loading_from_the_boot()
    {
        using var rig = new BootRig();
        Assert.True(rig.RunUntil(() => rig.Current is ProcedureUpdateResources), "resource update; stuck in " + rig.Current?.GetType().Name);
        var sound = GameEntry.Sound!;
        // Which clip plays does not matter, so the enum's first value is taken. A null id would
        // mean nothing was started and would leave the later check with nothing to prove, hence
        // the assertion on it.
        int? left = sound.PlayUISound(Enum.GetValues<AudioClipType>()[0]);
        Assert.NotNull(left);
        Assert.True(rig.RunUntil(() => rig.Current is ProcedureOpenUI), "first screen; stuck in " + rig.Current?.GetType().Name);
        Assert.False(sound.IsPlayingSound(left!.Value));
    }

    /// <summary>
    /// The broad check of a first start: requests, tables, lobby texts, saved settings and resource
    /// limits are all read from one run, because each depends on the launch having gone through the
    /// steps before it.
    /// </summary>
    [Fact]
    public void From_an_empty_data_folder_the_launch_reaches_the_lobby()
    {
        using var rig = new BootRig();
        Assert.True(rig.RunUntil(() => UIExtension.HasUIForm(GameEntry.UI!, UIFormId.LaunchForm)), "launch form");
        // The mail list (through the tunnel) and the club invitations are asked at the scene change, not while the
        // first screen still loads.
        int mailAskedDuringFirstScreen = 0;
        // The lambda adds the server's running totals once per frame, so a single request seen
        // during three frames would count as 3. The sum is no number of requests; zero is the one
        // value that says nothing was asked during the first screen.
        Assert.True(rig.RunUntil(() =>
        {
            if (rig.Current is ProcedureOpenUI)
                mailAskedDuringFirstScreen += rig.Server.TunnelCount(Constant.CSMsg.CS_GET_MAILS) + rig.Server.Count(Constant.CSMsg.CS_CLUB_INVITE);
            return rig.ReachedLobby();
        }), "lobby; stuck in " + rig.Current?.GetType().Name);
        Assert.Equal(0, mailAskedDuringFirstScreen);
        // The mail list is counted on the tunnel and the invitations on the socket, as they travel
        // by different ways. The invitations are asked because a fresh player is in no club. The
        // requests may go out a little after the lobby procedure starts, so up to 20 frames are
        // allowed.
        Assert.True(rig.RunUntil(() => rig.Server.TunnelCount(Constant.CSMsg.CS_GET_MAILS) == 1 && rig.Server.Count(Constant.CSMsg.CS_CLUB_INVITE) == 1, 20),
            "mail list and invitations asked once");

        // The login, then the first screen's second login.
        Assert.True(rig.Server.Count(Constant.CSMsg.CS_LOGIN) >= 2);
        Assert.True(rig.Server.Count(Constant.CSMsg.CS_GAME_VS_STATE) >= 1);
        // The rig's default is ResourceMode.Package, in which the launch asks the server for no
        // resource version. The updatable launch further down expects the opposite.
        Assert.Equal(0, rig.Server.Count(Constant.CSMsg.CS_VERSION_RESOURCE_CHECK));
        Assert.NotNull(ProcedureOpenUI.GameVsState);

        var tables = DataTable.NamesWithRowClass();
        // Guards the loop below, which would pass without checking anything if the list of tables
        // were empty.
        Assert.NotEmpty(tables);
        foreach (var name in tables)
            Assert.True(GameEntry.DataTable!.HasDataTable(DataRowTypes.GetRowTypeOfTable(name)!), name);

        var ui = GameEntry.UI!;
        Assert.True(UIExtension.HasUIForm(ui, UIFormId.PlayerCurrencyForm));
        Assert.True(UIExtension.HasUIForm(ui, UIFormId.BuffUIForm));
        var main = (MainForms)UIExtension.GetUIForm(ui, UIFormId.MainForms)!;
        // The expected texts come from the server's own account record, found by the user id the
        // client saved at login, so the player bar is compared with the server's data and not with
        // the client's copy of it.
        var account = rig.Server.Accounts.Find(Game.core.SavedLogin.UserId()!)!;
        // The player bar in the lobby's layout: the avatar with the name and level, the trophies, coins and gems.
        var bar = ((PlayerCurrencyForm)UIExtension.GetUIForm(ui, UIFormId.PlayerCurrencyForm)!).view!;
        Assert.False(string.IsNullOrEmpty(account.Name));
        Assert.Equal(account.Name, bar.Lab_Name!.text);
        Assert.Equal("1", bar.Lab_LVnew!.text);
        Assert.Equal(account.Coin.ToString(System.Globalization.CultureInfo.InvariantCulture), bar.Lab_CoinNum!.text);
        Assert.Equal(account.Gem.ToString(System.Globalization.CultureInfo.InvariantCulture), bar.Lab_CashNum!.text);
        // Compared as one tuple so that a failure shows all four states together. The single false
        // is Btn_Close, which must be hidden in the lobby while the avatar, the trophies and
        // Btn_Set are shown.
        Assert.Equal((true, true, false, true), (bar.Sculpture!.gameObject.activeInHierarchy, bar.trophy!.gameObject.activeInHierarchy,
            bar.Btn_Close!.gameObject.activeInHierarchy, bar.Btn_Set!.gameObject.activeInHierarchy));
        // The ribbon names the equipped fishery from the text table, not by its number.
        Assert.Equal("Stillwater Lake", main.Text("Lab_fishery"));
        var equipment = FirstScreenEquipment.Of((Game.player.PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy("PlayerDataProxy")!);
        // The rod card's title is the text of "rod_rods"; the lure card's the equipped lure's level.
        Assert.Equal("Rod", main.Text("Lab_RodBtnName"));
        Assert.Equal($"Lv.{equipment.LureLevel}", main.Text("Lab_lure"));
        // A fishery whose lure the store does not hold shows the fishery's default lure from the tables.
        Assert.NotEqual(0, equipment.LureFishId);
        // The comparison with the table's default for fishery 1 applies just when the equipment
        // says it fell back to it; a lure from the player's store may have another fish and level.
        // The line before holds in both cases.
        if (equipment.LureIsDefault) Assert.Equal(FirstScreenEquipment.DefaultLure(1), (equipment.LureFishId, equipment.LureLevel));
        Assert.False(UIExtension.HasUIForm(ui, UIFormId.LaunchForm));

        // The launch wrote the defaults of a first start.
        var settings = GameEntry.Setting!;
        Assert.Equal("English", settings.GetString(Constant.Setting.Language));
        Assert.Equal("Kilogram", settings.GetString(Constant.Setting.WeightType));
        Assert.True(settings.GetBool(Constant.Setting.VibratingOn));
        Assert.True(settings.GetBool(Constant.Setting.NotificationOn));
        // The stored water type is the name of the performance tier the launch chose on this
        // machine, so the expected value is read from ProcedureLaunch instead of being written
        // out.
        Assert.Equal(ProcedureLaunch.PerformanceTier.ToString(), settings.GetString(Constant.Setting.WaterType));
        // The quality level is not saved by a first start: the key stays absent while
        // ProcedureLaunch holds 3 in memory. Code that reads the setting directly must therefore
        // cope with a missing key.
        Assert.False(settings.HasSetting(Constant.Setting.QualityLevel));
        Assert.Equal((3, 0.3f, 1f), (ProcedureLaunch.QualityLevel, ProcedureLaunch.MusicVolume, ProcedureLaunch.SoundVolume));
        // Once the tables are in, given-back assets and files' contents are kept for reuse.
        var resource = GameEntry.Resource!;
        Assert.Equal((120f, 120f, 64, 16), (resource.AssetAutoReleaseInterval, resource.ResourceAutoReleaseInterval, resource.AssetCapacity, resource.ResourceCapacity));
    }

    /// <summary>
    /// Runs the updatable launch by both ways of learning the resource version: over the game
    /// socket when versionFile is false, and from a file fetched over HTTP when it is true. Both
    /// must end with the same files and ready groups.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Updatable_mode_downloads_the_version_list_and_groups_and_uses_them(bool versionFile)
    {
        using var rig = new BootRig(ResourceMode.Updatable, versionFile);
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);

        // Math.Min turns the count into asked or not asked: three requests give 1, none gives 0.
        // The socket check may thus be repeated without failing the test, but with a version file
        // it must not be sent at all.
        Assert.Equal(versionFile ? 0 : 1, Math.Min(1, rig.Server.Count(Constant.CSMsg.CS_VERSION_RESOURCE_CHECK)));
        Assert.Equal(versionFile, rig.Boot.Requests.Any(r => r.StartsWith("/version/", StringComparison.Ordinal)));
        Assert.True(File.Exists(Path.Combine(rig.DataDir, "Resources", ResourceVersionList.FileName)));
        Assert.True(rig.Groups.GetResourceGroup("1")!.Ready);
        Assert.True(rig.Groups.GetResourceGroup(CheckResource.FisheryGroupName(1))!.Ready);

        // The downloaded copy is what the resource component reads.
        string? path = GameEntry.Resource!.GetAssetPath(BootRig.FisheryGroupFile);
        // GetFullPath brings the expected path to the platform's own form, as the group file's
        // constant is written with forward slashes. A path outside the data folder would mean the
        // packaged copy is still being read.
        Assert.Equal(Path.GetFullPath(Path.Combine(rig.DataDir, "Resources", BootRig.FisheryGroupFile)), path);
        Assert.Equal(new string('f', 5000), File.ReadAllText(path!));
    }

    [Fact]
    public void A_corrupted_download_is_deleted_retried_a_bounded_number_of_times_then_offered_a_retry()
    {
        using var rig = new BootRig(ResourceMode.Updatable);
        bool corrupt = true;
        // Flipping the lowest bit turns each 'f' (0x66) into 'g' (0x67) and keeps the length at
        // 5000, so a check of the size alone would accept the file; its content has to be
        // verified. The filter reads the captured flag at each request, which lets the test stop
        // the corruption later.
        rig.Boot.ServeFilter = (name, bytes) => corrupt && name == BootRig.FisheryGroupFile ? bytes.Select(b => (byte)(b ^ 1)).ToArray() : bytes;
        Assert.True(rig.RunUntil(() => SimpleDialog.Open.Any(d => d.Title == DownloadResourceComponent.RetryDialogTitle)), "retry dialog");

        int fetched = rig.Boot.Requests.Count(r => r == "/res/" + BootRig.FisheryGroupFile);
        // One first attempt plus RetryCount repeats: with a RetryCount of 3 the file would be
        // fetched 4 times. Reading the count from the manager keeps the test valid when the limit
        // changes.
        Assert.Equal(1 + rig.Groups.RetryCount, fetched);
        Assert.False(File.Exists(Path.Combine(rig.DataDir, "Resources", BootRig.FisheryGroupFile)));
        Assert.IsType<ProcedureUpdateResources>(rig.Current);

        // No further attempt until the player asks for one.
        for (int i = 0; i < 300; i++) rig.Step();
        // The 300 frames stepped before this are five seconds of the client's clock at a sixtieth
        // of a second a frame, time enough for a delayed automatic retry to show up in the request
        // list.
        Assert.Equal(fetched, rig.Boot.Requests.Count(r => r == "/res/" + BootRig.FisheryGroupFile));

        // The flag has to be cleared before the button is pressed, because the press starts the
        // download anew and that attempt would otherwise receive corrupted bytes as well.
        corrupt = false;
        SimpleDialog.Open.Single(d => d.Title == DownloadResourceComponent.RetryDialogTitle).Press();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby after retry");
    }

    /// <summary>
    /// A refused login at the launch, also one the server could not save, offers only Quit, and nothing logs in
    /// again while the dialog is open.
    /// </summary>
    [Theory]
    [InlineData(1, "The current token is incorrect!")]
    [InlineData(ReplyResult.SaveRefused, SaveRefusedNotice.Message)]
    [InlineData(7, "login error code [FF0000]7[-]!")]
    public void A_refused_login_at_the_launch_offers_only_quit_and_is_not_retried(int result, string message)
    {
        using var rig = new BootRig();
        // Replaces the server's answer for every login of this run. It can be set after the rig is
        // built because the constructor runs a single frame, and the login comes several
        // procedures later.
        rig.Server.SetReply(Constant.CSMsg.CS_LOGIN, _ => new[] { (Constant.CSMsg.SC_LOGIN, (Google.Protobuf.IMessage)new SCLogin { Result = result }) });

        Assert.True(rig.RunUntil(() => SimpleDialog.Open.Any(d => d.Title == LoginResultDialogs.LoginFailedTitle)), "login failed dialog");
        var dialog = SimpleDialog.Open.Single();
        // Compares the beginning alone, so the dialog may add further text after the message. For
        // the code 7 the expected text carries the number itself, inside colour tags.
        Assert.StartsWith(message, dialog.Message);
        Assert.Equal((LoginResultDialogs.QuitButton, (string?)null), (dialog.Button, dialog.CancelButton));
        int logins = rig.Server.Count(Constant.CSMsg.CS_LOGIN);
        // A condition that is never true makes RunUntil run all 600 frames, ten seconds of the
        // client's clock. After each frame it also waits for the loopback traffic, so a login sent
        // in the last of them would still be counted below.
        rig.RunUntil(() => false, 600);
        Assert.Equal(logins, rig.Server.Count(Constant.CSMsg.CS_LOGIN));
        Assert.IsType<ProcedureCheckVersionLogin>(rig.Current);
        Assert.Single(SimpleDialog.Open);
    }

    [Fact]
    public void A_table_that_fails_to_load_is_named_in_the_log_with_a_retry_for_the_player()
    {
        var good = DataTable.NamesWithRowClass();
        // Created before the rig so that it hears the whole boot, and, as using declarations are
        // disposed in reverse order, it outlives the rig. It keeps the lines of this thread, so
        // errors logged by other threads stay out of the checks.
        using var log = new TestKit.LogCapture(thisThreadOnly: true);
        // Appends a name for which no table exists to the full list: all the real tables can load,
        // so the failure must come from this one entry.
        using var rig = new BootRig(tables: good.Append("NoSuchRowsTable").ToArray());
        Assert.True(rig.RunUntil(() => SimpleDialog.Open.Any(d => d.Title == ProcedurePreload.ErrorTitle)), "table error");
        var dialog = SimpleDialog.Open.Single(d => d.Title == ProcedurePreload.ErrorTitle);
        Assert.Equal(ProcedurePreload.ErrorMessage, dialog.Message);
        Assert.True(log.Has(Framework.Log.LogLevel.Error, "NoSuchRowsTable"), "the table is not named in the log");
        Assert.IsType<ProcedurePreload>(rig.Current);

        // The corrected list must be in place before the press. The retry takes the names from
        // BootBuildSettings as they then stand, and with the bad name still there it would fail
        // again.
        BootBuildSettings.PreloadTableNames = good;
        dialog.Press();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby after retry");
    }

    /// <summary>
    /// A table a manager needs left out of the preload: the player sees the same failure dialog (with Retry), never
    /// the row class's name, which goes to the log once.
    /// </summary>
    [Fact]
    public void A_table_missing_for_a_manager_shows_the_player_text_and_logs_the_class_once()
    {
        var good = DataTable.NamesWithRowClass();
        using var log = new TestKit.LogCapture(thisThreadOnly: true);
        // Here the list itself loads without error, since the missing name is simply not in it.
        // The failure arises later, when a manager asks for the rows of FisheryTable, and must
        // still end in the dialog of a failed load.
        using var rig = new BootRig(tables: good.Where(n => n != "FisheryTable").ToArray());

        Assert.True(rig.RunUntil(() => SimpleDialog.Open.Any(d => d.Title == ProcedurePreload.ErrorTitle)), "table error; stuck in " + rig.Current?.GetType().Name);
        // Runs 120 frames more after the dialog is open. A failure that is repeated each frame
        // would by then have added log lines, or a second dialog that makes Single throw.
        rig.RunUntil(() => false, 120);

        var dialog = SimpleDialog.Open.Single(d => d.Title == ProcedurePreload.ErrorTitle);
        Assert.Equal(ProcedurePreload.ErrorMessage, dialog.Message);
        // Counts entries of Error or above that hold the row class's name. Exactly one is wanted:
        // zero would leave a maintainer without the cause, and more would mean the failure is
        // reported again and again.
        Assert.Equal(1, log.Entries.Count(e => e.level >= Framework.Log.LogLevel.Error && e.text.Contains("DRFisheryTable", StringComparison.Ordinal)));

        BootBuildSettings.PreloadTableNames = good;
        dialog.Press();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby after retry; stuck in " + rig.Current?.GetType().Name);
    }

    /// <summary>
    /// Cuts a table so that every remaining row is intact. Parsing alone cannot notice this, so the
    /// test passes just when the load also detects that a row is missing.
    /// </summary>
    [Fact]
    public void A_shipped_table_cut_at_a_row_boundary_shows_the_table_failed_dialog_and_names_it_in_the_log()
    {
        using var log = new TestKit.LogCapture(thisThreadOnly: true);
        // Works on a copy under a unique temporary name, so the sample tables used by other tests
        // are not touched. The subfolders repeat the layout the table component expects below its
        // content root.
        string copy = Path.Combine(Path.GetTempPath(), "fishing-tables-" + Guid.NewGuid().ToString("N"));
        string folder = Path.Combine(copy, "Assets", "GameResources", "DataTables");
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var f in Directory.GetFiles(TestKit.TableKit.SampleFolder)) File.Copy(f, Path.Combine(folder, Path.GetFileName(f)));
            // Drop the last row: what is left still parses, with one row fewer.
            string fish = Path.Combine(folder, "FishTable.bytes");
            var bytes = File.ReadAllBytes(fish);
            int position = 0, lastRow = 0;
            // Walks the file row by row: a row is a 7-bit encoded length followed by that many
            // bytes. The read moves position past the length, then the payload is skipped, while
            // lastRow keeps where the row began. With payloads of 3, 4 and 5 bytes the rows start
            // at 0, 4 and 9 and the file ends at 15, so lastRow ends as 9.
            while (position < bytes.Length)
            {
                lastRow = position;
                int length = BinaryExtension.Read7BitEncodedInt32(bytes, ref position);
                position += length;
            }
            // True when the file has at least two rows. With one row the cut would leave an empty
            // file, which is a different failure from the one tested here.
            Assert.True(lastRow > 0);
            File.WriteAllBytes(fish, bytes[..lastRow]);

            using var rig = new BootRig();
            // Set after the rig is built, because building the client resets the registry that
            // holds the table component, and before the frames that reach the preload, which reads
            // the tables from this root.
            GameEntry.DataTable!.ContentRoot = copy;
            Assert.True(rig.RunUntil(() => SimpleDialog.Open.Any(d => d.Title == ProcedurePreload.ErrorTitle)), "table error");
            var dialog = SimpleDialog.Open.Single(d => d.Title == ProcedurePreload.ErrorTitle);
            // The player's text must not contain a table's name. The comparison is case-sensitive,
            // so it looks for the capitalised "Table" the names end in.
            Assert.DoesNotContain("Table", dialog.Message);
            Assert.True(log.Has(Framework.Log.LogLevel.Error, "FishTable"), "the table is not named in the log");
            Assert.IsType<ProcedurePreload>(rig.Current);
            Assert.False(rig.ReachedLobby());
        }
        finally
        {
            // The rig is declared inside the try block and so is disposed before this runs. A
            // folder that cannot be deleted is left behind, so that a failed clean-up does not
            // replace the test's own result.
            try { Directory.Delete(copy, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_late_version_file_reply_of_an_earlier_request_is_acted_on_like_the_current_one()
    {
        using var rig = new BootRig(ResourceMode.Updatable, versionFile: true);
        // Holds back the answers to the first two requests, numbered from 0. With neither
        // answered, the client has to give up on the first and send a second, which makes the
        // first one's answer a late one.
        rig.Boot.HoldVersionFile(0);
        rig.Boot.HoldVersionFile(1);
        // The first request's answer refuses this client; it arrives after a retry was sent and still counts.
        rig.Boot.VersionFileBody = i => i == 0 ? "{\"NotForceUpdateGameVersion\":\"9.9.*\"}" : null;
        // The property pattern waits for the right procedure and for its second request in one
        // condition. Releasing the answer any earlier would test an ordinary reply, not one from a
        // superseded request.
        Assert.True(rig.RunUntil(() => rig.Current is ProcedureCheckVersionLogin { VersionFileRequests: >= 2 }), "retried version file");
        var check = (ProcedureCheckVersionLogin)rig.Current!;

        // Request 1 stays held, so the change to ForceUpdate below can come from the answer to
        // request 0 alone.
        rig.Boot.ReleaseVersionFile(0);
        Assert.True(rig.RunUntil(() => check.CurState == PCheckVersionStates.ForceUpdate, 2000), "late answer acted on; state " + check.CurState);
        Assert.Single(SimpleDialog.Open);
        Assert.Equal(0, rig.Server.Count(Constant.CSMsg.CS_LOGIN));
    }

    [Fact]
    public void A_version_file_answer_after_the_step_was_left_is_ignored()
    {
        using var rig = new BootRig(ResourceMode.Updatable, versionFile: true);
        Assert.True(rig.RunUntil(() => rig.Current is ProcedureCheckVersionLogin), "version check");
        // Keeps the procedure object while it is current. Once the lobby is up the test calls its
        // handlers directly, as a web request that finishes too late would.
        var check = (ProcedureCheckVersionLogin)rig.Current!;
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);
        // The body is the one that forces an update when it arrives in time, so acting on it here
        // would open a dialog. The procedure is also passed as the result's last argument, so the
        // call presents itself as an answer to this procedure's own request.
        check.OnWebRequestSuccess(null, new Framework.Download.DownloadResult(1, "http://x/", null, System.Text.Encoding.UTF8.GetBytes("{\"NotForceUpdateGameVersion\":\"9.9.*\"}"), 0, check));
        check.OnWebRequestFailure(null, check, "late failure");
        for (int i = 0; i < 60; i++) rig.Step();
        Assert.Empty(SimpleDialog.Open);
        Assert.True(rig.ReachedLobby());
    }

    [Fact]
    public void A_version_file_that_refuses_this_client_opens_the_forced_update_and_sends_no_login()
    {
        using var rig = new BootRig(ResourceMode.Updatable, versionFile: true);
        rig.Boot.VersionFileBody = _ => "{\"NotForceUpdateGameVersion\":\"9.9.*\"}";
        Assert.True(rig.RunUntil(() => rig.Current is ProcedureCheckVersionLogin { CurState: PCheckVersionStates.ForceUpdate }), "forced update");
        // Ten seconds of further frames show that the refusal is final: no second dialog piles up
        // on the first and no login slips through behind it.
        for (int i = 0; i < 600; i++) rig.Step();
        Assert.Single(SimpleDialog.Open);
        Assert.Equal(0, rig.Server.Count(Constant.CSMsg.CS_LOGIN));
    }

    [Fact]
    public void An_update_address_that_is_not_http_is_refused()
    {
        using var rig = new BootRig(ResourceMode.Updatable);
        rig.Server.SetReply(Constant.CSMsg.CS_VERSION_RESOURCE_CHECK, _ =>
        {
            // Starts from the boot services' normal reply and changes the update address alone, so
            // the refusal can be put down to the address's scheme and not to some other field.
            var reply = rig.Boot.VersionReply();
            reply.ResourceInfo.UpdatePrefixUri = "file:///etc/";
            return new[] { ((int)Constant.CSMsg.SC_VERSION_RESOURCE_CHECK, (Google.Protobuf.IMessage)reply) };
        });
        Assert.True(rig.RunUntil(() => SimpleDialog.Open.Count > 0), "refusal");
        // Null shows that the address was rejected before it was stored, so no later download can
        // be built on it.
        Assert.Null(rig.Groups.UpdatePrefixUri);
        for (int i = 0; i < 120; i++) rig.Step();
        Assert.Equal(0, rig.Server.Count(Constant.CSMsg.CS_LOGIN));
    }

    [Fact]
    public void The_wait_for_download_form_fetches_a_fisherys_groups_calls_back_once_and_closes()
    {
        using var rig = new BootRig(ResourceMode.Updatable);
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby");
        // A precondition of the test: the launch fetches what the first fishery needs and leaves
        // this group alone. Were it ready already, the form would have nothing to download.
        Assert.False(rig.Groups.GetResourceGroup("Fishery02")!.Ready);

        var ui = GameEntry.UI!;
        // The callback appends its result, so the list records both how often it ran and with
        // what. Comparing it with a single true, after 60 extra frames, catches a missing call, a
        // repeated one and a failed one.
        var results = new List<bool>();
        UIExtension.OpenUIForm(ui, UIFormId.WaitDownloadForm, new WaitDownLoadInfo(2, new List<string> { "Fishery02" }, (r, _) => results.Add(r)));
        Assert.True(rig.RunUntil(() => UIExtension.HasUIForm(ui, UIFormId.WaitDownloadForm)), "wait form open");
        Assert.True(rig.RunUntil(() => results.Count > 0 && !UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.WaitDownloadForm)), "wait form done");
        for (int i = 0; i < 60; i++) rig.Step();

        Assert.Equal(new[] { true }, results);
        Assert.True(rig.Groups.GetResourceGroup("Fishery02")!.Ready);
        Assert.Equal(new string('g', 3000), File.ReadAllText(GameEntry.Resource!.GetAssetPath(BootRig.SecondFisheryGroupFile)!));
    }

    [Fact]
    public void A_wait_for_download_form_closed_before_its_groups_arrive_calls_nobody_back()
    {
        using var rig = new BootRig(ResourceMode.Updatable);
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby");
        // The held file stalls until the download gives up on it; then it is asked for again and arrives.
        GameEntry.Download!.TimeoutSeconds = 1f;
        // The file is held before the form opens; otherwise the group could arrive before the form
        // is closed and the callback would be right to run. The collection is shared with the boot
        // services, so each change to it here is made under its lock.
        lock (rig.Boot.HeldResources) rig.Boot.HeldResources.Add(BootRig.SecondFisheryGroupFile);

        var ui = GameEntry.UI!;
        var results = new List<bool>();
        UIExtension.OpenUIForm(ui, UIFormId.WaitDownloadForm, new WaitDownLoadInfo(2, new List<string> { "Fishery02" }, (r, _) => results.Add(r)));
        Assert.True(rig.RunUntil(() => UIExtension.HasUIForm(ui, UIFormId.WaitDownloadForm)), "wait form open");
        UIExtension.CloseUIForm(ui, UIFormId.WaitDownloadForm, true);
        Assert.True(rig.RunUntil(() => !UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.WaitDownloadForm)), "wait form closed");

        lock (rig.Boot.HeldResources) rig.Boot.HeldResources.Clear();
        // The limit is far above the usual 4000 frames because the client first has to let the
        // stalled request time out and then ask again. The group must still arrive: closing the
        // form ends the callback, not the download.
        Assert.True(rig.RunUntil(() => rig.Groups.GetResourceGroup("Fishery02")!.Ready, 20000), "group arrived");
        for (int i = 0; i < 60; i++) rig.Step();
        Assert.Empty(results);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_server_loading_picture_is_installed_only_when_its_md5_matches(bool rightMd5, int installed)
    {
        // Serves a compressed picture whose listed MD5 is right or wrong, then follows it from the
        // download to the launch screen. The wrong case must leave no picture, no temporary file
        // and no change on the screen.
        using var rig = new BootRig(ResourceMode.Updatable);
        var picture = new byte[2048];
        // A fixed seed gives the same 2048 bytes on each run, so a failure can be repeated.
        new Random(5).NextBytes(picture);
        // The parent of the data folder is the rig's root, so these working files are removed with
        // the rig and do not mix with what the client itself writes.
        string raw = Path.Combine(rig.DataDir, "..", "picture.raw"), lzma = raw + ".lzma";
        File.WriteAllBytes(raw, picture);
        Game.util.MyFileUtil.CompressFileLZMA(raw, lzma);
        rig.Boot.ExtraFiles["/pictures/pic_a.bundle"] = File.ReadAllBytes(lzma);
        // The sum is taken over the uncompressed picture although the compressed file is served,
        // so the client has to unpack before it verifies. The wrong value is 32 hexadecimal
        // digits, well formed, and so fails by mismatch and not by its shape.
        string md5 = rightMd5 ? Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(picture)) : new string('a', 32);
        rig.Boot.LoadingPicture = ($"http://127.0.0.1:{rig.Boot.HttpPort}/pictures/pic_a.bundle", md5);
        // The counter is static and keeps what earlier launches in this process installed, so the
        // test compares the difference and not the value.
        int before = LoadingPictures.Installed;
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby");
        // Waits for an idle downloader rather than for an installed picture, because in the
        // mismatch case no installation comes that could be waited for.
        Assert.True(rig.RunUntil(() => GameEntry.Download!.WorkingTaskCount == 0 && GameEntry.Download.WaitingTaskCount == 0), "downloads done");

        Assert.Equal(installed, LoadingPictures.Installed - before);
        string path = LoadingPictureFiles.PicturePath(rig.DataDir, "pic_a")!;
        Assert.Equal(rightMd5, File.Exists(path));
        if (rightMd5) Assert.Equal(picture, File.ReadAllBytes(path));
        // Directory.GetFiles throws when the folder is missing, which can be the case if nothing
        // was ever installed, so an absent folder counts as one without leftovers.
        Assert.Empty(Directory.Exists(LoadingPictureFiles.Folder(rig.DataDir)) ? Directory.GetFiles(LoadingPictureFiles.Folder(rig.DataDir), "*.tmp") : Array.Empty<string>());

        // The next launch screen shows the picture only when it was verified; else the built-in backdrop stays.
        var ui = GameEntry.UI!;
        UIExtension.OpenUIForm(ui, UIFormId.LaunchForm);
        Assert.True(rig.RunUntil(() => UIExtension.HasUIForm(ui, UIFormId.LaunchForm), 120), "launch form");
        var view = UIExtension.GetUIForm(ui, UIFormId.LaunchForm)!.GetComponentInChildren<LaunchView>()!;
        Assert.Equal(rightMd5, view.loadingTexture!.gameObject.activeSelf);
        Assert.Equal(rightMd5 ? path : null, view.loadingTexture.texturePath);
        // The picture is the full-screen holder's "S_Loading", the logo the self-sized holder's "S_Logo".
        Assert.Equal(("S_Loading", "Adapter_Full"), (view.loadingTexture.gameObject.name, view.loadingTexture.transform.parent!.gameObject.name));
        Assert.Equal(("S_Logo", "Adapter_Self"), (view.S_Logo!.gameObject.name, view.S_Logo.parent!.gameObject.name));
        Assert.NotNull(view.m_lDownloadHint);
    }

    [Fact]
    public void A_fisherys_loading_picture_listed_by_the_server_comes_down_in_the_background_and_shows_at_the_next_launch()
    {
        // Keeps the options object the server runs on. The pictures' addresses contain the boot
        // services' port, known once the rig is up, so the entries are added to this object
        // afterwards, before the frames that lead to the lobby.
        LocalServer.LocalServerOptions? options = null;
        using var rig = new BootRig(ResourceMode.Updatable, configureServer: o => options = o);
        // Both sample fisheries have a picture of their own: the next launch's fishery is drawn at random.
        foreach (int fishery in new[] { 1, 2 })
        {
            var picture = new byte[1536];
            // Seeding with the fishery's number gives the two pictures different bytes and
            // therefore different MD5 sums, so one cannot pass for the other.
            new Random(fishery).NextBytes(picture);
            string raw = Path.Combine(rig.DataDir, "..", $"fishery{fishery}.raw"), lzma = raw + ".lzma";
            File.WriteAllBytes(raw, picture);
            Game.util.MyFileUtil.CompressFileLZMA(raw, lzma);
            rig.Boot.ExtraFiles[$"/pictures/fishery_{fishery}.bundle"] = File.ReadAllBytes(lzma);
            string md5 = Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(picture));
            options!.FisheryLoadingPictures.Add((fishery, $"http://127.0.0.1:{rig.Boot.HttpPort}/pictures/fishery_{fishery}.bundle", md5));
        }
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby");
        Assert.True(rig.RunUntil(() => NextLaunchPicture.ListedItem(1) != null && NextLaunchPicture.ListedItem(2) != null), "the listed pictures stored");
        // The scene change into the lobby asks for the background groups, and with them the listed pictures come down one after another.
        Assert.True(rig.RunUntil(() => NextLaunchPicture.PictureOf(1) != null && NextLaunchPicture.PictureOf(2) != null, 600), "the fisheries' pictures installed");

        // Going to the background records a fishery for the next launch, whose screen shows its picture.
        Assert.True(NextLaunchPicture.CheckNextOpenShowLoading());
        // The record is what one launch leaves for the next. Its flag must be false, as a
        // fishery's own picture is to be shown here and not the general loading picture of the
        // server.
        var record = GameEntry.Setting!.GetObject<localRangeFisheryData>(Constant.LocalData.LocalLoadingTexFisheryId)!;
        Assert.False(record.isShowServerLoading);
        Assert.Contains(record.FisheryId, new[] { 1, 2 });
        var ui = GameEntry.UI!;
        UIExtension.OpenUIForm(ui, UIFormId.LaunchForm);
        Assert.True(rig.RunUntil(() => UIExtension.HasUIForm(ui, UIFormId.LaunchForm), 120), "launch form");
        var view = UIExtension.GetUIForm(ui, UIFormId.LaunchForm)!.GetComponentInChildren<LaunchView>()!;
        // The expected path is built from the fishery that was drawn: if the record holds 2, the
        // screen must show the picture named fishery_2. A fixed name would fail on about half of
        // the runs.
        Assert.Equal(LoadingPictureFiles.PicturePath(rig.DataDir, "fishery_" + record.FisheryId), view.loadingTexture!.texturePath);
    }

    [Fact]
    public void While_a_group_downloads_the_launch_screen_shows_the_sizes_instead_of_the_hint()
    {
        using var rig = new BootRig(ResourceMode.Updatable);
        // The first screen's batch holds the shared, base and fishery groups (13 + 2000 + 5000 bytes); none arrives yet.
        lock (rig.Boot.HeldResources)
            foreach (var file in new[] { BootRig.SharedGroupFile, BootRig.BaseGroupFile, BootRig.FisheryGroupFile }) rig.Boot.HeldResources.Add(file);
        Assert.True(rig.RunUntil(() => rig.Current is ProcedureUpdateResources), "resource update");
        var launch = UIExtension.GetUIForm(GameEntry.UI!, UIFormId.LaunchForm)!;
        var view = launch.GetComponentInChildren<LaunchView>()!;
        // The text starts out empty, so its first characters mark the moment the form has switched
        // to showing a download.
        Assert.True(rig.RunUntil(() => view.m_lDownloadProgress!.text.Length > 0, 600), "progress shown");

        // The total is 13 + 2000 + 5000 = 7013 bytes, and 7013 / 1024 = 6.85, shown as 6.8. It
        // appears although no byte has arrived, so the sizes come from the version list and not
        // from the files.
        Assert.Equal("0.0 KB/6.8 KB", view.m_lDownloadProgress!.text);
        Assert.Equal(0f, view.s_DownloadProgress!.fillAmount);
        Assert.True(view.DownloadParent!.activeSelf);
        Assert.False(view.HintParent!.activeSelf);
    }

    [Fact]
    public void The_lobby_plays_its_music_at_the_saved_volume_shows_the_equipment_and_a_dialog_button_runs_its_action()
    {
        // Saves two of the three volumes and leaves out the one for "Sound", so the run shows both
        // how a saved value is taken over and what a missing one falls back to.
        using var rig = new BootRig(savedSettings: "{ \"Setting.MusicVolume\": 0.55, \"Setting.UISoundVolume\": 0.4 }");
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);
        var sound = GameEntry.Sound!;
        var settings = GameEntry.Setting!;

        // The groups start with the saved volumes (the unsaved one its default); the music group then takes the volume
        // of the music row of the scene behind the lobby (the first fishery's, 0.7 × 0.3), while the groups nothing
        // played in keep what was saved.
        Assert.Equal((0.7f * 0.3f, 1f, 0.4f), (sound.GetVolume("Music"), sound.GetVolume("Sound"), sound.GetVolume("UISound")));
        Assert.False(sound.IsMuted("Music"));
        var music = Game.tables.SoundExtension.MusicSerialId;
        Assert.NotNull(music);
        Assert.True(sound.IsPlayingSound(music!.Value));
        // The whole list is compared, so a second track left playing beside the lobby's music
        // would fail here too.
        Assert.Equal(new[] { music.Value }, sound.GetPlayingSerialIds("Music"));
        Assert.EndsWith("BGM_Fishery01", sound.GetSoundAssetName(music.Value));
        // The music's group volume is stored for the next start; the other groups' settings stand as they were.
        Assert.Equal(0.21f, settings.GetFloat("Setting.MusicVolume", -1f), 4);
        // The fallback of -1 is no valid volume, so a missing key cannot be mistaken for a stored
        // value.
        Assert.Equal(0.4f, settings.GetFloat("Setting.UISoundVolume", -1f));
        Assert.False(settings.HasSetting("Setting.SoundVolume"));

        // The main page's item cards show the equipped lure and the rod it is bound to; the two model cameras are
        // registered and off.
        var player = (Game.player.PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy("PlayerDataProxy")!;
        var cards = IMainPageCards.Find();
        Assert.NotNull(cards);
        var lure = player.GetFisheryLureItem(player.GetEquidFisheryID)!;
        Assert.True(rig.RunUntil(() => cards!.ShownFishId == lure.fishId && cards.ShownRodSerialId == lure.rodSerialId, 60), "the item cards");
        var fishCamera = GameEntry.Camera!.GetCamera(Game.scene.CameraLayer.RenderFish)!;
        var rodCamera = GameEntry.Camera!.GetCamera(Game.scene.CameraLayer.RodRender)!;
        Assert.False(fishCamera.enabled || rodCamera.enabled, "the model cameras are off on the main page");

        // On the lure page the fish viewer shows the lure's fish in the preview: dragging over the preview turns the
        // fish, dragging elsewhere does not.
        var input = rig.Platform.SimulatedInput;
        // Gives the press, the movement and the release a frame each. The client reads the input
        // once a frame, so without the steps between them it would see just the last position and
        // no drag.
        void Drag(System.Numerics.Vector2 from, System.Numerics.Vector2 to)
        {
            input.MousePosition = from;
            input.PressMouse();
            rig.Step();
            input.MousePosition = to;
            rig.Step();
            input.ReleaseMouse();
            rig.Step();
        }
        input.PressKey(MenuMediator.PageKey(3));
        rig.Step();
        input.ReleaseKey(MenuMediator.PageKey(3));
        var lures = (Game.items.LureMediator)Mvc.Facade.Instance!.RetrieveMediator(Game.items.LureMediator.NAME)!;
        // The page's panel and its fish model appear at different times, so both are awaited. The
        // pattern also covers the frames in which the equipment component has no fish entity yet.
        Assert.True(rig.RunUntil(() => lures.IsCurrShowPanel && GameEntry.Equip?.GetFishEntity(0)?.Entity is { } f && f.gameObject.activeInHierarchy, 300), "the fish viewer");
        var viewed = GameEntry.Equip!.GetFishEntity(0)!.Entity;
        Assert.Equal("Model_Fish_" + lure.fishId.ToString(System.Globalization.CultureInfo.InvariantCulture), EquipComponent.KeyOf(viewed));
        Assert.Same(viewed.gameObject, GameEntry.Camera!.GetCameraCompont<TempFishsShowCtrl>(Game.scene.CameraLayer.RenderFish)!.currShowObj);
        Assert.True(fishCamera.enabled, "the fish viewer's camera draws on the lure page");
        // The camera draws into a texture that the preview widget shows. All three places must
        // hold the same object, or the camera would draw into a picture nobody sees.
        Assert.Same(lures.FishPicture, fishCamera.targetTexture);
        Assert.Same(lures.FishPicture, lures.View!.tex_FishPreview!.renderTexture);
        var fish = viewed.transform;
        float yaw = fish.localEulerAngles.Y;
        float sw = rig.Platform.ScreenWidth, sh = rig.Platform.ScreenHeight;
        // Starts at 3% of the screen's width, outside the preview, and moves by the same 20 pixels
        // as the second drag. The position alone then explains why one turns the fish and the
        // other does not.
        Drag(new(sw * 0.03f, sh / 2), new(sw * 0.03f + 20, sh / 2));
        Assert.Equal(yaw, fish.localEulerAngles.Y, 2);
        var uiRoot = (Widgets.UIRoot)GameEntry.UI!.GetUIRoot()!;
        // The widget's rectangle is in the layout's design units while the mouse works in screen
        // pixels, so it is converted before its centre is used.
        var mid = uiRoot.DesignToScreen(lures.View.tex_FishPreview.GetRootRect()).center;
        Drag(mid, mid + new System.Numerics.Vector2(20, 0));
        Assert.NotEqual(yaw, fish.localEulerAngles.Y, 2);
        input.PressKey(MenuMediator.PageKey(2));
        rig.Step();
        input.ReleaseKey(MenuMediator.PageKey(2));
        Assert.True(rig.RunUntil(() => !fishCamera.enabled, 120), "the fish viewer's camera off again on the main page");

        // A click on the general dialog's confirm runs the action; its sound is the button sound, which the sound
        // table keeps silent as on every other button.
        var ui = GameEntry.UI!;
        int confirmed = 0;
        UIExtension.OpenDialogForm(ui, new DialogParams { Mode = 2, Title = "T", OnClickConfirm = _ => confirmed++ });
        Assert.True(rig.RunUntil(() => UIExtension.HasUIForm(ui, UIFormId.DialogFormG), 60), "dialog");
        rig.Step();
        var dialog = UIExtension.GetUIForm(ui, UIFormId.DialogFormG)!;
        var button = dialog.transform.FindDeep("Btn_Confirm")!.gameObject.GetComponent<Widgets.UIWidget>()!;
        var root = (Widgets.UIRoot)ui.GetUIRoot()!;
        // Taken before the click, because other interface sounds may already be playing. The click
        // must leave the number as it was, which is how a silent button sound shows.
        int before = sound.GetPlayingSerialIds("UISound").Length;
        input.MousePosition = root.DesignToScreen(button.GetRootRect()).center;
        input.PressMouse();
        rig.Step();
        input.ReleaseMouse();
        rig.Step();
        Assert.Equal(1, confirmed);
        Assert.Equal(before, sound.GetPlayingSerialIds("UISound").Length);
        Assert.True(sound.IsPlayingSound(music.Value), "the music plays on");
    }

    [Fact]
    public void Every_form_the_boot_opens_is_announced_through_the_facade()
    {
        using var rig = new BootRig();
        var seen = new List<string>();
        var listener = new OpenFormListener(seen);
        // The facade is one object for the whole process. The listener is registered before the
        // frames that open the forms and removed in the finally block, so it does not go on
        // collecting in later tests.
        var facade = Game.composition.DudoruzUviduz.GetInstance()!;
        facade.RegisterMediator(listener);
        try
        {
            Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);
            rig.Step();
            // The start-up scene was built after the facade's first touch; its form openings still reach the facade.
            Assert.Contains(seen, name => name.Contains("LaunchForm", StringComparison.Ordinal));
            Assert.Contains(seen, name => name.Contains("MainForms", StringComparison.Ordinal));
        }
        finally
        {
            facade.RemoveMediator(listener.MediatorName);
        }
    }

    [Fact]
    public void A_second_client_in_the_same_process_starts_with_fresh_proxies_and_none_of_the_first_ones_mediators()
    {
        var facade = Game.composition.DudoruzUviduz.GetInstance()!;
        Mvc.IProxy? firstShop;
        // A using block, not a declaration, so the first client is disposed before the second one
        // is built. The order matters: disposing resets the registry and would otherwise pull it
        // from under the running second client.
        using (var first = new BootRig())
        {
            Assert.True(first.RunUntil(first.ReachedLobby), "first lobby; stuck in " + first.Current?.GetType().Name);
            first.Step();
            firstShop = facade.RetrieveProxy(Game.shop.ShopProxy.NAME);
            Assert.NotNull(firstShop);
            Assert.True(facade.HasMediator(Game.lobby.MainUIMediator.NAME), "the first lobby's mediator");
        }
        using var second = new BootRig();
        // One frame, well before the lobby. This is early enough that a lobby mediator found now
        // could have come from nowhere but the first client.
        second.Step();
        // The offers, player data and open screens of the first client are not the second one's.
        Assert.NotSame(firstShop, facade.RetrieveProxy(Game.shop.ShopProxy.NAME));
        Assert.False(facade.HasMediator(Game.lobby.MainUIMediator.NAME), "the first lobby's mediator is gone");
        Assert.True(second.RunUntil(second.ReachedLobby), "second lobby; stuck in " + second.Current?.GetType().Name);
        second.Step();
        Assert.True(facade.HasMediator(Game.lobby.MainUIMediator.NAME), "the second lobby registers its own");
    }

    /// <summary>
    /// Collects the asset names of the forms whose opening is announced. The facade delivers to a
    /// mediator just the notifications it lists as interests, so HandleNotification sees the one
    /// name given there.
    /// </summary>
    private sealed class OpenFormListener : Mvc.Mediator
    {
        private readonly List<string> _seen;

        /// <summary>
        /// The facade stores mediators by name, and the tests remove this one by its MediatorName.
        /// As the name is fixed, two listeners should not be registered at the same time.
        /// </summary>
        public OpenFormListener(List<string> seen) : base("Test.OpenFormListener") { _seen = seen; }

        public override IList<string> ListNotificationInterests() => new[] { Game.core.Constant.ViewMessage.OPEN_UIFORM_SUCCESS };

        public override void HandleNotification(Mvc.INotification notification)
        {
            // A body of another type is skipped. A missing form is recorded as an empty string, so
            // the Contains checks on the list do not meet a null.
            if (notification.Body is Framework.UI.OpenUIFormSuccessEventArgs e) _seen.Add(e.UIForm?.UIFormAssetName ?? "");
        }
    }

    [Fact]
    public void In_the_updatable_mode_the_lobby_music_waits_for_its_group_and_then_plays()
    {
        using var rig = new BootRig(ResourceMode.Updatable);
        var seen = new List<string>();
        var listener = new OpenFormListener(seen);
        var facade = Game.composition.DudoruzUviduz.GetInstance()!;
        facade.RegisterMediator(listener);
        try { Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name); }
        finally { facade.RemoveMediator(listener.MediatorName); }
        // The groups the lobby's scene needs are listed and were fetched before it: its scene change waited for nothing.
        Assert.DoesNotContain(seen, name => name.Contains("WaitDownloadForm", StringComparison.Ordinal));
        // The music belongs to this group, so its being ready separates a track that failed to
        // start from one that is still waiting for its files.
        Assert.True(rig.Groups.GetResourceGroup("Base")!.Ready);
        var sound = GameEntry.Sound!;
        // The music's group is fetched (or found present) first; the music then starts by itself.
        Assert.True(rig.RunUntil(() => Game.tables.SoundExtension.MusicSerialId is int id && sound.IsPlayingSound(id), 600),
            "the lobby music never started");
        Assert.EndsWith("BGM_Fishery01", sound.GetSoundAssetName(Game.tables.SoundExtension.MusicSerialId!.Value));
    }

    [Fact]
    public void A_launch_run_until_the_lobby_ends_on_the_first_frame_that_shows_it()
    {
        // Repeatable runs are the same frame for frame: stepped by hand, the lobby first shows on this frame.
        int firstLobbyFrame;
        using (var stepped = new BootRig(repeatable: true))
        {
            Assert.True(stepped.RunUntil(App.ClientApp.LobbyShown), "lobby; stuck in " + stepped.Current?.GetType().Name);
            // RunUntil tests its condition before stepping, so it stops right after the first
            // frame that shows the lobby. FramesRun includes the frame the rig's constructor runs;
            // this holds for both clients, so the two counts can be compared directly.
            firstLobbyFrame = (int)stepped.App.FramesRun;
        }

        // The 4000 frames are an upper bound and not the expected length: a run that missed the
        // lobby would go on to the limit and then differ from the counted frame.
        using var rig = new BootRig(repeatable: true, untilLobbyFrames: 4000);
        Assert.Equal(App.ClientApp.ExitOk, rig.App.Run());
        Assert.True(App.ClientApp.LobbyShown());
        Assert.Equal(firstLobbyFrame, rig.App.FramesRun);
    }

    [Fact]
    public void A_run_until_the_lobby_shows_the_lobbys_frame_before_it_says_the_lobby_was_drawn()
    {
        using var rig = new BootRig(repeatable: true, untilLobbyFrames: 4000);
        // How many held-back frames had been shown each time the run said the lobby was drawn.
        var shownAtLine = new List<int>();
        // The platform's count is read inside the log call, at the moment the line is written.
        // Read after the run it could not tell which of the two came first.
        var seen = new LineSeen(message =>
        {
            if (message.StartsWith("The lobby was drawn", StringComparison.Ordinal)) shownAtLine.Add(rig.Platform.PendingFramesShown);
        });
        Framework.Log.GameFrameworkLog.AddHelper(seen);
        try
        {
            Assert.Equal(App.ClientApp.ExitOk, rig.App.Run());
        }
        finally
        {
            Framework.Log.GameFrameworkLog.RemoveHelper(seen);
        }
        // One entry says the line was written once, and its value 1 that the held-back frame was
        // already shown by then. A 0 would mean the line came before the picture.
        Assert.Equal(new[] { 1 }, shownAtLine);
    }

    [Fact]
    public void A_players_launch_is_not_paced_to_the_frame_cap_until_the_lobby_is_up()
    {
        using var rig = new BootRig(repeatable: true, playersRun: true);
        Assert.Equal(App.ClientApp.ExitOk, rig.App.Run());
        Assert.True(App.ClientApp.LobbyShown());
        // The launch procedure applies the device tier's rate (a driver that reports no graphics memory gives the
        // 1024 MB fallback: Middle or Low, never High); the launch lifts it again and the tier's rate holds after it.
        var performance = Game.core.GameEntry.GamePerformanceCtrl!;
        Assert.NotEqual(Game.core.SystemPerformance.High, performance.GetCurrentPhoneLevel());
        int tier = performance.TargetFrameRate;
        Assert.Contains(tier, new[] { 40, 30 });
        // The list keeps the rates in the order they were asked for. With a tier of 30 it must
        // contain a 30 before its last entry and end in 0, 30: the tier's cap, the cap lifted for
        // the launch, the cap again at the lobby.
        var asked = rig.Platform.FrameRatesAsked;
        Assert.Contains(tier, asked.Take(asked.Count - 1));
        Assert.Equal(new[] { 0, tier }, asked.Skip(asked.Count - 2));
    }

    [Fact]
    public void A_headless_players_run_rests_between_frames_at_the_cap_once_the_lobby_is_up_and_not_before()
    {
        // The rests move a stepped clock, which the frames' own work does not: each capped frame rests its whole frame
        // time at the device tier's rate.
        long now = 0;
        var rests = new List<TimeSpan>();
        // Both the clock and the rest are replaced, so no real time passes. A rest advances the
        // clock by its own length converted to Stopwatch ticks; were the clock to stand still, the
        // pacer would see no time go by between frames.
        var pacer = new Engine.Platform.FramePacer(() => now, span =>
        {
            rests.Add(span);
            now += (long)System.Math.Round(span.TotalSeconds * System.Diagnostics.Stopwatch.Frequency);
        });
        using var rig = new BootRig(repeatable: true, playersRun: true, pacer: pacer);
        Assert.Equal(App.ClientApp.ExitOk, rig.App.Run());
        // Run ends as soon as the lobby is shown, so all its frames belong to the launch and none
        // may have rested. The three frames stepped afterwards are the first capped ones.
        Assert.Empty(rests);
        for (int i = 0; i < 3; i++) rig.App.RunFrame();
        Assert.Equal(3, rests.Count);
        // At 30 frames a second each rest is 0.033333 s. Six decimals leave room for the rounding
        // to whole ticks.
        Assert.All(rests, r => Assert.Equal(1.0 / Game.core.GameEntry.GamePerformanceCtrl!.TargetFrameRate, r.TotalSeconds, 6));
    }

    [Fact]
    public void A_players_launch_draws_a_picture_every_thirtieth_of_a_second_and_ends_on_the_lobbys_drawn_frame()
    {
        using var rig = new BootRig(repeatable: true, playersRun: true);
        bool launchedOnce = false;
        // The event must come exactly once: a second call fails inside the handler, and a missing
        // one fails at the check after the run.
        rig.App.Launched += () => { Assert.False(launchedOnce); launchedOnce = true; };
        // The rig's constructor has already run a frame, so both counts are noted here and the run
        // is measured by the differences.
        long framesBefore = rig.App.FramesRun;
        int drawnBefore = rig.Platform.FramesDrawn;
        Assert.Equal(App.ClientApp.ExitOk, rig.App.Run());
        Assert.True(launchedOnce);
        Assert.True(App.ClientApp.LobbyShown());
        Assert.True(rig.App.LastFrameDrawn);
        // The stepped clock's frames are a sixtieth of a second: the run's first frame and every second one are
        // drawn, whichever frame the lobby came up on (after it every frame is drawn, and the run ends on a drawn one).
        long frames = rig.App.FramesRun - framesBefore;
        Assert.True(frames > 10);
        // With a run of 101 frames, frames 1, 3, 5 and so on up to 101 are drawn, which is (101 +
        // 1) / 2 = 51, and 101 / 2 = 50 are not. The two add up to the length of the run.
        Assert.Equal((frames + 1) / 2, rig.Platform.FramesDrawn - drawnBefore);
        Assert.Equal(frames / 2, rig.Platform.UndrawnFrames);
        // The lobby draws every frame.
        for (int i = 0; i < 3; i++) rig.Step();
        // Continuing that example, three more frames bring the drawn count to 54 while the undrawn
        // one stays at 50.
        Assert.Equal((frames + 1) / 2 + 3, rig.Platform.FramesDrawn - drawnBefore);
        Assert.Equal(frames / 2, rig.Platform.UndrawnFrames);
    }

    /// <summary>Sees each log line as it is written (the run's state at that moment is what the test checks).</summary>
    private sealed class LineSeen(Action<string> seen) : Framework.Log.ILogHelper
    {
        /// <summary>
        /// Passes on the text without the level, so a user of this class has to pick its lines by
        /// their wording.
        /// </summary>
        public void Log(Framework.Log.LogLevel level, string message) => seen(message);
    }
}
