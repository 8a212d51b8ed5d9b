namespace Game.tables.battlepass;

/// <summary>One purchasable pass. Text cells: id in cell 1, columns from cell 4, cell 3 not read.</summary>
public sealed class DRBattlePassPurchaseTable : DRBase
{
    protected override int FirstTextColumn => 4;

    /// <summary>Text id of the pass's name, shown when the purchase is granted (text cell 4)</summary>
    public string TextNameId { get; private set; } = string.Empty;

    /// <summary>Resource id of the pass picture in the shop (text cell 5)</summary>
    public string IconId { get; private set; } = string.Empty;

    /// <summary>Ornament shown with the pass in the shop; −1 for none (text cell 6)</summary>
    public int DecorationId { get; private set; }

    /// <summary>The pass is offered in the shop (text cell 7)</summary>
    public bool IsShowInShop { get; private set; }

    /// <summary>Display weight of the pass in the shop (text cell 8)</summary>
    public int ShowWeight { get; private set; }

    /// <summary>Pass type, a BattlePassPurchaseBPType: ADVANCED_BATTLE_PASS 1, ULTRA_BATTLE_PASS 2 (text cell 9)</summary>
    public int BPType { get; private set; }

    /// <summary>Purchase group (named by BPPurchaseGroupId of a schedule) (text cell 10)</summary>
    public int GroupId { get; private set; }

    /// <summary>(not read by the client) (text cell 11)</summary>
    public int AlternatePriceToId { get; private set; }

    /// <summary>Currency of the price (CurrencyType) (text cell 12)</summary>
    public int CurrencyType { get; private set; }

    /// <summary>Price; for a pass sold for real money it is the Id of the DRShopPaymentTable row that names the store product (text cell 13)</summary>
    public int Price { get; private set; }

    /// <summary>VIP points of the purchase (not read by the client) (text cell 14)</summary>
    public int VipPoint { get; private set; }

    /// <summary>The number of purchases is limited (text cell 15)</summary>
    public bool IsLimitPurchase { get; private set; }

    /// <summary>Purchases allowed when limited: the buy button shows while the player's purchase count is below it (text cell 16)</summary>
    public int PurchaseTimes { get; private set; }

    /// <summary>Kind of discount (kept with the offer, not otherwise read) (text cell 17)</summary>
    public int DiscountType { get; private set; }

    /// <summary>Amount of discount (kept with the offer, not otherwise read) (text cell 18)</summary>
    public float DiscountValue { get; private set; }

    /// <summary>The purchase also grants tokens (kept with the offer, not otherwise read) (text cell 19)</summary>
    public bool IsAddToken { get; private set; }

    /// <summary>Tokens the purchase grants (kept with the offer, not otherwise read) (text cell 20)</summary>
    public int AddTokenAmount { get; private set; }

    /// <summary>The pass raises the tokens of quests (kept with the offer, not otherwise read) (text cell 21)</summary>
    public bool IsMissionTokenBonus { get; private set; }

    /// <summary>Quest tabs (BattlePassQuestLableType) whose token rewards the pass raises (text cell 22)</summary>
    public List<int> ExtraQuestBonusLabelType { get; private set; } = new();

    /// <summary>Token multiplier of each tab, index-matched with ExtraQuestBonusLabelType (text cell 23)</summary>
    public List<float> ExtraQuestBonus { get; private set; } = new();

    /// <summary>(kept with the offer, not otherwise read) (text cell 24)</summary>
    public bool IsPackTimeShort { get; private set; }

    /// <summary>(kept with the offer, not otherwise read) (text cell 25)</summary>
    public float DPUnlockTimeMultiplier { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        TextNameId = r.ReadString();
        IconId = r.ReadString();
        DecorationId = r.ReadInt32();
        IsShowInShop = r.ReadBoolean();
        ShowWeight = r.ReadInt32();
        BPType = r.ReadInt32();
        GroupId = r.ReadInt32();
        AlternatePriceToId = r.ReadInt32();
        CurrencyType = r.ReadInt32();
        Price = r.ReadInt32();
        VipPoint = r.ReadInt32();
        IsLimitPurchase = r.ReadBoolean();
        PurchaseTimes = r.ReadInt32();
        DiscountType = r.ReadInt32();
        DiscountValue = r.ReadSingle();
        IsAddToken = r.ReadBoolean();
        AddTokenAmount = r.ReadInt32();
        IsMissionTokenBonus = r.ReadBoolean();
        ExtraQuestBonusLabelType = r.ReadIntList();
        ExtraQuestBonus = r.ReadFloatList();
        IsPackTimeShort = r.ReadBoolean();
        DPUnlockTimeMultiplier = r.ReadSingle();
    }
}
