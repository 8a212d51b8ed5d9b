using App;
using Engine.Platform;
using Engine.Scene;

namespace Drawing;

/// <summary>
/// The client loop and its options, in-process on the null backend. A run's end tells the process-wide registry the
/// game is closing (the session's quit, the settings' last writes), so these never run beside a window test's client.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public class AppLoopTests
{
    [Theory]
    [InlineData(new[] { "--headless", "--frames", "5", "--fixed-step" }, true, 5, true)]
    [InlineData(new string[0], false, null, false)]
    [InlineData(new[] { "--frames", "1" }, false, 1, false)]
    [InlineData(new[] { "--help" }, false, null, false, true)]
    [InlineData(new[] { "--until-lobby", "--frames", "900" }, false, 900, false, false, true)]
    public void Good_arguments_parse(string[] args, bool headless, int? frames, bool fixedStep, bool help = false, bool untilLobby = false)
    {
        var o = AppOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal(help, o!.Help);
        Assert.Equal(untilLobby, o.UntilLobby);
        Assert.Equal(headless, o!.Headless);
        Assert.Equal(frames, o.Frames);
        Assert.Equal(fixedStep, o.FixedStep);
        Assert.Null(o.Screenshot);
        Assert.EndsWith("Fishing", o.DataDir);
    }

    // The arguments and the casts the autoplay plays (none without the option).
    [Theory]
    [InlineData(new[] { "--autoplay" }, 1)]
    [InlineData(new[] { "--autoplay", "3", "--frames", "10" }, 3)]
    [InlineData(new[] { "--frames", "10" }, null)]
    public void The_autoplay_option_takes_an_optional_count_of_casts(string[] args, int? casts)
    {
        var o = AppOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal(casts, o!.Autoplay);
    }

    // The frame cache's preset by name, layers when not given.
    [Theory]
    [InlineData(new[] { "--frame-cache", "off" }, Engine.Rendering.FrameCachePreset.Off)]
    [InlineData(new[] { "--frame-cache", "Layers" }, Engine.Rendering.FrameCachePreset.Layers)]
    [InlineData(new[] { "--frames", "10" }, Engine.Rendering.FrameCachePreset.Layers)]
    public void The_frame_cache_option_names_a_preset(string[] args, Engine.Rendering.FrameCachePreset preset)
    {
        var o = AppOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal(preset, o!.FrameCache);
    }

    // The seconds a bench journey holds its state: the default unless given.
    [Theory]
    [InlineData(new[] { "--journey", "bench-fight" }, App.Journeys.BenchJourneys.DefaultHoldSeconds)]
    [InlineData(new[] { "--journey", "bench-fight", "--journey-hold", "14" }, 14f)]
    [InlineData(new[] { "--journey", "bench-dialog", "--journey-hold", "90" }, 90f)]
    public void The_journey_hold_option_takes_whole_seconds(string[] args, float hold)
    {
        var o = AppOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal(hold, o!.JourneyHold);
    }

    [Theory]
    [InlineData(new[] { "--frames", "10" }, false, null)]
    [InlineData(new[] { "--developer" }, true, null)]
    [InlineData(new[] { "--developer", "--table-host", "http://127.0.0.1:8870/" }, true, "http://127.0.0.1:8870")]
    public void The_developer_switch_is_off_unless_given_and_names_the_table_server(string[] args, bool developer, string? tableHost)
    {
        var o = AppOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal(developer, o!.Developer);
        Assert.Equal(tableHost, o.TableHost);
    }

    [Theory]
    [InlineData("--autoplay", "0")]
    [InlineData("--autoplay", "two")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "--headless")]
    [InlineData("--screenshot")]
    [InlineData("--data-dir")]
    [InlineData("--window")]
    [InlineData("--frame-cache")]
    [InlineData("--frame-cache", "panels")]
    [InlineData("--frame-cache", "1")]
    [InlineData("--frame-cache", "--headless")]
    // The development table server is a developer's option, and plain http only.
    [InlineData("--table-host", "http://127.0.0.1:8870")]
    [InlineData("--developer", "--table-host", "https://tables.example")]
    [InlineData("--developer", "--table-host", "file:///etc")]
    [InlineData("--developer", "--table-host")]
    // A bench journey's hold: with a journey only, whole seconds within the fight's bound.
    [InlineData("--journey-hold", "5")]
    [InlineData("--journey", "bench-lobby", "--journey-hold", "0")]
    [InlineData("--journey", "bench-lobby", "--journey-hold", "91")]
    [InlineData("--journey", "bench-lobby", "--journey-hold", "five")]
    [InlineData("--journey", "bench-lobby", "--journey-hold")]
    public void Bad_arguments_are_refused_with_a_reason(params string[] args)
    {
        Assert.Null(AppOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void Paths_become_absolute()
    {
        var o = AppOptions.Parse(new[] { "--screenshot", "shot.png", "--data-dir", "data" }, out _)!;
        Assert.True(Path.IsPathRooted(o.Screenshot));
        Assert.True(Path.IsPathRooted(o.DataDir));
    }

    // A frame that stalls (a first load of a scene and its pictures, a busy machine) steps the animations by at most
    // the cap, but the real-time clock counts the whole stall: the server clock and the real-time waits (a duel's
    // pairing display before its lure choice) keep the wall's time, so the choice's countdown to the server's
    // deadline reads what the server grants, and the pairing does not outlast the choice the server has opened.
    [Theory]
    // seconds the frame took, expected step of the frame clocks, expected advance of the real-time clock
    [InlineData(1.0 / 60.0, 1.0 / 60.0, 1.0 / 60.0)]
    [InlineData(0.25, 0.25, 0.25)]
    [InlineData(3.0, 0.25, 3.0)]
    [InlineData(20.0, 0.25, 20.0)]
    public void A_stalled_frame_steps_the_animations_by_the_cap_and_counts_whole_on_the_real_clock(double took, double step, double real)
    {
        const long serverMil = 1_767_000_000_000L;
        double wall = 0;
        var options = new AppOptions { Headless = true, DataDir = Path.GetTempPath() };
        try
        {
            var app = new ClientApp(options, new NullPlatform(), new Engine.Time.SystemClock(() => wall),
                (w, _) => new GameObject(w, "timer").AddComponent<Game.util.TimerComponent>());
            wall = 0.02;
            app.RunFrame();
            Game.util.TimeUtil.TimeServer.SetServeTime(serverMil, 0f);
            var pairing = new Game.util.FlexibleRealTimeRegulator();
            pairing.ResetPeriodTime(4.5f);
            double scaledBefore = app.World.Time.timeAsDouble, realBefore = Game.util.TimerComponent.realtimeSinceStartupAsDouble;

            wall += took;
            app.RunFrame();

            Assert.Equal(step, app.World.Time.timeAsDouble - scaledBefore, 6);
            Assert.Equal(step, app.World.Time.unscaledDeltaTime, 5);
            Assert.Equal(real, Game.util.TimerComponent.realtimeSinceStartupAsDouble - realBefore, 6);
            Assert.InRange(Game.util.TimeUtil.TimeServer.GetServeTimeMil() - serverMil, (long)(real * 1000) - 1, (long)(real * 1000) + 1);
            Assert.Equal(real >= 4.5, pairing.IsTimeEnd());
        }
        finally
        {
            Game.core.GameEntry.ResetForNewRun();
        }
    }

    [Fact]
    public void A_counted_headless_run_steps_fixed_frames_through_the_launch_screen()
    {
        var dir = Directory.CreateTempSubdirectory("fishing-loop-");
        try
        {
            var dataDir = Path.Combine(dir.FullName, "data");
            var options = new AppOptions { Headless = true, Frames = 12, FixedStep = true, DataDir = dataDir };
            var platform = new NullPlatform();
            // The loop itself, over the placeholder scene (the boot chain's own run is in the end-to-end tests).
            var app = new ClientApp(options, platform, startupScene: (w, _) => LaunchScreenPlaceholder.Build(w));

            Assert.Equal(ClientApp.ExitOk, app.Run());

            Assert.Equal(12, app.FramesRun);
            Assert.Equal(12 / 60.0, app.World.Time.timeAsDouble, 9);
            Assert.Equal(ClientApp.StartupSceneName, app.World.ActiveSceneName);
            // The loop itself makes no folder (the placeholder scene has no settings): the settings component
            // probes the data folder, so one that cannot be made is told to the player instead of crashing here.
            Assert.False(Directory.Exists(dataDir));
            Assert.Contains(LaunchScreenPlaceholder.Title, platform.NullRenderer.TextsDrawn);
            Assert.Single(platform.NullRenderer.Viewports3D);
            var screen = app.World.FindObjectOfType<LaunchScreenPlaceholder>()!;
            Assert.Equal(12 / 60f / LaunchScreenPlaceholder.FillSeconds, screen.Progress, 4);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void A_framework_restart_builds_the_first_scene_afresh_on_the_next_frame_without_the_old_persistent_objects()
    {
        var platform = new NullPlatform();
        var options = new AppOptions { Headless = true, DataDir = Path.GetTempPath() };
        var built = 0;
        var app = new ClientApp(options, platform, startupScene: (w, _) => { built++; new GameObject(w, "kept " + built) { DontDestroyOnLoad = true }; });
        app.RunFrame();
        Framework.Base.GFGameEntry.Shutdown(Framework.Base.ShutdownType.Restart);
        Assert.True(app.RestartPending);
        Assert.Equal(1, built);
        app.RunFrame();

        Assert.False(app.RestartPending);
        Assert.Equal(1, app.Restarts);
        Assert.Equal(2, built);
        Assert.Null(app.World.Find("kept 1"));
        Assert.NotNull(app.World.Find("kept 2"));
        Assert.Equal(ClientApp.StartupSceneName, app.World.ActiveSceneName);
    }

    [Fact]
    public void The_start_up_hook_builds_the_first_scene_and_a_closed_window_ends_the_loop()
    {
        var platform = new NullPlatform();
        var options = new AppOptions { Headless = true, DataDir = Path.GetTempPath() };
        var built = 0;
        var app = new ClientApp(options, platform, startupScene: (w, o) => { Assert.Same(options, o); built++; new GameObject(w, "custom"); });
        app.RunFrame();
        app.RunFrame();
        platform.ShouldClose = true;

        Assert.Equal(ClientApp.ExitOk, app.Run());
        Assert.Equal(1, built);
        Assert.NotNull(app.World.Find("custom"));
        Assert.Equal(2, app.FramesRun);
    }

    // A headless run rests between frames as a window does, unless it is a repeatable one, which runs as fast as it can.
    [Theory]
    [InlineData(new[] { "--headless" }, true)]
    [InlineData(new[] { "--headless", "--autoplay", "2" }, true)]
    [InlineData(new[] { "--headless", "--fixed-step" }, false)]
    [InlineData(new[] { "--headless", "--fixed-step", "--frames", "10" }, false)]
    public void A_headless_run_rests_at_the_cap_unless_it_steps_a_fixed_time(string[] args, bool rests)
    {
        var o = AppOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal(rests, Program.HeadlessPlatform(o!).Pacer != null);
    }

    [Fact]
    public void A_minimised_window_draws_nothing_while_the_world_goes_on_and_a_counted_run_is_not_capped()
    {
        var options = new AppOptions { Headless = true, Frames = 30, FixedStep = true, DataDir = Path.GetTempPath() };
        var platform = new NullPlatform();
        var app = new ClientApp(options, platform, startupScene: (w, _) => LaunchScreenPlaceholder.Build(w));
        app.RunFrame();
        platform.IsMinimized = true;
        for (int i = 0; i < 10; i++) app.RunFrame();
        Assert.Equal(1, platform.FramesDrawn);
        Assert.Equal(10, platform.IdleFrames);
        Assert.Equal(11 / 60.0, app.World.Time.timeAsDouble, 9);
        platform.IsMinimized = false;
        app.RunFrame();
        Assert.Equal(2, platform.FramesDrawn);

        Assert.Equal(ClientApp.ExitOk, app.Run());
        Assert.Equal(0, platform.TargetFrameRate);
    }

    [Fact]
    public void After_the_launch_a_players_run_is_capped_at_the_device_tiers_rate_60_without_a_tier()
    {
        var world = new World();
        var performance = new GameObject(world, "Performance").AddComponent<Game.scene.GamePerformanceCtrlComponent>();
        // Not chosen yet: the tier has handed the window nothing.
        Assert.Equal(ClientApp.DefaultFrameRate, ClientApp.FrameRateOf(performance));
        performance.DeviceMemory = () => (2048, 8192);
        performance.GamePerformanceSetting();
        Assert.Equal(50, ClientApp.FrameRateOf(performance));
        Assert.Equal(ClientApp.DefaultFrameRate, ClientApp.FrameRateOf(null));
    }
}
