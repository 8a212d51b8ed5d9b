using Game.core;
using Game.net;
using Game.protocol;

namespace Game.minigames;

/// <summary>Reply 267 to a spin or a claim of accumulated spin rewards: its snapshot is applied, then the subscribers see the reply.</summary>
public sealed class SCSpinHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_SPIN;

    public override void Handle(object sender, NetMessage packet) => HandleSnapshotFamily<SCSpin>(packet, sc => sc.UserData);
}
