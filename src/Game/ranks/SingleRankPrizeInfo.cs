using Game.tables.rank;
using Game.util;

namespace Game.ranks;

/// <summary>One trophy tier's prize line: its requirements, its coin prize and its five prize chests.</summary>
public sealed class SingleRankPrizeInfo
{
    /// <summary>The base chests every tier gives, in this order.</summary>
    public static readonly IReadOnlyList<int> BaseChests = new[] { 1001, 1002, 1003, 1004, 1005 };

    public int rank;
    public int prizeCoinNum;
    public int requireFishertID;
    public int requireTrophyNum;
    public readonly List<RankChestInfo> chestInfo = new();
    public readonly List<int> rankChestList = new(BaseChests);

    public SingleRankPrizeInfo(DRRankTable row, Func<int, int, RankChestInfo>? chestOf = null)
    {
        ArgumentNullException.ThrowIfNull(row);
        rank = row.Rank;
        prizeCoinNum = row.WinCoin;
        requireFishertID = row.FisheryIdMin;
        requireTrophyNum = row.TrophyMin;
        chestOf ??= Tools_QZ.GetBaseChestByRankChestInfo;
        foreach (int id in rankChestList) chestInfo.Add(chestOf(id, rank));
    }
}
