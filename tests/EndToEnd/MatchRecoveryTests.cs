using Game.core;
using Game.fishing;
using Game.flow;
using Game.level;
using Game.net;
using Game.protocol;
using Game.ui;
using Google.Protobuf;
using TestKit;

namespace EndToEnd;

/// <summary>
/// The recovery of a match the server still holds when the client arrives in the lobby: a single cast still running
/// takes the player straight back into it and the cast is finished, not lost; anything else (no cast, an ended cast,
/// a versus mode this client does not have) leaves the player in the lobby with the stored state used up. And a
/// lobby reply saying the server is still setting a room up is asked again each second. Headless, on the stepped
/// clock, against the local server.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class MatchRecoveryTests
{
    private static ServerDataProxy Proxy => FishingServices.ServerData!;

    private static IEnumerable<(int, IMessage)> Answer(SCGameVsState state) => new[] { (Constant.CSMsg.SC_GAME_VS_STATE, (IMessage)state) };

    /// <summary>The cast the server holds for the player: fish 1001 of the sample fishery, as its cast reply gave it.</summary>
    private static SCCast RunningCast() => new()
    {
        CastType = 0, Result = 0, GameMode = 1, ComboMax = false,
        Fishs = { new SCCastFish { FishId = 1001, FishHp = 100, FishHpLosePerSecond = 10f, FishScoreMin = 60, FishScoreMax = 120, FishScoreBase = 90, FishStar = 2 } },
    };

    [Fact]
    public void A_single_cast_still_running_on_the_server_takes_the_player_back_into_it_and_it_is_finished()
    {
        using var rig = new BootRig();
        var server = rig.Server;
        // The server reports the cast as running until the client finishes it.
        server.SetReply(Constant.CSMsg.CS_GAME_VS_STATE, _ => Answer(server.Count(Constant.CSMsg.CS_CAST_FINISH) == 0
            ? new SCGameVsState { CastState = (int)FishingState.FishFighting, GameMode = 1, IsRoomFighting = false, IsInMatching = false, Sccast = RunningCast() }
            : new SCGameVsState { CastState = 0, IsRoomFighting = false, IsInMatching = false }));

        Assert.True(rig.RunUntil(() => rig.Current is ProcedureMain && GameEntry.fishingFSMCtrl?.CurrentState is WaitForCatch or WaitForFighting or Fighting),
            "back in the cast; in " + rig.Current?.GetType().Name + " / " + GameEntry.fishingFSMCtrl?.CurrentState?.GetType().Name);
        Assert.Equal(GameMode.Single, GameEntry.GamePlay!.GameMode);
        Assert.Equal(1001, Proxy.CastData?.Fishs[0].FishId);
        // Used up by the check: a later arrival in the lobby will not restore it again.
        Assert.Null(Proxy.GameVsState);
        Assert.Equal(0, server.Count(Constant.CSMsg.CS_CAST));

        // The fish bites and the player strikes; whatever the fight's outcome, the cast ends with a finish request
        // and the server's verdict.
        Assert.True(rig.RunUntil(() => FishingServices.Minigame.Status == MinigameStatus.WAIT_FOR_ACTION), "the bite; status " + FishingServices.Minigame.Status);
        FishingRig.Fire(Game.ui.UI2GFEventType.StrikeDamage, new PlayerStrikeDataModel { isFirstDamage = true, isStrike = false });
        Assert.True(rig.RunUntil(() => server.Count(Constant.CSMsg.CS_CAST_FINISH) == 1 && Proxy.CastFinishData != null, 6000),
            "the cast's verdict; status " + FishingServices.Minigame.Status);
        Assert.Equal(0, server.Count(Constant.CSMsg.CS_CAST));

        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_BACKTOMENU);
        Assert.True(rig.RunUntil(() => rig.Current is ProcedureMenu), "the lobby");
        for (int i = 0; i < 120; i++) rig.Step();
        Assert.IsType<ProcedureMenu>(rig.Current);
        Assert.Null(GameEntry.GamePlay!.GameBase);
    }

    public static TheoryData<string, int, int, bool, string?> LobbyStates => new()
    {
        // what, mode, cast state, room fighting, log expected
        { "no match", 0, 0, false, null },
        { "single, no cast", 1, (int)FishingState.UIWaiting, false, null },
        { "single, cast ended", 1, (int)FishingState.FishingEnd, false, null },
    };

    [Theory]
    [MemberData(nameof(LobbyStates))]
    public void A_versus_state_with_nothing_this_client_can_resume_leaves_the_player_in_the_lobby(string what, int mode, int castState, bool fighting, string? logged)
    {
        using var log = new LogCapture();
        using var rig = new BootRig();
        rig.Server.SetReply(Constant.CSMsg.CS_GAME_VS_STATE, _ => Answer(new SCGameVsState
        {
            CastState = castState, GameMode = mode, IsRoomFighting = fighting, IsInMatching = false, Sccast = RunningCast(),
        }));
        // A result left from an earlier match in the island's and the duel's stores: nothing half-restored may remain.
        var stores = new[] { Game.match.IVersusRoundStore.IslandStoreName, Game.match.BattlePlayerProxy.NAME }
            .Select(name => Assert.IsAssignableFrom<Game.match.IVersusRoundStore>(Mvc.Facade.Instance!.RetrieveProxy(name))).ToList();
        foreach (var store in stores) store.SetBattleGameResultModel(new Game.match.BattleGameResultModel());
        Assert.True(rig.RunUntil(rig.ReachedLobby), what + ": lobby; stuck in " + rig.Current?.GetType().Name);
        for (int i = 0; i < 180; i++) rig.Step();

        Assert.All(stores, store => Assert.Null(store.GetBattleGameResultModel));
        Assert.IsType<ProcedureMenu>(rig.Current);
        Assert.Null(GameEntry.GamePlay!.GameBase);
        Assert.Null(Proxy.GameVsState);
        Assert.Equal(0, rig.Server.Count(Constant.CSMsg.CS_CAST));
        if (logged != null) Assert.True(log.Has(logged), what + ": " + string.Join(" | ", log.Lines.TakeLast(5)));
    }

    // what, mode, cast state, room fighting
    public static TheoryData<string, int, int, bool> BareResumes => new()
    {
        { "duel fighting without its room record", 2, (int)FishingState.FishFighting, true },
        { "island fighting without its room record", 4, (int)FishingState.UIWaiting, true },
        { "single with a cast state the server does not name", 1, 0, false },
    };

    /// <summary>
    /// What the server still runs without the record to restore it from is resumed bare: the match procedure hosts
    /// the mode, which starts without a restore record, and the lobby's stored reply is gone.
    /// </summary>
    [Theory]
    [MemberData(nameof(BareResumes))]
    public void A_running_mode_without_its_record_is_resumed_bare(string what, int mode, int castState, bool fighting)
    {
        using var rig = new BootRig();
        rig.Server.SetReply(Constant.CSMsg.CS_GAME_VS_STATE, _ => Answer(new SCGameVsState
        {
            CastState = castState, GameMode = mode, IsRoomFighting = fighting, IsInMatching = false, Sccast = RunningCast(),
        }));
        Assert.True(rig.RunUntil(() => rig.Current is ProcedureMain && GameEntry.GamePlay?.GameBase != null),
            what + ": the match; stuck in " + rig.Current?.GetType().Name);
        for (int i = 0; i < 60; i++) rig.Step();

        Assert.IsType<ProcedureMain>(rig.Current);
        Assert.Equal((Game.flow.GameMode)mode, GameEntry.GamePlay!.GameBase!.GameMode);
        Assert.Null(Proxy.GameVsState);
    }

    [Fact]
    public void A_lobby_reply_of_a_room_still_being_set_up_is_asked_again_each_second_until_the_room_is_ready()
    {
        using var rig = new FishingRig(pastBeginnerPhase: true);
        var h = rig.H;
        int Asked() => h.Server.Count(Constant.CSMsg.CS_GAME_VS_STATE);
        // The rig settled the boot's own requests (a late login reply asks for the versus state once more): answered
        // after the server began saying that the room is being set up, one would arm or end the wait at a moment of
        // its own.
        bool settingUp = true;
        h.Server.SetReply(Constant.CSMsg.CS_GAME_VS_STATE, _ => Answer(settingUp
            ? new SCGameVsState { CastState = 0, IsRoomFighting = false, IsInMatching = false, IsRoomIniting = true }
            : new SCGameVsState { CastState = 0, IsRoomFighting = false, IsInMatching = false }));
        var lobby = (ProcedureMenu)GameEntry.Procedure!.CurrentProcedure!;
        int ready = 0;
        // The frame time at which the last "being set up" answer was handled: the moment its wait was armed.
        float armedAt = -1f;
        EventHandler<SCMessage> onReply = (_, m) =>
        {
            if (m.scObject is not SCGameVsState reply) return;
            if (reply.IsRoomIniting) armedAt = h.Now;
            else ready++;
        };
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_GAME_VS_STATE, onReply);
        try
        {
            int before = Asked();
            ChannelManager.ChannelMain.CSGameVsState(true);
            // Each such answer arms a wait of one second, after which the state is asked again. The checks count from
            // the frame the answer was handled: a quick answer may already arrive in the frames stepped after the
            // request, and counting from the round's start instead would carry that lag into the next round.
            for (int round = 0; round < 3; round++)
            {
                Assert.True(h.PumpUntil(() => lobby.IsWaitingForRoom), "the room wait, round " + round);
                float armed = armedAt;
                h.Barrier();
                int sent = Asked();
                Assert.True(h.StepUntil(() => h.Now >= armed + 0.85f), "the clock");
                h.Barrier();
                Assert.True(sent == Asked(), $"round {round}: asked again before the second ({sent} -> {Asked()})");
                Assert.True(h.StepUntil(() => h.Now >= armed + 1.05f), "the clock");
                h.Barrier();
                Assert.True(sent + 1 == Asked(), $"round {round}: not asked again after the second ({sent} -> {Asked()})");
            }
            var flags = h.Server.Received.Where(r => r.MsgId == Constant.CSMsg.CS_GAME_VS_STATE).Skip(before).Select(r => CSGameVsState.Parser.ParseFrom(r.Content).NeedCastfinish).ToList();
            Assert.True(flags.All(f => f), string.Join(",", flags));

            // Once an answer says the room is ready (the answers come in the order asked), nothing more is asked.
            int asked = Asked();
            settingUp = false;
            Assert.True(h.PumpUntil(() => ready > 0, 600), "an answer of a ready room");
            Assert.False(lobby.IsWaitingForRoom);
            int settled = Asked();
            // The answer on its way when the room became ready still said "being set up": one more wait, one more request.
            Assert.Equal(asked + 1, settled);
            h.Advance(3f);
            h.Barrier();
            Assert.Equal(settled, Asked());
            Assert.IsType<ProcedureMenu>(GameEntry.Procedure.CurrentProcedure);
        }
        finally
        {
            ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_GAME_VS_STATE, onReply);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lobby_reply_with_nothing_to_restore_hands_waiting_purchases_in_and_lets_waiting_duel_rewards_fly_in(bool duelRewardsWaiting)
    {
        using var rig = new BootRig();
        var server = rig.Server;
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; in " + rig.Current?.GetType().Name);
        for (int i = 0; i < 60; i++) rig.Step();
        var ui = GameEntry.UI!;

        // A purchase the server took in but never answered (the connection dropped before its reply).
        var store = ((Game.platform.SDKForDesktop)GameEntry.Platform!.sdkBase!).Store;
        var player = (Game.player.PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy(Game.player.PlayerDataProxy.NAME)!;
        server.SetReply(Constant.CSMsg.CS_SHOP_BUY, _ => Array.Empty<(int, IMessage)>());
        Game.shop.DealMgr.PrepareBuyItemPlatform(store.Products.OrderBy(p => p, StringComparer.Ordinal).First(), player.Id + "_4_3");
        Assert.Single(SimpleDialog.Open).Press();
        Assert.True(rig.RunUntil(() => server.Count(Constant.CSMsg.CS_SHOP_BUY) == 1, 400), "handed in");
        for (int i = 0; i < 30; i++) rig.Step();
        Assert.Single(store.Waiting);
        server.ClearReply(Constant.CSMsg.CS_SHOP_BUY);

        // Records a half-restored match left behind go with the state.
        var battle = (Game.match.BattlePlayerProxy)Mvc.Facade.Instance.RetrieveProxy(Game.match.BattlePlayerProxy.NAME)!;
        battle.SetBattleGameResultModel(new Game.match.BattleGameResultModel());
        battle.IsOppFishing = true;
        var forms = (Game.lobby.MainFormsProxy)Mvc.Facade.Instance.RetrieveProxy(Game.lobby.MainFormsProxy.NAME)!;
        if (duelRewardsWaiting) forms.mainFormsData.mainUiDuelRewards = new Game.match.DuelRewards(12, null, null, 40, 1, 0);
        // The lobby's reward chain asks the main page to fly the duel rewards in; counted here as the chain's effect.
        var flyIns = new DuelRewardFlyIns();
        Mvc.Facade.Instance.RegisterMediator(flyIns);
        try
        {
            // The arrival's pop-ups are closed and the lobby brought to the top, as when the player is back on its main page.
            foreach (var open in ui.GetAllLoadedUIForms()) if (open.UIFormId != (int)UIFormId.MainForms) ui.CloseUIForm(open);
            for (int i = 0; i < 10; i++) rig.Step();
            ui.RefocusUIForm(UIExtension.GetUIForm(ui, UIFormId.MainForms)!.UIForm);
            Assert.True(UIExtension.IsTopMainForms(ui), "the lobby on top: " + ui.GetTopUIForm(true)?.UIFormId);
            server.SetReply(Constant.CSMsg.CS_GAME_VS_STATE, _ => Answer(new SCGameVsState { CastState = 1, GameMode = 1, IsRoomFighting = false, IsInMatching = false }));
            ChannelManager.ChannelMain.CSGameVsState(true);
            Assert.True(rig.RunUntil(() => server.Count(Constant.CSMsg.CS_SHOP_BUY) == 2 && store.Waiting.Count == 0, 400),
                "the waiting purchase handed in again and certified: requests " + server.Count(Constant.CSMsg.CS_SHOP_BUY) + ", waiting " + store.Waiting.Count);
            Assert.IsType<ProcedureMenu>(rig.Current);
            Assert.Null(battle.GetBattleGameResultModel);
            Assert.False(battle.IsOppFishing);
            // The lobby's reward chain runs (and goes on by itself) only for duel rewards waiting for their fly-in.
            Assert.Equal(duelRewardsWaiting, flyIns.Count > 0);
        }
        finally
        {
            Mvc.Facade.Instance.RemoveMediator(flyIns.MediatorName);
        }
    }

    private sealed class DuelRewardFlyIns : Mvc.Mediator
    {
        public int Count;

        public DuelRewardFlyIns() : base("Test.DuelRewardFlyIns") { }

        public override IList<string> ListNotificationInterests() => new[] { Constant.ViewMessage.MSG_CHECK_DUELREWARD };

        public override void HandleNotification(Mvc.INotification n) => Count++;
    }

    public static TheoryData<string> DropPoints => new() { "waiting for the bite", "in the fight" };

    [Theory]
    [MemberData(nameof(DropPoints))]
    public void A_connection_dropped_during_a_cast_is_restored_and_the_cast_goes_on_to_its_verdict(string when)
    {
        using var rig = new FishingRig(pastBeginnerPhase: true);
        var h = rig.H;
        rig.Start();
        Assert.True(rig.Pump(() => rig.Proxy.CastData != null && GameEntry.fishingFSMCtrl!.CurrentState is WaitForCatch), "the cast reply");
        if (when == "in the fight")
        {
            rig.PumpToTheBite();
            rig.Strike();
        }
        int logins = h.Server.Count(Constant.CSMsg.CS_LOGIN);

        h.Server.DropConnections();
        Assert.True(h.PumpUntil(() => ReconnectData.State != ReconnectState.Normal), when + ": the loss");
        Assert.True(h.PumpUntil(() => ReconnectData.State == ReconnectState.Normal), when + ": restored; state " + ReconnectData.State);
        Assert.Equal(logins + 1, h.Server.Count(Constant.CSMsg.CS_LOGIN));

        // The server still holds the cast: the versus state brings it back and the cast runs to its verdict.
        if (when == "waiting for the bite")
        {
            rig.PumpToTheBite();
            rig.Strike();
        }
        Assert.True(rig.Pump(() => rig.Proxy.CastFinishData != null, 6000), when + ": the verdict; statuses " + rig.StatusText);
        Assert.Single(rig.Requests(Constant.CSMsg.CS_CAST));
        Assert.Single(rig.Requests(Constant.CSMsg.CS_CAST_FINISH));
        Assert.IsType<ProcedureMain>(GameEntry.Procedure!.CurrentProcedure);
        Assert.Equal(GameMode.Single, GameEntry.GamePlay!.GameMode);
    }

    [Fact]
    public void A_versus_state_during_a_fight_reaches_the_mode_once_and_the_fight_keeps_its_cast_to_the_verdict()
    {
        using var rig = new FishingRig(pastBeginnerPhase: true);
        var h = rig.H;
        rig.Start();
        rig.PumpToTheBite();
        rig.Strike();
        var cast = rig.Proxy.CastData;
        Assert.NotNull(cast);
        int heard = 0;
        EventHandler<Framework.Event.GameEventArgs> onHeard = (_, _) => heard++;
        GameEntry.Event!.Subscribe(ReconnectSuccessEventArgs.EventId, onHeard);
        try
        {
            // A versus state nobody asked for, of the running single mode and without the cast's data.
            h.Server.Push(Constant.CSMsg.SC_GAME_VS_STATE, new SCGameVsState { CastState = 0, GameMode = 1, IsRoomFighting = false, IsInMatching = false });
            Assert.True(h.PumpUntil(() => heard > 0), "the mode hears the versus state");
            h.PumpUntil(() => false, 10);
            Assert.Equal(1, heard);
            Assert.Same(cast, rig.Proxy.CastData);
            Assert.True(rig.Pump(() => rig.Proxy.CastFinishData != null, 6000), "the verdict; statuses " + rig.StatusText);
        }
        finally
        {
            GameEntry.Event.Unsubscribe(ReconnectSuccessEventArgs.EventId, onHeard);
        }
        Assert.Single(rig.Requests(Constant.CSMsg.CS_CAST_FINISH));
        Assert.Single(rig.Requests(Constant.CSMsg.CS_CAST));
        Assert.IsType<ProcedureMain>(GameEntry.Procedure!.CurrentProcedure);
    }
}
