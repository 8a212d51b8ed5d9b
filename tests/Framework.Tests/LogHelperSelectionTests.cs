/*
 * Tests program-wide settings together with two components that depend on them: the choice of log
 * helper, scene loading and the data folder. The folder and the game entry are static state, so
 * tests reset the entry before building components, and Dispose puts everything back afterwards.
 * The log test runs from choosing a folder, through installing the file log by type name, to
 * shutdown, which removes it again.
 */
using Engine.Scene;
using Framework.Base;
using Framework.Log;
using Framework.SceneMgr;

namespace Framework.Tests;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which keeps the classes that reset this
/// static state from disturbing each other.
/// </summary>
[Collection("Global")]
public sealed class LogHelperSelectionTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose()
    {
        // The static path is reset before the folder it points to is deleted.
        DataFolder.Reset();
        GFGameEntry.ResetForNewRun();
        _dir.Dispose();
    }

    [Fact]
    public void The_base_component_installs_the_chosen_file_log_in_the_data_folder_until_shutdown()
    {
        GFGameEntry.ResetForNewRun();
        // The folder must be chosen before the helper is named, because setting the type name
        // opens the log there.
        DataFolder.PersistentDataPath = _dir.Path;
        var b = new GameObject(new World(), "Base").AddComponent<BaseComponent>();
        Assert.Null(b.LogHelper); // the plain console output by default
        b.LogHelperTypeName = "FileLogHelper";
        var file = Assert.IsType<FileLogHelper>(b.LogHelper);
        GameFrameworkLog.Warning("written to the file {0}", 1);
        file.Flush();
        Assert.Contains("[Warning]written to the file 1", File.ReadAllText(_dir.File("current.log")));
        GFGameEntry.Shutdown(ShutdownType.Restart);
        Assert.Null(b.LogHelper);
        GameFrameworkLog.Warning("after shutdown");
        // Reads through the old helper's path: the file remains after shutdown, but later messages
        // no longer reach it.
        Assert.DoesNotContain("after shutdown", File.ReadAllText(file.CurrentLogPath));
    }

    [Fact]
    public void A_scene_that_cannot_be_built_is_reported_and_not_listed()
    {
        GFGameEntry.ResetForNewRun();
        var scenes = new GameObject(new World(), "Scene").AddComponent<SceneComponent>();
        var outcome = new List<string>();
        scenes.LoadSceneSuccess += (n, _) => outcome.Add("ok " + n);
        scenes.LoadSceneFailure += (n, e, _) => outcome.Add("fail " + n);
        scenes.LoadScene("Menu"); // no loader installed
        // The handler's result decides the outcome: true for "Menu" lists the scene and raises
        // success, false for "Broken" raises failure.
        scenes.LoadHandler = n => n == "Menu";
        scenes.LoadScene("Menu");
        scenes.LoadScene("Broken");
        Assert.Equal(new[] { "fail Menu", "ok Menu", "fail Broken" }, outcome);
        Assert.Equal(new[] { "Menu" }, scenes.LoadedSceneAssetNames);
        // Loading a scene that is already listed throws instead of raising the failure event.
        Assert.Throws<GameFrameworkException>(() => scenes.LoadScene("Menu"));
        scenes.UnloadScene("Menu");
        Assert.False(scenes.SceneIsLoaded("Menu"));
    }

    [Fact]
    public void The_data_folder_defaults_to_the_user_folder_and_follows_the_program_choice()
    {
        Assert.EndsWith("Fishing", DataFolder.DefaultPath);
        DataFolder.PersistentDataPath = _dir.File("chosen");
        Assert.Equal(_dir.File("chosen").Replace('\\', '/'), DataFolder.PersistentDataPath);
        // One chosen folder holds the logs and downloads too; the log folder is made when the log opens.
        Assert.Equal(DataFolder.PersistentDataPath, DataFolder.CachePath);
        Assert.Equal(DataFolder.PersistentDataPath, DataFolder.LogPath);
        // The chosen folder exists although no file has been written to it.
        Assert.True(Directory.Exists(_dir.File("chosen")));
    }
}
