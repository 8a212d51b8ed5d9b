namespace Game.tables.fish;

/// <summary>One point of a fish's force chart as the fight reads it.</summary>
public readonly record struct FishForcePoint(float Time, float Force);
