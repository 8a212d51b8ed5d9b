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

    public List<SingleRankPrizeInfo> PrizeInfo => prizeData.rankPrizesInfo;

    public int TargetRank { get => prizeData.targetRank; set => prizeData.targetRank = value; }

    /// <summary>Rebuilds the prize lines, one per tier row in ladder order.</summary>
    public void GetPrizeInfo()
    {
        prizeData.rankPrizesInfo.Clear();
        foreach (var row in Tiers()) prizeData.rankPrizesInfo.Add(new SingleRankPrizeInfo(row, ChestOf));
    }
}
