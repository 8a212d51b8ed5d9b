using Engine.Scene;
using Framework.Fsm;
using Framework.Procedure;
using Game.core;
using Game.flow;
using Game.island;
using Game.match;
using Game.ui;
using Game.Tests.core;
using Game.Tests.net;
using Game.Tests.ui;

namespace Game.Tests.flow;

/// <summary>
/// A start from the lobby forgets the last match of the kind asked for as the lobby hands over to the match
/// procedure, whatever the match procedure does with it afterwards: here no mode is built, so what is cleared is the
/// lobby's own doing. The other kinds' stores are left as they were.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class LobbyMatchStartTests : IDisposable
{
    public void Dispose() => GameEntry.ResetForNewRun();

    public static TheoryData<UI2GFEventType, int, bool, bool, bool> Starts => new()
    {
        // start event, "GameMode" on the start frame, duel store cleared, knockout store cleared, island store cleared
        { UI2GFEventType.GameDuel, 2, true, false, false },
        { UI2GFEventType.GameKonckout, 3, false, true, false },
        { UI2GFEventType.StartZelkonIsland, 4, false, false, true },
        { UI2GFEventType.GameCast, 1, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_versus_start_clears_its_own_store_on_the_frame_it_leaves_the_lobby(UI2GFEventType start, int mode, bool duel, bool knockout, bool island)
    {
        GameEntry.ResetForNewRun();
        new RecordingChannel("ChannelMain").UseAsRunChannel();
        using var facade = new UITestFacade();
        var battle = new BattlePlayerProxy();
        var tournament = new KnockoutProxy();
        var ladder = new ZelkonIslandProxy();
        facade.RegisterProxy(battle);
        facade.RegisterProxy(tournament);
        facade.RegisterProxy(ladder);
        // What the last match left behind.
        battle.SetBattleGameResultModel(new BattleGameResultModel());
        tournament.CurrentParamId = 12;
        ladder.SetBattleGameResultModel(new BattleGameResultModel());

        var manager = new FsmManager();
        var procedures = new GameObject(new World(), "Procedures").AddComponent<ProcedureComponent>();
        procedures.Initialize(manager, new ProcedureBase[] { new ProcedureMenu(), new ProcedureMain() });
        GameEntry.Procedure = procedures;
        procedures.StartProcedure<ProcedureMenu>();
        manager.Update(0.016f, 0.016f);
        Assert.Equal(0, procedures.ProcedureFsm!.GetData<int>(ProcedureMenu.GameModeKey));

        procedures.GetProcedure<ProcedureMenu>()!.HandleUI2GFEvent(null, UI2GFEventArgs.Create(start, mode));
        manager.Update(0.016f, 0.016f);

        Assert.IsType<ProcedureMain>(procedures.CurrentProcedure);
        Assert.Equal(mode, procedures.ProcedureFsm!.GetData<int>(ProcedureMenu.GameModeKey));
        Assert.Equal(duel, battle.GetBattleGameResultModel == null);
        Assert.Equal(knockout, tournament.CurrentParamId == -1);
        Assert.Equal(island, ladder.GetBattleGameResultModel == null);

        // The lobby's purchase-permission handler went with the lobby and the match's own holds the reply; the
        // match's replies all go once the match procedure is left.
        var pool = GameEntry.RunState<Game.net.SessionRunState>().SCEvenPool!;
        var main = procedures.GetProcedure<ProcedureMain>()!;
        (int Id, EventHandler<Game.net.SCMessage> Handler)[] matchReplies =
        {
            (Constant.CSMsg.SC_GAME_VS_STATE, main.SCMessageGameVsState),
            (Constant.CSMsg.SC_PURCHASE_REQUEST, ProcedureMain.SCPurchaseRequest),
            (Constant.CSMsg.SC_COLLECTION_REWARD, ProcedureMain.CollectionRewardGet),
            (Constant.CSMsg.SC_CHALLENGE_REWARD, ProcedureMain.SCMessageChallengeRankReward),
            (Constant.CSMsg.SC_CHAMPIONSHIP_REWARD, ProcedureMain.SCMessageChimpionshipRankReward),
            (Constant.CSMsg.SC_SHOP_BUY, ProcedureMain.BuyItemFinish),
        };
        Assert.False(pool.Check(Constant.CSMsg.SC_PURCHASE_REQUEST, ProcedureMenu.SCPurchaseRequest));
        Assert.All(matchReplies, r => Assert.True(pool.Check(r.Id, r.Handler), "subscribed in the match: " + r.Id));
        procedures.ChangeState<ProcedureMenu>();
        Assert.All(matchReplies, r => Assert.False(pool.Check(r.Id, r.Handler), "dropped with the match: " + r.Id));
        Assert.True(pool.Check(Constant.CSMsg.SC_PURCHASE_REQUEST, ProcedureMenu.SCPurchaseRequest));
    }

    private static (FsmManager Manager, ProcedureComponent Procedures) Machine(params ProcedureBase[] procedures)
    {
        var manager = new FsmManager();
        var component = new GameObject(new World(), "Procedures").AddComponent<ProcedureComponent>();
        component.Initialize(manager, procedures);
        GameEntry.Procedure = component;
        return (manager, component);
    }

    [Fact]
    public void A_collection_claim_a_shop_purchase_and_a_club_reply_are_handled_by_the_current_procedures_own_handler()
    {
        GameEntry.ResetForNewRun();
        new RecordingChannel("ChannelMain").UseAsRunChannel();
        using var facade = new UITestFacade();
        var lobbyClaims = new List<int>();
        var matchClaims = new List<int>();
        var replies = GameEntry.RunState<ProcedureReplyRunState>();
        replies.CollectionRewardInLobby = r => lobbyClaims.Add(r.CollId);
        replies.CollectionRewardInMatch = r => matchClaims.Add(r.CollId);
        // A feature's rule (here the club's of a join request) is reached through the lobby's handler only.
        int clubApplies = 0;
        MenuReplySubscribers.Current.Add(Constant.CSMsg.SC_CLUB_APPLY, (_, _) => clubApplies++);
        var (manager, procedures) = Machine(new ProcedureMenu(), new ProcedureMain());
        procedures.StartProcedure<ProcedureMenu>();
        manager.Update(0.016f, 0.016f);
        var pool = GameEntry.RunState<Game.net.SessionRunState>().SCEvenPool!;
        // An event-shop purchase has the redeem tab re-read only from the lobby.
        var eventShopBuy = new Game.protocol.SCShopBuy { Result = 3, ShopBuyType = (int)Game.util.ShopType.EventShopData };
        void Deliver(int collId)
        {
            pool.FireNow(this, new Game.net.SCMessage(Constant.CSMsg.SC_COLLECTION_REWARD, new Game.protocol.SCCollectionReward { CollId = collId }));
            pool.FireNow(this, new Game.net.SCMessage(Constant.CSMsg.SC_SHOP_BUY, eventShopBuy));
            pool.FireNow(this, new Game.net.SCMessage(Constant.CSMsg.SC_CLUB_APPLY, new Game.protocol.SCClubApply()));
        }
        int Redeems() => facade.Sent.Count(n => n.Name == Constant.ViewMessage.ACTIVITY_REFRESH_REDEEM);

        Deliver(1);
        Assert.Equal(new[] { 1 }, lobbyClaims);
        Assert.Empty(matchClaims);
        Assert.Equal(1, Redeems());
        Assert.Equal(1, clubApplies);

        procedures.GetProcedure<ProcedureMenu>()!.HandleUI2GFEvent(null, UI2GFEventArgs.Create(UI2GFEventType.GameCast, 1));
        manager.Update(0.016f, 0.016f);
        Assert.IsType<ProcedureMain>(procedures.CurrentProcedure);
        Deliver(2);
        Assert.Equal(new[] { 1 }, lobbyClaims);
        Assert.Equal(new[] { 2 }, matchClaims);
        Assert.Equal(1, Redeems());
        Assert.Equal(1, clubApplies);

        procedures.ChangeState<ProcedureMenu>();
        Deliver(3);
        Assert.Equal(new[] { 1, 3 }, lobbyClaims);
        Assert.Equal(new[] { 2 }, matchClaims);
        Assert.Equal(2, Redeems());
        Assert.Equal(2, clubApplies);
    }

    [Theory]
    [InlineData(false, 1)] // the lobby stays: the room is asked again when the wait ends
    [InlineData(true, 0)]  // a start on that frame: the lobby is left first and its wait goes with it
    public void A_room_wait_that_ends_on_a_start_frame_sends_nothing_behind_the_lobby(bool start, int asked)
    {
        GameEntry.ResetForNewRun();
        var channel = new RecordingChannel("ChannelMain");
        channel.UseAsRunChannel();
        using var facade = new UITestFacade();
        var clock = new Game.Tests.util.ClockWorld();
        GameEntry.Timer = clock.Timer;
        var (manager, procedures) = Machine(new ProcedureMenu(), new ProcedureMain());
        procedures.StartProcedure<ProcedureMenu>();
        var menu = procedures.GetProcedure<ProcedureMenu>()!;
        menu.SCMessageGameVsState(null, new Game.net.SCMessage(Constant.CSMsg.SC_GAME_VS_STATE,
            new Game.protocol.SCGameVsState { IsRoomFighting = false, IsInMatching = false, IsRoomIniting = true }));
        Assert.True(menu.IsWaitingForRoom);
        channel.Sent.Clear();

        clock.Step(ProcedureMenu.RoomInitWaitSeconds + 0.5);
        if (start) menu.HandleUI2GFEvent(null, UI2GFEventArgs.Create(UI2GFEventType.GameDuel, 2));
        manager.Update(0.016f, 0.016f);

        Assert.Equal(asked, channel.Sent.Count(id => id == Constant.CSMsg.CS_GAME_VS_STATE));
    }

    /// <summary>A procedure the first screen may be sent to.</summary>
    private sealed class ProcedureElsewhere : ProcedureBase { }

    [Fact]
    public void The_first_screen_procedure_changes_on_a_forced_procedure_change_while_current_and_not_after()
    {
        GameEntry.ResetForNewRun();
        new RecordingChannel("ChannelMain").UseAsRunChannel();
        var events = new GameObject(new World(), "Framework").AddComponent<Framework.Event.EventComponent>();
        GameEntry.Event = events;
        var openUI = new ProcedureOpenUI();
        var (manager, procedures) = Machine(openUI, new ProcedureElsewhere());
        procedures.StartProcedure<ProcedureOpenUI>();
        manager.Update(0.016f, 0.016f);
        Assert.Equal(ProcedureOpenUI.PLoginStates.CSGameState, openUI.CurState);

        // Its own class: nothing happens, and it is not entered again (an entry would start it over at the login).
        events.FireNow(this, ChangeProcedureStateEventArgs.Create(typeof(ProcedureOpenUI)));
        Assert.Same(openUI, procedures.CurrentProcedure);
        Assert.Equal(ProcedureOpenUI.PLoginStates.CSGameState, openUI.CurState);

        events.FireNow(this, ChangeProcedureStateEventArgs.Create(typeof(ProcedureElsewhere)));
        Assert.IsType<ProcedureElsewhere>(procedures.CurrentProcedure);
        // Left, it no longer listens: a later change is not its to act on.
        Assert.False(events.Check(ChangeProcedureStateEventArgs.EventId, openUI.ChangeProceduceState));
    }
}
