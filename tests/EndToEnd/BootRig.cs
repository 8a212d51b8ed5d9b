using App;
using Engine.Platform;
using Framework.Procedure;
using Framework.Resource;
using Game.ui;
using Game.core;
using Game.flow;
using Game.net;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The whole client, headless, on a stepped frame clock, from an empty data folder, against an in-process
/// local server with its boot services and a resource folder of the groups the boot and the tables name ("0", "1", "Base",
/// "Fishery01" and "Fishery02"), as the shipped server folder has them.
/// </summary>
public sealed class BootRig : IDisposable
{
    public const string FirstGroupFile = "Assets/GameResources/Groups/First.txt";
    public const string SharedGroupFile = "Assets/GameResources/Groups/Shared.txt";
    public const string BaseGroupFile = "Assets/GameResources/Groups/Base.txt";
    public const string FisheryGroupFile = "Assets/GameResources/Scenes/Fishery1.txt";
    public const string SecondFisheryGroupFile = "Assets/GameResources/Scenes/Fishery2.txt";

    private readonly string m_Root = Path.Combine(Path.GetTempPath(), "fishing-boot-" + Guid.NewGuid().ToString("N"));

    /// <param name="savedSettings">A settings file (JSON) the client finds in its data folder, as after an earlier run.</param>
    /// <param name="configureServer">Changes to the local server's options (its clock, for example) before it starts.</param>
    /// <param name="serverUp">False: nothing listens on the server's port when the client starts.</param>
    /// <param name="prepareData">Given the root of the rig's files, returns the client's data folder after preparing it
    /// (a saved credential file, a folder that cannot be written); the rig's own folder when null.</param>
    /// <param name="repeatable">As "--fixed-step" runs: each frame waits for the outside work already started.</param>
    /// <param name="configureRun">More launch settings of the run (server type, switches), after the rig's own.</param>
    /// <param name="untilLobbyFrames">As "--until-lobby --frames N" runs: <see cref="ClientApp.Run"/> ends at the lobby, or after N frames.</param>
    /// <param name="playersRun">As "--until-lobby" runs: a player's run (no frame count, so capped) that ends at the lobby.</param>
    /// <param name="autoplay">As "--autoplay N" runs: the client plays N casts through the screens' buttons.</param>
    /// <param name="duels">As "--autoplay N --duels" runs: N duels instead of N casts.</param>
    /// <param name="knockouts">As "--autoplay N --knockouts" runs: N knockouts instead of N casts.</param>
    /// <param name="testFish">As "--developer --test-fish ID" runs: the test scene shows that fish once the lobby is up.</param>
    /// <param name="developer">As "--developer" runs: the developer tools are there.</param>
    /// <param name="pacer">What rests between the frames at the loop's cap, as a headless run that is not a repeatable one has (none when null).</param>
    /// <param name="journey">As "--journey NAME" runs: the client plays that journey; its world check reads the rig's
    /// server folder after <see cref="RestartServer"/>.</param>
    /// <param name="advanceServerClock">What a journey calls to move the server's clock on (the test's own clock of the server).</param>
    /// <param name="screen">The size of the screen the UI is laid out on (1280x720 when null), as "--size WxH" runs.</param>
    /// <param name="outsideWorkBound">A repeatable run's bound of its wait for one piece of outside work (the client's own when null).</param>
    public BootRig(ResourceMode mode = ResourceMode.Package, bool versionFile = false, string[]? tables = null, string? savedSettings = null,
        Action<LocalServerOptions>? configureServer = null, bool serverUp = true, Func<string, string>? prepareData = null, bool repeatable = false, Action? configureRun = null,
        int? untilLobbyFrames = null, bool playersRun = false, int? autoplay = null, bool duels = false, bool knockouts = false,
        TimeSpan? outsideWorkBound = null, int? testFish = null, bool dailyShown = true, bool developer = false, FramePacer? pacer = null,
        string? journey = null, Action<long>? advanceServerClock = null, (int Width, int Height)? screen = null)
    {
        string resources = Path.Combine(m_Root, "server-resources");
        Write(Path.Combine(resources, "1", FirstGroupFile), "first group\n");
        Write(Path.Combine(resources, "0", SharedGroupFile), "shared group\n");
        Write(Path.Combine(resources, "Base", BaseGroupFile), new string('b', 2000));
        Write(Path.Combine(resources, "Fishery01", FisheryGroupFile), new string('f', 5000));
        Write(Path.Combine(resources, "Fishery02", SecondFisheryGroupFile), new string('g', 3000));

        // The rig reads the frames the server received.
        var serverOptions = new LocalServerOptions { Port = 0, RecordReceived = true, DataDir = Path.Combine(m_Root, "server") };
        configureServer?.Invoke(serverOptions);
        m_ServerOptions = serverOptions;
        Server = new LocalGameServer(serverOptions).Start();
        Boot = new BootServices(Server, 0, resources).Start();
        Tunnel = new TunnelService(Server).Start(0);
        Boot.Tunnel = Tunnel;
        // A launch with nothing on the server's port (its port stays the client's address).
        if (!serverUp) Server.Stop();

        DataDir = prepareData?.Invoke(m_Root) ?? Path.Combine(m_Root, "client");
        if (savedSettings != null) Write(Path.Combine(DataDir, Framework.Setting.SettingStore.FileName), savedSettings);
        // The day's daily bonus counts as already shown on this device (as after an earlier visit of the lobby today),
        // unless a test asks for its window: it opens by itself over the lobby that most tests drive. A data folder a
        // test prepared (one that cannot be made or written, say) is left as the test made it.
        if (dailyShown && prepareData == null) TestKit.DailyShownStamp.Write(TestKit.DailyShownStamp.FileIn(DataDir), serverOptions.ServerTimeMil());
        Platform = new NullPlatform(screen?.Width ?? 1280, screen?.Height ?? 720) { Pacer = pacer };
        // The client's reset of the registry comes first; the rig's settings go into the fresh run.
        var defaults = new AppOptions();
        App = new ClientApp(new AppOptions
        {
            Headless = true, DataDir = DataDir, FixedStep = true, AwaitOutsideWork = repeatable, OutsideWorkBound = outsideWorkBound ?? defaults.OutsideWorkBound,
            UntilLobby = untilLobbyFrames != null || playersRun, Frames = untilLobbyFrames, Autoplay = autoplay, AutoplayDuels = duels, AutoplayKnockouts = knockouts,
            Developer = developer || testFish != null, TestFish = testFish,
            Journey = journey, JourneyWorldFolder = journey != null ? serverOptions.DataDir : null, JourneyRestartServer = journey != null ? RestartServer : null,
            JourneyAdvanceServerClock = advanceServerClock,
            ConfigureRun = () =>
            {
                BootBuildSettings.ResourceMode = mode;
                BootBuildSettings.IsDownloadRsLocal = versionFile;
                BootBuildSettings.PreloadTableNames = tables;
                BootBuildSettings.CheckVersionUrl = $"http://127.0.0.1:{Boot.HttpPort}/version/{{0}}";
                NetBuildSettings.TcpPort = Server.Port;
                NetBuildSettings.HttpTunnelPort = Boot.HttpPort;
                NetBuildSettings.MaintainPort = Tunnel.Port;
                // As the run script does: the local server's HTTP side answers the head photos of linked accounts.
                BootBuildSettings.PictureHost = $"http://127.0.0.1:{Boot.HttpPort}";
                configureRun?.Invoke();
            },
        }, Platform);
        // Seeded, as every test is: the world's draws and the fight's (its moves, and the line's splashes, which
        // play at drawn moments) are the same on every run.
        App.World.Random.Reset(5);
        var fishing = GameEntry.RunState<Game.fishing.FishingRunState>();
        fishing.Gameplay = new Engine.Math.RandomSource(5);
        fishing.Cosmetic = new Engine.Math.RandomSource(6);
        App.RunFrame();
    }

    public LocalGameServer Server { get; }

    private readonly LocalServerOptions m_ServerOptions;
    private LocalGameServer? m_Restarted;

    /// <summary>
    /// Stops the server that serves now and starts a new one on its port and data folder with the same options, as
    /// a killed and restarted server starts from its world database; the frames then wait for the new one.
    /// </summary>
    public void RestartServer()
    {
        int port = Serving.Port;
        Serving.Stop();
        var options = m_ServerOptions;
        m_Restarted?.Dispose();
        m_Restarted = new LocalGameServer(new LocalServerOptions
        {
            Port = port, DataDir = options.DataDir, TablesDir = options.TablesDir, Seed = options.Seed, ServerTimeMil = options.ServerTimeMil, DayMil = options.DayMil,
            LinkSocialIds = options.LinkSocialIds, PendingRewards = options.PendingRewards, RankedRewards = options.RankedRewards, News = options.News, Tutorial = options.Tutorial,
        }).Start();
        Serving = m_Restarted;
        // The queries over the tunnel go to the new server too (the old one answers nothing once stopped).
        Tunnel.Server = m_Restarted;
    }

    /// <summary>
    /// The server the frames wait for (see <see cref="AwaitLoopback"/>): the rig's own, or one a test started on its
    /// port in its place.
    /// </summary>
    public LocalGameServer Serving
    {
        get => m_Serving ?? Server;
        set => m_Serving = value;
    }

    private LocalGameServer? m_Serving;

    /// <summary>
    /// The traffic counts of a server in another process that the client talks to, by the client's end of the
    /// connection (see <see cref="ChildServer.Traffic"/>): the frames then wait for that server's traffic instead.
    /// </summary>
    public Func<System.Net.EndPoint, (long Handled, long Written)?>? RemoteTraffic { get; set; }

    public BootServices Boot { get; }
    /// <summary>The server's HTTP tunnel: the queries on the boot responder's port, the maintenance check on its own.</summary>
    public TunnelService Tunnel { get; }
    public ClientApp App { get; }
    public NullPlatform Platform { get; }
    public string DataDir { get; }

    public ProcedureBase? Current => GameEntry.Procedure?.CurrentProcedure;

    private ScreenInput? m_Hands;

    /// <summary>The player's hands on the platform's simulated input, a frame of the rig at a time.</summary>
    public ScreenInput Hands => m_Hands ??= new(Platform.SimulatedInput, () => GameEntry.UI?.GetUIRoot() as Widgets.UIRoot, Step) { PressFrames = 1, SettleFrames = 1 };

    public ResourceGroupsManager Groups => GameEntry.Resource!.Groups;

    /// <summary>
    /// Runs frames until the condition holds, at most <paramref name="maxFrames"/>. A repeatable run's frame itself
    /// waits for the outside work already started, so its frames follow one another at once; after any other run's
    /// frame the rig waits until the server has handled what the frame sent and its replies and pushes are read
    /// (<see cref="AwaitLoopback"/>).
    /// </summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 4000)
    {
        bool awaitsOutsideWork = App.Options.AwaitOutsideWork;
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
            if (!awaitsOutsideWork) AwaitLoopback();
        }
        return condition();
    }

    /// <summary>
    /// One frame of the client, once every asset read begun so far (by the last frame or by the test) has ended, so
    /// the frame delivers those loads: a form or picture asked for opens at the next frame however slow the machine,
    /// never some frames later while the stepped clock runs on.
    /// </summary>
    public void Step()
    {
        AwaitReads();
        App.RunFrame();
    }

    /// <summary>Waits, without stepping the frame clock, until no asset is being read off the main thread.</summary>
    public static void AwaitReads()
    {
        if (!NoReads()) TestKit.HangGuard.Until(s_NoReads, "the asset reads to end");
    }

    // One delegate for every wait, so a frame measured for its allocations counts none of the rig's.
    private static readonly Func<bool> s_NoReads = NoReads;

    private static bool NoReads() => GameEntry.Resource is not { ReadingCount: > 0 };

    /// <summary>
    /// Waits, without stepping the frame clock, until a tick of the server's match features begun now has ended,
    /// nothing is in flight between the client and the server in either direction, and the client's HTTP requests and
    /// downloads have ended (but those the boot services hold back), so the next frame sees every reply, push and
    /// download to what was asked so far however slow the machine.
    /// </summary>
    public void AwaitLoopback()
    {
        if (RemoteTraffic is { } remote)
        {
            TestKit.HangGuard.Until(() => LoopbackTraffic.Quiet(ChannelManager.ChannelMain.NetworkChannel, remote) && LoopbackTraffic.HttpQuiet(Boot),
                "the child server's traffic to end");
            return;
        }
        var server = Serving;
        long mark = LoopbackTraffic.BeginTick(server);
        TestKit.HangGuard.Until(() => LoopbackTraffic.Settled(server, ChannelManager.ChannelMain.NetworkChannel, mark) && LoopbackTraffic.HttpQuiet(Boot),
            "the loopback traffic to end");
    }

    public bool ReachedLobby() => Current is ProcedureMenu;

    /// <summary>
    /// Runs until the lobby is up and the requests its arrival sends (the mail list through the tunnel, the club
    /// invitations on the socket for a player in no club) are answered and handled. Their replies bring snapshots
    /// that would undo a test's own change of the player's records, or rebuild what it waits on.
    /// </summary>
    public bool RunUntilLobbySettled()
    {
        if (!RunUntil(ReachedLobby)) return false;
        bool inClub = (Mvc.Facade.Instance?.RetrieveProxy(Game.player.PlayerDataProxy.NAME) as Game.player.PlayerDataProxy)?.HasJoinClub == true;
        if (!RunUntil(() => Server.TunnelCount(Constant.CSMsg.CS_GET_MAILS) > 0 && (inClub || Server.Count(Constant.CSMsg.CS_CLUB_INVITE) > 0), 60)) return false;
        // A few more frames, each with what the server answered delivered, so the replies are handled.
        _ = RunUntil(() => false, 5);
        return true;
    }

    private static void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Dispose()
    {
        foreach (var o in App.World.Objects.ToArray()) o.Destroy();
        Tunnel.Dispose();
        Boot.Dispose();
        Server.Stop();
        m_Restarted?.Stop();
        GameEntry.ResetForNewRun();
        try { Directory.Delete(m_Root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
