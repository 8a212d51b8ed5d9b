using Game.core;
using Game.net;
using Game.protocol;

namespace Game.events;

/// <summary>Reply 268 to a sign-in claim: its snapshot rebuilds the calendars, then the subscribers see the reply (a failed claim's snapshot too).</summary>
public sealed class SCDailyHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_DAILY;

    public override void Handle(object sender, NetMessage packet) => HandleSnapshotFamily<SCDaily>(packet, sc => sc.UserData);
}
