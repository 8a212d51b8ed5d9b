using Framework.Log;
using Game.shop;
using Mvc;

namespace Game.items;

/// <summary>
/// A shop card asks for the preview of the chest it sells: the preview shows the buy buttons with the price of
/// one purchase. The chest itself follows with the preview's opening notification.
/// </summary>
public sealed class SetBagContentShopInfo : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        if (notification.Body is not ShopItemInfo info || Facade.Instance?.RetrieveProxy(BagContentProxy.NAME) is not BagContentProxy proxy) return;
        if (info.eventID == 0)
        {
            GameFrameworkLog.Error("ChestInfo ERROR");
            return;
        }
        proxy.IsInteractShop = true;
        proxy.CurrShopItemInfo = info;
        proxy.SetChestPriceInfo();
    }
}
