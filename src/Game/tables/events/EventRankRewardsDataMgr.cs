using Game.tables.activity;

namespace Game.tables.events;

/// <summary>Event rank rewards by id and by reward group.</summary>
public sealed class EventRankRewardsDataMgr : RankRewardsDataMgr<DREventRankingRewardsTable>
{
}
