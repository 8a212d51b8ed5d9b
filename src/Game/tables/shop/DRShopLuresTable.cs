namespace Game.tables.shop;

/// <summary>
/// A shop lure entry; which lure is sold comes with the server's shop entry.
/// </summary>
public sealed class DRShopLuresTable : DRBase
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
    public int LureId { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public int RandomFisheryId { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public int RandomLureRankId { get; private set; }

    /// <summary>Number of lure cards sold, shown on the card.</summary>
    public int LureAmount { get; private set; }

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

    protected override void ReadColumns(DataRowReader r)
    {
        LabelId = r.ReadInt32();
        ShowWeight = r.ReadInt32();
        GoodsType = r.ReadInt32();
        GroupId = r.ReadInt32();
        FisheryId = r.ReadInt32();
        RandomProbability = r.ReadInt32();
        LureId = r.ReadInt32();
        RandomFisheryId = r.ReadInt32();
        RandomLureRankId = r.ReadInt32();
        LureAmount = r.ReadInt32();
        CurrencyType = r.ReadInt32();
        Price = r.ReadInt32();
        VipPoint = r.ReadInt32();
        IsLimitPurchase = r.ReadBoolean();
        PurchaseTimes = r.ReadInt32();
    }
}
