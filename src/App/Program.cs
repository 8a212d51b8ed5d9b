using Engine.Platform;
using Engine.Raylib;
using Game.player.duel;

namespace App;

public static class Program
{
    public static int Main(string[] args)
    {
        ClientApp.RouteToolkitLog();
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
        if (options.JourneyServer is { } serverOf)
        {
            foreach (string option in App.Journeys.JourneyBook.Find(serverOf)!.ServerOptions()) Console.Out.WriteLine(option);
            return ClientApp.ExitOk;
        }
        if (options.Journey == AppOptions.JourneyList)
        {
            foreach (var j in App.Journeys.JourneyBook.All)
                Console.Out.WriteLine($"{j.Name}: {j.Checks}" + (j.BlockedBy is { } known ? $" (stopped today by a known break: {known})" : ""));
            return ClientApp.ExitOk;
        }
        bool playersLaunch = !options.Headless && options.Gallery == null && options.Frames == null;
        var profile = !options.Headless && options.Gallery == null ? LaunchProfile.Start(options.Folders.Cache) : null;
        if (playersLaunch)
        {
            HoldCollections();
            LaunchMemory.ReturnLargeBlocksDuringLaunch();
        }
        // Also beside the window's set-up, where the main thread waits on the display: process-wide lists the first
        // frames would otherwise build on the main thread (the layouts' component types, the build record's reader).
        _ = Task.Run(() =>
        {
            Game.ui.NGuiFormHelper.ListComponentTypes();
            System.Text.Json.JsonSerializerOptions.Default.GetTypeInfo(typeof(Game.core.BuildInfo));
            // The first hash (the preload's table check) loads and initialises the system's crypto library.
            System.Security.Cryptography.SHA256.HashData(ReadOnlySpan<byte>.Empty);
            // The launch's first step reads the default dictionary; its second opens the lobby's atlases by the
            // sprite-name tables (constant tables, built once per process by their class constructor).
            Game.core.XmlLocalizationHelper.WarmUp();
            System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(Game.tables.sprites.UISpriteNames).TypeHandle);
        });
        // A second list beside it, independent of the first: the first uses of types the start-up scene, the launch
        // step and the login make on the main thread (class constructors, generic type loading, the settings' readers).
        _ = Task.Run(WarmUpLaunchTypes);
        int exitCode = Run(options, playersLaunch, profile);
        profile?.Finish(canEndAtOnce: false, keep: false);
        return exitCode;
    }

    /// <summary>
    /// The backend of a run without a window: it rests between frames at the loop's cap as a window does, unless the
    /// run is a repeatable one, whose frames follow each other as fast as they can.
    /// </summary>
    public static NullPlatform HeadlessPlatform(AppOptions options) =>
        new(options.Width, options.Height) { Pacer = options.FixedStep ? null : new FramePacer() };

    private static int Run(AppOptions options, bool playersLaunch, LaunchProfile? profile)
    {
        IPlatform platform;
        if (options.Headless) platform = HeadlessPlatform(options);
        else
        {
            try
            {
                // A counted run (tools, tests) goes as fast as it can; a player's run waits for the display.
                string assets = ContentRoot.Find();
                platform = new RaylibPlatform(options.Width, options.Height, "Fishing", vsync: options.Frames == null,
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
                renderer.FrameCaching = options.FrameCache;
                if (options.Frames == null)
                {
                    if (options.FrameCache != Engine.Rendering.FrameCachePreset.Off)
                    {
                        // The launch screen changes and loads pictures every frame, so keeping its layer only
                        // costs pictures; the keeping starts with the lobby.
                        renderer.FrameCaching = Engine.Rendering.FrameCachePreset.Off;
                        app.Launched += () => renderer.FrameCaching = options.FrameCache;
                    }
                    // The launch's few pictures draw their gradients blended, sparing the first one a compile.
                    renderer.UnblendedOpaqueGradients = false;
                    app.Launched += () => renderer.UnblendedOpaqueGradients = true;
                }
            }
            if (playersLaunch)
            {
                app.Launched += ReleaseCollections;
                app.Launched += LaunchMemory.KeepLargeBlocksAfterLaunch;
            }
            // Only a launch that got through to the lobby is one the next launches should learn from.
            bool reachedLobby = false;
            app.Launched += () => reachedLobby = ClientApp.LobbyShown();
            int exitCode = app.Run();
            // The log's ordinary lines wait in its buffer for a timer; neither the quick end below nor the runtime's
            // own teardown writes them, so the run's last second of log was lost without this.
            (Game.core.GameEntry.Base?.LogHelper as Framework.Base.FileLogHelper)?.Flush();
            // The run's own work is done (the settings written). A profile that would only say again what this
            // build's stored one says is not written, and then what is left (the window's and the runtime's teardown)
            // is the system's to do when the process ends.
            if (profile != null && profile.Finish(LaunchProfile.CanEndAtOnce, keep: reachedLobby)) LaunchProfile.EndProcess(exitCode);
            return exitCode;
        }
    }

    /// <summary>
    /// The first uses that cost the main thread most before the lobby and need neither the window nor the run:
    /// each is paid once per process, so paying it here, while the main thread waits on the display, takes it off
    /// the launch. Nothing of the run is made here (the registry is reset when the start-up scene is built).
    /// </summary>
    private static void WarmUpLaunchTypes()
    {
        // The registry's class constructor (its run-state map), the local-data key table and the reference pools.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(Game.core.GameEntry).TypeHandle);
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(Game.core.Constant.LocalData).TypeHandle);
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(Framework.ReferencePool.ReferencePool).TypeHandle);
        // The asset manager's start lists the asset kinds.
        _ = Enum.GetValues<Game.catalog.ABRsType>();
        // The table managers of the start-up list, made by reflection in the data component's start.
        Game.tables.DataComponent.WarmUpTypes(Game.composition.DataStartupList.CreateItems());
        // The channel's reply handlers, listed and made by reflection when the connection step makes the channel
        // (a handler's constructor only sets its own fields; these throw-away ones are never registered).
        foreach (var _ in Game.net.NetworkChannelHelper.CreatePacketHandlers()) { }
        // The stored records a returning player's launch reads from the settings: the network statistics (at the
        // first frame), the login's analytics steps and first events, and the trophy season (at the snapshot).
        Framework.Setting.SettingStore.PrepareType<Game.net.LocalNetMsgStatsData>();
        Framework.Setting.SettingStore.PrepareType<Game.platform.FlurryLoginEventStep>();
        Framework.Setting.SettingStore.PrepareType<Game.platform.AfAndFirebase.AfAndFirebaseFirstEventData>();
        Framework.Setting.SettingStore.PrepareType<Game.player.duel.TrophyVsData>();
    }

    /// <summary>
    /// The atlases the launch screen and the lobby's first frame draw: decoded on pool threads while the start-up
    /// scene is built, so their first draw only uploads them.
    /// </summary>
    private static readonly string[] LaunchAtlases = { "Common", Game.tables.sprites.UISpriteNames.NewItemAtlas, Game.tables.sprites.UISpriteNames.NewMainAtlas };

    /// <summary>
    /// What a player's launch may allocate with no garbage collection. Nearly all a launch allocates lives on (the
    /// tables, the forms, the lobby's scene), so a collection during it found the whole young heap alive and paused
    /// the main thread for 30 to 50 ms of copying; a launch allocates about 20 MB.
    /// </summary>
    public const long LaunchAllocationBudget = 64L * 1024 * 1024;

    /// <summary>
    /// No collection until the launch is over (<see cref="ClientApp.Launched"/>: the lobby is up, or the launch ran
    /// too long). A launch that allocates beyond the budget is collected as usual: the runtime then ends the hold.
    /// </summary>
    private static void HoldCollections()
    {
        try { GC.TryStartNoGCRegion(LaunchAllocationBudget); }
        catch (Exception e) when (e is InvalidOperationException or ArgumentOutOfRangeException) { }
    }

    private static void ReleaseCollections()
    {
        if (System.Runtime.GCSettings.LatencyMode != System.Runtime.GCLatencyMode.NoGCRegion) return;
        // The hold may have ended on its own between the check and here (the budget spent on another thread).
        try { GC.EndNoGCRegion(); }
        catch (InvalidOperationException) { }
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
