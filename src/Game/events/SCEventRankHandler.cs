using Game.core;
using Game.net;
using Game.protocol;

namespace Game.events;

/// <summary>Reply 230, an event room's rank list (over the tunnel): handed to its subscribers; a reply that does not parse is dropped.</summary>
public sealed class SCEventRankHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_EVENT_RANK;

    public override void Handle(object sender, NetMessage packet) => HandleFamily<SCEventRank>(packet);
}
