using Game.tables.activity;

namespace Game.tables.rank;

/// <summary>Championship rank rewards by id and by reward group.</summary>
public sealed class ChampionshipRankRewardsDataMgr : RankRewardsDataMgr<DRChampionshipRewardsTable>
{
}
