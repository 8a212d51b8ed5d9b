/*
 * Runs the registry's start steps against a temporary data folder and checks what they leave
 * there. Launch stands for one start of the client: it resets the registry, builds new components
 * and calls RunStartSteps, so calling it twice in a test imitates a restart on the same data.
 * Results are mostly read back through newly opened stores on that folder. The last test skips
 * Launch and lets AddRegistry and the world's first update do the same work.
 */
using Engine.Scene;
using Framework.Base;
using Framework.Setting;
using Game.core;
using Game.platform;

namespace Game.Tests.core;

/// <summary>The registry's start steps: first-start flag, login analytics record, identity clearing.</summary>
[Collection(RegistryCollection.Name)]
public sealed class StartUpTests : IDisposable
{
    /// <summary>
    /// One folder per test, since xUnit makes a new instance for each case; the launches within a
    /// test share it.
    /// </summary>
    private readonly TempFolder _dir = new();

    public void Dispose()
    {
        // The registry is static, so it is reset here, before the folder its components were
        // opened on goes away.
        GameEntry.ResetForNewRun();
        _dir.Dispose();
    }

    /// <summary>One launch of the client on the same data folder: fresh components, then the start steps.</summary>
    private SettingComponent Launch(PlayerIdType idType, float realtime = 0.25f)
    {
        GameEntry.ResetForNewRun();
        var root = new GameObject(new World(), "Framework");
        var setting = root.AddComponent<SettingComponent>();
        setting.Open(_dir.Path);
        var b = root.AddComponent<BaseComponent>();
        b.PlayerIdType = idType;
        GameEntry.Setting = setting;
        GameEntry.Base = b;
        // The steps take only the time as an argument, so the slots and PlayerIdType have to be
        // set before this call.
        GameEntry.RunStartSteps(realtime);
        return setting;
    }

    [Fact]
    public void First_launch_sets_the_first_start_flag_and_stores_the_login_record()
    {
        Launch(PlayerIdType.Normal, realtime: 1.2345f);
        // A second store on the folder shows what was saved, not just what the launched component
        // holds.
        var saved = new SettingStore(_dir.Path);
        Assert.True(saved.GetBool(Constant.Setting.IsStartGameFirst));
        var record = saved.GetObject<FlurryLoginEventStep>(Constant.LocalData.LocalFlurryLoginEventData);
        Assert.NotNull(record);
        // The time goes in as seconds and is stored in whole milliseconds: 1.2345 becomes 1234.
        Assert.Equal(1234, record!.LoginStep1Time);
        Assert.Equal(new[] { "1.start", "2.checkrs", "3.checkrs_finish", "4.download", "5.download_finish", "6.load_resource", "7.finish" }, record.dicFlurryLoginStep!.Keys);
        Assert.All(record.dicFlurryLoginStep!.Values, Assert.False);
        Assert.Equal(1.2345f, AfAndFirebase.LocalStartTime);
    }

    [Fact]
    public void Second_launch_clears_the_flag_and_keeps_the_record()
    {
        Launch(PlayerIdType.Normal, realtime: 2f);
        var second = Launch(PlayerIdType.Normal, realtime: 9f);
        // The default is true, so false can only come from a stored value; a missing key would
        // fail here.
        Assert.False(second.GetBool(Constant.Setting.IsStartGameFirst, true));
        // 2000 is the first launch's 2 seconds; a record made again by the second launch would
        // hold 9000.
        Assert.Equal(2000, second.GetObject<FlurryLoginEventStep>(Constant.LocalData.LocalFlurryLoginEventData)!.LoginStep1Time);
    }

    [Theory]
    [InlineData(PlayerIdType.Clear, false)]
    [InlineData(PlayerIdType.Normal, true)]
    [InlineData(PlayerIdType.TestId, true)]
    public void Only_a_clear_build_forgets_the_saved_identity(PlayerIdType idType, bool kept)
    {
        // A random token keeps the searches of the file and the log from matching other text by
        // chance.
        string token = "token-" + Guid.NewGuid();
        var credentials = new CredentialStore(_dir.Path);
        credentials.Set(Constant.Setting.CurUserId, "1001");
        credentials.Set(Constant.Setting.CurUserToken, token);
        // An older build may have left the identity in the plain file as well.
        File.WriteAllText(_dir.File(SettingStore.FileName), $"{{\"{Constant.Setting.CurUserToken}\":\"{token}\",\"Setting.Weight\":\"Kilogram\"}}");

        using var log = new LogCapture();
        // Both files must be filled before this call, because the launch opens the folder and runs
        // the steps at once.
        var setting = Launch(idType);

        var after = new CredentialStore(_dir.Path);
        // A kept id an earlier version saved beside the token is a setting now, and is gone from the credentials.
        Assert.False(after.Has(Constant.Setting.CurUserId));
        Assert.Equal(kept ? "1001" : null, new SettingStore(_dir.Path).GetString(Constant.Setting.CurUserId));
        Assert.Equal(kept, after.Has(Constant.Setting.CurUserToken));
        // Holds for all three id types: even a kept token may live only in the credentials, never
        // in the plain settings.
        Assert.False(setting.HasSetting(Constant.Setting.CurUserToken));
        Assert.DoesNotContain(token, File.ReadAllText(_dir.File(SettingStore.FileName)));
        // An unrelated setting survives, so the token is taken out without discarding the rest of
        // the file.
        Assert.Equal("Kilogram", new SettingStore(_dir.Path).GetString("Setting.Weight"));
        Assert.DoesNotContain(log.Lines, l => l.Contains(token));
    }

    [Fact]
    public void The_registry_fills_its_slots_at_creation_and_runs_the_steps_before_the_first_frame()
    {
        GameEntry.ResetForNewRun();
        // Nothing here calls setting.Open, so the static data path is pointed at the temporary
        // folder before any component is made, and reset in the finally block.
        DataFolder.PersistentDataPath = _dir.Path;
        try
        {
            var world = new World();
            var root = new GameObject(world, "Framework");
            var b = root.AddComponent<BaseComponent>();
            var setting = root.AddComponent<SettingComponent>();
            root.AddComponent<BaseConfigComponent>();
            // Added after the components it has to find; UI stays null below because no such
            // component was added.
            Game.composition.GameComposition.AddRegistry(new GameObject(world, "GameEntry"));
            Assert.Same(b, GameEntry.Base);
            Assert.Same(setting, GameEntry.Setting);
            Assert.NotNull(GameEntry.BuiltinData);
            Assert.Null(GameEntry.UI);
            // Creation only fills the slots: the flag is absent until the first Update runs the
            // steps.
            Assert.False(setting.HasSetting(Constant.Setting.IsStartGameFirst));
            world.Update(1 / 30.0);
            Assert.True(setting.GetBool(Constant.Setting.IsStartGameFirst));
            // Saved in the frame: written at its end, in the background.
            world.LateUpdate();
            // Without this wait, File.Exists could look before the background write has finished.
            Assert.True(setting.Store.WaitForWrites());
            Assert.True(File.Exists(_dir.File(SettingStore.FileName)));
        }
        finally { DataFolder.Reset(); }
    }
}
