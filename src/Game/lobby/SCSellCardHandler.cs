using Game.catalog;
using Game.core;
using Game.net;
using Game.player;
using Game.protocol;
using Game.tables.equip;
using Game.util;
using Mvc;
using static Game.core.Constant.Enums;

namespace Game.lobby;

/// <summary>
/// Reply 216, surplus cards sold: on success the earned coins fly from the sell button that was used (when it is
/// on screen), the snapshot the reply carries is applied, the wait form closes and the subscribers see the reply.
/// The coins shown flying come from the sale price table; the coin total comes from the snapshot.
/// </summary>
public sealed class SCSellCardHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_SELL_CARD;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCSellCard>(packet);
        if (sc == null) return;
        if (sc.Result == 0) FlyCoins(sc);
        if (sc.UserData != null)
            (Facade.Instance?.RetrieveProxy(ISessionPlayerStore.ProxyName) as ISessionPlayerStore)?.UpdatePlayerData(sc.UserData, false, false, false);
        GameEntry.Reconnect?.Screens?.CloseWaitForm();
        Dispatch(sc);
    }

    private static void FlyCoins(SCSellCard sc)
    {
        // The coin counter holds its shown value for a few frames, so the snapshot's new total waits for the coins
        // that fly (or, with no sell button on screen, for the hold's end).
        Game.ui.CurrencyCounterHold.Hold();
        // Lure ids are 32-bit: the price is looked up by the id's low 32 bits.
        int lureId = unchecked((int)sc.EquipId);
        long coins = CatalogLookup.Mgr<LureDataMgr>()?.GetSellCoinNumByLureID(lureId, sc.SellNum) ?? 0;
        var page = Facade.Instance?.RetrieveMediator(ILureSaleButtons.MediatorName) as ILureSaleButtons;
        var button = page?.SaleButton(sc.SellNum > 1);
        if (button == null || !button.gameObject.activeInHierarchy) return;
        var fly = new ResFlyRewardItemData(new RewardItemData((int)RewardType.coin, 0, coins, -1), button.transform.position, null, 0);
        Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_SHOW_RESNOTIFY, new List<ResFlyRewardItemData> { fly });
    }
}
