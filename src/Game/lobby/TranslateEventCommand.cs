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
        // Another body counts as no event: the event screen then shows its default.
        object? item = notification.Body as Game.events.EventTypeShowItem;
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
                // The form's way back: the main page, with the event it showed.
                (Facade.Instance?.RetrieveProxy(Game.events.ActivityDataProxy.NAME) as Game.events.ActivityDataProxy)?.setOtherActivityPanelData(
                    new Game.lobby.navigation.OtherActivityPanelData(new MenuBtnSelectModel((int)EuMenuBtn.eu_fish, false, -1, -1), (int)EuMenuBtn.eu_fish, item, null));
                LobbyJump.CloseCoveringForms();
                if (GameEntry.UI is { } ui)
                    UIExtension.OpenUIForm(ui, UIFormId.OtherActivityForm, new MenuBtnSelectModel((int)EuMenuBtn.eu_fish, false, -1, -1));
                break;
        }
    }
}
