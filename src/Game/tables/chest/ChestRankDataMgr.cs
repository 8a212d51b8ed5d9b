using Game.tables.common;
using Game.util;

namespace Game.tables.chest;

/// <summary>Rank chests by id, each with the chest, currency and price of every player rank.</summary>
public sealed class ChestRankDataMgr : IdRowDataMgr<DRChestRankTable>
{
    /// <summary>The loaded table.</summary>
    public Framework.DataTable.IDataTable<DRChestRankTable>? drChestRankTable => LoadedTable;

    /// <summary>The rank chest the free-chest slot shows while no free chest is ready.</summary>
    public const int FreeSlotRankChestId = 3001;

    private readonly Dictionary<int, RankChestInfos> dicChestRankInfos = new();

    protected override void AddRow(DRChestRankTable row)
    {
        int[] currency = { row.Rank1CurrencyType, row.Rank2CurrencyType, row.Rank3CurrencyType, row.Rank4CurrencyType, row.Rank5CurrencyType,
            row.Rank6CurrencyType, row.Rank7CurrencyType, row.Rank8CurrencyType, row.Rank9CurrencyType, row.Rank10CurrencyType };
        int[] price = { row.Rank1Price, row.Rank2Price, row.Rank3Price, row.Rank4Price, row.Rank5Price,
            row.Rank6Price, row.Rank7Price, row.Rank8Price, row.Rank9Price, row.Rank10Price };
        var byRank = new Dictionary<int, RankChestInfo>();
        for (int k = 1; k <= row.RankCount; k++)
            byRank[k] = new RankChestInfo(row.GetRank(k), row.ChestType, currency[k - 1], price[k - 1]);
        dicChestRankInfos[row.Id] = new RankChestInfos(row.Id, row.ChestType, byRank);
    }

    // Each load builds the ranks afresh; an unload drops the rows but keeps the ranks, so a rank chest still
    // resolves after it.
    protected override void OnLoad()
    {
        dicChestRankInfos.Clear();
        base.OnLoad();
    }

    /// <summary>The table row of a rank chest, or null (no log).</summary>
    public DRChestRankTable? GetChestRankDataByID(int id) => FindRow(id);

    /// <summary>A rank chest that is not in the table: id 0, kind 0, no ranks.</summary>
    public static readonly RankChestInfos NoRankChest = new(0, 0, new Dictionary<int, RankChestInfo>());

    /// <summary>The chests of a rank chest by player rank, or <see cref="NoRankChest"/> for an id not in the table.</summary>
    public RankChestInfos GetChestInfoByID(int rankChestId) => dicChestRankInfos.GetValueOrDefault(rankChestId) ?? NoRankChest;

    /// <summary>The chest of a rank chest at a player rank; an empty (all zero) one for an unknown id or rank.</summary>
    public RankChestInfo GetRankChestInfo(int rankChestId, int playerRank) =>
        dicChestRankInfos.TryGetValue(rankChestId, out var infos) && infos.rankToChestID.TryGetValue(playerRank, out var info) ? info : default;
}
