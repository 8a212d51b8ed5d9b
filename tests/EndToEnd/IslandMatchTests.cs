using Framework.Procedure;
using Game.core;
using Game.fishing;
using Game.flow;
using Game.island;
using Game.match;
using Game.net;
using Game.player;
using Game.protocol;
using Game.ui;
using Game.util;
using LocalServer;
using Game.player.events;
using static Game.core.Constant.Enums;

namespace EndToEnd;

/// <summary>
/// The island match end to end against the local server's robot, headless on the stepped clock: a level won and
/// passed, a level lost with its line spent, the last line lost with the purchase window on the ladder, and
/// dropped connections during the fish choice and the round, each back in its phase.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class IslandMatchTests
{
    private const long Epoch = 1_800_000_000_000L;
    private const string Season = "zi-1";

    private static ProcedureBase? Current => GameEntry.Procedure!.CurrentProcedure;

    private static ZelkonIslandProxy Store => ZelkonIslandProxy.Instance!;

    private static object? State => GameEntry.GamePlay?.GameBase?.Fsm?.CurrentState;

    private static FishingRig NewRig(bool robotFishes = false)
    {
        var rig = new FishingRig(pastBeginnerPhase: true, o => o.ServerTimeMil = () => Epoch + (long)(TimerComponent.realtimeSinceStartupAsDouble * 1000));
        var match = rig.H.Server.IslandMatch!;
        match.SearchMil = 500;
        match.ChooseMil = 9_000;
        // A round longer than any test runs, ended by the test once it has seen what it looks for.
        match.RoundMil = 3_600_000;
        match.RobotFishes = robotFishes;
        return rig;
    }

    private static ZelkonIslandSingleData Record(FishingRig rig) => rig.H.Player.GetZelkonIslandSingleDataByID(Season)!;

    /// <summary>The ladder's play button on the current season.</summary>
    private static void PlayFromTheLadder(FishingRig rig)
    {
        var ui = GameEntry.UI!;
        UIExtension.OpenUIForm(ui, UIFormId.ZelkonIslandForm, Record(rig));
        Assert.True(rig.H.PumpUntil(() => Mvc.Facade.Instance!.RetrieveMediator(ZelkonIslandView.MediatorName) is ZelkonIslandMediator { View.isInit: true, IsPassing: false }), "the ladder");
        ((ZelkonIslandMediator)Mvc.Facade.Instance!.RetrieveMediator(ZelkonIslandView.MediatorName)!).OnZelkonClick();
    }

    /// <summary>The match started (by the ladder, or as the ladder starts it), the search, the pairing announced, and the level's fish offered in the countdown.</summary>
    private static void MeetTheRobot(FishingRig rig, bool fromTheLadder = false)
    {
        if (fromTheLadder) PlayFromTheLadder(rig);
        else Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_STARTFISHING_BATTLE, BattleType.BattleType_ZelkonIsland);
        Assert.True(rig.Pump(() => State is ZelkonIslandMatchingState), "the matching state; in " + Current?.GetType().Name);
        Assert.Equal(GameMode.ZelkonIslandGame, GameEntry.GamePlay!.GameMode);
        // The first search sound plays through its clip, then the second takes over (the first stopped); a first
        // sound that did not start (no serial id) starts nothing after it.
        var search = (ZelkonIslandMatchingState)State!;
        if (search.SearchSounds.First > 0)
        {
            Assert.True(rig.Pump(() => State != search || search.SearchSounds.Second > 0, 600), "the second search sound");
            if (State == search) Assert.Equal(-1, search.SearchSounds.First);
        }
        else
        {
            rig.Pump(() => State != search, 30);
            Assert.Equal(-1, search.SearchSounds.Second);
        }
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.ZelkonIslandMatchForm));
        Assert.True(rig.Pump(() => State is ZelkonIslandChooseFishState, 4000), "the fish choice; state " + State);
        var opponent = Store.GetBattlePlayerInfoModels!.Single();
        Assert.True(opponent.isRobot);
        Assert.NotEmpty(Store.GetBattleChooseFishModel!.chooseFishCardsData!);
        // Every player starts the fishing part with 0 for each candidate fish.
        Assert.Equal(2, Store.ZelkonIslandFishScore!.fishScoreLists.Count);
        Assert.All(Store.ZelkonIslandFishScore.fishScoreLists, s => Assert.All(s.fishPairIntLists, p => Assert.Equal(0, p.value)));
        var matches = rig.Requests(Constant.CSMsg.CS_ROOM_MATCH).Select(r => CSRoomMatch.Parser.ParseFrom(r.Content)).ToList();
        Assert.All(matches, m => Assert.Equal((4, 0, 0), (m.GameMode, m.ParamType, m.ParamId)));
        // The screen: the versus face gone once the opponent has turned face up, and one card per offered fish with the countdown.
        var screen = ((ZelkonIslandMatchMediator)Mvc.Facade.Instance!.RetrieveMediator(ZelkonIslandMatchView.MediatorName)!).View!;
        int offered = Math.Min(ZelkonIslandCardsSelect.CardCount, Store.GetBattleCanChooseFishModel!.chooseFishCardsData!.Count);
        Assert.True(rig.Pump(() => screen.Lab_CountDown!.gameObject.activeInHierarchy, 600), "the countdown");
        Assert.Equal(offered, Enumerable.Range(0, ZelkonIslandCardsSelect.CardCount).Count(i => screen.CardSelect!.Cell(i)!.gameObject.activeSelf));
        Assert.True(screen.PlayerInfoCard_Oop!.isShowFront, "the opponent turned face up before the cards");
        Assert.False(screen.VS!.gameObject.activeInHierarchy);
    }

    /// <summary>The countdown runs out: the island fishing screen opens and the round waits for a cast.</summary>
    private static void EnterTheRound(FishingRig rig)
    {
        Assert.True(rig.Pump(() => State is ZelkonIslandFightingState { curState: ZelkonIslandFightingState.ZelkonIslandStates.WaitingForAction }, 4000),
            "waiting for a cast; state " + State);
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.ZelkonIslandFishingForm),
            "the island fishing screen");
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.ZelkonIslandMatchForm));
        // The countdown is whole seconds to one second before the fishing part: the round opens within two seconds of it.
        Assert.InRange(TimeUtil.TimeServer.GetServeTimeMil(), Store.VsRoundStartMil - 2000, Store.VsRoundStartMil + 1000);
        // The server's round has begun (a give-up or an end before it is no round's).
        Assert.True(rig.Pump(() => TimeUtil.TimeServer.GetServeTimeMil() > Store.VsRoundStartMil + 100, 600), "the server's round");
    }

    private static void LandOneFish(FishingRig rig)
    {
        FishingRig.Fire(UI2GFEventType.DuelCast, null);
        rig.PumpToTheBite();
        rig.Strike();
        Assert.True(rig.Pump(() => rig.Model.Status == MinigameStatus.END && rig.Proxy.CastFinishData != null, 4000), "the verdict; statuses " + rig.StatusText);
        Assert.Equal(MinigameResult.SUCCESS, rig.Model.MinigameResult);
        Mvc.Facade.Instance!.SendNotification(Constant.ViewMessage.MSG_REMOTE_CLAIM);
        Assert.True(rig.Pump(() => State is ZelkonIslandFightingState { curState: ZelkonIslandFightingState.ZelkonIslandStates.WaitingForAction }, 120), "waiting again");
    }

    /// <summary>The result screen up, its way back pressed, and the lobby with the ladder on top.</summary>
    private static BattleGameResultModel ReturnToTheLadder(FishingRig rig)
    {
        Assert.True(rig.Pump(() => State is ZelkonIslandGameOverState { curState: ZelkonIslandGameOverState.States.WaitingforGetReward }, 3000), "the result; state " + State);
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.ZelkonIslandResultForm));
        var result = Store.GetBattleGameResultModel!;
        bool lobbyOpen = UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.MainForms);
        var seen = new List<(string, object?)>();
        Mvc.Facade.Instance!.RegisterMediator(new MenuListener(seen));
        try
        {
            FishingRig.Fire(UI2GFEventType.Back, null);
            Assert.True(rig.Pump(() => Current is ProcedureMenu && GameEntry.GamePlay!.GameBase == null, 300), "the lobby; in " + Current?.GetType().Name);
            Assert.True(rig.Pump(() => UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.ZelkonIslandForm), 60), "the ladder");
        }
        finally
        {
            Mvc.Facade.Instance!.RemoveMediator(MenuListener.ListenerName);
        }
        Assert.Null(Store.GetBattleGameResultModel);
        // Over an open lobby the way back presses its fishing tab; a lobby a restore closed is opened again instead.
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.MainForms), "the lobby");
        var presses = seen.Where(n => n.Item1 == Constant.CmdMessage.CMD_MENU_BUTTON_PRESS).Select(n => n.Item2 as Game.lobby.navigation.MenuBtnSelectModel).ToList();
        if (lobbyOpen)
        {
            Assert.Contains((Constant.ViewMessage.MENU_BTN_CLICK, (object?)(int)Game.lobby.EuMenuBtn.eu_fish), seen);
            var press = Assert.Single(presses);
            Assert.Equal((2, false, -1, -1), (press!.euMenuBtn, press.isShowSpecialBoss, press.fisheryId, press.selectId));
        }
        else Assert.DoesNotContain(presses, p => p is { isShowSpecialBoss: false });   // only the opening lobby's own press
        return result;
    }

    private sealed class MenuListener : Mvc.Mediator
    {
        public const string ListenerName = "IslandMatchTests.MenuListener";
        private readonly List<(string, object?)> m_Seen;

        public MenuListener(List<(string, object?)> seen) : base(ListenerName) { m_Seen = seen; }

        public override IList<string> ListNotificationInterests() => new[] { Constant.ViewMessage.MENU_BTN_CLICK, Constant.CmdMessage.CMD_MENU_BUTTON_PRESS, Constant.CmdMessage.CMD_BACKTOMENU };

        public override void HandleNotification(Mvc.INotification n) => m_Seen.Add((n.Name, n.Body));
    }

    [Fact]
    public void A_level_won_against_the_robot_passes_it_and_the_ladder_plays_the_passing_and_claims_its_reward()
    {
        using var rig = NewRig();
        MeetTheRobot(rig, fromTheLadder: true);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.ZelkonIslandForm), "the ladder closes for the match");
        EnterTheRound(rig);
        LandOneFish(rig);
        string own = rig.H.Player.Id;
        int score = Store.ZelkonIslandFishScore!.GetAllFishScoreByUid(own);
        Assert.True(score > 0, "the landed fish counts for the player");
        rig.H.Server.IslandMatch!.EndRoundsNow();
        var result = ReturnToTheLadder(rig);
        Assert.Equal(BattleResultType.Win, result.battleResultType);
        var island = result.zelkonIslandGameOverDuel1v1!;
        Assert.Equal(score, island.zelkonIslandFishData.GetAllFishScoreByUid(own));
        Assert.True(island.battleOppInfosModel.Single().isRobot);
        var record = Record(rig);
        Assert.Equal((1, 5), (record.passed_lv_count, record.line_left_count));
        // Back on the ladder the passing of the won level claims its reward once.
        Assert.True(rig.Pump(() => Record(rig).rewarded_lv.Contains(1), 1200), "the won level's reward claimed");
        Assert.Single(rig.Requests(Constant.CSMsg.CS_ZELKON_ISLAND), r => CSZelkonIsland.Parser.ParseFrom(r.Content).Type == 1);
        // Nothing of the match stays: the mode, its screens and its store.
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.ZelkonIslandFishingForm));
        Assert.Null(Store.ZelkonIslandFishScore);
    }

    [Fact]
    public void A_search_cancelled_from_the_matching_screen_asks_the_lobby_back_and_opens_the_ladder()
    {
        using var rig = NewRig();
        // No pairing while the test looks: the search is given up before the server would pair.
        rig.H.Server.IslandMatch!.SearchMil = 3_600_000;
        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_STARTFISHING_BATTLE, BattleType.BattleType_ZelkonIsland);
        Assert.True(rig.Pump(() => State is ZelkonIslandMatchingState && rig.Requests(Constant.CSMsg.CS_ROOM_MATCH).Count > 0, 600), "the search");
        bool lobbyOpen = UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.MainForms);
        var seen = new List<(string, object?)>();
        Mvc.Facade.Instance!.RegisterMediator(new MenuListener(seen));
        try
        {
            FishingRig.Fire(UI2GFEventType.SearchingBack, null);
            Assert.True(rig.Pump(() => Current is ProcedureMenu && GameEntry.GamePlay!.GameBase == null, 300), "the lobby; in " + Current?.GetType().Name);
            Assert.True(rig.Pump(() => UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.ZelkonIslandForm), 60), "the ladder");
        }
        finally
        {
            Mvc.Facade.Instance!.RemoveMediator(MenuListener.ListenerName);
        }
        var matches = rig.Requests(Constant.CSMsg.CS_ROOM_MATCH).Select(r => CSRoomMatch.Parser.ParseFrom(r.Content).MatchType).ToList();
        Assert.Contains((int)Game.match.MatchType.CancelMatch, matches);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.ZelkonIslandMatchForm));
        // The way out goes through the lobby's back command, whose event Back brings the lobby's fishing page.
        Assert.Contains(seen, n => n.Item1 == Constant.CmdMessage.CMD_BACKTOMENU);
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.MainForms), "the lobby");
        if (lobbyOpen)
        {
            Assert.Contains((Constant.ViewMessage.MENU_BTN_CLICK, (object?)(int)Game.lobby.EuMenuBtn.eu_fish), seen);
            var press = Assert.Single(seen.Where(n => n.Item1 == Constant.CmdMessage.CMD_MENU_BUTTON_PRESS).Select(n => n.Item2 as Game.lobby.navigation.MenuBtnSelectModel));
            Assert.Equal((2, false, -1, -1), (press!.euMenuBtn, press.isShowSpecialBoss, press.fisheryId, press.selectId));
        }
    }

    [Fact]
    public void A_level_lost_by_a_give_up_spends_a_line_and_leaves_the_level_open()
    {
        using var rig = NewRig();
        MeetTheRobot(rig);
        EnterTheRound(rig);
        FishingRig.Fire(UI2GFEventType.GiveUp, null);
        var result = ReturnToTheLadder(rig);
        Assert.Equal(BattleResultType.Lose, result.battleResultType);
        Assert.Single(rig.Requests(Constant.CSMsg.CS_GAME_VS_GIVE_UP));
        var record = Record(rig);
        Assert.Equal((0, 4), (record.passed_lv_count, record.line_left_count));
    }

    [Fact]
    public void The_last_line_lost_brings_the_purchase_window_on_the_next_play()
    {
        using var rig = NewRig();
        var server = rig.H.Server;
        int island = Record(rig).zelkon_island_id;
        for (int i = 0; i < 4; i++) server.Island!.LevelLost(rig.H.Player.Id, Season, island);
        rig.H.RefreshPlayer(() => Record(rig).line_left_count == 1);
        MeetTheRobot(rig);
        EnterTheRound(rig);
        FishingRig.Fire(UI2GFEventType.GiveUp, null);
        ReturnToTheLadder(rig);
        Assert.Equal(0, Record(rig).line_left_count);
        var ladder = (ZelkonIslandMediator)Mvc.Facade.Instance!.RetrieveMediator(ZelkonIslandView.MediatorName)!;
        Assert.True(rig.Pump(() => ladder.View?.BuyWindow != null && !ladder.IsPassing, 600), "the ladder settles");
        ladder.OnZelkonClick();
        Assert.True(ladder.View!.BuyWindow!.activeSelf, "the purchase window");
        Assert.Null(GameEntry.GamePlay!.GameBase);
    }

    [Fact]
    public void A_connection_dropped_during_the_fish_choice_is_restored_into_the_choice_and_the_round_follows()
    {
        using var rig = NewRig();
        MeetTheRobot(rig);
        string opponent = Store.GetBattlePlayerInfoModels![0].userSimpleInfo!.uid;
        rig.H.Server.DropConnections();
        Assert.True(rig.H.PumpUntil(() => ReconnectData.State != ReconnectState.Normal), "the cut is seen");
        Assert.True(rig.H.PumpUntil(() => ReconnectData.State == ReconnectState.Normal), "back to normal; state " + ReconnectData.State);
        Assert.True(State is ZelkonIslandChooseFishState or ZelkonIslandFightingState, "still in the match; state " + State);
        Assert.Equal(opponent, Store.GetBattlePlayerInfoModels![0].userSimpleInfo!.uid);
        EnterTheRound(rig);
        Assert.NotNull(Store.GetBattleChooseFishModel);
        rig.H.Server.IslandMatch!.EndRoundsNow();
        Assert.Equal(BattleResultType.Draw, ReturnToTheLadder(rig).battleResultType);
    }

    [Theory]
    [InlineData(20_000, ZelkonIslandChooseFishState.States.LoadingResources)]
    [InlineData(1_000, ZelkonIslandChooseFishState.States.LoadingResources)]
    [InlineData(999, ZelkonIslandChooseFishState.States.GotoFishing)]
    public void A_restore_during_the_fish_choice_goes_on_by_its_times_even_without_the_players_own_cards(long leftMil, ZelkonIslandChooseFishState.States expected)
    {
        using var rig = NewRig();
        MeetTheRobot(rig);
        var choice = Assert.IsType<ZelkonIslandChooseFishState>(State);
        // A versus state of the choice with no fish scored for anyone: the restore brings no cards of the player's.
        const long vs = 60_000;
        long now = TimeUtil.TimeServer.GetServeTimeMil();
        var reply = new SCGameVsState
        {
            ZelkonIsland = new SCGameVsStateZelkonisland { RoomVsState = 1, GameStartMil = now, GameDurMil = leftMil + 1000 + vs, VsDurMil = vs },
        };
        GameEntry.Event!.FireNow(this, ReconnectSuccessEventArgs.Create(reply));
        Assert.Null(Store.GetBattleChooseFishModel);
        Assert.Equal(expected, choice.curState);
    }

    [Fact]
    public void A_connection_dropped_during_the_round_is_restored_and_the_match_goes_on_to_its_end()
    {
        using var rig = NewRig();
        MeetTheRobot(rig);
        EnterTheRound(rig);
        rig.H.Server.DropConnections();
        Assert.True(rig.H.PumpUntil(() => ReconnectData.State != ReconnectState.Normal), "the cut is seen");
        Assert.True(rig.H.PumpUntil(() => ReconnectData.State == ReconnectState.Normal), "back to normal; state " + ReconnectData.State);
        rig.H.Settle();
        Assert.IsType<ZelkonIslandFightingState>(State);
        Assert.Equal(2, Store.ZelkonIslandFishScore!.fishScoreLists.Count);
        Assert.True(rig.Pump(() => State is ZelkonIslandFightingState { curState: ZelkonIslandFightingState.ZelkonIslandStates.WaitingForAction }, 600), "waiting for a cast");
        LandOneFish(rig);
        rig.H.Server.IslandMatch!.EndRoundsNow();
        Assert.Equal(BattleResultType.Win, ReturnToTheLadder(rig).battleResultType);
        Assert.Equal(1, Record(rig).passed_lv_count);
    }

    [Fact]
    public void A_versus_state_heard_while_searching_brings_no_result_and_the_next_round_is_played()
    {
        using var rig = NewRig();
        var match = rig.H.Server.IslandMatch!;
        match.SearchMil = 600_000;
        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_STARTFISHING_BATTLE, BattleType.BattleType_ZelkonIsland);
        Assert.True(rig.Pump(() => State is ZelkonIslandMatchingState, 600), "the search; in " + Current?.GetType().Name);
        // A versus state of an earlier room that has ended, heard while the search runs (a reconnection, say).
        var reply = new SCGameVsState
        {
            ZelkonIsland = new SCGameVsStateZelkonisland
            {
                RoomVsState = (int)DuelRoomStateType.gameOver,
                ScRoomVsGameOver = new SCRoomVsGameOver { Result = (int)BattleResultType.Lose, GameMode = (int)GameMode.ZelkonIslandGame },
            },
        };
        GameEntry.Event!.FireNow(this, ReconnectSuccessEventArgs.Create(reply));
        Assert.Null(Store.GetBattleGameResultModel);
        Assert.IsType<ZelkonIslandMatchingState>(State);
        // The search goes on to its pairing, and the round that follows waits for casts instead of ending at once.
        match.SearchMil = 500;
        Assert.True(rig.Pump(() => State is ZelkonIslandChooseFishState, 4000), "the fish choice; state " + State);
        EnterTheRound(rig);
        rig.Pump(() => false, 120);
        Assert.True(State is ZelkonIslandFightingState { curState: ZelkonIslandFightingState.ZelkonIslandStates.WaitingForAction }, "still in the round; state " + State);
        match.EndRoundsNow();
        Assert.Equal(BattleResultType.Draw, ReturnToTheLadder(rig).battleResultType);
    }

    [Fact]
    public void A_round_whose_length_from_the_server_is_below_zero_counts_as_over_and_asks_for_the_versus_state()
    {
        using var rig = NewRig();
        MeetTheRobot(rig);
        EnterTheRound(rig);
        int before = rig.H.Server.Received.Count;
        // A length well below zero: the end check every few seconds finds the round long over, and the round goes on
        // asking for the versus state (no failure, no new login, no new search).
        Store.GameDureTime_Mil = -60_000;
        Assert.True(rig.Pump(() => rig.H.Server.Received.Skip(before).Any(r => r.MsgId == Constant.CSMsg.CS_GAME_VS_STATE
            && CSGameVsState.Parser.ParseFrom(r.Content).NeedCastfinish), 900), "the versus state asked with the cast data");
        var sent = rig.H.Server.Received.Skip(before).Select(r => r.MsgId).ToList();
        Assert.DoesNotContain(Constant.CSMsg.CS_LOGIN, sent);
        Assert.DoesNotContain(Constant.CSMsg.CS_ROOM_MATCH, sent);
        Assert.IsType<ZelkonIslandFightingState>(State);
        Assert.Equal(ReconnectState.Normal, ReconnectData.State);
        rig.H.Server.IslandMatch!.EndRoundsNow();
        Assert.Equal(BattleResultType.Draw, ReturnToTheLadder(rig).battleResultType);
    }

    [Fact]
    public void An_island_match_the_server_still_runs_is_restored_from_the_lobby_without_its_matching_reply()
    {
        using var rig = NewRig();
        MeetTheRobot(rig);
        EnterTheRound(rig);
        string opponent = Store.GetBattlePlayerInfoModels![0].userSimpleInfo!.uid;
        // The client loses the match on its side (as a restart does): the mode is gone and the store empty.
        GameEntry.Event!.Fire(null, ChangeProcedureStateEventArgs.Create(typeof(ProcedureMenu)));
        Assert.True(rig.Pump(() => Current is ProcedureMenu && GameEntry.GamePlay!.GameBase == null, 300), "the lobby");
        Store.ClearData();
        Store.SetBattleChooseFishModel(null);

        // The lobby's versus state finds the room fishing: the match is rebuilt in its round from the versus state alone.
        ChannelManager.ChannelMain.CSGameVsState(false);
        Assert.True(rig.Pump(() => State is ZelkonIslandFightingState, 3000), "the restored round; state " + State + ", in " + Current?.GetType().Name);
        Assert.Equal(GameMode.ZelkonIslandGame, GameEntry.GamePlay!.GameMode);
        Assert.Equal(opponent, Store.GetBattlePlayerInfoModels![0].userSimpleInfo!.uid);
        Assert.Equal(2, Store.ZelkonIslandFishScore!.fishScoreLists.Count);
        Assert.NotNull(Store.GetBattleChooseFishModel);
        Assert.True(rig.Pump(() => UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.ZelkonIslandFishingForm), 60), "the island fishing screen");
        rig.H.Server.IslandMatch!.EndRoundsNow();
        Assert.Equal(BattleResultType.Draw, ReturnToTheLadder(rig).battleResultType);
    }
}
