using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Particles;
using Engine.Platform;
using Engine.Scene;
using Game.catalog;
using Widgets;

namespace Bench;

/// <summary>
/// 300 frames of 200 coins flying to a counter (the particle system's step, the fly behaviour's steering and the
/// particle widget's draw into the null backend) against the same 300 frames with no particles.
/// </summary>
[MemoryDiagnoser]
public class ParticleFlightBenchmarks
{
    private const int Frames = 300;
    private const int Coins = 200;

    private World _world = null!;
    private UIRoot _root = null!;
    private NullPlatform _platform = null!;
    private ParticleSystem _system = null!;
    private ParticleFlyToTarget _fly = null!;

    [GlobalSetup]
    public void Setup()
    {
        _platform = new NullPlatform(1280, 720);
        _world = new World { Platform = _platform };
        _root = new GameObject(_world, "UI Root").AddComponent<UIRoot>();
        var panel = new GameObject(_world, "Panel", _root.transform).AddComponent<UIPanel>();
        var effect = new GameObject(_world, "Coins", panel.transform);
        _system = effect.AddComponent<ParticleSystem>();
        _system.maxParticles = Coins;
        _system.burstCount = Coins;
        _system.shapeRadius = 40f;
        _system.simulationSpace = ParticleSystem.SimulationSpace.World;
        _fly = effect.AddComponent<ParticleFlyToTarget>();
        _fly.playCoinSound = () => { };
        var widget = effect.AddComponent<UIParticleWidget>();
        widget.width = 1280;
        widget.height = 1280;
        widget.system = _system;
        widget.atlasName = "Common";
        widget.spriteName = "UI_common_coin";
        Frame();
    }

    private void Frame()
    {
        _platform.BeginFrame(Engine.Math.Color.black);
        _world.Update(1.0 / 60.0);
        _world.LateUpdate();
        _root.Draw(_platform.Renderer);
        _platform.EndFrame();
    }

    [Benchmark(Baseline = true)]
    public void NoParticles()
    {
        _system.Clear();
        for (int i = 0; i < Frames; i++) Frame();
    }

    /// <summary>A new flight each run: with 200 coins leaving 0.04 s apart, every coin is still out after 300 frames.</summary>
    [Benchmark]
    public void TwoHundredCoinsInFlight()
    {
        _system.Clear();
        _fly.SetSameSpeedParticleInfo(Coins, 1f, MinMaxValue.Constant(1f), 0.1f, 0.2f);
        _fly.UpdateTargetTransform(new Vector3(500, 300, 0), new Vector3(200, 200, 0));
        _system.Play();
        for (int i = 0; i < Frames; i++) Frame();
    }
}
