using Game.core;
using Game.protocol;

namespace Game.net;

/// <summary>A maintenance answer pushed over the TCP session: the tunnel component applies it, then its subscribers get it.</summary>
public sealed class SCServerMaintainHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_SERVER_MAINTAIN;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCServerMaintain>(packet);
        var message = sc == null ? null : new SCMessage(Id, sc);
        GameEntry.Http?.onScServerMaintain(this, message);
        if (message != null) ChannelManager.ChannelMain.HandleSCMsg(this, message);
    }
}
