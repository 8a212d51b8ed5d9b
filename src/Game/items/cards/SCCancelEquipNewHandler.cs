using Game.core;
using Game.net;
using Game.protocol;
using Mvc;

namespace Game.items.cards;

/// <summary>
/// Reply 242, the new marks of rods or lures cleared: its snapshot (without the marks) is applied once the player
/// store holds its first snapshot, whatever the reply's result, which nothing reads; then its subscribers see it.
/// </summary>
public sealed class SCCancelEquipNewHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CANCEL_EQUIP_NEW;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCCancelEquipNew>(packet);
        if (sc == null) return;
        if (sc.UserData != null && Facade.Instance?.RetrieveProxy(ISessionPlayerStore.ProxyName) is ISessionPlayerStore { isPlayerDateUpdated: true } store)
            store.UpdatePlayerData(sc.UserData, false, false, false);
        Dispatch(new SCMessage(Id, sc) { TransId = packet.headerBase.TransId });
    }
}
