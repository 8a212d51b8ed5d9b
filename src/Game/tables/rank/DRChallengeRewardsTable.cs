using Game.tables.activity;

namespace Game.tables.rank;

/// <summary>The reward of one band of final places of a challenge reward group. Text cells: id in cell 1, columns from cell 3.</summary>
public sealed class DRChallengeRewardsTable : DRRankBandRewardsRow
{
}
