namespace Game.fishing;

/// <summary>The line-broke result of a single cast: the fish, its star and its length.</summary>
public sealed record SingleFishFail(int id = 0, int level = 0, float length = 0f);
