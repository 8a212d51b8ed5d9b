using Game.protocol;

namespace Game.net;

/// <summary>The loading-picture reply; it ends the request's resends.</summary>
public sealed class SCLoadingTexHandler : PacketHandlerBase
{
    public override int Id => 281;

    public override void Handle(object sender, NetMessage packet) => HandleFamily<SCLoadingTex>(packet);
}
