using Framework.Procedure;
using Game.core;
using Game.fishing;
using Game.flow;
using Game.level;
using Game.match;
using Game.protocol;
using Game.ui;

namespace EndToEnd;

/// <summary>
/// The lobby and the match procedures end to end: a start from the lobby hosts the mode and the cast runs, going back
/// shuts the mode down and returns to the lobby, and a second match starts clean. Headless, on the stepped clock,
/// against the local server.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class MatchFlowTests
{
    private static ProcedureBase? Current => GameEntry.Procedure!.CurrentProcedure;

    private static int GameModeVariable => GameEntry.Procedure!.ProcedureFsm!.GetData<int>(ProcedureMenu.GameModeKey);

    private static GameVsStateProxy VsProxy => (GameVsStateProxy)Mvc.Facade.Instance!.RetrieveProxy(nameof(GameVsStateProxy))!;

    [Fact]
    public void Lobby_to_a_cast_and_back_to_the_lobby_twice()
    {
        using var rig = new FishingRig(pastBeginnerPhase: false);
        var h = rig.H;
        for (int match = 1; match <= 2; match++)
        {
            h.Step();
            Assert.IsType<ProcedureMenu>(Current);
            Assert.Equal(0, GameModeVariable);
            Assert.Equal(GameMode.Null, GameEntry.GamePlay!.GameMode);

            rig.Start();
            Assert.Equal(1, GameModeVariable);
            rig.PumpToTheBite();
            rig.Strike();
            Assert.True(rig.Pump(() => rig.Model.Status == MinigameStatus.END && rig.Proxy.CastFinishData != null, 4000), "the verdict; statuses " + rig.StatusText);
            Assert.Equal(MinigameResult.SUCCESS, rig.Model.MinigameResult);

            // The result screen's way back: the running mode shuts itself down and asks for the lobby.
            var game = GameEntry.GamePlay!.GameBase!;
            Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_BACKTOMENU);
            Assert.True(h.PumpUntil(() => Current is ProcedureMenu), "back in the lobby; in " + Current?.GetType().Name);
            Assert.Null(GameEntry.GamePlay!.GameBase);
            Assert.Null(game.Fsm);
            Assert.Empty(game.FsmStates);
            Assert.Null(VsProxy.NextGameState);
            Assert.Equal(match, rig.Requests(Constant.CSMsg.CS_CAST).Count);
            Assert.Equal(match, rig.Requests(Constant.CSMsg.CS_CAST_FINISH).Count);
            rig.Statuses.Clear();
        }
    }

    public static TheoryData<UI2GFEventType[], GameMode> StartRequests => new()
    {
        { new[] { UI2GFEventType.GameCast }, GameMode.Single },
        // Two start requests before the lobby's next update: the later one is the match started.
        { new[] { UI2GFEventType.GameDuel, UI2GFEventType.GameCast }, GameMode.Single },
        { new[] { UI2GFEventType.GameCast, UI2GFEventType.GameDuel }, GameMode.Duel1v1 },
        { new[] { UI2GFEventType.GameDuel, UI2GFEventType.GameKonckout }, GameMode.Knockout },
        { new[] { UI2GFEventType.GameDuel, UI2GFEventType.StartZelkonIsland }, GameMode.ZelkonIslandGame },
    };

    [Theory]
    [MemberData(nameof(StartRequests))]
    public void The_last_start_request_of_a_frame_decides_the_match(UI2GFEventType[] requests, GameMode hosted)
    {
        using var rig = new FishingRig(pastBeginnerPhase: false);
        var h = rig.H;
        h.Step();
        foreach (var r in requests) FishingRig.Fire(r, null);
        Assert.True(h.PumpUntil(() => Current is ProcedureMain), "the match procedure");
        Assert.Equal(hosted, GameEntry.GamePlay!.GameMode);
        if (hosted == GameMode.Null)
        {
            Assert.True(h.PumpUntil(() => Current is ProcedureMenu), "back in the lobby");
            Assert.Null(GameEntry.GamePlay!.GameBase);
            Assert.Empty(rig.Requests(Constant.CSMsg.CS_CAST));
        }
        else if (hosted is GameMode.Duel1v1 or GameMode.Knockout or GameMode.ZelkonIslandGame)
        {
            Assert.True(h.PumpUntil(() => rig.Requests(Constant.CSMsg.CS_ROOM_MATCH).Count == 1), "the search");
            Assert.Empty(rig.Requests(Constant.CSMsg.CS_CAST));
        }
        else Assert.True(h.PumpUntil(() => rig.Requests(Constant.CSMsg.CS_CAST).Count == 1), "the cast");
    }

    [Fact]
    public void Leaving_the_match_for_the_lobby_from_outside_shuts_the_mode_down_and_a_dead_mode_is_not_revived()
    {
        using var rig = new FishingRig(pastBeginnerPhase: false);
        var h = rig.H;
        rig.Start();
        var game = GameEntry.GamePlay!.GameBase!;

        // A change to the current procedure, or to a class that is no procedure, leaves the match as it is.
        GameEntry.Event!.Fire(null, ChangeProcedureStateEventArgs.Create(typeof(ProcedureMain)));
        GameEntry.Event.Fire(null, ChangeProcedureStateEventArgs.Create(typeof(string)));
        h.Step();
        h.Step();
        Assert.IsType<ProcedureMain>(Current);
        Assert.Same(game, GameEntry.GamePlay!.GameBase);
        Assert.NotNull(game.Fsm);

        // Another part of the client (a restored session) asks for the lobby: the procedure shuts the mode down itself.
        GameEntry.Event.Fire(null, ChangeProcedureStateEventArgs.Create(typeof(ProcedureMenu)));
        Assert.True(h.PumpUntil(() => Current is ProcedureMenu), "back in the lobby");
        Assert.Null(GameEntry.GamePlay!.GameBase);
        Assert.Null(game.Fsm);
        Assert.Equal(1f, FishingServices.TimeScale);

        // The next match start hosts a mode of its own: the old one is not revived. Its search cancelled, the lobby is back.
        FishingRig.Fire(UI2GFEventType.StartZelkonIsland, null);
        Assert.True(h.PumpUntil(() => Current is ProcedureMain), "the match procedure");
        Assert.IsType<Game.island.ZelkonIslandGame>(GameEntry.GamePlay!.GameBase);
        Assert.NotSame(game, GameEntry.GamePlay!.GameBase);
        Assert.Null(game.Fsm);
        FishingRig.Fire(UI2GFEventType.SearchingBack, null);
        Assert.True(h.PumpUntil(() => Current is ProcedureMenu), "back in the lobby");
        Assert.Null(GameEntry.GamePlay!.GameBase);
        Assert.Null(game.Fsm);
    }

    [Fact]
    public void A_match_between_two_lobby_visits_resets_the_visit_state_so_held_back_rewards_come_up_afterwards()
    {
        using var rig = new FishingRig(pastBeginnerPhase: false);
        var h = rig.H;
        h.Step();
        var interact = (Game.lobby.InteractDataProxy)Mvc.Facade.Instance!.RetrieveProxy(Game.lobby.InteractDataProxy.NAME)!;
        var battle = (BattlePlayerProxy)Mvc.Facade.Instance.RetrieveProxy(BattlePlayerProxy.NAME)!;
        // The welcome screen holds the rewards back while it is up and its fishing button starts the match; a
        // tournament button left its search request behind; the star window and the offer pop-up were held back.
        interact.NotGetReward = true;
        interact.CanShowOfferPopForm = false;
        interact.CanPopStarRewardWindow = false;
        interact.IsShowingBattlePassPopPanel = true;
        battle.SetRoomMatchRequestData(new RoomMatchRequestData(2, 7, 1, 1001));

        rig.Start();
        Assert.IsType<ProcedureMain>(Current);
        Assert.False(interact.NotGetReward);
        Assert.True(interact.CanShowOfferPopForm);
        Assert.True(interact.IsFirstShowMainUI);
        Assert.True(interact.CanPopStarRewardWindow);

        int checks = 0;
        EventHandler<Framework.Event.GameEventArgs> onCheck = (_, _) => checks++;
        GameEntry.Event!.Subscribe(CheckLvUpgradeRewardEventArgs.EventId, onCheck);
        try
        {
            GameEntry.Event.Fire(null, ChangeProcedureStateEventArgs.Create(typeof(ProcedureMenu)));
            Assert.True(h.PumpUntil(() => Current is ProcedureMenu), "back in the lobby");
            h.Step();
            // The arrival ran the pending-reward checks, no longer held back by the screen the match was started from,
            // and marked the visit as checked: the main page settling afterwards does not run them again.
            Assert.Equal(1, checks);
            Assert.False(interact.IsFirstShowMainUI);
            for (int i = 0; i < 30; i++) h.Step();
            Assert.Equal(1, checks);
            Assert.False(interact.NotGetReward);
            Assert.False(interact.IsShowingBattlePassPopPanel);
            Assert.Null(battle.GetRoomMatchRequestData);
        }
        finally
        {
            GameEntry.Event.Unsubscribe(CheckLvUpgradeRewardEventArgs.EventId, onCheck);
        }
    }

    [Fact]
    public void A_lobby_pop_up_still_open_when_a_match_starts_is_closed_and_the_lobby_form_stays()
    {
        using var rig = new BootRig();
        var ui = GameEntry.UI!;
        var shop = (Game.shop.ShopProxy)Mvc.Facade.Instance!.RetrieveProxy(Game.shop.ShopProxy.NAME)!;
        Assert.True(rig.RunUntil(() => rig.ReachedLobby() && shop.GetValiableShowOffer(out _), 4000), "the lobby with its offers; in " + rig.Current?.GetType().Name);
        shop.GetValiableShowOffer(out var offer);
        UIExtension.OpenUIForm(ui, UIFormId.OfferPopForm, offer);
        Assert.True(rig.RunUntil(() => UIExtension.GetUIForm(ui, UIFormId.OfferPopForm) is { } f && f.gameObject.activeInHierarchy, 300), "the offer pop-up over the lobby");

        // A start that does not go through the lobby's own button (a shortcut, a restored match) leaves it open.
        FishingRig.Fire(UI2GFEventType.GameCast, null);
        Assert.True(rig.RunUntil(() => rig.Current is ProcedureMain, 120), "the match");
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.OfferPopForm));
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.MainForms));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_buy_button_sends_the_purchase_request_from_the_lobby_and_from_a_match_and_another_body_sends_nothing(bool inMatch)
    {
        using var rig = new FishingRig(pastBeginnerPhase: false);
        var h = rig.H;
        h.Step();
        if (inMatch) rig.Start();
        Assert.IsType(inMatch ? typeof(ProcedureMain) : typeof(ProcedureMenu), Current);

        FishingRig.Fire(UI2GFEventType.PurchaseRequest, 7);
        FishingRig.Fire(UI2GFEventType.PurchaseRequest, null);
        FishingRig.Fire(UI2GFEventType.PurchaseRequest,
            new Game.util.PurchaseRequestInfo(Game.util.DollarType.Shop_ChainOffer, 17, "17_3"));

        Assert.True(h.PumpUntil(() => rig.Requests(Constant.CSMsg.CS_PURCHASE_REQUEST).Count >= 1), "the purchase request");
        for (int i = 0; i < 10; i++) h.Step();
        var sent = CSPurchaseRequest.Parser.ParseFrom(Assert.Single(rig.Requests(Constant.CSMsg.CS_PURCHASE_REQUEST)).Content);
        Assert.Equal((6, 17, "17_3"), (sent.ShopDollarType, sent.ShopDollarId, sent.ProductInfo));
    }
}
