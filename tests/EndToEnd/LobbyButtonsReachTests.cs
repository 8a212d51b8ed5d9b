using Engine.Scene;
using Game.core;
using Game.lobby;
using Game.protocol;
using LocalServer;
using Widgets;
using Game.player.events;

namespace EndToEnd;

/// <summary>
/// The lobby of a new player, headless against the local server with its tutorial events on: the new-player quest
/// panel shows in the bottom-left corner while the tutorial window stands at the right, and a tap at the centre of
/// each round button on the right (island and spin above, shop, club and events below) reaches that button, not the
/// panel, with the window's first stage and with its second, longer one. The panel itself still takes its own taps
/// and covers nothing else of the page.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class LobbyButtonsReachTests
{
    private static MainUIMediator Main => (MainUIMediator)Mvc.Facade.Instance!.RetrieveMediator(MainUIMediator.NAME)!;

    private static UIRoot Root => (UIRoot)GameEntry.UI!.GetUIRoot()!;

    /// <summary>What a tap at the widget's centre reaches.</summary>
    private static GameObject? Hit(UIWidget w) => Root.uiCamera.Raycast(Root, Root.DesignToScreen(w.GetRootRect()).center);

    private static string Path(GameObject? hit)
    {
        if (hit == null) return "nothing";
        var names = new List<string>();
        for (var t = hit.transform; t != null; t = t.parent) names.Add(t.name);
        names.Reverse();
        return string.Join("/", names);
    }

    private static bool Within(GameObject? hit, Transform owner) => hit != null && (hit.transform == owner || hit.transform.IsChildOf(owner));

    private static void AssertEachShownButtonTakesItsTap(MainUIView view, string when)
    {
        var panel = view.NewPlayerQuestPanel!;
        Assert.True(panel.gameObject.activeInHierarchy, "the quest panel shows " + when);
        var shown = new[] { view.btn_ZelkonIsland, view.btn_Spin, view.btn_Shop, view.btn_Club, view.btn_Event }
            .Where(b => b != null && b.gameObject.activeInHierarchy).Select(b => b!).ToList();
        Assert.Contains(view.btn_ZelkonIsland, shown);
        Assert.Contains(view.btn_Spin, shown);
        foreach (var button in shown)
        {
            var hit = Hit(button.gameObject.GetComponent<UIWidget>()!);
            Assert.True(Within(hit, button), $"{when}: a tap on {button.name} reached {Path(hit)}");
        }
        var quest = panel.t_parent!.gameObject.GetComponent<UIWidget>()!;
        Assert.True(Within(Hit(quest), panel.t_parent), $"{when}: the quest panel's own tap reached {Hit(quest)?.name ?? "nothing"}");
        AssertNothingOfThePageUnderTheQuestPanel(view, when);
    }

    /// <summary>
    /// The quest panel stands in the page's bottom-left corner, inside the screen, and nothing else the page draws
    /// (cards, chests, buttons, event tiles, the tutorial window) lies under it.
    /// </summary>
    private static void AssertNothingOfThePageUnderTheQuestPanel(MainUIView view, string when)
    {
        var panel = view.NewPlayerQuestPanel!;
        var q = panel.t_parent!.gameObject.GetComponent<UIWidget>()!.GetRootRect();
        var screen = view.gameObject.GetComponent<UIWidget>()!.GetRootRect();
        Assert.True(q.x >= screen.x && q.y >= screen.y && q.xMax <= screen.x + screen.width / 3f && q.yMax <= screen.y + screen.height / 3f,
            $"{when}: the quest panel stands at {q}, not in the bottom-left corner of {screen}");
        foreach (var w in view.gameObject.GetComponentsInChildren<UIWidget>(false))
        {
            if (w is not (UISprite or UILabel or UITexture) || !w.gameObject.activeInHierarchy || w.transform == panel.transform || w.transform.IsChildOf(panel.transform)) continue;
            if (w is UILabel { text.Length: 0 } || w.finalColor.a <= 0.01f) continue;
            var r = w.GetRootRect();
            bool overlaps = r.x < q.xMax - 0.5f && q.x < r.xMax - 0.5f && r.y < q.yMax - 0.5f && q.y < r.yMax - 0.5f;
            Assert.False(overlaps, $"{when}: the quest panel ({q}) covers {Path(w.gameObject)} ({r})");
        }
    }

    [Fact]
    public void The_quest_panel_leaves_the_island_spin_and_lower_buttons_their_taps_as_the_tutorial_window_grows()
    {
        using var rig = new FishingRig(pastBeginnerPhase: true, o => o.Tutorial = true);
        var h = rig.H;
        Assert.True(h.PumpUntil(() => Main.IsCurrShowPanel, 120), "main page");
        Mvc.Facade.Instance!.SendNotification(Constant.ViewMessage.REFRESH_MAIN_UI);
        h.PumpUntil(() => false, 10);
        // The welcome card comes first and is put away as a player does.
        if (Game.ui.UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, Game.ui.UIFormId.WelcomeForm)) Game.ui.UIExtension.CloseUIForm(GameEntry.UI!, Game.ui.UIFormId.WelcomeForm, true);
        // The buttons' one-second tick places them and the panel.
        h.PumpUntil(() => false, 90);
        var view = Main.View!;
        Assert.Single(view.mainUIGuideEventPopWindow!.ShownRows);
        AssertEachShownButtonTakesItsTap(view, "with one tutorial row");

        // Three fish finish the first stage: the window shows two rows and reaches further down.
        var feature = h.Server.Feature<LocalTutorial>()!;
        for (int i = 0; i < 3; i++)
            feature.CastFinished(new CSCastFinish { Uid = h.Player.Id, IsSuccess = true, GameMode = 1, Combo = 1 },
                new SCCastFinish { Result = 0, Fishs = { new SCCastFinishFish { FishId = 1001, Score = 10, Star = 1, Weight = 1, FishScoreBase = 10 } } });
        h.RefreshPlayer(() => (((Game.events.ActivityDataProxy)Mvc.Facade.Instance!.RetrieveProxy(Game.events.ActivityDataProxy.NAME)!).eventTypeCount
            ?.eventTypeShowItemNewGuide?.objEventData as Game.player.events.EventSingleData)?.GetEventQuestById(1005001)?.quest_fin_count == 3);
        Mvc.Facade.Instance.SendNotification(Constant.ViewMessage.MSG_CHECK_ACTIVITYSCOREUP);
        Assert.True(h.PumpUntil(() => view.mainUIGuideEventPopWindow!.ShownRows.Count() == 2, 600), "the second stage's two rows");
        h.PumpUntil(() => false, 90);
        AssertEachShownButtonTakesItsTap(view, "with two tutorial rows");
        foreach (var row in view.mainUIGuideEventPopWindow!.ShownRows)
        {
            var hit = Hit(row.gameObject.GetComponentInChildren<UIWidget>()!);
            Assert.False(Within(hit, view.NewPlayerQuestPanel!.transform), "the quest panel covers a tutorial row");
        }
    }
}
