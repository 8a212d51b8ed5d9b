using Framework.Network;
using Game.core;
using Game.net;
using Game.protocol;

namespace Game.items.chests;

/// <summary>Reply 219: the snapshot with the slot's started timer is applied, then the subscribers hear the reply.</summary>
public sealed class SCChestUnlockHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CHEST_UNLOCK;

    public override void Handle(object sender, NetMessage packet) => HandleSnapshotFamily<SCChestUnlock>(packet, r => r.UserData);
}
