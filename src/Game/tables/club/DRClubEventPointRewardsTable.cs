using Game.tables.activity;

namespace Game.tables.club;

/// <summary>One score milestone of a club event: the columns of <see cref="DRPointRewardsRow"/>, nothing more.</summary>
public sealed class DRClubEventPointRewardsTable : DRPointRewardsRow
{
}
