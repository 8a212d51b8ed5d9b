using Framework.Base;
using Game.catalog;
using Game.core;
using Game.lobby.navigation;
using Game.scene;
using Mvc;
using static Game.core.Constant.Enums;

namespace Game.lobby;

/// <summary>
/// Presses a lobby menu button: the rods page shows the rod-model camera, the lures page the fish-model camera,
/// and the shop, main and events pages switch both off and stop turning the last fish shown.
/// </summary>
public class MenuBtnCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        if (notification.Body is not MenuBtnSelectModel model) return;
        var cameras = GameEntry.Camera ?? GFGameEntry.GetComponent<CameraComponent>();
        if (cameras == null) return;
        switch ((MainFormPanels)model.euMenuBtn)
        {
            case MainFormPanels.MainPanel_Rod: cameras.ShowCamera(CameraLayer.RodRender); break;
            case MainFormPanels.MainPanel_Lure: cameras.ShowCamera(CameraLayer.RenderFish); break;
            case MainFormPanels.MainPanel_Shop:
            case MainFormPanels.MainPanel_MainUI:
            case MainFormPanels.MainPanel_Activity:
                HideModelCamera(cameras);
                break;
        }
    }

    public static void HideModelCamera(CameraComponent cameras)
    {
        cameras.HideCamera(CameraLayer.RenderFish);
        cameras.HideCamera(CameraLayer.RodRender);
        cameras.GetCameraCompont<TempFishsShowCtrl>(CameraLayer.RenderFish)?.Init(null);
    }
}
