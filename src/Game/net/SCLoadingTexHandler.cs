using Game.core;
using Game.protocol;

namespace Game.net;

/// <summary>The loading-picture reply; it ends the request's resends.</summary>
public sealed class SCLoadingTexHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_LOADING_TEX;

    public override void Handle(object sender, NetMessage packet) => HandleFamily<SCLoadingTex>(packet);
}
