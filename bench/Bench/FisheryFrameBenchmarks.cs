using Game.core;
using App;
using BenchmarkDotNet.Attributes;
using Engine.Raylib;
using Game.scene;

namespace Bench;

/// <summary>
/// One frame of the fishery scene (sky, water, scenery, seagulls) at each water quality in a real 1280x720
/// window, against an empty frame of the same window, in one run. Needs a display (run under xvfb-run): on
/// software GL the pixels the shaders fill are what costs. Aims: Low within 1.5x, High within 3x.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
[MemoryDiagnoser]
public class FisheryFrameBenchmarks
{
    private string _root = null!;
    private RaylibPlatform _platform = null!;
    private ClientApp _app = null!;

    private void Open(SystemPerformance? level)
    {
        _root = Directory.CreateTempSubdirectory("fishing-fishery-bench-").FullName;
        string assets = ContentRoot.Find();
        _platform = new RaylibPlatform(1280, 720, "Fishing", vsync: false, fontPath: ContentRoot.FontPath(assets), keepLastFrame: false, log: _ => { });
        var options = new AppOptions { FixedStep = true, DataDir = Path.Combine(_root, "client") };
        _app = new ClientApp(options, _platform, startupScene: (world, o) =>
        {
            Game.core.GameEntry.ResetForNewRun();
            Game.core.StartupScene.Build(world, o.Folders);
            if (level != null) FisheryScene.Build(world, level.Value);
        });
        // Let the sky arrive, the reflection draw its first picture and the seagulls spread.
        for (int i = 0; i < 60; i++) _app.RunFrame();
    }

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty() => Open(null);

    [GlobalSetup(Target = nameof(LowFrame))]
    public void SetupLow() => Open(SystemPerformance.Low);

    [GlobalSetup(Target = nameof(MiddleFrame))]
    public void SetupMiddle() => Open(SystemPerformance.Middle);

    [GlobalSetup(Target = nameof(HighFrame))]
    public void SetupHigh() => Open(SystemPerformance.High);

    [GlobalCleanup]
    public void Cleanup()
    {
        _platform.Dispose();
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _app.RunFrame();

    [Benchmark]
    public void LowFrame() => _app.RunFrame();

    [Benchmark]
    public void MiddleFrame() => _app.RunFrame();

    [Benchmark]
    public void HighFrame() => _app.RunFrame();
}
