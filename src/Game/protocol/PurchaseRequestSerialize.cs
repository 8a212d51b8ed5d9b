using Game.core;

namespace Game.protocol;

/// <summary>
/// Builds request 43: the real-money entry the player wants to buy, asked of the server before the store. Like the
/// shop buy's builders it opens the wait form (its icon after 500 ms), which the reply closes.
/// </summary>
public static class PurchaseRequestSerialize
{
    public static byte[]? SerializeCS(int dollarType, int itemId, string? productInfo)
    {
        Mvc.Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_DISCONNECT_SHOW_UI, Game.shop.PurchaseWait.ShowAfterMs);
        return ProtocolCodec.SerializeCS(Constant.CSMsg.CS_PURCHASE_REQUEST, new CSPurchaseRequest
        {
            ShopDollarType = dollarType,
            ShopDollarId = itemId,
            ProductInfo = productInfo ?? string.Empty,
        });
    }
}
