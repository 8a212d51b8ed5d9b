using Framework.Log;
using Game.core;
using Game.ui;
using Game.util;
using Mvc;

namespace Game.items;

/// <summary>Opens the chest content preview for a chest: the store takes the chest and works out its content, then the form opens.</summary>
public sealed class OpenBagContentCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        if (notification.Body is not BaseChestInfo info || Facade.Instance?.RetrieveProxy(BagContentProxy.NAME) is not BagContentProxy proxy) return;
        if (info.chestID == 0)
        {
            GameFrameworkLog.Error("ChestInfo ERROR");
            return;
        }
        proxy.CurrShowChestID = info.chestID;
        proxy.CurrShowChestType = info.chestType;
        proxy.CurrShowChestRank = info.rank;
        proxy.Param = info.param;
        proxy.SetChestRewardInfo();
        if (GameEntry.UI is { } ui && !UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.BagContentForm))
            UIExtension.OpenUIForm(ui, UIFormId.BagContentForm, null);
    }
}
