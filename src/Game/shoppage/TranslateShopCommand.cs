using Game.shop;
using Game.core;
using Game.lobby.navigation;
using Game.lobby;
using Game.ui;
using Mvc;

namespace Game.shoppage;

/// <summary>
/// "CMD_SHOPTRANSLATE": brings the player from any lobby screen to a label or entry of the shop. On another page
/// the position waits in the shop proxy until the shop page is shown and laid out; on the shop page it scrolls at
/// once. Nothing happens without a position, while a match runs or while a screen forbids the jump.
/// </summary>
public sealed class TranslateShopCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        if (notification.Body is not ShopPosInfo pos) return;
        if (MainFormsProxy.InMatch || !UIExtension.IsAllowTransShop) return;
        var facade = Facade.Instance;
        LobbyJump.ShowLobby();
        var pager = facade?.RetrieveProxy(MainFormsProxy.NAME) as MainFormsProxy;
        if (pager == null || pager.CurrShowPanelIndex != ShopMediator.PANELINDEX)
        {
            if (facade?.RetrieveProxy(ShopProxy.NAME) is ShopProxy shop)
            {
                shop.ShopPosInfo = pos;
                shop.NeedTrans = true;
            }
            SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel(ShopMediator.PANELINDEX, false, -1, -1));
        }
        else SendNotification(Constant.ViewMessage.CLICK_SHOPLABEL, pos);
        LobbyJump.CloseCoveringForms();
    }
}
