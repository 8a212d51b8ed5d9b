using Game.tables.common;

namespace Game.tables.player;

/// <summary>VIP levels by level and in ascending order; the VIP level of a number of VIP points.</summary>
public sealed class PlayerVipMgr : IdRowDataMgr<DRPlayerVipTable>
{
    /// <summary>Catches that pay coins per allowance period at a VIP level without a row.</summary>
    public const int DefaultCoinCatches = 50;

    private readonly Dictionary<int, PlayerVipData> _byLevel = new();
    private readonly List<PlayerVipData> _sorted = new();

    protected override void AddRow(DRPlayerVipTable row) => _byLevel[row.Id] = new PlayerVipData(row.Id, row.UpgradeNeedVp, row);

    protected override void AfterRows()
    {
        _sorted.AddRange(_byLevel.Values.OrderBy(v => v.VipLevel));
    }

    protected override void ClearIndexes()
    {
        _byLevel.Clear();
        _sorted.Clear();
    }

    public PlayerVipData? GetVipData(int vipLevel) => _byLevel.GetValueOrDefault(vipLevel);

    public IReadOnlyList<PlayerVipData> SortedLevels => _sorted;

    /// <summary>
    /// No points give level 0; otherwise the first level, in ascending order, whose upgrade points exceed the points,
    /// and the top level for every larger amount. An empty table gives 0.
    /// </summary>
    public int GetVipLevel(long vipPoints) => GetVipLvByPoint(vipPoints);

    /// <inheritdoc cref="GetVipLevel"/>
    public int GetVipLvByPoint(long vipPoints)
    {
        if (vipPoints <= 0 || _sorted.Count == 0) return 0;
        foreach (var v in _sorted)
            if (v.UpgradePoints > vipPoints) return v.VipLevel;
        return _sorted[^1].VipLevel;
    }

    public int GetCoinCatches(int vipLevel) => GetVipCoinAmontByVipLv(vipLevel);

    /// <summary>The fish-coin claims of a VIP level: its row's coin amount, <see cref="DefaultCoinCatches"/> without a row.</summary>
    public int GetVipCoinAmontByVipLv(int vipLevel) => _byLevel.TryGetValue(vipLevel, out var v) ? v.Row.GetCoinAmount : DefaultCoinCatches;
}
