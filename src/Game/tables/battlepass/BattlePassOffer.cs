namespace Game.tables.battlepass;

/// <summary>One pass on offer, with the token multiplier of each quest tab it raises.</summary>
public sealed class BattlePassOffer
{
    private readonly Dictionary<int, float> _questBonus = new();

    public BattlePassOffer(DRBattlePassPurchaseTable row)
    {
        Row = row ?? throw new ArgumentNullException(nameof(row));
        // Pairs beyond the shorter list have no partner and are dropped; a tab named twice keeps its last multiplier.
        int n = Math.Min(row.ExtraQuestBonusLabelType.Count, row.ExtraQuestBonus.Count);
        for (int i = 0; i < n; i++) _questBonus[row.ExtraQuestBonusLabelType[i]] = row.ExtraQuestBonus[i];
    }

    public DRBattlePassPurchaseTable Row { get; }

    public int Id => Row.Id;

    public int BPType => Row.BPType;

    /// <summary>Quest tab → token multiplier.</summary>
    public IReadOnlyDictionary<int, float> QuestBonus => _questBonus;

    /// <summary>The multiplier of a tab, or null when the pass does not raise it.</summary>
    public float? GetQuestBonus(int labelType) => _questBonus.TryGetValue(labelType, out var v) ? v : null;

    /// <summary>Whether the buy button shows at a purchase count.</summary>
    public bool CanPurchase(int purchasedTimes) => !Row.IsLimitPurchase || purchasedTimes < Row.PurchaseTimes;
}
