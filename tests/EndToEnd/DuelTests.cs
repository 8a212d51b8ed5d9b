using Framework.Procedure;
using Game.core;
using Game.duel;
using Game.fishing;
using Game.flow;
using Game.items;
using Game.items.chests;
using Game.lobby;
using Game.match;
using Game.net;
using Game.protocol;
using Game.ui;
using Game.util;
using LocalServer;
using static Game.core.Constant.Enums;

namespace EndToEnd;

/// <summary>
/// The duel end to end against the local server's robot, headless on the stepped clock (the server's clock follows
/// it, so the search, the choice time, the robot's catches and the round's end fall on stepped time): a whole duel
/// to the result and back, a cancel during the search, a dropped connection mid-round, and a give-up.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class DuelTests
{
    private const long Epoch = 1_800_000_000_000L;
    // A round longer than any test runs, ended by the test when it has seen what it looks for: however many frames
    // a loaded machine's loopback takes, the round never ends in the middle of a fight the test is playing.
    private const long RoundMil = 3_600_000;

    private static ProcedureBase? Current => GameEntry.Procedure!.CurrentProcedure;

    private static BattlePlayerProxy Store => (BattlePlayerProxy)Mvc.Facade.Instance!.RetrieveProxy(BattlePlayerProxy.NAME)!;

    private static object? DuelState => GameEntry.GamePlay?.GameBase?.Fsm?.CurrentState;

    private static FishingRig NewRig()
    {
        var rig = new FishingRig(pastBeginnerPhase: true, o => o.ServerTimeMil = () => Epoch + (long)(TimerComponent.realtimeSinceStartupAsDouble * 1000));
        var duel = rig.H.Server.Feature<LocalDuel>()!;
        duel.RoundMil = RoundMil;
        return rig;
    }

    /// <summary>The lobby's duel button (past its level), the search, the pairing, and the lure choice offered.</summary>
    private static void MatchTheRobot(FishingRig rig)
    {
        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_STARTFISHING_BATTLE, BattleType.BattleType_Normal);
        Assert.True(rig.Pump(() => DuelState is DuelMatchingState), "the matching state; in " + Current?.GetType().Name);
        Assert.Equal(GameMode.Duel1v1, GameEntry.GamePlay!.GameMode);
        Assert.True(rig.Pump(() => DuelState is DuelChooseFishState, 4000), "the lure choice; state " + DuelState);
        Assert.Equal("robot", Store.Opponent!.userSimpleInfo!.uid[..5]);
        Assert.True(Store.Opponent.isRobot);
        var offer = Store.GetBattleCanChooseFishModel!;
        Assert.Equal(-1, offer.equipFishId);
        Assert.NotEmpty(offer.chooseFishCardsData!);
    }

    /// <summary>The player's pick, the server's confirmation, and the card picker's hand-over into the round.</summary>
    private static void ChooseAndEnterTheRound(FishingRig rig)
    {
        int fish = Store.GetBattleCanChooseFishModel!.chooseFishCardsData![0].fishId;
        FishingRig.Fire(UI2GFEventType.ChooseFish, fish);
        FishingRig.Fire(UI2GFEventType.ChooseFish, fish);
        Assert.True(rig.Pump(() => DuelState is DuelFightingState, 3000), "the round; state " + DuelState);
        // The state sends a pick for every tap it is told of (the panel is what locks after the first one).
        Assert.Equal(2, rig.Requests(Constant.CSMsg.CS_ROOM_VS_CHOOSE_FISH).Count);
        Assert.NotNull(Store.GetBattleChooseFishModel);
        Assert.Equal(2, Store.BattleDuelFishScore!.fishScoreLists.Count);
        // The rods of the room's cards are prepared for the scene, the round's rod among them.
        var rod = rig.H.Player.GetEquippedRod(Store.GameVsStartEquipFisheryId, Store.GameVsStartEquipFishId)!;
        string? model = FishingServices.Mgr<Game.tables.equip.RodTableResourceIdDataMgr>()!.GetRodTableResourceIdData(Tools_QZ.GetModelRodDataByPlayerRodItem(rod)!.Id)?.ModelId;
        Assert.Contains(model, GameEntry.Equip!.ModelKeys.DuelShowRodId);
        FishingRig.Fire(UI2GFEventType.DuelInitFishingState, null);
        Assert.True(rig.Pump(() => ((DuelFightingState)DuelState!).curState == DuelFightingState.States.WaitingForAction, 60), "waiting for a cast");
    }

    /// <summary>One cast of the round fished to a landed fish, then back to waiting as the success screen's return does.</summary>
    private static void LandOneFish(FishingRig rig)
    {
        FishingRig.Fire(UI2GFEventType.DuelCast, null);
        rig.PumpToTheBite();
        rig.Strike();
        Assert.True(rig.Pump(() => rig.Model.Status == MinigameStatus.END && rig.Proxy.CastFinishData != null, 4000), "the verdict; statuses " + rig.StatusText);
        Assert.Equal(MinigameResult.SUCCESS, rig.Model.MinigameResult);
        // The player claims the catch: its screen closes after the coins' flight and goes back to the round.
        Mvc.Facade.Instance!.SendNotification(Constant.ViewMessage.MSG_REMOTE_CLAIM);
        Assert.True(rig.Pump(() => ((DuelFightingState)DuelState!).curState == DuelFightingState.States.WaitingForAction, 120), "waiting again");
    }

    /// <summary>The result screen's way back, pressed once the screen is up (a way back before it is the last catch's claim).</summary>
    private static void ReturnFromTheResult(FishingRig rig)
    {
        Assert.True(rig.Pump(() => DuelState is DuelGameOverState { curState: DuelGameOverState.States.WaitingforGetReward }, 10), "the result screen");
        FishingRig.Fire(UI2GFEventType.Back, null);
    }

    /// <summary>The server's round clock runs out now: the game-over is pushed at its next look.</summary>
    private static void EndTheRound(FishingRig rig) => rig.H.Server.Feature<LocalDuel>()!.RoundMil = 0;

    [Fact]
    public void A_whole_duel_from_the_search_to_the_result_and_back_to_the_lobby()
    {
        using var rig = NewRig();
        MatchTheRobot(rig);
        var matches = rig.Requests(Constant.CSMsg.CS_ROOM_MATCH).Select(r => CSRoomMatch.Parser.ParseFrom(r.Content)).ToList();
        Assert.Equal(new[] { 1, 4 }, matches.Where(m => m.MatchType != 3).Select(m => m.MatchType));
        Assert.All(matches, m => Assert.Equal((2, 0, 0), (m.GameMode, m.ParamType, m.ParamId)));
        ChooseAndEnterTheRound(rig);
        LandOneFish(rig);
        string own = rig.H.Player.Id;
        int ownScore = Store.BattleDuelFishScore!.GetAllFishScoreByUid(own);
        Assert.True(ownScore > 0, "the landed fish counts for the player");
        Assert.Equal(PlayerType.Self, Store.GetBattleSelfFishModels!.playerType);
        // The robot lands its first fish within 26 s of the round's start.
        Assert.True(rig.Pump(() => Store.GetBattleOppFishModels != null, 4000), "the robot's catch");
        Assert.Equal(PlayerType.Duel1V1_Opp, Store.GetOneBattleOppFishModel(true)!.playerType);
        EndTheRound(rig);

        Assert.True(rig.Pump(() => DuelState is DuelGameOverState, 3000), "the game over; state " + DuelState);
        Assert.True(rig.Pump(() => ((DuelGameOverState)DuelState!).curState == DuelGameOverState.States.WaitingforGetReward, 10));
        var result = Store.GetBattleGameResultModel!;
        var oppScore = Store.BattleDuelFishScore!.GetAllFishScoreByUid(Store.Opponent!.userSimpleInfo!.uid);
        Assert.NotNull(Store.GetBattleOppFishModels);
        Assert.Equal(ownScore > oppScore ? BattleResultType.Win : ownScore < oppScore ? BattleResultType.Lose : BattleResultType.Draw, result.battleResultType);
        var lobby = (MainFormsProxy)Mvc.Facade.Instance!.RetrieveProxy(MainFormsProxy.NAME)!;
        var rewards = lobby.mainFormsData.mainUiDuelRewards!;
        Assert.Equal(result.battleResultType == BattleResultType.Win ? LocalDuel.WinCoins : LocalDuel.LoseCoins, rewards.getCoinsNum);
        Assert.Equal(result.roomVSGameOverDuel1v1!.rewardItems.Count, rewards.rewardItems!.Count);

        // The result screen's return: the mode shuts down, the match is forgotten and the lobby comes back.
        FishingRig.Fire(UI2GFEventType.Back, null);
        Assert.True(rig.Pump(() => Current is ProcedureMenu, 300), "the lobby; in " + Current?.GetType().Name);
        Assert.Null(GameEntry.GamePlay!.GameBase);
        Assert.Null(Store.GetBattleGameResultModel);
        Assert.Null(Store.BattleDuelFishScore);
        Assert.Empty(GameEntry.Equip!.ModelKeys.DuelShowRodId);
    }

    [Fact]
    public void A_duel_won_brings_a_win_point_that_the_lobby_holds_back_until_its_fly_in_and_a_duel_chest_in_the_first_empty_slot()
    {
        using var rig = NewRig();
        rig.H.Server.Feature<LocalDuel>()!.RobotFishes = false;
        var player = (Game.player.PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy(Game.player.PlayerDataProxy.NAME)!;
        int before = player.GetPointChestsData().pointCount;
        MatchTheRobot(rig);
        ChooseAndEnterTheRound(rig);
        LandOneFish(rig);
        EndTheRound(rig);
        Assert.True(rig.Pump(() => DuelState is DuelGameOverState, 3000), "the game over; state " + DuelState);
        Assert.Equal(BattleResultType.Win, Store.GetBattleGameResultModel!.battleResultType);
        // The trophies won and the duel's counts reach the store from the game-over's snapshot.
        int trophies = PlayerSnapshotParts.StartTrophies + LocalDuel.WinTrophies;
        Assert.Equal((trophies, trophies, 1, 1, 1), (player.Trophy, player.Max_Trophy, player.Duel_Times, player.Duel_Wins, player.Con_Win_Lose));

        // The game-over's snapshot counts the point, the duel's rewards name it, and the lobby holds it back.
        var lobby = (MainFormsProxy)Mvc.Facade.Instance!.RetrieveProxy(MainFormsProxy.NAME)!;
        Assert.Equal((before + LocalDuel.WinPoints, (long)LocalDuel.WinPoints, (long)LocalDuel.WinPoints),
            (player.GetPointChestsData().pointCount, lobby.mainFormsData.mainUiDuelRewards!.getDuelNum, lobby.PendingDuelWinPoints));
        ReturnFromTheResult(rig);
        Assert.True(rig.Pump(() => Current is ProcedureMenu, 300), "the lobby; in " + Current?.GetType().Name);
        // The chest of the first duel chest row (3 hours, 30 gems, lure chest 101 at rank 1) waits locked in slot
        // 3, the first empty one, and the rewards name its row.
        Assert.Equal(1L, lobby.mainFormsData.mainUiDuelRewards!.duelChestItem!.rewardId);
        var slot = player.GetDuelChestsData().GetDuelChestByIndex(3)!;
        Assert.Equal((6, 101, false, 10_800_000L), (slot.chestType, slot.chestid, slot.hasUnloc, slot.durMil));

        // Any later snapshot keeps both: they are the server's, not the game-over's alone.
        var server = rig.H.Server;
        var later = server.Snapshot(server.Accounts.Find(player.Id)!).AssetsData;
        Assert.Equal((before + LocalDuel.WinPoints, true, false), (later.ChestPoint.PointCount, later.ChestDuel.HasChest3, later.ChestDuel.HasChest4));
    }

    /// <summary>
    /// The whole way of a chest won in a duel, through the lobby's chest row and the chest window: it waits behind the
    /// slot that unlocks, the player opens that one for gems and claims it, then starts the won chest's timer, opens it
    /// early for gems, goes through its cards and claims it; the server keeps the gems, the coins and the slots.
    /// </summary>
    [Fact]
    public void A_chest_won_in_a_duel_is_started_sped_with_gems_opened_revealed_and_claimed_from_the_lobby()
    {
        using var rig = NewRig();
        rig.H.Server.Feature<LocalDuel>()!.RobotFishes = false;
        var player = rig.H.Player;
        MatchTheRobot(rig);
        ChooseAndEnterTheRound(rig);
        LandOneFish(rig);
        EndTheRound(rig);
        Assert.True(rig.Pump(() => DuelState is DuelGameOverState, 3000), "the game over; state " + DuelState);
        Assert.Equal(BattleResultType.Win, Store.GetBattleGameResultModel!.battleResultType);
        ReturnFromTheResult(rig);
        Assert.True(rig.Pump(() => Current is ProcedureMenu && GameEntry.UI is { } ui && UIExtension.GetUIForm(ui, UIFormId.MainForms) != null, 600),
            "the lobby; in " + Current?.GetType().Name);
        var account = rig.H.Server.Accounts.Find(player.Id)!;
        account.Gem = 500;
        rig.H.RefreshPlayer(() => player.Gem == 500);
        var won = player.GetDuelChestsData().GetDuelChestByIndex(3)!;
        Assert.Equal((6, 101, false), (won.chestType, won.chestid, won.hasUnloc));

        // Slot 1's timer runs: the won chest's window offers it only at its full price, with no unlock.
        var window = TapSlot(rig, 3);
        Assert.Equal(Game.protocol.chest.DuelChestStateType.OtherIsUnlock, window.DrawnState);
        Assert.False(window.View!.btn_Unlock!.activeSelf);
        Assert.Equal("30", window.View.lab_CostGemNum!.text);
        Press(window.View.btn_Close);
        Assert.True(rig.Pump(() => !UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.ChestStateForm), 300), "the window closes");

        // The player opens the unlocking chest of slot 1 for gems and claims it.
        window = TapSlot(rig, 1);
        Assert.Equal(Game.protocol.chest.DuelChestStateType.Unlocking, window.DrawnState);
        Press(window.View!.btn_UnlockWithMoney);
        RevealAndClaim(rig);
        Assert.Null(player.GetDuelChestsData().GetDuelChestByIndex(1));

        // Now no timer runs: the won chest's window starts its unlock, and shows it running.
        window = TapSlot(rig, 3);
        Assert.Equal(Game.protocol.chest.DuelChestStateType.Lock, window.DrawnState);
        Press(window.View!.btn_Unlock);
        Assert.True(rig.Pump(() => window.DrawnState == Game.protocol.chest.DuelChestStateType.Unlocking, 300), "the unlock is shown started; drawn " + window.DrawnState);
        Assert.True(player.GetDuelChestsData().GetDuelChestByIndex(3)!.hasUnloc);
        Assert.True(rig.Pump(() => window.View.btn_UnlockWithMoney!.activeSelf, 10));

        // Sped with gems: the price the window shows is what the server takes.
        var shown = (ChestStateProxy)Mvc.Facade.Instance!.RetrieveProxy(ChestStateProxy.NAME)!;
        int price = shown.CurrOpenBoxCostGem;
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), window.View.lab_CostGemNum!.text);
        Assert.InRange(price, 1, 30);
        long gems = player.Gem, coins = player.Coin;
        Press(window.View.btn_UnlockWithMoney);
        var content = RevealAndClaim(rig);
        Assert.Equal(gems - price + content.Gems, player.Gem);
        Assert.Equal(coins + content.Coins, player.Coin);
        Assert.Null(player.GetDuelChestsData().GetDuelChestByIndex(3));
        Assert.False(player.GetChestRewardData().HasData());
        var later = rig.H.Server.Snapshot(account).AssetsData;
        Assert.False(later.ChestDuel.HasChest1 || later.ChestDuel.HasChest3);
        Assert.Equal(player.Gem, account.Gem);
    }

    // A tap on the lobby's duel chest slot; the window it opens.
    private static ChestStateMediator TapSlot(FishingRig rig, int slot)
    {
        var lobby = UIExtension.GetUIForm(GameEntry.UI!, UIFormId.MainForms)!;
        var frame = lobby.transform.FindDeep("DuelChest" + slot)!.Find("Img_BackGround")!;
        Press(frame.gameObject);
        Assert.True(rig.Pump(() => Mvc.Facade.Instance?.RetrieveMediator(ChestStateMediator.NAME) is ChestStateMediator { View.isInit: true }
            && UIExtension.GetUIForm(GameEntry.UI!, UIFormId.ChestStateForm) is { } f && f.gameObject.activeInHierarchy, 300), "the window of slot " + slot);
        rig.Pump(() => false, 20);
        return (ChestStateMediator)Mvc.Facade.Instance!.RetrieveMediator(ChestStateMediator.NAME)!;
    }

    private static void Press(Engine.Scene.GameObject? button) => button!.GetComponent<ButtonBase>()!.OnClickBtn(button);

    private static OpenBagMediator? Flow => Mvc.Facade.Instance?.RetrieveMediator(OpenBagMediator.NAME) is OpenBagMediator { Machine: not null } m ? m : null;

    // The opening screen from the chest's arrival to its claim: taps through the opening and the cards (the first
    // option of a group taken), then the claim once the server has confirmed the chest. What the chest gave.
    private static (long Coins, long Gems) RevealAndClaim(FishingRig rig)
    {
        var bag = (OpenBagProxy)Mvc.Facade.Instance!.RetrieveProxy(OpenBagProxy.NAME)!;
        Assert.True(rig.Pump(() => Flow != null && bag.Has_GetResponse, 600), "the opening screen with the chest's content");
        var given = bag.Rewardsresult.ToList();
        bool cardsShown = false;
        int frame = 0;
        Assert.True(rig.Pump(() =>
        {
            var flow = Flow!;
            if (flow.Step == OpenBagStep.ShowOpenBagResult) return true;
            cardsShown |= flow.Step == OpenBagStep.ShowCards;
            if (++frame % 20 != 0) return false;
            if (flow.Step == OpenBagStep.ShowCards && flow.IsChooseMode && flow.Picked == 0 && flow.FlipFactor >= 1f) flow.Pick(1);
            else if (UIExtension.GetUIForm(GameEntry.UI!, UIFormId.OpenBagForm)!.transform.FindDeep("Icon_BackGround") is { gameObject.activeInHierarchy: true } back)
                Press(back.gameObject);
            return false;
        }, 4000), "the reveal reaches the result; stuck in " + Flow?.Step);
        Assert.True(cardsShown, "no card was revealed");
        Assert.True(rig.Pump(() => Flow!.ChooseAnswered
            && UIExtension.GetUIForm(GameEntry.UI!, UIFormId.OpenBagForm)!.transform.FindDeep("Btn_Close") is { gameObject.activeInHierarchy: true }, 600), "the server confirms the chest");
        Press(UIExtension.GetUIForm(GameEntry.UI!, UIFormId.OpenBagForm)!.transform.FindDeep("Btn_Close")!.gameObject);
        Assert.True(rig.Pump(() => !UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.OpenBagForm), 600), "the opening screen closes");
        return (given.Where(r => r.rewardType == (int)Game.util.RewardType.coin).Sum(r => r.rewardNum),
            given.Where(r => r.rewardType == (int)Game.util.RewardType.gem).Sum(r => r.rewardNum));
    }

    [Fact]
    public void The_lure_stack_of_the_duel_screen_switches_the_lure_of_the_next_cast_among_the_rooms_cards()
    {
        using var rig = NewRig();
        // The player holds a second lure of the lake, so the offer (the player's own lures) has two cards and a cast
        // can go out with either; the robot picks the second card, the player the first: the room has two lures.
        const int second = 1002;
        rig.H.Server.Lures.Grant(rig.H.Player.Id, second, 1, 0);
        rig.H.RefreshPlayer(() => rig.H.Player.GetLureItemByFishId(second) != null);
        rig.H.Server.Feature<LocalDuel>()!.RobotPickIndex = 1;
        MatchTheRobot(rig);
        Assert.Equal(second, Store.GetBattleCanChooseFishModel!.chooseFishCardsData![1].fishId);
        ChooseAndEnterTheRound(rig);
        static Game.duel.screens.FishingBattleMediator? Screen() =>
            Mvc.Facade.Instance!.RetrieveMediator(Game.duel.screens.FishingBattleView.MediatorName) as Game.duel.screens.FishingBattleMediator;
        Assert.True(rig.Pump(() => Screen()?.View?.switchLure?.nodeList.Count == 2, 120), "the stack of the room's two cards");
        var stack = Screen()!.View!.switchLure!;
        int round = Store.GameVsStartEquipFishId;
        var fish = Store.GetBattleChooseFishModel!.chooseFishCardsData!.Select(c => c.playerLureItem?.fishId ?? c.fishId).Distinct().ToList();
        int other = fish.Single(f => f != round);
        // The round's lure is in front and is the next cast's.
        Assert.Equal(round, stack.FrontFishId);
        Assert.Equal(round, rig.Proxy.EquipFishiD);
        int equips = rig.Requests(Constant.CSMsg.CS_EQUIP_CHOOSE).Count;

        stack.SwitchLure();
        Assert.Equal(other, stack.FrontFishId);
        Assert.Equal(other, rig.Proxy.EquipFishiD);
        // The server is told of the lure when the player holds it (no request can name a lure the player has not).
        bool held = rig.H.Player.GetLureItemByFishId(other) != null;
        rig.H.Barrier();
        Assert.Equal(equips + (held ? 1 : 0), rig.Requests(Constant.CSMsg.CS_EQUIP_CHOOSE).Count);
        if (held) Assert.Equal((3, false), rig.Requests(Constant.CSMsg.CS_EQUIP_CHOOSE).Select(r => CSEquipChoose.Parser.ParseFrom(r.Content)).Select(e => (e.EquipType, e.Equipped)).Last());

        // The card sent to the back flies there; a second tap brings the round's lure to the front again.
        Assert.True(rig.Pump(() => stack.nodeList.All(n => !n.isShowCurve), 120), "the flight ends");
        stack.SwitchLure();
        Assert.Equal(round, stack.FrontFishId);
        Assert.Equal(round, rig.Proxy.EquipFishiD);

        // The next cast goes out with the front card's lure (not the fishery's equipped one), whatever the session was told last.
        Assert.True(held, "the fixture's second card is a lure the player holds");
        // The replies of both switches are in first: the player's equipped lure is the round's again, so only the
        // stack can make the next cast go out with the other lure. Settle waits for the replies themselves, not only
        // for the server to have the requests: on a loaded machine the equip reply can take longer than the frames
        // stepped below.
        rig.H.Settle();
        Assert.True(rig.Pump(() => rig.H.Player.GetCurrEquippedFishID() == round, 120), "the round's lure equipped again");
        Assert.True(rig.Pump(() => stack.nodeList.All(n => !n.isShowCurve), 120), "the flight ends");
        stack.SwitchLure();
        Assert.NotEqual(other, rig.H.Player.GetCurrEquippedFishID());
        rig.Proxy.EquipFishiD = round;
        int casts = rig.Requests(Constant.CSMsg.CS_CAST).Count;
        FishingRig.Fire(UI2GFEventType.DuelCast, null);
        Assert.True(rig.Pump(() => rig.Requests(Constant.CSMsg.CS_CAST).Count > casts, 1200), "the cast");
        Assert.Equal(other, CSCast.Parser.ParseFrom(rig.Requests(Constant.CSMsg.CS_CAST).Last().Content).LureId / 1000);
        Assert.Equal(other, rig.Proxy.EquipFishiD);
    }

    [Fact]
    public void A_duel_cancelled_during_the_search_returns_to_the_lobby_and_ends_the_search()
    {
        using var rig = NewRig();
        rig.H.Server.Feature<LocalDuel>()!.SearchMil = 60_000;
        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_STARTFISHING_BATTLE, BattleType.BattleType_Normal);
        Assert.True(rig.Pump(() => DuelState is DuelMatchingState && rig.Requests(Constant.CSMsg.CS_ROOM_MATCH).Count > 0), "the search");
        // Still searching after the 5 s repeat: the question is asked again.
        Assert.True(rig.Pump(() => rig.Requests(Constant.CSMsg.CS_ROOM_MATCH).Count >= 2, 3000), "the repeated question");
        FishingRig.Fire(UI2GFEventType.SearchingBack, null);
        Assert.True(rig.Pump(() => Current is ProcedureMenu, 300), "the lobby; in " + Current?.GetType().Name);
        Assert.Null(GameEntry.GamePlay!.GameBase);
        rig.H.Settle();
        var sent = rig.Requests(Constant.CSMsg.CS_ROOM_MATCH).Select(r => CSRoomMatch.Parser.ParseFrom(r.Content).MatchType).ToList();
        Assert.True(sent[^1] == (int)Game.match.MatchType.CancelMatch, "the cancel goes last; sent " + string.Join(",", sent));
        var state = new SCGameVsState { CastState = 0, IsRoomFighting = false };
        rig.H.Server.Feature<LocalDuel>()!.FillVersusState(rig.H.Player.Id, state);
        Assert.False(state.IsInMatching, "the server's search ended");
        Assert.Equal(0, rig.H.Server.Feature<LocalDuel>()!.RoomState(rig.H.Player.Id));
    }

    [Fact]
    public void A_round_start_push_that_never_arrives_is_taken_up_from_the_versus_state_the_lure_choice_asks_for()
    {
        using var rig = NewRig();
        MatchTheRobot(rig);
        rig.H.Server.Feature<LocalDuel>()!.PushRoundStart = false;
        int asked = rig.Requests(Constant.CSMsg.CS_GAME_VS_STATE).Count;

        // No pick: the server closes the choice when its time is up, and the push of the round is lost.
        Assert.True(rig.Pump(() => DuelState is DuelFightingState, 4000), "the round; state " + DuelState);
        Assert.True(rig.Requests(Constant.CSMsg.CS_GAME_VS_STATE).Count > asked, "the round came from the versus state");
        Assert.Empty(rig.Requests(Constant.CSMsg.CS_ROOM_VS_CHOOSE_FISH));
        Assert.NotNull(Store.GetBattleChooseFishModel);
        FishingRig.Fire(UI2GFEventType.DuelInitFishingState, null);
        Assert.True(rig.Pump(() => ((DuelFightingState)DuelState!).curState == DuelFightingState.States.WaitingForAction, 60), "waiting for a cast");
        LandOneFish(rig);
    }

    [Fact]
    public void A_connection_dropped_mid_round_is_restored_and_the_duel_goes_on_to_its_end()
    {
        using var rig = NewRig();
        MatchTheRobot(rig);
        ChooseAndEnterTheRound(rig);
        string opponent = Store.Opponent!.userSimpleInfo!.uid;
        rig.H.Server.DropConnections();
        Assert.True(rig.H.PumpUntil(() => ReconnectData.State != ReconnectState.Normal), "the cut is seen");
        Assert.True(rig.H.PumpUntil(() => ReconnectData.State == ReconnectState.Normal), "back to normal; state " + ReconnectData.State);
        rig.H.Settle();
        Assert.IsType<DuelFightingState>(DuelState);
        Assert.Equal(opponent, Store.Opponent!.userSimpleInfo!.uid);
        Assert.Equal(2, Store.BattleDuelFishScore!.fishScoreLists.Count);
        Assert.NotNull(Store.GetBattleChooseFishModel);
        LandOneFish(rig);
        Assert.True(Store.BattleDuelFishScore!.GetAllFishScoreByUid(rig.H.Player.Id) > 0, "the catch after the restore counts");
        EndTheRound(rig);
        Assert.True(rig.Pump(() => DuelState is DuelGameOverState, 3000), "the game over after the restore; state " + DuelState);
    }

    [Fact]
    public void A_duel_the_server_still_runs_is_restored_from_the_lobby_in_its_round()
    {
        using var rig = NewRig();
        MatchTheRobot(rig);
        ChooseAndEnterTheRound(rig);
        string opponent = Store.Opponent!.userSimpleInfo!.uid;
        // The client loses the match on its side (as a restart does): the mode is gone and the store empty.
        GameEntry.Event!.Fire(null, ChangeProcedureStateEventArgs.Create(typeof(ProcedureMenu)));
        Assert.True(rig.Pump(() => Current is ProcedureMenu && GameEntry.GamePlay!.GameBase == null, 300), "the lobby");
        Store.ClearData();
        Assert.Null(Store.Opponent);

        // The lobby's versus state finds the room fishing: the duel is rebuilt in its round.
        ChannelManager.ChannelMain.CSGameVsState(false);
        Assert.True(rig.Pump(() => DuelState is DuelFightingState, 3000), "the restored round; state " + DuelState + ", in " + Current?.GetType().Name);
        Assert.Equal(GameMode.Duel1v1, GameEntry.GamePlay!.GameMode);
        Assert.Equal(opponent, Store.Opponent!.userSimpleInfo!.uid);
        Assert.Equal(2, Store.BattleDuelFishScore!.fishScoreLists.Count);
        Assert.NotNull(Store.GetBattleChooseFishModel);
        Assert.True(Store.GameVsStartTimeMil > 0);
        EndTheRound(rig);
        Assert.True(rig.Pump(() => DuelState is DuelGameOverState, 3000), "the game over after the restore; state " + DuelState);
    }

    [Fact]
    public void A_game_over_while_the_catch_screen_shows_opens_the_result_on_its_first_update_and_the_way_back_closes_both()
    {
        using var rig = NewRig();
        MatchTheRobot(rig);
        ChooseAndEnterTheRound(rig);
        FishingRig.Fire(UI2GFEventType.DuelCast, null);
        rig.PumpToTheBite();
        rig.Strike();
        var ui = GameEntry.UI!;
        Assert.True(rig.Pump(() => UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FishSuccessForm) && rig.Proxy.CastFinishData != null, 4000), "the catch screen");
        // The round goes back to waiting with the catch still unclaimed on screen, and the round's clock runs out.
        FishingRig.Fire(UI2GFEventType.Back, null);
        EndTheRound(rig);
        Assert.True(rig.Pump(() => DuelState is DuelGameOverState, 3000), "the game over; state " + DuelState);
        Assert.True(rig.Pump(() => DuelState is DuelGameOverState { curState: DuelGameOverState.States.WaitingforGetReward }
            && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.BattleResultForm), 3), "the result screen at once");
        // The catch's coins were the server's with the cast's reply: the result does not wait for the claim.
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FishSuccessForm), "the catch screen stays under the result");
        ReturnFromTheResult(rig);
        Assert.True(rig.Pump(() => Current is ProcedureMenu, 300), "the lobby; in " + Current?.GetType().Name);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FishSuccessForm));
    }

    [Fact]
    public void The_line_broke_dialog_comes_after_the_fights_end_and_the_cast_button_beneath_it_takes_no_press_until_it_closes()
    {
        using var rig = NewRig();
        MatchTheRobot(rig);
        ChooseAndEnterTheRound(rig);
        FishingRig.Fire(UI2GFEventType.DuelCast, null);
        rig.PumpToTheBite();
        rig.Strike();
        rig.Reel(held: true);
        var ui = GameEntry.UI!;
        Assert.True(rig.Pump(() => UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FishBrokeForm), 4000), "the line-broke dialog; statuses " + rig.StatusText);
        // The dialog belongs to the cast's end: the fight is over, the verdict (a fish that got away) taken, and its screen gone.
        Assert.Equal((MinigameStatus.END, MinigameResult.FAILURE_FAILED_TO_HOOK_UP), (rig.Model.Status, rig.Model.MinigameResult));
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FishingForm));
        rig.H.Step();

        // The duel's screen steps aside while the cast's end stands: its cast button is not shown beneath the dialog, and a
        // press where it stands reaches nothing: no new fight under the dialog.
        var duel = (Game.duel.screens.FishingBattleMediator)Mvc.Facade.Instance!.RetrieveMediator(Game.duel.screens.FishingBattleView.MediatorName)!;
        var cast = duel.View!.Btn_Cast!.gameObject;
        Assert.False(cast.activeInHierarchy);
        var root = (Widgets.UIRoot)ui.GetUIRoot()!;
        var input = rig.H.Platform.SimulatedInput;
        void Press(Engine.Scene.GameObject go)
        {
            input.MousePosition = root.DesignToScreen(go.GetComponent<Widgets.UIWidget>()!.GetRootRect()).center;
            rig.H.Step();
            input.PressMouse();
            rig.H.Step();
            input.ReleaseMouse();
            rig.H.Step(); rig.H.Step();
        }
        int casts = rig.Requests(Constant.CSMsg.CS_CAST).Count;
        Press(cast);
        Assert.False(rig.Pump(() => rig.Requests(Constant.CSMsg.CS_CAST).Count > casts || UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FishingForm), 120),
            "a cast started under the dialog");
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FishBrokeForm));
        Assert.Equal(DuelFightingState.States.Fighting, ((DuelFightingState)DuelState!).curState);

        // Its own way back closes it and returns to the round; then the cast button casts.
        var back = UIExtension.GetUIForm(ui, UIFormId.FishBrokeForm)!.transform.FindDeep("Btn_Return")!.gameObject;
        Press(back);
        Assert.True(rig.Pump(() => !UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FishBrokeForm)
            && ((DuelFightingState)DuelState!).curState == DuelFightingState.States.WaitingForAction, 120), "back in the round");
        Assert.True(rig.Pump(() => cast.activeInHierarchy, 60), "the cast button");
        Press(cast);
        Assert.True(rig.Pump(() => rig.Requests(Constant.CSMsg.CS_CAST).Count > casts, 600), "the next cast");
    }

    [Fact]
    public void A_give_up_ends_the_duel_as_lost_at_once()
    {
        using var rig = NewRig();
        MatchTheRobot(rig);
        ChooseAndEnterTheRound(rig);
        FishingRig.Fire(UI2GFEventType.GiveUp, null);
        Assert.True(rig.Pump(() => DuelState is DuelGameOverState, 3000), "the game over; state " + DuelState);
        Assert.Equal(BattleResultType.Lose, Store.GetBattleGameResultModel!.battleResultType);
        Assert.Single(rig.Requests(Constant.CSMsg.CS_GAME_VS_GIVE_UP));
        ReturnFromTheResult(rig);
        Assert.True(rig.Pump(() => Current is ProcedureMenu, 300), "the lobby");
    }
}
