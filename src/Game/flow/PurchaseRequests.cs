using Game.core;
using Game.net;
using Game.protocol;
using Game.util;

namespace Game.flow;

/// <summary>
/// The purchase request of a buy button, sent by whichever of the lobby and match procedures is current, so a
/// purchase can start in the lobby or in the middle of a match. The server's answer (reply 243) opens the store; the wait form stays until it comes or the wait times out.
/// </summary>
public static class PurchaseRequests
{
    /// <summary>Sends request 43 for a <see cref="PurchaseRequestInfo"/> body; any other body is dropped.</summary>
    public static void Send(object? body)
    {
        if (body is not PurchaseRequestInfo info)
        {
            Game.shop.PurchaseWait.EndPurchase();
            return;
        }
        // The builder opens the wait form; a request it could not encode closes it again, as no reply will.
        var content = PurchaseRequestSerialize.SerializeCS((int)info.DollarType, info.ItemID, info.Product_Info);
        if (content == null)
        {
            GameEntry.Reconnect?.Screens?.CloseWaitForm();
            Game.shop.PurchaseWait.EndPurchase();
            return;
        }
        Game.shop.PurchaseWait.Send(Constant.CSMsg.CS_PURCHASE_REQUEST, content);
    }
}
