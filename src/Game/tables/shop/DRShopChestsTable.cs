namespace Game.tables.shop;

/// <summary>
/// A shop chest entry.
/// </summary>
public sealed class DRShopChestsTable : DRBase
{
    public int LabelId { get; private set; }

    public int ShowWeight { get; private set; }

    public int GoodsType { get; private set; }

    public int GroupId { get; private set; }

    public int FisheryId { get; private set; }

    public int RandomProbability { get; private set; }

    public int GetPriceType { get; private set; }

    public int CurrencyType { get; private set; }

    public int Price { get; private set; }

    public int VipPoint { get; private set; }

    public bool IsLimitPurchase { get; private set; }

    public int PurchaseTimes { get; private set; }

    public List<int> RewardsType { get; private set; } = new();

    public List<int> RewardsId { get; private set; } = new();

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
