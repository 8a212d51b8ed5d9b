using Game.util;
using Game.core;
using Game.ui;
using Mvc;

namespace Game.items;

/// <summary>
/// Names the chest about to be opened, before its content is known: the opening screen opens with it closed,
/// or, when the screen waits for the next chest, moves on to it.
/// </summary>
public sealed class SetBagTypeCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        var facade = Facade.Instance;
        if (facade?.RetrieveProxy(OpenBagProxy.NAME) is not OpenBagProxy proxy || notification.Body is not BaseChestInfo info) return;
        var ui = GameEntry.UI;
        if (ui == null || !UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.OpenBagForm))
        {
            proxy.SetShowBagType(info);
            if (ui != null) UIExtension.OpenUIForm(ui, UIFormId.OpenBagForm, null);
            return;
        }
        if (!proxy.IsWaitNextChest) return;
        proxy.SetShowBagType(info);
        facade.SendNotification(Constant.ViewMessage.MSG_SHOWNEXTCHEST);
    }
}
