using BenchmarkDotNet.Attributes;
using Engine.Math;
using Game.fishing;
using Game.tables;

namespace Bench;

/// <summary>
/// A thousand frames of the fight model alone (tension, reel inertia, health loss and pulses, legs, combo and the
/// line-break timer), with the reel pressed and released in turns, at 60 frames a second. The fight state's
/// screen record and splashes are left out. `Allocated` divided by 1000 is the allocation per frame (expected 0).
/// </summary>
[MemoryDiagnoser]
public class FightModelBenchmarks
{
    public const int Frames = 1000;
    private const float Dt = 1f / 60f;

    private FishingData _model = null!;
    private FightStep _fight = null!;
    private FishAggressionModel _chart = null!;
    private RandomSource _random = null!;

    [GlobalSetup]
    public void Setup()
    {
        _random = new RandomSource(11);
        _chart = new FishAggressionModel(new[]
        {
            new FishAggressionData(0, 0.2f), new FishAggressionData(1.5f, 1.4f), new FishAggressionData(3, -0.6f),
            new FishAggressionData(5, 0.9f), new FishAggressionData(8, 0.1f),
        });
        _model = new FishingData();
        _fight = new FightStep();
    }

    [IterationSetup]
    public void StartFight()
    {
        _model.ResetForCast(new SettingData(), false, _random);
        _model.SetUpFish(_chart, 0f, 0.05f, false, 1f, 1_000_000f, 100f);
        _model.Update(MinigameStatus.WAIT_FOR_ACTION);
        _model.Update(MinigameStatus.FIGHTING);
        _fight.Begin(_model, FightTuning.Default, _random);
    }

    /// <summary>The fish's force alone, read at the same times.</summary>
    [Benchmark(Baseline = true)]
    public float ChartOnly()
    {
        float sum = 0f;
        for (int i = 0; i < Frames; i++) sum += _chart.GetForce(i * Dt);
        return sum;
    }

    [Benchmark]
    public FightFrameOutcome ThousandFightFrames()
    {
        var outcome = FightFrameOutcome.Continue;
        for (int i = 0; i < Frames; i++)
        {
            if (i % 45 == 0) _fight.Reel(_model, isStrike: (i / 45) % 2 == 0);
            outcome = _fight.Frame(_model, Dt, false, out _, out _);
            if (_model.ShouldTakeDamage) _model.AfterDamageTaken();
        }
        return outcome;
    }
}
