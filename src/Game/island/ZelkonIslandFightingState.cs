using Framework.Event;
using Framework.Fsm;
using Game.core;
using Game.duel;
using Game.fishing;
using Game.flow;
using Game.match;
using Game.net;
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
public sealed class ZelkonIslandFightingState : FsmState<GameBase>
{
    public enum ZelkonIslandStates { Init = 0, Cast = 1, WaitingForAction = 2, ChangeEquip = 3, WitingForResponse = 4, Fighting = 5, gotoEnd = 6, WaitingForEnd = 7, WaitInit = 8 }

    private readonly FlexibleRealTimeRegulator timeRegulator = new();
    private readonly FlexibleRealTimeRegulator WaitOuttimeRegulator = new();
    private bool isReCast;
    private bool isWaitClose;
    private SCRoomVsGameOver? scRoomVsGameOver;
    private ZelkonIslandProxy? zelkonIslandProxy;
    private Fsm<GameBase>? m_Owner;

    public ZelkonIslandStates curState { get; private set; }

    /// <summary>The last game-over push this state heard, or none.</summary>
    public SCRoomVsGameOver? LastGameOver => scRoomVsGameOver;

    protected override void OnEnter(Fsm<GameBase> fsm)
    {
        m_Owner = fsm;
        // The state object is reused from match to match: nothing of the last one may carry over.
        isWaitClose = false;
        isReCast = false;
        DuelFightingState.ListenToRound(true, HandleUI2GFEvent, SCMessageCastFinish, onReconnectSuccess, SCMessageRoomEnd);
        scRoomVsGameOver = null;
        zelkonIslandProxy = ZelkonIslandServices.Store;
        if (FishingServices.Player is { } player) GuideDuelGetFishData.Begin(GameEntry.Setting, player.Duel_Times);
        timeRegulator.DisableRegulator();
        WaitOuttimeRegulator.DisableRegulator();
        GameEntry.Camera?.SetMainCameraActive(true);
        curState = DuelServices.VsProxy?.NextGameState is { } next ? SetStates(next) : ZelkonIslandStates.WaitInit;
    }

    public static ZelkonIslandStates SetStates(Type state) => DuelFightingState.IsFightingState(state) ? ZelkonIslandStates.Fighting : ZelkonIslandStates.Init;

    protected override void OnUpdate(Fsm<GameBase> fsm, float elapseSeconds, float realElapseSeconds)
    {
        if (!isWaitClose)
        {
            isWaitClose = true;
            return;
        }
        var store = zelkonIslandProxy;
        switch (curState)
        {
            case ZelkonIslandStates.Init:
                if (GameEntry.UI is { } ui) UIExtension.SetBuffUIFormsAlpha(ui, true);
                timeRegulator.ResetPeriodTime(DuelFightingState.PollSeconds);
                curState = ZelkonIslandStates.WaitingForAction;
                break;
            case ZelkonIslandStates.Cast:
                DuelFightingState.StartCast(this);
                curState = ZelkonIslandStates.Fighting;
                break;
            case ZelkonIslandStates.WaitingForAction:
                if (store?.GetBattleGameResultModel != null)
                {
                    timeRegulator.DisableRegulator();
                    curState = ZelkonIslandStates.gotoEnd;
                    return;
                }
                if (timeRegulator.IsTimeEnd()) isTimeEnd();
                break;
            case ZelkonIslandStates.gotoEnd:
                if (!DuelFightingState.EndHoldOver(WaitOuttimeRegulator)) break;
                DuelFightingState.LeaveForGameOver(this);
                ChangeState<ZelkonIslandGameOverState>(fsm);
                return;
        }
        UpdateLeftTime();
    }

    protected override void OnLeave(Fsm<GameBase> fsm, bool isShutdown) =>
        DuelFightingState.ListenToRound(false, HandleUI2GFEvent, SCMessageCastFinish, onReconnectSuccess, SCMessageRoomEnd);

    /// <summary>Whole seconds of the match (choice included) and whole seconds since it began, on the server clock.</summary>
    private static (long Match, long Elapsed) Clock(ZelkonIslandProxy store) =>
        (store.GameDureTime_Mil / 1000, (TimeUtil.TimeServer.GetServeTimeMil() - store.GameVsStartTimeMil) / 1000);

    /// <summary>The poll between casts: from 8 s past the planned end on, the versus state is asked every 5 s until a result is stored.</summary>
    private void isTimeEnd()
    {
        var store = zelkonIslandProxy;
        if (store == null || store.GetBattleGameResultModel != null) return;
        var (match, elapsed) = Clock(store);
        if (Math.Clamp(match + 5 - elapsed, -3, match + 5) <= -3)
        {
            timeRegulator.ResetPeriodTime(DuelFightingState.PollSeconds);
            DuelServices.AskVersusState(true);
        }
        else timeRegulator.ResetPeriodTime(DuelFightingState.PollEarlySeconds);
    }

    /// <summary>Once the planned match time is over, the 1 s hold before leaving is armed (once).</summary>
    private void UpdateLeftTime()
    {
        var store = zelkonIslandProxy;
        if (WaitOuttimeRegulator.isEnable() || store == null || store.GameVsStartEquipFisheryId <= 0) return;
        var (match, elapsed) = Clock(store);
        if (Math.Clamp(match - elapsed, 0, Math.Max(0, match)) <= 0) WaitOuttimeRegulator.ResetPeriodTime(1f);
    }

    private void HandleUI2GFEvent(object? sender, GameEventArgs e)
    {
        if (e is not UI2GFEventArgs ui) return;
        switch (DuelFightingState.OnRoundScreenEvent(this, (UI2GFEventType)ui.UI2GFEventType, UIFormId.ZelkonIslandFishingForm, BackOrGiveUp, () => isReCast = true))
        {
            case DuelFightingState.RoundStep.Cast: curState = ZelkonIslandStates.Cast; break;
            case DuelFightingState.RoundStep.Fighting: curState = ZelkonIslandStates.Fighting; break;
            case DuelFightingState.RoundStep.Init: curState = ZelkonIslandStates.Init; break;
        }
    }

    private void BackOrGiveUp()
    {
        curState = ZelkonIslandStates.Init;
        DuelFightingState.ReturnToMatchForm(UIFormId.ZelkonIslandFishingForm);
        FishingServices.SetPlayerState(this, typeof(WaitForAction));
        FishingServices.Send(Constant.ViewMessage.FISHING_VIEW_VISABLE, true);
    }

    private void SCMessageCastFinish(object? sender, SCMessage message)
    {
        if (message.scObject is not SCCastFinish reply) return;
        string own = DuelServices.OwnId;
        if (reply.FishingUid == own) DuelFightingState.OwnCastFinish(reply, BackOrGiveUp);
        else if (!isReCast && reply.LoseType != (int)CastLoseType.GiveUp) FishingServices.ServerData?.UpDateLastOppCastFinish(reply);
        var store = zelkonIslandProxy;
        if (store == null || store.GetBattleGameResultModel != null) return;
        var record = BattleGetFishDataModel.From(reply, own);
        if (reply.ZelkonislandData != null)
        {
            var scores = DuelFishData.ListFrom(reply.ZelkonislandData.UidFishScores);
            if (store.ZelkonIslandFishScore is { } table) table.AddDicFishScores(scores);
            else store.ZelkonIslandFishScore = new ZelkonIslandFishData(scores);
        }
        // The screen keeps the catches it shows (a lost fish or a give-up is none); the opponent has stopped fishing.
        if (record.playerType != PlayerType.Self) store.IsOppFishing = false;
        FishingServices.Send(Constant.ViewMessage.FISHING_VIEW_FISHINGBATTLE_INFO, record);
    }

    private void SCMessageRoomEnd(object? sender, SCMessage message)
    {
        if (message.scObject is not SCRoomVsGameOver over) return;
        scRoomVsGameOver = over;
        WaitOuttimeRegulator.ResetPeriodTime(1f);
    }

    private void onReconnectSuccess(object? sender, GameEventArgs e)
    {
        if (e is not ReconnectSuccessEventArgs { ReconnectGameVsData: SCGameVsState reply } || m_Owner == null) return;
        var store = zelkonIslandProxy ??= ZelkonIslandServices.Store;
        if (store == null) return;
        if (store.GetBattleGameResultModel != null)
        {
            if (curState == ZelkonIslandStates.WaitingForAction)
            {
                curState = ZelkonIslandStates.gotoEnd;
                WaitOuttimeRegulator.ResetPeriodTime(0.5f);
            }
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
        ZelkonIslandChooseFishState.ApplySnapshot(store, snapshot);
        if (snapshot.battleGameResultModel != null) store.SetBattleGameResultModel(snapshot.battleGameResultModel);
        DuelFightingState.ResumeCast(reply, finishKnown, setDuelFishingState);
        if (GameEntry.UI is not { } ui) return;
        if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ZelkonIslandMatchForm)) UIExtension.CloseUIForm(ui, UIFormId.ZelkonIslandMatchForm, true);
        if (island.RoomVsState != (int)DuelRoomStateType.Zezezad) return;
        if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ZelkonIslandFishingForm)) FishingServices.Send(Constant.ViewMessage.MSG_UI_RECONNECT);
        else UIExtension.OpenUIForm(ui, UIFormId.ZelkonIslandFishingForm, null);
    }

    private void setDuelFishingState(FishingState state) =>
        DuelFightingState.ResumeFishingState(this, state, () => curState = ZelkonIslandStates.WaitingForAction);
}
