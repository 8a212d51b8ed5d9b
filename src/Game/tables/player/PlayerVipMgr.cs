using Framework.Log;
using Game.tables.common;
using Game.util;

namespace Game.tables.player;

/// <summary>VIP levels by level and in ascending order; the VIP level of a number of VIP points.</summary>
public sealed class PlayerVipMgr : IdRowDataMgr<DRPlayerVipTable>
{
    /// <summary>Catches that pay coins per allowance period at a VIP level without a row.</summary>
    public const int DefaultCoinCatches = 50;

    private readonly Dictionary<int, PlayerVipData> dicPlayerVipData = new();
    // Every row, ordered by level then id (the table layer already refuses a repeated id).
    private readonly List<PlayerVipData> playerVipDataLists = new();

    protected override void AddRow(DRPlayerVipTable row)
    {
        var data = new PlayerVipData(row);
        dicPlayerVipData[row.Id] = data;
        playerVipDataLists.Add(data);
    }

    protected override void AfterRows()
    {
        var ordered = playerVipDataLists.Order(Comparer<PlayerVipData>.Create(orderByCompareTo)).ToList();
        playerVipDataLists.Clear();
        playerVipDataLists.AddRange(ordered);
    }

    protected override void ClearIndexes()
    {
        dicPlayerVipData.Clear();
        playerVipDataLists.Clear();
    }

    /// <summary>By level, then by row id.</summary>
    public static int orderByCompareTo(PlayerVipData a, PlayerVipData b)
    {
        int c = a.vipLv.CompareTo(b.vipLv);
        return c != 0 ? c : a.dRPlayerVipTable.Id.CompareTo(b.dRPlayerVipTable.Id);
    }

    public PlayerVipData? GetVipData(int vipLevel) => dicPlayerVipData.GetValueOrDefault(vipLevel);

    /// <summary>The record of a level; a level without a row is logged and answers none.</summary>
    public PlayerVipData? GetPlayerVipDataByID(int ID)
    {
        if (dicPlayerVipData.TryGetValue(ID, out var data)) return data;
        GameFrameworkLog.Error("PlayerVipMgr: no VIP level row {0}.", ID);
        return null;
    }

    public IReadOnlyList<PlayerVipData> SortedLevels => playerVipDataLists;

    /// <inheritdoc cref="GetVipLvByPoint"/>
    public int GetVipLevel(long vipPoints) => GetVipLvByPoint(vipPoints);

    /// <summary>
    /// A level covers the points from the threshold of the level before (inclusive) up to its own (exclusive); a last
    /// level whose threshold does not rise above the one before covers every count from there up. Points past a
    /// rising last threshold, no points and an empty table give 0.
    /// </summary>
    public int GetVipLvByPoint(long vipPoint)
    {
        if (vipPoint <= 0 || playerVipDataLists.Count == 0) return 0;
        long previous = 0, highest = 0;
        foreach (var v in playerVipDataLists)
        {
            highest = Math.Max(highest, v.VipUpgradePoint);
            if (previous == highest) return vipPoint >= previous ? v.vipLv : 0;
            if (previous <= vipPoint && vipPoint < highest) return v.vipLv;
            previous = v.VipUpgradePoint;
        }
        return 0;
    }

    public int GetCoinCatches(int vipLevel) => GetVipCoinAmontByVipLv(vipLevel);

    /// <summary>The fish-coin claims of a VIP level: its row's coin amount, <see cref="DefaultCoinCatches"/> without a row.</summary>
    public int GetVipCoinAmontByVipLv(int ID) => dicPlayerVipData.TryGetValue(ID, out var v) ? v.dRPlayerVipTable.GetCoinAmount : DefaultCoinCatches;

    /// <summary>
    /// The rewards of the level a point count reaches, one per entry of its row's reward types (the id and amount at
    /// the same place; a missing one reads 0); none when that level has no row.
    /// </summary>
    public RewardItemList? GetVipRewardByVipLv(int vipPoint)
    {
        if (!dicPlayerVipData.TryGetValue(GetVipLvByPoint(vipPoint), out var v)) return null;
        var row = v.dRPlayerVipTable;
        var items = new List<RewardItemData>(row.RewardsType.Count);
        for (int i = 0; i < row.RewardsType.Count; i++)
            items.Add(new RewardItemData(row.RewardsType[i], i < row.RewardsId.Count ? row.RewardsId[i] : 0, i < row.RewardsAmount.Count ? row.RewardsAmount[i] : 0, 0));
        return new RewardItemList(items);
    }
}
