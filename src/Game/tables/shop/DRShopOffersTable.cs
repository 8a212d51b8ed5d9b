namespace Game.tables.shop;

/// <summary>
/// A shop offer, a bundle of rewards. The text form carries one cell more (cell 3, not read).
/// </summary>
public sealed class DRShopOffersTable : DRBase
{
    public string TextNameId { get; private set; } = string.Empty;

    public int LabelId { get; private set; }

    public int ShowWeight { get; private set; }

    public int GoodsType { get; private set; }

    public int GroupId { get; private set; }

    public int FisheryId { get; private set; }

    public int RandomProbability { get; private set; }

    public int ShowType { get; private set; }

    public string SpecialIconId { get; private set; } = string.Empty;

    public int CurrencyType { get; private set; }

    public int Price { get; private set; }

    public int VipPoint { get; private set; }

    public bool IsLimitPurchase { get; private set; }

    public int PurchaseTimes { get; private set; }

    public int DiscountType { get; private set; }

    public float DiscountValue { get; private set; }

    public string MaininterfaceIconId { get; private set; } = string.Empty;

    public int ShopOfferColorType { get; private set; }

    public List<int> ConnectActivityId { get; private set; } = new();

    public List<int> RewardsType { get; private set; } = new();

    public List<int> RewardsId { get; private set; } = new();

    public List<int> RewardsAmount { get; private set; } = new();

    protected override void ReadColumns(DataRowReader r)
    {
        r.SkipTextCells(1); // cells only the text form carries
        TextNameId = r.ReadString();
        LabelId = r.ReadInt32();
        ShowWeight = r.ReadInt32();
        GoodsType = r.ReadInt32();
        GroupId = r.ReadInt32();
        FisheryId = r.ReadInt32();
        RandomProbability = r.ReadInt32();
        ShowType = r.ReadInt32();
        SpecialIconId = r.ReadString();
        CurrencyType = r.ReadInt32();
        Price = r.ReadInt32();
        VipPoint = r.ReadInt32();
        IsLimitPurchase = r.ReadBoolean();
        PurchaseTimes = r.ReadInt32();
        DiscountType = r.ReadInt32();
        DiscountValue = r.ReadSingle();
        MaininterfaceIconId = r.ReadString();
        ShopOfferColorType = r.ReadInt32();
        ConnectActivityId = r.ReadIntList();
        RewardsType = r.ReadIntList();
        RewardsId = r.ReadIntList();
        RewardsAmount = r.ReadIntList();
    }
}
