using Game.core;
using Game.net;
using Game.protocol;
using Mvc;

namespace Game.lobby;

/// <summary>
/// Reply 205, a lure choice or a power-up switch: the snapshot it carries is applied only when the reply is a success
/// (a refusal's snapshot is not taken as the player's state), a power-up switch's as a change of power-ups alone, so
/// the lobby is not redrawn for it; then its subscribers see it.
/// </summary>
public sealed class SCEquipChooseHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_EQUIP_CHOOSE;

    /// <summary>The equip types of a lure choice and of a power-up switch.</summary>
    public const int LureEquipType = (int)Game.util.EquipType.lure, PowerUpEquipType = (int)Game.util.EquipType.power_up;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCEquipChoose>(packet);
        if (sc == null) return;
        if (sc.Result == 0)
        {
            if (sc.EquipType == LureEquipType) Game.platform.AfAndFirebase.SetAfAndFirebaseFirstEventData("ce_first_equip_lure");
            if (sc.UserData != null)
                (Facade.Instance?.RetrieveProxy(ISessionPlayerStore.ProxyName) as ISessionPlayerStore)?.UpdatePlayerData(sc.UserData, false, sc.EquipType == PowerUpEquipType, false);
        }
        Dispatch(new SCMessage(Id, sc) { TransId = packet.headerBase.TransId });
    }
}
