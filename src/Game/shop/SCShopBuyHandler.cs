using Framework.Network;
using Game.core;
using Game.net;
using Game.protocol;

namespace Game.shop;

/// <summary>
/// Reply 226: the snapshot after the purchase is applied before anyone sees the reply, the reply's serial id is kept
/// as shown (so the lobby's check of unshown purchases does not show these rewards a second time), the reply goes to
/// the subscribers of 226 (the lobby or the match procedure) and the wait form closes. While the snapshot is applied
/// the currency counters are not set from it, and an offer pop-up closing now (the purchase's own shop update closes
/// it) is told not to run the lobby's checks again.
/// </summary>
public sealed class SCShopBuyHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_SHOP_BUY;

    public override void Handle(object sender, NetMessage packet)
    {
        var proxy = Mvc.Facade.Instance?.RetrieveProxy(Game.ui.ViewMsgHelper.InteractDataProxyName);
        HandleSnapshotFamily<SCShopBuy>(packet, r =>
        {
            if (r.UserData == null) return null;
            if (proxy is Game.ui.IPlayerBarState bar) bar.IsAllowSetCurrencyNum = false;
            if (proxy is IOfferPopState state) state.OfferPopCheckActivityScore = false;
            return r.UserData;
        }, r =>
        {
            if (r.UserData != null && proxy is Game.ui.IPlayerBarState bar) bar.IsAllowSetCurrencyNum = true;
            if (r.HasSerId) Game.util.Tools_QZ.LocalShowUtil.SetLocalShowRewardID(r.SerId);
        });
        GameEntry.Reconnect?.Screens?.CloseWaitForm();
    }
}
