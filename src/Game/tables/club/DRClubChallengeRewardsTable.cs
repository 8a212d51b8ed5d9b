using Game.tables.activity;

namespace Game.tables.club;

/// <summary>The rewards of one range of ranks of a club challenge. Text cells: id in cell 1, columns from cell 3.</summary>
public sealed class DRClubChallengeRewardsTable : DRRankBandRewardsRow
{
}
