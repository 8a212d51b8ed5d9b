namespace Game.tables.shop;

/// <summary>
/// A shop chest entry.
/// </summary>
public sealed class DRShopChestsTable : DRBase
{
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
    public int GetPriceType { get; private set; }

    /// <summary>Currency of the price.</summary>
    public int CurrencyType { get; private set; }

    /// <summary>Price in that currency.</summary>
    public int Price { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public int VipPoint { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public bool IsLimitPurchase { get; private set; }

    /// <summary>Purchase limit.</summary>
    public int PurchaseTimes { get; private set; }

    /// <summary>Reward types.</summary>
    public List<int> RewardsType { get; private set; } = new();

    /// <summary>Reward ids.</summary>
    public List<int> RewardsId { get; private set; } = new();

    /// <summary>Reward counts.</summary>
    public List<int> RewardsAmount { get; private set; } = new();

    protected override void ReadColumns(DataRowReader r)
    {
        LabelId = r.ReadInt32();
        ShowWeight = r.ReadInt32();
        GoodsType = r.ReadInt32();
        GroupId = r.ReadInt32();
        FisheryId = r.ReadInt32();
        RandomProbability = r.ReadInt32();
        GetPriceType = r.ReadInt32();
        CurrencyType = r.ReadInt32();
        Price = r.ReadInt32();
        VipPoint = r.ReadInt32();
        IsLimitPurchase = r.ReadBoolean();
        PurchaseTimes = r.ReadInt32();
        RewardsType = r.ReadIntList();
        RewardsId = r.ReadIntList();
        RewardsAmount = r.ReadIntList();
    }
}
