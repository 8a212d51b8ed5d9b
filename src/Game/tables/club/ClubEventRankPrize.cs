using Game.tables.activity;

namespace Game.tables.club;

/// <summary>The rank prizes of one reward group within one club reputation tier, in file order.</summary>
public sealed class ClubEventRankPrize
{
    public ClubEventRankPrize(int rewardsGroupId, int clubReputationGroupId)
    {
        RewardsGroupId = rewardsGroupId;
        ClubReputationGroupId = clubReputationGroupId;
    }

    public int RewardsGroupId { get; }

    public int ClubReputationGroupId { get; }

    public List<RankRewardData> Bands { get; } = new();

    /// <summary>The first band that covers a club rank, or null.</summary>
    public RankRewardData? GetBandOfRanking(int ranking) => Bands.Find(b => b.Covers(ranking));
}
