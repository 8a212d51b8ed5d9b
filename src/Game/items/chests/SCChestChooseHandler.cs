using Game.core;
using Game.net;
using Game.protocol;

namespace Game.items.chests;

/// <summary>
/// Reply 218: the snapshot, without the confirmed or cleared chest rewards, is applied before anyone sees the
/// reply; then the reply goes to the subscribers of 218.
/// </summary>
public sealed class SCChestChooseHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CHEST_CHOOSE;

    public override void Handle(object sender, NetMessage packet) => HandleSnapshotFamily<SCChestChoose>(packet, r => r.UserData);
}
