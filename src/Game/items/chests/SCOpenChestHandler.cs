using Framework.Network;
using Game.core;
using Game.net;
using Game.protocol;

namespace Game.items.chests;

/// <summary>Reply 217: the snapshot (with the pending chest reward) is applied before any subscriber sees the reply.</summary>
public sealed class SCOpenChestHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CHEST_OPEN;

    public override void Handle(object sender, NetMessage packet) => HandleSnapshotFamily<SCChestOpen>(packet, r => r.UserData);
}
