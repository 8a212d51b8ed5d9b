using Framework.Network;
using Game.core;
using Game.net;
using Game.protocol;

namespace Game.shop;

/// <summary>
/// Reply 243, the server's answer to a real-money purchase request: it goes to the subscribers (the lobby or the
/// match procedure, which open the store), the wait form closes and the request's time-out ends, whatever the result.
/// </summary>
public sealed class SCPurchaseRequestHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_PURCHASE_REQUEST;

    public override void Handle(object sender, NetMessage packet)
    {
        HandleFamily<SCPurchaseRequest>(packet);
        GameEntry.Reconnect?.Screens?.CloseWaitForm();
    }
}
