using App;

namespace Drawing;

/// <summary>
/// The launch's compilation profile as the data folder keeps it: the runtime only ever records into the process's own
/// copy, a new profile takes the stored one's place whole, and a launch that played this build's profile writes none.
/// </summary>
public sealed class LaunchProfileTests : IDisposable
{
    private const string ThisBuild = "b1";
    private readonly DirectoryInfo m_Dir = Directory.CreateTempSubdirectory("fishing-profile-");

    public void Dispose() => m_Dir.Delete(true);

    /// <summary>The runtime as the profile sees it: the names it was started with, and its write when stopped.</summary>
    private sealed class FakeRuntime(string folder, bool gathers = true)
    {
        public readonly List<string?> Starts = new();
        public string? Recording;

        public void StartProfile(string? name)
        {
            Starts.Add(name);
            if (name != null) { Recording = name; return; }
            if (gathers && Recording != null) File.WriteAllText(Path.Combine(folder, Recording), "new profile");
            Recording = null;
        }
    }

    private string Stored(string build) => Path.Combine(m_Dir.FullName, LaunchProfile.NamePrefix + build + LaunchProfile.NameSuffix);

    private string[] Files() => m_Dir.GetFiles().Select(f => f.Name).Order(StringComparer.Ordinal).ToArray();

    private LaunchProfile Start(FakeRuntime runtime, int pid = 42) =>
        LaunchProfile.Start(m_Dir.FullName, pid, Task.FromResult(ThisBuild), runtime.StartProfile)!;

    [Theory]
    [InlineData(null, true)]        // a build's first launch
    [InlineData(null, false)]
    [InlineData("b0", true)]        // the profile of another build
    [InlineData("b0", false)]
    public void A_launch_without_this_builds_profile_stores_its_own_whole_in_place_of_the_others(string? storedBuild, bool canEndAtOnce)
    {
        if (storedBuild != null) File.WriteAllText(Stored(storedBuild), "old profile");
        File.WriteAllText(Path.Combine(m_Dir.FullName, LaunchProfile.UnnamedProfile), "unnamed profile");
        var runtime = new FakeRuntime(m_Dir.FullName);

        var profile = Start(runtime);
        // The runtime plays and records the process's own copy, never the stored file.
        Assert.Equal(Path.GetFileName(profile.Recording), runtime.Starts.Single());
        Assert.Equal(storedBuild == null ? null : Stored(storedBuild), profile.Played);
        if (storedBuild != null) Assert.Equal("old profile", File.ReadAllText(profile.Recording));

        Assert.False(profile.Finish(canEndAtOnce, keep: true));
        Assert.Equal(new string?[] { Path.GetFileName(profile.Recording), null }, runtime.Starts);
        Assert.Equal("new profile", File.ReadAllText(Stored(ThisBuild)));
        Assert.Equal(new[] { Path.GetFileName(Stored(ThisBuild)) }, Files());
    }

    [Fact]
    public void A_launch_that_played_this_builds_profile_writes_none_and_may_end_at_once()
    {
        File.WriteAllText(Stored(ThisBuild), "this build's profile");
        var runtime = new FakeRuntime(m_Dir.FullName);

        var profile = Start(runtime);
        Assert.Equal(Stored(ThisBuild), profile.Played);
        Assert.True(profile.Finish(canEndAtOnce: true, keep: true));

        // The recording is never stopped (so never written) and is gone; the stored profile is as it was.
        Assert.Single(runtime.Starts);
        Assert.Equal("this build's profile", File.ReadAllText(Stored(ThisBuild)));
        Assert.Equal(new[] { Path.GetFileName(Stored(ThisBuild)) }, Files());
    }

    [Fact]
    public void Where_the_process_cannot_end_at_once_the_recording_is_written_and_thrown_away()
    {
        File.WriteAllText(Stored(ThisBuild), "this build's profile");
        var runtime = new FakeRuntime(m_Dir.FullName);

        var profile = Start(runtime);
        Assert.False(profile.Finish(canEndAtOnce: false, keep: true));

        // Stopped here, so the exit has nothing to write into the folder; the stored profile is untouched.
        Assert.Null(runtime.Starts[^1]);
        Assert.Equal("this build's profile", File.ReadAllText(Stored(ThisBuild)));
        Assert.Equal(new[] { Path.GetFileName(Stored(ThisBuild)) }, Files());
    }

    [Fact]
    public void Two_clients_of_one_folder_record_into_their_own_copies_and_each_stores_a_whole_profile()
    {
        File.WriteAllText(Stored("b0"), "old profile");
        var first = new FakeRuntime(m_Dir.FullName);
        var second = new FakeRuntime(m_Dir.FullName);

        var a = Start(first, pid: 1);
        var b = Start(second, pid: 2);
        Assert.NotEqual(a.Recording, b.Recording);
        Assert.False(a.Finish(canEndAtOnce: true, keep: true));
        Assert.False(b.Finish(canEndAtOnce: true, keep: true));

        Assert.Equal("new profile", File.ReadAllText(Stored(ThisBuild)));
        Assert.Equal(new[] { Path.GetFileName(Stored(ThisBuild)) }, Files());
    }

    [Fact]
    public void With_nothing_recorded_the_stored_profile_stays_and_a_stale_recording_is_left_to_a_later_write()
    {
        File.WriteAllText(Stored("b0"), "old profile");
        var runtime = new FakeRuntime(m_Dir.FullName, gathers: false);

        var profile = Start(runtime);
        Assert.False(profile.Finish(canEndAtOnce: true, keep: true));
        Assert.Equal("old profile", File.ReadAllText(Stored("b0")));
        Assert.Equal(new[] { Path.GetFileName(Stored("b0")) }, Files());

        // A recording no client finished (a killed process's) is removed by the next write once it is old.
        string killed = Path.Combine(m_Dir.FullName, LaunchProfile.NamePrefix + "7" + LaunchProfile.RecordingSuffix);
        File.WriteAllText(killed, "half a profile");
        File.SetLastWriteTimeUtc(killed, DateTime.UtcNow - LaunchProfile.StaleRecording - TimeSpan.FromMinutes(1));
        Assert.False(Start(new FakeRuntime(m_Dir.FullName)).Finish(canEndAtOnce: true, keep: true));
        Assert.Equal(new[] { Path.GetFileName(Stored(ThisBuild)) }, Files());
    }

    [Fact]
    public void A_folder_that_cannot_be_made_means_a_launch_without_a_profile()
    {
        string file = Path.Combine(m_Dir.FullName, "a-file");
        File.WriteAllText(file, "");
        var runtime = new FakeRuntime(m_Dir.FullName);
        Assert.Null(LaunchProfile.Start(Path.Combine(file, "cache"), 42, Task.FromResult(ThisBuild), runtime.StartProfile));
        Assert.Empty(runtime.Starts);
    }

    [Fact]
    public void The_build_name_is_the_same_for_the_same_assemblies_and_names_only_the_clients_own()
    {
        string name = LaunchProfile.BuildName(typeof(LaunchProfile).Assembly);
        Assert.Equal(name, LaunchProfile.BuildName(typeof(LaunchProfile).Assembly));
        Assert.Matches("^[0-9a-f]{20}$", name);
        // Another entry assembly (the tests', which references the client) is another build.
        Assert.NotEqual(name, LaunchProfile.BuildName(typeof(LaunchProfileTests).Assembly));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(null, false)]
    [InlineData("b0", true)]
    [InlineData("b0", false)]
    public void A_run_that_did_not_get_through_the_launch_stores_nothing(string? storedBuild, bool canEndAtOnce)
    {
        if (storedBuild != null) File.WriteAllText(Stored(storedBuild), "old profile");
        var runtime = new FakeRuntime(m_Dir.FullName);

        Assert.Equal(canEndAtOnce, Start(runtime).Finish(canEndAtOnce, keep: false));
        // Ending at once, the runtime is never stopped; otherwise it is stopped here and its recording thrown away.
        Assert.Equal(canEndAtOnce ? 1 : 2, runtime.Starts.Count);
        Assert.Equal(storedBuild == null ? Array.Empty<string>() : new[] { Path.GetFileName(Stored(storedBuild)) }, Files());
    }

    [DisplayFact]
    public void A_run_that_ends_at_once_keeps_its_own_exit_code_and_output_and_leaves_no_profile_behind()
    {
        // Counted runs (a number of frames) are not launches to learn from: they end at once, with nothing written.
        string data = Path.Combine(m_Dir.FullName, "data");
        Assert.Equal(ClientApp.ExitOk, AppProcess.Run("--frames", "3", "--data-dir", data).exitCode);

        // A run that fails (a screenshot it cannot write) still ends with its own code and message.
        string blocker = Path.Combine(m_Dir.FullName, "a-file");
        File.WriteAllText(blocker, "");
        string shot = Path.Combine(blocker, "shot.png");
        var (code, _, stderr) = AppProcess.Run("--frames", "3", "--data-dir", data, "--screenshot", shot);
        Assert.Equal(ClientApp.ExitScreenshotFailed, code);
        Assert.Contains($"The screenshot '{shot}' could not be written.", stderr);

        // Neither the recording nor anything the runtime would have written at its exit is left in the folder.
        Assert.Empty(Directory.GetFiles(data, LaunchProfile.NamePrefix + "*"));
    }
}
