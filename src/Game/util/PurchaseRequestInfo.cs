namespace Game.util;

/// <summary>
/// The body of a purchase request event: the kind and row of the real-money entry a buy button stands for, and its
/// id text. The lobby and match procedures turn it into the purchase request.
/// </summary>
public sealed class PurchaseRequestInfo
{
    public PurchaseRequestInfo(DollarType DollarType, int ItemID, string? Product_Info)
    {
        this.DollarType = DollarType;
        this.ItemID = ItemID;
        this.Product_Info = Product_Info ?? string.Empty;
    }

    public DollarType DollarType { get; }

    public int ItemID { get; }

    public string Product_Info { get; }
}
