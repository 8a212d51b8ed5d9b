using App;
using BenchmarkDotNet.Attributes;
using Engine.Platform;
using Engine.Scene;
using Engine.Time;

namespace Bench;

/// <summary>
/// CPU cost of one frame of the loop on the null backend: an empty world against the launch scene
/// (scene update, camera culling, draw-pass calls). GPU time is not measured here.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private ClientApp _empty = null!;
    private ClientApp _launch = null!;

    [GlobalSetup]
    public void Setup()
    {
        var options = new AppOptions { Headless = true, FixedStep = true, DataDir = Path.GetTempPath() };
        _empty = new ClientApp(options, new NullPlatform(), new SteppedClock(), (_, _) => { });
        _launch = new ClientApp(options, new NullPlatform(), new SteppedClock(), ClientApp.StartupScene);
        _empty.RunFrame();
        _launch.RunFrame();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.RunFrame();

    [Benchmark]
    public void LaunchSceneFrame() => _launch.RunFrame();
}
