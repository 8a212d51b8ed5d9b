using Game.protocol;

namespace Game.net;

/// <summary>The system-message push and reply.</summary>
public sealed class SCMessageHandler : PacketHandlerBase
{
    public override int Id => 239;

    public override void Handle(object sender, NetMessage packet) => HandleFamily<SCSystemMessage>(packet);
}
