using Game.core;
using Game.net;
using Game.platform;
using Game.protocol;
using Game.protocol.equipment;
using Mvc;

namespace Game.items.rods;

/// <summary>Reply 212, a licence perk draw or its settlement: the snapshot (slot, gems, pending choice) is applied before the subscribers of 212 see it.</summary>
public sealed class SCLicenceLotteryHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_LICENCE_LOTTERY;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCLicenceLottery>(packet);
        if (sc == null) return;
        if (sc.Result == LicenceLotteryReason.licence_lottery_ok) AfAndFirebase.SetAfAndFirebaseFirstEventData("ce_first_draw_license");
        if (sc.UserData != null)
            (Facade.Instance?.RetrieveProxy(ISessionPlayerStore.ProxyName) as ISessionPlayerStore)?.UpdatePlayerData(sc.UserData, false, false, false);
        Dispatch(sc);
    }
}
