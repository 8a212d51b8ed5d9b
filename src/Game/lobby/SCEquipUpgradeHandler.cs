using Framework.Log;
using Game.core;
using Game.net;
using Game.player;
using Game.protocol;
using Game.protocol.equipment;
using Mvc;

namespace Game.lobby;

/// <summary>
/// Reply 211, an equipment upgrade: the snapshot it carries is applied whatever the result; a refusal is logged by
/// its reason and reaches no subscriber (so a screen only ever hears of a success), a success reaches them all.
/// </summary>
public sealed class SCEquipUpgradeHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_EQUIP_UPGRADE;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCEquipUpgrade>(packet);
        if (sc == null) return;
        if (sc.UserData != null)
            (Facade.Instance?.RetrieveProxy(ISessionPlayerStore.ProxyName) as ISessionPlayerStore)?.UpdatePlayerData(sc.UserData, false, false, false);
        if (sc.Result != 0) GameFrameworkLog.Error("{0}", EquipUpgradeReason.NameOf(sc.Result));
        else Dispatch(sc);
        CancelRequestTimeOut();
    }
}
