using Game.core;

namespace Game.protocol;

/// <summary>Builds request 43: the real-money entry the player wants to buy, asked of the server before the store.</summary>
public static class PurchaseRequestSerialize
{
    public static byte[]? SerializeCS(int dollarType, int itemId, string? productInfo) =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_PURCHASE_REQUEST, new CSPurchaseRequest
        {
            ShopDollarType = dollarType,
            ShopDollarId = itemId,
            ProductInfo = productInfo ?? string.Empty,
        });
}
