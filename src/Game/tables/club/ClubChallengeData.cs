namespace Game.tables.club;

/// <summary>The record of one row of the ClubChallenge table as the club screens read it.</summary>
public sealed class ClubChallengeData
{
    public ClubChallengeData(DRClubChallengeTable row) => Row = row ?? throw new ArgumentNullException(nameof(row));

    public DRClubChallengeTable Row { get; }

    public int Id => Row.Id;

    public int FisheryId => Row.FisheryId;

    public int RankingRewardsGroupId => Row.RankingRewardsGroupId;
}
