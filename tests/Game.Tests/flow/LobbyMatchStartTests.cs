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
}
