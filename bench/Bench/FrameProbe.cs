using System.Diagnostics;
using System.Globalization;
using App;
using Engine.Math;
using Engine.Platform;
using Engine.Raylib;
using Game.core;
using Game.lobby;
using Game.net;
using Game.scene;
using Game.ui;
using LocalServer;
using Game.composition;

namespace Bench;

/// <summary>
/// An interleaved A/B of one screen's frame against an empty frame of the same window, in one process: the two
/// take turns for many rounds and the medians are compared, so a machine whose load comes and goes moves both
/// alike (separate BenchmarkDotNet runs of each case on a shared machine differ by a third from run to run).
/// Beside the medians it prints the 99th percentile and the longest of each case's frames, by wall time and by
/// processor time: a frame that pays for work done once in a while (a picture shaded again) is a hitch a player
/// sees, and no median shows it (processor time sees it through a loaded machine's pauses better than wall time).
/// It also prints the frame's draw census (calls and pixels of each kind) and can leave kinds out, to show what
/// each costs. Run under xvfb-run:
/// `Bench.dll --frame-probe lobby|fishery-Low|fishery-Middle|fishery-High|fight-Low|fight-Middle|fight-High [rounds] [skip,kinds]`; `blit` and `fill`
/// time bare fills of the window instead (what a screen of pixels costs by how it is drawn), and `gallery` (or
/// `gallery:Entry1,Entry2`) each gallery entry's frame against the empty frame, one line an entry.
/// </summary>
public static class FrameProbe
{
    public const string Argument = "--frame-probe";

    public static int Run(string[] args)
    {
        string screen = args.Length > 1 ? args[1] : "lobby";
        int rounds = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 300;
        var skip = args.Length > 3 ? args[3].Split(',', StringSplitOptions.RemoveEmptyEntries) : Array.Empty<string>();
        string root = Directory.CreateTempSubdirectory("fishing-frame-probe-").FullName;
        LocalGameServer? server = null;
        string assets = ContentRoot.Find();
        using var raylib = new RaylibPlatform(1280, 720, "Fishing", vsync: false, fontPath: ContentRoot.FontPath(assets), keepLastFrame: Environment.GetEnvironmentVariable("FRAME_PROBE_SHOT") is { Length: > 0 }, log: _ => { });
        var census = new CensusRenderer(raylib.Renderer, skip);
        var platform = new CensusPlatform(raylib, census);
        try
        {
            ClientApp app;
            Action? hold = null;
            if (screen == "blit") return BlitProbe(rounds);
            if (screen == "fill") return FillProbe(rounds);
            if (screen == "gallery" || screen.StartsWith("gallery:", StringComparison.Ordinal))
                return GalleryProbe(raylib, platform, rounds, screen == "gallery" ? null : screen["gallery:".Length..].Split(','));
            if (screen == "lobby")
            {
                // FRAME_PROBE_SERVER=port (the fight's too): a local server in a process of its own (as a player's
                // run has it) instead of one in this process; FRAME_PROBE_DATA=dir: the client's data folder, kept, so a second probe
                // finds a returning player; FRAME_PROBE_LOBBY=clear puts the lobby's pop-ups away first (as the
                // journeys do, through the window's input), dialog then opens one dialog over it (the exit question).
                int port;
                if (int.TryParse(Environment.GetEnvironmentVariable("FRAME_PROBE_SERVER"), NumberStyles.None, CultureInfo.InvariantCulture, out int external)) port = external;
                else port = (server = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = Path.Combine(root, "server") }).Start()).Port;
                string clientDir = Environment.GetEnvironmentVariable("FRAME_PROBE_DATA") is { Length: > 0 } kept ? kept : Path.Combine(root, "client");
                string state = Environment.GetEnvironmentVariable("FRAME_PROBE_LOBBY") ?? "";
                if (state is not ("" or "clear" or "dialog")) throw new ArgumentException($"FRAME_PROBE_LOBBY takes clear or dialog, not '{state}'");
                var played = state == "" ? null : new AutoplayPlatform(platform);
                app = new ClientApp(new AppOptions { FixedStep = true, DataDir = clientDir, ConfigureRun = () => NetBuildSettings.TcpPort = port }, played ?? (IPlatform)platform);
                ReachLobby(app);
                if (played != null) SettleLobby(app, played, state == "dialog");
            }
            else if (screen.StartsWith("fishery-", StringComparison.Ordinal))
            {
                var level = Enum.Parse<SystemPerformance>(screen["fishery-".Length..]);
                app = new ClientApp(new AppOptions { FixedStep = true, DataDir = Path.Combine(root, "client") }, platform, startupScene: (world, o) =>
                {
                    GameEntry.ResetForNewRun();
                    StartupScene.Build(world, o.Folders);
                    FisheryScene.Build(world, level);
                });
                for (int i = 0; i < 60; i++) app.RunFrame();
            }
            else if (screen.StartsWith("fight-", StringComparison.Ordinal))
            {
                var level = Enum.Parse<SystemPerformance>(screen["fight-".Length..]);
                int port;
                if (int.TryParse(Environment.GetEnvironmentVariable("FRAME_PROBE_SERVER"), NumberStyles.None, CultureInfo.InvariantCulture, out int external)) port = external;
                else port = (server = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = Path.Combine(root, "server") }).Start()).Port;
                app = new ClientApp(new AppOptions { FixedStep = true, DataDir = Path.Combine(root, "client"), ConfigureRun = () => NetBuildSettings.TcpPort = port }, platform);
                ReachLobby(app);
                hold = ReachFight(app, level);
            }
            else throw new ArgumentException($"Unknown screen '{screen}'.");

            if (Environment.GetEnvironmentVariable("FRAME_PROBE_CAMERAS") == "1")
                foreach (var cam in app.World.Objects.SelectMany(o => o.GetComponents<Engine.Rendering.Camera>()).Where(c => c.isActiveAndEnabled))
                    Console.WriteLine($"  camera {cam.gameObject.name} depth {cam.depth} clear {cam.clearFlags} target {(cam.targetTexture == null ? "screen" : cam.targetTexture.width + "x" + cam.targetTexture.height)} rect {cam.rect}");
            if (Environment.GetEnvironmentVariable("FRAME_PROBE_MESHES") == "1") ListMeshes(app.World);
            // What the anchor programs draw of this screen (its camera, water, sky and their shaders).
            if (Environment.GetEnvironmentVariable("FRAME_PROBE_SCENE") is { Length: > 0 } described) SceneDescription.Write(app.World, described);
            census.Counting = true;
            if (Environment.GetEnvironmentVariable("FRAME_PROBE_TRACE") == "1") census.Trace = Console.Out;
            app.RunFrame();
            census.Trace = null;
            census.Counting = false;
            // The census frame is shown here, so the first round does not pay for its showing.
            raylib.ShowPendingFrame();
            foreach (var (kind, (calls, pixels)) in census.Counts.OrderByDescending(c => c.Value.pixels))
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {kind,-22} {calls,6} calls {pixels / (1280.0 * 720.0),8:F2} screens"));

            // FRAME_PROBE_CACHE=off|layers: the frame cache's preset for the run (the client's default otherwise);
            // FRAME_PROBE_DRAW_ALL=1 is the same as off.
            var preset = ((RaylibRenderer)raylib.Renderer).FrameCaching;
            if (Environment.GetEnvironmentVariable("FRAME_PROBE_CACHE") is { } chosen && !App.AppOptions.TryPreset(chosen, out preset))
                throw new ArgumentException($"FRAME_PROBE_CACHE takes off or layers, not '{chosen}'");
            if (Environment.GetEnvironmentVariable("FRAME_PROBE_DRAW_ALL") == "1") preset = Engine.Rendering.FrameCachePreset.Off;
            ((RaylibRenderer)raylib.Renderer).FrameCaching = preset;
            long skiesBefore = ((RaylibRenderer)raylib.Renderer).SkyShadings;
            var sceneTimes = new double[rounds];
            var emptyTimes = new double[rounds];
            // Which of the screen's frames shaded the sky (a whole picture or a band) or read a shaded picture back.
            var skyWork = new bool[rounds];
            var emptyCpuTimes = new double[rounds];
            long allocated = 0;
            // Processor time of the whole process (the main thread and software GL's rasterising threads) per
            // turn: on a machine whose other load comes and goes, wall time moves by twice as much as the work does.
            double sceneCpu = 0, emptyCpu = 0;
            var sw = new Stopwatch();
            // FRAME_PROBE_AB=kinds adds a third turn each round: the same screen with those kinds of draws left out,
            // so what they cost is measured against the whole frame under the same load. "layers" in the list turns
            // the frame cache off in that turn (its picture stays kept, so the turns see the same frames),
            // "holdclear" clears the screen at the frame's start even when pictures are drawn before it, "watersfirst"
            // draws the water in its own place among the opaque parts (the high water before the sky) instead of after
            // them, "unbatched" draws each small opaque part by itself instead of merged with the pass's others of its
            // material (RenderSettings.batchSmallParts). "ranges" draws whole meshes in that turn where the
            // cameras hand on the run of a water grid's triangles they can see (FRAME_PROBE_RANGES=0: the whole run).
            // "colourclear" clears the screen's colour in that turn where the sky and the water draw every pixel of it.
            var ab = (Environment.GetEnvironmentVariable("FRAME_PROBE_AB") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries);
            var renderer = (RaylibRenderer)raylib.Renderer;
            bool ranges = renderer.DrawMeshRanges = Environment.GetEnvironmentVariable("FRAME_PROBE_RANGES") != "0";
            long layeredBefore = renderer.LaidLayers;
            long runsBefore = renderer.MeshRunsDrawn;
            long flatCame = 0;
            long colourBefore = renderer.ColourClearsLeftOut;
            long earlyBefore = renderer.DeferredFramesDrawnEarly;
            // FRAME_PROBE_DEFER=0 draws every frame's calls as they come and shows it at its end; "defer" in
            // FRAME_PROBE_AB switches it the other way in the third turn. A scene turn ends with its last frame shown.
            bool defer = raylib.DeferDrawing = Environment.GetEnvironmentVariable("FRAME_PROBE_DEFER") != "0";
            // FRAME_PROBE_BLOCK=N: each turn is N frames in a row (the scene's, or empty ones), timed together and
            // divided by N, as a player sees consecutive frames; a deferred frame's drawing then overlaps the next one's work.
            int block = int.TryParse(Environment.GetEnvironmentVariable("FRAME_PROBE_BLOCK"), NumberStyles.None, CultureInfo.InvariantCulture, out int b) && b > 0 ? b : 1;
            int turns = ab.Length > 0 ? 3 : 2;
            // "ui" in FRAME_PROBE_AB draws the third turn without the UI draw pass: the screen's scene alone.
            var uiPasses = app.World.Objects.SelectMany(o => o.GetComponents<UIDrawPass>()).ToList();
            // The backend's switches as the run has them, or as the third turn has them.
            void Switch(bool third)
            {
                renderer.FrameCaching = third && ab.Contains("layers") ? Engine.Rendering.FrameCachePreset.Off : preset;
                renderer.DrawMeshRanges = third && ab.Contains("ranges") ? !ranges : ranges;
                raylib.DeferDrawing = third && ab.Contains("defer") ? !defer : defer;
                renderer.HoldFrameClear = !(third && ab.Contains("holdclear"));
                renderer.LeaveCoveredColour = !(third && ab.Contains("colourclear"));
                app.World.RenderSettings.drawWatersLast = !(third && ab.Contains("watersfirst"));
                app.World.RenderSettings.batchSmallParts = !(third && ab.Contains("unbatched"));
                foreach (var pass in uiPasses) pass.enabled = !(third && ab.Contains("ui"));
            }
            var abTimes = new double[rounds];
            var sceneDrew = new bool[rounds];
            var sceneCpuOf = new double[rounds];
            var abCpuOf = new double[rounds];
            var abDrew = new bool[rounds];
            for (int r = 0; r < rounds; r++)
            {
                // Rotate which case goes first, so none always follows another's buffer swap. Three turns go through
                // all six orders: a round has two scene frames, so work done every other frame (the high water's
                // reflection) falls on the round's first one every round, and each scene turn must be first as often.
                for (int k = 0; k < turns; k++)
                {
                    int turn = turns == 3 ? Orders[r % Orders.Length][k] : (k + r) % turns;
                    bool sceneTurn = turn != 1;
                    if (turn == 2) foreach (var kind in ab) census.Skip.Add(kind);
                    Switch(turn == 2);
                    // The fight's reel presses are the player's input, made before the frame's count starts.
                    if (sceneTurn && block == 1) hold?.Invoke();
                    long targetsBefore = census.TargetsDrawn;
                    long skyBefore = renderer.SkyPasses + renderer.SkyReadBacks;
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    long cameThen = renderer.FlatRunsAsCome;
                    var cpuBefore = Environment.CpuUsage.TotalTime;
                    sw.Restart();
                    for (int f = 0; f < block; f++)
                    {
                        if (!sceneTurn) { EmptyFrame(); continue; }
                        // Within a block the reel presses go with the frames (a few microseconds of the count).
                        if (block > 1) hold?.Invoke();
                        app.RunFrame();
                    }
                    // The scene's last frame is shown before the empty frame draws over the window: part of the scene's time.
                    if (sceneTurn) raylib.ShowPendingFrame();
                    sw.Stop();
                    double ms = sw.Elapsed.TotalMilliseconds / block;
                    double cpu = (Environment.CpuUsage.TotalTime - cpuBefore).TotalMilliseconds / block;
                    bool drew = census.TargetsDrawn > targetsBefore;
                    if (turn == 2)
                    {
                        foreach (var kind in ab) if (!skip.Contains(kind)) census.Skip.Remove(kind);
                        abTimes[r] = ms;
                        abDrew[r] = drew;
                        abCpuOf[r] = cpu;
                    }
                    else if (sceneTurn)
                    {
                        flatCame += renderer.FlatRunsAsCome - cameThen;
                        sceneDrew[r] = drew;
                        sceneCpuOf[r] = cpu;
                        sceneCpu += cpu;
                        skyWork[r] = renderer.SkyPasses + renderer.SkyReadBacks != skyBefore;
                        sceneTimes[r] = ms;
                        allocated += (GC.GetAllocatedBytesForCurrentThread() - before) / block;
                    }
                    else { emptyCpu += cpu; emptyCpuTimes[r] = cpu; emptyTimes[r] = ms; }
                }
            }
            renderer.FrameCaching = preset;
            renderer.DrawMeshRanges = ranges;
            raylib.DeferDrawing = defer;
            renderer.HoldFrameClear = true;
            renderer.LeaveCoveredColour = true;
            app.World.RenderSettings.drawWatersLast = true;
            app.World.RenderSettings.batchSmallParts = true;
            // A picture drawn every other frame makes the frame times two clusters, and the median falls between them.
            // The same split for the frames that shaded the sky (a whole picture or a band) or read one back: what
            // such a frame costs, which a loaded machine's pauses hide in a percentile.
            string Split(double[] times, double[] cpus, bool[] drew, string doing = "drawing a picture", string others = "keeping it")
            {
                var with = times.Where((_, i) => drew[i]).ToArray();
                var without = times.Where((_, i) => !drew[i]).ToArray();
                double Mean(bool d) => cpus.Where((_, i) => drew[i] == d).DefaultIfEmpty(0).Average();
                return string.Create(CultureInfo.InvariantCulture,
                    $"frames {doing} {(with.Length > 0 ? Median(with) : 0):F2} ms ({with.Length}, the longest {(with.Length > 0 ? with.Max() : 0):F2}), {others} {(without.Length > 0 ? Median(without) : 0):F2} ms ({without.Length}); processor time {Mean(true):F2} / {Mean(false):F2} ms");
            }
            if (sceneDrew.Any(d => d)) Console.WriteLine("  scene: " + Split(sceneTimes, sceneCpuOf, sceneDrew));
            if (ab.Length > 0 && abDrew.Any(d => d)) Console.WriteLine("  without: " + Split(abTimes, abCpuOf, abDrew));
            Console.WriteLine("  sky: " + Split(sceneTimes, sceneCpuOf, skyWork, "shading it or reading it back", "the others"));
            double abCpu = abCpuOf.Sum();
            if (ab.Length > 0)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"without [{string.Join(',', ab)}]: frame {Median(abTimes):F2} ms, ratio {Median(abTimes) / Median(emptyTimes):F2}; processor time {abCpu / rounds:F2} ms, ratio {abCpu / System.Math.Max(1e-9, emptyCpu):F2}"));
            double scene = Median(sceneTimes), empty = Median(emptyTimes);
            // What the measured frames drew, to look at: the next frame of the screen, saved (keeping each frame's
            // picture for this costs a read-back a frame, so the figures of such a run are not comparable).
            if (Environment.GetEnvironmentVariable("FRAME_PROBE_SHOT") is { Length: > 0 } shot)
            {
                hold?.Invoke();
                app.RunFrame();
                raylib.SaveScreenshot(shot);
                // The same moment drawn again, nothing updated in between, with one setting the other way and saved.
                void Again(string file, Action<bool> setting)
                {
                    setting(false);
                    platform.BeginFrame(Color.black);
                    app.World.Render(platform.Renderer, platform.ScreenWidth, platform.ScreenHeight);
                    platform.EndFrame();
                    raylib.SaveScreenshot(file);
                    setting(true);
                }
                // With every mesh whole (FRAME_PROBE_SHOT_WHOLE=file): any pixel that differs is one a run of triangles left out.
                if (Environment.GetEnvironmentVariable("FRAME_PROBE_SHOT_WHOLE") is { Length: > 0 } whole)
                    Again(whole, on => renderer.DrawMeshRanges = on && ranges);
                // With the colour clear of a screen the sky and the water draw over (FRAME_PROBE_SHOT_COLOUR=file): any
                // pixel that differs is one the camera's pass left undrawn.
                if (Environment.GetEnvironmentVariable("FRAME_PROBE_SHOT_COLOUR") is { Length: > 0 } coloured)
                    Again(coloured, on => renderer.LeaveCoveredColour = on);
                // With the backend's switches of the third turn (FRAME_PROBE_SHOT_AB=file, with FRAME_PROBE_AB=defer,
                // layers, ...; kinds left out are drawn): what a switch changes of the pixels.
                if (Environment.GetEnvironmentVariable("FRAME_PROBE_SHOT_AB") is { Length: > 0 } other)
                    Again(other, on => Switch(!on));
            }
            if (Environment.GetEnvironmentVariable("FRAME_PROBE_PHASES") == "1")
            {
                // With "ranges" in FRAME_PROBE_AB the frames take turns: the run's own setting, then the other.
                int ways = ab.Contains("ranges") ? 2 : 1;
                var phase = new long[ways, 6];
                var phaseTicks = new long[ways, 6];
                for (int r = 0; r < 100 * ways; r++)
                {
                    int way = r % ways;
                    renderer.DrawMeshRanges = way == 0 ? ranges : !ranges;
                    long t = GC.GetAllocatedBytesForCurrentThread();
                    long ticks = Stopwatch.GetTimestamp();
                    void Mark(int i)
                    {
                        long n = GC.GetAllocatedBytesForCurrentThread(); phase[way, i] += n - t; t = n;
                        long now = Stopwatch.GetTimestamp(); phaseTicks[way, i] += now - ticks; ticks = now;
                    }
                    double delta = app.Clock.NextDelta();
                    platform.BeginFrame(Color.black); Mark(0);
                    app.World.Update(delta); Mark(1);
                    app.World.LateUpdate(); Mark(2);
                    app.World.Render(platform.Renderer, platform.ScreenWidth, platform.ScreenHeight); Mark(3);
                    platform.Audio.Update(); Mark(4);
                    platform.EndFrame(); Mark(5);
                }
                renderer.DrawMeshRanges = ranges;
                for (int way = 0; way < ways; way++)
                {
                    string label = ways == 1 ? "" : (way == 0) == ranges ? " (water runs)" : " (whole meshes)";
                    Console.WriteLine("allocated per frame" + label + ": begin " + phase[way, 0] / 100 + ", update " + phase[way, 1] / 100 + ", late " + phase[way, 2] / 100 + ", render " + phase[way, 3] / 100 + ", audio " + phase[way, 4] / 100 + ", end " + phase[way, 5] / 100);
                    string Ms(int i) => (phaseTicks[way, i] * 1000.0 / Stopwatch.Frequency / 100).ToString("F3", CultureInfo.InvariantCulture);
                    Console.WriteLine("ms per frame (mean of 100)" + label + ": begin " + Ms(0) + ", update " + Ms(1) + ", late " + Ms(2) + ", render " + Ms(3) + ", audio " + Ms(4) + ", end " + Ms(5));
                }
            }
            if (Environment.GetEnvironmentVariable("FRAME_PROBE_CALLS") == "1")
            {
                // The main thread's time in each kind of call over 100 frames of the screen, by 3D pass (0: before the
                // first), a pass's first mesh apart (see CallTimer).
                var calls = new CallTimer();
                renderer.CallTimes = calls;
                for (int r = 0; r < 100; r++)
                {
                    hold?.Invoke();
                    app.RunFrame();
                }
                renderer.CallTimes = null;
                foreach (var (call, pass, perFrame, perFrameCalls, perCall) in calls.Rows())
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  call pass {pass} {call,-26} {perFrame,8:F1} us a frame {perFrameCalls,6:F1} calls {perCall,7:F1} us a call"));
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{screen}: frame {scene:F2} ms, empty {empty:F2} ms, ratio {scene / empty:F2} (medians of {rounds} interleaved rounds; p25 {Percentile(sceneTimes, 0.25):F2}/{Percentile(emptyTimes, 0.25):F2}, p75 {Percentile(sceneTimes, 0.75):F2}/{Percentile(emptyTimes, 0.75):F2}, p99 {Percentile(sceneTimes, 0.99):F2}/{Percentile(emptyTimes, 0.99):F2}, longest {sceneTimes.Max():F2}/{emptyTimes.Max():F2}); {allocated / (double)rounds:F0} B allocated per frame; processor time {sceneCpu / rounds:F2} vs {emptyCpu / rounds:F2} ms, ratio {sceneCpu / System.Math.Max(1e-9, emptyCpu):F2} (p99 {Percentile(sceneCpuOf, 0.99):F2}/{Percentile(emptyCpuTimes, 0.99):F2}, longest {sceneCpuOf.Max():F2}/{emptyCpuTimes.Max():F2}); frame cache {preset}: {renderer.LaidLayers - layeredBefore} layered; sky shaded {((RaylibRenderer)raylib.Renderer).SkyShadings - skiesBefore} times; {renderer.MeshRunsDrawn - runsBefore} runs of a mesh drawn; 2D runs of one texture {flatCame / (double)(rounds * block):F1} a measured frame; {renderer.ColourClearsLeftOut - colourBefore} colour clears left out; drawing {(defer ? "deferred" : "as it comes")} ({renderer.DeferredFramesDrawnEarly - earlyBefore} frames drawn before their end), turns of {block} frames; skipped [{string.Join(',', skip)}]"));
            // FRAME_PROBE_CAP=fps: then the screen's frames one after another at that frame cap, as a player's run
            // caps them, for the processor time an idle screen costs a frame there (and the frames' wall time).
            if (int.TryParse(Environment.GetEnvironmentVariable("FRAME_PROBE_CAP"), NumberStyles.None, CultureInfo.InvariantCulture, out int cap) && cap > 0)
            {
                Switch(false);
                platform.SetTargetFrameRate(cap);
                for (int i = 0; i < cap; i++) { hold?.Invoke(); app.RunFrame(); }
                // FRAME_PROBE_CAP_SECONDS (5 unless set): how long the capped frames run, for a script that samples
                // the process's threads or the GL's counters meanwhile (it starts at the line printed here).
                int seconds = int.TryParse(Environment.GetEnvironmentVariable("FRAME_PROBE_CAP_SECONDS"), NumberStyles.None, CultureInfo.InvariantCulture, out int given) && given > 0 ? given : 5;
                int frames = System.Math.Max(rounds, cap * seconds);
                Console.WriteLine($"{screen}: capped frames begin");
                Console.Out.Flush();
                var cpuStart = Environment.CpuUsage.TotalTime;
                sw.Restart();
                for (int i = 0; i < frames; i++) { hold?.Invoke(); app.RunFrame(); }
                raylib.ShowPendingFrame();
                sw.Stop();
                platform.SetTargetFrameRate(0);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{screen} at a cap of {cap}: frame {sw.Elapsed.TotalMilliseconds / frames:F2} ms, processor time {(Environment.CpuUsage.TotalTime - cpuStart).TotalMilliseconds / frames:F2} ms a frame ({frames} frames)"));
            }
            return 0;
        }
        finally
        {
            server?.Stop();
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }

    // The six orders of the three turns (0: the screen, 1: the empty frame, 2: the screen with kinds left out).
    private static readonly int[][] Orders = { [0, 1, 2], [2, 1, 0], [1, 0, 2], [1, 2, 0], [0, 2, 1], [2, 0, 1] };

    /// <summary>Every mesh an enabled camera could draw: its object's path, shader, queue, layer and vertex count.</summary>
    private static void ListMeshes(Engine.Scene.World world)
    {
        foreach (var go in world.Objects.Where(o => o.activeInHierarchy))
            foreach (var mr in go.GetComponents<Engine.Rendering.MeshRenderer>().Where(r => r.enabled && !r.isBatched))
            {
                var path = go.name;
                for (var t = go.transform.parent; t != null; t = t.parent) path = t.gameObject.name + "/" + path;
                var m = mr.sharedMaterial;
                int verts = go.GetComponent<Engine.Rendering.MeshFilter>()?.mesh?.Vertices.Length ?? 0;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  mesh {path} shader {m?.shader} queue {mr.renderQueue} layer {go.layer} verts {verts} tex {m?.mainTexture.IsValid} a {m?.color.a:F2}"));
            }
    }

    private static void EmptyFrame() => RaylibFrameProbe.EmptyFrame();

    /// <summary>
    /// Each gallery entry (all of them, or those named) as the "--gallery" option shows it, its frames in turns with
    /// empty frames of the same window: one line an entry, read against the lobby's own ratio to the empty frame.
    /// </summary>
    private static int GalleryProbe(RaylibPlatform raylib, IPlatform platform, int rounds, string[]? entries)
    {
        int block = int.TryParse(Environment.GetEnvironmentVariable("FRAME_PROBE_BLOCK"), NumberStyles.None, CultureInfo.InvariantCulture, out int b) && b > 0 ? b : 1;
        var sw = new Stopwatch();
        foreach (var entry in entries ?? Game.devtools.FormGallery.Names.ToArray())
        {
            // As GalleryRunner.Run sets an entry up: a world of its own, the registry reset, a facade of its own.
            var world = new Engine.Scene.World { Platform = platform };
            GameEntry.ResetForNewRun();
            _ = new Game.devtools.GalleryFacadeStandIn();
            var gallery = Game.devtools.FormGallery.Create(world, null);
            Game.devtools.GalleryRunner.Frame(world, platform, gallery);
            if (!gallery.Open(entry, out var whyNot)) { Console.WriteLine($"gallery {entry}: not shown ({whyNot?.Split(". ")[0]})"); continue; }
            for (int i = 0; i < 30; i++) Game.devtools.GalleryRunner.Frame(world, platform, gallery);
            raylib.ShowPendingFrame();
            if (gallery.OpenedSerialId is int serial && !gallery.UI.HasUIForm(serial)) { Console.WriteLine($"gallery {entry}: not built"); continue; }
            var times = new double[rounds];
            var empty = new double[rounds];
            double cpu = 0, emptyCpu = 0;
            for (int r = 0; r < rounds; r++)
                for (int k = 0; k < 2; k++)
                {
                    bool formTurn = (k + r) % 2 == 0;
                    var cpuBefore = Environment.CpuUsage.TotalTime;
                    sw.Restart();
                    for (int f = 0; f < block; f++)
                    {
                        if (formTurn) Game.devtools.GalleryRunner.Frame(world, platform, gallery);
                        else EmptyFrame();
                    }
                    if (formTurn) raylib.ShowPendingFrame();
                    sw.Stop();
                    double ms = sw.Elapsed.TotalMilliseconds / block, used = (Environment.CpuUsage.TotalTime - cpuBefore).TotalMilliseconds / block;
                    if (formTurn) { times[r] = ms; cpu += used; } else { empty[r] = ms; emptyCpu += used; }
                }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"gallery {entry}: frame {Median(times):F2} ms, empty {Median(empty):F2} ms, ratio {Median(times) / Median(empty):F2}; processor time {cpu / rounds:F2} vs {emptyCpu / rounds:F2} ms, ratio {cpu / System.Math.Max(1e-9, emptyCpu):F2}"));
        }
        return 0;
    }

    private static int BlitProbe(int rounds)
    {
        var times = RaylibFrameProbe.TimeWholeScreenLayers(rounds, 1280, 720);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"empty {Median(times[0]):F2} blit {Median(times[1]):F2} blended quad {Median(times[2]):F2} opaque quad {Median(times[3]):F2}"));
        return 0;
    }

    private static int FillProbe(int rounds)
    {
        var times = RaylibFrameProbe.TimeFills(rounds, 1280, 720, out var processor);
        double empty = Median(times[0]);
        for (int k = 0; k < times.Length; k++)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {RaylibFrameProbe.FillNames[k],-40} {Median(times[k]),6:F2} ms  {Median(times[k]) / empty,5:F2}x  processor time {processor[k],6:F2} ms  {processor[k] / processor[0],5:F2}x"));
        return 0;
    }

    private static void ReachLobby(ClientApp app)
    {
        for (int i = 0; i < 20_000; i++)
        {
            app.RunFrame();
            if (GameEntry.UI is { } ui && UIExtension.GetUIForm(ui, UIFormId.MainForms) is MainForms && Game.lobby.IMainPageCards.Find()?.ShownFishId > 0)
            {
                for (int j = 0; j < 120; j++) app.RunFrame();
                return;
            }
            Thread.Yield();
        }
        throw new InvalidOperationException("The client did not reach the lobby.");
    }

    /// <summary>
    /// The lobby with nothing over it (what came up by itself put away as a player does), and with
    /// <paramref name="dialog"/> the exit question opened over it by Escape; then two seconds of frames, so what
    /// opened or closed has settled before the measured frames.
    /// </summary>
    private static void SettleLobby(ClientApp app, AutoplayPlatform played, bool dialog)
    {
        var context = new App.Journeys.JourneyContext(played.Simulated, line => Console.Error.WriteLine(line));
        IEnumerable<App.Journeys.JourneyStep> Script(App.Journeys.JourneyContext c)
        {
            yield return new App.Journeys.LobbyStep();
            if (dialog)
                yield return App.Journeys.Steps.Key("the exit question over the lobby", Engine.Platform.KeyCode.Escape,
                    () => App.Journeys.JourneyContext.Form(UIFormId.ExitForm) != null);
        }
        var runner = new App.Journeys.JourneyRunner(new App.Journeys.Journey("probe-lobby", "the lobby settled for the probe", Script), context);
        for (int i = 0; i < 20_000 && runner.Result == null; i++)
        {
            runner.BeforeFrame(1f / 60f);
            app.RunFrame();
        }
        if (runner.Result != 0) throw new InvalidOperationException("The lobby did not settle: " + (runner.Failure ?? runner.Current));
        for (int i = 0; i < 120; i++)
        {
            runner.BeforeFrame(1f / 60f);
            app.RunFrame();
        }
    }

    /// <summary>
    /// From the lobby into a single match's fight at the given water tier, as a player starts it: the lobby's start
    /// of a single match, the cast, the wait and the strike. What comes back keeps the fight going before each
    /// measured frame, so every frame draws the fight with the rod, line, lure, fish, fish camera and fishing screen:
    /// the reel is held and let go around the middle of the tension band (as the fight screenshot test plays it),
    /// and the fish's health is topped up before it could be landed.
    /// </summary>
    private static Action ReachFight(ClientApp app, SystemPerformance level)
    {
        Game.scene.SceneQualitySetting.Change(level);
        GameEntry.RunState<Game.fishing.FishingRunState>().Gameplay = new RandomSource(5);
        var model = Game.fishing.FishingServices.Minigame;
        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_STARTFISHING_SINGLE);
        bool holding = false;
        void Strike(bool first, bool strike) => GameEntry.Event!.Fire(null, Game.ui.UI2GFEventArgs.Create(Game.ui.UI2GFEventType.StrikeDamage,
            new Game.fishing.PlayerStrikeDataModel { isFirstDamage = first, isStrike = strike }));
        void Hold()
        {
            if (model.Status != Game.fishing.MinigameStatus.FIGHTING) return;
            float t = model.LineTension;
            if (!holding && t < 0.42f) Strike(false, holding = true);
            else if (holding && t > 0.58f) Strike(false, holding = false);
            if (model.FishHP < model.FishMaxHP * 0.5f) model.FishHP = model.FishMaxHP;
        }
        for (int i = 0; i < 20_000; i++)
        {
            if (model.Status == Game.fishing.MinigameStatus.WAIT_FOR_ACTION) Strike(true, false);
            Hold();
            if (model.Status == Game.fishing.MinigameStatus.FIGHTING && i > 0) break;
            app.RunFrame();
            Thread.Yield();
        }
        if (model.Status != Game.fishing.MinigameStatus.FIGHTING) throw new InvalidOperationException("The match did not reach its fight; status " + model.Status);
        var water = Game.scene.SceneWaterManager.Instance;
        var shown = level switch { SystemPerformance.Low => water?.lowWater, SystemPerformance.Middle => water?.middleWater, _ => water?.highWater };
        if (shown is not { activeInHierarchy: true }) throw new InvalidOperationException($"The fight does not show the {level} water.");
        // Let the fight camera settle onto the fish and the line before measuring.
        for (int i = 0; i < 120; i++) { Hold(); app.RunFrame(); }
        if (model.Status != Game.fishing.MinigameStatus.FIGHTING) throw new InvalidOperationException("The fight ended before measuring; status " + model.Status);
        return Hold;
    }

    private static double Median(double[] values) => Percentile(values, 0.5);

    private static double Percentile(double[] values, double p)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[(int)System.Math.Min(sorted.Length - 1, System.Math.Round(p * (sorted.Length - 1)))];
    }

    /// <summary>The real window with the census renderer in front of its renderer.</summary>
    private sealed class CensusPlatform : IPlatform
    {
        private readonly RaylibPlatform _inner;
        private readonly CensusRenderer _renderer;

        public CensusPlatform(RaylibPlatform inner, CensusRenderer renderer) { _inner = inner; _renderer = renderer; }

        public bool IsHeadless => false;
        public int ScreenWidth => _inner.ScreenWidth;
        public int ScreenHeight => _inner.ScreenHeight;
        public bool ShouldClose => _inner.ShouldClose;
        public IRenderer Renderer => _renderer;
        public IInputSource Input => _inner.Input;
        public IAudioDevice Audio => _inner.Audio;
        public void BeginFrame(Color clear) => _inner.BeginFrame(clear);
        public void EndFrame() => _inner.EndFrame();
        public void ShowPendingFrame() => _inner.ShowPendingFrame();
        public bool SaveScreenshot(string path) => _inner.SaveScreenshot(path);
        public bool IsMinimized => _inner.IsMinimized;
        public bool IsFocused => _inner.IsFocused;
        public void SetTargetFrameRate(int framesPerSecond) => _inner.SetTargetFrameRate(framesPerSecond);
        public void IdleFrame() => _inner.IdleFrame();
        public void UndrawnFrame() => _inner.UndrawnFrame();
        public void Dispose() { }
    }
}
