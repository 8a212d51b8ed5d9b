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

    /// <summary>The equip type of a lure choice.</summary>
    public const int LureEquipType = 3;

    public override void Handle(object sender, NetMessage packet) =>
        HandleSnapshotFamily<SCEquipChoose>(packet, sc =>
        {
            if (sc.Result != 0) return null;
            if (sc.EquipType == LureEquipType) Game.platform.AfAndFirebase.SetAfAndFirebaseFirstEventData("ce_first_equip_lure");
            return sc.UserData;
        });
}
