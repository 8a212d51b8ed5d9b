namespace Game.tables.battlepass;

/// <summary>The purchase configuration of a pass: its purchasable kinds.</summary>
public sealed class BattlePassPurchaseData
{
    public readonly Dictionary<BattlePassPurchaseBPType, BattlePassPurchaseItem>? dicBattlePassPurchaseItem;

    public BattlePassPurchaseData(Dictionary<BattlePassPurchaseBPType, BattlePassPurchaseItem>? items) => dicBattlePassPurchaseItem = items;

    /// <summary>True when there is nothing to buy or every kind was bought at least once.</summary>
    public bool BuyAllPass => dicBattlePassPurchaseItem == null || dicBattlePassPurchaseItem.Values.All(i => i.buyCount != 0);

    /// <summary>True when the kind is missing or bought at least once.</summary>
    public bool IsBoughtPass(BattlePassPurchaseBPType kind) =>
        dicBattlePassPurchaseItem == null || !dicBattlePassPurchaseItem.TryGetValue(kind, out var item) || item.buyCount != 0;
}
