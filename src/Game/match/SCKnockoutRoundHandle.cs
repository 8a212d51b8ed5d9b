using Game.core;
using Game.net;
using Game.protocol;

namespace Game.match;

/// <summary>The knockout's round push (the standings and the next round): handed to the knockout state subscribed to it.</summary>
public sealed class SCKnockoutRoundHandle : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_KNOCKOUT_ROUND;

    public override void Handle(object sender, NetMessage packet) => HandleFamily<SCKnockoutRound>(packet);
}
