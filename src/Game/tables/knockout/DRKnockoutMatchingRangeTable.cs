using Game.tables.duel;

namespace Game.tables.knockout;

/// <summary>One match-making band of the knockout: the columns of <see cref="DRMatchingRangeRow"/>, nothing more.</summary>
public sealed class DRKnockoutMatchingRangeTable : DRMatchingRangeRow
{
}
