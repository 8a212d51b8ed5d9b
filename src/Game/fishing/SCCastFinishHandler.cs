using Game.core;
using Game.net;
using Game.protocol;

namespace Game.fishing;

/// <summary>
/// The cast-finish reply: a frame whose transaction id is that of the latest finish request clears the outstanding
/// mark before the subscribers see the reply. The snapshot it carries is applied by the subscriber.
/// </summary>
public sealed class SCCastFinishHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CAST_FINISH;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCCastFinish>(packet);
        if (sc == null) return;
        var proxy = FishingServices.ServerData;
        if (proxy != null && proxy.CsCastFinishTransId != 0 && proxy.CsCastFinishTransId == packet.headerBase.TransId)
            proxy.UpdateCsCastFinishTranId(0);
        Dispatch(sc);
    }
}
