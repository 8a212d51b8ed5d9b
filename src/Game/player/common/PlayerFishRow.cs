using static Game.core.Constant.Enums;

namespace Game.player.common;

/// <summary>What the store needs of one fish-table row.</summary>
/// <param name="ShowStartMil">Server time (ms, UTC) from which the fish is released; null when it always is.</param>
public sealed record PlayerFishRow(int FishId, int FisheryId, GradeType Rank, bool IsBossFish, long? ShowStartMil = null, float MaxWeight = 0f);
