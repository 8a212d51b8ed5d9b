using System.Globalization;
using Game.tables.common;

namespace Game.tables.shop;

/// <summary>Shop offers by id, each with its reward list and the ids of its ornament rewards.</summary>
public sealed class ShopOffsersDataMgr : IdRowDataMgr<DRShopOffersTable>
{
    private readonly Dictionary<int, List<TableReward>> _rewards = new();
    private readonly Dictionary<int, List<int>> _ornaments = new();

    protected override void AddRow(DRShopOffersTable row)
    {
        var rewards = TableRewards.Build(row.RewardsType, row.RewardsId, row.RewardsAmount, "ShopOffersTable", row.Id);
        _rewards[row.Id] = rewards;
        _ornaments[row.Id] = TableRewards.IdsOfKind(rewards, TableRewards.Ornament);
    }

    protected override void ClearIndexes()
    {
        _rewards.Clear();
        _ornaments.Clear();
    }

    public DRShopOffersTable? GetShopOfferByID(int id) => FindRow(id);

    public IReadOnlyList<TableReward> GetRewards(int id) => _rewards.TryGetValue(id, out var l) ? l : Array.Empty<TableReward>();

    public IReadOnlyList<int> GetOrnamentIds(int id) => _ornaments.TryGetValue(id, out var l) ? l : Array.Empty<int>();

    /// <summary>The offer the pop-up shows among some offers: highest <c>ShowWeight</c>, on equal weight the lower id.</summary>
    public DRShopOffersTable? GetPopUpOffer(IEnumerable<int> offerIds)
    {
        DRShopOffersTable? best = null;
        foreach (int id in offerIds)
        {
            var row = FindRow(id);
            if (row == null) continue;
            if (best == null || row.ShowWeight > best.ShowWeight || (row.ShowWeight == best.ShowWeight && row.Id < best.Id)) best = row;
        }
        return best;
    }

    /// <summary>
    /// The value badge of an offer or chain step: 1 a multiple, 2 a price cut, 3 a share off; null when the value
    /// is 0 (no badge) or the kind is unknown. The value is put in as text, never read as a format.
    /// </summary>
    public static string? GetDiscountText(int discountType, float discountValue)
    {
        if (discountValue == 0f) return null;
        decimal v = TableRounding.Exact(discountValue);
        string percent = (v * 100m).ToString("0.##", CultureInfo.InvariantCulture);
        return discountType switch
        {
            1 => "VALUE\n[F7D842]" + v.ToString("0.##", CultureInfo.InvariantCulture) + "x[-]",
            2 => "-" + percent + "%",
            3 => "[F7D842]" + percent + "%[-]OFF",
            _ => null,
        };
    }
}
