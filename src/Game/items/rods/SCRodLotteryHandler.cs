using Game.core;
using Game.net;
using Game.platform;
using Game.protocol;
using Game.protocol.equipment;
using Mvc;

namespace Game.items.rods;

/// <summary>Reply 213, a rod perk re-roll: its snapshot (the rod's perks after the draw) is applied before the subscribers of 213 see it.</summary>
public sealed class SCRodLotteryHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_ROD_LOTTERY;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCRodLottery>(packet);
        if (sc == null) return;
        if (sc.Result == RodLotteryReason.licence_lottery_ok) AfAndFirebase.SetAfAndFirebaseFirstEventData("ce_first_draw_rod");
        if (sc.UserData != null)
            (Facade.Instance?.RetrieveProxy(ISessionPlayerStore.ProxyName) as ISessionPlayerStore)?.UpdatePlayerData(sc.UserData, false, false, false);
        Dispatch(sc);
    }
}
