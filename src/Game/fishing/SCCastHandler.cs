using Game.core;
using Game.net;
using Game.protocol;

namespace Game.fishing;

/// <summary>The cast reply: handed to whichever fishing state or mode state is subscribed; they decide what it means.</summary>
public sealed class SCCastHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CAST;

    public override void Handle(object sender, NetMessage packet) => HandleFamily<SCCast>(packet);
}
