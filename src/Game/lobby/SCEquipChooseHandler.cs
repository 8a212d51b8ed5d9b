using Game.core;
using Game.net;
using Game.protocol;

namespace Game.lobby;

/// <summary>
/// Reply 205, a lure choice or a power-up switch: the snapshot it carries is applied only when the reply is a success
/// (a refusal's snapshot is not taken as the player's state); then its subscribers see it.
/// </summary>
public sealed class SCEquipChooseHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_EQUIP_CHOOSE;

    public override void Handle(object sender, NetMessage packet) =>
        HandleSnapshotFamily<SCEquipChoose>(packet, sc => sc.Result == 0 ? sc.UserData : null);
}
