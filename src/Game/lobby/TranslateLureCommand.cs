using Game.core;
using Game.lobby.navigation;
using Mvc;

namespace Game.lobby;

/// <summary>Brings the player to the lures page with a fishery and fish chosen in advance, closing what covers the lobby.</summary>
public class TranslateLureCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        if (notification.Body is not TransLureFormInfo info) return;
        LobbyJump.ShowLobby();
        SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel((int)EuMenuBtn.eu_lure, info.IsShowSpecial, info.FisheryID, info.FishID));
        LobbyJump.CloseCoveringForms();
    }
}
