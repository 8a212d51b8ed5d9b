using System.Globalization;
using Framework.Log;
using Game.core;
using Game.player;
using Game.ui;
using Mvc;
using Game.player.chest;

namespace Game.items;

/// <summary>
/// Hands the opening screen an opened chest's content (the body); the type is the fishery the chest unlocks, as
/// decimal text, or none. A screen already running sees the content itself, unless it waits for the next chest.
/// </summary>
public sealed class SetOpenBagInfoCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        var facade = Facade.Instance;
        if (facade?.RetrieveProxy(OpenBagProxy.NAME) is not OpenBagProxy proxy)
        {
            GameFrameworkLog.Error("proxy is null");
            return;
        }
        if (notification.Body is not PlayerChestRewardData reward) return;
        int fishery = int.TryParse(notification.Type, NumberStyles.Integer, CultureInfo.InvariantCulture, out int f) ? f : -1;
        proxy.SetShowBoxInfo(reward, fishery);
        var ui = GameEntry.UI;
        if (ui != null && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.OpenBagForm))
        {
            if (proxy.IsWaitNextChest) facade.SendNotification(Constant.ViewMessage.MSG_SHOWNEXTCHEST);
            return;
        }
        if (ui != null) UIExtension.OpenUIForm(ui, UIFormId.OpenBagForm, null);
    }
}
