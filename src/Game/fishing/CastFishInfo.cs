namespace Game.fishing;

/// <summary>One fish spawned by a cast, as the sonar list and the strike button show it.</summary>
public sealed record CastFishInfo(int fishId, int fishScoreMin, int fishScoreMax, int fishStar);
