using Game.club;
using Game.core;
using Game.events;
using Game.ui;
using Game.util;

namespace Game.lobby.clubevent;

/// <summary>How the lobby's openers (the main page's tile, the event list) open the club event screen on an entry.</summary>
public static class ClubEventOpen
{
    /// <summary>
    /// Opens the screen on the club event of a club reputation group; false for any other entry (another club event
    /// shows on the events page like an event).
    /// </summary>
    public static bool Open(EventTypeShowItem? item, EnterClubEventDirection from)
    {
        if (item is not { activityType: ActivityType.ClubEvent } || GameEntry.UI is not { } ui) return false;
        if (!new Game.player.PlayerTableLookup().IsClubReputationGroup(item.event_sche_id)) return false;
        UIExtension.OpenUIForm(ui, UIFormId.ClubEventForm, Key(item, from));
        return true;
    }

    /// <summary>
    /// The lobby switches to its events page, which opens the entry's information; its back key leads to the
    /// lobby with the club screen opened again.
    /// </summary>
    public static void ShowOnEventsPage(EventTypeShowItem item)
    {
        var facade = Mvc.Facade.Instance;
        if (facade?.RetrieveProxy(InteractDataProxy.NAME) is Game.lobby.navigation.IActivityJumpState interact)
            interact.getActivityShowPanelData = new Game.lobby.navigation.ActivityShowPanelData(Constant.ViewMessage.ACTIVITY_TYPE_INFO,
                Game.lobby.navigation.ActivityShowPanelData.ComeFromClubChatForm, item);
        facade?.SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL,
            new Game.lobby.navigation.MenuBtnSelectModel((int)Constant.Enums.MainFormPanels.MainPanel_Activity, false, -1, -1));
    }

    public static ClubEventFormKey Key(EventTypeShowItem item, EnterClubEventDirection from) => new(item.activity_id, item.roomId, from);
}
