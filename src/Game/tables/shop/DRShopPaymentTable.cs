namespace Game.tables.shop;

/// <summary>
/// A store product bought for real money; keyed by the payment id that price columns hold with currency 3.
/// </summary>
public sealed class DRShopPaymentTable : DRBase
{
    public string ProductId { get; private set; } = string.Empty;

    public float Price { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        ProductId = r.ReadString();
        Price = r.ReadSingle();
    }
}
