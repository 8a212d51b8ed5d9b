using Framework.Log;
using Framework.Network;
using Game.core;
using Game.net;
using Game.player;
using Game.protocol;
using Game.ui;
using Mvc;

namespace Game.shop.offers;

/// <summary>
/// Reply 280, the start of an ice-breaking offer: the wait form closes; a refusal is logged by its number; the
/// snapshot is applied (which rebuilds the catalogue and settles the pending start); and when the lobby is on top
/// and the offer now runs as a power-up or game offer, the lobby is told to show it.
/// </summary>
public sealed class SCIBOfferHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_IB_REQUEST;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCIceOffer>(packet);
        if (sc == null) return;
        if (sc.Result != 0) GameFrameworkLog.Error("Ice-breaking offer start refused: {0}", sc.Result);
        GameEntry.Reconnect?.Screens?.CloseWaitForm();
        if (sc.UserData != null)
        {
            (Facade.Instance?.RetrieveProxy(ISessionPlayerStore.ProxyName) as ISessionPlayerStore)?.UpdatePlayerData(sc.UserData, false, false, false);
            if (GameEntry.UI is { } ui && UIExtension.IsTopMainForms(ui)
                && Facade.Instance?.RetrieveProxy(ShopProxy.NAME) is ShopProxy shop)
            {
                string id = sc.Request?.OfferActId ?? string.Empty;
                bool power = shop.GetIceBreakingShopItemInfo((int)IBOfferType.PowerOffer, id, out _);
                bool game = shop.GetIceBreakingShopItemInfo((int)IBOfferType.GameOffer, id, out _);
                if (power || game) Facade.Instance.SendNotification(Constant.ViewMessage.MSG_CHECK_SC_NEWADD_IBOFFER);
            }
        }
        Dispatch(sc);
    }
}
