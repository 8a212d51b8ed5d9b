namespace Game.player.common;

/// <summary>What the store needs of one lure-table row.</summary>
/// <param name="MeanWeight">The mean catch weight of the row (the fish's maximum weight scaled by the row's weight curve).</param>
public sealed record PlayerLureRow(int Id, int FishId, int Level, int Rank, long UpgradeNeedCard, float MeanWeight);
