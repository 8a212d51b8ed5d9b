using Game.net;
using Game.protocol;

namespace Game.flow;

/// <summary>Reply 399: parsed and handed to the subscribers of 399, then the time-out of request 199 is cancelled.</summary>
public sealed class SCVersionResourceCheckHandler : PacketHandlerBase
{
    public override int Id => MessageIds.SCVersionResourceCheck;

    public override void Handle(object sender, NetMessage packet) => HandleFamily<SCVersionResourceCheck>(packet);
}
