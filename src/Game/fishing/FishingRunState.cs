using Engine.Math;

namespace Game.fishing;

/// <summary>
/// The fishing subsystem's per-run randomness. What decides a cast (the bite delay, the fish's legs in the fight)
/// comes from <see cref="Gameplay"/>, and only looks (splash periods and offsets) from <see cref="Cosmetic"/>, so a
/// test that seeds the gameplay source sees the same cast whatever the presentation draws.
/// </summary>
public sealed class FishingRunState
{
    public RandomSource Gameplay { get; set; } = new(Environment.TickCount);

    public RandomSource Cosmetic { get; set; } = new(Environment.TickCount ^ 0x5f3759df);

    /// <summary>
    /// The fishery scene and its presentation: the start-up scene gives the fight over the loaded fishery; a run
    /// without it (a test, unless it gives its own) draws nothing.
    /// </summary>
    public IFishingScene Scene { get; set; } = new NoFisheryScene();

    /// <summary>The fishing screen's open-scene area: the finger look's widget test looks through it.</summary>
    public Engine.Scene.GameObject? LookWidget { get; set; }

    /// <summary>The beginner record's rule as last read, and the settings and the record's revision in them it was read from.</summary>
    public (Framework.Setting.SettingStore store, long revision, bool allows)? NoFailRecord { get; set; }

    /// <summary>The opening viewport jitter of the run's first fight, shared by the fight cameras of every fishery scene.</summary>
    public OpeningShakeArm OpeningShake { get; } = new();

    /// <summary>The fight model when no data registry exists (a test without the start-up scene).</summary>
    public FishingData FallbackModel { get; } = new();
}
