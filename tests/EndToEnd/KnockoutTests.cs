using Framework.Procedure;
using Game.core;
using Game.fishing;
using Game.flow;
using Game.knockout;
using Game.lobby;
using Game.match;
using Game.net;
using Game.protocol;
using Game.protocol.equipment;
using Game.ui;
using Game.util;
using LocalServer;
using static Game.core.Constant.Enums;

namespace EndToEnd;

/// <summary>
/// The knockout end to end against the local server's tournament of seven robots, headless on the stepped clock
/// (the server's clock follows it): a tournament won through the final, one lost in round one, and a connection
/// dropped between rounds with the tournament restored from the versus state.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class KnockoutTests
{
    private const long Epoch = 1_800_000_000_000L;
    // Rounds longer than any test runs, ended by the test once it has fished what it meant to.
    private const long RoundMil = 3_600_000;

    private static ProcedureBase? Current => GameEntry.Procedure!.CurrentProcedure;

    private static BattlePlayerProxy Battle => (BattlePlayerProxy)Mvc.Facade.Instance!.RetrieveProxy(BattlePlayerProxy.NAME)!;

    private static KnockoutProxy Store => (KnockoutProxy)Mvc.Facade.Instance!.RetrieveProxy(KnockoutProxy.NAME)!;

    private static object? State => GameEntry.GamePlay?.GameBase?.Fsm?.CurrentState;

    private static FishingRig NewRig(int robotPoints)
    {
        var rig = new FishingRig(pastBeginnerPhase: true, o => o.ServerTimeMil = () => Epoch + (long)(TimerComponent.realtimeSinceStartupAsDouble * 1000));
        var ko = rig.H.Server.Feature<LocalKnockout>()!;
        ko.RoundMil = RoundMil;
        ko.RobotPoints = robotPoints;
        return rig;
    }

    private static LocalKnockout Server(FishingRig rig) => rig.H.Server.Feature<LocalKnockout>()!;

    /// <summary>The lobby's knockout start, the queue while the seats fill, the start push with eight players, and the hand-over into round 1.</summary>
    private static void JoinAndStart(FishingRig rig, bool screenReportsItsEnd = true, bool viaLobbyButton = false)
    {
        if (viaLobbyButton) PressTheLobbysKnockoutButton(rig);
        else Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_STARTFISHING_BATTLE, BattleType.BattleType_Konckout);
        Assert.True(rig.Pump(() => State is KnockoutMatchingState), "the matching state; in " + Current?.GetType().Name);
        Assert.Equal(GameMode.Knockout, GameEntry.GamePlay!.GameMode);
        Assert.True(rig.Pump(() => ((KnockoutMatchingState)State!).curState == KnockoutMatchingState.KnockoutStates.WaitingChangeState && Store.getKnockoutStartData != null, 4000),
            "the start push; state " + (State as KnockoutMatchingState)?.curState);
        var matches = rig.Requests(Constant.CSMsg.CS_ROOM_MATCH).Select(r => CSRoomMatch.Parser.ParseFrom(r.Content)).ToList();
        Assert.Equal(1, matches[0].MatchType);
        Assert.All(matches, m => Assert.Equal((3, 2), (m.GameMode, m.ParamType)));
        Assert.Equal(8, Store.getAllKnockoutPlayerInfo!.Count);
        Assert.Equal(8, Store.KnockoutRoomPlayers);
        Assert.Equal(8, Battle.GetBattlePlayerInfoModels!.Count);
        Assert.Equal(1, Store.knockoutCurrentRound);
        int target = Store.GameVsStartEquipFishId;
        Assert.True(target > 0, "round 1 names its target fish");
        Assert.All(Store.duelKnockoutData!.fishScoreLists, s => Assert.Equal((target, 0), (s.fishPairIntLists.Single().id, s.fishPairIntLists.Single().value)));
        // The player holds the target fish's lure: the round is fished with it.
        Assert.Equal(target, Battle.GameVsStartEquipFishId);
        Assert.Equal(target, rig.Proxy.EquipFishiD);
        // The matching screen raises the start when its fishery animation ends; without it, the fall-back timer starts round 1.
        if (screenReportsItsEnd) FishingRig.Fire(UI2GFEventType.StartKnockout, null);
        else Assert.IsType<KnockoutMatchingState>(State);
        Assert.True(rig.Pump(() => State is KnockoutFightingState { curState: KnockoutFightingState.knockoutFightingStates.WaitingForAction }, screenReportsItsEnd ? 60 : 2000),
            "round 1; state " + State);
    }

    /// <summary>
    /// The player's schedule has a tournament open through the day (the local server's snapshot): the main page shows
    /// the knockout button with the time left, and a press enters that tournament.
    /// </summary>
    private static void PressTheLobbysKnockoutButton(FishingRig rig)
    {
        var main = (MainUIMediator)Mvc.Facade.Instance!.RetrieveMediator(MainUIMediator.NAME)!;
        var button = main.View!.btn_knockout!;
        Assert.True(rig.Pump(() => main.IsCurrShowPanel && button.gameObject.activeSelf, 200), "the knockout button");
        var open = main.ShownKnockout!;
        Assert.Equal(LocalKnockout.DefaultTournament, open.knockoutId);
        Assert.Equal(ActivityType.Knockout, open.activity);
        // The label is the time left to the window's end, in its two largest units.
        long left = open.LeftSeconds(TimeUtil.TimeServer.GetServeTimeMil());
        Assert.InRange(left, 1, 24 * 3600);
        Assert.Matches(@"^\d+[hm] \d+[ms]$|^\d+s$", main.View.lab_KonckoutLeftTime!.text);
        main.OnKonckoutBtnClick(button.gameObject.GetComponent<ButtonBase>()!);
        Assert.Equal(open.knockoutId, Battle.GetRoomMatchRequestData!.paramId);
    }

    /// <summary>
    /// A chat line of the knockout's picker: it goes to the server (robots or not), shows at once on the player's
    /// slot, and a robot's answer shows on that robot's slot.
    /// </summary>
    private static void ChatWithTheRoom(FishingRig rig, string own)
    {
        Game.knockout.screens.FishingKnockoutDuelMediator? Screen() =>
            Mvc.Facade.Instance!.RetrieveMediator(Game.knockout.screens.FishingKnockoutDuelView.MediatorName) as Game.knockout.screens.FishingKnockoutDuelMediator;
        // The overlay, chat included, comes back 2.7 s after the round's banner began.
        Assert.True(rig.Pump(() => Screen()?.View?.E_Chat is { } c && c.gameObject.activeInHierarchy && Screen()!.View!.PanelOf(own) != null, 300), "the knockout screen's chat");
        var screen = Screen()!;
        var view = screen.View!;
        var chat = view.E_Chat!;
        Assert.NotEmpty(chat.btChatTxt);
        var line = chat.btChatTxt[0];
        chat.OnCellClicked(line);
        // The send lock: a second pick within the second sends nothing.
        Assert.True(chat.isSendChat);
        chat.OnCellClicked(line);
        rig.H.Barrier();
        Assert.Single(rig.Requests(Constant.CSMsg.CS_CHAT));
        Assert.Equal(line.ChatInfoIndex, CSChatRequest.Parser.ParseFrom(rig.Requests(Constant.CSMsg.CS_CHAT)[0].Content).ChatId);
        Assert.True(view.PlayerPanels[view.PanelOf(own)!.Value]!.IsChatShown, "the player's own bubble");
        // Frames step only as replies arrive, so the bubbles' few seconds never run out while the answer travels.
        Assert.True(rig.H.PumpOnArrival(() => Store.getAllKnockoutPlayerInfo!.Any(p => p.uid != own && view.PlayerPanels[view.PanelOf(p.uid)!.Value]!.IsChatShown)),
            "a robot's answer in its bubble");
        // A bubble keeps its chat until the next one or the round's reset: a few seconds on it still stands.
        float shownAt = rig.H.Now;
        rig.H.StepUntil(() => rig.H.Now - shownAt >= 4f, 600);
        Assert.True(view.PlayerPanels[view.PanelOf(own)!.Value]!.IsChatShown, "the player's own bubble four seconds on");
    }

    /// <summary>
    /// The round's lure card and its upgrade buttons: with cards for a level the one-level button shows; its press
    /// sends one upgrade, both buttons stay off until the reply, and the reply shows the card at the new level.
    /// </summary>
    private static void UpgradeTheRoundsLure(FishingRig rig, string own)
    {
        var screen = (Game.knockout.screens.FishingKnockoutDuelMediator)Mvc.Facade.Instance!.RetrieveMediator(Game.knockout.screens.FishingKnockoutDuelView.MediatorName)!;
        var card = screen.View!.Card_Lure!;
        var buttons = screen.View.Upgrade!;
        int target = Store.GameVsStartEquipFishId;
        Assert.Same(card, Store.KnockoutCardLure);
        Assert.Equal(target, card.fishId);
        rig.H.Server.Lures.Grant(own, target, 1, 4);
        rig.H.RefreshPlayer(() => rig.H.Player.GetLureItemByFishId(target) is { level: 1, cardNum: 4 });
        Mvc.Facade.Instance.SendNotification(Constant.ViewMessage.FISHING_VIEW_VISABLE, true);
        Assert.True(Game.duel.screens.LureUpgradeButtons.IsEnabled(buttons.btn_Upgrade), "the one-level button, with cards and coins for it");
        buttons.btn_Upgrade!.gameObject.GetComponent<ButtonBase>()!.OnClickBtn(buttons.btn_Upgrade.gameObject);
        buttons.btn_Upgrade.gameObject.GetComponent<ButtonBase>()!.OnClickBtn(buttons.btn_Upgrade.gameObject);
        Assert.False(Game.duel.screens.LureUpgradeButtons.IsEnabled(buttons.btn_Upgrade), "off until the reply");
        Assert.True(rig.Pump(() => rig.H.Player.GetLureItemByFishId(target)?.level == 2 && card.lureData?.LureLevel == 2, 300), "the reply's new level on the card");
        var upgrade = Assert.Single(rig.Requests(Constant.CSMsg.CS_EQUIP_UPGRADE));
        Assert.Equal(2, CSEquipUpgrade.Parser.ParseFrom(upgrade.Content).Normal.NextLevel);
    }

    /// <summary>One cast fished to a landed fish, then back to waiting as the success screen's return does.</summary>
    private static void LandOneFish(FishingRig rig)
    {
        FishingRig.Fire(UI2GFEventType.DuelCast, null);
        rig.PumpToTheBite();
        rig.Strike();
        Assert.True(rig.Pump(() => rig.Model.Status == MinigameStatus.END && rig.Proxy.CastFinishData != null, 4000), "the verdict; statuses " + rig.StatusText);
        Assert.Equal(MinigameResult.SUCCESS, rig.Model.MinigameResult);
        // The player claims the catch: its screen closes after the coins' flight and goes back to the round.
        Mvc.Facade.Instance!.SendNotification(Constant.ViewMessage.MSG_REMOTE_CLAIM);
        Assert.True(rig.Pump(() => State is KnockoutFightingState { curState: KnockoutFightingState.knockoutFightingStates.WaitingForAction }, 120), "waiting again");
    }

    private static void BackToTheLobby(FishingRig rig)
    {
        // The result screen is up as the game over begins; its way back returns to the lobby.
        Assert.True(rig.Pump(() => State is KnockoutGameOverState { ResultShown: true }, 10), "the result screen");
        FishingRig.Fire(UI2GFEventType.Back, null);
        Assert.True(rig.Pump(() => Current is ProcedureMenu, 300), "the lobby; in " + Current?.GetType().Name);
        Assert.Null(GameEntry.GamePlay!.GameBase);
        Assert.Null(Battle.GetBattleGameResultModel);
        Assert.Null(Store.getAllKnockoutPlayerInfo);
        Assert.Equal(-1, Store.CurrentParamId);
    }

    [Fact]
    public void A_tournament_is_won_through_the_final_and_the_lobby_comes_back()
    {
        using var rig = NewRig(robotPoints: 1);
        JoinAndStart(rig, viaLobbyButton: true);
        Assert.All(rig.Requests(Constant.CSMsg.CS_ROOM_MATCH), r => Assert.Equal(LocalKnockout.DefaultTournament, CSRoomMatch.Parser.ParseFrom(r.Content).ParamId));
        string own = rig.H.Player.Id;
        ChatWithTheRoom(rig, own);
        UpgradeTheRoundsLure(rig, own);
        int casts = rig.Requests(Constant.CSMsg.CS_CAST).Count;
        LandOneFish(rig);
        Assert.True(Store.duelKnockoutData!.GetAllFishScoreByUid(own) > 1, "the landed fish counts for the round");
        // The cast went out with the lure of the screen's card.
        var cast = CSCast.Parser.ParseFrom(rig.Requests(Constant.CSMsg.CS_CAST).Skip(casts).First().Content);
        Assert.Equal((Store.GameVsStartEquipFishId, 2), (cast.LureId / 1000, cast.LureId % 1000));
        Server(rig).EndRound(own);

        // The round push: four go on; the banner of round 2 and its lure come once the player is waiting.
        Assert.True(rig.Pump(() => Store.knockoutCurrentRound == 2 && ((KnockoutFightingState)State!).BannersShown == 1, 3000), "round 2; round " + Store.knockoutCurrentRound);
        var records = Store.getDicKnockoutPlayerInfoDatas!;
        Assert.Equal(8, records.Count);
        Assert.Equal(4, records.Values.Count(r => r.is_knockout));
        Assert.False(records[own].is_knockout);
        Assert.All(Store.duelKnockoutData!.fishScoreLists, s => Assert.Equal(0, s.GetAllFishScore()));
        // A repeated push of the round already past changes nothing: the stored round, its fish, the banners.
        var announced = Store.getknockoutRoundData;
        int fish = Store.GameVsStartEquipFishId;
        rig.H.Server.PushTo(own, Constant.CSMsg.SC_KNOCKOUT_ROUND, new SCKnockoutRound { GameMode = 3, FinishRound = 1, ParamId = Store.CurrentParamId, NextFishId = 1 });
        rig.H.Barrier();
        rig.H.PumpUntil(() => false, 10);
        Assert.Equal(2, Store.knockoutCurrentRound);
        Assert.Same(announced, Store.getknockoutRoundData);
        Assert.Equal(fish, Store.GameVsStartEquipFishId);
        Assert.Equal(1, ((KnockoutFightingState)State!).BannersShown);

        LandOneFish(rig);
        Server(rig).EndRound(own);
        Assert.True(rig.Pump(() => State is KnockoutGameOverState, 3000), "the game over; state " + State);
        var result = Battle.GetBattleGameResultModel!;
        Assert.Equal(BattleResultType.Win, result.battleResultType);
        Assert.Equal((int)GameMode.Knockout, result.gameMode);
        Assert.Equal(1, Store.getDicKnockoutPlayerInfoDatas![own].final_rank);
        BackToTheLobby(rig);
    }

    [Fact]
    public void A_tournament_started_without_the_screens_word_and_lost_in_round_one_ends_with_the_players_place()
    {
        using var rig = NewRig(robotPoints: 100_000);
        string own = rig.H.Player.Id;
        int equipped = rig.H.Player.GetFisheryItem(1)!.fishId;
        // A second lure of the lake, not the equipped one.
        int other = equipped == 1002 ? 1001 : 1002;
        rig.H.Server.Lures.Grant(own, other, 1, 0);
        rig.H.RefreshPlayer(() => rig.H.Player.GetLureItemByFishId(other) != null);
        JoinAndStart(rig, screenReportsItsEnd: false);
        // A lure chosen in the match (another than the player's own) is the match's: the snapshots show it meanwhile.
        Game.duel.DuelServices.SendEquipLure(other, 1);
        Assert.True(rig.Pump(() => rig.H.Player.GetFisheryItem(1)!.fishId == other, 300), "the match's lure");
        Server(rig).EndRound(own);
        Assert.True(rig.Pump(() => State is KnockoutGameOverState, 3000), "the game over; state " + State);
        Assert.Equal(BattleResultType.Lose, Battle.GetBattleGameResultModel!.battleResultType);
        var mine = Store.getDicKnockoutPlayerInfoDatas![own];
        Assert.True(mine.is_knockout);
        Assert.Equal(1, mine.final_round);
        Assert.InRange(mine.final_rank, 5, 8);
        // One queue, no second: the player did not join again after being knocked out.
        Assert.Single(rig.Requests(Constant.CSMsg.CS_ROOM_MATCH), r => CSRoomMatch.Parser.ParseFrom(r.Content).MatchType == 1);
        BackToTheLobby(rig);
        // Back in the lobby the player's own lure is equipped again, in the store and on the server.
        Assert.Equal(equipped, rig.H.Player.GetFisheryItem(1)!.fishId);
        var snapshot = rig.H.Server.Snapshot(rig.H.Server.Accounts.Find(own)!);
        Assert.Equal(equipped, snapshot.AssetsData.Fishery.Items.First(f => f.Id == 1).FishId);
    }

    [Fact]
    public void A_knockouts_catches_count_for_the_first_duels_guide_only_into_the_count_the_current_duel_began()
    {
        using var rig = NewRig(robotPoints: 1);
        JoinAndStart(rig);
        var settings = GameEntry.Setting!;
        int duels = rig.H.Player.Duel_Times;
        Assert.InRange(duels, 0, Game.player.duel.GuideDuelGetFishData.GuideDuels);
        // No count of this duel: a knockout's catch begins none, so the next duel still counts from 0.
        settings.RemoveSetting(Constant.LocalData.LocalGuideDuelFish);
        LandOneFish(rig);
        Assert.False(settings.HasSetting(Constant.LocalData.LocalGuideDuelFish), "a count begun by a knockout's catch");
        // The count of an older duel stays as it is.
        settings.SetObject(Constant.LocalData.LocalGuideDuelFish, new Game.player.duel.GuideDuelGetFishData(2, duels - 1));
        LandOneFish(rig);
        var older = Game.player.duel.GuideDuelGetFishData.Load(settings)!;
        Assert.Equal((2, duels - 1), (older.getFishCount, older.duelTime));
        // The current duel's count takes the catch.
        settings.SetObject(Constant.LocalData.LocalGuideDuelFish, new Game.player.duel.GuideDuelGetFishData(0, duels));
        LandOneFish(rig);
        var current = Game.player.duel.GuideDuelGetFishData.Load(settings)!;
        Assert.Equal((1, duels), (current.getFishCount, current.duelTime));
    }

    [Fact]
    public void A_versus_state_that_finds_the_cancel_with_the_room_running_ends_the_wait_after_the_cancel()
    {
        using var rig = NewRig(robotPoints: 1);
        Server(rig).FillMil = 600_000;
        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_STARTFISHING_BATTLE, BattleType.BattleType_Konckout);
        Assert.True(rig.Pump(() => State is KnockoutMatchingState { curState: KnockoutMatchingState.KnockoutStates.WaitingMatchResponse }
            && Store.Knock_Match_Start_Mil > 0, 600), "the queue");
        // Neither the cancel nor a versus-state question is answered by the server: only the versus state below is.
        rig.H.Server.HoldBack(Constant.CSMsg.CS_ROOM_MATCH);
        rig.H.Server.HoldBack(Constant.CSMsg.CS_GAME_VS_STATE);
        FishingRig.Fire(UI2GFEventType.SearchingBack, null);
        Assert.True(rig.Pump(() => State is KnockoutMatchingState { curState: KnockoutMatchingState.KnockoutStates.WaitingChangeState }, 10), "waiting after the cancel");
        rig.H.Barrier();
        int asked = rig.Requests(Constant.CSMsg.CS_GAME_VS_STATE).Count;
        var found = new SCGameVsState { CastState = 1, IsInMatching = true, MatchState = new SCRoomMatch { MatchType = (int)Game.match.MatchType.CancelMatch, Result = 1, GameMode = 3 } };
        GameEntry.Event!.Fire(null, ReconnectSuccessEventArgs.Create(found));
        rig.Pump(() => false, 3);
        rig.H.Barrier();
        Assert.Equal(asked + 1, rig.Requests(Constant.CSMsg.CS_GAME_VS_STATE).Count);
        // The cancel's own repeat (5 s after it, then every 10 s) is over: nothing more is asked while that answer travels.
        float at = rig.H.Now;
        rig.H.StepUntil(() => rig.H.Now - at >= 16f, 4000);
        rig.H.Barrier();
        Assert.Equal(asked + 1, rig.Requests(Constant.CSMsg.CS_GAME_VS_STATE).Count);
        Assert.IsType<KnockoutMatchingState>(State);
    }

    [Fact]
    public void A_game_over_while_the_catch_screen_shows_opens_the_result_on_entry_and_the_way_back_closes_both()
    {
        using var rig = NewRig(robotPoints: 100_000);
        string own = rig.H.Player.Id;
        JoinAndStart(rig);
        FishingRig.Fire(UI2GFEventType.DuelCast, null);
        rig.PumpToTheBite();
        rig.Strike();
        var ui = GameEntry.UI!;
        Assert.True(rig.Pump(() => UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FishSuccessForm) && rig.Proxy.CastFinishData != null, 4000), "the catch screen");
        // The round goes back to waiting with the catch still unclaimed on screen, and the player is knocked out.
        FishingRig.Fire(UI2GFEventType.Back, null);
        Server(rig).EndRound(own);
        bool resultAtEntry = false;
        Assert.True(rig.Pump(() =>
        {
            if (State is not KnockoutGameOverState) return false;
            resultAtEntry = UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FishingKnockoutResultForm);
            return true;
        }, 3000), "the game over; state " + State);
        Assert.True(resultAtEntry, "the result screen opens as the game over begins");
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FishingKnockoutDuelForm), "the round's screen closed");
        // The catch's coins were the server's with the cast's reply: the result does not wait for the claim.
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FishSuccessForm), "the catch screen stays under the result");
        // The first way back is the result's: it is taken at once and closes the catch screen too.
        FishingRig.Fire(UI2GFEventType.Back, null);
        Assert.True(rig.Pump(() => Current is ProcedureMenu, 300), "the lobby; in " + Current?.GetType().Name);
        Assert.Null(GameEntry.GamePlay!.GameBase);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FishSuccessForm));
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FishingKnockoutResultForm));
    }

    [Fact]
    public void A_connection_dropped_between_rounds_restores_the_tournament_in_the_next_round()
    {
        using var rig = NewRig(robotPoints: 1);
        JoinAndStart(rig, viaLobbyButton: true);
        Assert.All(rig.Requests(Constant.CSMsg.CS_ROOM_MATCH), r => Assert.Equal(LocalKnockout.DefaultTournament, CSRoomMatch.Parser.ParseFrom(r.Content).ParamId));
        string own = rig.H.Player.Id;
        LandOneFish(rig);
        rig.H.Server.DropConnections();
        Assert.True(rig.H.PumpUntil(() => ReconnectData.State != ReconnectState.Normal), "the cut is seen");
        // The round ends while the client is away: its push is lost, the versus state tells it instead.
        Server(rig).EndRound(own);
        Assert.True(rig.H.PumpUntil(() => Server(rig).Round(own) == 2), "the server is in round 2");
        Assert.True(rig.H.PumpUntil(() => ReconnectData.State == ReconnectState.Normal), "back to normal; state " + ReconnectData.State);
        rig.H.Settle();
        Assert.True(rig.Pump(() => Store.knockoutCurrentRound == 2 && ((KnockoutFightingState)State!).BannersShown == 1, 600), "round 2 restored; round " + Store.knockoutCurrentRound);
        Assert.Equal(8, Store.getDicKnockoutPlayerInfoDatas!.Count);
        Assert.False(Store.getDicKnockoutPlayerInfoDatas[own].is_knockout);
        LandOneFish(rig);
        Assert.True(Store.duelKnockoutData!.GetAllFishScoreByUid(own) > 0, "the catch after the restore counts");
        Server(rig).EndRound(own);
        Assert.True(rig.Pump(() => State is KnockoutGameOverState, 3000), "the game over after the restore; state " + State);
        Assert.Equal(BattleResultType.Win, Battle.GetBattleGameResultModel!.battleResultType);
    }
}
