using Game.catalog;
using Game.core;
using Game.events;
using Game.flow;
using Game.lobby;
using Game.net;
using Game.player;
using Game.protocol;
using Game.ui;
using LocalServer;
using Game.player.events;

namespace EndToEnd;

/// <summary>
/// The tutorial as a new player meets it, headless against the local server with its tutorial events on: the
/// welcome card and the finger on the cast button, the first quests on the lobby's panel and window, the stages
/// moving on with landed fish, a go action whose destination is not there, and the panel after a dropped
/// connection.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class TutorialTests
{
    private static FishingRig NewPlayer() => new(pastBeginnerPhase: true, o => o.Tutorial = true);

    private static MainUIMediator Main => (MainUIMediator)Mvc.Facade.Instance!.RetrieveMediator(MainUIMediator.NAME)!;

    private static EventTypeCount? Counts => ((ActivityDataProxy)Mvc.Facade.Instance!.RetrieveProxy(ActivityDataProxy.NAME)!).eventTypeCount;

    // The server counts a landed fish as its cast finish does.
    private static void Landed(FishingRig rig, int fishId, int times = 1)
    {
        var feature = rig.H.Server.Feature<LocalTutorial>()!;
        for (int i = 0; i < times; i++)
            feature.CastFinished(new CSCastFinish { Uid = rig.H.Player.Id, IsSuccess = true, GameMode = 1, Combo = 1 },
                new SCCastFinish { Result = 0, Fishs = { new SCCastFinishFish { FishId = fishId, Score = 10, Star = 1, Weight = 1, FishScoreBase = 10 } } });
    }

    private static int Count(EventSingleData? ev, int quest) => ev?.GetEventQuestById(quest)?.quest_fin_count ?? -1;

    private static EventSingleData? Tutorial => Counts?.eventTypeShowItemNewGuide?.objEventData as EventSingleData;

    private static EventSingleData? FisheryGuide => Counts != null && Counts.dicEventTypeShowItemFishery.TryGetValue(1, out var item) ? item.objEventData as EventSingleData : null;

    [Fact]
    public void A_new_player_is_welcomed_pointed_at_the_cast_button_and_led_through_the_first_stage()
    {
        using var rig = NewPlayer();
        var h = rig.H;
        var settings = GameEntry.Setting!;
        settings.RemoveSetting(Constant.LocalData.LocalNewGuideData);
        settings.RemoveSetting(Constant.LocalData.LocalGuideStartData);
        Assert.True(h.PumpUntil(() => Main.IsCurrShowPanel, 120), "main page");
        Mvc.Facade.Instance!.SendNotification(Constant.ViewMessage.REFRESH_MAIN_UI);
        h.PumpUntil(() => false, 10);

        // The welcome card, once; the finger and bubble on the cast button.
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.WelcomeForm), "the welcome card");
        Assert.True(settings.GetBool(Constant.LocalData.LocalGuideStartData, false));
        var guide = Main.ShownGuide!;
        Assert.Same(Main.View!.btn_Cast, guide.parent);
        Assert.Equal(GuideDataType.Both, guide.guideDataType);
        var overlay = GameEntry.Equip!.GetGuideEntity(EquipCtrl.GuideEntityModelId, guide.parent);
        Assert.True(overlay is { IsShown: true }, "the overlay hangs on the cast button");

        // The first quests: the window's first stage and the panel's first quest.
        var window = Main.View.mainUIGuideEventPopWindow!;
        var panel = Main.View.NewPlayerQuestPanel!;
        Assert.True(window.gameObject.activeSelf && panel.gameObject.activeSelf);
        Assert.Equal(new[] { 1005001 }, window.ShownRows.Select(r => r.eventQuestData!.Id));
        Assert.Equal((1010001, "0/2"), (panel.eventQuestData!.Id, panel.Lab_Value!.text));

        // Three landed fish finish the tutorial's first stage and the guide's first quest; the next refresh shows the next ones.
        Landed(rig, 1001, 3);
        h.RefreshPlayer(() => Count(Tutorial, 1005001) == 3);
        // The lobby's score-up check: the finished stage's rows fly out and the window refills with the next stage.
        Mvc.Facade.Instance.SendNotification(Constant.ViewMessage.MSG_CHECK_ACTIVITYSCOREUP);
        Assert.True(h.PumpUntil(() => window.ShownRows.Select(r => r.eventQuestData!.Id).SequenceEqual(new[] { 1005002, 1005003 }), 600), "the second stage");
        Assert.Equal(2, window.currShowEventQuestLabelId);
        Assert.Equal(1010002, panel.eventQuestData!.Id);
        // Stage 2's counts start from its opening: the three fish of stage 1 did not count for it.
        Assert.Equal(0, Count(Tutorial, 1005003));
        Assert.Equal((2, 1), (Count(FisheryGuide, 1010001), Count(FisheryGuide, 1010002)));
    }

    /// <summary>
    /// A pop-up that comes up over the lobby on the way back from a cast (the pass's season pop-up) ends the lobby's
    /// return checks before their score-up check: once it is put away and the page is on top again, the tutorial's
    /// rows read the landed fish's count, without a visit to another page.
    /// </summary>
    [Fact]
    public void A_landed_fish_shows_on_the_tutorial_rows_once_a_pop_up_over_the_lobby_is_put_away()
    {
        using var rig = NewPlayer();
        var h = rig.H;
        Assert.True(h.PumpUntil(() => Main.IsCurrShowPanel, 120), "main page");
        var window = Main.View!.mainUIGuideEventPopWindow!;
        Assert.True(h.PumpUntil(() => window.gameObject.activeInHierarchy && window.ShownRows.Any(), 300), "the tutorial window");
        var ui = GameEntry.UI!;
        // The new player's welcome card comes first; it is put away, and the page is on top.
        Assert.True(h.PumpUntil(() => UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.WelcomeForm), 600), "the welcome card");
        UIExtension.CloseUIForm(ui, UIFormId.WelcomeForm, true);
        Assert.True(h.PumpUntil(() => UIExtension.IsTopMainForms(ui), 300), "the page on top");
        var row = window.ShownRows.First(r => r.eventQuestData?.Id == 1005001);
        Assert.True(h.PumpUntil(() => row.Lab_Value?.text == "0/3", 300), row.Lab_Value?.text);

        Landed(rig, 1001);
        h.RefreshPlayer(() => Count(Tutorial, 1005001) == 1);
        var pass = h.Player.GetPlayerBattlePassData().GetNowBattlePassSingleData();
        Assert.NotNull(pass);
        UIExtension.OpenUIForm(ui, UIFormId.BattlePassPopForm, pass);
        Assert.True(h.PumpUntil(() => UIExtension.GetUIForm(ui, UIFormId.BattlePassPopForm) is { } f && f.gameObject.activeInHierarchy, 300), "the pass's pop-up");
        UIExtension.GetUIForm(ui, UIFormId.BattlePassPopForm)!.OnPressEscapeKey();
        Assert.True(h.PumpUntil(() => !UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.BattlePassPopForm), 300), "the pop-up put away");
        Assert.True(h.PumpUntil(() => row.Lab_Value?.text == "1/3", 300), $"the row reads {row.Lab_Value?.text}, the page on top: {UIExtension.IsTopMainForms(ui)}");
    }

    [Fact]
    public void A_go_action_whose_destination_is_not_there_does_nothing_and_a_lure_quest_opens_the_lure_page_with_a_way_back()
    {
        using var rig = NewPlayer();
        var h = rig.H;
        Assert.True(h.PumpUntil(() => Main.IsCurrShowPanel, 120), "main page");
        var host = new Game.lobby.quests.QuestJumpHost(null);
        var knockout = new Game.lobby.quests.SaveActivityQuestData { Id = 1, JumpToPosition = "Knockout", FisheryId = 1 };
        int battles = h.Server.Received.Count;
        Assert.False(Game.lobby.quests.TutorialQuestJump.Go(Game.lobby.quests.TutorialQuestJump.JumpOf(knockout, host, 0)));
        h.PumpUntil(() => false, 10);
        Assert.IsType<ProcedureMenu>(GameEntry.Procedure!.CurrentProcedure);
        Assert.Equal(battles, h.Server.Received.Count);

        var interact = (InteractDataProxy)Mvc.Facade.Instance!.RetrieveProxy(InteractDataProxy.NAME)!;
        var lure = new Game.lobby.quests.SaveActivityQuestData { Id = 2, JumpToPosition = "Lure", FisheryId = 1, ResourceType = "Fish", Restrictions1 = "FishId", Restrictions1Value = { 1001 } };
        Assert.True(Game.lobby.quests.TutorialQuestJump.Go(Game.lobby.quests.TutorialQuestJump.JumpOf(lure, host, 0)));
        Assert.True(h.PumpUntil(() => interact.CurrPressedMenuBtnIndex == (int)EuMenuBtn.eu_lure, 300), "the lure page");
        var lures = (BaseMediator)Mvc.Facade.Instance.RetrieveMediator(Game.lobby.quests.QuestJump.LureMediator)!;
        lures.OnPressEscapeKey();
        Assert.True(h.PumpUntil(() => interact.CurrPressedMenuBtnIndex == (int)EuMenuBtn.eu_fish, 300), "back on the main page");
    }

    [Fact]
    public void After_a_dropped_connection_the_panel_shows_the_stage_the_server_kept()
    {
        using var rig = NewPlayer();
        var h = rig.H;
        Assert.True(h.PumpUntil(() => Main.IsCurrShowPanel, 120), "main page");
        Landed(rig, 1001, 1);
        h.Server.DropConnections();
        // The old socket reads as connected until the client notices the cut: wait for that first.
        Assert.True(h.PumpUntil(() => ReconnectData.State != ReconnectState.Normal), "the cut is seen");
        Assert.True(h.PumpUntil(() => ReconnectData.State == ReconnectState.Normal && ChannelManager.ChannelMain.NetworkChannel?.Connected == true), "reconnected");
        h.Settle();
        h.RefreshPlayer(() => Count(FisheryGuide, 1010001) == 1);
        Mvc.Facade.Instance!.SendNotification(Constant.ViewMessage.REFRESH_MAIN_UI);
        h.PumpUntil(() => false, 5);
        var panel = Main.View!.NewPlayerQuestPanel!;
        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal(1010001, panel.eventQuestData!.Id);
        Assert.Equal(1, panel.waitUpdateNum);
    }
}
