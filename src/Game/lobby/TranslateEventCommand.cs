using Game.core;
using Game.lobby.navigation;
using Game.ui;
using Mvc;

namespace Game.lobby;

/// <summary>
/// Brings the player to an event: on the events page, or in the separate event form over the main screen. The
/// notification's type names which; the body is the event (any other object counts as none).
/// </summary>
public class TranslateEventCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        string? type = notification.Type;
        if (notification.Body == null || string.IsNullOrEmpty(type)) return;
        LobbyJump.ShowLobby();
        object? item = notification.Body;
        var interact = Facade.Instance?.RetrieveProxy(InteractDataProxy.NAME) as InteractDataProxy;
        switch (type)
        {
            case Constant.ViewMessage.ACTIVITY_TYPE_INFO:
                if (interact != null) interact.getActivityShowPanelData = new ActivityShowPanelData(type, ActivityShowPanelData.ComeFromJumpForm, item);
                SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel((int)EuMenuBtn.eu_activities, false, -1, -1));
                LobbyJump.CloseCoveringForms();
                break;
            case Constant.ViewMessage.OTHER_ACTIVITY_TYPE_INFO:
                if (interact != null) interact.getActivityShowPanelData = new ActivityShowPanelData(type, ActivityShowPanelData.ComeFromNone, item);
                LobbyJump.CloseCoveringForms();
                if (GameEntry.UI is { } ui)
                    UIExtension.OpenUIForm(ui, UIFormId.OtherActivityForm, new MenuBtnSelectModel((int)EuMenuBtn.eu_fish, false, -1, -1));
                break;
        }
    }
}
