using Framework.Log;
using Game.core;
using Game.net;
using Game.player;
using Game.protocol;
using Game.protocol.equipment;
using Mvc;

namespace Game.lobby;

/// <summary>
/// Reply 211, an equipment upgrade: the snapshot it carries is applied whatever the result; a refusal is logged by
/// its reason and reaches no subscriber and no other listener (so a screen only ever hears of a success; a screen
/// that waits for the outcome ends its wait on its own timer, a lure upgrade's wait ends with the refusal), a
/// success reaches them all.
/// </summary>
public sealed class SCEquipUpgradeHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_EQUIP_UPGRADE;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCEquipUpgrade>(packet);
        if (sc == null)
        {
            RemoveRequestTimer();
            return;
        }
        if (sc.UserData != null)
            (Facade.Instance?.RetrieveProxy(ISessionPlayerStore.ProxyName) as ISessionPlayerStore)?.UpdatePlayerData(sc.UserData, false, false, false);
        if (sc.Result != 0)
        {
            GameFrameworkLog.Error("{0}", EquipUpgradeReason.NameOf(sc.Result));
            // A refused lure upgrade still ends the upgrade's wait (as refused), so the pop-up shows the lure as it
            // still is at once rather than after its time-out; no screen hears the refusal itself.
            if (sc.UpgradeType == UpgradeType.lure_upgrade) ChannelRequests.Current.OnReply(new SCMessage(Id, sc));
        }
        else
        {
            Dispatch(sc);
            if (sc.UpgradeType == UpgradeType.rod_upgrade) Game.platform.AfAndFirebase.SetAfAndFirebaseFirstEventData("ce_first_upgrade_rod");
            else if (sc.UpgradeType == UpgradeType.licence_pro_upgrade) Game.platform.AfAndFirebase.SetAfAndFirebaseFirstEventData("ce_first_upgrade_license");
            else if (sc.UpgradeType == UpgradeType.lure_upgrade)
            {
                Game.platform.AfAndFirebase.SetAfAndFirebaseFirstEventData("ce_first_upgrade_lure");
                FirstLureUpgradeOfTheInstall();
            }
            // The offers that help after an upgrade: the lure's own check here, the licence's on the rod screen.
            if (sc.UpgradeType == UpgradeType.lure_upgrade && sc.Normal != null) Game.shop.offers.IBOfferTriggers.OnLureUpgraded(sc.Normal.EquipId, sc.Normal.NextLevel);
            else if (sc.UpgradeType == UpgradeType.licence_pro_upgrade && sc.Normal != null)
                Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_CHECK_NETMSG_IBOFFER,
                    new Game.shop.offers.IBOfferCheckData(Game.shop.offers.IBOfferType.LicenceOffer, sc.Normal.EquipId));
        }
        RemoveRequestTimer();
    }

    /// <summary>Last, whatever the reply: the time-out timer of request 11, if one runs (none is started for it today).</summary>
    private static void RemoveRequestTimer() =>
        GameEntry.Timer?.SchedulerManager?.RemoveTimer(Game.util.TimeUtil.SchedulerType.CSRequest, Constant.CSMsg.CS_EQUIP_UPGRADE);

    /// <summary>The first lure upgrade on this install goes to both services once, remembered in the settings.</summary>
    private static void FirstLureUpgradeOfTheInstall()
    {
        if (GameEntry.Setting is not { } setting || setting.HasSetting(Constant.LocalData.Local_ce_upgrade_lure_day1)) return;
        GameEntry.Platform?.appsFlyerAndFirebase(Game.platform.PlatformComponent.ce_upgrade_lure_day1, Game.platform.AfAndFirebaseLogConstData.Key, Game.platform.AfAndFirebaseLogConstData.Value);
        setting.SetBool(Constant.LocalData.Local_ce_upgrade_lure_day1, true);
        setting.Save();
    }
}
