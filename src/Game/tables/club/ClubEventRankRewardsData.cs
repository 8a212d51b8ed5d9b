namespace Game.tables.club;

/// <summary>
/// One range of final places of a club event's rank rewards within one reputation tier; its label has no dot
/// ("4-10").
/// </summary>
public sealed class ClubEventRankRewardsData : ClubRankRewardsData
{
    public ClubEventRankRewardsData(DRClubEventRankRewardsTable row) : base(row) => dRClubEventRankRewardsTable = row;

    public DRClubEventRankRewardsTable dRClubEventRankRewardsTable { get; }

    /// <summary>The range's place label: the place alone for one place, else "top-lowest" (4-10).</summary>
    public override string rankIndex => ClubEventRankRewardsDataMgr.RankIndexOf(this);
}
