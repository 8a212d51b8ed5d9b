using App;
using Engine.Platform;
using Engine.Raylib;
using Game.core;
using Game.flow;
using Game.net;
using Framework.Resource;
using LocalServer;

namespace Drawing;

/// <summary>
/// The whole client in a real window (1280x720 unless sized) inside the test process, playing a journey when named,, against a local server with its boot and
/// tunnel services on loopback, all in one temp folder (client data, server data, screenshots). Dispose destroys the
/// client's objects, closes the window, stops the services and clears the registry for the next run.
/// </summary>
public sealed class InProcessClient : IDisposable
{
    public readonly DirectoryInfo Dir;
    public readonly LocalGameServer Server;
    public readonly BootServices Boot;
    public readonly TunnelService Tunnel;
    public readonly RaylibPlatform Platform;
    public readonly ClientApp App;

    /// <param name="repeatable">
    /// Each frame waits for the outside work already started (the server's answers, loads), as "--fixed-step" runs
    /// do: what the frames show then does not depend on how fast the machine answered.
    /// </param>
    public InProcessClient(string tempPrefix, int? autoplay = null, SimulatedInput? scriptedInput = null, Action<string>? log = null,
        Action<LocalServerOptions>? configureServer = null, bool repeatable = false, bool duels = false, int? testFish = null,
        string? journey = null, (int Width, int Height)? size = null, Framework.Localization.Language? language = null,
        IReadOnlyList<(int Width, int Height)>? frameSizes = null, int? journeyPart = null)
    {
        Dir = Directory.CreateTempSubdirectory(tempPrefix);
        try
        {
            string resources = Path.Combine(Dir.FullName, "server-resources");
            Directory.CreateDirectory(resources);
            // The rig reads the frames the server received.
            var serverOptions = new LocalServerOptions { Port = 0, RecordReceived = true, DataDir = Path.Combine(Dir.FullName, "server") };
            long shift = 0;
            if (journey != null)
            {
                // The server as the run script starts it for a journey: the tutorial, the news and the ranked rewards on,
                // then the journey's own start options; its clock follows the client's stepped clock.
                serverOptions.Tutorial = true;
                serverOptions.News = true;
                serverOptions.RankedRewards = true;
                if (LocalServer.Program.ApplyJourneyOptions(global::App.Journeys.JourneyBook.Find(journey)!.ServerOptions(), serverOptions) is { } wrong)
                    throw new InvalidOperationException($"the journey's server options are refused: {wrong}");
                serverOptions.ServerTimeMil = () => 1_800_000_000_000L + Interlocked.Read(ref shift) + (long)(Game.util.TimerComponent.realtimeSinceStartupAsDouble * 1000);
            }
            configureServer?.Invoke(serverOptions);
            Server = new LocalGameServer(serverOptions).Start();
            // The day's daily bonus counts as already shown: it would open by itself over the lobby the tests drive (a
            // journey meets it as a player does on the day's first visit).
            if (journey == null) TestKit.DailyShownStamp.Write(TestKit.DailyShownStamp.FileIn(Path.Combine(Dir.FullName, "client")), serverOptions.ServerTimeMil());
            if (language is { } chosen)
            {
                // The language a player chose before, kept in the client's settings as the language window keeps it.
                var settings = new Framework.Setting.SettingStore(Path.Combine(Dir.FullName, "client"));
                settings.SetString(Game.core.Constant.Setting.Language, chosen.ToString());
                if (!settings.Save()) throw new IOException("the client's settings could not be written");
            }
            Boot = new BootServices(Server, 0, resources).Start();
            Tunnel = new TunnelService(Server).Start(0);
            Boot.Tunnel = Tunnel;
            Platform = new RaylibPlatform(size?.Width ?? 1280, size?.Height ?? 720, "Fishing", vsync: false, fontPath: ContentRoot.FontPath(ContentRoot.Find()),
                keepLastFrame: true, log: log, scriptedInput: scriptedInput);
            App = new ClientApp(new AppOptions
            {
                DataDir = Path.Combine(Dir.FullName, "client"), FixedStep = true, AwaitOutsideWork = repeatable, Autoplay = autoplay, AutoplayDuels = duels,
                Developer = testFish != null || journey != null && global::App.Journeys.JourneyBook.Find(journey)!.NeedsDeveloper, TestFish = testFish,
                Journey = journey, JourneyWorldFolder = journey != null ? serverOptions.DataDir : null,
                JourneyAdvanceServerClock = journey != null ? ms => Interlocked.Add(ref shift, ms) : null,
                JourneyFrameSizes = frameSizes ?? Array.Empty<(int, int)>(), JourneyPart = journeyPart,
                ConfigureRun = () =>
                {
                    BootBuildSettings.ResourceMode = ResourceMode.Package;
                    BootBuildSettings.CheckVersionUrl = $"http://127.0.0.1:{Boot.HttpPort}/version/{{0}}";
                    NetBuildSettings.TcpPort = Server.Port;
                    NetBuildSettings.HttpTunnelPort = Boot.HttpPort;
                    NetBuildSettings.MaintainPort = Tunnel.Port;
                },
            }, Platform);
        }
        catch
        {
            // A launch that failed half-way still closes what it opened.
            TearDown();
            throw;
        }
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds, at most <paramref name="maxFrames"/>; whether it came to
    /// hold. A repeatable client's frame itself waits for the outside work already started, so its frames follow one
    /// another at once; after any other client's frame it waits for the loopback traffic (<see cref="AwaitLoopback"/>).
    /// </summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 3000, Action? eachFrame = null)
    {
        bool awaitsOutsideWork = App.Options.AwaitOutsideWork;
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            App.RunFrame();
            eachFrame?.Invoke();
            if (!awaitsOutsideWork) AwaitLoopback();
        }
        return condition();
    }

    /// <summary>
    /// One frame, then (unless the client's own frames wait) the wait for the loopback traffic and the asset reads it
    /// began (<see cref="AwaitLoopback"/>): frames that let the screens settle settle alike however slow the machine.
    /// </summary>
    public void Step()
    {
        App.RunFrame();
        if (!App.Options.AwaitOutsideWork) AwaitLoopback();
    }

    /// <summary>Runs <paramref name="n"/> frames with <see cref="Step"/>.</summary>
    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Step();
    }

    /// <summary>
    /// Waits, without stepping the frame clock, until a tick of the server's match features begun now has ended,
    /// nothing is in flight between the client and the server in either direction, the client's HTTP work has ended
    /// and no asset is being read off the main thread.
    /// </summary>
    public void AwaitLoopback()
    {
        long mark = LoopbackTraffic.BeginTick(Server);
        TestKit.HangGuard.Until(() => LoopbackTraffic.Settled(Server, ChannelManager.ChannelMain.NetworkChannel, mark) && LoopbackTraffic.HttpQuiet(Boot)
            && GameEntry.Resource is not { ReadingCount: > 0 }, "the loopback traffic to end");
    }

    public void Dispose() => TearDown();

    private void TearDown()
    {
        // Null-checked: the constructor calls this when it failed before every part was made.
        if (App != null) foreach (var o in App.World.Objects.ToArray()) o.Destroy();
        Platform?.Dispose();
        Tunnel?.Dispose();
        Boot?.Dispose();
        Server?.Stop();
        GameEntry.ResetForNewRun();
        try { Dir.Delete(true); } catch (IOException) { }
    }
}
