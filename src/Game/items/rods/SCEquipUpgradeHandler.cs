using Framework.Log;
using Game.core;
using Game.net;
using Game.platform;
using Game.protocol;
using Game.protocol.equipment;
using Mvc;

namespace Game.items.rods;

/// <summary>
/// Reply 211, an equipment upgrade (lure, pro licence, rod merge): the snapshot it carries is applied whatever the
/// result; only a success reaches the subscribers of 211, then the first-time analytics. A refusal is logged by its reason's name and announced with
/// <see cref="UpgradeRefused"/>, so a waiting screen restores itself at once instead of waiting out its timer.
/// </summary>
public sealed class SCEquipUpgradeHandler : PacketHandlerBase
{
    /// <summary>Sent with the refused reply as body when an upgrade fails.</summary>
    public const string UpgradeRefused = "view_MSG_EQUIP_UPGRADE_REFUSED";

    public override int Id => Constant.CSMsg.SC_EQUIP_UPGRADE;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCEquipUpgrade>(packet);
        if (sc == null) return;
        if (sc.UserData != null)
            (Facade.Instance?.RetrieveProxy(ISessionPlayerStore.ProxyName) as ISessionPlayerStore)?.UpdatePlayerData(sc.UserData, false, false, false);
        if (sc.Result != EquipUpgradeReason.equip_upgrade_ok)
        {
            GameFrameworkLog.Error(EquipUpgradeReason.NameOf(sc.Result));
            Facade.Instance?.SendNotification(UpgradeRefused, sc);
        }
        else
        {
            Dispatch(sc);
            switch (sc.UpgradeType)
            {
                case UpgradeType.rod_upgrade:
                    AfAndFirebase.SetAfAndFirebaseFirstEventData("ce_first_upgrade_rod");
                    break;
                case UpgradeType.licence_pro_upgrade:
                    // The licence offer check that follows belongs to the situational offers, which are not built yet.
                    AfAndFirebase.SetAfAndFirebaseFirstEventData("ce_first_upgrade_license");
                    break;
                case UpgradeType.lure_upgrade:
                    AfAndFirebase.SetAfAndFirebaseFirstEventData("ce_first_upgrade_lure");
                    break;
            }
        }
        CancelRequestTimeOut();
    }
}
