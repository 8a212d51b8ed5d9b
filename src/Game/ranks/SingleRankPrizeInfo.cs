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

    /// <summary>
    /// The card counts of the tier's chests, slot by slot: the cards of tier 1's chest in the same slot, and the
    /// cards this tier's chest gives beyond them (0 when it gives no more). Without tier 1's chests the base is 0.
    /// Only a lure chest gives cards: chest ids are only unique within a kind, so the kind is checked too.
    /// </summary>
    public List<RankPrizeChest> PrizeChests(IReadOnlyList<RankChestInfo> rank1Chests, Func<int, int> lureCardsOf)
    {
        ArgumentNullException.ThrowIfNull(rank1Chests);
        ArgumentNullException.ThrowIfNull(lureCardsOf);
        int Cards(RankChestInfo c) => c.chestType == (int)ChestType.LureChest ? lureCardsOf(c.chestID) : 0;
        var slots = new List<RankPrizeChest>(chestInfo.Count);
        for (int i = 0; i < chestInfo.Count; i++)
        {
            int own = Cards(chestInfo[i]);
            int baseCards = i < rank1Chests.Count ? Cards(rank1Chests[i]) : 0;
            slots.Add(new RankPrizeChest(chestInfo[i].chestID, chestInfo[i].chestType, baseCards, Math.Max(0, own - baseCards)));
        }
        return slots;
    }
}

/// <summary>One prize chest of a tier as its cell shows it: the chest, tier 1's card count and this tier's extra cards.</summary>
public readonly record struct RankPrizeChest(int ChestId, int ChestType, int Cards, int ExtraCards);
