using BenchmarkDotNet.Attributes;
using Game.core;
using Game.fishing.presentation;
using Game.scene;

namespace Bench;

/// <summary>
/// One frame of the fight (the fishery at Low water with the rod, line, lure, hooked fish, fight camera and water
/// rings, the scripted cast in its fight) in a real 1280x720 window, against an empty frame of the same window, in
/// one run. Needs a display (run under xvfb-run). Aim: within 1.5x of the empty frame.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
[MemoryDiagnoser]
public class FightFrameBenchmarks
{
    private BenchWindow _window = null!;
    private FightScene? _fight;

    private void Open(bool fight)
    {
        Action<Engine.Scene.World>? scene = fight ? world => { _fight = FightScene.Build(world, FisheryScene.Build(world, SystemPerformance.Low)); } : null;
        _window = new BenchWindow("fishing-fight-bench-", BenchWindow.GameScene(scene));
        // Into the fight: past the throw, the wait and the bite (5 s of the scripted cast).
        _window.RunFrames(300);
    }

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty() => Open(false);

    [GlobalSetup(Target = nameof(FightFrameLow))]
    public void SetupFight() => Open(true);

    [GlobalCleanup]
    public void Cleanup() => _window.Dispose();

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _window.App.RunFrame();

    /// <summary>A fight frame; the cast is held in its fight so every measured frame draws the same phase.</summary>
    [Benchmark]
    public void FightFrameLow()
    {
        if (_fight?.Script is { Model.Status: Game.fishing.MinigameStatus.FIGHTING, StatusTime: > 3.5f } s) s.Rewind();
        _window.App.RunFrame();
    }
}
