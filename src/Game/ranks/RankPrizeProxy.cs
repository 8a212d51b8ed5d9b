using Game.catalog;
using Game.tables.rank;
using Game.util;
using Mvc;

namespace Game.ranks;

/// <summary>The trophy tiers' prizes, built from the rank table for the tier prize window; nothing is asked of the server.</summary>
public class RankPrizeProxy : Proxy
{
    public const string NAME = nameof(RankPrizeProxy);

    public readonly RankPrizeModel prizeData = new();

    public RankPrizeProxy(string proxyName) : base(proxyName) { }

    /// <summary>The tier rows in ladder order; the loaded rank table's unless a test sets them.</summary>
    public Func<IReadOnlyList<DRRankTable>> Tiers { get; set; } = () => CatalogLookup.Mgr<RankDataMgr>()?.Rows ?? (IReadOnlyList<DRRankTable>)Array.Empty<DRRankTable>();

    public Func<int, int, RankChestInfo> ChestOf { get; set; } = Tools_QZ.GetBaseChestByRankChestInfo;

    /// <summary>The lure cards a lure chest gives; the lure chest table's unless a test sets it.</summary>
    public Func<int, int> CardsOf { get; set; } = id => CatalogLookup.Mgr<Game.tables.chest.ChestLureDataMgr>()?.GetRewardCardNum(id) ?? 0;

    /// <summary>Tier 1's prize chests, slot by slot: every tier's card counts are told against them.</summary>
    public readonly List<RankChestInfo> Rank1Chests = new();

    public List<SingleRankPrizeInfo> PrizeInfo => prizeData.rankPrizesInfo;

    public int TargetRank { get => prizeData.targetRank; set => prizeData.targetRank = value; }

    /// <summary>Rebuilds the prize lines, one per tier row in ladder order.</summary>
    public void GetPrizeInfo()
    {
        prizeData.rankPrizesInfo.Clear();
        foreach (var row in Tiers())
        {
            var line = new SingleRankPrizeInfo(row, ChestOf);
            prizeData.rankPrizesInfo.Add(line);
            if (line.rank != 1) continue;
            Rank1Chests.Clear();
            Rank1Chests.AddRange(line.chestInfo);
        }
    }

    /// <summary>A tier's prize chests with tier 1's card counts and its own extra cards.</summary>
    public List<RankPrizeChest> PrizeChests(SingleRankPrizeInfo tier) => tier.PrizeChests(Rank1Chests, CardsOf);
}
