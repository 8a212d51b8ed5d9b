using Game.tables.activity;

namespace Game.tables.events;

/// <summary>The rewards of one band of final ranks of an event. Text cells: id in cell 1, columns from cell 3.</summary>
public sealed class DREventRankingRewardsTable : DRRankBandRewardsRow
{
}
