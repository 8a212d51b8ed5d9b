using Game.core;
using Game.net;
using Game.protocol;

namespace Game.match;

/// <summary>The room-match reply: handed to the matching state subscribed (or the channel's default reactions).</summary>
public sealed class SCRoomMatchHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_ROOM_MATCH;

    public override void Handle(object sender, NetMessage packet) => HandleFamily<SCRoomMatch>(packet);
}
