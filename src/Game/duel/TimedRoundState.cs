using Framework.Event;
using Framework.Fsm;
using Game.core;
using Game.fishing;
using Game.flow;
using Game.match;
using Game.net;
using Game.player;
using Game.protocol;
using Game.ui;
using Game.util;
using Game.player.duel;

namespace Game.duel;

/// <summary>The steps of a timed versus round; each round state names them in its own enum, by these values.</summary>
public enum RoundPhase { Init = 0, Cast = 1, WaitingForAction = 2, ChangeEquip = 3, WitingForResponse = 4, Fighting = 5, gotoEnd = 6, WaitingForEnd = 7, WaitInit = 8 }

/// <summary>
/// A timed versus round (the duel's, the island's): it drives the fishing machine only by requests on the event
/// pool, hears the screens' requests, the casts and their results, the reconnect and the game-over push; between
/// casts it polls the versus state once the planned end is well past; it leaves for the result once the store holds
/// it, no earlier than the short hold armed by the planned end or the game-over push. Each round says where its
/// store and screen are, how long it lasts, what a cast result adds to the store and what a reconnect restores.
/// </summary>
public abstract class TimedRoundState<TStore> : FsmState<GameBase> where TStore : class, IVersusRoundStore
{
    protected readonly FlexibleRealTimeRegulator timeRegulator = new();
    protected readonly FlexibleRealTimeRegulator WaitOuttimeRegulator = new();
    protected bool isWaitClose;
    /// <summary>Set by a sonar re-cast: the opponent's later cast results are then no longer kept as their last one.</summary>
    protected bool isReCast;
    protected Fsm<GameBase>? m_Owner;
    protected RoundPhase phase;

    /// <summary>Forgets the round's own state (timers, flags, owner, phase), so a pooled state starts the next match
    /// as a new object would; each state clears its own fields beside it.</summary>
    protected void ClearRound()
    {
        timeRegulator.ResetRegulator();
        WaitOuttimeRegulator.ResetRegulator();
        isWaitClose = false;
        isReCast = false;
        m_Owner = null;
        phase = default;
    }

    /// <summary>The store of the round, or none.</summary>
    protected abstract TStore? RoundStore { get; }
    /// <summary>The round's own screen, shown again after a give-up, a back or a retry.</summary>
    protected abstract UIFormId MatchForm { get; }
    /// <summary>Whole seconds of the round and whole seconds since it began, on the server clock.</summary>
    protected abstract (long Match, long Elapsed) Clock(TStore store);
    /// <summary>What the round resets or sets up as it is entered, before it listens.</summary>
    protected virtual void EnterRound() { }
    /// <summary>What a cast result (either player's) adds to the round's store.</summary>
    protected abstract void AddScores(SCCastFinish reply, TStore store);
    /// <summary>The game-over push arrived (the hold before leaving is already armed).</summary>
    protected abstract void GameOverArrived(SCRoomVsGameOver over);
    /// <summary>The connection came back with the versus state <paramref name="reply"/>.</summary>
    protected abstract void Reconnected(SCGameVsState reply);
    /// <summary>The result stored and the hold over: on to the round's result state.</summary>
    protected abstract void ToGameOver(Fsm<GameBase> fsm);
    /// <summary>A frame while the round waits for its first state (a restored round): nothing unless the round says.</summary>
    protected virtual void UpdateWaitInit(TStore? store) { }

    protected override void OnEnter(Fsm<GameBase> fsm)
    {
        m_Owner = fsm;
        isWaitClose = false;
        EnterRound();
        DuelFightingState.ListenToRound(true, HandleUI2GFEvent, SCMessageCastFinish, onReconnectSuccess, SCMessageRoomEnd);
        timeRegulator.DisableRegulator();
        WaitOuttimeRegulator.DisableRegulator();
        GameEntry.Camera?.SetMainCameraActive(true);
        if (FishingServices.Player is { } player) GuideDuelGetFishData.Begin(GameEntry.Setting, player.Duel_Times);
        phase = DuelServices.VsProxy?.NextGameState is { } next ? PhaseOf(next) : RoundPhase.WaitInit;
    }

    /// <summary>The step a round resumed in fishing state <paramref name="state"/> starts at: a fight goes on, else the round starts over.</summary>
    public static RoundPhase PhaseOf(Type state) => DuelFightingState.IsFightingState(state) ? RoundPhase.Fighting : RoundPhase.Init;

    protected override void OnUpdate(Fsm<GameBase> fsm, float elapseSeconds, float realElapseSeconds)
    {
        if (!isWaitClose)
        {
            isWaitClose = true;
            return;
        }
        var store = RoundStore;
        switch (phase)
        {
            case RoundPhase.Init:
                if (GameEntry.UI is { } ui) UIExtension.SetBuffUIFormsAlpha(ui, true);
                timeRegulator.ResetPeriodTime(DuelFightingState.PollSeconds);
                phase = RoundPhase.WaitingForAction;
                break;
            case RoundPhase.Cast:
                DuelFightingState.StartCast(this);
                phase = RoundPhase.Fighting;
                break;
            case RoundPhase.WaitingForAction:
                if (store?.GetBattleGameResultModel != null)
                {
                    timeRegulator.DisableRegulator();
                    phase = RoundPhase.gotoEnd;
                    return;
                }
                if (timeRegulator.IsTimeEnd()) isTimeEnd();
                break;
            case RoundPhase.gotoEnd:
                if (!DuelFightingState.EndHoldOver(WaitOuttimeRegulator)) break;
                DuelFightingState.LeaveForGameOver(this);
                ToGameOver(fsm);
                return;
            case RoundPhase.WaitInit:
                UpdateWaitInit(store);
                break;
        }
        UpdateLeftTime();
    }

    protected override void OnLeave(Fsm<GameBase> fsm, bool isShutdown) =>
        DuelFightingState.ListenToRound(false, HandleUI2GFEvent, SCMessageCastFinish, onReconnectSuccess, SCMessageRoomEnd);

    /// <summary>The poll between casts: from 8 s past the planned end on, the versus state is asked every 5 s until a result is stored.</summary>
    private void isTimeEnd()
    {
        var store = RoundStore;
        if (store == null || store.GetBattleGameResultModel != null) return;
        var (match, elapsed) = Clock(store);
        if (PastPlannedEnd(match, elapsed))
        {
            timeRegulator.ResetPeriodTime(DuelFightingState.PollSeconds);
            DuelServices.AskVersusState(true);
        }
        else timeRegulator.ResetPeriodTime(DuelFightingState.PollEarlySeconds);
    }

    /// <summary>
    /// Whether at least 8 whole seconds have passed since the planned end (<paramref name="match"/> whole seconds after
    /// the start): the time left plus 5, held to [−3, match + 5], has reached −3. A length from the server below −8 s
    /// leaves no such range; such a round counts as long over rather than failing the check.
    /// </summary>
    public static bool PastPlannedEnd(long match, long elapsed) => Math.Min(Math.Max(match + 5 - elapsed, -3), match + 5) <= -3;

    /// <summary>Once the planned round time is over, the 1 s hold before leaving is armed (once).</summary>
    private void UpdateLeftTime()
    {
        var store = RoundStore;
        if (WaitOuttimeRegulator.isEnable() || store == null || store.GameVsStartEquipFisheryId <= 0) return;
        var (match, elapsed) = Clock(store);
        if (Math.Clamp(match - elapsed, 0, Math.Max(0, match)) <= 0) WaitOuttimeRegulator.ResetPeriodTime(1f);
    }

    private void HandleUI2GFEvent(object? sender, GameEventArgs e)
    {
        if (e is not UI2GFEventArgs ui) return;
        switch (DuelFightingState.OnRoundScreenEvent(this, (UI2GFEventType)ui.UI2GFEventType, MatchForm, BackOrGiveUp, () => isReCast = true))
        {
            case DuelFightingState.RoundStep.Cast: phase = RoundPhase.Cast; break;
            case DuelFightingState.RoundStep.Fighting: phase = RoundPhase.Fighting; break;
            case DuelFightingState.RoundStep.Init: phase = RoundPhase.Init; break;
        }
    }

    private void BackOrGiveUp()
    {
        phase = RoundPhase.Init;
        DuelFightingState.ReturnToMatchForm(MatchForm);
        FishingServices.SetPlayerState(this, typeof(WaitForAction));
        FishingServices.Send(Constant.ViewMessage.FISHING_VIEW_VISABLE, true);
    }

    private void SCMessageCastFinish(object? sender, SCMessage message)
    {
        if (message.scObject is not SCCastFinish reply) return;
        string own = DuelServices.OwnId;
        if (reply.FishingUid == own) DuelFightingState.OwnCastFinish(reply, BackOrGiveUp);
        else if (!isReCast && reply.LoseType != (int)CastLoseType.GiveUp) FishingServices.ServerData?.UpDateLastOppCastFinish(reply);
        var store = RoundStore;
        if (store == null || store.GetBattleGameResultModel != null) return;
        AddScores(reply, store);
        var record = BattleGetFishDataModel.From(reply, own);
        // The screen keeps the catches it shows (a lost fish or a give-up is none); the opponent has stopped fishing.
        if (record.playerType != PlayerType.Self) store.IsOppFishing = false;
        FishingServices.Send(Constant.ViewMessage.FISHING_VIEW_FISHINGBATTLE_INFO, record);
    }

    private void SCMessageRoomEnd(object? sender, SCMessage message)
    {
        if (message.scObject is not SCRoomVsGameOver over) return;
        WaitOuttimeRegulator.ResetPeriodTime(1f);
        GameOverArrived(over);
    }

    private void onReconnectSuccess(object? sender, GameEventArgs e)
    {
        if (e is not ReconnectSuccessEventArgs { ReconnectGameVsData: SCGameVsState reply } || m_Owner == null) return;
        Reconnected(reply);
    }

    /// <summary>A result already stored at a reconnect: leave for it shortly when the round was waiting between casts.</summary>
    protected void LeaveSoonForResult()
    {
        phase = RoundPhase.gotoEnd;
        WaitOuttimeRegulator.ResetPeriodTime(0.5f);
    }

    /// <summary>The fishing state a reconnect resumes in; a player waiting to cast waits for action in the round too.</summary>
    protected void ResumeFishing(FishingState state) =>
        DuelFightingState.ResumeFishingState(this, state, () => phase = RoundPhase.WaitingForAction);
}
