namespace Game.player.common;

/// <summary>What the store needs of one star-reward row of a fishery's collection.</summary>
public sealed record PlayerStarRewardRow(int Id, int FisheryId, int StarsAmount);
