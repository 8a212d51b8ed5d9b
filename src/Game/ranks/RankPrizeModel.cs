namespace Game.ranks;

/// <summary>Every tier's prize line in ladder order, and the tier to highlight (−1 for none).</summary>
public sealed class RankPrizeModel
{
    public readonly List<SingleRankPrizeInfo> rankPrizesInfo = new();
    public int targetRank = -1;
}
