using Engine.Scene;
using Framework.Base;
using Framework.Log;
using Game.catalog;
using Game.core;
using Game.fishing;
using Game.flow;
using Game.net;
using Game.platform;
using Game.scene;
using Game.tables;
using Game.util;

namespace Game.composition;

/// <summary>
/// What the start-up composition hands the registry: filling the game's slots from the components of the scene
/// (the platform bridge first, as its device data are read when it is reached), connecting the facade to the form
/// events, and the once-per-process start-up steps; also the registry's object, built with them.
/// </summary>
public static class GameComposition
{
    /// <summary>Adds the registry to <paramref name="entry"/> with the composition handed over, waking it if the object is active.</summary>
    public static GameEntry AddRegistry(GameObject entry)
    {
        var active = entry.activeSelf;
        entry.SetActive(false);
        var registry = entry.AddComponent<GameEntry>();
        registry.Compose = FillSlots;
        registry.StartUp = GameEntry.RunStartSteps;
        entry.SetActive(active);
        return registry;
    }

    /// <summary>Fills every game slot from the framework's component list; the framework's own slots are filled before.</summary>
    public static void FillSlots()
    {
        GameEntry.Platform = null;
        _ = GameEntry.Platform;
        GameEntry.BuiltinData = GFGameEntry.GetComponent<BaseConfigComponent>();
        GameEntry.Data = GFGameEntry.GetComponent<DataComponent>();
        GameEntry.Timer = GFGameEntry.GetComponent<TimerComponent>();
        GameEntry.HPBar = GFGameEntry.GetComponent<HPBarComponent>();
        GameEntry.Equip = GFGameEntry.GetComponent<EquipComponent>();
        // The duel-rod rule keeps the fishing state's own rod in view; the catalogue does not reach the fishing state itself.
        if (GameEntry.Equip is { } equip)
        {
            equip.CurrentServerRodId = () => Game.fishing.FishingServices.ServerData?.getCurrentRodId ?? string.Empty;
            // A guide panel not loaded yet waits for its model's resource group, as every deferred model show does.
            equip.ShowGuideWhenPresent = (data, loaded) => Game.flow.CheckResource.CheckGuidePanelResourece(EquipCtrl.GuideEntityModelId,
                Game.flow.CheckResource.SetEntityDownloadData(0, 0, EntityGroupName.Guide, loaded, data, true),
                Game.flow.CheckResource.OnDownloadEntityComplete);
        }
        GameEntry.LoadTexture = GFGameEntry.GetComponent<LoadTextureComponent>();
        GameEntry.GamePlay = GFGameEntry.GetComponent<GamePlayComponent>();
        GameEntry.Camera = GFGameEntry.GetComponent<CameraComponent>();
        GameEntry.GamePerformanceCtrl = GFGameEntry.GetComponent<GamePerformanceCtrlComponent>();
        GameEntry.fishingFSMCtrl = GFGameEntry.GetComponent<FishingFSMComponent>();
        GameEntry.UIRes = GFGameEntry.GetComponent<UIResComponent>();
        GameEntry.Http = GFGameEntry.GetComponent<HttpComponent>();
        GameEntry.Reconnect = GFGameEntry.GetComponent<ReconnectComponent>();
        GameEntry.Bubble = GFGameEntry.GetComponent<BubbleComponent>();
        GameEntry.DownloadResource = GFGameEntry.GetComponent<DownloadResourceComponent>();
        GameEntry.managerLocalNetMsgStatsComponent = GFGameEntry.GetComponent<ManagerLocalNetMsgStatsComponent>();
        Game.items.rewards.RewardArt.FillCellSlot();
        Game.items.cards.CardArt.FillChestSlot();
        // A facade made before this scene (or by an earlier one) announces this scene's form openings.
        if (Mvc.Facade.Instance is DudoruzUviduz facade) facade.ConnectFormEvents(GameEntry.Event);
    }

    extension(GameEntry)
    {
        /// <summary>
        /// The once-per-process start-up bookkeeping, after every component exists and before the first procedure:
        /// a Clear build forgets the saved identity, the first-start flag and the login analytics record are kept,
        /// the online-time measurement starts and the saved network statistics are loaded.
        /// </summary>
        public static void RunStartSteps(float realtimeSinceStartup)
        {
            var setting = GameEntry.Setting;
            if (setting == null)
            {
                GameFrameworkLog.Error("Setting component is invalid; start-up bookkeeping is skipped.");
            }
            else
            {
                if (GameEntry.Base != null && GameEntry.Base.PlayerIdType == PlayerIdType.Clear)
                {
                    setting.Credentials.Remove(Constant.Setting.CurUserId);
                    setting.Credentials.Remove(Constant.Setting.CurUserToken);
                    setting.RemoveSetting(Constant.Setting.CurUserId);
                    setting.RemoveSetting(Constant.Setting.CurUserToken);
                    setting.Save();
                }
                else Game.core.SavedLogin.MoveEarlierId(setting);

                // True only on the very first start of the installation; saved with the login record below.
                setting.SetBool(Constant.Setting.IsStartGameFirst, !setting.HasSetting(Constant.Setting.IsStartGameFirst));

                if (!setting.HasSetting(Constant.LocalData.LocalFlurryLoginEventData))
                {
                    var record = new FlurryLoginEventStep { LoginStep1Time = (long)(realtimeSinceStartup * 1000f) };
                    setting.SetObject(Constant.LocalData.LocalFlurryLoginEventData, record);
                    setting.Save();
                }
            }

            AfAndFirebase.LocalStartTime = realtimeSinceStartup;

            if (GameEntry.managerLocalNetMsgStatsComponent is ILocalNetMsgStatsSource stats) stats.getLocalNetMsgStatsData();
            else GameFrameworkLog.Info("No network statistics component; nothing to load.");
        }
    }
}
