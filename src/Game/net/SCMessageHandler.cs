/*
 * Binds the SC_MESSAGE id to the SCSystemMessage payload type and leaves all handling to the
 * inherited HandleFamily.
 */
using Game.core;
using Game.protocol;

namespace Game.net;

/// <summary>The system-message push and reply.</summary>
public sealed class SCMessageHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_MESSAGE;

    public override void Handle(object sender, NetMessage packet) => HandleFamily<SCSystemMessage>(packet);
}
