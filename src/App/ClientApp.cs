using Engine.Math;
using Engine.Platform;
using Engine.Scene;
using Engine.Time;

namespace App;

/// <summary>
/// The composition root and main loop. Each frame: poll input and begin drawing, update the world (framework
/// and game components run inside it as behaviours), late update, draw the cameras then the draw passes,
/// end the frame. Tests run it in-process on a <see cref="NullPlatform"/> with a <see cref="SteppedClock"/>.
/// </summary>
public sealed class ClientApp
{
    public const int ExitOk = 0;
    public const int ExitScreenshotFailed = 3;
    public const int ExitNoWindow = 4;
    public const int ExitUsage = 64;

    /// <summary>Name of the scene the loop loads first (index 0).</summary>
    public const string StartupSceneName = "Startup";

    /// <summary>Where the program reports what the player need not see; the framework log can take it over.</summary>
    public static Action<string> Log { get; set; } = Console.Error.WriteLine;

    /// <param name="startupScene">Builds scene 0 into the world; <see cref="StartupScene"/> when null.</param>
    public ClientApp(AppOptions options, IPlatform platform, IClock? clock = null,
        Action<World, AppOptions>? startupScene = null)
    {
        Options = options;
        Platform = platform;
        Clock = clock ?? (options.FixedStep ? new SteppedClock(1.0 / 60.0) : new SystemClock());
        World = new World { Platform = platform };
        var build = startupScene ?? StartupScene;
        World.AddScene(StartupSceneName, w => build(w, options));
    }

    public AppOptions Options { get; }
    public IPlatform Platform { get; }
    public IClock Clock { get; }
    public World World { get; }

    /// <summary>Frames finished so far.</summary>
    public long FramesRun { get; private set; }

    /// <summary>
    /// Builds the start-up scene into a world. For now the placeholder launch screen; the framework
    /// components and GameEntry are created here once they exist (the options carry the data folder).
    /// </summary>
    public static void StartupScene(World world, AppOptions options)
    {
        Game.core.StartupScene.Build(world, options.DataDir);
        if (options.Gallery == AppOptions.ModelsGallery) Game.catalog.ModelGallery.Build(world);
        else LaunchScreenPlaceholder.Build(world);
    }

    /// <summary>Runs the loop with the options and returns the process exit code.</summary>
    public static int Run(AppOptions options, IPlatform platform) => new ClientApp(options, platform).Run();

    /// <summary>Loads the start-up scene (once) and runs frames until the frame count or a closed window.</summary>
    public int Run()
    {
        Directory.CreateDirectory(Options.DataDir);
        if (World.ActiveSceneIndex < 0) World.LoadScene(0);
        while (Options.Frames == null || FramesRun < Options.Frames)
        {
            if (Platform.ShouldClose) break;
            RunFrame();
        }
        return Options.Screenshot == null ? ExitOk : Screenshot(Options.Screenshot);
    }

    /// <summary>One frame of the loop.</summary>
    public void RunFrame()
    {
        if (World.ActiveSceneIndex < 0) World.LoadScene(0);
        double delta = Clock.NextDelta();
        Platform.BeginFrame(Color.black);
        World.Update(delta);
        World.LateUpdate();
        World.Render(Platform.Renderer, Platform.ScreenWidth, Platform.ScreenHeight);
        Platform.Audio.Update();
        Platform.EndFrame();
        FramesRun++;
    }

    private int Screenshot(string path)
    {
        if (Platform.IsHeadless)
        {
            Log($"No screenshot is possible without a window; '{path}' was not written.");
            return ExitScreenshotFailed;
        }
        if (Platform.SaveScreenshot(path)) return ExitOk;
        Log($"The screenshot '{path}' could not be written.");
        return ExitScreenshotFailed;
    }
}
