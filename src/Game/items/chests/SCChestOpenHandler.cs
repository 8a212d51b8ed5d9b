using Game.core;
using Game.net;
using Game.protocol;

namespace Game.items.chests;

/// <summary>
/// Reply 217: the snapshot, whose pending chest rewards now hold what was opened, is applied before anyone sees
/// the reply; then the reply goes to the subscribers of 217 (the chest opening, the reward summary).
/// </summary>
public sealed class SCChestOpenHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CHEST_OPEN;

    public override void Handle(object sender, NetMessage packet) => HandleSnapshotFamily<SCChestOpen>(packet, r => r.UserData);
}
