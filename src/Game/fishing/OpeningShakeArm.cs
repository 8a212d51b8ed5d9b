namespace Game.fishing;

/// <summary>
/// Whether the opening viewport jitter of a fight is still to come. Every fishery scene builds its own fight camera,
/// so the running game's cameras share the run's one arm (<see cref="FishingRunState.OpeningShake"/>) and only the
/// run's first fight jitters; a camera built on its own keeps an arm of its own.
/// </summary>
public sealed class OpeningShakeArm
{
    public bool Armed { get; set; } = true;
}
