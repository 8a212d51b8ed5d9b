using Game.core;
using Game.net;
using Game.protocol;

namespace Game.match;

/// <summary>A chat item of a match room: handed to the match screen subscribed; the chat request's time-out, if any, is cancelled.</summary>
public sealed class SCChatHandle : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CHAT;

    public override void Handle(object sender, NetMessage packet) => HandleFamily<SCChatResponse>(packet);
}
