/*
 * Checks how DataFolders settles the config, state and cache folders and how StorageProbe.Check
 * answers for a folder. Variables come in through a lookup function, so the real environment is
 * neither read for the expected paths nor changed. xUnit builds the class anew for each case,
 * which gives each its own TempFolder.
 */
using Framework.Base;
using Framework.Setting;

namespace Framework.Tests;

public sealed class DataFoldersTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData(null, null, null, "/home/ann/.config/Fishing", "/home/ann/.local/state/Fishing", "/home/ann/.cache/Fishing")]
    [InlineData("/cfg", "/st", "/ca", "/cfg/Fishing", "/st/Fishing", "/ca/Fishing")]
    [InlineData("", "relative/state", "/ca", "/home/ann/.config/Fishing", "/home/ann/.local/state/Fishing", "/ca/Fishing")]
    public void The_folders_follow_the_xdg_variables_and_ignore_empty_or_relative_ones(
        string? config, string? state, string? cache, string wantConfig, string wantState, string wantCache)
    {
        // Elsewhere the case returns early and counts as passed, not skipped.
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string?>
        {
            ["HOME"] = "/home/ann", ["XDG_CONFIG_HOME"] = config, ["XDG_STATE_HOME"] = state, ["XDG_CACHE_HOME"] = cache,
        };
        // A name mapped to null and a name not in the dictionary both give null, so the first row
        // stands for unset variables.
        var f = DataFolders.FromEnvironment(n => env.GetValueOrDefault(n));
        Assert.Equal(new DataFolders(wantConfig, wantState, wantCache), f);
    }

    [Fact]
    public void One_chosen_folder_holds_all_three()
    {
        var f = DataFolders.Single("data");
        Assert.True(Path.IsPathRooted(f.Config));
        Assert.Equal(f.Config, f.State);
        Assert.Equal(f.Config, f.Cache);
    }

    [Fact]
    public void The_probe_makes_a_missing_folder_and_names_one_that_cannot_be_made()
    {
        Assert.Null(StorageProbe.Check(_dir.File("a/b")));
        Assert.True(Directory.Exists(_dir.File("a/b")));
        Assert.Empty(Directory.GetFiles(_dir.File("a/b"))); // the probe's file is gone

        File.WriteAllText(_dir.File("plain"), "x");
        // "plain" is a file, so no folder can be made beneath it.
        var problem = StorageProbe.Check(_dir.File("plain/sub"));
        Assert.Equal(StorageProblemKind.FolderNotCreatable, problem!.Kind);
        Assert.Equal(_dir.File("plain/sub"), problem.Path);
        Assert.False(string.IsNullOrEmpty(problem.Reason));
    }
}
