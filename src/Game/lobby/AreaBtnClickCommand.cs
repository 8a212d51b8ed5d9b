using Game.core;
using Game.player;
using Mvc;
using static Game.core.Constant.Enums;

namespace Game.lobby;

/// <summary>
/// Applies a fishery selection of the strip: records it as the fishery the rods and lures pages show, centres the
/// strip on it, fills the lure and rod pages' stores with the player's equipment for it (whichever page shows), asks
/// the server for its rods when the rod list shows, tells the pages to refresh and lights the lure scene for a
/// fishery newly chosen. A locked fishery selects its locked lure look.
/// </summary>
public class AreaBtnClickCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        if (notification.Body is not int fisheryID) return;
        var facade = Facade.Instance;
        if (facade?.RetrieveProxy(InteractDataProxy.NAME) is not InteractDataProxy interact) return;
        int previous = interact.CurrShowFisheryID;
        interact.CurrShowFisheryID = fisheryID;
        (facade.RetrieveMediator(MainFormsMediator.NAME) as MainFormsMediator)?.SetAreaHighLight(fisheryID);
        SendNotification(Constant.ViewMessage.CLICK_AREABTN, interact.CurrShowFisheryID);

        var player = facade.RetrieveProxy(nameof(PlayerDataProxy)) as PlayerDataProxy;
        int page = (facade.RetrieveProxy(MainFormsProxy.NAME) as MainFormsProxy)?.CurrShowPanelIndex ?? -1;
        var lures = facade.RetrieveProxy(ILurePageStore.ProxyName) as ILurePageStore;
        var rods = facade.RetrieveProxy(IRodPageStore.ProxyName) as IRodPageStore;
        string? chosen;
        if (player != null && player.IsFisheryUnlock(fisheryID))
        {
            interact.CurrSelectedLureFishID = fisheryID == player.GetEquidFisheryID
                ? player.GetEquippedFishID(fisheryID)
                // Left open by the rules: without a boss lure the fishery's default lure from the tables stands in.
                : player.GetFisheryBossLureItem(fisheryID)?.fishId ?? FirstScreenEquipment.DefaultLure(fisheryID).fishId;
            lures?.SetUILureData(player.GetLureData(fisheryID));
            rods?.SetUIRodData(player.GetRodData(fisheryID));
            rods?.SetUILicenceData(player.GetLicenceData(fisheryID));
            rods?.SetUISkillData(fisheryID);
            if (page != (int)MainFormPanels.MainPanel_Rod) chosen = Constant.ViewMessage.MSG_LURES_UPDATE;
            else
            {
                switch (interact.CurrRodFormType)
                {
                    case RodFormType.Form_Rod:
                        Game.net.ChannelRequests.Send(Constant.CSMsg.CS_ROD_REQUEST, Game.protocol.equipment.RodRequestSerialize.SerializeCS(
                            Game.protocol.equipment.RodRequestSerialize.TypeForFishery(player.GetRodData(fisheryID) != null), fisheryID));
                        chosen = Constant.ViewMessage.MSG_RODS_UPDATE;
                        break;
                    case RodFormType.Form_Licence:
                        SendNotification(Constant.ViewMessage.MSG_LICENCE_UPDATE);
                        chosen = null;
                        break;
                    case RodFormType.Form_Skills: chosen = Constant.ViewMessage.MSG_SKILL_UPDATE; break;
                    default:
                        SendNotification(Constant.ViewMessage.MSG_RODS_UPDATE, true);
                        SendNotification(Constant.ViewMessage.MSG_LICENCE_UPDATE);
                        chosen = Constant.ViewMessage.MSG_SKILL_UPDATE;
                        break;
                }
            }
        }
        else
        {
            interact.CurrSelectedLureFishID = fisheryID * 1000 + 1;
            lures?.SetlockLureData();
            chosen = Constant.ViewMessage.MSG_LURES_UPDATE;
        }
        if (chosen != null) SendNotification(chosen, true);
        // Another fishery: the lure scene behind the pages is lit for it (on every tab, the licence one too).
        if (fisheryID != previous)
            GameEntry.Camera?.GetCameraCompont<Game.catalog.IFishLight>(Game.scene.CameraLayer.Main)?.SetLureFormFishLight(fisheryID);
    }
}
