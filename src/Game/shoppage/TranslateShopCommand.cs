using Game.shop;
using Game.core;
using Game.lobby.navigation;
using Game.lobby;
using Game.ui;
using Mvc;

namespace Game.shoppage;

/// <summary>
/// "CMD_SHOPTRANSLATE": brings the player from another screen to a label or entry of the shop. It goes from the
/// lobby, or from one of the screens that cover the lobby and let the player go shopping (<see cref="AllowingTopForms"/>);
/// nothing happens without a position, while a match runs or while a screen forbids the jump. On another page the
/// position waits in the shop proxy until the shop page is shown and laid out; on the shop page it scrolls at once.
/// </summary>
public sealed class TranslateShopCommand : SimpleCommand
{
    /// <summary>The forms on top (the groups the escape key ignores left out) from which the jump goes even with the lobby hidden.</summary>
    public static readonly IReadOnlyList<UIFormId> AllowingTopForms = Array.AsReadOnly(new[]
    {
        UIFormId.FishCollectionForm, UIFormId.ClubMainForm, UIFormId.ClubInfoForm, UIFormId.DialogFormG,
        UIFormId.ClubEventForm, UIFormId.SpinForm, UIFormId.BingoForm, UIFormId.RodInfoPopForm,
    });

    public override void Execute(INotification notification)
    {
        bool topAllows = GameEntry.UI?.GetTopUIForm(true) is { } top && AllowingTopForms.Contains((UIFormId)top.UIFormId);
        if (notification.Body is not ShopPosInfo pos) return;
        if (!UIExtension.IsAllowTransShop || (!topAllows && !UIExtension.IsShowMainForm) || MainFormsProxy.InMatch) return;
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
