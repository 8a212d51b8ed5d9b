using Game.core;
using Game.lobby;
using Game.lobby.eventcentre;
using Game.lobby.navigation;
using Game.ui;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// Coming back to the lobby's main page announces the achievements reached while the player was elsewhere, with
/// the lobby's own reward checks held, and announces each one once.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class LobbyAchievementCheckTests
{
    private const int FishGroup = 4;

    [Fact]
    public void The_main_page_shown_again_announces_a_reached_achievement_once()
    {
        using var h = new SessionHarness();
        h.ConnectAndLogin();
        h.ReachNormalState();
        using var hold = new LobbyChecksHold();
        var facade = Mvc.Facade.Instance!;
        var interact = (InteractDataProxy)facade.RetrieveProxy(InteractDataProxy.NAME)!;
        var main = (MainUIMediator)facade.RetrieveMediator(MainUIMediator.NAME)!;
        facade.SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel(ActivityMediator.PANELINDEX, false, -1, -1));
        Assert.True(h.PumpUntil(() => !main.IsCurrShowPanel), "the events page shown");
        UIExtension.CloseUIForm(GameEntry.UI!, UIFormId.ResNotifyForm, true);
        interact.ShowAchDataList.Clear();

        // The fish group's first steps are reached while the player is on another page.
        h.Server.Feature<LocalAchievements>()!.AddProgress(h.Player.Id, FishGroup, 50);
        h.RefreshPlayer(() => h.Player.GetAchiItem(FishGroup)?.ResourceNum >= 50);
        Assert.DoesNotContain(interact.ShowAchDataList, a => a.GroupId == FishGroup);

        facade.SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel(MainUIMediator.PANELINDEX, false, -1, -1));
        Assert.True(h.PumpUntil(() => main.IsCurrShowPanel && UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.ResNotifyForm)), "the notice of the reached steps");
        Assert.True(h.PumpUntil(() => interact.ShowAchDataList.Count == 0, 3000), "every queued step announced");
    }
}
