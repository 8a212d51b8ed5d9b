namespace Game.util;

/// <summary>
/// The body of a purchase request event: the kind and row of the real-money entry a buy button stands for, and its
/// id text. The lobby and match procedures turn it into the purchase request.
/// </summary>
public sealed class PurchaseRequestInfo
{
    public DollarType DollarType { get; set; } = DollarType.None;

    public int ItemID { get; set; }

    public string Product_Info { get; set; } = string.Empty;
}
