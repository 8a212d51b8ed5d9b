namespace Engine.Animation;

/// <summary>A move to <see cref="to"/> when <see cref="trigger"/> is set, from the state <see cref="from"/> (null: from any state).</summary>
public sealed record AnimatorTransition(string? from, string trigger, string to);
