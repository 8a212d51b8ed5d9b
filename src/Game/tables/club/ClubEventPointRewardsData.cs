namespace Game.tables.club;

/// <summary>One club event score milestone: the row with the score it needs and what it gives.</summary>
public sealed class ClubEventPointRewardsData : Game.util.IPointRewardRow
{
    public readonly DRClubEventPointRewardsTable dRClubEventPointRewardsTable;

    public ClubEventPointRewardsData(DRClubEventPointRewardsTable row) => dRClubEventPointRewardsTable = row ?? throw new ArgumentNullException(nameof(row));

    public int Id => dRClubEventPointRewardsTable.Id;

    public int PointRequired => dRClubEventPointRewardsTable.PointRequired;
}
