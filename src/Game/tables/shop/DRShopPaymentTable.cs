namespace Game.tables.shop;

/// <summary>
/// A store product bought for real money; keyed by the payment id that price columns hold with currency 3.
/// </summary>
public sealed class DRShopPaymentTable : DRBase
{
    /// <summary>Store product id of the product.</summary>
    public string ProductId { get; private set; } = string.Empty;

    /// <summary>Reference price of the product, reported with the analytics event of a purchase.</summary>
    public float Price { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        ProductId = r.ReadString();
        Price = r.ReadSingle();
    }
}
