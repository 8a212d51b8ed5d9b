using Game.core;
using Game.lobby.navigation;
using Game.player;
using Mvc;
using static Game.core.Constant.Enums;

namespace Game.lobby;

/// <summary>
/// Brings the player to the rods page at a fishery (the player's own when none is given) and tab, closing what
/// covers the lobby first.
/// </summary>
public class TranslateRodCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        if (notification.Body is not TransRodFormInfo info) return;
        var facade = Facade.Instance;
        int fishery = info.targetFisheryID;
        if (fishery < 1) fishery = (facade?.RetrieveProxy(nameof(PlayerDataProxy)) as PlayerDataProxy)?.GetEquidFisheryID ?? fishery;
        // The rod page opens at this fishery and, when one is named, at this rod.
        if (facade?.RetrieveProxy(IRodPageJump.ProxyName) is IRodPageJump page)
        {
            page.FirstShowFisheryID = fishery;
            page.FirstShowRodSeridlID = info.serialID;
        }
        if (facade?.RetrieveProxy(InteractDataProxy.NAME) is InteractDataProxy interact)
        {
            interact.CurrShowFisheryID = fishery;
            interact.CurrRodFormType = info.rodFormType;
        }
        LobbyJump.ShowLobby();
        LobbyJump.CloseCoveringForms();
        SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel((int)EuMenuBtn.eu_fishRod, false, -1, -1));
        switch (info.rodFormType)
        {
            case RodFormType.Form_Rod: SendNotification(Constant.ViewMessage.MSG_BTN_RODPANEL); break;
            case RodFormType.Form_Skills: SendNotification(Constant.ViewMessage.MSG_BTN_SKILLPANEL); break;
            case RodFormType.Form_Licence: SendNotification(Constant.ViewMessage.MSG_BTN_LICENCEPANEL); break;
        }
    }
}
