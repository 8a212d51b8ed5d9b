using Game.tables.activity;

namespace Game.tables.club;

/// <summary>Club challenge rank rewards by id and by reward group.</summary>
public sealed class ClubChallengeRewardsDataMgr : RankRewardsDataMgr<DRClubChallengeRewardsTable>
{
    /// <summary>The reward record of a row id (the club challenge reward record), or null.</summary>
    public RankRewardData? GetClubChallengeRewardsData(int id) => GetRewardData(id);
}
