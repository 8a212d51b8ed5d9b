using Game.core;
using Game.net;
using Game.protocol;
using Game.util;

namespace Game.flow;

/// <summary>
/// The purchase request of a buy button, sent by whichever of the lobby and match procedures is current, so a
/// purchase can start in the lobby or in the middle of a match. The server's answer (reply 243) comes with the store.
/// </summary>
public static class PurchaseRequests
{
    /// <summary>Sends request 43 for a <see cref="PurchaseRequestInfo"/> body; any other body is dropped.</summary>
    public static void Send(object? body)
    {
        if (body is not PurchaseRequestInfo info) return;
        var content = PurchaseRequestSerialize.SerializeCS((int)info.DollarType, info.ItemID, info.Product_Info);
        var helper = ChannelManager.ChannelMain.NetworkChannelHelper;
        if (content == null || helper == null) return;
        helper.SendMessage(NetSerializeUtil.GetCSNetMsg(Constant.CSMsg.CS_PURCHASE_REQUEST, content));
    }
}
