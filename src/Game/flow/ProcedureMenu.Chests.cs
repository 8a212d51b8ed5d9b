using System.Globalization;
using Framework.Log;
using Game.catalog;
using Game.core;
using Game.net;
using Game.player;
using Game.protocol;
using Game.protocol.chest;
using Game.ui;
using Mvc;
using Game.player.chest;

namespace Game.flow;

/// <summary>
/// What the lobby makes of the chest replies while it runs: each open and unlock reply is announced to the
/// screens, and a successful single opening hands its content to the chest opening screen. The choose reply is
/// the chest screens' own (they subscribe to it while open); the lobby does not hear it. An open or unlock
/// reply takes down the reward wait panel the lobby's checks put up for it.
/// </summary>
public sealed partial class ProcedureMenu
{
    private static PlayerChestRewardData ChestRecord(CCChestReward? reward)
    {
        var tables = (Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy)?.Tables;
        return reward == null ? new PlayerChestRewardData(() => tables) : new PlayerChestRewardData(reward, () => tables);
    }

    /// <summary>The chest-open reply (217).</summary>
    public static void SCMessageOpenChest(object? sender, SCMessage message)
    {
        if (message.scObject is not SCChestOpen sc)
        {
            // A reply of another type is a protocol fault, but the panel that waited for it must not stay up.
            VisitState?.CloseRewardWait();
            return;
        }
        var facade = Facade.Instance;
        var record = ChestRecord(sc.ChestReward);
        facade?.SendNotification(Constant.ViewMessage.CHEST_OPEN, new OpenChestData(sc.Result, sc.ChestOpenType, record));
        VisitState?.CloseRewardWait();
        bool multi = sc.HasMultiType && sc.MultiType == ChestMultiType.Multi;
        if (sc.Result == 1 && multi && GameEntry.UI is { } ui)
        {
            if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.OpenBagForm)) UIExtension.CloseUIForm(ui, UIFormId.OpenBagForm, true);
            if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ShowRewardForm)) UIExtension.CloseUIForm(ui, UIFormId.ShowRewardForm, true);
        }
        if (sc.Result != 0) return;
        if (multi)
        {
            facade?.SendNotification(Constant.ViewMessage.MSG_OPEN_MULCHEST);
            return;
        }
        string? fishery = null;
        if (sc.ChestOpenType == OpenChestType.chestLvUnlock)
        {
            int id = CatalogLookup.Mgr<FisheryDataMgr>()?.GetFisheryIDByChestID(record.chestId) ?? -1;
            if (id == -1) GameFrameworkLog.Error("IS UNLOCK FISHERY CHEST ,BUT NO UNLOCK FISHERY ID");
            else fishery = id.ToString(CultureInfo.InvariantCulture);
        }
        else SetChestFlurry(sc.ChestOpenType);
        facade?.SendNotification(Constant.CmdMessage.CMD_SET_OPENCHEST_INFO, record, fishery);
        FirstChestOfTheInstall();
    }

    /// <summary>A lobby chest opened: its display taps, and the first duel chest of the install.</summary>
    public static void SetChestFlurry(int openChestType)
    {
        if (openChestType == OpenChestType.chestDuel) Game.platform.AfAndFirebase.SetAfAndFirebaseFirstEventData("ce_first_open_pvp_chest");
        if (Game.platform.Flurry.PackTapName(openChestType) is { } pack) Game.platform.Flurry.SetUITapPair("Pack", pack + "_pack_display");
    }

    /// <summary>The first chest opened on this install goes to both services once, remembered in the settings.</summary>
    private static void FirstChestOfTheInstall()
    {
        if (GameEntry.Setting is not { } setting || setting.HasSetting(Constant.LocalData.Local_ce_open_chest_day1)) return;
        GameEntry.Platform?.appsFlyerAndFirebase(Game.platform.PlatformComponent.ce_open_chest_day1, Game.platform.AfAndFirebaseLogConstData.Key, Game.platform.AfAndFirebaseLogConstData.Value);
        setting.SetBool(Constant.LocalData.Local_ce_open_chest_day1, true);
        setting.Save();
    }

    /// <summary>The choose reply (218): the chosen items and the reward after the choice, to the screens.</summary>
    public static void SCMessageChooseChest(object? sender, SCMessage message)
    {
        if (message.scObject is not SCChestChoose sc) return;
        Facade.Instance?.SendNotification(Constant.ViewMessage.CHEST_CHOOSE, new ChooseChestData(sc.Indexs.ToList(), ChestRecord(sc.ChestReward)));
    }

    /// <summary>The chest-unlock reply (219).</summary>
    public static void SCMessageUnlockChest(object? sender, SCMessage message)
    {
        VisitState?.CloseRewardWait();
        if (message.scObject is not SCChestUnlock sc) return;
        Facade.Instance?.SendNotification(Constant.ViewMessage.CHEST_UNLOCK, new UnlockChestData(sc.Result, sc.Index));
    }
}
