using BenchmarkDotNet.Attributes;
using Game.core;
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
    private BenchWindow _window = null!;

    private void Open(SystemPerformance? level)
    {
        _window = new BenchWindow("fishing-fishery-bench-", BenchWindow.GameScene(level == null
            ? null
            : world => FisheryScene.Build(world, level.Value)));
        // Let the sky arrive, the reflection draw its first picture and the seagulls spread.
        _window.RunFrames(60);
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
    public void Cleanup() => _window.Dispose();

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _window.App.RunFrame();

    [Benchmark]
    public void LowFrame() => _window.App.RunFrame();

    [Benchmark]
    public void MiddleFrame() => _window.App.RunFrame();

    [Benchmark]
    public void HighFrame() => _window.App.RunFrame();
}
