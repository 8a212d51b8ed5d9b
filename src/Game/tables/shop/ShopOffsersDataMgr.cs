using System.Globalization;
using Framework.Log;
using Game.tables.common;
using Game.util;

namespace Game.tables.shop;

/// <summary>Shop offers by id, each with its reward list and the ids of its ornament rewards.</summary>
public sealed class ShopOffsersDataMgr : IdRowDataMgr<DRShopOffersTable>
{
    private readonly Dictionary<int, List<RewardItemData>> _rewards = new();
    private readonly Dictionary<int, List<int>> _ornaments = new();

    // A repeated row id replaces the reward list but adds to the ornament list; a row without ornaments has none.
    protected override void AddRow(DRShopOffersTable row)
    {
        var rewards = TableRewards.Build(row.RewardsType, row.RewardsId, row.RewardsAmount, "ShopOffersTable", row.Id);
        _rewards[row.Id] = rewards.Select(r => new RewardItemData(r.RewardType, r.Id, r.Amount, -1)).ToList();
        foreach (var r in rewards)
        {
            if (r.RewardType != TableRewards.Ornament) continue;
            if (!_ornaments.TryGetValue(row.Id, out var ids)) _ornaments[row.Id] = ids = new List<int>();
            if (!ids.Contains(r.Id)) ids.Add(r.Id);
        }
    }

    protected override void ClearIndexes()
    {
        _rewards.Clear();
        _ornaments.Clear();
    }

    public DRShopOffersTable? GetShopOfferByID(int id) => FindRow(id);

    /// <summary>
    /// The offer's rewards in row order (chest type -1); none, logged, for an unknown row. The records are the
    /// table's own: copy one before changing it.
    /// </summary>
    public IReadOnlyList<RewardItemData>? GetRewardsItemInfo(int id)
    {
        if (_rewards.TryGetValue(id, out var l)) return l;
        GameFrameworkLog.Error("No RewardsInfo ID:" + id.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    /// <summary>The distinct ornament ids among the offer's rewards, in row order; none when it gives no ornament.</summary>
    public IReadOnlyList<int>? GetOrnamentsByGroudID(int id) => _ornaments.TryGetValue(id, out var l) ? l : null;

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
    /// The discount badge of an offer or chain step: 1 "VALUE\n[F7D842]{0}x[-]" with the value, 2 "-{0}%" and
    /// 3 "[F7D842]{0}%[-]OFF" with the value × 100, the same words in every language; null when the value is 0 (no
    /// badge) or the kind is unknown (the badge keeps its text). The value is put in as text, never read as a format.
    /// </summary>
    public static string? GetDiscountText(int discountType, float discountValue)
    {
        if (discountValue == 0f) return null;
        return discountType switch
        {
            1 => "VALUE\n[F7D842]" + BadgeNumber(discountValue) + "x[-]",
            2 => "-" + BadgeNumber(discountValue * 100f) + "%",
            3 => "[F7D842]" + BadgeNumber(discountValue * 100f) + "%[-]OFF",
            _ => null,
        };
    }

    /// <summary>
    /// The value text of an ice-breaking offer's picture (the banner card, the offer pop-up, the single offer panel):
    /// 3 "{0}%[-]OFF" and 2 "-{0}%" with the value × 100, 1 "VALUE\n{0}x[-]" with the value; null for another kind
    /// (the label keeps its text).
    /// </summary>
    public static string? GetValueText(int discountType, float discountValue) => discountType switch
    {
        3 => BadgeNumber(discountValue * 100f) + "%[-]OFF",
        2 => "-" + BadgeNumber(discountValue * 100f) + "%",
        1 => "VALUE\n" + BadgeNumber(discountValue) + "x[-]",
        _ => null,
    };

    // Single-precision values in the general format, at most 7 significant digits: 0.3 × 100 shows 30, 0.12345 × 100 12.345.
    private static string BadgeNumber(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
