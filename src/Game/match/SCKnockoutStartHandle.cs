using Game.core;
using Game.net;
using Game.protocol;

namespace Game.match;

/// <summary>The knockout's start push (the players and round 1): handed to the knockout state subscribed to it.</summary>
public sealed class SCKnockoutStartHandle : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_KNOCKOUT_START;

    public override void Handle(object sender, NetMessage packet) => HandleFamily<SCKnockoutStart>(packet);
}
