namespace Game.tables.shop;

/// <summary>
/// A shop item (power-ups, skill tokens, gems, coins ...). The text form carries one cell more (cell 22, not read).
/// </summary>
public sealed class DRShopItemsTable : DRBase
{
    /// <summary>Text id of the item's name.</summary>
    public string TextNameId { get; private set; } = string.Empty;

    /// <summary>Shop tab.</summary>
    public int LabelId { get; private set; }

    /// <summary>Order within the shop.</summary>
    public int ShowWeight { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public int GoodsType { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public int GroupId { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public int FisheryId { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public int RandomProbability { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public int ShowType { get; private set; }

    /// <summary>UI resource id of the item's picture.</summary>
    public string SpecialIconId { get; private set; } = string.Empty;

    /// <summary>Kept in the row; nothing reads it.</summary>
    public int GetPriceType { get; private set; }

    /// <summary>Currency of the price.</summary>
    public int CurrencyType { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public int Price { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public int VipPoint { get; private set; }

    /// <summary>The item has a purchase limit: where the shop looks for a skill-token item to sell, a limited item bought PurchaseTimes times is passed over.</summary>
    public bool IsLimitPurchase { get; private set; }

    /// <summary>Purchase limit.</summary>
    public int PurchaseTimes { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public bool VipEffect { get; private set; }

    /// <summary>Reward types of the item.</summary>
    public List<int> RewardsType { get; private set; } = new();

    /// <summary>Reward ids.</summary>
    public List<int> RewardsId { get; private set; } = new();

    /// <summary>Reward counts.</summary>
    public List<int> RewardsAmount { get; private set; } = new();

    /// <summary>Price of successive units: element n (from 0) is the price of a unit bought when n units have been bought before.</summary>
    public List<int> PriceNew { get; private set; } = new();

    protected override void ReadColumns(DataRowReader r)
    {
        TextNameId = r.ReadString();
        LabelId = r.ReadInt32();
        ShowWeight = r.ReadInt32();
        GoodsType = r.ReadInt32();
        GroupId = r.ReadInt32();
        FisheryId = r.ReadInt32();
        RandomProbability = r.ReadInt32();
        ShowType = r.ReadInt32();
        SpecialIconId = r.ReadString();
        GetPriceType = r.ReadInt32();
        CurrencyType = r.ReadInt32();
        Price = r.ReadInt32();
        VipPoint = r.ReadInt32();
        IsLimitPurchase = r.ReadBoolean();
        PurchaseTimes = r.ReadInt32();
        VipEffect = r.ReadBoolean();
        RewardsType = r.ReadIntList();
        RewardsId = r.ReadIntList();
        RewardsAmount = r.ReadIntList();
        r.SkipTextCells(1); // cells only the text form carries
        PriceNew = r.ReadIntList();
    }
}
