using Engine.Platform;
using Engine.Raylib;

namespace App;

public static class Program
{
    public static int Main(string[] args)
    {
        // Independent of everything below, and needed from the login reply on: built side by side with the window.
        _ = Game.protocol.ProtocolCodec.WarmUpInBackground();
        var options = AppOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(AppOptions.Usage);
            return ClientApp.ExitUsage;
        }
        if (options.Help)
        {
            Console.Out.WriteLine(AppOptions.Usage);
            return ClientApp.ExitOk;
        }
        if (!options.Headless && options.Gallery == null) StartLaunchProfile(options.Folders.Cache);
        // Also beside the window's set-up, where the main thread waits on the display: process-wide lists the first
        // frames would otherwise build on the main thread (the layouts' component types, the build record's reader).
        _ = Task.Run(() =>
        {
            Game.ui.NGuiFormHelper.ListComponentTypes();
            System.Text.Json.JsonSerializerOptions.Default.GetTypeInfo(typeof(Game.core.BuildInfo));
        });
        IPlatform platform;
        if (options.Headless) platform = new NullPlatform();
        else
        {
            try
            {
                // A counted run (tools, tests) goes as fast as it can; a player's run waits for the display.
                string assets = ContentRoot.Find();
                platform = new RaylibPlatform(1280, 720, "Fishing", vsync: options.Frames == null,
                    fontPath: ContentRoot.FontPath(assets), keepLastFrame: options.Screenshot != null,
                    log: ClientApp.Log, iconPath: ContentRoot.IconPath(assets));
            }
            catch (InvalidOperationException e)
            {
                ClientApp.Log(e.Message);
                return ClientApp.ExitNoWindow;
            }
        }
        using (platform)
        {
            if (options.Gallery != null && !options.IsSceneGallery) return RunGallery(options, platform);
            var app = new ClientApp(options, platform);
            if (platform is RaylibPlatform raylib && raylib.Renderer is RaylibRenderer renderer && options.Gallery == null)
            {
                renderer.PrepareTextures(LaunchAtlases.Select(a => Path.Combine(ContentRoot.Find(), "GameResources", "Atlas", a + ".png")));
                if (options.Frames == null && renderer.KeepUnchangedFrames)
                {
                    // The launch screen changes and loads pictures every frame, so keeping its picture only costs
                    // copies; the keeping starts with the lobby.
                    renderer.KeepUnchangedFrames = false;
                    app.Launched += () => renderer.KeepUnchangedFrames = true;
                }
            }
            return app.Run();
        }
    }

    /// <summary>
    /// The atlases the launch screen and the lobby's first frame draw: decoded on pool threads while the start-up
    /// scene is built, so their first draw only uploads them.
    /// </summary>
    private static readonly string[] LaunchAtlases = { "Common", Game.tables.sprites.UISpriteNames.NewItemAtlas, Game.tables.sprites.UISpriteNames.NewMainAtlas };

    /// <summary>Name of the launch's compilation profile in the data folder's cache.</summary>
    public const string LaunchProfileName = "launch.jitprofile";

    /// <summary>
    /// Most of a launch's compiling is the framework's generic code over the client's own types, which the
    /// ahead-of-time image cannot hold. The runtime writes down what a launch compiled, and the next launch
    /// compiles that on another core ahead of the main thread. A profile of another build is ignored. A cache
    /// folder that cannot be made only means launches without a profile (the settings component tells the player
    /// about a data folder it cannot use).
    /// </summary>
    private static void StartLaunchProfile(string folder)
    {
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        System.Runtime.ProfileOptimization.SetProfileRoot(folder);
        System.Runtime.ProfileOptimization.StartProfile(LaunchProfileName);
    }

    /// <summary>Shows one gallery entry for its frames and saves the screenshot, if one was asked for.</summary>
    private static int RunGallery(AppOptions options, IPlatform platform)
    {
        if (options.Screenshot != null && platform.IsHeadless)
        {
            ClientApp.Log($"No screenshot is possible without a window; '{options.Screenshot}' was not written.");
            return ClientApp.ExitScreenshotFailed;
        }
        // What an entry writes (a fixture head picture) goes to the data folders the options name, as a run's would.
        Framework.Base.DataFolder.Folders = options.Folders;
        bool ok = Game.devtools.GalleryRunner.Run(platform, options.Gallery!, out var whyNot, options.Frames ?? 10, options.Screenshot);
        if (ok) return ClientApp.ExitOk;
        ClientApp.Log(whyNot ?? $"The gallery entry '{options.Gallery}' could not be shown or saved.");
        return options.Screenshot != null ? ClientApp.ExitScreenshotFailed : ClientApp.ExitUsage;
    }
}
