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

    protected override void AddRow(DRChestRankTable row) => dicChestRankInfos[row.Id] = new RankChestInfos(row.Id, row.ChestType, row);

    // Each load builds the ranks afresh; an unload drops the rows but keeps the ranks, so a rank chest still
    // resolves after it.
    protected override void OnLoad()
    {
        dicChestRankInfos.Clear();
        base.OnLoad();
    }

    /// <summary>The table row of a rank chest, or null (no log).</summary>
    public DRChestRankTable? GetChestRankDataByID(int id) => FindRow(id);

    /// <summary>The chests of a rank chest by player rank, or the default (id 0, kind 0, no map) for an id not in the table.</summary>
    public RankChestInfos GetChestInfoByID(int rankChestId) => dicChestRankInfos.GetValueOrDefault(rankChestId);

    /// <summary>The chest of a rank chest at a player rank; an empty (all zero) one for an unknown id or rank.</summary>
    public RankChestInfo GetRankChestInfo(int rankChestId, int playerRank) =>
        dicChestRankInfos.TryGetValue(rankChestId, out var infos) && infos.rankToChestID is { } ranks && ranks.TryGetValue(playerRank, out var info) ? info : default;
}
