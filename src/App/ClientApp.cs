using Engine.Math;
using Engine.Platform;
using Engine.Scene;
using Engine.Time;
using Framework.Log;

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
    public const int ExitAutoplayFailed = 5;
    public const int ExitUsage = 64;

    /// <summary>Name of the scene the loop loads first (index 0).</summary>
    public const string StartupSceneName = "Startup";

    /// <summary>
    /// The program's own lines (and the window backend's, which the program hands this): shown on the standard
    /// error and kept in the framework log with every other line.
    /// </summary>
    public static void Log(string message) => GameFrameworkLog.Report(message);

    /// <summary>
    /// Sends the widget toolkit's warnings and errors to the framework log, the program's one log (the toolkit sits
    /// below the framework and only knows its own hook). Done before the first window or world is made.
    /// </summary>
    public static void RouteToolkitLog() =>
        Widgets.UILog.Sink = static (isError, text) => GameFrameworkLog.Write(isError ? LogLevel.Error : LogLevel.Warning, "{0}", text);

    /// <param name="startupScene">Builds scene 0 into the world; <see cref="StartupScene"/> when null.</param>
    public ClientApp(AppOptions options, IPlatform platform, IClock? clock = null,
        Action<World, AppOptions>? startupScene = null)
    {
        RouteToolkitLog();
        Options = options;
        if (options.Autoplay is int casts)
        {
            var auto = new AutoplayPlatform(platform);
            platform = auto;
            AutoplayRun = new Autoplay(auto.Simulated, casts, Log) { Duels = options.AutoplayDuels, Knockouts = options.AutoplayKnockouts };
        }
        else if (options.Journey is { } name && Journeys.JourneyBook.Find(name) is { } journey)
        {
            var auto = new AutoplayPlatform(platform);
            platform = auto;
            JourneyRun = new Journeys.JourneyRunner(journey, new Journeys.JourneyContext(auto.Simulated, Log)
            {
                WorldFolder = options.JourneyWorldFolder ?? (Environment.GetEnvironmentVariable(Journeys.JourneyRunner.WorldFolderVariable) is { Length: > 0 } folder ? folder : null),
                RestartServer = options.JourneyRestartServer,
                AdvanceServerClock = options.JourneyAdvanceServerClock,
                Restarts = () => Restarts,
                Shoot = options.Screenshot is { } shot && !platform.IsHeadless ? moment => SaveMoment(shot, moment) : null,
                Window = platform.IsHeadless ? null : auto,
                FrameSizes = options.JourneyFrameSizes,
                Part = options.JourneyPart,
                HoldSeconds = options.JourneyHold,
            });
        }
        Platform = platform;
        Clock = clock ?? (options.FixedStep ? new SteppedClock(1.0 / 60.0) : new SystemClock());
        World = new World { Platform = platform };
        // What a behaviour throws is logged with its trace, as the framework logs every exception it survives.
        World.UnhandledException += static e => GameFrameworkLog.Exception("A scene object failed", e);
        var build = startupScene ?? StartupScene;
        World.AddScene(StartupSceneName, w => build(w, options));
        Framework.Base.GFGameEntry.QuitHandler = Quit;
        Framework.Base.GFGameEntry.RestartHandler = RequestRestart;
    }

    /// <summary>Set once the framework shut down for a restart: the next frame starts a fresh run from the start-up scene.</summary>
    public bool RestartPending { get; private set; }

    /// <summary>Restarts made so far.</summary>
    public int Restarts { get; private set; }

    private void RequestRestart() => RestartPending = true;

    /// <summary>
    /// The restart, between frames: the old run's session is closed and its settings are on disk before the
    /// start-up scene is built again from nothing (the old run's persistent objects go with the rest), so the
    /// launch reads what was saved.
    /// </summary>
    private void RestartNow()
    {
        RestartPending = false;
        Restarts++;
        Log("The client restarts.");
        Game.core.GameEntry.Reconnect?.OnApplicationQuit();
        if (Game.core.GameEntry.Setting?.FinishWrites() == false) Log("The settings could not be saved before the restart.");
        foreach (var o in World.RootObjects.ToArray()) o.DontDestroyOnLoad = false;
        World.LoadScene(StartupSceneName);
    }

    /// <summary>Set once the game asked to end (a dialog's quit): the loop stops after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The game's quit: the settings are saved now, the loop ends, the program closes the window and exits with 0.</summary>
    private void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        if (Game.core.GameEntry.Setting?.FinishWrites() == false) Log("The settings could not be saved on quitting.");
        Log("The game asked to quit.");
    }

    /// <summary>The journey of a "--journey NAME" run, or null.</summary>
    public Journeys.JourneyRunner? JourneyRun { get; }

    public const int ExitJourneyFailed = 6;

    /// <summary>The autoplay of an "--autoplay" run, or null.</summary>
    public Autoplay? AutoplayRun { get; }

    public AppOptions Options { get; }
    public IPlatform Platform { get; }
    public IClock Clock { get; }
    public World World { get; }

    /// <summary>Frames finished so far.</summary>
    public long FramesRun { get; private set; }

    /// <summary>
    /// Builds the start-up scene into a world: the framework and game components with the form manager set
    /// up, the boot procedures with the launch as entrance, the resource groups over the data folder, a camera
    /// and the pass that draws the forms.
    /// </summary>
    public static void StartupScene(World world, AppOptions options)
    {
        // One reset of the registry forgets the previous run (components, session, clocks, settings applied).
        Game.core.GameEntry.ResetForNewRun();
        // The facade lives for the process; its proxies and mediators belong to one run.
        if (Mvc.Facade.Instance is Game.composition.DudoruzUviduz facade) facade.StartNewRun();
        if (options.Gallery == AppOptions.ModelsGallery)
        {
            // The equipment models' gallery: the components and the models, without the boot chain.
            Game.composition.StartupScene.Build(world, options.Folders);
            Game.catalog.ModelGallery.Build(world);
            return;
        }
        if (options.FightGalleryLevel is { } fightLevel)
        {
            // A cast fought in a fishery, played on the frame clock: the components, the scene and the fight.
            Game.composition.StartupScene.Build(world, options.Folders);
            Game.fishing.presentation.FightScene.Build(world, Game.scene.FisheryScene.Build(world, fightLevel));
            return;
        }
        if (options.Gallery == AppOptions.WaterTestGallery)
        {
            // The water test behaviour in a fishery built at middle quality: it applies high as it starts.
            Game.composition.StartupScene.Build(world, options.Folders);
            Game.scene.FisheryScene.Build(world, Game.core.SystemPerformance.Middle);
            new GameObject(world, "Water Test").AddComponent<Game.devtools.SceneTestShowWater>().m_waterLevel = Game.core.SystemPerformance.High;
            return;
        }
        if (options.FisheryGalleryLevel is { } level)
        {
            // A fishery at one water quality: the components and the scene, without the boot chain.
            Game.composition.StartupScene.Build(world, options.Folders);
            var fishery = Game.scene.FisheryScene.Build(world, level);
            // The developer flies the gallery's camera about the scene: W, A, S, D, and the right button to look.
            fishery.MainCamera.gameObject.AddComponent<Game.scene.CamController>();
            // The developer's drag over the scene (the left button) is tracked for the scripts that read it.
            fishery.MainCamera.gameObject.AddComponent<Game.scene.GestureRecognition>();
            if (options.Gallery == AppOptions.BlurredFisheryGallery)
                fishery.MainCamera.gameObject.AddComponent<Game.scene.CameraBlur>().Blurriness = 200f;
            if (options.Gallery == AppOptions.ShadowFisheryGallery) fishery.AddShadowedCrate();
            if (options.Gallery == AppOptions.LightningFisheryGallery) fishery.AddLightning();
            return;
        }
        Game.flow.LaunchScreen.RegisterForms();
        Game.fishing.screens.FishingScreens.RegisterForms();
        Game.duel.screens.DuelScreens.RegisterForms();
        Game.knockout.screens.KnockoutScreens.RegisterForms();
        Game.island.ZelkonIslandScreens.RegisterForms();
        Game.skills.SkillScreens.RegisterForms();
        Game.shoppage.screens.OfferScreens.RegisterForms();
        Game.battlepasspage.BattlePassScreens.RegisterForms();
        Game.lobby.eventcentre.EventScreens.RegisterForms();
        Game.lobby.eventcentre.EventPages.Current.UseSecondPage = options.SecondEventPage;
        ApplyEnvironment();
        // Only a developer's run, from its command line, takes its tables from a development server.
        if (options.Developer && options.TableHost != null)
        {
            // A developer table build: its version from the version file, its tables from the table server first.
            Game.flow.BootBuildSettings.TestTableHost = options.TableHost;
            Game.flow.BootBuildSettings.IsDownloadRsLocal = true;
            Game.flow.BootBuildSettings.LoadDataTablesByResource = false;
        }
        Game.util.Tools_QZ.TestKeysEnabled = options.Developer;
        options.ConfigureRun?.Invoke();
        Framework.UI.UIComponent? ui = null;
        var framework = Game.composition.StartupScene.Build(world, options.Folders, fw =>
        {
            var resource = fw.GetComponent<Framework.Resource.ResourceComponent>()!;
            resource.ContentRoot ??= Framework.Resource.ResourceComponent.FindContentRoot(AppContext.BaseDirectory);
            resource.Groups.ReadOnlyRoot = resource.ContentRoot;
            resource.Groups.ReadWriteRoot = Path.Combine(options.Folders.Cache, "Resources");
            resource.Groups.ResourceMode = Game.flow.BootBuildSettings.ResourceMode;
            ui = fw.GetComponent<Framework.UI.UIComponent>()!;
            Game.ui.UIFormSetup.Configure(ui, resource.ContentRoot);
            ui.Resource = resource;
            ui.Events = fw.GetComponent<Framework.Event.EventComponent>();
            if (options.AwaitOutsideWork)
            {
                // A repeatable run reads and loads on the main thread, and downloads one file at a time, so work
                // finishes in the same frame and order on every run (see AwaitPendingWork).
                resource.ReadOnMainThread = true;
                fw.GetComponent<Framework.DataTable.DataTableComponent>()!.LoadMode = Framework.DataTable.DataTableLoadMode.Stepped;
                fw.GetComponent<Framework.Download.DownloadComponent>()!.MaxWorkingCount = 1;
            }
            var localization = fw.GetComponent<Framework.Localization.LocalizationComponent>()!;
            localization.Helper ??= new Game.flow.LaunchLocalizationHelper();
            Game.flow.BootProcedures.Configure(fw.GetComponent<Framework.Procedure.ProcedureComponent>()!);
            _ = Game.composition.DudoruzUviduz.GetInstance();
        });
        if (options.Developer && options.TestFish is { } testFish)
        {
            var testScene = new GameObject(world, "Test Scene", framework.transform);
            var input = testScene.AddComponent<Game.devtools.TestScene>();
            (input.GetFishID, input.inputStr) = (testFish, testFish.ToString(System.Globalization.CultureInfo.InvariantCulture));
            testScene.AddComponent<Game.devtools.TestSceneLauncher>().FishId = testFish;
        }
        if (options.Developer)
        {
            new GameObject(world, "Change Language", framework.transform).AddComponent<Game.devtools.ChangeLanguageDebuggerWindow>();
            // The developer's frame-rate display at the top left, over everything else.
            new GameObject(world, "Frame Rate", framework.transform).AddComponent<Game.scene.CalculateFrameRadio>();
            // The fisheries' cameras fly freely for the developer.
            if (world.FindObjectOfType<Game.scene.FisherySceneLoader>() is { } fisheries) fisheries.FreeFlightCamera = true;
        }
        var cameraGo = new GameObject(world, "Main Camera") { DontDestroyOnLoad = true };
        cameraGo.AddComponent<Engine.Rendering.Camera>().backgroundColor = new Color(0.12f, 0.36f, 0.55f);
        var pass = new GameObject(world, "UI Draw", framework.transform).AddComponent<UIDrawPass>();
        pass.UI = ui;
    }

    /// <summary>Environment variable: TCP port of the game server (the run script's local server).</summary>
    public const string ServerPortVariable = "FISHING_SERVER_PORT";

    /// <summary>Environment variable: the local server's HTTP port, where the tunnel's queries go.</summary>
    public const string HttpPortVariable = "FISHING_HTTP_PORT";

    /// <summary>Environment variable: the local server's maintenance-check port.</summary>
    public const string MaintainPortVariable = "FISHING_MAINTAIN_PORT";

    /// <summary>Environment variable: "Updatable" fetches resources from the server into the data folder.</summary>
    public const string ResourceModeVariable = "FISHING_RESOURCE_MODE";

    /// <summary>Environment variable: the version-check address ({0} = device type) in place of the build record's.</summary>
    public const string CheckVersionUrlVariable = "FISHING_CHECK_VERSION_URL";

    /// <summary>Environment variable: the head photos' picture host in place of the build record's ("none" for none).</summary>
    public const string PictureHostVariable = "FISHING_PICTURE_HOST";

    /// <summary>The server and resource choices that a launch script passes in; anything unreadable is ignored.</summary>
    private static void ApplyEnvironment()
    {
        if (int.TryParse(Environment.GetEnvironmentVariable(ServerPortVariable), System.Globalization.NumberStyles.None,
                System.Globalization.CultureInfo.InvariantCulture, out int port) && port is > 0 and < 65536)
            Game.net.NetBuildSettings.TcpPort = port;
        if (ReadPort(HttpPortVariable) is int http) Game.net.NetBuildSettings.HttpTunnelPort = http;
        if (ReadPort(MaintainPortVariable) is int maintain) Game.net.NetBuildSettings.MaintainPort = maintain;
        if (Enum.TryParse<Framework.Resource.ResourceMode>(Environment.GetEnvironmentVariable(ResourceModeVariable), false, out var mode)
            && mode is Framework.Resource.ResourceMode.Package or Framework.Resource.ResourceMode.Updatable)
            Game.flow.BootBuildSettings.ResourceMode = mode;
        if (Environment.GetEnvironmentVariable(CheckVersionUrlVariable) is { Length: > 0 } url)
            Game.flow.BootBuildSettings.CheckVersionUrl = url;
        if (Environment.GetEnvironmentVariable(PictureHostVariable) is { Length: > 0 } host)
            Game.flow.BootBuildSettings.PictureHost = host;
    }

    private static int? ReadPort(string variable) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out int port) && port is > 0 and < 65536 ? port : null;

    /// <summary>Runs the loop with the options and returns the process exit code.</summary>
    public static int Run(AppOptions options, IPlatform platform) => new ClientApp(options, platform).Run();

    /// <summary>
    /// Loads the start-up scene (once) and runs frames until the frame count, a closed window or the game's
    /// quit. The data folder is not made here: the settings component finds out whether it can be made and
    /// written, and the boot tells the player when it cannot.
    /// </summary>
    public int Run()
    {
        if (World.ActiveSceneIndex < 0) World.LoadScene(0);
        // A counted run (tools, tests) goes as fast as it can; a player's run is capped so an idle lobby does not
        // keep every core busy. The launch's steps take a frame or more each, so until the lobby is up (or for
        // LaunchUncapped at most) a player's run is not capped either: the launch is not paced to the frame rate.
        bool launching = Options.Frames == null;
        m_DrawSparingly = launching;
        m_SinceDrawn = LaunchDrawInterval;
        var launch = System.Diagnostics.Stopwatch.StartNew();
        Platform.SetTargetFrameRate(0);
        bool tierCapLifted = false;
        while (Options.Frames == null || FramesRun < Options.Frames)
        {
            if (Platform.ShouldClose || QuitRequested) break;
            RunFrame();
            if (AutoplayRun?.Result != null || JourneyRun?.Result != null) break;
            // The launch procedure applies the device tier's frame rate as soon as it starts; the launch itself
            // (and a counted run throughout) stays uncapped, and the tier's rate holds from the launch's end.
            if ((launching || Options.Frames != null) && !tierCapLifted && Game.core.GameEntry.GamePerformanceCtrl is { TargetFrameRateApplied: true })
            {
                tierCapLifted = true;
                Platform.SetTargetFrameRate(0);
            }
            if (launching && (LobbyShown() || launch.Elapsed >= LaunchUncapped))
            {
                launching = false;
                m_DrawSparingly = false;
                int cap = FrameRateOf(Game.core.GameEntry.GamePerformanceCtrl);
                Platform.SetTargetFrameRate(cap);
                // The bench reads this line to run its anchor at the client's own cap.
                Log(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"The frame cap is {cap} fps."));
                Launched?.Invoke();
            }
            // The run ends on the lobby's first picture, so a frame between the launch's pictures does not count.
            if (Options.UntilLobby && LastFrameDrawn && LobbyShown())
            {
                // The lobby's picture is on the screen before the run says it was drawn.
                Platform.ShowPendingFrame();
                double ms = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                Log(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"The lobby was drawn after {FramesRun} frames, {ms:F0} ms after the process started."));
                Log(LaunchMemory.Describe(Platform));
                break;
            }
        }
        Game.core.GameEntry.Reconnect?.OnApplicationQuit();
        // The settings' deferred saves are written in the background: the process must not end before them.
        if (Game.core.GameEntry.Setting?.FinishWrites() == false) Log("The settings could not be saved on closing.");
        if (AutoplayRun != null && AutoplayRun.Result is not 0)
        {
            if (AutoplayRun.Result == null) Log($"autoplay: ended before its casts were played ({AutoplayRun.CastsDone} done)");
            if (Options.Screenshot != null) Screenshot(Options.Screenshot);
            return ExitAutoplayFailed;
        }
        if (JourneyRun != null && JourneyRun.Result is not 0)
        {
            if (JourneyRun.Result == null) Log($"journey {Options.Journey}: ended before its last step ({JourneyRun.StepsDone} steps done)");
            if (Options.Screenshot != null) Screenshot(Options.Screenshot);
            return ExitJourneyFailed;
        }
        return Options.Screenshot == null ? ExitOk : Screenshot(Options.Screenshot);
    }

    private bool m_WasFocused = true;
    private bool m_WasMinimized;

    /// <summary>
    /// The window's life cycle as the game hears it: minimising it pauses the game (restoring unpauses it), and
    /// the window losing or regaining the focus is the focus lost or regained.
    /// </summary>
    private void TellLifeCycle()
    {
        var reconnect = Game.core.GameEntry.Reconnect;
        bool minimized = Platform.IsMinimized, focused = Platform.IsFocused && !minimized;
        if (minimized != m_WasMinimized)
        {
            m_WasMinimized = minimized;
            reconnect?.OnApplicationPause(minimized);
        }
        if (focused != m_WasFocused)
        {
            m_WasFocused = focused;
            reconnect?.OnApplicationFocus(focused);
            Game.core.GameEntry.Platform?.OnApplicationFocus(focused);
            Game.ui.UIInputEx.OnApplicationFocus(focused);
        }
    }

    /// <summary>
    /// During a player's launch a frame is drawn only once this much frame time has passed since the last picture.
    /// The launch's steps take a frame each, and most take far less than drawing the launch screen (on a window
    /// drawn by software that was most of such a frame), so the steps go on between the pictures.
    /// </summary>
    public const double LaunchDrawInterval = 1.0 / 30.0;

    /// <summary>
    /// While a journey in a window reads no frame (<see cref="Journeys.JourneyContext.DrawSparingly"/>), a frame is drawn
    /// only once this much frame time has passed since the last picture: the screens still show what the journey
    /// plays, a few pictures a second.
    /// </summary>
    public const double JourneyDrawInterval = 1.0 / 6.0;

    /// <summary>A launch's frame between pictures that took less than this did nothing but wait.</summary>
    private static readonly TimeSpan IdleStepTime = TimeSpan.FromMilliseconds(1);

    private bool m_DrawSparingly;
    private double m_SinceDrawn;

    /// <summary>The last frame drew a picture (false for a launch's frame between pictures and a minimised window's).</summary>
    public bool LastFrameDrawn { get; private set; }

    /// <summary>A player's launch is over (the lobby is up, or <see cref="LaunchUncapped"/> passed): raised once, after the frame.</summary>
    public event Action? Launched;

    /// <summary>The lobby is up: the session has reached its lobby step and the lobby's main form is open.</summary>
    public static bool LobbyShown() =>
        Game.core.GameEntry.Procedure?.CurrentProcedure is Game.flow.ProcedureMenu
        && Game.core.GameEntry.UI is { } ui && Game.ui.UIExtension.HasUIForm(ui, Game.ui.UIFormId.MainForms);

    /// <summary>The longest a player's launch runs uncapped before the frame cap holds anyway (a launch stuck on an error dialog).</summary>
    public static readonly TimeSpan LaunchUncapped = TimeSpan.FromSeconds(10);

    /// <summary>The cap of a run whose start-up scene has no device tier (a tool's or a test's scene).</summary>
    public const int DefaultFrameRate = 60;

    /// <summary>The capped frame rate after the launch: the device tier's target rate (50, 40 or 30), else 60.</summary>
    public static int FrameRateOf(Game.scene.GamePerformanceCtrlComponent? performance) =>
        performance is { TargetFrameRateApplied: true } ? performance.TargetFrameRate : DefaultFrameRate;

    /// <summary>
    /// One frame of the loop. A minimised window draws nothing: the world still updates (the session, timers and
    /// downloads go on), but no drawing is begun.
    /// </summary>
    public void RunFrame()
    {
        if (RestartPending) RestartNow();
        if (World.ActiveSceneIndex < 0) World.LoadScene(0);
        AutoplayRun?.BeforeFrame(World.Time.unscaledDeltaTime);
        JourneyRun?.BeforeFrame(World.Time.unscaledDeltaTime);
        TellLifeCycle();
        double delta = Clock.NextDelta(), elapsed = Clock.LastElapsed;
        if (Options.AwaitOutsideWork) AwaitPendingWork(Options.OutsideWorkBound);
        if (Platform.IsMinimized)
        {
            Platform.IdleFrame();
            World.Update(delta, elapsed);
            World.LateUpdate();
            Platform.Audio.Update();
            FramesRun++;
            LastFrameDrawn = false;
            return;
        }
        // The launch's frames, and a journey's in a window while it reads none, are drawn one picture an interval.
        if (m_DrawSparingly || (JourneyRun?.DrawsSparingly == true && !Platform.IsHeadless))
        {
            m_SinceDrawn += delta;
            // A hair under the interval still draws: a stepped clock's frame times add up to it only within rounding.
            if (m_SinceDrawn < (m_DrawSparingly ? LaunchDrawInterval : JourneyDrawInterval) - 1e-9)
            {
                long started = System.Diagnostics.Stopwatch.GetTimestamp();
                Platform.UndrawnFrame();
                World.Update(delta, elapsed);
                World.LateUpdate();
                Platform.Audio.Update();
                FramesRun++;
                LastFrameDrawn = false;
                // A launch's step waiting on the server or a file does next to nothing a frame: rest a moment rather
                // than spin a core that the server and the background work could use.
                if (m_DrawSparingly && !Platform.IsHeadless && System.Diagnostics.Stopwatch.GetElapsedTime(started) < IdleStepTime)
                    Thread.Sleep(1);
                return;
            }
            m_SinceDrawn = 0;
        }
        Platform.BeginFrame(Color.black);
        World.Update(delta, elapsed);
        World.LateUpdate();
        World.Render(Platform.Renderer, Platform.ScreenWidth, Platform.ScreenHeight);
        Platform.Audio.Update();
        Platform.EndFrame();
        FramesRun++;
        LastFrameDrawn = true;
    }

    /// <summary>
    /// In a repeatable (fixed-step) run, waits before the frame until the outside work started so far has ended: a
    /// connection attempt, the write of the requests handed to the socket, the answers the server owes for them (see
    /// <see cref="Game.net.AwaitedAnswers"/>), and the HTTP requests and transfers. Answers, downloads and loads then
    /// reach the game in the same frame on every run, where otherwise the real time they took decided the frame.
    /// Each piece of work is waited for at most <paramref name="bound"/> (<see cref="AppOptions.OutsideWorkBound"/>):
    /// work that takes longer is left to end on its own, and the log says what the frame went on without.
    /// </summary>
    private static void AwaitPendingWork(TimeSpan bound)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        var spinner = new SpinWait();
        while (PendingWork(bound) is { } waitingFor)
        {
            if (System.Diagnostics.Stopwatch.GetElapsedTime(started) >= bound)
            {
                GameFrameworkLog.Warning("A repeatable frame went on after {0} s without {1}.", bound.TotalSeconds, waitingFor);
                return;
            }
            spinner.SpinOnce();
        }
    }

    /// <summary>What outside work a repeatable frame still waits for, in words; null when none.</summary>
    private static string? PendingWork(TimeSpan bound)
    {
        var channel = Game.net.ChannelManager.ChannelMain.NetworkChannel;
        if (channel != null)
        {
            if (channel.ConnectPending) return "the connection attempt";
            if (channel.SendPending) return "the write of the requests to the socket";
            // A closed connection owes nothing: what it was asked is asked again on the next one.
            if (channel.Connected && Game.net.ChannelManager.ChannelMain.NetworkChannelHelper?.Answers is { Count: > 0 } answers)
            {
                foreach (var owed in answers.GiveUpOlderThan(bound))
                    GameFrameworkLog.Warning("No answer {0} to request {1} came within {2} s: the frames go on without it.", owed.ReplyId, owed.RequestId, bound.TotalSeconds);
                if (answers.Count > 0) return "the server's answers";
            }
        }
        // A transfer the server holds back for longer than the bound is left to run on its own.
        return Framework.Download.HttpWork.AnyYoungerThan(bound) ? "the HTTP transfers" : null;
    }

    /// <summary>A journey's picture of a moment, saved beside the run's screenshot as "NAME-moment.png".</summary>
    private void SaveMoment(string screenshot, string moment)
    {
        string path = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(screenshot)) ?? ".",
            Path.GetFileNameWithoutExtension(screenshot) + "-" + moment + ".png");
        if (!Platform.SaveScreenshot(path)) Log($"The journey's picture '{path}' could not be written.");
    }

    private int Screenshot(string path)
    {
        if (Platform.IsHeadless)
        {
            Log($"No screenshot is possible without a window; '{path}' was not written.");
            return ExitScreenshotFailed;
        }
        if (Platform.SaveScreenshot(path))
        {
            // A fight also writes where its line and fish were, for the window tests to check the picture against.
            if (World.FindObjectOfType<Game.fishing.presentation.FightScene>() is { } fight)
                File.WriteAllText(path + ".probe", fight.Probe(Platform.ScreenWidth, Platform.ScreenHeight));
            return ExitOk;
        }
        Log($"The screenshot '{path}' could not be written.");
        return ExitScreenshotFailed;
    }
}
