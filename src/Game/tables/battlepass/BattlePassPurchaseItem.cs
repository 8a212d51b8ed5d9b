using Game.tables.common;

namespace Game.tables.battlepass;

/// <summary>
/// One purchasable pass kind of one pass: its purchase row with the player's purchases of it so far, and the
/// pass's own lists of raised quest tabs (the record's lists themselves, not copies).
/// </summary>
public sealed class BattlePassPurchaseItem
{
    /// <summary>The purchase row, or null for an item made without one.</summary>
    public readonly DRBattlePassPurchaseTable? dRBattlePassPurchaseTable;
    public readonly int buyCount;
    public readonly bool IsShowInShop;
    public readonly BattlePassPurchaseBPType BPType;
    public readonly CurrencyType currencyType;
    public readonly int Price;
    public readonly bool IsLimitPurchase;
    public readonly int PurchaseTimes;
    public readonly int DiscountType;
    public readonly float DiscountValue;
    public readonly bool IsAddToken;
    public readonly float AddTokenAmount;
    public readonly bool IsMissionTokenBonus;
    /// <summary>Quest tab → token multiplier, by the row's pairs (the shorter list decides).</summary>
    public readonly IReadOnlyDictionary<int, float> ExtraQuestBonus;
    public readonly bool IsPackTimeShort;
    public readonly float DPUnlockTimeMultiplier;
    public readonly List<int> hadBuyExtraQuestBonusLabelType;
    public readonly List<float> hadBuyExtraQuestBonus;
    public readonly string activityID;

    /// <summary>
    /// The item of a purchase row (its columns copied when the row is given; without one the item has the defaults and
    /// no bonus), with the purchases made and the pass record's own lists of raised tabs.
    /// </summary>
    public BattlePassPurchaseItem(DRBattlePassPurchaseTable? row, int buyCount, List<int> labels, List<float> bonuses, string activityId)
    {
        this.buyCount = buyCount;
        activityID = activityId ?? string.Empty;
        var bonus = new Dictionary<int, float>();
        if (row != null)
        {
            dRBattlePassPurchaseTable = row;
            IsShowInShop = row.IsShowInShop;
            BPType = (BattlePassPurchaseBPType)row.BPType;
            currencyType = (CurrencyType)row.CurrencyType;
            Price = row.Price;
            IsLimitPurchase = row.IsLimitPurchase;
            PurchaseTimes = row.PurchaseTimes;
            DiscountType = row.DiscountType;
            DiscountValue = row.DiscountValue;
            IsAddToken = row.IsAddToken;
            AddTokenAmount = row.AddTokenAmount;
            IsMissionTokenBonus = row.IsMissionTokenBonus;
            // A label without a bonus at its place is skipped; a label named twice keeps the later bonus.
            for (int i = 0; i < row.ExtraQuestBonusLabelType.Count && i < row.ExtraQuestBonus.Count; i++)
                bonus[row.ExtraQuestBonusLabelType[i]] = row.ExtraQuestBonus[i];
            IsPackTimeShort = row.IsPackTimeShort;
            DPUnlockTimeMultiplier = row.DPUnlockTimeMultiplier;
        }
        ExtraQuestBonus = bonus;
        hadBuyExtraQuestBonusLabelType = labels ?? new List<int>();
        hadBuyExtraQuestBonus = bonuses ?? new List<float>();
    }

    /// <summary>Whether the buy button shows: always for an unlimited kind, else while purchases stay below the limit.</summary>
    public bool canShowBuyBtn => !IsLimitPurchase || buyCount < PurchaseTimes;

    /// <summary>Whether a pass of <paramref name="bpType"/> can still take this kind: the advanced one only a normal pass, the ultra one a normal or advanced pass.</summary>
    public bool CanBuyOn(int bpType) => canShowBuyBtn && bpType < (int)BPType + 1;
}
