namespace Game.tables.activity;

/// <summary>
/// The reward of one band of final places: its row and its reward list. A table whose bands carry more (the club
/// challenge's) wraps its rows in a subclass.
/// </summary>
public class RankRewardData
{
    public RankRewardData(IRankBandRow row)
    {
        Row = row;
        Rewards = RewardLists.Of(row);
    }

    public IRankBandRow Row { get; }

    public int Id => Row.Id;

    public int RewardsGroupId => Row.RewardsGroupId;

    public int TopRanking => Row.TopRanking;

    public int LowestRanking => Row.LowestRanking;

    public IReadOnlyList<RewardItem> Rewards { get; }

    /// <summary>Whether the band covers a final place (both ends included).</summary>
    public bool Covers(int ranking) => ranking >= Row.TopRanking && ranking <= Row.LowestRanking;
}
