using Framework.Network;
using Game.core;
using Game.net;
using Game.protocol;

namespace Game.shop;

/// <summary>
/// Reply 226: the snapshot after the purchase is applied before anyone sees the reply, the reply goes to the
/// subscribers of 226 (the lobby or the match procedure), the request's time-out ends and the wait form closes.
/// A reply with player data first tells the UI-state store that an offer pop-up closing now (the purchase's
/// own shop update closes it) is not to run the lobby's checks again.
/// </summary>
public sealed class SCShopBuyHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_SHOP_BUY;

    public override void Handle(object sender, NetMessage packet)
    {
        HandleSnapshotFamily<SCShopBuy>(packet, r =>
        {
            if (r.UserData != null && Mvc.Facade.Instance?.RetrieveProxy(Game.ui.ViewMsgHelper.InteractDataProxyName) is IOfferPopState state)
                state.OfferPopCheckActivityScore = false;
            return r.UserData;
        });
        GameEntry.Reconnect?.Screens?.CloseWaitForm();
    }
}
