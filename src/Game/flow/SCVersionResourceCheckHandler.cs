using Game.net;
using Game.protocol;
using Game.core;

namespace Game.flow;

/// <summary>Reply 399: parsed and handed to the subscribers of 399, then the time-out of request 199 is cancelled.</summary>
public sealed class SCVersionResourceCheckHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_VERSION_RESOURCE_CHECK;

    public override void Handle(object sender, NetMessage packet) => HandleFamily<SCVersionResourceCheck>(packet);
}
