using Game.core;
using Game.events;
using Game.lobby.navigation;
using Game.ui;
using Mvc;

namespace Game.lobby.eventcentre;

/// <summary>
/// The championship and challenge panels' way to the water: straight to the fishing page when the player already
/// fishes the target, else to the lure page on the target with Esc there leading back into the other activity
/// form on the same entry.
/// </summary>
public static class RankedActivityJump
{
    public static void Go(bool alreadyThere, bool isShowSpecialBoss, int fisheryId, int selectId, EventTypeShowItem? shown)
    {
        var facade = Facade.Instance;
        if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.OtherActivityForm, true);
        if (alreadyThere)
        {
            facade?.SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel((int)EuMenuBtn.eu_fish, false, -1, -1));
            return;
        }
        var lure = facade?.RetrieveMediator(ILureSaleButtons.MediatorName) as BaseMediator;
        facade?.SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel((int)EuMenuBtn.eu_lure, isShowSpecialBoss, fisheryId, selectId));
        if (facade?.RetrieveProxy(InteractDataProxy.NAME) is IActivityJumpState interact)
            interact.getActivityShowPanelData = new ActivityShowPanelData(Constant.ViewMessage.OTHER_ACTIVITY_TYPE_INFO, ActivityShowPanelData.ComeFromMainUIForm, shown);
        lure?.SetOnEscapeActionCall(() =>
        {
            Facade.Instance?.SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel((int)EuMenuBtn.eu_fish, true, -1, -1));
            if (GameEntry.UI is { } u) UIExtension.OpenUIForm(u, UIFormId.OtherActivityForm, new MenuBtnSelectModel((int)EuMenuBtn.eu_fish, false, -1, -1));
        });
    }
}
