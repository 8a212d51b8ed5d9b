namespace Game.tables.club;

/// <summary>One range of ranks of a club challenge's rank rewards; its label ends in a dot ("4-10.").</summary>
public sealed class ClubChallengeRewardsData : ClubRankRewardsData
{
    public ClubChallengeRewardsData(DRClubChallengeRewardsTable row) : base(row) => dRClubChallengeRewardsTable = row;

    public DRClubChallengeRewardsTable dRClubChallengeRewardsTable { get; }

    /// <summary>The range's label and key: the rank alone for one rank, else "top-lowest." (4-10.).</summary>
    public override string rankIndex => ClubChallengeRewardsDataMgr.RankIndexOf(this);

    public bool isRankIndexInCurrentReward(int rankIndex) => Covers(rankIndex);
}
