/*
 * Keeps only a reference to one championship row; each property but Row itself reads its value
 * from that row when asked, so no second copy has to be kept in step.
 */
namespace Game.tables.rank;

/// <summary>One championship as the activity screens read it.</summary>
public sealed class ChampionshipData
{
    public ChampionshipData(DRChampionshipTable row) => Row = row;

    public DRChampionshipTable Row { get; }

    public int Id => Row.Id;

    public string NameId => Row.NameId;

    public string DescribeId => Row.DescribeId;

    public string ShortDescribeId => Row.ShortDescribeId;

    public string BigIconId => Row.BigIconId;

    public int ShowWeight => Row.ShowWeight;

    public int RankingRewardsGroupId => Row.RankingRewardsGroupId;
}
