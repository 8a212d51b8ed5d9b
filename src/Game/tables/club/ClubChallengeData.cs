namespace Game.tables.club;

/// <summary>The record of one row of the ClubChallenge table as the club screens read it.</summary>
public sealed class ClubChallengeData
{
    public ClubChallengeData(DRClubChallengeTable row) => dRClubChallengeTable = row ?? throw new ArgumentNullException(nameof(row));

    public readonly DRClubChallengeTable dRClubChallengeTable;

    public DRClubChallengeTable Row => dRClubChallengeTable;

    public int Id => Row.Id;

    public int FisheryId => Row.FisheryId;

    public int RankingRewardsGroupId => Row.RankingRewardsGroupId;
}
