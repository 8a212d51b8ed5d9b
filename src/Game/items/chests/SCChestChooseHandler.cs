using Framework.Network;
using Game.core;
using Game.net;
using Game.protocol;
using Game.protocol.chest;
using Mvc;

namespace Game.items.chests;

/// <summary>
/// Reply 218: the snapshot is applied; an acknowledged multi-open is announced ("view_MSG_CLEAR_MULCHEST")
/// before any subscriber sees the reply, so the reward summary has cleared its results by then.
/// </summary>
public sealed class SCChestChooseHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CHEST_CHOOSE;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCChestChoose>(packet);
        if (sc == null) return;
        if (sc.UserData != null)
            (Facade.Instance?.RetrieveProxy(ISessionPlayerStore.ProxyName) as ISessionPlayerStore)?.UpdatePlayerData(sc.UserData, false, false, false);
        if (sc.Result == 0 && sc.HasMultiType && sc.MultiType == ChestMultiType.Multi)
            Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_CLEAR_MULCHEST);
        Dispatch(sc);
    }
}
