namespace Game.tables.shop;

/// <summary>
/// A shop lure entry; which lure is sold comes with the server's shop entry.
/// </summary>
public sealed class DRShopLuresTable : DRBase
{
    public int LabelId { get; private set; }

    public int ShowWeight { get; private set; }

    public int GoodsType { get; private set; }

    public int GroupId { get; private set; }

    public int FisheryId { get; private set; }

    public int RandomProbability { get; private set; }

    public int LureId { get; private set; }

    public int RandomFisheryId { get; private set; }

    public int RandomLureRankId { get; private set; }

    public int LureAmount { get; private set; }

    public int CurrencyType { get; private set; }

    public int Price { get; private set; }

    public int VipPoint { get; private set; }

    public bool IsLimitPurchase { get; private set; }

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
