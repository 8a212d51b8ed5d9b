using Game.tables.activity;

namespace Game.tables.rank;

/// <summary>Challenge rank rewards by id and by reward group.</summary>
public sealed class ChallengeRewardsDataMgr : RankRewardsDataMgr<DRChallengeRewardsTable>
{
}
