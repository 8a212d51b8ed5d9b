using Framework.Fsm;
using Game.core;
using Game.duel;
using Game.fishing;
using Game.flow;
using Game.match;
using Game.player;
using Game.protocol;
using Game.ui;
using Game.util;

namespace Game.island;

/// <summary>
/// The island's timed fishing part. It drives the fishing machine only by requests on the event pool, as the duel's
/// round does (whose cast, re-cast, cancel and restore steps it shares); both players' cast results raise the
/// per-fish best scores in the island store. It leaves for the game over once the store holds the result, no earlier
/// than a second after the planned end or the game-over push; overdue, it asks for the versus state every 5 s.
/// </summary>
public sealed class ZelkonIslandFightingState : TimedRoundState<ZelkonIslandProxy>, Framework.ReferencePool.IReference
{
    public enum ZelkonIslandStates
    {
        Init = RoundPhase.Init, Cast = RoundPhase.Cast, WaitingForAction = RoundPhase.WaitingForAction, ChangeEquip = RoundPhase.ChangeEquip,
        WitingForResponse = RoundPhase.WitingForResponse, Fighting = RoundPhase.Fighting, gotoEnd = RoundPhase.gotoEnd,
        WaitingForEnd = RoundPhase.WaitingForEnd, WaitInit = RoundPhase.WaitInit,
    }

    private SCRoomVsGameOver? scRoomVsGameOver;
    private ZelkonIslandProxy? zelkonIslandProxy;

    public ZelkonIslandStates curState => (ZelkonIslandStates)phase;

    /// <summary>The last game-over push this state heard, or none.</summary>
    public SCRoomVsGameOver? LastGameOver => scRoomVsGameOver;

    /// <summary>The state from the reference pool, as fresh as a new one; the mode gives it back when it shuts down.</summary>
    public static ZelkonIslandFightingState Create() => Framework.ReferencePool.ReferencePool.Acquire<ZelkonIslandFightingState>();

    /// <summary>Forgets everything of the last match, so the pooled state starts the next one as a new object would.</summary>
    public void Clear()
    {
        ClearRound();
        scRoomVsGameOver = null;
        zelkonIslandProxy = null;
    }

    protected override ZelkonIslandProxy? RoundStore => zelkonIslandProxy;
    protected override UIFormId MatchForm => UIFormId.ZelkonIslandFishingForm;

    // The state object is reused from match to match: nothing of the last one may carry over.
    protected override void EnterRound()
    {
        isReCast = false;
        scRoomVsGameOver = null;
        zelkonIslandProxy = ZelkonIslandServices.Store;
    }

    public static ZelkonIslandStates SetStates(Type state) => DuelFightingState.IsFightingState(state) ? ZelkonIslandStates.Fighting : ZelkonIslandStates.Init;

    protected override void ToGameOver(Fsm<GameBase> fsm) => ChangeState<ZelkonIslandGameOverState>(fsm);

    /// <summary>Whole seconds of the match (choice included) and whole seconds since it began, on the server clock.</summary>
    protected override (long Match, long Elapsed) Clock(ZelkonIslandProxy store) =>
        (ZelkonIslandServices.MatchSeconds(store.GameDureTime_Mil), (long)(((Int128)TimeUtil.TimeServer.GetServeTimeMil() - store.GameVsStartTimeMil) / 1000));

    /// <summary>Both players' cast results raise the per-fish best scores of the island.</summary>
    protected override void AddScores(SCCastFinish reply, ZelkonIslandProxy store)
    {
        if (reply.ZelkonislandData == null) return;
        var scores = DuelFishData.ListFrom(reply.ZelkonislandData.UidFishScores);
        if (store.ZelkonIslandFishScore is { } table) table.AddDicFishScores(scores);
        else store.ZelkonIslandFishScore = new ZelkonIslandFishData(scores);
    }

    protected override void GameOverArrived(SCRoomVsGameOver over) => scRoomVsGameOver = over;

    protected override void Reconnected(SCGameVsState reply)
    {
        var store = zelkonIslandProxy ??= ZelkonIslandServices.Store;
        if (store == null) return;
        if (store.GetBattleGameResultModel != null)
        {
            if (phase == RoundPhase.WaitingForAction) LeaveSoonForResult();
            return;
        }
        if (reply.ZelkonIsland is not { } island)
        {
            ZelkonIslandServices.BackToLadder(this);
            return;
        }
        bool finishKnown = DuelFightingState.TakeReconnectCastFinish(reply);
        var snapshot = ZelkonIslandSnapshot.Build(island, reply.CastState, FishingServices.Player);
        store.SetBattlePlayerInfoModel(snapshot.opp_infos);
        ZelkonIslandChooseFishState.ApplySnapshot(store, snapshot, setChoice: false);
        if (snapshot.battleGameResultModel != null) store.SetBattleGameResultModel(snapshot.battleGameResultModel);
        DuelFightingState.ResumeCast(reply, finishKnown, ResumeFishing);
        if (GameEntry.UI is not { } ui) return;
        if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ZelkonIslandMatchForm)) UIExtension.CloseUIForm(ui, UIFormId.ZelkonIslandMatchForm, true);
        if (island.RoomVsState != (int)DuelRoomStateType.Zezezad) return;
        store.SetBattleChooseFishModel(snapshot.battleChooseFishModel);
        if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ZelkonIslandFishingForm)) FishingServices.Send(Constant.ViewMessage.MSG_UI_RECONNECT);
        else UIExtension.OpenUIForm(ui, UIFormId.ZelkonIslandFishingForm, null);
    }
}
